using Fernhollow.Store;

namespace Ossmark.Store;

/// <summary>The running offers, one card at a time. It is hidden while there is none.</summary>
public sealed class OffersShelfContainer : StoreShelfContainer, IOfferChangeCheckProvider
{
    private const float CardGap = 12;
    private const float SwipeSpeed = 1500;

    // A card stays with its offer, so that a purchase can finish on it after the offer has left the shelf.
    private readonly Dictionary<OfferActivation, OfferItemContainer> cards = new(ReferenceEqualityComparer.Instance);
    private List<OfferActivation> offers = [];
    private OfferPagesContainer pagesContainer = null!;
    private UIButton moveNext = null!;
    private UIButton movePrevious = null!;
    private Element pager = null!;
    private Element strip = null!;
    private Tween? slide;

    public bool CanChangeOffer => slide is not { IsActive: true } && offers.Count > 1;

    private float Step => strip.Width + CardGap;

    public override void Init(StoreShelfInfo info)
    {
        base.Init(info);
        var manager = StoreCache.OfferManager;
        var listed = ((OffersShelfInfo)info).OffersData.Offers;
        offers = [.. listed.Select(offer => manager.FindActivationById(offer.Id)).OfType<OfferActivation>()];

        pagesContainer.OnPageChanged.Subscribe(ShowPage).AddTo(disposable);
        moveNext.OnClick.Subscribe(pagesContainer.NextPage).AddTo(disposable);
        movePrevious.OnClick.Subscribe(pagesContainer.PrevPage).AddTo(disposable);
        manager
            .OfferActivated.Where(offer => offer.ParentData == info.Data && !offers.Contains(offer))
            .Subscribe(AddOffer)
            .AddTo(disposable);
        manager.OfferEnded.Where(offers.Contains).Subscribe(RemoveOffer).AddTo(disposable);

        var wanted = DI.Require<IRouterService>().GetRoutArgData<OfferActivation>(RoutArgKeys.Store.Main.offerPage);
        pagesContainer.Init(offers.Count, offers.FindIndex(offer => offer.Equals(wanted)), this);
    }

    /// <summary>Moves the card with the finger, and lets its neighbour peep in from the other side.</summary>
    internal void Pull(float distance)
    {
        ShowCards(pagesContainer.Page, pagesContainer.Neighbour(next: distance < 0), next: distance < 0);
        strip.AnchoredPosition = new(distance, 0);
    }

    /// <param name="next">Null puts the card back.</param>
    internal void Release(bool? next)
    {
        if (next is { } forwards)
            pagesContainer.SelectPage(pagesContainer.Neighbour(forwards), forwards);
        else
            Settle();
    }

    protected override Element Build()
    {
        var window = Layer(Layer().As(out strip)).Clip().Height(OfferItemContainer.Height);
        window.Add(new OfferDragHelper(this));
        window.Add(new NestedScrollDrag { Horizontal = true });
        return Section(
            window,
            Row(
                    2,
                    RoundButton("icons/ui/left", out movePrevious),
                    Use(new OfferPagesContainer { Tappable = true }, out pagesContainer),
                    RoundButton("icons/ui/right", out moveNext)
                )
                .Loose()
                .As(out pager)
        );
    }

    private void AddOffer(OfferActivation offer)
    {
        offers.Add(offer);
        pagesContainer.AddPage();
    }

    private void RemoveOffer(OfferActivation offer)
    {
        offers.Remove(offer);
        pagesContainer.RemovePage();
    }

    private void ShowPage(PageChangeData change)
    {
        CheckHasOffers();
        pager.SetActive(offers.Count > 1);
        slide?.Kill();
        if (change.Force)
        {
            Settle();
            return;
        }

        var leaving = offers.FindIndex(offer =>
            cards.GetValueOrDefault(offer) is { Owner.ActiveSelf: true, Element.AnchoredPosition.X: 0 }
        );
        ShowCards(leaving, change.Index, change.Next);
        slide = strip
            .SlideTo(new(change.Next ? -Step : Step, 0), SwipeSpeed)
            .BySpeed()
            .Eased(Ease.OutCubic)
            .OnComplete(Settle);
    }

    private void CheckHasOffers() => SetShown(offers.Count > 0);

    private void Settle()
    {
        strip.AnchoredPosition = Vector2.Zero;
        ShowCards(pagesContainer.Page, beside: -1, next: false);
    }

    private void ShowCards(int middle, int beside, bool next)
    {
        var (shown, neighbour) = (CardAt(middle), CardAt(beside));
        foreach (var card in cards.Values)
            card.SetActive(card == shown || card == neighbour);
        neighbour?.Element.AnchoredPosition = new(next ? Step : -Step, 0);
        shown?.Element.AnchoredPosition = Vector2.Zero;
    }

    private OfferItemContainer? CardAt(int index)
    {
        if (offers.ElementAtOrDefault(index) is not { } offer)
            return null;
        if (!cards.TryGetValue(offer, out var card))
        {
            cards[offer] = card = Info.Data.ItemAsset.Make<OfferItemContainer>().Under(strip);
            card.Element.Fill(1);
            card.Init(offer, Info);
        }

        return card;
    }
}
