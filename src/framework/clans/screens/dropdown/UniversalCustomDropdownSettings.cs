using Fernhollow.Clans.Controller.Chat.Filter;

namespace Fernhollow.Clans.Controller;

/// <summary>
/// The look of a drop-down of options: a round button with an icon, and the list that opens under it over a blocker
/// that covers the screen. The list's rows and dividers are made from its templates.
/// </summary>
public sealed class UniversalCustomDropdownSettings : Engine.View
{
    // Far enough over everything else on the screen, like the engine's own drop-downs.
    private const int BlockerSortingOrder = 30000;

    private Button dropdownButton = null!,
        blockerButton = null!;
    private Element root = null!,
        containerRoot = null!,
        container = null!;
    private Image icon = null!;
    private CanvasGroup fade = null!;
    private readonly string iconArt;
    private readonly BackKeyOverlay backKey;

    public UniversalCustomDropdownSettings(string iconArt)
    {
        this.iconArt = iconArt;
        backKey = new(() => BlockerButton.Click());
    }

    public Button DropdownButton => dropdownButton;
    public Button BlockerButton => blockerButton;
    public Func<CustomDropdownItem> DropdownItem { get; init; } = () => new();
    public Element Root => root;
    public Element ContainerRoot => containerRoot;
    public Element Container => container;
    public Func<Element> Divider { get; init; } = Widgets.Divider;
    public Image Icon => icon;
    public Color OpenedStateColor { get; init; } = Theme.GoldLight;
    public Color ClosedStateColor { get; init; } = Theme.Light;
    public CanvasGroup Fade => fade;
    public float AnimationTime { get; init; } = 0.2f;
    public Ease EaseType { get; init; } = Ease.OutQuad;

    /// <summary>Shows the list over its blocker and fades it in; <paramref name="opened"/> runs when the fade ends.</summary>
    public async Task OpenList(Action opened, CancellationToken token)
    {
        // The back key closes the open list, as a tap beside it does, before the page under it hears of the key.
        backKey.Opened();
        Container.SetActive(true);
        BlockerButton.SetActive(true);
        Icon.Color = OpenedStateColor;
        _ = FadeList(1).OnComplete(opened);
        await Wait.EndOfFrame(token);
        // Under the blocker the list is drawn above it, and still where it was.
        Container.SetParent(BlockerButton.Owner, keepWorld: true);
    }

    /// <summary>Fades the list out and puts it back in its place; <paramref name="closed"/> runs at the end.</summary>
    public void CloseList(Action closed)
    {
        backKey.Closed();
        Icon.Color = ClosedStateColor;
        FadeList(0)
            .OnComplete(() =>
            {
                Container.SetActive(false);
                BlockerButton.SetActive(false);
                Container.SetParent(ContainerRoot, keepWorld: true);
                closed();
            });
    }

    protected override void OnCreate() => Owner.Add(backKey);

    private Tween FadeList(float alpha)
    {
        Fade.KillTweens();
        return Fade.FadeTo(alpha, AnimationTime).Eased(EaseType).Unscaled().For(Fade);
    }

    protected override Element Build()
    {
        var button = RoundButton(iconArt, out dropdownButton).Size(Theme.SmallestControl + 6);
        icon = button.Children[0].Get<Image>()!;
        var list = Card(Column(2).As(out root)).Width(170).As(out fade).Hidden();
        fade.Alpha = 0;
        var blocker = new Element("Blocker") { SizeDelta = new(4000) };
        blocker.Add(new Canvas { OverrideSorting = true, SortingOrder = BlockerSortingOrder });
        blocker.Add(new Image { Color = Color.Clear }).RaycastTarget = true;
        blockerButton = blocker.Add<Button>();
        blocker.SetActive(false);
        return Layer(
                button,
                Layer(list.As(out container).At(Anchor.UpperRight, 0, -4)).AlongBottom(0).As(out containerRoot),
                blocker
            )
            .Size(Theme.SmallestControl + 6);
    }
}
