namespace Ossmark.Game.Activities.ClanEvents;

/// <summary>
/// The hub's banner of the clan event: its picture and the time left, or that it is over while its chest waits. A tap
/// opens the event. It hides while there is no event, and once an ended one has nothing left to take.
/// </summary>
public sealed partial class ClanEventsBannerContainer : DisposableComponentBase
{
    private const string EventEndedKey = "ClanEvents/EVENT_ENDED";
    private UIButton button = null!;
    private Image backgroundImage = null!;
    private UIText timeText = null!;
    private IClanEventsService? eventsService;
    private ClanEventInfo? currentEvent;
    private AddressableSprite? currentSprite;

    protected override void OnCreate()
    {
        eventsService = DI.Get<IClanEventsService>();
        button.OnClick.Subscribe(_ => OnClicked()).AddTo(this);
        if (eventsService is null)
            SetActive(false);
        else
            eventsService.CurrentEvent.Subscribe(_ => UpdateView()).AddTo(this);
        Lifetime.Register(() => currentSprite?.Release());
    }

    protected override void OnUpdate() => UpdateTime();

    public void UpdateView()
    {
        ClearDisposable();
        currentEvent = eventsService?.CurrentEvent.CurrentValue;
        // Every change of the event rebuilds the banner; the event's subject does not replay, so nothing is skipped.
        currentEvent?.StateUpdated.Subscribe(_ => UpdateView()).AddTo(disposable);
        var visible = currentEvent is { EndedAndCanTakeReward: true } or { Ended: false };
        SetActive(visible);
        if (!visible)
            return;
        var sprite = currentEvent!.BannerSprite;
        if (currentSprite?.AssetGUID == sprite.AssetGUID)
            return;
        currentSprite?.Release();
        currentSprite = sprite;
        backgroundImage.LoadImage(sprite).Forget();
        UpdateTime();
    }

    public void OnClicked() => eventsService?.OpenEventScreen().Forget();

    public void UpdateTime()
    {
        if (currentEvent is null)
            return;
        if (currentEvent.Ended)
            timeText.SetLocalizeKey(EventEndedKey);
        else
            timeText.SetCustomText(DateUtils.BuildHHMMSS(currentEvent.TimeToEnd));
    }
}
