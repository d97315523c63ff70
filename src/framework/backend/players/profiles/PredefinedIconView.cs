namespace Fernhollow.GameServer;

/// <summary>Shows a player's icon in the image of its own element.</summary>
public sealed class PredefinedIconView(bool useBigIcon = false) : Behaviour
{
    public Color Color
    {
        get => Image.Color;
        set => Image.Color = value;
    }

    private Image Image => field ??= Element.GetOrAdd<Image>();

    /// <summary>Anything but a predefined icon hides the image. An answer that comes after destruction is ignored.</summary>
    public void SetIcon(Icon? icon, IPredefinedIconsContainer? container)
    {
        if (IsDestroyed)
            return;
        var pack = icon is PredefinedIcon predefined ? container?.GetIconByIndexOrDefault(predefined.Id) : null;
        if (pack is not null)
            Image.Sprite = useBigIcon ? pack.BigIcon : pack.SmallIcon;
        Image.Enabled = pack is not null;
    }

    /// <summary>A player's own icon as the profile holds it: a player who has chosen none shows the default one.</summary>
    public void SetPlayerIcon(string? icon) =>
        SetIcon(
            string.IsNullOrEmpty(icon) ? PredefinedIcon.DefaultIcon : GameCore.Icon.Build(icon),
            FHGC.Features.GetFeature<GameServerFeature>()?.ProfileConfiguration.ProfileIcons
        );

    /// <summary>The icon in the gilt frame of the player's portrait, as the hub and the settings show it.</summary>
    public Element Portrait(float size) =>
        Box(Tone.Gold.Outlined(8))
            .Shadowed()
            .Size(size)
            .With(Box(Tone.Teal.Outlined(5)).Fill(3), Layer(Element.Fill()).Fill(4).Clip(4));

    public Sprite? GetIcon() => Image.Sprite;

    public void ClearIcon() => SetIcon(null, null);

    protected override SceneObject CreateOwner() => new Element(nameof(PredefinedIconView));
}
