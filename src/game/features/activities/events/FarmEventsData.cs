/*
 * Describes the timed events as content: the events of each kind, their shared art, their entry
 * costs and the offers that restore energy. FarmEventsState makes a state for each listed event,
 * and FarmEventsService pays out the energy offers. The price given for a whole kind is read from
 * its first entry.
 */
using Fernhollow.Store;
using Ossmark.Game.Ads;
using Ossmark.Game.Battleground;

namespace Ossmark.Game.Activities.FarmEvents;

/// <summary>The timed events, which share one energy: hunts (phases), farms (replayable levels), towers (chains).</summary>
public sealed class FarmEventsData : ScriptableEntity
{
    public IReadOnlyList<MultiphaseFarmEventData> MultiphaseEvents { get; init; } = [];
    public IReadOnlyList<ReplayableLevelsFarmEventGroupData> LevelsEventGroups { get; init; } = [];
    public IReadOnlyList<LevelChainFarmEventData> LevelChainEvents { get; init; } = [];
    public EventsViewData EventsViewData { get; init; } = new();
    public AlertRestoreEnergyData AlertRestoreEnergyData { get; init; } = new();

    /// <summary>
    /// Needs at least one group, farm and level, or the indexer throws. Only the first level's cost
    /// is read, so a later level that costs more does not show here.
    /// </summary>
    public CurrencyAmount LevelsPrice => LevelsEventGroups[0].LevelsEvents[0].Levels[0].EntryCost;
    public CurrencyAmount MultiphasePrice => MultiphaseEvents[0].EntryCost;
    public CurrencyAmount LevelChainPrice => LevelChainEvents[0].Levels[0].EntryCost;
}

/// <summary>
/// What the kinds of event have in common; BaseFarmEvent turns the unlock conditions into live
/// checks.
/// </summary>
public abstract class BaseFarmEventData : ScriptableEntity
{
    public IReadOnlyList<UnlockConditionData> UnlockConditions { get; init; } = [];
    public BattleDurationData BattleDuration { get; init; } = new();
    public BattleStartUltimateData BattleStartUltimate { get; init; } = new();
}

public sealed record EventPriceData
{
    /// <summary>
    /// Energy unless the content names another currency.
    /// </summary>
    public CurrencyKey CurrencyKey { get; init; } = CurrencyKeys.energy;
    public long Amount { get; init; }

    /// <summary>
    /// Lets an entry cost stand wherever a CurrencyAmount is expected, as the price properties of
    /// FarmEventsData do.
    /// </summary>
    public static implicit operator CurrencyAmount(EventPriceData price) => new(price.CurrencyKey, price.Amount);
}

/// <summary>The two ways to buy energy: for a price, or for an advertisement.</summary>
public sealed class AlertRestoreEnergyData : Entity
{
    private readonly int adsReward = 0;
    private readonly int payReward = 0;
    private readonly int price = 0;

    public CurrencyKey RewardKey { get; init; } = new();
    public CurrencyKey PayKey { get; init; } = new();
    public AdsData EnergyRestoreAdsData { get; init; } = new();

    /// <summary>
    /// The amounts are bare numbers, paired with a currency on each read: both rewards use
    /// RewardKey, and only the price uses PayKey.
    /// </summary>
    public CurrencyAmount PayPrice => new(PayKey, price);
    public CurrencyAmount PayReward => new(RewardKey, payReward);
    public CurrencyAmount AdsReward => new(RewardKey, adsReward);
}
