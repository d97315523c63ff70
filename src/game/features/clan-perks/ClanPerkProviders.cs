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
    /// A fraction as a per cent figure: through decimal, which keeps the float's shortest digits, so that 0.15 reads 15
    /// where float arithmetic gives 15.000001.
    /// </summary>
    public static float PercentFigure(float fraction) => (float)((decimal)fraction * 100);
}
