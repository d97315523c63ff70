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

    // The settings a template gives, in the order the handlers read them.
    private ScaleMode m_UiScaleMode;
    private float m_ReferencePixelsPerUnit = DefaultPixelsPerUnit;
    private float m_ScaleFactor = 1;
    private Vector2 m_ReferenceResolution = new(800, 600);
    private MatchMode m_ScreenMatchMode;
    private float m_MatchWidthOrHeight;
    private bool m_CenterizePosition = true;

    /// <summary>The base of the logarithms in which width and height are blended.</summary>
    private const double kLogBase = 2;

    private Unit m_PhysicalUnit = Unit.Points;
    private float m_FallbackScreenDPI = 96;
    private float m_DefaultSpriteDPI = 96;

    public ScaleMode UiScaleMode
    {
        get => m_UiScaleMode;
        set => m_UiScaleMode = value;
    }

    public float ReferencePixelsPerUnit
    {
        get => m_ReferencePixelsPerUnit;
        set => m_ReferencePixelsPerUnit = value;
    }

    public float ScaleFactor
    {
        get => m_ScaleFactor;
        set => m_ScaleFactor = value;
    }

    public Vector2 ReferenceResolution
    {
        get => m_ReferenceResolution;
        set => m_ReferenceResolution = value;
    }

    public MatchMode ScreenMatchMode
    {
        get => m_ScreenMatchMode;
        set => m_ScreenMatchMode = value;
    }

    public float MatchWidthOrHeight
    {
        get => m_MatchWidthOrHeight;
        set => m_MatchWidthOrHeight = value;
    }

    /// <summary>Moves the camera, once, so that the origin lies at the screen's bottom left.</summary>
    public bool CenterizePosition
    {
        get => m_CenterizePosition;
        set => m_CenterizePosition = value;
    }

    public Unit PhysicalUnit
    {
        get => m_PhysicalUnit;
        set => m_PhysicalUnit = value;
    }

    public float FallbackScreenDPI
    {
        get => m_FallbackScreenDPI;
        set => m_FallbackScreenDPI = value;
    }

    public float DefaultSpriteDPI
    {
        get => m_DefaultSpriteDPI;
        set => m_DefaultSpriteDPI = value;
    }

    public float ScreenScale => prevOrthographicSize * prevReferencePixelsPerUnit;
    public Vector2 ScreenSize => Metrics.Size / ScreenScale;

    private static ScreenMetrics Metrics => ScreenMetrics.Current;

    protected override void OnCreate()
    {
        Handle();
        if (m_CenterizePosition && !float.IsNaN(ScreenScale))
            Owner.LocalPosition = ScreenSize / 2;
    }

    protected override void OnEnable() => Handle();

    protected override void OnUpdate() => Handle();

    protected override void OnDisable() => Apply(1, DefaultPixelsPerUnit);

    protected virtual void Handle()
    {
        if (m_UiScaleMode == ScaleMode.ConstantPixelSize)
            HandleConstantPixelSize();
        else if (m_UiScaleMode == ScaleMode.ScaleWithScreenSize)
            HandleScaleWithScreenSize();
        else if (m_UiScaleMode == ScaleMode.ConstantPhysicalSize)
            HandleConstantPhysicalSize();
    }

    protected virtual void HandleConstantPixelSize() => Apply(m_ScaleFactor, m_ReferencePixelsPerUnit);

    protected virtual void HandleScaleWithScreenSize()
    {
        var scale = m_ScreenMatchMode switch
        {
            MatchMode.MatchWidthOrHeight => BlendedScale(Metrics.Size / m_ReferenceResolution),
            MatchMode.Expand => Metrics.FitRatio(m_ReferenceResolution),
            MatchMode.Shrink => Metrics.FillRatio(m_ReferenceResolution),
            _ => 0,
        };
        Apply(scale, m_ReferencePixelsPerUnit);
    }

    // Blended as logarithms, so that twice the width and half the height cancel out; in double, as the width of a
    // screen many times the reference's would lose the blend's last digits in float.
    private float BlendedScale(Vector2 ratio)
    {
        var (logWidth, logHeight) = (Math.Log(ratio.X, kLogBase), Math.Log(ratio.Y, kLogBase));
        return (float)Math.Pow(kLogBase, logWidth + (logHeight - logWidth) * Maths.Clamp01(m_MatchWidthOrHeight));
    }

    protected virtual void HandleConstantPhysicalSize()
    {
        var perInch = m_PhysicalUnit switch
        {
            Unit.Centimeters => 2.54f,
            Unit.Millimeters => 25.4f,
            Unit.Points => 72,
            Unit.Picas => 6,
            _ => 1,
        };
        var dpi = Metrics.Dpi == 0 ? m_FallbackScreenDPI : Metrics.Dpi;
        Apply(dpi / perInch, perInch * m_ReferencePixelsPerUnit / m_DefaultSpriteDPI);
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
