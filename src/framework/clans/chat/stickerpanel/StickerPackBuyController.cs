/*
 * Offers one locked sticker at a time. Inject has to supply the storage first; TryOpenBuyPanel
 * then looks the sticker up, fills in picture and price and opens the panel. The buy button only
 * raises OnBuyButtonClicked with the id last offered, so the purchase and the closing after it are
 * the subscriber's work.
 */
using Fernhollow.Clans.Controller.Common;
using Fernhollow.Clans.Model.Chat.Stickers;
using Fernhollow.GameCore.UI;

namespace Fernhollow.Clans.Controller.Chat.Stickers;

/// <summary>The offer of a locked sticker: its picture, its price in gems and the button that buys it.</summary>
public sealed class StickerPackBuyController : BottomPanelController
{
    private CanvasGroup contentFade = null!;
    private Element content = null!;
    private Image previewImage = null!;
    private Label priceText = null!;
    private SpritePackView currencyImage = null!;
    private Button buyButton = null!;
    private StickersStorage? stickersStorage;
    private string? stickerId;

    public event Block<string>? OnBuyButtonClicked;

    public string? StickerId => stickerId;

    public void Inject(StickersStorage storage) => stickersStorage = storage;

    public void TryOpenBuyPanel(string id)
    {
        // No storage, an id missing from the catalogue and a sticker already owned all end in
        // closing, so an offer open for another sticker does not stay up.
        if (stickersStorage?.GetStickerData(id) is not { } data || stickersStorage.CheckStickerOwned(id))
        {
            ClosePanel();
            return;
        }
        stickerId = id;
        previewImage.Sprite = data.Picture;
        // The invariant culture keeps the text the same in each locale: 1500 shows as "1500".
        priceText.Text = data.Price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        OpenPanel(null);
    }

    /// <summary>
    /// Made at the first read and then kept, so Build must have set contentFade and content by
    /// then.
    /// </summary>
    protected override BottomPanelParts Parts => field ??= new(Owner, contentFade, content, []);

    protected override Element Build() =>
        Layer(
                Card(
                        Row(
                            10,
                            Picture(out previewImage).Size(64),
                            GoodButton(
                                Row(4, Layer().As(out currencyImage).Size(18), Text(out priceText).OneLine()),
                                out buyButton
                            )
                        )
                    )
                    .Fill()
                    .As(out contentFade)
                    .As(out content)
            )
            .Size(220, 84)
            .Hidden();

    protected override void OnStart()
    {
        currencyImage.SetSpritePack(FHGC.Features.CoreDefaults()?.HardCurrencyIconPack);
        buyButton.Clicked += () =>
        {
            if (stickerId is not null)
                OnBuyButtonClicked?.Invoke(stickerId);
        };
    }
}
