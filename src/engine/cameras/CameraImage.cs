using SkiaSharp;

namespace Fernhollow.Engine.Ui;

/// <summary>Shows what an off-screen camera sees inside an element, like a live picture.</summary>
public sealed class CameraImage : Graphic
{
    public Camera? Camera { get; set; }

    protected override void Draw(SKCanvas canvas, in Look look)
    {
        if (Camera is not { IsActiveAndEnabled: true })
            return;
        var saved = look == Look.Plain ? canvas.Save() : canvas.SaveLayer(Element.Rect.ToSkia(), look.ToPaint());
        Camera.DrawInto(canvas, Element.Rect);
        canvas.RestoreToCount(saved);
    }
}
