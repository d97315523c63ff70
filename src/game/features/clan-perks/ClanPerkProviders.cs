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
        var figure = AmountUtils.ToPrettyString(amount * 100);
        return Localization.Language == "Turkish" ? postfix + figure : figure + postfix;
    }
}
