using Ossmark.Game.Activities;
using Ossmark.Game.Activities.Scenarios;

namespace Ossmark.UI.Events.FarmEvents;

/// <summary>One modifier set on a card.</summary>
public interface IBattleModifierViewModel
{
    UITextData Title { get; }

    /// <summary>The value of the set's first modifier, with its sign.</summary>
    string ModifierValue { get; }
    AddressableSprite Icon { get; }

    /// <summary>A set that is only shown has a card that cannot be tapped.</summary>
    bool Selectable { get; }
    bool HindersEnemies { get; }

    void OnSetSelected();
}

/// <summary>A choice among modifier sets.</summary>
public interface IBattleModifierSelectionViewModel
{
    IReadOnlyList<IBattleModifierViewModel> Options { get; }
    Observable<Unit> OptionSelected { get; }
}

/// <summary>The sets picked so far.</summary>
public interface IBattleModifierCollectionViewModel
{
    IReadOnlyList<IBattleModifierViewModel> Modifiers { get; }
}

public sealed class BattleModifierViewModel(ActivityModifierSet modifierSet, bool selectable = false)
    : IBattleModifierViewModel
{
    private readonly Subject<ActivityModifierSet> selectionBus = new();

    public UITextData Title => modifierSet.LocalizeKey;
    public string ModifierValue { get; } = GetValue(modifierSet);
    public AddressableSprite Icon => modifierSet.Icon;
    public bool Selectable => selectable;
    public bool HindersEnemies => First(modifierSet)?.IsPlayer == false;
    public Observable<ActivityModifierSet> SetSelected => selectionBus;

    public void OnSetSelected() => selectionBus.OnNext(modifierSet);

    private static string GetValue(ActivityModifierSet set) =>
        First(set) is { Value: var value } first
            ? $"{(value < 0 ? '-' : '+')}{Math.Abs(value).ToPrettyString()}{(first is CriticalMultiplierSquadModifier ? "" : "%")}"
            : "";

    private static ActivitySquadModifier? First(ActivityModifierSet set) =>
        set.Modifiers.FirstOrDefault() as ActivitySquadModifier;
}

/// <summary>
/// The offer of a modifier manager, the same in a scenario and in the tower. A pick unlocks its set and runs the
/// selection handler; the first pick ends the choice, and closing it without one leaves the offer for next time.
/// </summary>
public abstract class BattleModifierSelectionViewModel : IBattleModifierSelectionViewModel, IDisposable
{
    private readonly Subject optionSelectedBus = new();
    private readonly List<BattleModifierViewModel> options = [];
    private readonly CompositeDisposable subscription = [];
    private readonly PlayerModifiersManager modifiers;
    private readonly Action? selectionHandler;
    private bool chosen;

    protected BattleModifierSelectionViewModel(PlayerModifiersManager modifiers, Action? selectionHandler)
    {
        (this.modifiers, this.selectionHandler) = (modifiers, selectionHandler);
        foreach (var set in modifiers.GetCurrentSelection() ?? [])
        {
            var option = new BattleModifierViewModel(set, selectable: true);
            option.SetSelected.Subscribe(OnSetSelected).AddTo(subscription);
            options.Add(option);
        }
    }

    public IReadOnlyList<IBattleModifierViewModel> Options => options;
    public Observable<Unit> OptionSelected => optionSelectedBus;

    public void Open() =>
        DI.Require<IRouterService>()
            .Open(
                RoutKeys.Events.battleModifierSelection,
                (RoutArgKeys.Events.BattleModifierSelection.viewModel, this)
            );

    public void Dispose() => subscription.Dispose();

    private void OnSetSelected(ActivityModifierSet set)
    {
        if (chosen)
            return;
        chosen = true;
        optionSelectedBus.OnNext();
        modifiers.UnlockSet(set);
        // The options no longer reach the choice once it is made.
        Dispose();
        selectionHandler?.Invoke();
    }
}

/// <summary>The sets that a modifier manager has unlocked; a tap on one changes nothing.</summary>
public abstract class BattleModifierCollectionViewModel(PlayerModifiersManager modifiers)
    : IBattleModifierCollectionViewModel
{
    public IReadOnlyList<IBattleModifierViewModel> Modifiers { get; } =
    [.. modifiers.UnlockedSets.Select(set => new BattleModifierViewModel(set))];

    public void Open() =>
        DI.Require<IRouterService>()
            .Open(
                RoutKeys.Events.battleModifierCollection,
                (RoutArgKeys.Events.BattleModifierCollection.viewModel, this)
            );
}
