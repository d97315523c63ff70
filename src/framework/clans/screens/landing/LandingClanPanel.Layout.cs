/*
 * Builds the clan page's element tree and fills the fields that the rest of LandingClanPanel
 * drives. Controllers such as the feed and the loader are created with the panel, because Build
 * places their elements. Buttons come out of the tree and are sorted into arrays by purpose, which
 * OnStart wires to clicks. The window sits in a layer that slides clear of the keyboard, while the
 * loader, the error plate, the menus and the photo viewer stay outside it.
 */
using Fernhollow.Clans.Controller.Badges.UserBadges;
using Fernhollow.Clans.Controller.Chat;
using Fernhollow.Clans.Controller.ContextMenu;
using Fernhollow.Clans.Controller.Panels.Landing.NoClan;
using Fernhollow.Clans.View.LandingPanel;
using Fernhollow.Clans.ViewModel.ContextMenu;
using Fernhollow.GameServer;

namespace Fernhollow.Clans.Controller.Panels.Landing;

public partial class LandingClanPanel
{
    private readonly ClansIntroductionController introductionController = new();
    private readonly PlayerInfoController playerInfo = new() { Compact = true };
    private readonly NoClanController noClan = new();
    private readonly ErrorController error = new();
    private readonly LoaderController loader = new();
    private readonly ClanInfoPlate clanPlate = new();
    private readonly LandingFeedController feed = new() { Chating = new ClanChatChatingControl() };
    private readonly PhotoController photoController = new();
    private ContextController contextController = null!;
    /// <summary>
    /// OnKeyboardRatioChanged slides the first by the keyboard's height less the height of the
    /// second; the third is the empty layer that takes a game section.
    /// </summary>
    private Element contentRectTransform = null!,
        keyboardOffsetRect = null!,
        gameSectionRoot = null!;
    /// <summary>
    /// ShowGameSection switches these off and OnGameSectionHidden switches them on again. Build's
    /// one entry holds both the feed and the no-clan view, so they vanish together whichever is
    /// showing.
    /// </summary>
    private SceneObject[] underGameSectionObjects = [];
    private HeaderController headerController = null!;
    private readonly PredefinedIconView profileIcon = new();
    private Button clansButton = null!,
        supportButton = null!,
        ourGamesButton = null!,
        profileEditButton = null!,
        clanJoinRequestsButton = null!;
    /// <summary>
    /// OnStart loops over each array, so a further button for the same purpose needs only to be
    /// added to its array in Build.
    /// </summary>
    private Button[] closeButtons = [],
        badgeButtons = [],
        clanButtons = [],
        clanTopButtons = [],
        playerTopButtons = [],
        clanRecommendationButtons = [];

    // The tree may be made before the panel is injected, so the menus' looks come from the clans themselves.
    private static MenuBuilderPreferences ClanMenuPreferences =>
        FHGC.Features.Clans()?.Core?.Settings.Configuration.MenuBuilderPreferences ?? new();

    // What the frame leaves between its corner and the ribbon's tail.
    private const float PlayerPlateWidth = 182;

    // The chat takes what the slim plate and the low row of buttons leave.
    protected override Element Build()
    {
        // The player plate's centre offset is 16 + 182 / 2 = 107, which puts its left edge 16 from
        // the corner. The chat's close button starts hidden, matching the header's resting state,
        // in which only the panel's own is on.
        var window = Window(
                "CLANS_TITLE",
                clanPlate.Element,
                Layer(noClan.Element, feed.Element.Fill().Hidden()).Grow().As(out Element chatArea),
                Row(
                        12,
                        ProfileEditButton(),
                        SideButton("CLANS_TOP", out clansButton, Icon("icons/ui/trophy", 18)).Height(30),
                        SideButton("CLANS_SUPPORT_TITLE", out supportButton, Icon("icons/ui/mail", 18)).Height(30),
                        SideButton("CLANS_PLAYER_BADGES_TITLE", out Button badgesButton, Icon("icons/ui/star", 18))
                            .Height(30)
                            .Named("BadgesButton"),
                        SideButton("CLANS_GAMES_TITLE", out ourGamesButton, Icon("icons/ui/globe", 18)).Height(30)
                    )
                    .Loose()
                    .Height(30)
                    .As(out keyboardOffsetRect)
            )
            .Size(620, 352)
            .With(
                Layer().Fill().As(out gameSectionRoot),
                // The player's own plate rides the frame beside the ribbon, clear of the clan's plate and the chat.
                playerInfo.Element.Width(PlayerPlateWidth).CenterAt(Anchor.UpperLeft, 16 + PlayerPlateWidth / 2, 1.5f),
                CornerClose(out Button closeButton),
                IconButton("icons/ui/down", out Button closeChatButton).At(Anchor.UpperRight, -8, -8).Hidden()
            );
        closeButtons = [closeButton];
        badgeButtons = [badgesButton];
        // A game's section takes the chat's place.
        underGameSectionObjects = [chatArea];
        feed.PhotoViewer = photoController;
        clanButtons = [clanPlate.ClanButton];
        (clanTopButtons, playerTopButtons) = ([clanPlate.ClanTopButton], [clanPlate.PlayerTopButton]);
        clanRecommendationButtons = [clanPlate.RecommendationButton];
        clanJoinRequestsButton = clanPlate.JoinRequestsButton;
        // Only the layer around the window slides: the loader and the error plate are its
        // siblings, so a lifted window leaves them in place, yet they share the content group with
        // it.
        var root = Layer(
            Scrim().As(out backgroundGroup),
            Layer(Layer(window).As(out contentRectTransform), loader.Element, error.Element).As(out contentGroup),
            Use(out fragmentsController),
            new ContextController(ClanMenuPreferences).Element.Fill().As(out contextController),
            photoController.Element.Fill()
        );
        // The header and the introduction are behaviours with no element of their own, so they are
        // attached to the root.
        headerController = root.Add(new HeaderController(closeButton, closeChatButton));
        root.Add(introductionController);
        return root;
    }

    /// <summary>The player's portrait, which now and then turns into a gear: it opens the player's own profile to edit.</summary>
    private Element ProfileEditButton()
    {
        var gear = Picture("icons/ui/gear").Fill(5);
        // Each face has its own canvas group, so that one can be faded without the other.
        var faces = Layer(
                Layer(profileIcon.Element.Fill(3)).Fill().As(out CanvasGroup icon),
                Layer(gear).Fill().As(out CanvasGroup gearGroup)
            )
            .Fill();
        var button = IconButton(faces, out profileEditButton).Size(34, 30).Named("ProfileEditButton");
        button.Add(new ProfileIconView(icon, gearGroup, gear));
        return button;
    }
}
