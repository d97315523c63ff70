/*
 * Serves as a recycled row of a scrolling grid: its slot items are built once and rebound to other
 * cells as the list moves. SlotGridInfiniteAdapter calls Init to bind the row and ClearDisposable
 * to let it go. Init can also run twice in a row, when the cells are replaced in place.
 */
namespace Ossmark.UI;

public class BaseGridSlotItem : DisposableComponentBase
{
    public bool Last { get; private set; }
    public SlotFactorySource FactorySource { get; private set; }
    public ISlotSetViewModel<ISlotViewModel>? SlotSet { get; private set; }

    public virtual void Init(bool last, SlotFactorySource factorySource, ISlotSetViewModel<ISlotViewModel> slotSet) =>
        (Last, FactorySource, SlotSet) = (last, factorySource, slotSet);
}

/// <summary>One row of a grid, with as many slots as the grid has columns.</summary>
public sealed class GridSlotGridItem(int columns, Func<BaseSlotItem> slot) : BaseGridSlotItem
{
    private const float Gap = 6;
    private const float Margin = 4;

    public IReadOnlyList<BaseSlotItem> Slots { get; } = [.. Enumerable.Range(0, columns).Select(_ => slot())];

    /// <summary>Hides empty cells.</summary>
    public bool DisableEmpty { get; init; }

    /// <summary>Shown under every row but the last.</summary>
    public Element? LastGraphics { get; init; }

    public override void Init(bool last, SlotFactorySource factorySource, ISlotSetViewModel<ISlotViewModel> slotSet)
    {
        base.Init(last, factorySource, slotSet);
        // Pairs by position and stops at the shorter side, so a set must bring one cell per
        // column; SlotSetListGenerator pads its rows to that.
        foreach (var (item, cell) in Slots.Zip(slotSet.Slots))
        {
            item.Init(factorySource, cell);
            item.SetActive(!DisableEmpty || !item.SlotEmpty);
        }
        LastGraphics?.SetActive(!last);
    }

    public override void ClearDisposable()
    {
        base.ClearDisposable();
        foreach (var item in Slots)
            item.ClearDisposable();
    }

    protected override Element Build()
    {
        // The height keeps one gap as the space between rows. The width drops the last gap: 5
        // columns of 60 give 66 * 5 - 6 + 8 = 332.
        var cell = Slots[0].Element.Size + new Vector2(Gap);
        return Row(Gap, [.. Slots.Select(item => item.Element), LastGraphics?.AlongBottom(1.5f)])
            .Left()
            .Pad((Margin, 0))
            .Size(cell.X * columns - Gap + 2 * Margin, cell.Y)
            .At(Anchor.UpperCenter);
    }
}
