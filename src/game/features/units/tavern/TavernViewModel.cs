using Ossmark.Game.Army;

namespace Ossmark.UI.Tavern;

public interface ITavernViewModel : IPlayerUnitsViewModel
{
    /// <summary>The tavern offers its ways to the rest of the town.</summary>
    bool HubBarState { get; }

    /// <summary>The units of the campaign squad.</summary>
    IReadOnlyList<IUnitViewModel> Squad { get; }
    int SquadCount { get; }

    /// <summary>A new level or star can be had now, from what the player holds and can spare.</summary>
    bool GetCanUpgradeUnit(IUnitViewModel? unit);
    void SetHubBarState(bool state);

    /// <summary>No unit is new any longer.</summary>
    void SetAllViewed();
}

public sealed class TavernViewModel : ITavernViewModel, IBaseViewModel
{
    private readonly ArmyState army = DI.Require<IGameController>().State.Army;

    public static ITavernViewModel Shared => ViewModelCache_Debug.GetViewModel<TavernViewModel>("tavern.viewmodel")!;

    public bool HubBarState { get; private set; } = true;

    /// <summary>The squad first, then the strongest.</summary>
    public IReadOnlyList<IUnitViewModel> Units =>
        [
            .. army
                .Units.Values.Where(UpgradeOffers.IsAtHome)
                .OrderByDescending(unit => unit.IsUnitInSquad.CurrentValue)
                .ThenByDescending(unit => unit.Power.CurrentValue)
                .Select(UnitViewModel.Of),
        ];

    public Observable<Unit> OnItemsUpdated =>
        army.Units.Added.AsUnitObservable().Merge(army.Units.Removed.AsUnitObservable());

    public IReadOnlyList<IUnitViewModel> Squad => [.. army.DefaultArmy.Units.Select(UnitViewModel.Of)];
    public int SquadCount => army.DefaultArmy.SquadCount;

    public bool GetCanUpgradeUnit(IUnitViewModel? unit) => unit is not null && UpgradeOffers.CanUpgrade(unit.Data);

    public void SetHubBarState(bool state) => HubBarState = state;

    public void SetAllViewed()
    {
        foreach (var unit in Units)
        {
            unit.Data.SetNewState(false);
            unit.ResetViewed();
        }
        army.Save();
    }

    public bool SetParameters(object?[] parameters) => true;

    public void Dispose() => SetHubBarState(true);
}
