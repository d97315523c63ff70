/*
 * Shows the units chosen for the squad as a row of small cards. BaseUnitsContainer listens to the
 * set-up model and calls UpdateItems at each change, and SelectedUnitsContainer then refills its
 * fixed set of cards from the model's list. SelectedUnitsView wraps that container and registers
 * the cards with the drag handler.
 */
using Ossmark.Game.Battleground;

namespace Ossmark.UI.Battleground;

/// <summary>Cards that show one of the squad set-up model's lists of units.</summary>
public abstract class BaseUnitsContainer : DisposableComponentBase
{
    protected ISquadSetupViewModel viewModel = null!;
    protected UnitListType type;

    public abstract IReadOnlyList<UnitPickSlot> Items { get; }

    public void Init(ISquadSetupViewModel squad, UnitListType listType)
    {
        (viewModel, type) = (squad, listType);
        ClearDisposable();
        // The prepended value fills the cards within Init itself, so viewModel and type have to be
        // assigned before this.
        squad.OnUnitsChanged.Prepend(default(Unit)).Subscribe(UpdateItems).AddTo(disposable);
    }

    protected abstract void UpdateItems();

    protected override void OnDisable() => ClearDisposable();
}

/// <summary>One small card for each place in the squad.</summary>
public sealed class SelectedUnitsContainer : BaseUnitsContainer
{
    private const float CardScale = 0.76f;

    private readonly UnitPickSlot[] slots =
    [
        .. Enumerable
            .Range(0, DI.Config<BattlegroundConfig>().SquadCount)
            .Select(_ => new UnitPickSlot { DisableShadow = true }),
    ];

    public override IReadOnlyList<UnitPickSlot> Items => slots;

    protected override Element Build() => Row(4, [.. slots.Select(Shrunk)]);

    // Places beyond the list stay empty.
    protected override void UpdateItems()
    {
        // The list comes in the model's order, highest level first, so a card's place in this row
        // is not its unit's slot index on the field. Passing null to the rest matters: it wipes
        // the card of a unit that has left.
        var cards = viewModel.Cards(type);
        foreach (var (index, slot) in slots.Index())
            slot.SetData(viewModel, cards.ElementAtOrDefault(index));
    }

    private static Element Shrunk(UnitPickSlot slot)
    {
        // The card keeps its full layout size and is only scaled, so the layer around it takes the
        // scaled size for the row to space by: a width of 100 would take 76.
        slot.Element.Size(CardLayout.Width, CardLayout.Height).At(Anchor.MiddleCenter).LocalScale = new(CardScale);
        return Layer(slot).Size(CardLayout.Width * CardScale, CardLayout.Height * CardScale);
    }
}

/// <summary>The row of the squad's cards, which can be dragged onto the field like those of the list.</summary>
public sealed class SelectedUnitsView(DragAndDropHandler dragAndDropHandler) : View
{
    private SelectedUnitsContainer unitsContainer = null!;
    private bool subscribed;

    public IReadOnlyList<UnitPickSlot> Items => unitsContainer.Items;

    public void Init(ISquadSetupViewModel viewModel)
    {
        unitsContainer.Init(viewModel, UnitListType.Selected);
        if (subscribed)
            return;
        // The cards are made once for the view's life, while Init may run again, so their hold
        // items are registered just the first time.
        subscribed = true;
        foreach (var slot in Items)
            dragAndDropHandler.AddHoldElement(slot.HoldItem);
    }

    protected override Element Build() => Use(out unitsContainer);
}
