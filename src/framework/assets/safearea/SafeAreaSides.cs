/*
 * Turns the margins measured by SafeAreaElement into changes of an element's offsets, position,
 * padding or size. UpdatePaddings zeroes the sides not chosen, applies the sign and passes the
 * rest to the subclass's Apply as two vectors. Apply changes the present value, so it relies on
 * the base class measuring once.
 */
namespace Fernhollow.SafeArea;

[Flags]
public enum SafeAreaSide
{
    Left = 1,
    Right = 2,
    Top = 4,
    Bottom = 8,
}

/// <summary>Applies the margins of the chosen sides; a sign of -1 reaches into them instead of keeping out.</summary>
public abstract class SafeAreaSides(float sign) : SafeAreaElement
{
    /// <summary>
    /// Left and Bottom combine to 9; left unset, it is 0 and no margin is applied.
    /// </summary>
    public SafeAreaSide Sides { get; init; }

    /// <param name="near">The left and bottom margins.</param>
    /// <param name="far">The right and top margins.</param>
    protected abstract void Apply(Vector2 near, Vector2 far);

    /// <summary>
    /// With 40 left and 20 bottom, both chosen, near is (40, 20), or (-40, -20) for a sign of -1.
    /// </summary>
    protected sealed override void UpdatePaddings() =>
        Apply(
            new(Margin(SafeAreaSide.Left, LeftOffset), Margin(SafeAreaSide.Bottom, BottomOffset)),
            new(Margin(SafeAreaSide.Right, RightOffset), Margin(SafeAreaSide.Top, TopOffset))
        );

    private float Margin(SafeAreaSide side, float margin) => Sides.HasFlag(side) ? sign * margin : 0;
}

public class SafeAreaOffset(float sign = 1) : SafeAreaSides(sign)
{
    protected override void Apply(Vector2 near, Vector2 far) =>
        Element.SetOffsets(Element.OffsetMin + near, Element.OffsetMax - far);
}

public class SafeAreaPos(float sign = 1) : SafeAreaSides(sign)
{
    /// <summary>
    /// Opposite margins cancel: 40 left and 40 right move it by 0.
    /// </summary>
    protected override void Apply(Vector2 near, Vector2 far) => Element.AnchoredPosition += near - far;
}

public class SafeAreaLayoutGroup(float sign = 1) : SafeAreaSides(sign)
{
    protected override void Apply(Vector2 near, Vector2 far)
    {
        var group = Get<LayoutGroup>() ?? throw new InvalidOperationException("There is no layout group to pad");
        var padding = group.Padding;
        // The casts cut toward zero: 20.7 adds 20, and -20.7 takes away 20.
        group.Padding = padding with
        {
            Left = padding.Left + (int)near.X,
            Bottom = padding.Bottom + (int)near.Y,
            Right = padding.Right + (int)far.X,
            Top = padding.Top + (int)far.Y,
        };
    }
}

public sealed class SafeAreaNegativeOffset() : SafeAreaOffset(-1);

public sealed class SafeAreaNegativePos() : SafeAreaPos(-1);

public sealed class SafeAreaNegativeLayoutGroup() : SafeAreaLayoutGroup(-1);

public sealed class SafeAreaSize() : SafeAreaSides(1)
{
    /// <summary>
    /// Opposite margins add up: 40 left and 40 right widen it by 80.
    /// </summary>
    protected override void Apply(Vector2 near, Vector2 far) => Element.SizeDelta += near + far;
}

public sealed class SafeAreaLayoutElementSize() : SafeAreaSides(1)
{
    protected override void Apply(Vector2 near, Vector2 far)
    {
        var layout = Owner.GetOrAdd<LayoutElement>();
        layout.MinWidth += near.X + far.X;
        layout.MinHeight += near.Y + far.Y;
    }
}
