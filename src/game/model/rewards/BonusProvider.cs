using Fernhollow.Store;
using Ossmark.Game.ClanPerks;

namespace Ossmark.Game.Rewards;

/// <summary>Raises battle rewards by the clan's perks. Matching perks add up before they multiply.</summary>
public static class BonusProvider
{
    // Made anew with the engine, as the services are: one kept for the class would hold the first game's perks.
    private static LazyInject<IClanPerksService> perksService = new();

    static BonusProvider() => FrameLoop.Resetting += () => perksService = new();

    public static CurrencyReward GetCurrencyBonus(CurrencyKey currencyKey, int value, RewardItem? data = null) =>
        new(currencyKey, Raise(value, perk => ProcessCurrencyBonus(perk, currencyKey)), data);

    public static UnitExperienceReward GetExperienceBonus(int value, RewardItem? data = null) =>
        new(Raise(value, ProcessExperienceBonus), data);

    private static float ProcessCurrencyBonus(ClanPerkInfo perk, CurrencyKey currencyKey) =>
        perk.Data.Component is CurrencyPercentComponent bonus && bonus.CurrencyKey == currencyKey
            ? bonus.GetValue(perk.Level)
            : 0;

    private static float ProcessExperienceBonus(ClanPerkInfo perk) =>
        perk.Data.Component is ExperiencePercentComponent bonus ? bonus.GetValue(perk.Level) : 0;

    private static int Raise(int value, Func<ClanPerkInfo, float> share)
    {
        // Added one by one in single precision, as the perks' own values are.
        var sum = 0f;
        foreach (var perk in perksService.OrNull?.ActivePerks ?? [])
            sum += share(perk);
        return (int)(value + sum * value);
    }
}
