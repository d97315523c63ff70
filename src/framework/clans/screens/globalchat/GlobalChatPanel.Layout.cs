/*
 * Builds the chat panel's tree and fills the fields the panel's other methods work on. The window
 * has a layer of its own, contentRectTransform, so the keyboard slide moves it and leaves the
 * loader and the error plate, its siblings, in place.
 */
using Fernhollow.Clans.Controller.Chat;
using Fernhollow.Clans.Controller.ContextMenu;
using Fernhollow.Clans.Controller.Panels.Landing;
using Fernhollow.Clans.ViewModel.ContextMenu;

namespace Fernhollow.Clans.Controller.Panels.GlobalChat;

public partial class GlobalChatPanel
{
    private readonly GlobalChatFeedController feed = new();
    private readonly LoaderController loader = new();
    private readonly ErrorController error = new();
    private GlobalChatChatingControl globalChatingControl = null!;
    private ContextController contextController = null!;
    /// <summary>
    /// OnKeyboardRatioChanged lifts the first by the keyboard's share of its height less the height
    /// of the second: ratio 0.4, height 500 and spacer 2 give 198.
    /// </summary>
    private Element contentRectTransform = null!,
        keyboardOffsetRect = null!;
    private HeaderController headerController = null!;
    private Button[] closeButtons = [];
    private Image backgroundImage = null!;

    // The tree may be made before the panel is injected, so the menus' looks come from the clans themselves.
    private static MenuBuilderPreferences ClanMenuPreferences =>
        FHGC.Features.Clans()?.Core?.Settings.Configuration.MenuBuilderPreferences ?? new();

    protected override Element Build()
    {
        // The feed is built hidden, and InjectFinished activates it after injecting it.
        var window = Window("CLANS_TAB_GLOBAL_CHAT", feed.Element.Grow().Hidden(), Space(2).As(out keyboardOffsetRect))
            .Size(620, 330)
            .With(
                CornerClose(out Button closeButton),
                IconButton("icons/ui/down", out Button closeChatButton).At(Anchor.UpperRight, -8, -8).Hidden()
            );
        // OnStart hooks a close request to these buttons only; closeChatButton goes to the header
        // controller instead.
        closeButtons = [closeButton];
        // The bar lies under the feed's list, which lays it out; the panel injects it.
        globalChatingControl = feed.Chating;
        var root = Layer(
            Scrim().As(out backgroundGroup),
            Picture(out backgroundImage).Fill().Untouchable(),
            Layer(Layer(window).As(out contentRectTransform), loader.Element, error.Element).As(out contentGroup),
            Use(out fragmentsController),
            new ContextController(ClanMenuPreferences).Element.Fill().As(out contextController)
        );
        headerController = root.Add(new HeaderController(closeButton, closeChatButton));
        return root;
    }
}
