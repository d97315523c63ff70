using Fernhollow.Clans.ViewModel.ContextMenu;
using Fernhollow.GameServer;
using Fernhollow.GameServer.PlayerProfiles;

namespace Fernhollow.Clans.Controller.ContextMenu;

/// <summary>
/// A panel's layer for context menus: it covers the panel, opens a menu where the player pressed, growing towards the
/// middle of the screen, and closes it on a press anywhere outside the box, or on the back key, which it takes while
/// the menu is open.
/// </summary>
public sealed partial class ContextController : Engine.View, IPressHandler
{
    private const float FadeSeconds = 0.2f;

    private readonly MenuBuilderPreferences preferences;
    private readonly BackKeyOverlay backKey;

    public ContextController()
        : this(new()) { }

    public ContextController(MenuBuilderPreferences preferences)
    {
        this.preferences = preferences;
        backKey = new(Close);
    }

    public MenuBuilderPreferences Preferences => preferences;
    public MenuController MenuController => menuController;
    public bool IsOpen => menuController.Menu is not null;

    public void Inject(PlayerProfileCache? profileCache, IPredefinedIconsContainer? profileIcons) =>
        menuController.Inject(profileCache, profileIcons);

    /// <summary>Refused while a menu is open: it must be closed first.</summary>
    public void ShowContextMenu(Menu? menu, Vector2 screenPosition)
    {
        if (menu is null || menuController.Menu is not null)
            return;
        menuController.Menu = menu;
        backKey.Opened();
        var box = menuController.RectTransform;
        box.Pivot = new(
            screenPosition.X < Screen.Width * 0.5f ? 0 : 1,
            screenPosition.Y < Screen.Height * 0.5f ? 0 : 1
        );
        box.AnchoredPosition = Element.ToLocal(screenPosition) - Element.Rect.Min;
        SetActive(true);
        Run(async token =>
        {
            await Wait.EndOfFrame(token);
            FitMenuInScreenViewport();
            Show();
        });
    }

    public void Close()
    {
        menuController.Menu = null;
        backKey.Closed();
        Hide();
    }

    /// <summary>A box no larger than the layer stays wholly inside it.</summary>
    public void FitMenuInScreenViewport()
    {
        var box = menuController.RectTransform;
        var (layer, size, pivot, at) = (Element.Size, box.Size, box.Pivot, box.AnchoredPosition);
        box.AnchoredPosition = new(Fit(at.X, size.X, pivot.X, layer.X), Fit(at.Y, size.Y, pivot.Y, layer.Y));

        static float Fit(float p, float w, float pivot, float whole) =>
            p < w * pivot ? w * pivot
            : p > whole - w * (1 - pivot) ? whole - w * (1 - pivot)
            : p;
    }

    /// <summary>A fade still running from the last closing is stopped, so that it cannot hide this menu.</summary>
    public void Show()
    {
        canvasGroup.KillTweens();
        SetActive(true);
        (canvasGroup.Interactable, canvasGroup.BlocksRaycasts) = (true, true);
        canvasGroup.FadeTo(1, FadeSeconds).For(canvasGroup);
    }

    public void Hide()
    {
        canvasGroup.KillTweens();
        (canvasGroup.Interactable, canvasGroup.BlocksRaycasts) = (false, false);
        canvasGroup.FadeTo(0, FadeSeconds).For(canvasGroup).OnComplete(() => SetActive(false));
    }

    public void OnPointerDown(PointerEvent pointer) => Close();

    protected override void OnCreate()
    {
        Owner.Add(backKey);
        menuController.Context = this;
        canvasGroup.Alpha = 0;
        SetActive(false);
    }

    protected override void OnDestroy() => canvasGroup.KillTweens();
}
