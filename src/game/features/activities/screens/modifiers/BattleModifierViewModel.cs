using Ossmark.Game.Activities;
using Ossmark.Game.Activities.Scenarios;

namespace Ossmark.UI.Events.FarmEvents;

/// <param name="select">Null for a set that is only shown.</param>
public sealed class BattleModifierViewModel(ActivityModifierSet modifierSet, Action<ActivityModifierSet>? select = null)
{
    public UITextData Title => modifierSet.LocalizeKey;
    public AddressableSprite Icon => modifierSet.Icon;
    public bool Selectable => select is not null;
    public bool HindersEnemies => First?.IsPlayer == false;

    /// <summary>The value of the set's first modifier, with its sign.</summary>
    public string ModifierValue =>
        First is { Value: var value }
            ? $"{(value < 0 ? '-' : '+')}{Math.Abs(value).ToPrettyString()}{(First is CriticalMultiplierSquadModifier ? "" : "%")}"
            : "";

    private ActivitySquadModifier? First => modifierSet.Modifiers.FirstOrDefault() as ActivitySquadModifier;

    public void OnSetSelected() => select?.Invoke(modifierSet);
}

/// <summary>One choice among modifier sets, in a scenario or in the tower.</summary>
/// <param name="dismissHandler">Runs when the choice is closed without a pick.</param>
public sealed class BattleModifierSelectionViewModel
{
    private readonly Subject optionSelectedBus = new();
    private readonly PlayerModifiersManager modifiers;
    private readonly Action selectionHandler;
    private readonly Action? dismissHandler;
    private bool chosen;

    public BattleModifierSelectionViewModel(
        PlayerModifiersManager modifiers,
        Action selectionHandler,
        Action? dismissHandler = null
    )
    {
        (this.modifiers, this.selectionHandler, this.dismissHandler) = (modifiers, selectionHandler, dismissHandler);
        Options = [.. (modifiers.GetCurrentSelection() ?? []).Select(set => new BattleModifierViewModel(set, Select))];
    }

    public IReadOnlyList<BattleModifierViewModel> Options { get; }
    public Observable<Unit> OptionSelected => optionSelectedBus;

    public void Open() =>
        DI.Require<IRouterService>()
            .Open(
                RoutKeys.Events.battleModifierSelection,
                (RoutArgKeys.Events.BattleModifierSelection.viewModel, this)
            );

    public void Dismiss()
    {
        if (chosen)
            return;
        chosen = true;
        dismissHandler?.Invoke();
    }

    private void Select(ActivityModifierSet set)
    {
        if (chosen)
            return;
        chosen = true;
        optionSelectedBus.OnNext();
        modifiers.UnlockSet(set);
        selectionHandler();
    }
}

/// <summary>The sets picked so far.</summary>
public sealed class BattleModifierCollectionViewModel(PlayerModifiersManager modifiers)
{
    public IReadOnlyList<BattleModifierViewModel> Modifiers { get; } =
    [.. modifiers.UnlockedSets.Select(set => new BattleModifierViewModel(set))];

    public void Open() =>
        DI.Require<IRouterService>()
            .Open(
                RoutKeys.Events.battleModifierCollection,
                (RoutArgKeys.Events.BattleModifierCollection.viewModel, this)
            );
}
