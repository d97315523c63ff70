using SkiaSharp;

namespace Fernhollow.Engine;

/// <summary>A sprite in the world. Given a size it is sliced to it, which also makes bars and lines.</summary>
public sealed class SpriteRenderer : WorldRenderer, IFadeable, ITintable
{
    private Vector2? size;

    public Sprite? Sprite
    {
        get;
        set => field = SpriteAtlas.Noticed(value);
    }
    public Color Color { get; set; } = Color.White;

    /// <summary>The drawn size; the sprite's own until one is set.</summary>
    public Vector2 Size
    {
        get => size ?? Sprite?.Size ?? default;
        set => size = value;
    }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        SpriteAtlas.Noticed(Sprite);
    }

    protected override void Draw(SKCanvas canvas) =>
        Sprite?.DrawSliced(canvas, new Rect(-Sprite.Pivot * Size, Size), Color);
}
