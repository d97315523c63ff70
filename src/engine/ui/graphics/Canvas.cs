using SkiaSharp;

namespace Fernhollow.Engine.Ui;

public enum RenderMode
{
    /// <summary>Above everything that cameras draw.</summary>
    Overlay,

    /// <summary>Directly above what one camera draws, and so below later cameras.</summary>
    Camera,
}

/// <summary>
/// Shows the interface tree under it. The outermost canvas covers the screen in such a way that world positions are
/// screen pixels. One inside another is drawn in its place in the tree until it is given a sorting order of its own.
/// </summary>
public sealed class Canvas : View, IScreenLayer
{
    public const float DefaultScale = 2;
    private const float OverlayDepth = 100_000;
    private const float CameraDepthPerOrder = 1e-5f;

    private bool isRoot;

    /// <summary>The camera that it is drawn after; none for an overlay.</summary>
    public IScreenLayer? Camera { get; set; }
    public RenderMode RenderMode => Camera is null ? RenderMode.Overlay : RenderMode.Camera;
    public bool OverrideSorting { get; set; }

    public int SortingOrder
    {
        get;
        set => (field, OverrideSorting) = (value, true);
    }

    /// <summary>
    /// Drawn over everything else of the layer that holds it, as a hint must be to be read whole over its neighbours,
    /// yet still under the next layer up, such as a window opened over that screen.
    /// </summary>
    public bool OverItsLayer
    {
        get;
        set => (field, OverrideSorting) = (value, value || OverrideSorting);
    }

    /// <summary>Screen pixels to a unit. Only the outermost canvas's counts.</summary>
    public float ScaleFactor
    {
        get;
        set
        {
            field = value;
            if (IsActiveAndEnabled)
                CoverScreen();
        }
    } = DefaultScale;

    public Canvas Root => Owner.Parent?.GetInParents<Canvas>()?.Root ?? this;

    public float Depth =>
        OverItsLayer && LayerAbove is { } layer ? layer.Depth + layer.HalfAnOrder
        : Camera is { } camera ? camera.Depth + 0.5f + SortingOrder * CameraDepthPerOrder
        : OverlayDepthOf(SortingOrder);

    /// <summary>Half the step to the next sorting order, so that what lies there falls between the two.</summary>
    private float HalfAnOrder =>
        OverItsLayer && LayerAbove is { } layer ? layer.HalfAnOrder / 2
        : Camera is null ? 0.5f
        : CameraDepthPerOrder / 2;

    private Canvas? LayerAbove =>
        Owner.Parent?.GetInParents<Canvas>() is { } canvas ? (canvas.IsLayer ? canvas : canvas.LayerAbove) : null;

    /// <summary>The depth of an overlay of that sorting order: a camera just deeper is drawn over it, under the next.</summary>
    public static float OverlayDepthOf(int sortingOrder) => OverlayDepth + sortingOrder;

    /// <summary>It is drawn and hit on its own, not as a branch of the canvas above.</summary>
    internal bool IsLayer => OverrideSorting || Root == this;

    void IScreenLayer.Draw(SKCanvas canvas)
    {
        if (IsLayer && TreeState.Above(Owner) is { Visible: true } state)
            TreePainter.Draw(Owner, canvas, canvas.TotalMatrix, state);
    }

    // Only the first levels are searched: a backdrop sits near the top of its tree.
    bool IScreenLayer.CoversScreen =>
        IsLayer && TreeState.Above(Owner) is { Visible: true } state && TreePainter.Covers(Owner, state, depth: 3);

    protected internal override void OnEnable()
    {
        CoverScreen();
        Canvases.Add(this);
    }

    protected internal override void OnDisable() => Canvases.Remove(this);

    protected internal override void OnParentChanged() => CoverScreen();

    private void CoverScreen()
    {
        var element = Element;
        var wasRoot = isRoot;
        isRoot = Root == this;
        if (!isRoot)
        {
            if (!wasRoot)
                return;
            (element.LocalScale, element.AnchorMin, element.AnchorMax) = (Vector2.One, Vector2.Zero, Vector2.One);
            element.SetOffsets(default, default);
            return;
        }
        element.AnchorMin = element.AnchorMax = element.Pivot = new Vector2(0.5f);
        element.Scale = new Vector2(ScaleFactor);
        element.Size = Canvases.ScreenRect.Size / ScaleFactor;
        element.Position = Canvases.ScreenRect.Center;
    }
}
