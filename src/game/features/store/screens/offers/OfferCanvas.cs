using Fernhollow.GameCore.Features.Drops;
using Fernhollow.Store;
using Ossmark.UI.Hub;

namespace Ossmark.Store;

/// <summary>Presents offers one after another. Closing or buying one moves on; closing does not end it.</summary>
public sealed class OfferCanvas : UICanvas
{
    private readonly OfferCycleContainer cycleContainer = new();
    private Button closeBg = null!;
    private UIButton closeButton = null!;
    private CurrenciesContainer currenciesContainer = null!;

    public override async Task Init()
    {
        await base.Init();
        currenciesContainer.Init(CurrencyKeys.soft, CurrencyKeys.hard);
        cycleContainer.SetData(
            router.GetRoutArgData<IReadOnlyList<OfferActivation>>(RoutArgKeys.Store.OfferAlert.offerData) ?? []
        );
    }

    protected override Element Build() =>
        Layer(
            Scrim().As(out closeBg),
            Window("Store/SPECIAL_OFFER", cycleContainer.Element).With(CornerClose(out closeButton)),
            // Offers come up over the hub: counter for counter over its wallet, with room for its gear.
            HubCanvasNew.TopRight(Use(out currenciesContainer), Space(RoundButtonSize))
        );

    protected override void OnCreate()
    {
        base.OnCreate();
        Observable
            .Merge(closeBg.Clicks, closeButton.OnClick, cycleContainer.OnPurchased)
            .Subscribe(OnClose)
            .AddTo(this);
    }

    /// <summary>Moves on to the next offer, or leaves when none is left.</summary>
    private void OnClose()
    {
        if (cycleContainer.TryShowOffer())
            router.GoBack();
    }
}

/// <summary>The offer on show, the dots of the offers of this showing, and those still waiting.</summary>
public sealed class OfferCycleContainer : View
{
    private readonly List<OfferActivation> offers = [];
    private OfferItemContainer offerContainer = null!;
    private OfferCyclePagesView pagesView = null!;
    private OfferCanvasAnimator animator = null!;
    private int currentOffer = -1;

    // Made before the pop-up subscribes its close step, so this sees the waiting list before that step moves on.
    public OfferCycleContainer()
    {
        _ = Element;
        offerContainer.OnPurchased.Subscribe(_ => OnPurchasedCallback()).AddTo(this);
    }

    /// <summary>The next offer to show; null when none waits.</summary>
    public OfferActivation? CurrentOffer => offers.FirstOrDefault();
    public Observable<Unit> OnPurchased => offerContainer.OnPurchased;

    public void SetData(IReadOnlyList<OfferActivation> offers)
    {
        _ = Element;
        currentOffer = -1;
        this.offers.Clear();
        this.offers.AddRange(offers);
        offerContainer.SetActive(offers.Count > 0);
        pagesView.SetActive(offers.Count > 1);
        if (offers.Count > 1)
            pagesView.SetData(offers.Count);
        TryShowOffer();
    }

    /// <summary>True when nothing was left to show.</summary>
    public bool TryShowOffer()
    {
        if (CurrentOffer is null)
            return true;
        animator.StartAnimation();
        ShowOffer();
        if (pagesView.Owner.ActiveSelf)
            pagesView.MoveNextPage(currentOffer);
        return false;
    }

    public void ShowOffer() => offerContainer.Init(GetOffer(), shelfInfo: null);

    public OfferActivation GetOffer()
    {
        var offer = offers[0];
        currentOffer++;
        offers.RemoveAt(0);
        return offer;
    }

    /// <summary>After the last offer, what it gave flies to the counters of the screen beneath, not the closing pop-up's.</summary>
    public void OnPurchasedCallback()
    {
        if (CurrentOffer is null)
            UnregisterDropItems();
    }

    public void UnregisterDropItems()
    {
        if (Owner.GetInParents<UICanvas>() is { } popUp)
            foreach (var participant in popUp.Owner.AllInChildren<DropParticipant>())
                participant.Unregister();
    }

    protected override Element Build() =>
        Column(8, Use(out offerContainer).Width(472).As(out animator), Use(out pagesView)).Loose();
}

/// <summary>A dot for each offer of a showing; the dot of the offer on show is lit.</summary>
public sealed class OfferCyclePagesView : View
{
    private readonly List<OfferPageItem> pages = [];
    private int currentPage;

    public void SetData(int pagesCount)
    {
        currentPage = 0;
        for (var index = 0; index < Math.Max(pagesCount, pages.Count); index++)
        {
            var page = GetOrCreatePage(index);
            page.SetActive(index < pagesCount);
            if (index < pagesCount)
                page.Init(index, isSelected: index == currentPage);
        }
    }

    public void MoveNextPage(int newPage)
    {
        pages.ElementAtOrDefault(currentPage)?.Deselect();
        currentPage = newPage;
        pages.ElementAtOrDefault(newPage)?.Select();
    }

    /// <summary>Surplus dots of an earlier showing are kept, hidden.</summary>
    public OfferPageItem GetOrCreatePage(int index)
    {
        while (pages.Count <= index)
            pages.Add(new OfferPageItem(null).Under(Owner));
        return pages[index];
    }

    protected override Element Build() => Row(0).Loose();
}

/// <summary>Pops the offer on show in from a smaller size.</summary>
public sealed class OfferCanvasAnimator : Behaviour
{
    private const float startScale = 0.7f;
    private const float endScale = 1;
    private const float scaleTime = 0.3f;
    private const Ease scaleEase = Ease.OutBack;

    public void StartAnimation()
    {
        ResetAnimation();
        Element.ScaleTo(endScale, scaleTime).Eased(scaleEase).Unscaled();
    }

    public void ResetAnimation()
    {
        Element.KillTweens();
        Element.LocalScale = Vector2.One * startScale;
    }

    protected override void OnDisable() => ResetAnimation();

    protected override void OnDestroy() => Element.KillTweens();
}
