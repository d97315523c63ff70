using Fernhollow.Clans.Controller.Common;
using Fernhollow.Clans.Model.Chat.Stickers;
using Fernhollow.GameServer;

namespace Fernhollow.Clans.Controller.Chat.Stickers;

/// <summary>
/// The sticker picker over the clan chat's input bar: one row of stickers that scrolls across. An owned sticker is sent
/// with one press; a locked one opens its offer. A mark at the edge points to the first sticker to buy while it is out
/// of sight. The buttons are made anew when a new catalogue arrives and only put in order otherwise.
/// </summary>
public sealed partial class StickerPanelController : BottomPanelController
{
    private readonly StickerPackController stickersController = new();
    private readonly NewStickerIconController newStickerController = new();
    private readonly StickerPackBuyController stickersBuyController = new();
    private readonly StickerPanelSlidingButtonController closeButtonController = new();
    private IReadOnlyDictionary<string, StickerData>? shownCatalogue;
    private StickersStorage? stickerStorage;
    private ClanCore? core;

    public event Block<NetworkSuccessAnswer>? OnStickerMessageSent;

    public float AutoScrollOffset { get; init; } = 24;
    public float AutoScrollTime { get; init; } = 1;
    public Vector2 ScrollStartPos { get; init; } = new(0, 1);
    public StickerPackController Row => stickersController;
    public StickerPackBuyController BuyPanel => stickersBuyController;
    public NewStickerIconController NewStickerMark => newStickerController;

    /// <summary>Ties the panel to the storage: its catalogue, its purchases and the sends.</summary>
    public void Inject(ClanCore clanCore, StickersStorage storage)
    {
        (core, stickerStorage) = (clanCore, storage);
        stickersBuyController.Inject(storage);
        storage.OnStickersUpdated += UpdateView;
        stickersBuyController.OnBuyButtonClicked += BuyButtonClicked;
        newStickerController.ScrollToStickerButton.Clicked += ScrollToFirstLockedSticker;
        scroll.Scrolled += _ => NewStickerIconCheck();
        stickersController.OnStickerClicked += OnStickerClicked;
        UpdateView(SaveEventArgs.DefaultSave);
    }

    public void ShowGraphics() => graphicsFade.Alpha = 1;

    public void HideGraphics() => graphicsFade.Alpha = 0;

    public override void OpenPanel(Block? onClosed)
    {
        base.OpenPanel(onClosed);
        scroll.NormalizedPosition = ScrollStartPos;
        stickersBuyController.ClosePanel();
        closeButtonController.Open();
    }

    public override void ClosePanel()
    {
        base.ClosePanel();
        closeButtonController.Close();
    }

    protected override void PostOpenPanelRoutine() => NewStickerIconCheck();

    protected override void OnDestroy()
    {
        stickerStorage?.OnStickersUpdated -= UpdateView;
        scroll.Content.KillTweens();
        base.OnDestroy();
    }

    // A catalogue that was not there, or was loaded again, gets buttons of its own; otherwise the row is put in order.
    private void UpdateView(SaveEventArgs args)
    {
        if (stickerStorage is null)
            return;
        var catalogue = stickerStorage.StickersDictionary;
        if (!ReferenceEquals(catalogue, shownCatalogue))
        {
            shownCatalogue = catalogue;
            stickersController.Initialize(catalogue?.Values ?? [], stickerStorage);
        }
        else
            stickersController.UpdateView();
    }

    private void OnStickerClicked(StickerPressEventArgs args)
    {
        if (!args.StickerIsOwned)
        {
            stickersBuyController.TryOpenBuyPanel(args.StickerId);
            return;
        }
        core?.SendSticker(
            args.StickerId,
            answer =>
            {
                OnStickerMessageSent?.Invoke(answer);
                if (!IsDestroyed)
                    ClosePanel();
            },
            (_, _) => OnStickerMessageSent?.Invoke(NetworkSuccessAnswer.NotSuccess)
        );
    }

    private void BuyButtonClicked(string id) =>
        stickerStorage?.TryBuySticker(
            id,
            _ =>
            {
                stickersBuyController.ClosePanel();
                stickersController.UpdateView();
            },
            (_, _) => stickersBuyController.ClosePanel()
        );

    private float? FirstLockedRightEdge() =>
        stickersController.StickerButtons.FirstOrDefault(button => !button.StickerIsOwned) is { } locked
        && locked.Owner.IsActive
            ? locked.Rect.AnchoredPosition.X + locked.Rect.Width * (1 - locked.Rect.Pivot.X)
            : null;

    private void NewStickerIconCheck()
    {
        if (shownCatalogue is null)
            return;
        if (FirstLockedRightEdge() is not { } edge)
            newStickerController.Close();
        else if (scroll.Content.AnchoredPosition.X + edge > scroll.Viewport.Width)
            newStickerController.Open();
        else
            newStickerController.Close();
    }

    private void ScrollToFirstLockedSticker()
    {
        if (FirstLockedRightEdge() is not { } edge)
            return;
        newStickerController.Close();
        scroll.StopMovement();
        scroll.Enabled = false;
        newStickerController.ScrollToStickerButton.Interactable = false;
        var content = scroll.Content;
        var x = AutoScrollTarget(scroll.Viewport.Width, content.Width, edge, AutoScrollOffset);
        content.KillTweens();
        content
            .SlideTo(content.AnchoredPosition with { X = x }, AutoScrollTime)
            .Eased(Ease.InOutQuint)
            .OnComplete(() =>
            {
                scroll.Velocity = Vector2.Zero;
                scroll.Enabled = true;
                newStickerController.ScrollToStickerButton.Interactable = true;
                NewStickerIconCheck();
            });
    }

    /// <summary>Where the row's content goes so that the sticker's right edge stops short of the viewport's by the offset.</summary>
    public static float AutoScrollTarget(float viewport, float content, float rightEdge, float offset)
    {
        var target = viewport - rightEdge - offset;
        var lowest = viewport - content;
        return target < lowest ? lowest : MathF.Min(target, 0);
    }
}
