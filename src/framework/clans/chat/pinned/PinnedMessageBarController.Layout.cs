using Fernhollow.Clans.Controller.Common;
using Fernhollow.Clans.ViewModel.Chat;

namespace Fernhollow.Clans.Controller.Chat;

public partial class PinnedMessageBarController
{
    /// <summary>The height of the bar while its message is rolled up.</summary>
    internal const float ClosedHeight = 40;

    private ButtonWithEventData showContextMenuButton = null!;
    private EdgeAnchoredMark edgeMark = null!;
    private SimpleContentRolldown contentRolldown = null!;
    private EmojiText messageLabel = null!;
    private Button rollUpButton = null!;
    private CanvasGroup backArrowFade = null!;
    private Element barShadow = null!;
    private CanvasGroup barShadowFade = null!;

    /// <summary>The shade along the top of the list, which stands in for the bar's own while the bar is away.</summary>
    private Element? screenShadow;
    private CanvasGroup? screenShadowFade;

    /// <summary>The list's top shade, which lies outside the bar so that it stays while the bar slides away.</summary>
    public void SetScreenShadow(Element shadow)
    {
        (screenShadow, screenShadowFade) = (shadow, shadow.GetOrAdd<CanvasGroup>());
        _ = Element;
        shadow.SetActive(!Owner.ActiveSelf);
    }

    protected override Element Build()
    {
        var root = Column(
                0,
                Card(
                        Row(
                            8,
                            Icon("icons/ui/flag", 20),
                            Text(out messageLabel).Small().Left().Grow(),
                            IconButton("icons/ui/back", out rollUpButton).Size(26).As(out backArrowFade)
                        )
                    )
                    .Tappable(out Button _)
                    .As(out showContextMenuButton)
                    .Named("PinnedText"),
                Box(new Shape(Theme.Shade.WithAlpha(0.25f))).Height(4).As(out barShadow).As(out barShadowFade)
            )
            .AlongTop(ClosedHeight + 4)
            .Named(nameof(PinnedMessageBarController));
        edgeMark = root.Add(new EdgeAnchoredMark(anchoredToTop: true));
        contentRolldown = root.Add(new SimpleContentRolldown(root, root.GetOrAdd<LayoutElement>(), ClosedHeight + 4));
        return root;
    }
}
