/*
 * Turns the battle's zero-based phase number into a label, so phase 0 reads "x1"; the label moves
 * on only when Update copies the battle's current phase in.
 */
using Ossmark.Game.Battleground;

namespace Ossmark.UI.Battleground;

public interface IMultiphaseInfoViewModel
{
    ReadOnlyReactiveProperty<UITextData> CurrentPhase { get; }
}

public sealed class MultiphaseInfoViewModel(IPhasedBattle battle) : IMultiphaseInfoViewModel
{
    private readonly ReactiveProperty<int> phase = new();

    public ReadOnlyReactiveProperty<UITextData> CurrentPhase =>
        field ??= phase.Select(index => new UITextData($"x{index + 1}")).ToReadOnlyReactiveProperty();

    public void Update() => phase.Value = battle.CurrentPhase;
}
