/*
 * Builds the element tree of the clan chat and fills the fields through which the rest of the
 * class drives it. The list and the empty-chat placeholder share one layer; the placeholder starts
 * hidden, and UpdateFirst and AfterUpdate switch it on and off. The fields hold null until Build
 * has run, and Inject, ReloadFeed and OnCreate use them unchecked, so Build has to come first.
 */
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
    private CustomActions.FeedCustomActionButtonController customActionButtonController = null!;
    private PinnedMessageBarController fixedMessageBarController = null!;
    private RequestController requestControl = null!;
    /// <summary>
    /// The same element as feedContainer. ReloadFixedMessage lowers its top edge by the bar's
    /// ClosedHeight while a pinned text shows and sets it back to 0 otherwise.
    /// </summary>
    private Element feedList = null!;

    protected override Element Build()
    {
        // The chat's own buttons stand in a column beside the list, which keeps all the height it can.
        var root = Column(
                4,
                Row(
                        4,
                        Layer(
                                FeedList().Fill().As(out feedList),
                                Scroll(
                                        out emptyFeedScroll,
                                        Column(Icon("icons/ui/chat", 48), Text("CLANS_CHAT_EMPTY")).Pad(24)
                                    )
                                    .Fill()
                                    .Hidden()
                                    .As(out Element cap),
                                Box(new Shape(Theme.Shade.WithAlpha(0.3f), Theme.Shade.WithAlpha(0), 0))
                                    .AlongTop(8)
                                    .Untouchable()
                                    .As(out Element screenShadow),
                                Use(out fixedMessageBarController)
                            )
                            .Grow()
                            .Clip(),
                        Column(
                                6,
                                Use(out feedFilter),
                                Use(out pushSettings),
                                IconButton("icons/ui/people", out inviteButton).Size(30).Named("InviteButton"),
                                Text(out clanTagText).Small().OneLine()
                            )
                            .Width(36)
                            .Top()
                    )
                    .Grow(),
                Use(out customActionButtonController),
                Row(4, Use(out requestControl).Width(170), Chating?.Element.Grow()).Height(46)
            )
            .Fill()
            .Named(nameof(LandingFeedController));
        (feedContainer, emptyFeedCap) = (feedList, cap);
        // The placeholder scrolls on its own and becomes ActiveScroll when the first page is
        // empty, so it gets its own loader.
        Components.CirclePullToRefreshLoader.AddTo(emptyFeedScroll);
        fixedMessageBarController.SetScreenShadow(screenShadow);
        pullToRefresh = root.Add(new Components.PullToRefresh());
        // Sits on the root, so the side buttons and bottom bars narrow together with the list.
        // With a reference of 1000 by 500 and a screen of 1500 by 500, 1.5 exceeds 1 and the
        // anchors become 0.1 and 0.9.
        root.Add(new FeedSizeFitter());
        return root;
    }
}
