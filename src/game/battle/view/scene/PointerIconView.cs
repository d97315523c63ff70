namespace Ossmark.Game.Battleground;

/// <summary>The marker at the end of an order's line.</summary>
public sealed class PointerIconView : Behaviour
{
    private readonly SpriteRenderer iconRoot = new()
    {
        Sprite = Sprite.Get("battle/order-pointer"),
        SortingLayer = SortingLayers.Overlay,
    };

    public Vector2 Offset { get; init; }

    public void SetPosition(Vector2 worldPosition) => iconRoot.Owner.Position = worldPosition + Offset;

    /// <summary>Shows or hides the marker alone.</summary>
    public new void SetActive(bool active) => iconRoot.SetActive(active);

    protected override SceneObject CreateOwner()
    {
        var owner = new SceneObject();
        iconRoot.Under(owner).Owner.Layer = Layers.SlowMo;
        SetActive(false);
        return owner;
    }
}
