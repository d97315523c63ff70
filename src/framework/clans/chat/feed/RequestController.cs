/*
 * Shows one of three states in the bar: take, request or locked with a countdown. Inject comes
 * first: it stores the sources and subscribes UpdateView to them, and from then on a change in the
 * warehouse or in the custom buttons redraws the bar. UpdateView picks the size before the state,
 * because the public accessors return the control of the current size. Between such events
 * OnUpdate counts updateTimer down and calls UpdateByTime, which writes the countdown or notices
 * that the shown state has run out and goes back to UpdateView.
 */
using Fernhollow.Chronometer;
using Fernhollow.Clans.Controller.Chat.CustomActions;
using Fernhollow.Clans.Model.Timeline;
using Fernhollow.Clans.ResourceShare;

namespace Fernhollow.Clans.Controller.Chat;

/// <summary>
/// The bar beside the clan chat for resource sharing: the take button while gifts wait, else the request button, or
/// how long until the next request is allowed. It shrinks to icons while the chat has buttons of its own.
/// </summary>
public sealed partial class RequestController : Engine.View
{
    public const float updatePeriod = 1;

    private float updateTimer;
    private bool inCompactMode;
    private bool requestsEnabled;
    private bool subscribed;
    private Warehouse? warehouse;
    private ChatCommandHandler<ClanChatFeedItemType>? commandHandler;
    private IFeedCustomActionProvider? provider;

    public Button RequestButton => inCompactMode ? compactRequestButton : requestButton;
    public Button TakeButton => inCompactMode ? compactTakeButton : takeButton;
    public Element RequestLocked => inCompactMode ? compactRequestLocked : requestLocked;
    public string TimerText => timerText.Text;
    public bool RequestsEnabled => requestsEnabled;

    private Label TimerLabel => inCompactMode ? compactTimerText : timerText;

    public void Inject(
        Warehouse? warehouse,
        ChatCommandHandler<ClanChatFeedItemType>? commandHandler,
        IFeedCustomActionProvider? provider,
        bool requestsEnabled
    )
    {
        (this.warehouse, this.commandHandler, this.provider) = (warehouse, commandHandler, provider);
        // Requests count as enabled only with a warehouse, which is what lets the subscriptions
        // below use it without a null check. When disabled, the method returns before any handler
        // is attached, and subscribed stays false, so OnDestroy has nothing to detach.
        this.requestsEnabled = requestsEnabled && warehouse is not null;
        if (!this.requestsEnabled)
        {
            fullSizeContainer.SetActive(false);
            compactContainer.SetActive(false);
            Owner.SetActive(false);
            return;
        }
        requestButton.Clicked += OnRequestClick;
        compactRequestButton.Clicked += OnRequestClick;
        takeButton.Clicked += OnTakeClick;
        compactTakeButton.Clicked += OnTakeClick;
        this.warehouse!.OnResourceRequested += UpdateView;
        this.warehouse.OnValidate += UpdateView;
        this.warehouse.OnIncomingDonationsEmpty += UpdateView;
        if (provider is not null)
            provider.ButtonsUpdated += OnCustomButtonsUpdated;
        subscribed = true;
        UpdateView();
    }

    public void UpdateView()
    {
        if (!requestsEnabled || warehouse is null || IsDestroyed)
            return;
        // This has to come before RequestLocked is read below, since that property follows
        // inCompactMode.
        UpdateButtonsSize();
        foreach (var mode in new[] { true, false })
        {
            // Both sizes keep the same state, so that a switch of size shows the right one at once.
            var (request, take, locked) = mode
                ? (compactRequestButton.Owner, compactTakeButton.Owner, compactRequestLocked)
                : (requestButton.Owner, takeButton.Owner, (SceneObject)requestLocked);
            var gifts = warehouse.State.HasIncomingDonations;
            var allowed = warehouse.IsRequestAvailableByTime(TimeModule.ActualTime);
            // Gifts take precedence, and exactly one of the three is on: with gifts waiting and
            // the time not yet reached, only the take button shows; without gifts, the time alone
            // decides between request and locked.
            take.SetActive(gifts);
            request.SetActive(!gifts && allowed);
            locked.SetActive(!gifts && !allowed);
        }
        // Fills in the countdown at once, so that the label does not show an old text until the
        // next tick.
        if (RequestLocked.ActiveSelf)
            UpdateByTime();
    }

    public void UpdateButtonsSize()
    {
        // No provider counts as no buttons, which gives the full size; a single custom button is
        // enough for the compact one.
        var count = provider?.ButtonsCount ?? 0;
        inCompactMode = count > 0;
        fullSizeContainer.SetActive(count < 1);
        compactContainer.SetActive(inCompactMode);
    }

    public void UpdateByTime()
    {
        // Restarted before any early return, so calls from UpdateView also push the next tick a
        // full period away, and OnUpdate does not come here on every frame.
        updateTimer = updatePeriod;
        if (!requestsEnabled || warehouse is null)
            return;
        if (RequestLocked.ActiveSelf)
        {
            var remaining = warehouse.State.RequestBlockingTime - TimeModule.ActualTime;
            // Zero still counts as locked. With a blocking time of 1000, a clock at 940 shows 60
            // seconds, 1000 shows zero, and 1001 gives -1 and redraws the bar.
            if (remaining >= 0)
            {
                // Both labels are written because TimerText reads the full-size one even in
                // compact mode.
                timerText.Text = compactTimerText.Text = DateUtils.SecondsToHHMMSS(remaining);
                return;
            }
            UpdateView();
            return;
        }
        if (!TakeButton.Owner.ActiveSelf)
            return;
        // Reached only while the take button is shown. The state is read after the validation, and
        // the bar is redrawn here only when no gifts are left.
        warehouse.ValidateIncomingDonations();
        if (!warehouse.State.HasIncomingDonations)
            UpdateView();
    }

    public void OnRequestClick() => commandHandler?.OpenRequests();

    public void OnTakeClick() => commandHandler?.OpenStorage();

    public void OnCustomButtonsUpdated(object? sender, FeedCustomActionButtonsUpdatedEventArgs? args) => UpdateView();

    protected override void OnUpdate()
    {
        if (!requestsEnabled)
            return;
        updateTimer -= Clock.Delta;
        if (updateTimer <= 0)
            UpdateByTime();
    }

    protected override void OnDestroy()
    {
        // Mirrors the subscriptions in Inject. Without this the warehouse and the provider would
        // keep a reference to the destroyed view and go on calling it.
        if (!subscribed || warehouse is null)
            return;
        warehouse.OnResourceRequested -= UpdateView;
        warehouse.OnValidate -= UpdateView;
        warehouse.OnIncomingDonationsEmpty -= UpdateView;
        if (provider is not null)
            provider.ButtonsUpdated -= OnCustomButtonsUpdated;
    }
}
