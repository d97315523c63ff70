using Fernhollow.Store;
using Ossmark.UI.Hub;

namespace Ossmark.Store;

/// <summary>Presents offers one after another. Closing or buying one moves on; closing does not end it.</summary>
public sealed class OfferCanvas : UICanvas
{
    private const float startScale = 0.7f;
    private const float endScale = 1;
    private const float scaleTime = 0.3f;
    private const Ease scaleEase = Ease.OutBack;

    private List<OfferActivation> offers = [];
    private Button closeBg = null!;
    private UIButton closeButton = null!;
    private CurrenciesContainer currenciesContainer = null!;
    private OfferItemContainer offerContainer = null!;
    private OfferPagesContainer pages = null!;

    public override async Task Init()
    {
        await base.Init();
        currenciesContainer.Init(CurrencyKeys.soft, CurrencyKeys.hard);
        offers =
        [
            .. router.GetRoutArgData<IReadOnlyList<OfferActivation>>(RoutArgKeys.Store.OfferAlert.offerData) ?? [],
        ];
        offerContainer.SetActive(offers.Count > 0);
        ShowOffer(0);
    }

    protected override Element Build() =>
        Layer(
            Scrim().As(out closeBg),
            Window("Store/SPECIAL_OFFER", Use(out offerContainer).Width(472), Use(out pages))
                .With(CornerClose(out closeButton)),
            // Offers come up over the hub: counter for counter over its wallet, with room for its gear.
            HubCanvasNew.TopRight(Use(out currenciesContainer), Space(RoundButtonSize))
        );

    protected override void OnCreate()
    {
        base.OnCreate();
        Observable.Merge(closeBg.Clicks, closeButton.OnClick).Subscribe(OnClose).AddTo(this);
        offerContainer.OnPurchased.Subscribe(OnPurchasedCallback).AddTo(this);
    }

    private void OnClose() => TryShowOffer();

    private void OnPurchasedCallback() => TryShowOffer();

    /// <summary>Moves on to the next offer, or leaves when none is left.</summary>
    private void TryShowOffer()
    {
        if (pages.Page + 1 < offers.Count)
            ShowOffer(pages.Page + 1);
        else
            router.GoBack();
    }

    private void ShowOffer(int index)
    {
        pages.Init(offers.Count, index);
        if (index >= offers.Count)
            return;
        offerContainer.Init(offers[index], shelfInfo: null);
        var card = offerContainer.Element;
        card.KillTweens();
        card.LocalScale = Vector2.One * startScale;
        card.ScaleTo(endScale, scaleTime).Eased(scaleEase).Unscaled();
    }
}
