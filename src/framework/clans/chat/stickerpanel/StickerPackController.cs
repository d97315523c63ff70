using Fernhollow.Clans.Model.Chat.Stickers;

namespace Fernhollow.Clans.Controller.Chat.Stickers;

/// <summary>The row of sticker buttons: owned stickers first, the most sent first, then those that can be bought.</summary>
public sealed class StickerPackController : Engine.View
{
    private Dictionary<string, StickerButton> stickerButtons = [];
    private HorizontalLayoutGroup stickersRootLayoutGroup = null!;

    public event Block<StickerPressEventArgs>? OnStickerClicked;

    public HorizontalLayoutGroup StickersRootLayoutGroup => stickersRootLayoutGroup;

    /// <summary>The buttons in the order in which they are shown.</summary>
    public IEnumerable<StickerButton> StickerButtons =>
        stickerButtons.Values.OrderBy(button => button.Owner.SiblingIndex);

    /// <summary>Makes the buttons anew, for the stickers that the storage lets this player see.</summary>
    public void Initialize(IEnumerable<StickerData> stickers, StickersStorage storage)
    {
        foreach (var old in stickerButtons.Values)
            old.Owner.Destroy();
        stickerButtons = [];
        foreach (var sticker in stickers.Where(storage.CheckStickerToShow))
        {
            var button = new StickerButton();
            Element.AddChild(button.Element);
            button.Initialize(sticker, storage);
            button.OnButtonClicked += args => OnStickerClicked?.Invoke(args);
            stickerButtons[sticker.Id] = button;
        }
        UpdateView();
    }

    public void UpdateView()
    {
        var order = stickerButtons
            .Values.OrderByDescending(button => button.StickerIsOwned)
            .ThenByDescending(button => button.StickerUsageCount)
            .ToList();
        for (var i = 0; i < order.Count; i++)
        {
            order[i].Owner.SiblingIndex = i;
            order[i].UpdateView();
        }
    }

    protected override Element Build() => Row(6).Loose().As(out stickersRootLayoutGroup);
}
