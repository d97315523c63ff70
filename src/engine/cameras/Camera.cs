using SkiaSharp;

namespace Fernhollow.Engine;

/// <summary>An orthographic view of the world, centred on its object.</summary>
public sealed class Camera : Behaviour, IScreenLayer
{
    private static readonly List<Camera> onScreen = [];

    private SKImageFilter? blurFilter;

    static Camera() => FrameLoop.Resetting += onScreen.Clear;

    /// <summary>The first camera to be drawn: the one through which the world is touched.</summary>
    public static Camera? Main => onScreen.MinBy(camera => camera.Depth);

    public float Depth { get; set; }

    /// <summary>Half the height of what is seen, in world units.</summary>
    public float OrthographicSize { get; set; } = Screen.Height / 4f;

    /// <summary>One bit for each object layer that it sees.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>Laid over what was drawn before this camera: opaque to clear it, translucent to dim it.</summary>
    public Color Background { get; set; }

    /// <summary>Blurs what was drawn before this camera, by so many screen pixels.</summary>
    public float Blur
    {
        get;
        set => (field, blurFilter) = (value, null);
    }

    /// <summary>Keeps the camera off the screen: it is seen only where <see cref="DrawInto"/> puts it.</summary>
    public bool IsOffscreen { get; init; }

    private float PixelsPerUnit => Screen.Height / (2 * OrthographicSize);

    public Vector2 WorldToScreenPoint(Vector2 point) => (point - Owner.Position) * PixelsPerUnit + Screen.Rect.Center;

    public Vector2 ScreenToWorldPoint(Vector2 point) => (point - Screen.Rect.Center) / PixelsPerUnit + Owner.Position;

    /// <summary>Draws the view so that its height fills a rectangle of any canvas, at that canvas's own sharpness.</summary>
    public void DrawInto(SKCanvas canvas, Rect area)
    {
        var saved = canvas.Save();
        canvas.ClipRect(area.ToSkia());
        if (Blur > 0)
        {
            blurFilter ??= SKImageFilter.CreateBlur(Blur, Blur, SKShaderTileMode.Clamp);
            Renderer.ReadsBack = true;
            canvas.SaveLayer(new SKCanvasSaveLayerRec { Backdrop = blurFilter });
            canvas.Restore();
        }
        if (Background.A > 0)
            canvas.DrawColor(Background, SKBlendMode.SrcOver);

        canvas.Translate(area.Center.X, area.Center.Y);
        canvas.Scale(area.Height / (2 * OrthographicSize));
        canvas.Translate(-Owner.Position.X, -Owner.Position.Y);
        WorldRenderer.DrawAll(canvas, CullingMask);
        canvas.RestoreToCount(saved);
    }

    void IScreenLayer.Draw(SKCanvas canvas) => DrawInto(canvas, Screen.Rect);

    bool IScreenLayer.CoversScreen => Background.A >= 1;

    protected internal override void OnEnable()
    {
        if (IsOffscreen)
            return;
        onScreen.Add(this);
        Renderer.Add(this);
    }

    protected internal override void OnDisable()
    {
        onScreen.Remove(this);
        Renderer.Remove(this);
    }
}
