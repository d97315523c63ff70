using SkiaSharp;

namespace Fernhollow.Engine;

/// <summary>Draws the figure of a world skeleton on its own object, by sorting layer and order, with a material.</summary>
public sealed class FigureRenderer(WorldSkeleton figure) : WorldRenderer
{
    /// <summary>Tint, greying and the flash of a hit.</summary>
    public Look Look { get; set; } = Look.Plain;

    public Material Material { get; set; } = Material.Default;

    public override Rect? Bounds =>
        Material.Draws && figure.Skeleton is { } skeleton ? skeleton.Bounds.Transform(Owner.LocalToWorld) : null;

    protected override void Draw(SKCanvas canvas)
    {
        if (Material.Draws)
            figure.Skeleton?.Draw(canvas, Material.Apply(Look));
    }
}
