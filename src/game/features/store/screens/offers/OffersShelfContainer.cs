/*
 * Shows the offers of one store shelf as cards on a sliding strip, with buttons, dots and drags to
 * change between them. Requests go to pagesContainer, which keeps the page number and announces
 * changes to ShowPage; that takes a card from GetCard, lets OfferShelfAnimator slide it in and
 * returns the other cards to the pool. The offers list and the page count must change together,
 * list first, because ShowPage indexes the list with the announced page. Forced changes cut a
 * running slide short, while ordinary ones are dropped during it.
 */
using Fernhollow.Store;

namespace Ossmark.Store;

/// <summary>The running offers, one card at a time. It is hidden while there is none.</summary>
public sealed class OffersShelfContainer : StoreShelfContainer, IOfferChangeCheckProvider
{
    // Cards are kept by offer and only ever show that offer, so that a purchase can finish on its card after the offer
    // has left the shelf.
    private readonly Dictionary<OfferActivation, List<OfferItemContainer>> activeOfferItems = new(
        ReferenceEqualityComparer.Instance
    );
    private readonly Dictionary<OfferActivation, List<OfferItemContainer>> pooledOfferItems = new(
        ReferenceEqualityComparer.Instance
    );
    /// <summary>
    /// Cards lent to a drag. They count as active too, until ClearPreview returns them.
    /// </summary>
    private readonly List<OfferItemContainer> previewItems = [];
    private List<OfferActivation> offers = [];
    private OfferPagesContainer pagesContainer = null!;
    private OfferShelfAnimator animator = null!;
    private UIButton moveNext = null!;
    private UIButton movePrevious = null!;
    private Element pager = null!;
    private Element root = null!;
    private OffersShelfInfo offersShelfInfo = null!;
    private OfferActivation? currentOffer;
    /// <summary>
    /// Set only once a page has settled, so it lags behind pagesContainer.Page during a slide.
    /// </summary>
    private int currentIndex;
    /// <summary>
    /// Number of the latest accepted ShowPage run; a run that wakes from its slide to find another
    /// number here has been overtaken.
    /// </summary>
    private int turns;

    public bool CanChangeOffer => !animator.AnimationActive && offers.Count > 1;

    /// <summary>What the cards slide on, and what follows the finger.</summary>
    public Element Root => root;

    public override void Init(StoreShelfInfo info)
    {
        base.Init(info);
        var manager = StoreCache.OfferManager;
        offersShelfInfo = (OffersShelfInfo)info;
        // Offers without an activation come back as null, and OfType drops them.
        offers =
        [
            .. offersShelfInfo
                .OffersData.Offers.Select(offer => manager.FindActivationById(offer.Id))
                .OfType<OfferActivation>(),
        ];

        pagesContainer.OnPageChanged.Subscribe(change => ShowPage(change).Forget()).AddTo(disposable);
        // The filter comes before the page call because SelectPage moves the dot even when the
        // change may not be announced.
        moveNext.OnClick.Where(_ => CanChangeOffer).Subscribe(pagesContainer.NextPage).AddTo(disposable);
        movePrevious.OnClick.Where(_ => CanChangeOffer).Subscribe(pagesContainer.PrevPage).AddTo(disposable);
        manager
            .OfferActivated.Where(offer => offer.ParentData == info.Data && !offers.Contains(offer))
            .Subscribe(AddOffer)
            .AddTo(disposable);
        // The method group is bound to the list object assigned above, so later changes must be
        // made to that list in place. The filter keeps an offer of another shelf from taking a
        // page away here.
        manager.OfferEnded.Where(offers.Contains).Subscribe(RemoveOffer).AddTo(disposable);

        var wanted = DI.Require<IRouterService>().GetRoutArgData<OfferActivation>(RoutArgKeys.Store.Main.offerPage);
        // FindIndex gives -1 when the wanted offer is not listed, which Init turns into page 0, or
        // leaves at -1 when there are no offers. Init announces nothing, hence the forced ShowPage
        // after it.
        pagesContainer.Init(offers.Count, offers.FindIndex(offer => offer.Equals(wanted)), this);
        ShowPage(new(pagesContainer.Page, Next: false, Force: true)).Forget();
    }

    /// <summary>Shows the shelf while it has an offer.</summary>
    public bool CheckHasOffers()
    {
        SetShown(offers.Count > 0);
        return offers.Count > 0;
    }

    /// <summary>Puts the neighbours of the card on show beside it, as a drag begins; the pages go round.</summary>
    public void PreviewOffers()
    {
        // Needs at least two offers, which CanChangeOffer ensures for the drag. Adding the count
        // keeps the index from going negative: at 0 of 3 the previous is 2. With two offers both
        // neighbours are the same offer, so GetCard supplies two separate cards for it.
        var next = GetCard(offers[(currentIndex + 1) % offers.Count]);
        var previous = GetCard(offers[(currentIndex - 1 + offers.Count) % offers.Count]);
        animator.SetPreviewPosition(next.Element, next: true);
        animator.SetPreviewPosition(previous.Element, next: false);
        next.SetActive(true);
        previous.SetActive(true);
        previewItems.AddRange([next, previous]);
    }

    public void ClearPreview()
    {
        previewItems.ForEach(ReturnToPool);
        previewItems.Clear();
    }

    /// <summary>A page one step away, when the shelf may change it now.</summary>
    public void MoveTo(bool next)
    {
        if (!CanChangeOffer)
            return;
        if (next)
            pagesContainer.NextPage();
        else
            pagesContainer.PrevPage();
    }

    protected override Element Build()
    {
        // The outer layer stays put and clips; the inner one, which root and animator share, is
        // what moves.
        var window = Layer(Layer().As(out root).As(out animator)).Clip().Height(OfferItemContainer.Height);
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
        // RemovePage announces at once. With three offers and page 2 on show, the page becomes 1;
        // after the last offer it is -1, and ShowPage leaves before using it as an index.
        offers.Remove(offer);
        pagesContainer.RemovePage();
    }

    // While a slide runs the buttons are hidden in their places, so that the dots between them stay put.
    private void UpdateButtons()
    {
        pager.SetActive(offers.Count > 1);
        var shown = !animator.AnimationActive;
        foreach (var button in (UIButton[])[moveNext, movePrevious])
        {
            var group = button.Owner.GetOrAdd<CanvasGroup>();
            (group.Alpha, group.Interactable, group.BlocksRaycasts) = (shown ? 1 : 0, shown, shown);
        }
    }

    private async Task ShowPage(PageChangeData change)
    {
        UpdateButtons();
        if (!CheckHasOffers())
            return;
        if (!change.Force && animator.AnimationActive)
            return;
        // Counted before EndAnimation, so that the slide it ends finds itself overtaken and does
        // not put its own card and index back.
        var turn = ++turns;
        if (change.Force)
            animator.EndAnimation();
        var offer = offers[change.Index];
        var card = GetCard(offer);
        card.SetActive(true);
        if (!change.Force)
        {
            var slide = change.Next ? animator.SlideNext(card.Element) : animator.SlidePrevious(card.Element);
            // The slide has set AnimationActive before its first await, so this call hides the
            // buttons and the one after the await brings them back.
            UpdateButtons();
            await slide;
            UpdateButtons();
        }
        // A forced change that ended this slide has shown its own card meanwhile.
        if (turn != turns)
            return;
        animator.ResetContainer(card.Element);
        ReturnAllToPoolExcept(card);
        (currentOffer, currentIndex) = (offer, change.Index);
    }

    /// <summary>
    /// Moves a card of the offer from the pool to the active ones, or makes one if the pool has
    /// none. A card already active is not reused, so showing the same offer again takes a second
    /// card. The card comes back hidden, and the caller activates it.
    /// </summary>
    private OfferItemContainer GetCard(OfferActivation offer)
    {
        OfferItemContainer card;
        if (pooledOfferItems.GetValueOrDefault(offer) is [var pooled, ..] list)
        {
            list.RemoveAt(0);
            card = pooled;
        }
        else
        {
            card = offersShelfInfo.Data.ItemAsset.Make<OfferItemContainer>().Under(root);
            card.Element.Fill(1);
            card.Init(offer, offersShelfInfo);
            card.SetActive(false);
        }
        if (!activeOfferItems.TryGetValue(offer, out var active))
            activeOfferItems[offer] = active = [];
        active.Add(card);
        return card;
    }

    private void ReturnToPool(OfferItemContainer card)
    {
        // A card that is not active is ignored, so returning it twice cannot put it into the pool
        // twice.
        if (activeOfferItems.GetValueOrDefault(card.Activation) is not { } active || !active.Remove(card))
            return;
        if (!pooledOfferItems.TryGetValue(card.Activation, out var pooled))
            pooledOfferItems[card.Activation] = pooled = [];
        pooled.Add(card);
        card.SetActive(false);
    }

    private void ReturnAllToPoolExcept(OfferItemContainer kept)
    {
        // Copied first, because ReturnToPool removes cards from the very lists being walked.
        foreach (var card in activeOfferItems.Values.SelectMany(cards => cards).ToList())
            if (card != kept)
                ReturnToPool(card);
    }
}

/// <summary>Slides the strip of offer cards one card's width, bringing the next or the previous one in.</summary>
public sealed class OfferShelfAnimator : Behaviour
{
    private const float maskOffset = 12;
    private const float swipeSpeed = 1500;
    private const Ease ease = Ease.OutCubic;

    private Tween? animation;

    public bool AnimationActive { get; private set; }

    public Task SlideNext(Element itemRect) => Slide(itemRect, -1);

    public Task SlidePrevious(Element itemRect) => Slide(itemRect, 1);

    public void SetPreviewPosition(Element itemRect, bool next) =>
        itemRect.AnchoredPosition = new(next ? Step(itemRect) : -Step(itemRect), 0);

    /// <summary>
    /// After a slide the strip's offset and the card's cancel out, so setting both to zero leaves
    /// the card where it is seen.
    /// </summary>
    public void ResetContainer(Element itemRect) => Element.AnchoredPosition = itemRect.AnchoredPosition = Vector2.Zero;

    /// <summary>Ends a running slide at once, where it would have ended.</summary>
    public void EndAnimation() => animation?.Complete();

    /// <summary>
    /// A slide left unfinished would keep AnimationActive set, and with it CanChangeOffer false.
    /// </summary>
    protected override void OnDisable() => EndAnimation();

    private static float Step(Element itemRect) => itemRect.Width + maskOffset;

    private async Task Slide(Element itemRect, float direction)
    {
        if (AnimationActive)
            return;
        AnimationActive = true;
        // The card waits on the side opposite to the movement. For a card 400 wide, the next one
        // stands at 412 and the strip slides to -412. After a drag the strip starts from where the
        // finger left it.
        itemRect.AnchoredPosition = new(-direction * Step(itemRect), 0);
        animation = Element.SlideTo(new(direction * Step(itemRect), 0), swipeSpeed).BySpeed().Eased(ease);
        await animation;
        (animation, AnimationActive) = (null, false);
    }
}
