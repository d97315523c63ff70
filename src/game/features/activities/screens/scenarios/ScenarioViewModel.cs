using Fernhollow.Store;
using Ossmark.Game.Activities;
using Ossmark.Game.Activities.Scenarios;
using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;
using Ossmark.Game.StarRepaint;
using Ossmark.UI.EndBattle;
using Ossmark.UI.Events;
using Ossmark.UI.Events.FarmEvents;

namespace Ossmark.UI.Scenarios;

/// <param name="Acquired">One of the player's own units, not one made to be shown.</param>
public sealed record ScenarioBoundUnitViewModel(IUnitViewModel UnitViewModel, bool Acquired);

/// <summary>A scenario as its screens see it.</summary>
public sealed class ScenarioViewModel(Scenario scenario)
{
    public ScenarioData Data => scenario.Config;
    public MapViewData MapData => Data.MapData;
    public UITextData Title => Data.ViewData.TitleKey;
    public UITextData Description => Data.ViewData.DescKey;
    public UITextData InfoTitle => Data.ViewData.InfoTitleKey;
    public ReadOnlyReactiveProperty<bool> Unlocked => scenario.Unlocked;
    public ReadOnlyReactiveProperty<bool> Activated => scenario.Activated;
    public ReadOnlyReactiveProperty<bool> Completed => scenario.Completed;

    /// <summary>Signals at once, and again at each change of the three flags.</summary>
    public Observable<Unit> Stage => Observable.Merge(Unlocked, Activated, Completed).AsUnitObservable();
    public int CurrentLevel => scenario.CurrentLevel;
    public int LevelsCount => scenario.LevelCount;
    public StoreItemInfo UnlockPrice => scenario.UnlockPrice;
    public ReadOnlyReactiveProperty<IUnlockCondition?> LockReason => scenario.LockCondition;
    public bool PlayerModifiersEnabled => scenario.PlayerModifiers.IsOn;

    // The three lists are taken when the view model is made, and stay as they were then.

    /// <summary>The heroes that the player must own to unlock it.</summary>
    public IReadOnlyList<ScenarioBoundUnitViewModel> NeededUnits { get; } =
    [.. scenario.UnlockConditions.OfType<UnitUnlockCondition>().Select(needed => Bind(needed.UnitData))];

    /// <summary>The heroes that it lends.</summary>
    public IReadOnlyList<ScenarioBoundUnitViewModel> StartUnits { get; } =
    [
        .. scenario
            .StartConditions.OfType<RequiredUnitStartCondition>()
            .Select(lent => Bind(lent.Unit, lent.StardomLevel)),
    ];

    /// <summary>All that its chests may hold.</summary>
    public IReadOnlyList<IRewardViewModel> Rewards { get; } =
    [.. scenario.Chests.SelectMany(chest => RewardsContainer.Preview(chest.Rewards))];

    public Task OnOpened() =>
        DI.Require<IRouterService>().OpenAsync(RoutKeys.Scenario.map, (RoutArgKeys.Scenario.Map.viewModel, this));

    /// <summary>Its price has been paid.</summary>
    public void OnActivated()
    {
        scenario.Activate();
        OnOpened().Forget();
    }

    public void OnModifierCollectionRequested() => new ScenarioModifierCollectionViewModel(scenario).Open();

    /// <summary>Offers each modifier choice that is owed, and then starts the current level.</summary>
    public void StartBattle()
    {
        if (scenario.PlayerModifiers.IsOn && scenario.PlayerModifiers.HasPendingSelections)
            ShowModifierSelection();
        else
            ActivityBattles.Enter(battles => battles.CreateScenarioLevelBattle(scenario)).Forget();
    }

    private void ShowModifierSelection() => new ScenarioModifierSelectionViewModel(scenario, StartBattle).Open();

    private static ScenarioBoundUnitViewModel Bind(UnitBlueprintData data, StardomLevel? level = null)
    {
        var acquired = ActivityBattles.Army.TryGetUnitByDataId(data.Id, out var unit);
        unit ??= ActivityBattles.Army.CreateUnit(data, level);
        if (unit.StardomInfo is null)
            DI.Require<IStarRepaintService>().CreateStardomInfo(unit);
        return new(UnitViewModel.Of(unit), acquired);
    }
}
