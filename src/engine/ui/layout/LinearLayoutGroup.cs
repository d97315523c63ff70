using System.Buffers;

namespace Fernhollow.Engine.Ui;

/// <summary>
/// A row or a column. Rigid items get their preferred size, or less down to their minimum when room is short; flexible
/// ones share what is left by weight.
/// </summary>
public abstract class LinearLayoutGroup(Axis direction) : LayoutGroup
{
    public Axis Direction => direction;

    public float Spacing
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Items that have no fixed size take the whole breadth.</summary>
    public bool StretchItems
    {
        get;
        set => Change(ref field, value);
    }

    private float Gaps => Spacing * Math.Max(0, Items.Count - 1);

    protected override SizeHint MeasureItems(Axis axis)
    {
        if (axis != direction)
            return MeasureAcross(axis, StretchItems);

        float min = Gaps,
            rigid = Gaps,
            weights = 0,
            share = 0;
        foreach (var item in Items)
        {
            var hint = Layout.HintOf(item, axis);
            min += hint.Min;
            weights += hint.Flexible;
            if (hint.Flexible > 0)
                share = MathF.Max(share, hint.Preferred / hint.Flexible);
            else
                rigid += hint.Preferred;
        }
        return new(min, rigid + share * weights);
    }

    protected internal override void Arrange(Axis axis)
    {
        if (axis != direction)
        {
            ArrangeAcross(axis, StretchItems);
            return;
        }

        // A long list is laid out again each time cells come in: its hints are borrowed, not allocated each time.
        var rented = Items.Count <= 64 ? null : ArrayPool<SizeHint>.Shared.Rent(Items.Count);
        Span<SizeHint> hints = rented is null ? stackalloc SizeHint[Items.Count] : rented.AsSpan(0, Items.Count);
        for (var i = 0; i < hints.Length; i++)
            hints[i] = Layout.HintOf(Items[i], axis);
        var extent = Distribute(hints, Room(axis) - Gaps) + Gaps;

        var offset = StartOffset(axis, extent);
        for (var i = 0; i < hints.Length; i++)
        {
            Place(Items[i], axis, offset, hints[i].Preferred);
            offset += hints[i].Preferred + Spacing;
        }
        if (rented is not null)
            ArrayPool<SizeHint>.Shared.Return(rented);
    }

    /// <summary>Turns each hint's preferred size into the size it gets, and returns their sum.</summary>
    private static float Distribute(Span<SizeHint> hints, float room)
    {
        float min = 0,
            wanted = 0;
        foreach (var hint in hints)
            (min, wanted) = (min + hint.Min, wanted + (hint.Flexible > 0 ? hint.Min : hint.Preferred));
        var granted = wanted > min ? Maths.Clamp01((room - min) / (wanted - min)) : 1;

        float used = 0,
            weights = 0;
        foreach (ref var hint in hints)
        {
            weights += hint.Flexible;
            if (hint.Flexible > 0)
                continue;
            hint = hint with { Preferred = float.Lerp(hint.Min, hint.Preferred, granted) };
            used += hint.Preferred;
        }

        // An item whose share is below its minimum takes that, which leaves less for all the others.
        for (var i = 0; i < hints.Length; i++)
        {
            var hint = hints[i];
            if (hint.Flexible <= 0 || (room - used) * hint.Flexible / weights >= hint.Min)
                continue;
            (used, weights) = (used + hint.Min, weights - hint.Flexible);
            hints[i] = new(hint.Min, hint.Min);
            i = -1;
        }

        var total = 0f;
        foreach (ref var hint in hints)
        {
            if (hint.Flexible > 0)
                hint = hint with { Preferred = (room - used) * hint.Flexible / weights };
            total += hint.Preferred;
        }
        return total;
    }
}

public class HorizontalLayoutGroup() : LinearLayoutGroup(Axis.Horizontal);

public class VerticalLayoutGroup() : LinearLayoutGroup(Axis.Vertical);
