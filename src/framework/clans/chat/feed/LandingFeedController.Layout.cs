using Fernhollow.Clans.Controller.Chat.Filter;

namespace Fernhollow.Clans.Controller.Chat;

public partial class LandingFeedController
{
    private SceneObject emptyFeedCap = null!;
    private ScrollView emptyFeedScroll = null!;
    private Button inviteButton = null!;
    private Label clanTagText = null!;
    private FeedFilterController feedFilter = null!;
    private PushSettingsController pushSettings = null!;
    private PinnedMessageBarController fixedMessageBarController = null!;

    protected override Element Build()
    {
        var root = Column(
                4,
                Row(
                        8,
                        Text(out clanTagText).Heading().OneLine().Left().Grow(),
                        Use(out feedFilter),
                        Use(out pushSettings),
                        IconButton("icons/ui/people", out inviteButton).Size(30)
                    )
                    .Height(34)
                    .Pad((8, 0)),
                Layer(
                        Layer(
                                Scroll(
                                        out feedScroll,
                                        Column(
                                                4,
                                                Row(
                                                        6,
                                                        Box(new Shape(Theme.BadInk)).Height(2).Grow(),
                                                        Text("CLANS_CHAT_NEW_MESSAGES").Small().OneLine(),
                                                        Box(new Shape(Theme.BadInk)).Height(2).Grow()
                                                    )
                                                    .Height(20)
                                                    .Hidden()
                                                    .Named("NewMessages")
                                                    .As(out newMessagesDivider)
                                            )
                                            .As(out feedContent)
                                    )
                                    .Fill(),
                                RoundButton("icons/ui/down", out scrollToBottomButton).At(Anchor.LowerRight, -8, 8)
                            )
                            .Fill()
                            .As(out Element container),
                        Scroll(out emptyFeedScroll, Column(Icon("icons/ui/chat", 48), Text("CLANS_CHAT_EMPTY")).Pad(24))
                            .Fill()
                            .Hidden()
                            .As(out Element cap),
                        Use(out fixedMessageBarController)
                    )
                    .Grow()
                    .Clip(),
                Chating?.Element.Height(56)
            )
            .Fill()
            .Named(nameof(LandingFeedController));
        (feedContainer, emptyFeedCap) = (container, cap);
        // The list hangs from the bottom, where the newest message is: older pages grow it upwards, so what is in
        // view stays where it was.
        (feedScroll.Content.AnchorMin, feedScroll.Content.AnchorMax, feedScroll.Content.Pivot) = (
            Vector2.Zero,
            Vector2.UnitX,
            Vector2.Zero
        );
        pullToRefresh = root.Add(new Components.PullToRefresh());
        return root;
    }
}
