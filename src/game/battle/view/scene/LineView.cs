/*
 * Draws an order's line from two sprites, a dot at the start and a stretched strip, which start
 * hidden and are placed anew by each SetLinePosition.
 */
namespace Ossmark.Game.Battleground;

/// <summary>The line of an order, from a unit to the pointer.</summary>
public sealed class LineView : Behaviour
{
    private readonly SpriteRenderer point = Picture("battle/order-start");
    private readonly SpriteRenderer lineRenderer = Picture("battle/order-line");

    public Vector2 EndPointOffset { get; init; }

    public void SetLineActive(bool active)
    {
        point.SetActive(active);
        lineRenderer.SetActive(active);
    }

    public void SetLinePosition(Vector2 start, Vector2 end)
    {
        // The strip sits at the middle of the span, turned and stretched to it. From (0, 0) to
        // (30, 40) without an offset, it lies at (15, 20) with a length of 50.
        var span = end + EndPointOffset - start;
        point.Owner.Position = start;
        lineRenderer.Owner.Position = start + span / 2;
        lineRenderer.Owner.Rotation = span.Angle();
        lineRenderer.Size = lineRenderer.Size with { X = span.Length() };
    }

    protected override SceneObject CreateOwner()
    {
        var owner = new SceneObject();
        lineRenderer.Under(owner).Owner.Layer = point.Under(owner).Owner.Layer = Layers.SlowMo;
        SetLineActive(false);
        return owner;
    }

    private static SpriteRenderer Picture(string art) =>
        new() { Sprite = Sprite.Get(art), SortingLayer = SortingLayers.Ground };
}
