/*
 * Runs a rewarded advertisement from loading to claiming. Init clears the state flags and starts a
 * load if none is ready; after that a tap goes to OnClick, which claims a waiting reward, warns,
 * or loads and shows. The result comes back through the callbacks in Show, and a watched one leads
 * by way of Watched and Take to the subclass's TakeReward. No flag change redraws the button by
 * itself: OnUpdate calls UpdateView, which reads the flags afresh.
 */
namespace Ossmark.Game.Ads;

/// <summary>A button that trades a watched advertisement for a reward. A subclass says which, and when it is to be had.</summary>
public abstract class AdsButton : View
{
    private readonly LazyInject<IAdsService> adsService = new();
    private readonly Subject adViewed = new();
    private Button button = null!;
    private Element ready = null!;
    private Element film = null!;
    private Element blocked = null!;
    private Element loader = null!;
    private Element take = null!;
    private Element wait = null!;
    private Label timer = null!;
    /// <summary>
    /// Set by Load and cleared by Init. After a failed load it keeps the button disabled until an
    /// advertisement becomes ready.
    /// </summary>
    private bool triedToLoad;
    private bool showing;

    public AnalyticsKey? AnalyticsKey { get; set; }

    /// <summary>When false, a watched reward waits for a second tap.</summary>
    public bool TakesAtOnce { get; init; } = true;
    public bool ForceDisabled { get; set; }
    public bool CanTakeReward { get; private set; }
    public bool LoadingInProgress { get; private set; }
    public IObservable AdViewed => adViewed;

    protected virtual bool IsBlocked => false;
    protected virtual bool WaitForReset => false;
    protected virtual long SecondsToReset => 0;

    private IAdsService Ads => adsService.Value;
    private bool AdIsReady => Ads.RewardedAdsIsReady.CurrentValue;

    /// <summary>
    /// A waiting reward can be tapped even while the offer is blocked or waiting for its reset.
    /// Without a connection the button stays enabled so that the tap can show its warning.
    /// Otherwise the offer must be open, with an advertisement ready or no load tried yet: ready
    /// false and triedToLoad true gives a disabled button.
    /// </summary>
    private bool Interactable =>
        !ForceDisabled
        && !LoadingInProgress
        && !showing
        && (CanTakeReward || !Ads.ConnectionOn || !IsBlocked && !WaitForReset && (AdIsReady || !triedToLoad));

    public void Init()
    {
        (CanTakeReward, LoadingInProgress, showing, triedToLoad) = (false, false, false, false);
        if (!AdIsReady && Ads.ConnectionOn)
            Load().Forget();
    }

    /// <summary>What stands beside the film icon, such as the reward's icon and amount.</summary>
    protected virtual Element BuildOffer() => Text("Ads/WATCH");

    protected override Element Build() =>
        GoodButton(
            Row(
                Row(4, Icon("icons/ui/video", 18).As(out film), Icon("icons/ui/lock", 18).As(out blocked), BuildOffer())
                    .As(out ready),
                Spinner(18).As(out loader),
                Text("Common/CLAIM").As(out take),
                Row(4, Icon("icons/ui/clock", 14), Text(out timer)).As(out wait)
            ),
            out button
        );

    protected override void OnCreate() => button.Clicked += () => OnClick().Forget();

    protected override void OnUpdate() => UpdateView();

    /// <summary>
    /// A waiting reward outranks the timer, and the timer outranks the spinner, so a load during a
    /// pause shows the countdown.
    /// </summary>
    protected virtual void UpdateView()
    {
        _ = Owner;
        var waiting = WaitForReset && !CanTakeReward;
        take.SetActive(CanTakeReward);
        wait.SetActive(waiting);
        loader.SetActive(LoadingInProgress && !waiting);
        ready.SetActive(!CanTakeReward && !waiting && !LoadingInProgress);

        // A blocked offer keeps its reward in view, behind a lock in place of the film.
        film.SetActive(!IsBlocked);
        blocked.SetActive(IsBlocked);
        if (waiting)
            timer.Text = DateUtils.BuildHHMMSS(SecondsToReset);
        button.Interactable = Interactable;
    }

    protected abstract void TakeReward();

    protected virtual void OnAdViewed() { }

    protected virtual void OnAdSkipped() { }

    protected virtual void OnAdFail(long code, string? message) => Warn("Ads/UNAVAILABLE");

    private static void Warn(string term) =>
        FHGC
            .Features.GetFeature<IAppNotificationProvider>()
            ?.ShowNotification(new(NotificationType.Warning, term.Localize()));

    /// <summary>
    /// Interactable is tested again here because the button holds the value of the last update,
    /// which may be stale by the time of the tap.
    /// </summary>
    private async Task OnClick()
    {
        if (!Interactable)
            return;
        if (CanTakeReward)
            Take();
        else if (!Ads.ConnectionOn)
            Warn("Ads/UNAVAILABLE");
        else if (AdIsReady || await Load())
            Show();
    }

    private async Task<bool> Load()
    {
        LoadingInProgress = triedToLoad = true;
        var loaded = await Ads.TryToLoadRewardedAdsAsync();
        LoadingInProgress = false;
        return loaded;
    }

    /// <summary>
    /// The flag goes up before the call because a callback may run before ShowRewardedAds returns;
    /// set afterwards, it would stay up and lock the button.
    /// </summary>
    private void Show()
    {
        showing = true;
        Ads.ShowRewardedAds(
            () => Finish(Watched),
            () => Finish(OnAdSkipped),
            (code, message) => Finish(() => OnAdFail(code, message)),
            AnalyticsKey?.ToString() ?? ""
        );

        // Lowers the flag before the outcome runs, so that a handler already finds the button free
        // of the show.
        void Finish(Action outcome)
        {
            showing = false;
            outcome();
        }
    }

    /// <summary>
    /// The reward is marked as due before the hook and the signal, so both see CanTakeReward as
    /// true. If TakesAtOnce is false it stays so until a tap reaches Take.
    /// </summary>
    private void Watched()
    {
        CanTakeReward = true;
        OnAdViewed();
        adViewed.OnNext();
        if (TakesAtOnce)
            Take();
    }

    /// <summary>
    /// Clears the flag first, so that code run by TakeReward does not find the same reward still
    /// waiting.
    /// </summary>
    private void Take()
    {
        CanTakeReward = false;
        TakeReward();
    }
}
