/*
 * Measures and places equal cells, whose number per line follows from Constraint or, when that is
 * Flexible, from the room. The horizontal pass only sizes the items. The vertical pass places them
 * on both axes, as filling by columns can depend on the final height.
 */
namespace Fernhollow.Engine.Ui;

public enum GridCorner
{
    UpperLeft,
    UpperRight,
    LowerLeft,
    LowerRight,
}

public enum GridConstraint
{
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Puts its children in equal cells, line by line.</summary>
public class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize
    {
        get;
        set => Change(ref field, value);
    } = new(100);

    public Vector2 Spacing
    {
        get;
        set => Change(ref field, value);
    }

    public GridCorner StartCorner
    {
        get;
        set => Change(ref field, value);
    }

    public Axis StartAxis
    {
        get;
        set => Change(ref field, value);
    }

    public GridConstraint Constraint
    {
        get;
        set => Change(ref field, value);
    }

    public int ConstraintCount
    {
        get;
        set => Change(ref field, value);
    } = 2;

    /// <summary>Whether an incomplete last line is aligned by its own length instead of the grid's.</summary>
    public bool CentresLastLine
    {
        get;
        set => Change(ref field, value);
    }

    protected virtual bool AlignsLastLine => CentresLastLine;

    protected override SizeHint MeasureItems(Axis axis)
    {
        var isFlexible = Constraint == GridConstraint.Flexible;
        // The minimum is one column; the preferred width aims at a square, such as 4 columns for
        // 10 items.
        if (isFlexible && axis == Axis.Horizontal)
            return new(CellSize.X, Extent(axis, (int)MathF.Ceiling(MathF.Sqrt(Items.Count))));
        // Heights are measured after the width is settled, so the columns that fit give the number
        // of lines.
        var count = isFlexible ? Lines(Capacity(Axis.Horizontal)) : Capacity(axis);
        return new(Extent(axis, count), Extent(axis, count));
    }

    protected internal override void Arrange(Axis axis)
    {
        if (axis == Axis.Horizontal)
        {
            foreach (var item in Items)
                (item.AnchorMin, item.AnchorMax, item.SizeDelta) = (Vector2.UnitY, Vector2.UnitY, CellSize);
        }
        else if (Items.Count > 0)
        {
            PlaceAlong(Axis.Horizontal, mirrored: StartCorner is GridCorner.UpperRight or GridCorner.LowerRight);
            PlaceAlong(Axis.Vertical, mirrored: StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight);
        }
    }

    private void PlaceAlong(Axis axis, bool mirrored)
    {
        var perLine = Capacity(StartAxis);
        var alongLines = axis == StartAxis;
        // Only cells in use count, so 3 items in room for 5 are aligned as 3. Clamp throws if its
        // upper bound is below 1, hence the check for items in Arrange.
        var cells = Math.Clamp(Capacity(axis), 1, alongLines ? Items.Count : Lines(perLine));
        // From 1 to perLine: with 3 per line, 7 items leave 1 and 6 leave 3.
        var inLastLine = (Items.Count - 1) % perLine + 1;
        for (var i = 0; i < Items.Count; i++)
        {
            var lineLength = AlignsLastLine && alongLines && i >= Items.Count - inLastLine ? inLastLine : cells;
            var cell = alongLines ? i % perLine : i / perLine;
            if (mirrored)
                cell = lineLength - 1 - cell;
            var offset = StartOffset(axis, Extent(axis, lineLength)) + cell * (CellSize + Spacing)[(int)axis];
            Place(Items[i], axis, offset, CellSize[(int)axis]);
        }
    }

    private int Capacity(Axis axis)
    {
        if (Constraint != GridConstraint.Flexible)
        {
            var count = Math.Max(1, ConstraintCount);
            // The axis that is not fixed gets what the items need: 7 items in 2 columns make 4
            // rows.
            return Constraint == GridConstraint.FixedColumnCount == (axis == Axis.Horizontal) ? count : Lines(count);
        }
        var step = (CellSize + Spacing)[(int)axis];
        // The last cell needs no gap, so one spacing is added to the room: (320 + 10) / 110 fits 3
        // cells of 100. The small addend keeps rounding from losing a cell that just fits.
        return step <= 0 ? int.MaxValue : Math.Max(1, (int)((Room(axis) + Spacing[(int)axis] + 0.001f) / step));
    }

    /// <summary>
    /// Rounds up, and gives 1 for an empty grid.
    /// </summary>
    private int Lines(int perLine) => Math.Max(0, Items.Count - 1) / perLine + 1;

    private float Extent(Axis axis, int cells) => cells * CellSize[(int)axis] + (cells - 1) * Spacing[(int)axis];
}
