namespace Fernhollow.Theming;

/// <summary>A thin bar beside a scroll view that tells how much more there is, shown only when there is more.</summary>
public sealed class ScrollThumb : Behaviour
{
    private const float Thickness = 2.5f;
    private const float LeastShare = 0.12f;

    public required Element Thumb { get; init; }

    /// <summary>For a list that is part of the scenery, where a bar would stand apart in the picture.</summary>
    public bool Off { get; set; }

    protected override void OnCreate() => Get<ScrollView>()!.Scrolled += Follow;

    private void Follow(Vector2 position)
    {
        var view = Get<ScrollView>()!;
        var axis = view.Horizontal ? 0 : 1;
        var share = view.Viewport.Size[axis] / view.Content.Size[axis];
        Thumb.SetActive(!Off && share < 0.99f && view.Horizontal != view.Vertical);
        if (!Thumb.ActiveSelf)
            return;

        share = MathF.Max(share, LeastShare);
        var start = Maths.Clamp01(position[axis]) * (1 - share);
        Thumb.AnchorMin = Vector2.UnitX.WithElement(axis, start);
        Thumb.AnchorMax = Vector2.UnitX.WithElement(axis, start + share);
        Thumb.SizeDelta = new Vector2(Thickness).WithElement(axis, 0);
        Thumb.AnchoredPosition = new Vector2(Thickness, -Thickness).WithElement(axis, 0);
    }
}
