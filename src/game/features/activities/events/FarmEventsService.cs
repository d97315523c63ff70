/*
 * Runs the timed events over their saved state and looks after the energy they share. The
 * constructor wraps each state in its event, follows energy changes for CanNotify, registers the
 * service and then starts FarmEventsModule, which listens for completed events. Afterwards the two
 * Take methods add energy, and Tick renews the advertisement once its state allows it.
 */
using Fernhollow.Store;
using Ossmark.Game.Ads;

namespace Ossmark.Game.Activities.FarmEvents;

public interface IFarmEventsService : IRestorableEnergy
{
    /// <summary>The player has some energy to spend.</summary>
    ReadOnlyReactiveProperty<bool> CanNotify { get; }
    IReadOnlyList<MultiphaseFarmEvent> MultiphaseEvents { get; }
    IReadOnlyList<ReplayableLevelsFarmEvent> ReplayableLevelsEvents { get; }
    IReadOnlyList<LevelChainFarmEvent> LevelChainEvents { get; }
}

public sealed class FarmEventsService : IFarmEventsService
{
    /// <summary>
    /// The least energy that raises CanNotify; it is not tied to the cost of any event, so 1 energy
    /// is enough even if each event costs more.
    /// </summary>
    private const long MinEnergyPrice = 1;

    private readonly ReactiveProperty<bool> canNotify = new();
    private readonly CurrencyManager currencyManager = DI.Require<CurrencyManager>();
    private readonly FarmEventsState state;

    /// <summary>
    /// The farm events state must be initialised by now: the event lists are built once, and states
    /// made by a later Init would not reach them.
    /// </summary>
    public FarmEventsService(ITimeProvider chronometer)
    {
        var game = DI.Require<IGameController>().State;
        var factory = new UnlockConditionFactory(game);
        state = game.Activities.FarmEvents;
        MultiphaseEvents = [.. state.MultiphaseEvents.Select(hunt => new MultiphaseFarmEvent(hunt, factory))];
        // A state knows its farm but not the group, so the group is found by searching for the one
        // that lists the farm. The states come from these same groups, so First finds a match.
        ReplayableLevelsEvents =
        [
            .. state.ReplayableLevelsEvents.Select(farm => new ReplayableLevelsFarmEvent(
                state.Config.LevelsEventGroups.First(group => group.LevelsEvents.Contains(farm.Config)),
                farm,
                factory
            )),
        ];
        LevelChainEvents =
        [
            .. state.LevelChainEvents.Select(tower => new LevelChainFarmEvent(tower, factory, chronometer)),
        ];
        // Reacts only to later changes of energy, so the direct call below sets the first value.
        currencyManager.CurrencyChange.Where(change => change.Key == EnergyKey).Subscribe(_ => UpdateCanNotify());
        UpdateCanNotify();
        DI.Add<IFarmEventsService>(this);
        new FarmEventsModule().Initialize(this);
    }

    public ReadOnlyReactiveProperty<bool> CanNotify => canNotify;
    public CurrencyKey EnergyKey => CurrencyKeys.energy;
    public IAdState EnergyRefreshState => state.EnergyRefreshAdsState;
    public IReadOnlyList<MultiphaseFarmEvent> MultiphaseEvents { get; }
    public IReadOnlyList<ReplayableLevelsFarmEvent> ReplayableLevelsEvents { get; }
    public IReadOnlyList<LevelChainFarmEvent> LevelChainEvents { get; }
    public AlertRestoreEnergyData AlertRestoreEnergyData => state.Config.AlertRestoreEnergyData;

    /// <summary>
    /// Only adds the energy; charging PayPrice is left to the caller.
    /// </summary>
    public void TakePayReward() => currencyManager.AddCurrency(AlertRestoreEnergyData.PayReward);

    public void TakeAdsReward()
    {
        currencyManager.AddCurrency(AlertRestoreEnergyData.AdsReward);
        // Records the showing, which Tick clears again when CanResetAds turns true.
        state.EnergyRefreshAdsState.SetAdsShowed();
    }

    public void Tick(float deltaTime)
    {
        if (state.EnergyRefreshAdsState.CanResetAds)
            state.EnergyRefreshAdsState.ResetShowedAds();
    }

    private void UpdateCanNotify() =>
        canNotify.Value = currencyManager.AvailableCurrency(new CurrencyAmount(EnergyKey, MinEnergyPrice));
}
