/*
 * Drives the side column of the events calendar: three page buttons with badges, a switch that
 * asks for notification permission, and the game's icon. Clicks reach OnButtonSelected, which
 * records the page, marks its events as viewed, refreshes the badges and reports the page through
 * the callback given to SetData. The switch leads to OnPushSwitched, whose answers end in
 * RefreshLater, where the offer, the icon and the switch are set again from Authorised. In
 * portrait the page buttons are hidden and the whole list is marked as viewed at once.
 */
using Fernhollow.Chronometer;

namespace Fernhollow.GameCore.Features.Events.Fragments;

/// <summary>The calendar's pages, each with a badge of what is new on it, and the offer to switch on reminders.</summary>
public sealed class EventsLeftBlockController : View
{
    private readonly EventsDateButtonController nowDateButton = new("EVENTS_NOW"),
        soonDateButton = new("EVENTS_SOON_PAGE"),
        beforeDateButton = new("EVENTS_BEFORE");
    /// <summary>
    /// Filled through the out parameters in Build, so these must not be touched before the view is
    /// built.
    /// </summary>
    private Element pushContainer = null!,
        gameIconContainer = null!;
    private Toggle pushToggle = null!;
    private Image gameIconImage = null!;
    /// <summary>
    /// Set on destruction and read by RefreshLater after its wait, which can outlast the view.
    /// </summary>
    private bool disposed;
    private EventsFeature? eventsFeature;
    private LocalNotificationsFeature? localNotifications;
    private Block<EventType>? onPageChanged;

    public EventType CurrentType { get; private set; }

    internal EventsDateButtonController Now => nowDateButton;
    internal EventsDateButtonController Soon => soonDateButton;
    internal EventsDateButtonController Before => beforeDateButton;

    /// <summary>
    /// Without the local notifications feature this is true, so that no offer is made which nothing
    /// could fulfil.
    /// </summary>
    private bool Authorised => localNotifications?.Available ?? true;

    public void SetData(EventsFeature feature, ChronometerFeature chronometer, Block<EventType> pageChanged)
    {
        (eventsFeature, onPageChanged) = (feature, pageChanged);
        // Has to come before the calls below: Authorised reads this field, and a null here would
        // hide the offer.
        localNotifications = FHGC.Features.LocalNotifications();
        // The portrait calendar is one list: there are no pages to choose.
        foreach (var page in (EventsDateButtonController[])[nowDateButton, soonDateButton, beforeDateButton])
            page.SetActive(!EventsLayout.Portrait);
        UpdateCounters();
        // The page callback runs inside this call, so whatever it works on must be ready before
        // SetData is called.
        OnButtonSelected(EventType.Current);
        // Set silently, because Changed would run OnPushSwitched and ask for permission just
        // because the view was filled.
        pushToggle.SetWithoutNotify(!Authorised);
        gameIconImage.SetArt(feature.Config.GameSprite.AssetGUID);
    }

    public void OnButtonSelected(EventType type)
    {
        CurrentType = type;
        pushContainer.SetActive(!Authorised);
        if (EventsLayout.Portrait)
        {
            // Portrait shows all pages in one list, so opening it counts as seeing every event;
            // without data there is nothing to mark.
            if (eventsFeature?.Data is { } all)
                foreach (var item in all.All)
                    eventsFeature.SetEventViewed(item);
        }
        else
            ShowPage(type);
        // Counted after the marking above, so that the badges take in what has just been viewed.
        UpdateCounters();
        onPageChanged?.Invoke(type);
    }

    private void ShowPage(EventType type)
    {
        nowDateButton.SetSelected(type == EventType.Current);
        soonDateButton.SetSelected(type == EventType.Future);
        beforeDateButton.SetSelected(type == EventType.History);
        // A divider parts the two pages that are not chosen.
        nowDateButton.SetDivImageEnabled(type == EventType.History);
        // The line lies along the bottom of its own button, and the buttons stand in the order
        // now, soon, before. With History chosen it is drawn under now, between now and soon; with
        // Current chosen, under soon. With Future chosen the other two do not touch, so no line is
        // drawn.
        soonDateButton.SetDivImageEnabled(type == EventType.Current);
        // The last button has no page below it to be parted from.
        beforeDateButton.SetDivImageEnabled(false);
        gameIconContainer.SetActive(Authorised);
        if (eventsFeature?.Data is { } data)
        {
            var page = type switch
            {
                EventType.Current => data.CurrentEvents,
                EventType.Future => data.FutureEvents,
                _ => data.HistoryEvents,
            };
            foreach (var item in page)
                eventsFeature.SetEventViewed(item);
        }
    }

    public void UpdateCounters()
    {
        // Does nothing before SetData has supplied the feature, nor in portrait, where the badges'
        // buttons are hidden.
        if (eventsFeature is not { } feature || EventsLayout.Portrait)
            return;
        foreach (
            var (page, count) in new[]
            {
                (nowDateButton, feature.GetCurrentEventCounter()),
                (soonDateButton, feature.GetFutureEventCounter()),
                (beforeDateButton, feature.GetHistoryEventCounter()),
            }
        )
        {
            page.CounterText.Text = $"{count}";
            // A count of zero hides the badge, although its text has been set to 0.
            page.SetCounterEnabled(count > 0);
        }
    }

    protected override void OnCreate()
    {
        nowDateButton.Button.Clicked += () => OnButtonSelected(EventType.Current);
        soonDateButton.Button.Clicked += () => OnButtonSelected(EventType.Future);
        beforeDateButton.Button.Clicked += () => OnButtonSelected(EventType.History);
        // The new value is ignored: what the switch shows is taken from Authorised again after the
        // request.
        pushToggle.Changed += _ => OnPushSwitched();
    }

    protected override void OnDestroy()
    {
        disposed = true;
        base.OnDestroy();
    }

    /// <summary>Asks for reminders; whatever the answer, the offer is looked at again a second later.</summary>
    private void OnPushSwitched()
    {
        // Interactable doubles as the mark of a request under way, so a second change is ignored
        // until RefreshLater unlocks the switch.
        if (!pushToggle.Interactable || localNotifications is not { } local)
            return;
        pushToggle.Interactable = false;
        local.RequestAuthorization(
            true,
            () =>
            {
                // Remote permission is asked for only once the local one is granted and the remote
                // feature exists.
                if (local.Available && FHGC.Features.RemoteNotifications() is { } remote)
                    remote.RequestAuthorization(
                        false,
                        () =>
                        {
                            remote.TryRefreshToken();
                            RefreshLater().Forget();
                        },
                        Failed
                    );
                // Runs whether or not a remote request was started, so the panel follows the local
                // answer without waiting for the remote one. A remote answer brings a second
                // refresh, which merely reads the state again.
                RefreshLater().Forget();
            },
            Failed
        );
    }

    /// <summary>
    /// Shared by the local and the remote request; the refresh is needed here too, or the switch
    /// would stay locked after a refusal.
    /// </summary>
    private void Failed(long code, string? message)
    {
        Logger.Log("EventsLeftBlockController", $"OnPushSwitchFailed: {code}; {message}.");
        RefreshLater().Forget();
    }

    private async Task RefreshLater()
    {
        await Wait.RealSeconds(1);
        if (disposed)
            return;
        pushContainer.SetActive(!Authorised);
        gameIconContainer.SetActive(Authorised);
        pushToggle.SetWithoutNotify(!Authorised);
        // Nothing else in this class unlocks the switch, so a path that locks it has to end here.
        pushToggle.Interactable = true;
    }

    protected override Element Build() =>
        Column(
            6,
            nowDateButton.Element,
            soonDateButton.Element,
            beforeDateButton.Element,
            Spacer(),
            Column(4, Text("EVENTS_PUSH_OFFER").Small(), Switch(out pushToggle)).As(out pushContainer),
            Layer(Icon(out gameIconImage, 64)).Height(70).As(out gameIconContainer)
        );
}

/// <summary>One page's button, with the number of its new events.</summary>
public sealed class EventsDateButtonController(string term) : View
{
    private static readonly Color defaultDescColor = Theme.SoftInk,
        selectedDescColor = Theme.Light;

    private TabSkin selectedBGImage = null!;
    private Element divImage = null!,
        notificationCounter = null!;
    private Label notificationCounterText = null!,
        descText = null!;
    private Button button = null!;

    public Button Button => button;
    public Label CounterText => notificationCounterText;
    /// <summary>
    /// Read back from the skin, which holds the state itself; there is no separate flag to keep in
    /// step.
    /// </summary>
    public bool Selected => selectedBGImage.Selected;
    public bool Divided => divImage.ActiveSelf;

    public void SetSelected(bool selected)
    {
        SetSelectedBGEnabled(selected);
        SetDescColor(selected);
    }

    public void SetCounterEnabled(bool enabled) => notificationCounter.SetActive(enabled);

    public void SetSelectedBGEnabled(bool enabled) => selectedBGImage.Selected = enabled;

    public void SetDivImageEnabled(bool enabled) => divImage.SetActive(enabled);

    public void SetDescColor(bool isSelected) => descText.Color = isSelected ? selectedDescColor : defaultDescColor;

    /// <summary>
    /// The divider is untouchable so that it takes no clicks from the tab beneath it.
    /// </summary>
    protected override Element Build() =>
        Tab(Text(term, out descText).Upper(), out button)
            .As(out selectedBGImage)
            .With(
                Box(new Shape(Theme.Outline.WithAlpha(0.5f), 1))
                    .Height(2)
                    .AlongBottom(2, new Padding(16, 0, 16, -4))
                    .Untouchable()
                    .As(out divImage),
                Badge(Text(out notificationCounterText), Tone.Red)
                    .CenterAt(Anchor.UpperRight, -2, -2)
                    .As(out notificationCounter)
            )
            .Height(32);
}
