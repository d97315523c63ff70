using Fernhollow.GameCore.Scaling;

namespace Ossmark.UI;

/// <summary>Sizes the virtual camera on its object so that a world unit covers a chosen number of screen pixels.</summary>
public class VirtualCameraScaler : Behaviour
{
    private float pixelsPerUnit = 1;
    private float appliedReferencePixels = 100;

    public enum ScaleMode
    {
        ConstantPixelSize,
        ScaleWithScreenSize,
        ConstantPhysicalSize,
    }

    public enum ScreenMatchMode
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
    public float ReferencePixelsPerUnit { get; set; } = 100;
    public float ScaleFactor { get; set; } = 1;
    public Vector2 ReferenceResolution { get; set; } = new(800, 600);
    public ScreenMatchMode MatchMode { get; set; }

    /// <summary>0 follows the width alone, 1 the height alone.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>On creation, moves the camera so that its parent's origin is at the bottom left of the screen.</summary>
    public bool CenterizePosition { get; set; } = true;
    public Unit PhysicalUnit { get; set; } = Unit.Points;

    /// <summary>The game's screen is scaled to the window and has no density of its own, so this one is used.</summary>
    public float FallbackScreenDPI { get; set; } = 96;
    public float DefaultSpriteDPI { get; set; } = 96;

    public float ScreenScale => pixelsPerUnit * appliedReferencePixels;
    public Vector2 ScreenSize => Screen.Rect.Size / ScreenScale;

    public virtual void Handle()
    {
        if (Get<VirtualCamera>() is null)
            return;
        if (UiScaleMode == ScaleMode.ConstantPixelSize)
            HandleConstantPixelSize();
        else if (UiScaleMode == ScaleMode.ScaleWithScreenSize)
            HandleScaleWithScreenSize();
        else if (UiScaleMode == ScaleMode.ConstantPhysicalSize)
            HandleConstantPhysicalSize();
    }

    public void SetOrthographicSize(float scale) =>
        Get<VirtualCamera>()!.OrthographicSize = Screen.Height / (2 * (pixelsPerUnit = scale));

    public void SetReferencePixelsPerUnit(float value) => appliedReferencePixels = value;

    protected virtual void HandleConstantPixelSize() => Apply(ScaleFactor, ReferencePixelsPerUnit);

    protected virtual void HandleScaleWithScreenSize()
    {
        var ratio = Screen.Rect.Size / ReferenceResolution;
        var scale = MatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(ratio.X, ratio.Y),
            ScreenMatchMode.Shrink => MathF.Max(ratio.X, ratio.Y),
            _ => float.Exp2(Maths.Lerp(float.Log2(ratio.X), float.Log2(ratio.Y), MatchWidthOrHeight)),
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
        Apply(FallbackScreenDPI / perInch, perInch * ReferencePixelsPerUnit / DefaultSpriteDPI);
    }

    protected override void OnCreate()
    {
        Handle();
        if (CenterizePosition && !float.IsNaN(ScreenScale))
            Owner.LocalPosition = ScreenSize / 2;
    }

    protected override void OnEnable() => Handle();

    protected override void OnUpdate() => Handle();

    private void Apply(float scale, float referencePixels)
    {
        SetOrthographicSize(scale);
        SetReferencePixelsPerUnit(referencePixels);
    }
}

/// <summary>Gives the camera scaler on its object the weight that suits the screen's shape, and goes.</summary>
public sealed class VirtualScaleSetup : Behaviour
{
    protected override void OnCreate()
    {
        Get<VirtualCameraScaler>()?.MatchWidthOrHeight = ScalePreferences.MatchWidthOrHeight;
        Remove();
    }
}
