/*
 * Draws a unit's health bar and decides when it may be seen. Two flags must both be true:
 * isVisible, which follows health, and canVisible, which callers grant. OnUpdate polls the entity
 * and redraws only when the share of health or the side has changed. Init must come first, since
 * it supplies the entity and the starting look.
 */
using Ossmark.Game.Components;

namespace Ossmark.Game.Battleground;

/// <summary>The health bar over a unit: an enemy's from its first wound, an ally's only when it is in danger.</summary>
public sealed class AgentStateInfo : Behaviour
{
    private const float PlayerHealthToShow = 0.3f;
    private const float BarAlpha = 1;
    private const float BgAlpha = 0.9f;

    private static readonly Vector2 fillSize = new(26, 3.4f);
    private static readonly Color playerColor = Color.Hex(0x5BD91D);
    private static readonly Color enemyColor = Color.Hex(0xF0452C);

    private readonly SceneObject root = new("Bar");
    private readonly SpriteRenderer background = Picture("battle/bar-back", fillSize + new Vector2(2.4f));
    private readonly SpriteRenderer healthImage = Picture("battle/bar-fill", fillSize);

    /// <summary>Holds the fill from the bar's left end; its horizontal scale is the share of health.</summary>
    private readonly SceneObject healthTransform = new("Health");
    /// <summary>
    /// Holds what is drawn at BarAlpha; the background has its own alpha and is added separately
    /// where both need the same change.
    /// </summary>
    private readonly SpriteRenderer[] allGraphics;
    private EcsEntity entity;
    private float currentHealth;
    private bool isPlayer;
    private bool isBoss;
    private bool isVisible;
    /// <summary>
    /// Starts false, so a wound alone does not show the bar before SetCanVisible or Reactivate has
    /// been called.
    /// </summary>
    private bool canVisible;

    public AgentStateInfo() => allGraphics = [healthImage];

    public bool IsShown => root.ActiveSelf;

    public void Init(EcsEntity unit)
    {
        entity = unit;
        // Starting from full health makes a unit that is already wounded count as changed at the
        // next update, which then settles its visibility.
        UpdatePercent(1);
        SetupGraphicsAlpha();
        UpdateHealthColor();
    }

    /// <summary>Lifts the bar above the head of a tall figure.</summary>
    public void SetOffset(float y) => root.LocalPosition = new Vector2(0, y);

    public void SetVisible(bool visible)
    {
        isVisible = visible;
        UpdateVisibleView();
    }

    public void SetCanVisible(bool allowed)
    {
        canVisible = allowed && !isBoss;
        UpdateVisibleView();
    }

    public void Reactivate() => SetCanVisible(true);

    public void SetGraphicsSortingOrder(int layer, int sortingOrder)
    {
        foreach (var graphic in allGraphics.Append(background))
            (graphic.Owner.Layer, graphic.SortingOrder) = (layer, sortingOrder);
    }

    protected override SceneObject CreateOwner()
    {
        background.Under(root);
        // Half the width to the left: -13 for a fill 26 wide.
        healthTransform.LocalPosition = new Vector2(-fillSize.X / 2, 0);
        root.AddChild(healthTransform);
        healthImage.Under(healthTransform);
        root.SetActive(false);
        var owner = new SceneObject();
        owner.AddChild(root);
        return owner;
    }

    protected override void OnUpdate()
    {
        if (!entity.IsExist())
            return;

        var health = entity.Read<Health>().Percent;
        var player = entity.Has<PlayerTag>();
        // Visibility is reconsidered only on a change, so a value set through SetVisible holds
        // until health next moves.
        if (health != currentHealth)
        {
            // An ally at 0.5 stays hidden and at 0.3 is shown; an enemy at 0.9 is shown. Zero
            // hides the bar for both sides.
            SetVisible(health != 0 && (health <= PlayerHealthToShow || !player));
            UpdatePercent(health);
        }
        if (player != isPlayer)
            UpdateHealthColor();
        (isBoss, isPlayer) = (entity.Has<BossTag>(), player);
    }

    private static SpriteRenderer Picture(string art, Vector2 size) =>
        new()
        {
            Sprite = Sprite.Get(art),
            Size = size,
            SortingLayer = SortingLayers.Overlay,
        };

    private void SetupGraphicsAlpha()
    {
        foreach (var graphic in allGraphics)
            SetAlpha(graphic, BarAlpha);
        SetAlpha(background, BgAlpha);
    }

    private static void SetAlpha(SpriteRenderer renderer, float alpha) =>
        renderer.Color = renderer.Color.WithAlpha(alpha);

    private void UpdatePercent(float percent)
    {
        currentHealth = percent;
        // At a quarter of health the parent's scale is 0.25 and the picture's is 4, which cancel
        // out, while the picture's width becomes 6.5. At zero the picture's scale stays 1 to avoid
        // dividing by zero.
        var share = Maths.Clamp01(percent);
        healthTransform.LocalScale = healthTransform.LocalScale with { X = share };
        // The picture takes the squash back and is sliced to the share instead, so the fill's round ends keep their
        // shape at any health.
        healthImage.Owner.LocalScale = healthImage.Owner.LocalScale with
        {
            X = share > 0 ? 1 / share : 1,
        };
        healthImage.Size = fillSize with { X = fillSize.X * share };
    }

    /// <summary>
    /// The present alpha is carried over, because a plain colour would undo what SetupGraphicsAlpha
    /// set.
    /// </summary>
    private void UpdateHealthColor() =>
        healthImage.Color = (entity.Has<PlayerTag>() ? playerColor : enemyColor).WithAlpha(healthImage.Color.A);

    private void UpdateVisibleView() => root.SetActive(isVisible && canVisible);
}
