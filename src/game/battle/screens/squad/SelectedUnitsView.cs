using Ossmark.Game.Battleground;

namespace Ossmark.UI.Battleground;

/// <summary>One small card for each place in the squad.</summary>
public sealed class SelectedUnitsView(DragAndDropHandler dragAndDropHandler) : DisposableComponentBase
{
    private const float CardScale = 0.76f;

    public IReadOnlyList<UnitPickSlot> Items { get; } =
    [
        .. Enumerable
            .Range(0, DI.Config<BattlegroundConfig>().SquadCount)
            .Select(_ => new UnitPickSlot { DisableShadow = true }),
    ];

    public void Init(ISquadSetupViewModel viewModel)
    {
        ClearDisposable();
        viewModel.OnUnitsChanged.Prepend(default(Unit)).Subscribe(() => Fill(viewModel)).AddTo(disposable);
    }

    protected override Element Build() => Row(4, [.. Items.Select(Shrunk)]);

    protected override void OnDisable() => ClearDisposable();

    private Element Shrunk(UnitPickSlot slot)
    {
        slot.Element.Size(CardLayout.Width, CardLayout.Height).At(Anchor.MiddleCenter).LocalScale = new(CardScale);
        dragAndDropHandler.AddHoldElement(slot.HoldItem);
        return Layer(slot).Size(CardLayout.Width * CardScale, CardLayout.Height * CardScale);
    }

    private void Fill(ISquadSetupViewModel viewModel)
    {
        var cards = viewModel.Cards(UnitListType.Selected);
        foreach (var (index, slot) in Items.Index())
            slot.SetData(viewModel, cards.ElementAtOrDefault(index));
    }
}
