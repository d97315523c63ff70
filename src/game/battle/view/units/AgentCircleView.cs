/*
 * Colours and toggles the ring under a unit; Init must run once the entity carries its side's tag,
 * and the ring stays hidden until SetCircleActive shows it.
 */
using Ossmark.Game.Components;

namespace Ossmark.Game.Battleground;

/// <summary>The ring on the ground under a chosen unit, in the colour of its side.</summary>
public sealed class AgentCircleView : Behaviour
{
    private static readonly Color playerCircleColor = Color.Hex(0x88EC55);
    private static readonly Color enemyCircleColor = Color.Hex(0xFF5C00);

    private readonly SpriteRenderer circle = new()
    {
        Sprite = Sprite.Get("battle/circle"),
        SortingLayer = SortingLayers.Ground,
        SortingOrder = 1,
    };

    private bool isPlayer;

    public void Init(EcsEntity entity)
    {
        // The side is remembered here and UpdateView reads only this copy, so a unit that changes
        // sides needs another Init to change its colour.
        isPlayer = entity.Has<PlayerTag>();
        UpdateView();
    }

    public void UpdateView() => circle.Color = isPlayer ? playerCircleColor : enemyCircleColor;

    public void SetCircleActive(bool active) => circle.SetActive(active);

    protected override SceneObject CreateOwner()
    {
        var owner = new SceneObject();
        circle.Under(owner).Owner.Layer = Layers.SlowMo;
        circle.SetActive(false);
        return owner;
    }
}
