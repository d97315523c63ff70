/*
 * Builds the badges section of a profile: a title with a side button, and below it a strip of
 * badges that scrolls sideways. The strip joins a scroll view, a list controller that makes the
 * items and a paginator. Item size, wheel step and page size all come from one constant, so they
 * have to change together.
 */
using Fernhollow.GameCore.UI;
using Fernhollow.InfiniteScroll;

namespace Fernhollow.Clans.Controller.Badges.UserBadges;

public partial class ProfileBadgeController
{
    private Element activeItem = null!;
    private Button alertButton = null!;

    /// <summary>
    /// The side of one item, which also sets the strip's height: 40 + 6 = 46.
    /// </summary>
    public const float Size = 40;

    /// <summary>
    /// The picture is 34 wide in a square of 40, which leaves 3 on each side for the frame to show.
    /// The frame starts hidden and takes no touches, so taps reach the button.
    /// </summary>
    protected override Element Build() =>
        Layer(
                Box(Tone.Amber.Outlined(6)).Size(Size).As(out activeItem).Hidden().Untouchable(),
                Picture(null).Size(Size - 6).As(out iconImage)
            )
            .Size(Size)
            .At(Anchor.MiddleLeft)
            .Tappable(out alertButton)
            .Named("ProfileBadge");
}

public partial class PlayerBadgeScroller
{
    private HorizontalInfiniteController infiniteController = null!;
    private ScrollPaginator paginator = null!;

    protected override Element Build()
    {
        // The list lays its items from their leading edge, so each of them hangs from its left.
        var content = Layer();
        var strip = Hollow(Layer(content).Fill()).Height(ProfileBadgeController.Size + 6).Clip(7);
        strip.Add(new ScrollView { Content = content, WheelStep = ProfileBadgeController.Size });
        // Offers the list two kinds of item, the badge first and an empty placeholder second. Both
        // have the same size and hang from the same edge, so a mix of them keeps an even step.
        infiniteController = strip.Add(
            new HorizontalInfiniteController
            {
                Prefabs =
                [
                    () => new ProfileBadgeController().Element,
                    () => Hollow().Size(ProfileBadgeController.Size).At(Anchor.MiddleLeft).Named("BadgePlaceholder"),
                ],
                UnloadOnReset = false,
            }
        );
        // A page is one badge wide rather than the whole strip, so paging moves in steps of one
        // item.
        paginator = strip.Add(
            new ScrollPaginator
            {
                FullPageSize = false,
                PageSize = ProfileBadgeController.Size,
                MaxTimeMoveToPos = 0.25f,
            }
        );
        return strip;
    }
}

public partial class ProfileBadgesController
{
    /// <summary>
    /// A view of its own, made with this object so that Build can place its element under the title
    /// row.
    /// </summary>
    private readonly PlayerBadgeScroller scroller = new();
    private Label titleText = null!,
        badgesFragmentButtonText = null!;
    private Button badgesFragmentButton = null!;
    private Element badgesFragmentContainer = null!;

    protected override Element Build() =>
        Column(
                4,
                Row(
                    8,
                    Text(out titleText).Left().OneLine().Grow(),
                    SideButton(Text(out badgesFragmentButtonText), out badgesFragmentButton)
                        .MinWidth(110)
                        .As(out badgesFragmentContainer)
                ),
                scroller.Element
            )
            .Named("ProfileBadges");
}
