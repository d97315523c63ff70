/*
 * Shows one running offer at a time on a banner and opens the store at that offer when tapped. The
 * activations list and the page count of pagesContainer are kept in step: the offer manager's
 * events change the list first and the pages second. A page change, whether from the timer in
 * OnUpdate or from a page added or removed, comes back through OnPageChanged to Show, which gets
 * the offer by its index. When the lookup finds none, the banner hides itself.
 */
using Fernhollow.Store;

namespace Ossmark.Store;

/// <summary>A small poster outside the shop that takes turns among the running offers, and leads to the one it shows.</summary>
public sealed class OfferBannerContainer : View
{
    private const float SwitchDuration = 5;

    // One for every banner, emptied whenever a banner goes.
    private static readonly SpritesCache bgCache = new();
    private UIButton button = null!;
    private Image backgroundImage = null!;
    private Image goodsImage = null!;
    private UIText titleText = null!;
    private TimerContainer timer = null!;
    private OfferPagesContainer pagesContainer = null!;
    private float switchTime;
    private OfferActivation? currentActivation;

    private readonly List<OfferActivation> activations = [];

    protected override Element Build() =>
        Layer(
                Scenery(out backgroundImage, aspect: 2.2f),
                Icon(out goodsImage, 40).At(Anchor.MiddleLeft, 1, 1),
                Column(1, Text(out titleText).Golden().Small(), Use(out timer).Small()).Outlined().Fill((40, 3, 4, 4)),
                Use(out pagesContainer).CenterAt(Anchor.LowerCenter, 0, -1)
            )
            .Size(112, 44)
            .Tappable(out button);

    protected override void OnCreate()
    {
        var manager = StoreCache.OfferManager;
        bgCache.AddTo(this);
        button.OnClick.Subscribe(OpenStore).AddTo(this);
        pagesContainer
            .OnPageChanged.Subscribe(change => Show(activations.ElementAtOrDefault(change.Index)))
            .AddTo(this);
        manager.OfferActivated.Subscribe(AddOffer).AddTo(this);
        manager.OfferEnded.Subscribe(RemoveOffer).AddTo(this);
        activations.AddRange(manager.Activations);
        // Init announces nothing, so the first offer has to be shown explicitly afterwards. With
        // no offers the page becomes -1 and Show gets null.
        pagesContainer.Init(activations.Count, 0);
        Show(activations.ElementAtOrDefault(0));
    }

    private void AddOffer(OfferActivation offer)
    {
        // The list grows first, since AddPage announces a first page at once and the handler then
        // reads this list.
        activations.Add(offer);
        pagesContainer.AddPage();
    }

    private void RemoveOffer(OfferActivation offer)
    {
        // Once the last offer is gone, RemovePage announces index -1, for which ElementAtOrDefault
        // gives null and Show hides the banner.
        activations.Remove(offer);
        pagesContainer.RemovePage();
    }

    protected override void OnUpdate()
    {
        switchTime += Clock.UnscaledDelta;
        if (switchTime < SwitchDuration)
            return;
        switchTime = 0;
        NextOffer();
    }

    private void NextOffer() => pagesContainer.NextPage();

    /// <summary>Shows the banner exactly while it has an offer to show.</summary>
    private bool CheckHasOffers()
    {
        SetActive(currentActivation is not null);
        return currentActivation is not null;
    }

    private void Show(OfferActivation? offer)
    {
        currentActivation = offer;
        // CheckHasOffers also sets the visibility, so it has to run for null too.
        if (!CheckHasOffers() || offer is null)
            return;
        bgCache.Show(backgroundImage, offer.Offer.BackgroundSmallAsset);
        bgCache.Show(goodsImage, offer.Data.ValueIcon);
        titleText.SetTextParams(offer.Offer.TitleKey);
        timer.SetActive(offer.DurationOn);
        timer.Init(offer.Timer);
    }

    private void OpenStore()
    {
        if (currentActivation is not { } offer)
            return;
        DI.Require<IRouterService>()
            .Open(
                RoutKeys.Store.main,
                (RoutArgKeys.Store.Main.navPage, offer.ParentData?.Id),
                (RoutArgKeys.Store.Main.offerPage, offer)
            );
    }
}
