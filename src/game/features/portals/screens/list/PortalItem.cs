/*
 * Draws a portal's card and keeps its frame, height and badge in step with the selection and the
 * wallet. Init binds the card and subscribes to the current portal and to changes of the summon's
 * currency; both subscriptions end in UpdateBadge. A tap does not select the card directly: it
 * goes to the shared view model, and the change of CurrentPortal comes back through
 * UpdateSelection. Build has to run before Init, which writes to the elements made there.
 */
using Fernhollow.Store;
using Ossmark.Store;

namespace Ossmark.UI.Portal;

/// <summary>A portal's card. The current one stands higher, in a golden frame.</summary>
public sealed class PortalItem : DisposableComponentBase
{
    public const float Height = 88;

    private const float selectedYPos = 9,
        deselectedYPos = 0;
    private const float TutorialMaskSeconds = 0.4f;

    private static readonly Shape selectedBorderSprite = Tone.Gold.Outlined(9),
        deselectedBorderSprite = Tone.Wood.Outlined(9);

    private UIButton itemButton = null!,
        infoButton = null!;
    private PortalStarContainer starContainer = null!;
    private Image banner = null!,
        border = null!;
    private CurrencyIcon currencyIcon = null!;
    private Element itemContainer = null!,
        notificator = null!;
    /// <summary>
    /// UpdateSelection switches these as two opposite groups: the glow shows on the current card,
    /// the veil on the others. Build fills them.
    /// </summary>
    private Element[] selectedStateObjects = [],
        deselectedStateObjects = [];
    private Mask tutorialMask = null!;
    private IPortalsViewModel portals = null!;

    public IPortalViewModel ViewModel { get; private set; } = null!;
    /// <summary>
    /// This compares references, so CurrentPortal must hold the very instance that Init was given,
    /// not an equal copy.
    /// </summary>
    public bool IsCurrent => portals.CurrentPortal.CurrentValue == ViewModel;
    /// <summary>
    /// Taken from the outer element rather than from itemContainer, so the lift of a selected card
    /// does not shift it.
    /// </summary>
    public Vector2 Center => Element.Position;

    /// <summary>The tutorial's summon of a named unit from this card's portal.</summary>
    public ISummonResultViewModel TrySingleSummon(string unitId, bool isLock) =>
        portals.SummonSingleUnit(ViewModel, unitId, isLock);

    /// <summary>While the tutorial points at the card, it keeps the card within its own place.</summary>
    public async Task ShowTutorialMask()
    {
        tutorialMask.Enabled = true;
        await Wait.Seconds(TutorialMaskSeconds, Lifetime);
        tutorialMask.Enabled = false;
    }

    public void Init(IPortalsViewModel portalsViewModel, IPortalViewModel viewModel)
    {
        (portals, ViewModel, Owner.Name) = (portalsViewModel, viewModel, viewModel.PortalId);
        // The pool can bind a card again to another portal; the subscriptions of the earlier
        // binding have to go first, or they would keep updating this card.
        ClearDisposable();
        starContainer.UpdateStars(viewModel);
        // The single summon's currency decides both which wallet changes the card listens to and
        // which icon it shows.
        var currency = viewModel.SingleSummonButton.CurrencyKey;
        DI.Require<CurrencyManager>()
            .CurrencyChange.Where(change => change.Key == currency)
            .Subscribe(OnCurrencyChange)
            .AddTo(disposable);
        // The current value arrives on subscribing, so this also gives the card its first look. It
        // therefore has to follow the assignment of portals and ViewModel, which IsCurrent reads.
        portals.CurrentPortal.Subscribe(_ => UpdateSelection()).AddTo(disposable);
        banner.LoadImage(viewModel.Banner).Forget();
        currencyIcon.Init(currency);
    }

    protected override Element Build()
    {
        // The outer layer keeps the card's place in the row and carries the mask, while the inner
        // one, itemContainer, moves up and down. With the mask off, the glow, which reaches 10
        // beyond the card, and the lift of 9 can show outside that place.
        var root = Layer(
                Layer(
                        Glow().Fill(-10).Untouchable().As(out var glow),
                        Box(deselectedBorderSprite)
                            .Fill()
                            .As(out border)
                            .With(
                                Layer(
                                        Scenery(out banner, aspect: 1.4f),
                                        Box(new Shape(Theme.Shade.WithAlpha(0.15f), 0))
                                            .Fill()
                                            .Untouchable()
                                            .As(out var veil)
                                    )
                                    .Fill((3.5f, 3.5f, 3.5f, 19)),
                                // Dark under the stars, so that lit ones stand out on the golden frame as on the wooden.
                                Box(new Shape(Theme.Shade.WithAlpha(0.45f), Shape.Round))
                                    .Size(84, 16)
                                    .At(Anchor.LowerCenter, 0, 2)
                                    .Untouchable(),
                                Use(new PortalStarContainer(14), out starContainer).At(Anchor.LowerCenter, 0, 3),
                                Use(new CurrencyIcon(26), out currencyIcon).At(Anchor.LowerLeft, 3, 19)
                            )
                            .Tappable(out itemButton),
                        RoundButton("icons/ui/info", out infoButton).Size(22).At(Anchor.UpperRight, 3, 3),
                        Dot().CenterAt(Anchor.UpperLeft, 4, -4).As(out notificator)
                    )
                    .Size(104, Height)
                    .At(Anchor.MiddleCenter)
                    .As(out itemContainer)
            )
            .Size(104, Height)
            .As(out tutorialMask);
        // Off until ShowTutorialMask turns it on for a moment, since it would cut off the glow and
        // the raised edge.
        tutorialMask.Enabled = false;
        (selectedStateObjects, deselectedStateObjects) = ([glow], [veil]);
        return root;
    }

    protected override void OnCreate()
    {
        // The handlers read portals and ViewModel at the moment of the click, so they are attached
        // once and still follow a later Init.
        itemButton.Clicked += () => portals.OnPortalSelect(ViewModel);
        infoButton.Clicked += () =>
            DI.Require<IRouterService>()
                .Open(RoutKeys.Portal.portalInfo, (RoutArgKeys.Portal.PortalInfo.viewModel, ViewModel));
    }

    // Spending must leave the offer alone: it is read again just after it has been paid for.
    private void OnCurrencyChange(CurrencyChange change)
    {
        if (change.ChangeType != CurrencyChangeType.Subtraction)
            ViewModel.RefreshBundle();
        UpdateBadge();
    }

    private void UpdateSelection()
    {
        var current = IsCurrent;
        border.Shape = current ? selectedBorderSprite : deselectedBorderSprite;
        foreach (var state in selectedStateObjects)
            state.SetActive(current);
        foreach (var state in deselectedStateObjects)
            state.SetActive(!current);
        UpdateBadge();
        var target = current ? selectedYPos : deselectedYPos;
        // Cards that neither gain nor lose the selection are called here too, and being within 1
        // of the target spares them a tween. A resting card at 0 with target 0 returns; once
        // chosen, its target is 9 and it slides.
        if (Math.Abs(itemContainer.AnchoredPosition.Y - target) <= 1)
            return;
        itemContainer.KillTweens();
        itemContainer.SlideTo(new(0, target), 0.3f).Eased(Ease.OutBack);
    }

    /// <summary>
    /// The badge points to a portal that can be opened but is not the current one. It depends on
    /// both the selection and the wallet, so both handlers recompute it.
    /// </summary>
    private void UpdateBadge() => notificator.SetActive(!IsCurrent && ViewModel.CanOpen);
}
