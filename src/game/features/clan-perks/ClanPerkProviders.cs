using System.Globalization;

namespace Ossmark.Game.ClanPerks;

public sealed class ClanPerkDescriptionProvider(LocalizeKey key) : IClanPerkDescriptionProvider
{
    public string Description => LocalizationUtils.Localize(key);
}

public sealed class ClanPerkLevelDataProvider(ClanPerkData perkData) : IClanPerkLevelDataProvider
{
    public int LevelUpPrice => perkData.LevelUpPrice;

    public double GetLevelUpPrice(int targetLevel) => LevelUpPrice;

    public long GetTotalPointsToLevel(int targetLevel) => (long)targetLevel * LevelUpPrice;

    public string GetLevelBonus(int level)
    {
        var (amount, postfix) = (perkData.Component.GetValue(level), perkData.Component.Postfix);
        if (postfix == "")
            return AmountUtils.ToPrettyString(amount);
        var figure = PercentFigure(amount).ToString(CultureInfo.CurrentCulture);
        return Localization.Language == "Turkish" ? postfix + figure : figure + postfix;
    }

    /// <summary>
    /// A fraction as a per cent figure with at most two decimals, as the other amounts are written: the level's steps
    /// are summed in float, so that 4% and six steps of 1% make 9.999999%, and the effect takes the figure shown.
    /// </summary>
    public static float PercentFigure(float fraction) => (float)Math.Round((decimal)fraction * 100, 2);
}
