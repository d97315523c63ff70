namespace Ossmark.Game.Battleground;

/// <summary>One floating number or word, with an icon above it when it names a skill.</summary>
public sealed class DamageInfoItem(DamageInfoStyle style) : Behaviour
{
    private const float MoveDeltaY = 35;
    private const float RiseSeconds = 0.5f;
    private const float FadeDelay = 0.3f;
    private const float PopSeconds = 0.12f;

    // The point that numbers start from clears the tallest figures; this brings the text down to the usual head.
    private static readonly Vector2 textOffset = new(0, -24);

    private readonly SceneObject body = new("Body");
    private readonly TextRenderer valueText = new() { SortingLayer = SortingLayers.Overlay, SortingOrder = 10 };
    private readonly SpriteRenderer icon = Picture(size: 18, order: 10);
    private readonly SpriteRenderer border = Picture(size: 21, order: 11);
    private float? age;

    public string Text => valueText.Text;

    public void SetValue(string? value, ISkillViewModel? skillViewModel)
    {
        valueText.Text = style.Term is { } term ? Localization.Get(term, TextCase.Upper) : value ?? "";
        valueText.Style = new TextStyle(style.Size, skillViewModel?.TopColor ?? style.TopColor)
        {
            Bold = true,
            Outline = style.Outline,
            Gradient = skillViewModel?.BottomColor ?? style.BottomColor,
        };
        (icon.Sprite, border.Sprite) = (skillViewModel?.Icon.Find(), skillViewModel?.Border.Find());
    }

    /// <summary>Rises from where it has been put, fades out, and goes back to its pool.</summary>
    public void Rise()
    {
        age = 0;
        Pose(0);
    }

    protected override SceneObject CreateOwner()
    {
        valueText.Under(body);
        icon.Under(body).Owner.LocalPosition = border.Under(body).Owner.LocalPosition = new Vector2(0, 17);
        body.SetActive(false);
        var owner = new SceneObject();
        owner.AddChild(body);
        return owner;
    }

    protected override void OnUpdate()
    {
        age += Clock.Delta;
        if (age >= RiseSeconds)
            Get<RentedObject>()?.Return();
        else if (age is { } seconds)
            Pose(seconds);
    }

    protected override void OnDisable()
    {
        age = null;
        body.SetActive(false);
    }

    private static SpriteRenderer Picture(float size, int order) =>
        new()
        {
            Size = new(size),
            SortingLayer = SortingLayers.Overlay,
            SortingOrder = order,
        };

    private void Pose(float seconds)
    {
        body.SetActive(true);
        body.LocalPosition = textOffset + new Vector2(0, MoveDeltaY * Ease.OutQuad.Apply(seconds / RiseSeconds));
        body.LocalScale = new Vector2(1 + style.Pop * (1 - Maths.Clamp01(seconds / PopSeconds)));
        valueText.Alpha = icon.Alpha = border.Alpha = 1 - Maths.InverseLerp(FadeDelay, RiseSeconds, seconds);
    }
}
