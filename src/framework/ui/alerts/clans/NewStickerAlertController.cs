/*
 * Shows the awarded sticker with its description and follows the sticker storage while the sheet
 * lives. OnCreate subscribes and asks for the cached stickers, each update event runs UpdateView
 * again, and OnDestroy undoes both steps. Without a clan core the sheet still shows its text, only
 * with no picture.
 */
using Fernhollow.Clans;
using Fernhollow.Clans.Model.Chat.Stickers;

namespace Fernhollow.GameCore.Features;

/// <summary>A sheet that shows a sticker just given to the player. It keeps the stickers' pictures loaded while it lives.</summary>
public sealed class NewStickerAlertController : SlidingAlertController<NewStickerAlert>
{
    protected override float SlideSeconds => UI.Fades.SheetSeconds;

    private Image stickerImage = null!;
    private Label descriptionText = null!;
    private Button acceptButton = null!;
    private ClanCore? core;

    private StickersStorage? Storage => core?.State.StickersStorage;

    protected override Element Build() =>
        Sheet(
            Window(
                "CHAT_STICKERS_NEW_STICKER_T",
                Picture(out stickerImage).Size(96),
                Text(out descriptionText).Prose(),
                GoodButton("CLANS_OK", out acceptButton)
            )
        );

    protected override void OnCreate()
    {
        base.OnCreate();
        core = FHGC.Features.Clans()?.Core;
        // Subscribed before the load, so that an update raised while loading is not missed.
        Storage?.OnStickersUpdated += OnStickersUpdated;
        Storage?.LoadStickersFromCache();
        acceptButton.Clicked += ProcessClose;
    }

    protected override void UpdateView(NewStickerAlert alert)
    {
        descriptionText.Text = alert.Description;
        // The picture may not be loaded yet; the image is then left as it is until the next update
        // event.
        if (Storage?.GetStickerData(alert.StickerId)?.Picture is { } picture)
            stickerImage.Sprite = picture;
    }

    protected override void OnDestroy()
    {
        if (Storage is { } storage)
        {
            storage.OnStickersUpdated -= OnStickersUpdated;
            storage.UnloadCachedStickers();
        }
        base.OnDestroy();
    }

    private void OnStickersUpdated(SaveEventArgs args)
    {
        // The storage can report an update while the sheet holds no alert.
        if (Alert is { } alert)
            UpdateView(alert);
    }
}
