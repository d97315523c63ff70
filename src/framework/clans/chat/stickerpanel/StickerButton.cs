/*
 * Draws one sticker and reports presses on it together with its ownership. Initialize supplies the
 * data and the storage; until then a press is ignored and there is no picture. Ownership comes
 * from the storage and drives both the looks, through UpdateView, and the flag in the event.
 * Sending or selling is left to the subscriber.
 */
using Fernhollow.Clans.Model.Chat.Stickers;

namespace Fernhollow.Clans.Controller.Chat.Stickers;

/// <summary>Which sticker was pressed, and whether the player owns it.</summary>
public sealed record StickerPressEventArgs(string StickerId, bool StickerIsOwned);

/// <summary>One sticker of the panel: pressed, an owned one is sent and a locked one offered for sale.</summary>
public sealed class StickerButton : Engine.View
{
    // The looks of the picture: a sticker still to be bought is dimmed.
    private static readonly Color LockedMaterial = new(0.55f, 0.55f, 0.55f, 0.85f),
        UnlockedMaterial = Color.White;

    private Image stickerImage = null!;
    private Button sendStickerButton = null!;
    private SceneObject stickerAddGraphics = null!;
    private OwnedSticker? ownedSticker;
    private StickerData? stickerData;
    private StickersStorage? storage;

    public event Block<StickerPressEventArgs>? OnButtonClicked;

    public Element Rect => Element;
    public StickerData? Data => stickerData;
    /// <summary>
    /// Only a hit is kept: while the result is null the storage is asked again, so a sticker bought
    /// later counts as owned without a new Initialize. Its UsageCount is then read from the
    /// storage's own object.
    /// </summary>
    public OwnedSticker? OwnedSticker => ownedSticker ??= storage?.GetOwnedSticker(stickerData?.Id);
    public bool StickerIsOwned => OwnedSticker is not null;
    public int StickerUsageCount => OwnedSticker?.UsageCount ?? 0;

    /// <summary>
    /// The kept owned sticker is cleared here, or a button given other data would show the
    /// ownership and count of the former sticker.
    /// </summary>
    public void Initialize(StickerData data, StickersStorage stickersStorage)
    {
        (stickerData, storage, ownedSticker) = (data, stickersStorage, null);
        UpdateView();
    }

    public void UpdateView()
    {
        stickerImage.Sprite = stickerData?.Picture;
        if (StickerIsOwned)
            SetUnlocked();
        else
            SetLocked();
    }

    public void SetLocked()
    {
        stickerImage.Color = LockedMaterial;
        stickerAddGraphics.SetActive(true);
    }

    public void SetUnlocked()
    {
        stickerImage.Color = UnlockedMaterial;
        stickerAddGraphics.SetActive(false);
    }

    protected override Element Build()
    {
        var root = Layer(
                Picture(out stickerImage).Fill((4, 4)),
                Icon("icons/ui/lock", 18).CenterAt(Anchor.LowerRight, -10, 10).As(out Element locked)
            )
            .Size(72)
            .Tappable(out sendStickerButton);
        stickerAddGraphics = locked;
        return root;
    }

    protected override void OnCreate() =>
        sendStickerButton.Clicked += () =>
        {
            // Ownership is read at the press, not when the button was last drawn.
            if (stickerData is not null)
                OnButtonClicked?.Invoke(new(stickerData.Id, StickerIsOwned));
        };
}
