using Fernhollow.Chronometer;

namespace Fernhollow.GameCore.Features.Events.Fragments;

/// <summary>The calendar's pages, each with a badge of what is new on it, and the offer to switch on reminders.</summary>
public sealed class EventsLeftBlockController : View
{
    private readonly EventsDateButtonController nowDateButton = new("EVENTS_NOW"),
        soonDateButton = new("EVENTS_SOON_PAGE"),
        beforeDateButton = new("EVENTS_BEFORE");
    private Element pushContainer = null!,
        gameIconContainer = null!;
    private Toggle pushToggle = null!;
    private Image gameIconImage = null!;
    private bool disposed;
    private EventsFeature? eventsFeature;
    private LocalNotificationsFeature? localNotifications;
    private Block<EventType>? onPageChanged;

    public EventType CurrentType { get; private set; }

    private bool Authorised => localNotifications?.Available ?? true;

    public void SetData(EventsFeature feature, ChronometerFeature chronometer, Block<EventType> pageChanged)
    {
        (eventsFeature, onPageChanged) = (feature, pageChanged);
        localNotifications = FHGC.Features.LocalNotifications();
        UpdateCounters();
        OnButtonSelected(EventType.Current);
        pushToggle.SetWithoutNotify(!Authorised);
        gameIconImage.SetArt(feature.Config.GameSprite.AssetGUID);
    }

    public void OnButtonSelected(EventType type)
    {
        CurrentType = type;
        pushContainer.SetActive(!Authorised);
        nowDateButton.SetSelected(type == EventType.Current);
        soonDateButton.SetSelected(type == EventType.Future);
        beforeDateButton.SetSelected(type == EventType.History);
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
        UpdateCounters();
        onPageChanged?.Invoke(type);
    }

    public void UpdateCounters()
    {
        if (eventsFeature is not { } feature)
            return;
        nowDateButton.SetCount(feature.GetCurrentEventCounter());
        soonDateButton.SetCount(feature.GetFutureEventCounter());
        beforeDateButton.SetCount(feature.GetHistoryEventCounter());
    }

    protected override void OnCreate()
    {
        nowDateButton.Button.Clicked += () => OnButtonSelected(EventType.Current);
        soonDateButton.Button.Clicked += () => OnButtonSelected(EventType.Future);
        beforeDateButton.Button.Clicked += () => OnButtonSelected(EventType.History);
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
        if (!pushToggle.Interactable || localNotifications is not { } local)
            return;
        pushToggle.Interactable = false;
        local.RequestAuthorization(
            true,
            () =>
            {
                if (local.Available)
                    FHGC.Features.RemoteNotifications()?.RequestAuthorization(false, null, null);
                RefreshLater().Forget();
            },
            (code, message) =>
            {
                Logger.Log("EventsLeftBlockController", $"OnPushSwitchFailed: {code}; {message}.");
                RefreshLater().Forget();
            }
        );
    }

    private async Task RefreshLater()
    {
        await Wait.RealSeconds(1);
        if (disposed)
            return;
        pushContainer.SetActive(!Authorised);
        gameIconContainer.SetActive(Authorised);
        pushToggle.SetWithoutNotify(!Authorised);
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
    private TabSkin skin = null!;
    private Element notificationCounter = null!;
    private Label notificationCounterText = null!;

    private Button button = null!;

    public Button Button => button;
    public string CounterText => notificationCounterText.Text;

    public void SetSelected(bool selected) => skin.Selected = selected;

    public void SetCount(int count)
    {
        notificationCounterText.Text = $"{count}";
        notificationCounter.SetActive(count > 0);
    }

    protected override Element Build() =>
        Tab(Text(term).Upper(), out button)
            .As(out skin)
            .With(
                Badge(Text(out notificationCounterText), Tone.Red)
                    .CenterAt(Anchor.UpperRight, -2, -2)
                    .As(out notificationCounter)
            )
            .Height(32);
}
