using Fernhollow.Clans.ViewModel.ContextMenu;
using Fernhollow.GameServer;
using Fernhollow.GameServer.PlayerProfiles;

namespace Fernhollow.Clans.Controller.ContextMenu;

/// <summary>
/// The layer over a panel on which its context menus open, where the player pressed, growing towards the middle of the
/// screen and kept inside it. A press anywhere else on the layer closes the menu and does nothing more.
/// </summary>
public sealed class ContextController(MenuBuilderPreferences preferences) : View, IPressHandler
{
    private const float FadeSeconds = 0.2f;

    private readonly MenuController menuController = new();
    private CanvasGroup canvasGroup = null!;

    public MenuBuilderPreferences Preferences { get; set; } = preferences;
    public MenuController MenuController => menuController;

    public void Inject(PlayerProfileCache? cache, IPredefinedIconsContainer? icons) =>
        menuController.Inject(cache, icons);

    /// <summary>Ignored while another menu shows: that one must close first.</summary>
    public void ShowContextMenu(Menu? menu, Vector2 screenPosition, Camera? camera)
    {
        if (menu is null || menuController.Menu is not null)
            return;
        menuController.Menu = menu;
        var box = menuController.Element;
        var local = Element.ToLocal(screenPosition) - Element.Rect.Min;
        var size = Element.Rect.Size;
        box.Pivot = new(local.X < size.X * 0.5f ? 0 : 1, local.Y < size.Y * 0.5f ? 0 : 1);
        box.AnchoredPosition = local;
        Owner.SetActive(true);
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
        Hide();
    }

    /// <summary>Moves the box back inside the layer along each axis, the lower edge tested first.</summary>
    public void FitMenuInScreenViewport()
    {
        var box = menuController.Element;
        var (p, layer, size, pivot) = (box.AnchoredPosition, Element.Rect.Size, box.Rect.Size, box.Pivot);
        box.AnchoredPosition = new(Fit(p.X, layer.X, size.X, pivot.X), Fit(p.Y, layer.Y, size.Y, pivot.Y));
    }

    /// <summary>A new menu may come while the last one still fades out: its fade is stopped, not left to hide this one.</summary>
    public void Show()
    {
        canvasGroup.KillTweens();
        Owner.SetActive(true);
        (canvasGroup.Interactable, canvasGroup.BlocksRaycasts) = (true, true);
        canvasGroup.FadeTo(1, FadeSeconds).Unscaled().For(canvasGroup);
    }

    public void Hide()
    {
        canvasGroup.KillTweens();
        (canvasGroup.Interactable, canvasGroup.BlocksRaycasts) = (false, false);
        canvasGroup.FadeTo(0, FadeSeconds).Unscaled().For(canvasGroup).OnComplete(() => Owner.SetActive(false));
    }

    public void OnPointerDown(PointerEvent pointer) => Close();

    protected override Element Build()
    {
        menuController.Context = this;
        var box = menuController.Element;
        (box.AnchorMin, box.AnchorMax) = (Vector2.Zero, Vector2.Zero);
        var layer = Layer(box).Fill().As(out canvasGroup).Named("ContextMenu");
        layer.Add(new Image { Color = Color.Clear }).RaycastTarget = true;
        canvasGroup.Alpha = 0;
        layer.SetActive(false);
        return layer;
    }

    protected override void OnDestroy() => canvasGroup.KillTweens();

    private static float Fit(float at, float layer, float box, float pivot) =>
        at < box * pivot ? box * pivot
        : at > layer - box * (1 - pivot) ? layer - box * (1 - pivot)
        : at;
}
