/*
 * Stacks the country button, the clipped feed and the chat bar in one column, and gives the base
 * class its container and pull-to-refresh.
 */
using Fernhollow.Clans.Controller.Fragments.Chat;

namespace Fernhollow.Clans.Controller.Chat;

public partial class GlobalChatFeedController
{
    /// <summary>
    /// Created with the controller, so Inject can pass it to UseChating without waiting for Build.
    /// </summary>
    private readonly GlobalChatChatingControl chating = new();
    private CountryButtonController countryButtonController = null!;

    protected override Element Build()
    {
        var root = Column(
                4,
                Row(8, Use(out countryButtonController), Spacer()).Height(34).Pad((8, 0, 40, 0)),
                Layer(FeedList().Fill().As(out Element container)).Grow().Clip(),
                chating.Element.Height(56)
            )
            .Fill()
            .Named(nameof(GlobalChatFeedController));
        feedContainer = container;
        pullToRefresh = root.Add(new Components.PullToRefresh());
        return root;
    }
}
