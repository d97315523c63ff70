namespace Ossmark.Game.Battleground;

/// <summary>One floating number or word, with an icon above it when it names a skill.</summary>
public sealed class DamageInfoItem(DamageInfoStyle style) : Behaviour
{
    private const float MoveDeltaY = 35;
    private const float RiseSeconds = 0.5f;
    private const float FadeDelay = 0.3f;

    // The point that numbers start from clears the tallest figures; this brings the text down to the usual head.
    private static readonly Vector2 textOffset = new(0, -24);

    private const float BorderSize = 21;

    // Floating words stand over a busy field, so they are outlined more heavily than the interface's text.
    private const float OutlineWidth = 0.34f;

    private readonly SceneObject body = new("Body");
    private readonly TextRenderer valueText = new() { SortingLayer = SortingLayers.Overlay, SortingOrder = 10 };
    private readonly SpriteRenderer icon = Picture(size: 18, order: 10);
    private readonly SpriteRenderer border = Picture(size: BorderSize, order: 11);

    // The skill's pictures that the icon and the frame show now; a pooled number keeps them while the skill stays.
    private AddressableSprite? iconAsset;
    private AddressableSprite? borderAsset;
    private ISkillViewModel? skillViewModel;
    private float? age;
    private Sequence? fade;
    private (float Delay, float Duration, bool Skill) fadeMade;

    public string Text => valueText.Text;

    public void SetValue(string? value, ISkillViewModel? skillViewModel)
    {
        this.skillViewModel = skillViewModel;
        valueText.Text = style.Term is { } term ? Localization.Get(term, TextCase.Upper) : value ?? "";
        valueText.Style = new TextStyle(style.Size, skillViewModel?.TopColor ?? style.TopColor)
        {
            Bold = true,
            Outline = style.Outline,
            OutlineWidth = OutlineWidth,
            Gradient = skillViewModel?.BottomColor ?? style.BottomColor,
        };
        icon.Sprite = Show(ref iconAsset, skillViewModel?.Icon);
        border.Sprite = Show(ref borderAsset, skillViewModel?.Border);
    }

    /// <summary>Rises from where it has been put, fades out, and goes back to its pool.</summary>
    public void Rise()
    {
        age = 0;
        FadeReset();
        DoFade(FadeDelay, RiseSeconds - FadeDelay);
        Pose(0);
    }

    /// <summary>
    /// After a wait, fades the text out, and with it a skill's icon and frame. A pooled number plays the one it made
    /// before again, as a fight shows them by the hundred.
    /// </summary>
    public Tween DoFade(float delay, float duration)
    {
        if (fade is not null && fadeMade == (delay, duration, skillViewModel is not null))
            return fade.Restart();
        fadeMade = (delay, duration, skillViewModel is not null);
        fade = new Sequence().AppendInterval(delay).Append(valueText.FadeTo(0, duration));
        if (skillViewModel is not null)
            fade.Join(icon.TintTo(default, duration)).Join(border.TintTo(default, duration));
        return fade.For(valueText);
    }

    /// <summary>Stops a fade and shows the number whole again, for its next rise.</summary>
    public void FadeReset()
    {
        Tween.KillAll(valueText);
        valueText.Alpha = 1;
        icon.Color = border.Color = Color.White;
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
        FadeReset();
        age = null;
        body.SetActive(false);
    }

    protected override void OnDestroy()
    {
        iconAsset?.Release();
        borderAsset?.Release();
    }

    // Numbers show the moment they are asked for, so the picture is taken at once rather than awaited.
    private static Sprite? Show(ref AddressableSprite? held, AddressableSprite? next)
    {
        if (next is null)
            return null;
        if (held?.AssetGUID != next.AssetGUID)
            AddressablesUtils.CreateOrUpdateAsset(ref held, next.TransientInstance);
        return held!.Find();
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
    }
}
