/*
 * Builds the view tree of a resource request and keeps the views that change as fields. Build runs
 * first; UpdateViews and the methods it calls then write to these fields, and SendResource uses
 * the button and its loader. The give button and the notice that replaces it share one slot, and
 * the line about the resource's uses starts hidden. Build also prepares the sender block and the
 * role view data, which need the name label it has just made.
 */
using Fernhollow.GameCore.UI;
using Fernhollow.GameServer;

namespace Fernhollow.Clans.Controller.Chat.Messages;

public partial class ResourceRequestMessage
{
    /// <summary>
    /// The data row's least height on the player's own request, where UpdateButtons hides both the
    /// give button and the notice. Requests by others use the 36 below.
    /// </summary>
    public const float MinDataContainerHeight = 32;
    public const float MaxDataContainerHeight = 36;

    private Label userName = null!,
        resourceNameText = null!,
        resourceCountText = null!,
        giveButtonText = null!,
        craftTitleText = null!;
    private PredefinedIconView userIconView = null!;
    /// <summary>
    /// Created with the cell rather than in Build, because Build places its Element in the tree.
    /// </summary>
    private readonly AddressableSpriteView resourceAddressableView = new();
    private Image slider = null!;
    private Button activeButton = null!;
    /// <summary>
    /// Used for their Alpha: UpdateButtons fades the active group out, then the inactive one in,
    /// when giving stops being possible while the button is on show.
    /// </summary>
    private CanvasGroup activeGroup = null!,
        inactiveGroup = null!;
    private LayoutElement dataContainerLayout = null!;
    /// <summary>
    /// The notice as an element, to show and hide; inactiveGroup is the same view, held for its
    /// opacity.
    /// </summary>
    private Element inactiveButton = null!,
        craftContainer = null!,
        craftIconsContainer = null!;
    /// <summary>
    /// Holds back the result of a gift: OnResourceSent lets a started animation finish before the
    /// cell changes, and goes on at once if none is running.
    /// </summary>
    private StateButtonLoaderAnimator buttonLoader = null!;
    /// <summary>
    /// The same row as craftContainer, held as a layout group so that its right padding can change:
    /// 0 with icons, craftContentRightOffset with a text alone.
    /// </summary>
    private HorizontalLayoutGroup craftContent = null!;
    /// <summary>
    /// Empty until Build. Its length is also the number of pictures asked of the game, so adding an
    /// icon there raises the request with it.
    /// </summary>
    private DetailIconController[] detailImages = [];
    private ButtonSkin giveButtonBg = null!;

    // The give button's two faces, named in the theme: the usual gift, and a warning that the game itself uses the
    // resource. They are found the first time the button changes its look, then kept.
    private readonly string regularBgName = nameof(Tone.Green),
        warningBgName = nameof(Tone.Red);
    /// <summary>
    /// While either is null, UpdateGiveButtonColor looks both up again and leaves the button's look
    /// as it is if one is still not found.
    /// </summary>
    private Tone? regularBgGiveButtonSprite,
        warningBgGiveButtonSprite;

    // Both faces write their caption in white: the theme outlines a button's caption in dark, in which a dark caption
    // would sink.
    private readonly Color regularTextGiveButtonColor = Theme.Light,
        warningTextGiveButtonColor = Color.White;

    /// <summary>The right padding of the panel of uses when it holds a text alone.</summary>
    private const int craftContentRightOffset = 8;

    protected override Element Build()
    {
        var root = Row(
                6,
                CellParts.Avatar(out userIconView).Top(),
                CellParts
                    .Bubble(
                        out Element ownMark,
                        Row(
                                5,
                                CellParts.Name(out userName).Left(),
                                Icon(out Image badgeIcon, 14).Hidden(),
                                Text("CLANS_RESOURCE_REQUEST_ASKS").Small().Prose().OneLine().Left(),
                                Spacer()
                            )
                            .Height(16),
                        Row(
                                8,
                                Layer(resourceAddressableView.Element.Fill()).Size(30),
                                Column(
                                        3,
                                        Row(
                                                6,
                                                Text(out resourceNameText).Small().OneLine().Left().Grow(),
                                                Text(out resourceCountText).Small().OneLine().Width(90)
                                            )
                                            .Height(16),
                                        Bar(out slider, Tone.Teal),
                                        Row(
                                                6,
                                                Text(out craftTitleText).Small().Prose().OneLine().Left().Grow(),
                                                Row(
                                                        3,
                                                        Icon(out Image first, 14),
                                                        Icon(out Image second, 14),
                                                        Icon(out Image third, 14)
                                                    )
                                                    .As(out craftIconsContainer)
                                            )
                                            .Height(14)
                                            .Hidden()
                                            .As(out craftContent)
                                            .As(out craftContainer)
                                    )
                                    .Grow(),
                                Stack(
                                        GoodButton(Text(out giveButtonText), out activeButton)
                                            .Height(32)
                                            .WithLoader(out buttonLoader)
                                            .As(out activeGroup),
                                        Panel(Text("CLANS_RESOURCE_REQUEST_GIVEN").Small().Prose().OneLine())
                                            .Height(30)
                                            .As(out inactiveGroup)
                                    )
                                    .Width(120)
                            )
                            .As(out dataContainerLayout)
                    )
                    .Grow(),
                Space(CellParts.AnswerRoom)
            )
            .Pad((6, 6, 6, 2))
            .As(out HorizontalLayoutGroup _);
        (inactiveButton, playerMessageMark) = (inactiveGroup.Element, ownMark);
        // The labels that UpdateButtonsAmount writes the caption to. A further label with the same
        // caption only has to be added here.
        giveTexts = [giveButtonText];
        // The button must carry a ButtonSkin. Without one the null would go unnoticed here and
        // fail when the tone is first set.
        giveButtonBg = activeButton.Get<ButtonSkin>()!;
        // In the order they stand in the row, since sprites are assigned by index: two sprites
        // fill first and second, and third is hidden.
        detailImages = [new(first), new(second), new(third)];
        // Takes the label, avatar and badge made above. UpdateViews uses it for the placeholder
        // and then the profile, so it must exist before the first update.
        sender = new(userName, userIconView, badgeIcon.Owner, badgeIcon);
        // With adminNick false a tap acts on the item's playerId, the member who asked.
        userName.Owner.Add(new NicknameClickHandler(this, adminNick: false));
        useRoleView = true;
        // Ties the role view to the sender's name, colour only; UpdateViews has it updated again
        // once the profile has loaded.
        roleViewData = new FeedMessageRoleData(userName, null, nicknameColorOnly: true);
        root.Add(new NestedScrollDrag { Horizontal = true });
        return root;
    }
}
