/*
 * Shows the current pass in one of several states (on sale, in its last days, owned, or the whole
 * path over) and runs the purchase button. Init binds the view model and may be called again for
 * each new pass, while the button's events are bound once in OnCreate. Changes of ownership and
 * completion arrive through subscriptions, but the last chance is polled in OnUpdate; both end in
 * UpdateContainers, which sets the visibility of the state-dependent elements. A purchase runs
 * from the button's events through the loader animation to the view model, which grants the pass.
 */
using Fernhollow.GameCore.UI;
using Ossmark.Store;

namespace Ossmark.UI.HeroPath;

/// <summary>Presents the current pass and sells its paid line.</summary>
public sealed class BattlePassBlockView : DisposableComponentBase
{
    private Image battlePassImage = null!;

    // One title and one description for each of the pass on sale, its last days and its end; one pair shows.
    private UIText titleText = null!,
        lastChanceTitleText = null!,
        heroPathEndTitleText = null!,
        descriptionText = null!,
        lastChanceDescriptionText = null!,
        heroPathEndDescriptionText = null!;
    private Countdown lastChanceTimerText = null!;
    private Element lastChance = null!,
        defaultContainer = null!,
        purchasedBg = null!,
        purchasedContainer = null!;
    private Element[] defaultDecor = [],
        purchasedDecor = [];
    private CurrencyPurchaseButton purchaseButton = null!;
    private StateButtonLoaderAnimator loaderAnimator = null!;
    private IHeroPathViewModel? heroPathViewModel;
    /// <summary>
    /// purchaseInProcess guards the loader animation, not the payment. destroyed lets a late
    /// purchase result skip the visuals that are gone.
    /// </summary>
    private bool purchaseInProcess,
        destroyed;

    public Element PurchaseButton => purchaseButton;

    public void Init(IHeroPathViewModel viewModel)
    {
        heroPathViewModel = viewModel;
        // Init runs at each opening and again when the pass changes, so the earlier subscriptions
        // must go first or UpdateContainers would run once more for each past call.
        ClearDisposable();
        UpdateBattlePassImage(viewModel);
        purchaseButton.Init(viewModel.BattlePassStoreItem);
        lastChanceTimerText.Follow(() => viewModel.LastChanceRemainingSeconds);
        // Both properties emit their current value on subscribing, so this also makes the first
        // UpdateContainers call.
        viewModel
            .Purchased.Merge(viewModel.HeroPathCompleted)
            .Subscribe(_ => UpdateContainers(viewModel))
            .AddTo(disposable);
    }

    protected override Element Build()
    {
        defaultDecor =
        [
            Sparkle(12).CenterAt(Anchor.UpperLeft, 16, -16),
            Sparkle(9).CenterAt(Anchor.LowerRight, -18, 24),
        ];
        // Build places these by position: the glow at 0 goes in before the picture, the crown at 1
        // after it. Swapping them would swap their layers.
        purchasedDecor =
        [
            Glow().Size(112).CenterAt(Anchor.MiddleCenter).Untouchable(),
            Icon("icons/ui/crown", 26).CenterAt(Anchor.UpperCenter, 0, 3),
        ];
        return Frame(
            Showcase(
                    Tone.Violet,
                    [
                        Showcase(Tone.Gold).As(out purchasedBg),
                        purchasedDecor[0],
                        Picture(out battlePassImage).Fill(6),
                        .. defaultDecor,
                        purchasedDecor[1],
                        Badge(IconText(Icon("icons/ui/hourglass", 11), Text(out lastChanceTimerText)), Tone.Red)
                            .CenterAt(Anchor.LowerCenter, 0, 2)
                            .As(out lastChance),
                    ]
                )
                .Height(116),
            Text(out titleText).Heading(),
            Text("HeroPath/LAST_CHANCE_TITLE", out lastChanceTitleText).Heading(),
            Text("HeroPath/END_TITLE", out heroPathEndTitleText).Heading(),
            Text(out descriptionText).Prose().Font(10.5f).Grow(),
            Text("HeroPath/LAST_CHANCE_HINT", out lastChanceDescriptionText).Prose().Font(10.5f).Grow(),
            Text("HeroPath/END_HINT", out heroPathEndDescriptionText).Prose().Font(10.5f).Grow(),
            Column(
                    2,
                    IconText(Icon("icons/ui/crown", 14), Text("HeroPath/SEAL")).Loose(),
                    Use(out purchaseButton).Named("BuyPass").WithLoader(out loaderAnimator)
                )
                .As(out defaultContainer),
            Strip(faint: false, Icon("icons/ui/crown"), Text("HeroPath/OWNED").Tint(Theme.GoodInk))
                .Height(32)
                .As(out purchasedContainer)
        );
    }

    private static Element Sparkle(float size) => Picture("ui/sparkle").Size(size).Untouchable();

    // The pass is granted for as long as the button lives, even if the screen has closed since the tap.
    protected override void OnCreate()
    {
        // Bound here and not in Init, because Init repeats and these subscriptions last as long as
        // the component: a second set would grant one purchase twice.
        purchaseButton.OnPurchaseStarted.Subscribe(PurchaseStartedCallback).AddTo(this);
        purchaseButton.OnPurchased.Subscribe(PurchaseSuccessCallback).AddTo(this);
        purchaseButton
            .OnPurchaseFailed.Merge(purchaseButton.OnPurchaseCancelled)
            .Subscribe(PurchaseFailCallback)
            .AddTo(this);
    }

    /// <summary>
    /// A screen closed in mid-purchase may never see the loader's stop callback, so the flag is
    /// lowered here to let the next purchase show its loader.
    /// </summary>
    protected override void OnDisable() => purchaseInProcess = false;

    protected override void OnDestroy() => destroyed = true;

    private void PurchaseStartedCallback()
    {
        if (purchaseInProcess)
            return;
        purchaseInProcess = true;
        loaderAnimator.StartLoadingAnimation();
    }

    private void PurchaseSuccessCallback()
    {
        // The grant comes before the destroyed check, since a completed purchase must count even
        // when there is no view left to update.
        heroPathViewModel?.PurchaseBattlePass();
        if (destroyed)
            return;
        purchaseInProcess = false;
        loaderAnimator.StopLoadingAnimation(0, success: true, OnStoppedBehaviour.Reset);
    }

    private void PurchaseFailCallback()
    {
        // The flag falls only in the loader's stop callback, so a start that arrives before then
        // does not restart the animation. On success it falls at once.
        if (!destroyed)
            loaderAnimator.StopLoadingAnimation(
                0,
                success: false,
                OnStoppedBehaviour.Reset,
                () => purchaseInProcess = false
            );
    }

    private void UpdateBattlePassImage(IHeroPathViewModel viewModel) =>
        battlePassImage.Sprite = viewModel.BattlePassSprite.Find();

    protected override void OnUpdate()
    {
        // LastChanceActive is a plain value with no change event. UpdateContainers sets the badge
        // to match it, so the comparison is true only on the frame after a change and not on each
        // one.
        if (heroPathViewModel is { } viewModel && viewModel.LastChanceActive != lastChance.ActiveSelf)
            UpdateContainers(viewModel);
    }

    private void UpdateContainers(IHeroPathViewModel viewModel)
    {
        var completed = viewModel.HeroPathCompleted.CurrentValue;
        // Completion outranks ownership: a bought pass on a finished path gives owned = false, so
        // the default decor and container show again.
        var owned = viewModel.Purchased.CurrentValue && !completed;
        purchasedBg.SetActive(owned);
        foreach (var decor in defaultDecor)
            decor.SetActive(!owned);
        foreach (var decor in purchasedDecor)
            decor.SetActive(owned);
        purchasedContainer.SetActive(owned);
        defaultContainer.SetActive(completed || !viewModel.Purchased.CurrentValue);
        // The button needs a pass that is neither bought nor finished. On a completed path its
        // container stays visible, with only the seal's caption in it.
        purchaseButton.SetActive(!owned && !completed);
        var lastDays = viewModel.LastChanceActive;
        lastChance.SetActive(lastDays);
        // The three title and description pairs exclude one another: completed wins, then the last
        // days, then the ordinary texts. With lastDays and completed both true only the end pair
        // shows, though the badge above still follows lastDays alone.
        lastChanceTitleText.SetActive(lastDays && !completed);
        lastChanceDescriptionText.SetActive(lastDays && !completed);
        titleText.SetActive(!lastDays && !completed);
        descriptionText.SetActive(!lastDays && !completed);
        heroPathEndTitleText.SetActive(completed);
        heroPathEndDescriptionText.SetActive(completed);
        // The name is null when the path is completed or the saved pass is no longer found, and
        // the general title stands in for it.
        titleText.SetLocalizeKey(viewModel.BattlePassName ?? "Hub/hero-path");
        descriptionText.SetLocalizeKey(owned ? "HeroPath/OWNED_HINT" : "HeroPath/HINT");
    }
}
