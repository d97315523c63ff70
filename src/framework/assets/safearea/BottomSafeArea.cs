namespace Fernhollow.SafeArea;

/// <summary>Makes room for the bottom margin by shrinking its content evenly instead of squeezing it.</summary>
public sealed class BottomSafeAreaOffsetWithScale : SafeAreaElement
{
    private bool due;

    public event Block<float?>? ScaleUpdated;

    /// <summary>How many times larger than it looks the element is laid out; none until it has been measured.</summary>
    public float? Scale { get; private set; }

    protected override void UpdatePaddings() => due = true;

    protected override void OnLateUpdate()
    {
        if (!due)
            return;
        due = false;
        Layout.RebuildNow((Element)Owner.Root);
        var fullHeight = Element.Height;
        Element.OffsetMin += new Vector2(0, BottomOffset);
        var scale = fullHeight / Element.Height;
        Element.Size *= scale;
        Owner.LocalScale /= scale;
        Scale = scale;
        ScaleUpdated?.Invoke(scale);
    }
}

/// <summary>For an element of such shrunken content that must still reach the bottom of the screen.</summary>
public sealed class BottomSafeAreaNegativeOffsetWithScale : SafeAreaElement
{
    private BottomSafeAreaOffsetWithScale? positiveOffset;

    protected override void UpdatePaddings()
    {
        if (Math.Abs(BottomOffset) < 0.001f)
            return;
        positiveOffset = Owner.GetInParents<BottomSafeAreaOffsetWithScale>();
        if (positiveOffset is { Scale: null })
            positiveOffset.ScaleUpdated += Apply;
        else
            Apply(positiveOffset?.Scale ?? 1);
    }

    private void Apply(float? scale)
    {
        Element.OffsetMin -= new Vector2(0, BottomOffset * (scale ?? 0));
        positiveOffset?.ScaleUpdated -= Apply;
    }
}

public sealed class BottomSafeAreaNegativePosWithScale : SafeAreaElement
{
    protected override void UpdatePaddings() =>
        Element.AnchoredPosition -= new Vector2(0, Element.Height / (Element.Height - BottomOffset) * BottomOffset);
}
