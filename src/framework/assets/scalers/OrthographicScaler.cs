using Fernhollow.Resolutor;

namespace Fernhollow.GameCore.Scaling;

/// <summary>Sizes the camera on its object so that world units map to pixels as a canvas's units do.</summary>
public class OrthographicScaler : Behaviour
{
    private const float DefaultPixelsPerUnit = 100;

    private float prevOrthographicSize = 1;
    private float prevReferencePixelsPerUnit = DefaultPixelsPerUnit;

    public enum ScaleMode
    {
        ConstantPixelSize,
        ScaleWithScreenSize,
        ConstantPhysicalSize,
    }

    public enum MatchMode
    {
        MatchWidthOrHeight,
        Expand,
        Shrink,
    }

    public enum Unit
    {
        Centimeters,
        Millimeters,
        Inches,
        Points,
        Picas,
    }

    public ScaleMode UiScaleMode { get; set; }
    public float ReferencePixelsPerUnit { get; set; } = DefaultPixelsPerUnit;
    public float ScaleFactor { get; set; } = 1;
    public Vector2 ReferenceResolution { get; set; } = new(800, 600);
    public MatchMode ScreenMatchMode { get; set; }
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Moves the camera, once, so that the origin lies at the screen's bottom left.</summary>
    public bool CenterizePosition { get; set; } = true;

    public Unit PhysicalUnit { get; set; } = Unit.Points;
    public float FallbackScreenDPI { get; set; } = 96;
    public float DefaultSpriteDPI { get; set; } = 96;

    public float ScreenScale => prevOrthographicSize * prevReferencePixelsPerUnit;
    public Vector2 ScreenSize => Metrics.Size / ScreenScale;

    private static ScreenMetrics Metrics => ScreenMetrics.Current;

    protected override void OnCreate()
    {
        Handle();
        if (CenterizePosition && !float.IsNaN(ScreenScale))
            Owner.LocalPosition = ScreenSize / 2;
    }

    protected override void OnEnable() => Handle();

    protected override void OnUpdate() => Handle();

    protected override void OnDisable() => Apply(1, DefaultPixelsPerUnit);

    protected virtual void Handle()
    {
        if (UiScaleMode == ScaleMode.ConstantPixelSize)
            HandleConstantPixelSize();
        else if (UiScaleMode == ScaleMode.ScaleWithScreenSize)
            HandleScaleWithScreenSize();
        else if (UiScaleMode == ScaleMode.ConstantPhysicalSize)
            HandleConstantPhysicalSize();
    }

    protected virtual void HandleConstantPixelSize() => Apply(ScaleFactor, ReferencePixelsPerUnit);

    protected virtual void HandleScaleWithScreenSize()
    {
        var ratio = Metrics.Size / ReferenceResolution;
        var scale = ScreenMatchMode switch
        {
            MatchMode.Expand => Metrics.FitRatio(ReferenceResolution),
            MatchMode.Shrink => Metrics.FillRatio(ReferenceResolution),
            // Blended as logarithms, twice the width and half the height cancel out.
            _ => float.Exp2(float.Lerp(float.Log2(ratio.X), float.Log2(ratio.Y), Maths.Clamp01(MatchWidthOrHeight))),
        };
        Apply(scale, ReferencePixelsPerUnit);
    }

    protected virtual void HandleConstantPhysicalSize()
    {
        var perInch = PhysicalUnit switch
        {
            Unit.Centimeters => 2.54f,
            Unit.Millimeters => 25.4f,
            Unit.Points => 72,
            Unit.Picas => 6,
            _ => 1,
        };
        var dpi = Metrics.Dpi == 0 ? FallbackScreenDPI : Metrics.Dpi;
        Apply(dpi / perInch, perInch * ReferencePixelsPerUnit / DefaultSpriteDPI);
    }

    /// <summary>Gives the camera half the height that it shows, and tells whether there is a camera.</summary>
    protected virtual bool Resize(float orthographicSize)
    {
        if (Get<Camera>() is not { } camera)
            return false;
        camera.OrthographicSize = orthographicSize;
        return true;
    }

    protected void Apply(float scale, float pixelsPerUnit)
    {
        if (SetOrthographicSize(scale))
            SetReferencePixelsPerUnit(pixelsPerUnit);
    }

    /// <summary>Remembered only when there is a camera to take it.</summary>
    protected bool SetOrthographicSize(float size)
    {
        if (!Resize(Metrics.Size.Y / (2 * size)))
            return false;
        prevOrthographicSize = size;
        return true;
    }

    protected void SetReferencePixelsPerUnit(float pixelsPerUnit) => prevReferencePixelsPerUnit = pixelsPerUnit;
}
