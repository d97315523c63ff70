/*
 * Draws one calendar event and keeps its texts current. SetData comes first: it stores the event,
 * its page and the callbacks, decides which buttons and badges show, then calls UpdateData.
 * UpdateData sets the colours and calls UpdateLocalization for the time texts; a change of
 * language runs UpdateLocalization alone. The page picks the timer: time left for a running event,
 * the start for an announced one, time since the end for a finished one. Portrait and landscape
 * share one element tree and show different parts of it.
 */
using System.Globalization;
using Fernhollow.Chronometer;
using Fernhollow.Clans;

namespace Fernhollow.GameCore.Features.Events.Fragments;

/// <summary>One event of the calendar: its name, icon and a timer that suits its page, and its button.</summary>
public sealed class EventsItemController : View
{
    public const string HoursPluralKey = "PLURAL_HOURS";
    public const string DaysPluralKey = "PLURAL_DAYS";
    public const string HoursShortKey = "HOURS_SHORT";
    public const string MinutesShortKey = "MINUTES_SHORT";
    public const string MonthKey = "MONTH_{0}";

    private static readonly Color rareColor = Tone.Violet.Light,
        defaultTimerColor = Theme.DimLight,
        selectedTimerColor = Theme.BadInk;

    // In landscape only the running page lays its light background over the item's dark card.
    private static readonly Color landscapeBackground = Color.Hex(0xFFEEB9);

    // The portrait list tells the pages apart by their backgrounds.
    private static readonly Color currentEventColor = Theme.GoldLight.WithAlpha(0.3f),
        rareEventColor = Tone.Violet.Light.WithAlpha(0.3f),
        futureEventColor = Tone.Teal.Light.WithAlpha(0.18f),
        endedEventColor = Theme.Inset,
        rareEventTextColor = Tone.Violet.Dark,
        futureEventTextColor = Tone.Teal.Dark,
        endedEventTextColor = Theme.FaintInk;

    /// <summary>An announced event this close to its start is about to begin.</summary>
    private const long Soon = 3600;

    private readonly string timerSoonLocKey = "EVENTS_SOON";
    private readonly string hoursBeforeKey = "EVENTS_HOURS_BEFORE";
    private readonly string shorterThanHourBeforeKey = "SHORTER_THAN_HOUR";
    private readonly string daysOfWeekKey = "DAYS_OF_WEEK_{0}";
    private readonly string notificationDateKey = "NOTIFICACTION_DATE";
    private readonly float targetFade = 0.5f;
    private readonly EventsTimeController daysContainer = new("EVENTS_DAYS"),
        hoursContainer = new("EVENTS_HOURS"),
        minutesContainer = new("EVENTS_MINUTES");

    private Element hotIcon = null!,
        timerIconContainer = null!,
        blockedEnterButton = null!,
        notificationContainer = null!,
        starImage = null!,
        timerContainer = null!,
        fader = null!;
    private CanvasGroup fade = null!;
    private Image background = null!;
    private Image iconImage = null!;
    private AspectRatioFitter ratioFitter = null!;
    private Label eventNameText = null!,
        timer = null!,
        timeText = null!,
        notificationText = null!;
    private Button enterButton = null!,
        takeButton = null!;
    private Element enterElement = null!,
        takeElement = null!;

    /// <summary>
    /// Null before SetData and for a type the configuration does not describe. UpdateData and
    /// UpdateLocalization then do nothing.
    /// </summary>
    private EventsFeatureConfig.EventContainer? itemConfig;
    private ChronometerFeature chronometer = null!;
    private EventsFeature eventsFeature = null!;
    private EventType eventType;
    private EventsItemData data = null!;
    /// <summary>
    /// Both close over the event given to SetData, so a later SetData replaces them together with
    /// the data.
    /// </summary>
    private Block? onEnter,
        onTake;

    public EventType EventType => eventType;
    public EventsItemData Data => data;

    private long Now => chronometer.ActualTime;
    /// <summary>
    /// True from 3600 seconds before the start down to 1: at 3601 it is still false, and at the
    /// start itself it is false again.
    /// </summary>
    private bool StartsSoon => data.startDate > Now && data.startDate - Now <= Soon;

    public void SetData(
        EventsItemData item,
        ChronometerFeature chronometerFeature,
        EventsFeatureConfig config,
        EventType page,
        Block<EventsItemData> onEventEnter,
        Block<EventsItemData> onEventRewardTake,
        IGameAdapter? gameAdapter,
        EventsFeature feature
    )
    {
        (eventType, data, chronometer, eventsFeature) = (page, item, chronometerFeature, feature);
        (onEnter, onTake) = (() => onEventEnter(item), () => onEventRewardTake(item));
        // Outside a clan a running event shows neither its enter button nor its badge.
        var inClan = FHGC.Features.Clans()?.Core?.State.Clan is not null;
        // A type that the configuration does not describe keeps its buttons but shows nothing of its own.
        itemConfig = config.Look(item.eventType);
        if (itemConfig is not { } look)
            return;
        // The comparison with true hides the badge when there is no game adapter to ask.
        notificationContainer.SetActive(
            page == EventType.Current
                && inClan
                && gameAdapter?.CheckCanBattle(item.eventType, item.endDate, item.additionalData) == true
        );
        notificationText.Text = "1";
        eventNameText.Text = Localization.Get(look.NameLoc, TextCase.Upper);
        starImage.SetActive(look.IsRare);
        enterElement.SetActive(page == EventType.Current && inClan);
        blockedEnterButton.SetActive(false);
        // Both sources must agree: the server says the reward is open, and the device has no
        // record of it being taken. The device's record is looked up by end date.
        takeElement.SetActive(
            page == EventType.History && item.canTakeReward && !feature.IsContainsInRewardsTaken(item.endDate)
        );
        // Portrait shows the start as a time of day, not as digit blocks.
        timerContainer.SetActive(page == EventType.Future && !EventsLayout.Portrait);
        UpdateData();
        // The sprite is read right after this, so the ratio changes only if the art is there by
        // then with a positive width and height. Art of 80 by 40 gives a ratio of 2.
        iconImage.SetArt(look.Sprite.AssetGUID);
        // The icon takes its art's proportions within its square.
        if (iconImage.Sprite is { Size: { X: > 0, Y: > 0 } size })
            ratioFitter.Ratio = size.X / size.Y;
    }

    public void UpdateData()
    {
        if (itemConfig is not { } look)
            return;
        // Rarity outranks the page, so a rare event keeps its colour while it runs. The other
        // running events use dark ink for their light background.
        eventNameText.Color =
            look.IsRare ? rareColor
            : eventType == EventType.Current ? Theme.Ink
            : Theme.Light;
        // Landscape has no hot mark, nor a short time: its announced events count down in digit blocks.
        if (EventsLayout.Portrait)
            ColourForPortrait(look);
        else
            background.SetActive(eventType == EventType.Current);
        timer.Color = eventType == EventType.Current ? selectedTimerColor : defaultTimerColor;
        UpdateLocalization();
    }

    /// <summary>
    /// Also runs straight from Localization.Changed, which can fire before SetData. The null check
    /// then keeps it away from the unset data and chronometer.
    /// </summary>
    public void UpdateLocalization()
    {
        if (itemConfig is null)
            return;
        var now = Now;
        var portrait = EventsLayout.Portrait;
        if (portrait)
        {
            // In portrait the text timer belongs to running events only; the others show their
            // time in timeText, which ColourForPortrait fills. Landscape leaves the timer visible
            // on all pages and the clock icon hidden, as built.
            timer.SetActive(eventType == EventType.Current);
            timerIconContainer.SetActive(eventType == EventType.Future);
        }
        switch (eventType)
        {
            case EventType.Future:
                var start = Local(data.startDate);
                // Within the last hour a fixed text replaces the date. Otherwise the local
                // weekday, day, month, hour and minute are passed in that order, the numbers with
                // two digits.
                timer.Text = StartsSoon
                    ? Localization.Get(timerSoonLocKey, TextCase.Upper)
                    : Localization.Get(
                        notificationDateKey,
                        default,
                        null,
                        Localization.Get(
                            string.Format(CultureInfo.InvariantCulture, daysOfWeekKey, (int)start.DayOfWeek),
                            TextCase.Upper
                        ),
                        Two(start.Day),
                        Two(start.Month),
                        Two(start.Hour),
                        Two(start.Minute)
                    );
                // Stops at 0, so a start that has passed does not give negative digits. Each block
                // then takes what the larger unit leaves: 93784 seconds make 1 day, 2 hours and 3
                // minutes.
                var left = Math.Max(0, data.startDate - now);
                daysContainer.SetData((int)(left / 86400), StartsSoon, true);
                // The last flag turns true for hours once less than a day is left, and for minutes
                // once less than an hour is left; for days it is always true.
                hoursContainer.SetData((int)(left % 86400 / 3600), StartsSoon, left < 86400);
                minutesContainer.SetData((int)(left % 3600 / 60), StartsSoon, left < 3600);
                break;
            case EventType.History:
                timer.Text = Elapsed(now - data.endDate);
                // Goes by the server's word alone, not by the device's record of taken rewards.
                // Landscape does not dim here.
                if (portrait && !data.canTakeReward)
                    SetFaded();
                break;
            default:
                // The difference is passed on as it is, so it is negative once the event has
                // ended.
                timer.Text = DateUtils.BuildHHMMSS(data.endDate - now);
                break;
        }
    }

    private void ColourForPortrait(EventsFeatureConfig.EventContainer look)
    {
        // Portrait gives every page a background, while landscape shows it only for running
        // events.
        background.SetActive(true);
        (background.Color, timeText.Color) = eventType switch
        {
            EventType.Current => (currentEventColor, timeText.Color),
            EventType.History => (endedEventColor, endedEventTextColor),
            _ when look.IsRare => (rareEventColor, rareEventTextColor),
            _ => (futureEventColor, futureEventTextColor),
        };
        // The hot mark and the short time exclude each other: the second condition is the exact
        // opposite of the first. That is why a running event can leave the colour of timeText
        // alone in the choice above.
        hotIcon.SetActive(eventType == EventType.Current || StartsSoon);
        timeText.SetActive(eventType != EventType.Current && !StartsSoon);
        // A finished event shows how long ago it ended, and an announced one its local time of
        // day. The text is also set while hidden, so it is ready when shown.
        timeText.Text = eventType == EventType.History ? EndedAgo(Now - data.endDate) : StartTime();
    }

    /// <summary>The day and month of a day or more ago, else hours or minutes.</summary>
    private string EndedAgo(long seconds)
    {
        // From a full day on, a date replaces the duration. The day stands above the month name,
        // split by a line break.
        if (seconds >= 86400)
        {
            var end = Local(data.endDate);
            var month = string.Format(CultureInfo.InvariantCulture, MonthKey, end.Month);
            return $"{end.Day}\n{Localization.Get(month, TextCase.Lower)}";
        }
        // The unit is chosen before rounding, so 3599 seconds read as 60 minutes, and 3600 as 1
        // hour. In the same way 5400 seconds, or 1.5 hours, read as 2 hours. Below 60 seconds the
        // text is a fixed <1.
        return seconds >= 3600 ? $"{Whole(seconds / 3600.0)} {Localization.Get(HoursShortKey, TextCase.Lower)}"
            : seconds >= 60 ? $"{Whole(seconds / 60.0)} {Localization.Get(MinutesShortKey, TextCase.Lower)}"
            : $"<1 {Localization.Get(MinutesShortKey, TextCase.Lower)}";
    }

    private string StartTime()
    {
        var start = Local(data.startDate);
        return $"{Two(start.Hour)}.{Two(start.Minute)}";
    }

    /// <summary>
    /// Empty while the label is hidden, since UpdateData fills the text even then.
    /// </summary>
    internal string ShortTimeText => timeText.Owner.ActiveSelf ? timeText.Text : "";

    /// <summary>Dims a finished event whose reward is gone.</summary>
    public void SetFaded() => fade.Alpha = targetFade;

    internal string TimerText => timer.Text;
    internal Color NameColor => eventNameText.Color;
    internal bool HotMarkShown => hotIcon.ActiveSelf;
    internal EventsTimeController[] TimeBlocks => [daysContainer, hoursContainer, minutesContainer];

    /// <summary>
    /// Here the smallest unit is the hour: anything shorter, negative values included, gets one
    /// fixed text. The unit is chosen on the exact value and the number rounded after, so 129600
    /// seconds, or 1.5 days, give 2 days.
    /// </summary>
    private string Elapsed(long seconds)
    {
        var (days, hours) = (seconds / 86400.0, seconds / 3600.0);
        var before = Localization.Get(hoursBeforeKey, TextCase.Upper);
        return days >= 1 ? $"{Plural(DaysPluralKey, days)} {before}"
            : hours >= 1 ? $"{Plural(HoursPluralKey, hours)} {before}"
            : Localization.Get(shorterThanHourBeforeKey, TextCase.Upper);
    }

    /// <summary>
    /// The count is rounded before it reaches the localization, which thus receives the whole
    /// number that the player sees.
    /// </summary>
    private static string Plural(string key, double count) => Localization.Get(key, TextCase.Upper, null, Whole(count));

    // A half rounds up, as a whole-number format does: 150 minutes are 3 hours.
    private static string Whole(double count) => count.ToString("0", CultureInfo.InvariantCulture);

    /// <summary>
    /// Event dates are Unix seconds; weekdays, days and hours are shown in the device's time zone.
    /// </summary>
    private static DateTime Local(long unix) => DateUtils.FromUnixTimestamp(unix).ToLocalTime();

    private static string Two(int value) => value.ToString("00", CultureInfo.InvariantCulture);

    protected override void OnCreate()
    {
        // The callbacks are looked up at each click, so SetData can replace them without
        // subscribing again. A click before SetData does nothing.
        enterButton.Clicked += () => onEnter?.Invoke();
        takeButton.Clicked += () => onTake?.Invoke();
        Localization.Changed += UpdateLocalization;
    }

    protected override void OnDestroy()
    {
        // Must mirror the subscription in OnCreate, or the event would keep a destroyed item alive
        // and go on updating its texts.
        Localization.Changed -= UpdateLocalization;
        base.OnDestroy();
    }

    /// <summary>
    /// The orientation is read once here for the frame and the background's tint. In portrait
    /// ColourForPortrait then replaces the tint, while landscape keeps it. The hot mark, the clock
    /// icon and the short time start hidden because only the portrait paths switch them on. The
    /// outermost card is kept twice, as the element fader and as the CanvasGroup fade, whose alpha
    /// dims the whole item.
    /// </summary>
    protected override Element Build() =>
        Framed(
                Card(
                    Box(new Shape(Color.White, 6))
                        .Tint(EventsLayout.Portrait ? currentEventColor : landscapeBackground)
                        .Fill()
                        .Untouchable()
                        .As(out background),
                    Row(
                        8,
                        Layer(
                                Icon(out iconImage, 40)
                                    .With<AspectRatioFitter>(fitter => fitter.Mode = AspectMode.FitInParent)
                                    .As(out ratioFitter),
                                Icon("icons/ui/star", 14).CenterAt(Anchor.UpperLeft, 2, -2).As(out starImage)
                            )
                            .Size(40),
                        Column(
                                2,
                                Row(
                                    4,
                                    Text(out eventNameText).Left().OneLine().Grow(),
                                    Icon("icons/ui/swords", 14).As(out hotIcon).Hidden()
                                ),
                                Row(
                                    4,
                                    Icon("icons/ui/clock", 12).As(out timerIconContainer).Hidden(),
                                    Text(out timer).Small().Left().OneLine().Grow()
                                )
                            )
                            .Grow(),
                        Text(out timeText).Small().OneLine().Hidden(),
                        Row(4, daysContainer.Element, hoursContainer.Element, minutesContainer.Element)
                            .As(out timerContainer),
                        SideButton("EVENTS_ENTER", out enterButton).As(out enterElement),
                        SideButton("EVENTS_ENTER", out Button blocked).Hidden().As(out blockedEnterButton),
                        GoodButton("EVENTS_TAKE", out takeButton).As(out takeElement)
                    )
                )
            )
            .With(
                Badge(Text(out notificationText), Tone.Red)
                    .CenterAt(Anchor.UpperRight, -4, -4)
                    .As(out notificationContainer)
            )
            .Height(56)
            .As(out fader)
            .As(out fade);

    // The other pages' white names stand on a dark card in landscape, where they have no background of their own.
    private static Element Framed(Element card) => EventsLayout.Portrait ? card : card.On(Tone.Wood.Outlined(7));
}
