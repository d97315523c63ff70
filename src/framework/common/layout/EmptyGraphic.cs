using SkiaSharp;

/// <summary>Draws nothing, but catches the pointer in its rectangle.</summary>
public sealed class EmptyGraphic : Graphic
{
    protected override void Draw(SKCanvas canvas, in Look look) { }
}
