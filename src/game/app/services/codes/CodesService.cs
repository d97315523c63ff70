/*
 * Applies bonus codes that arrive through the backend feature, to which the service subscribes on
 * creation and from which Dispose removes it. ApplyCode grants currencies, then units, then sets
 * the debug mode, and saves after all three. One container gathers what was really granted and
 * becomes the result, in which each currency is a kind by its own name and the units share one
 * kind.
 */
using Fernhollow.GameCore.Adapters;
using Fernhollow.KVRA.Modules.Codes;
using Fernhollow.Store;
using Ossmark.Game.Blueprints;
using Ossmark.Game.Rewards;

namespace Ossmark.Game;

/// <summary>
/// Grants what a bonus code's payload names, such as
/// <c>{ "currencies": { "gold": 500 }, "units": ["mira"], "debug_mode": true, "restart": false }</c>.
/// What this version of the game does not know is passed over.
/// </summary>
public sealed class CodesService : ICodesAdapter, IDisposable
{
    private const string UnitsKind = "units";

    private readonly KVRAFeature? backend = FHGC.Features.GetFeature<KVRAFeature>();

    public CodesService() => backend?.SubscribeForBonusData(this);

    /// <summary>
    /// Matches the title exactly and returns null for an unknown name. CurrencyAwardController uses
    /// it too, to turn a granted kind back into its icon.
    /// </summary>
    public static CurrencyData? FindCurrency(string name) =>
        DI.Config<StoreConfig>().Currencies.FirstOrDefault(currency => currency.Title == name);

    public bool RequiresRestart(BonusCode code) => code.Data["restart"].AsBool;

    /// <summary>
    /// HasOtherStuff follows from the granted container alone, so a code that only switches the
    /// debug mode returns false there.
    /// </summary>
    public BonusData ApplyCode(BonusCode code)
    {
        var granted = new RewardDataContainer();
        GrantCurrencies(code.Data["currencies"], granted);
        GrantUnits(code.Data[UnitsKind], granted);
        SwitchDebugMode(code.Data["debug_mode"]);
        // The server has spent the code, so this cannot wait for the next periodic save.
        FHGC.Features.Save().SaveManager.Save(SavePriority.Important);
        return new(0, granted, HasOtherStuff: granted.Kinds.Count > 0);
    }

    public void Dispose() => backend?.UnsubscribeForBonusData();

    /// <summary>
    /// An amount must be positive, its currency known and its grant accepted before it is listed.
    /// With gold known and accepted, { "gold": 500, "gems": 0 } lists only gold.
    /// </summary>
    private static void GrantCurrencies(JSONNode amounts, RewardDataContainer granted)
    {
        foreach (var (name, amount) in amounts.Members)
        {
            if (
                amount.AsInt > 0
                && FindCurrency(name) is { } currency
                && Grant(new CurrencyReward(currency.Key, amount.AsInt))
            )
                granted.Add(name, amount.AsInt);
        }
    }

    /// <summary>
    /// An id listed twice creates two units and is recorded twice. The blueprint is looked up
    /// first, so an unknown id creates no unit.
    /// </summary>
    private static void GrantUnits(JSONNode ids, RewardDataContainer granted)
    {
        foreach (var id in ids.AsStrings)
        {
            if (
                DI.Config<BlueprintsConfig>().GetUnitBlueprintDataById(id) is { } data
                && Grant(new UnitReward(DI.Require<IGameController>().State.Army.CreateUnit(data)))
            )
                granted.Add(UnitsKind, id);
        }
    }

    /// <summary>
    /// A null from the rewards service means that nothing was granted, and keeps the reward out of
    /// the result.
    /// </summary>
    private static bool Grant(Reward reward) => DI.Require<IRewardsService>().Apply(reward) is not null;

    /// <summary>
    /// Has three outcomes: true turns the mode on, a value that is present but not true turns it
    /// off, and a missing entry leaves it alone.
    /// </summary>
    private static void SwitchDebugMode(JSONNode on)
    {
        if (on.AsBool)
            FHGC.Features.DebugMode()?.ActivateDebugMode();
        else if (on.Exists)
            FHGC.Features.DebugMode()?.DeactivateDebugMode();
    }
}
