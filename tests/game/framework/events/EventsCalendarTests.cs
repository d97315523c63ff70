/*
 * Checks the events calendar at three levels: items and digit pairs built on their own, the
 * landscape screen with its three pages, and the portrait screen with its groups by day. The
 * screen tests share a base class whose constructor starts the interface with the events feature
 * over a scripted server. A test then gives that server a list, opens the fragment through the
 * base class and steps one second before it reads the result. Event times are mostly offsets from
 * the current time, so the expected texts follow from those offsets.
 */
using Fernhollow.Chronometer;
using Fernhollow.GameCore.Features.Events;
using Fernhollow.GameCore.Features.Events.Fragments;
using Fernhollow.Utils;

namespace Ossmark.Game.Tests.Framework.Events;

/// <summary>The calendar's item for a type of event that the configuration gives no look.</summary>
public sealed class EventsCalendarTests : InterfaceTest
{
    /// <summary>
    /// Set in the constructor because the tests call Start themselves later, and their expectations
    /// are those of the landscape layout.
    /// </summary>
    public EventsCalendarTests() => Orientation = ScreenOrientation.LandscapeLeft;

    /// <summary>
    /// The look is found by event_type, not by event_id: the configuration has an entry for 2,
    /// while this event is of type 9.
    /// </summary>
    [Fact]
    public void AnEventWithoutALookShowsNothingOfItsOwnButItsButtonsStillAct()
    {
        Start();
        var config = new EventsFeatureConfig { EventContainerList = [new() { EventId = 2, NameLoc = "BOSS" }] };
        var feature = new EventsFeature(config);
        var item = new EventsItemController().Under(Core);
        var data = new EventsItemData(JSONNode.Parse("""{ "event_type": 9, "event_id": 4, "got_reward": false }"""));
        // One list records both callbacks: opening adds the id and taking adds its negative, so
        // the sign tells which of them ran.
        var entered = new List<int>();
        item.SetData(
            data,
            new ChronometerFeature(new(), FHGC.AppEvents),
            config,
            EventType.History,
            opened => entered.Add(opened.eventId),
            taken => entered.Add(-taken.eventId),
            null,
            feature
        );
        // Both refreshes run on an item without a look, so each of them has to cope with the
        // missing configuration entry.
        item.UpdateData();
        item.UpdateLocalization();
        Step(2);
        Assert.Equal("", item.TimerText);
        Tap(Named("EVENTS_TAKE"));
        // Comparing the whole list also proves that the tap on the take button did not open the
        // event.
        Assert.Equal([-4], entered);
    }

    /// <summary>A boss event's item on a page, running from <paramref name="start"/> to <paramref name="end"/> seconds from now.</summary>
    private EventsItemController ItemOn(EventType page, long start, long end)
    {
        Start();
        var config = new EventsFeatureConfig { EventContainerList = [new() { EventId = 2, NameLoc = "BOSS" }] };
        var item = new EventsItemController().Under(Core);
        var chronometer = new ChronometerFeature(new(), FHGC.AppEvents);
        // Read from the same chronometer that the item receives, so the offsets are measured on
        // the clock by which the item judges them.
        var now = chronometer.ActualTime;
        // Type 2 matches the configured entry, so unlike the event of type 9 above this one does
        // have a look.
        var data = new EventsItemData(
            JSONNode.Parse(
                $$"""{ "event_type": 2, "event_id": 4, "start_date": {{now + start}}, "end_date": {{now + end}} }"""
            )
        );
        item.SetData(data, chronometer, config, page, _ => { }, _ => { }, null, new EventsFeature(config));
        return item;
    }

    /// <summary>
    /// 3723 seconds are 1 hour, 2 minutes and 3 seconds, hence 01:02:03. The two future rows lie on
    /// either side of one hour before the start: at 59 minutes the item says that it is soon and
    /// its blocks are lit, at 61 minutes neither holds. A null text only demands that the timer
    /// does not say soon.
    /// </summary>
    [Theory]
    [InlineData(EventType.Current, -100, 3723, "01:02:03", false)]
    [InlineData(EventType.Future, 59 * 60, 7200, "EVENTS_SOON", true)]
    [InlineData(EventType.Future, 61 * 60, 7200, null, false)]
    [InlineData(EventType.History, -9000, -30, "SHORTER_THAN_HOUR", false)]
    public void AnEventsTimerSuitsItsPageAndHowCloseItIs(EventType page, long start, long end, string? shown, bool lit)
    {
        var item = ItemOn(page, start, end);
        // The running time is compared as it stands, while the other texts are localization keys
        // that must be looked up in upper case first.
        var text = shown is null or "01:02:03" ? shown : Localization.Get(shown, TextCase.Upper);
        if (text is null)
            Assert.NotEqual(Localization.Get("EVENTS_SOON", TextCase.Upper), item.TimerText);
        else
            Assert.Equal(text, item.TimerText);
        Assert.All(item.TimeBlocks, block => Assert.Equal(lit, block.Lit));
    }

    /// <summary>
    /// The offsets are those of the timer test, so the future row is an event about to start. Even
    /// that one has no hot mark in landscape, although in portrait it has.
    /// </summary>
    [Theory]
    [InlineData(EventType.Current, -100, 3723, false)]
    [InlineData(EventType.Future, 59 * 60, 7200, true)]
    [InlineData(EventType.History, -9000, -30, true)]
    public void InLandscapeOnlyTheRunningPageNamesItsEventsInBlackAndNoPageHasAHotMark(
        EventType page,
        long start,
        long end,
        bool white
    )
    {
        var item = ItemOn(page, start, end);
        Assert.Equal((white ? Color.White : Theme.Ink, false), (item.NameColor, item.HotMarkShown));
    }

    /// <summary>
    /// A zero is dimmed when hideZeros is set or when the pair is selected, and a 7 is not dimmed
    /// even with hideZeros. A value of three digits keeps its first two: 123 shows 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(7, false, true, "0", "7", false)]
    [InlineData(0, false, true, "0", "0", true)]
    [InlineData(0, false, false, "0", "0", false)]
    [InlineData(0, true, false, "0", "0", true)]
    [InlineData(123, false, true, "1", "2", false)]
    public void ADigitPairShowsTwoDigitsAndDimsZerosWhenAsked(
        int value,
        bool selected,
        bool hideZeros,
        string left,
        string right,
        bool dimmed
    )
    {
        Start();
        var pair = new EventsTimeController("EVENTS_DAYS").Under(Core);
        pair.SetData(value, selected, hideZeros);
        // Lit has no column of its own, because it is expected to equal the selected argument.
        Assert.Equal((left, right, dimmed, selected), (pair.Digits.Left, pair.Digits.Right, pair.Dimmed, pair.Lit));
    }
}

/// <summary>The calendar opened over a server that answers with the list the test gives.</summary>
/// <summary>The calendar opened on a server of events, in the layout of the given screen.</summary>
public abstract class EventsCalendarScreenTest : InterfaceTest
{
    /// <summary>
    /// The feature holds this same instance, so a list set after the start is what the next fetch
    /// returns.
    /// </summary>
    private protected readonly EventsServer server = new();

    /// <summary>
    /// The orientation must be set before Start builds the interface. CoreDefaultsFeature is handed
    /// over as already initialized, so the start does not wait for it.
    /// </summary>
    protected EventsCalendarScreenTest(ScreenOrientation orientation)
    {
        Orientation = orientation;
        var config = new EventsFeatureConfig { EventContainerList = [new() { EventId = 2, NameLoc = "BOSS" }] };
        Start(
            more:
            [
                new ChronometerFeature(new(), FHGC.AppEvents),
                new CoreDefaultsFeature(new(), FHGC.AppEvents) { InitState = InitializeState.Initialized },
                new EventsFeature(config, server),
            ]
        );
    }

    /// <summary>
    /// Follows the test clock in whole seconds, so it moves when a test skips or steps time.
    /// </summary>
    protected static long Now => DateUtils.UnixTimestamp(Clock.UtcNow);

    /// <summary>
    /// All these items share type 2 and id 1, so tests tell events apart by their dates.
    /// </summary>
    protected static string Item(long start, long end, bool gotReward = false) =>
        $$"""{ "event_type": 2, "event_id": 1, "got_reward": {{(gotReward ? "true" : "false")}}, "start_date": {{start}}, "end_date": {{end}} }""";

    /// <summary>
    /// Each argument is the inside of a JSON array: several items are joined by commas, and no item
    /// gives an empty list. This changes only what the server will answer; an open screen keeps its
    /// events until it loads again.
    /// </summary>
    protected void List(string current, string history, string future = "") =>
        server.List =
            $$"""{ "current_event": [{{current}}], "history": [{{history}}], "future_events": [{{future}}] }""";

    /// <summary>
    /// The list has to be in place before the fragment opens and asks for it. The second that
    /// follows lets the answer reach the screen, and Single fails unless exactly one such fragment
    /// is shown.
    /// </summary>
    protected EventsFragment Open(string current, string history, string future = "")
    {
        List(current, history, future);
        Screens.OpenFragment(CoreFragmentKind.Events);
        StepSeconds(1);
        return Shown<EventsFragment>().Single();
    }
}

public sealed class EventsCalendarScreenTests() : EventsCalendarScreenTest(ScreenOrientation.LandscapeLeft)
{
    /// <summary>
    /// Without a running event the page depends on the finished one: a reward still to take leads
    /// to History, otherwise the calendar opens on Future. In the last row a reward is due as well,
    /// but the listed running event takes precedence.
    /// </summary>
    [Theory]
    [InlineData(false, true, EventType.History)]
    [InlineData(false, false, EventType.Future)]
    // An event of the running list that has just ended gets no item, but the list is not empty.
    [InlineData(true, true, EventType.Current)]
    public void TheCalendarOpensOnTheRunningPageOnlyWhileTheServerListsARunningEvent(
        bool endedCurrent,
        bool rewardDue,
        EventType page
    )
    {
        var now = Now;
        var screen = Open(
            endedCurrent ? Item(now - 100, now - 1) : "",
            Item(now - 9000, now - 5000, gotReward: !rewardDue)
        );
        Assert.Equal(page, screen.Pages.CurrentType);
        // Holds in all three rows: two have no running event, and the one that ended a second ago
        // gets no item.
        Assert.False(screen.List.HaveCurrentEventsSpawned);
    }

    [Fact]
    public void OnlyTheChosenPagesEventsAreMarkedSeen()
    {
        var now = Now;
        var screen = Open(Item(now - 100, now + 5000), "", Item(now + 9000, now + 20000));
        var events = FHGC.Features.Events()!;
        // The calendar opened on the running page, which marked that event as seen, while the
        // coming event still counts as new.
        Assert.Equal((0, 1), (events.GetCurrentEventCounter(), events.GetFutureEventCounter()));
        Assert.Equal(("0", "1"), (screen.Pages.Now.CounterText.Text, screen.Pages.Soon.CounterText.Text));
        // Choosing the page is what marks its events, so the counter falls to zero without another
        // fetch.
        screen.Pages.OnButtonSelected(EventType.Future);
        Assert.Equal(0, events.GetFutureEventCounter());
    }

    [Fact]
    public void ARewardAlreadyTakenIsNotAskedForAgain()
    {
        var now = Now;
        var screen = Open("", Item(now - 9000, now - 5000));
        var finished = FHGC.Features.Events()!.Data!.HistoryEvents.Single();
        // The server's list still says that the reward is not taken. Only this local mark can stop
        // the request, so it must be set before TakeReward.
        FHGC.Features.Events()!.SetRewardTaken(finished);
        screen.TakeReward(finished, null);
        Assert.Empty(server.Checked);
    }

    [Fact]
    public void TheDividerPartsTheTwoPagesThatAreNotChosen()
    {
        var now = Now;
        var screen = Open(Item(now - 100, now + 5000), "");
        var pages = screen.Pages;
        // The order is that of the pages, Now, Soon, Before, and a divider belongs to the gap
        // after its page. With Now chosen, Soon and Before are neighbours and Soon has the
        // divider. With Soon chosen, the other two do not touch, so there is none.
        bool[] Divided() => [pages.Now.Divided, pages.Soon.Divided, pages.Before.Divided];
        Assert.Equal([false, true, false], Divided());
        pages.OnButtonSelected(EventType.Future);
        Assert.Equal([false, false, false], Divided());
        pages.OnButtonSelected(EventType.History);
        Assert.Equal([true, false, false], Divided());
        Assert.Equal([false, false, true], new[] { pages.Now.Selected, pages.Soon.Selected, pages.Before.Selected });
    }

    [Fact]
    public void ARunningEventsTimerFollowsAChangeOfLanguageBetweenTheSecondsOfTheCalendar()
    {
        var end = Now + 7200;
        var item = Open(Item(end - 9000, end), "").List.Items.Single();
        // Computed anew at each call, since the time left changes when the clock is skipped below.
        string Left() => DateUtils.BuildHHMMSS(end - FHGC.Features.Chronometer().ActualTime);
        var before = item.TimerText;
        // No frame runs, so only the change of language can redraw the timer.
        Clock.Skip(TimeSpan.FromSeconds(3600));
        // The language stays the same, so force is needed for the change to be carried out at all.
        Localization.SetLanguage(Localization.Language, Localization.LanguageCode, remember: false, force: true);
        // Guards the next check: the text must really have moved, from about two hours left to
        // about one.
        Assert.NotEqual(before, item.TimerText);
        Assert.Equal(Left(), item.TimerText);
    }
}

/// <summary>The portrait calendar: one list of every event, by the local day on which each starts.</summary>
public sealed class EventsCalendarPortraitTests() : EventsCalendarScreenTest(ScreenOrientation.Portrait)
{
    /// <summary>
    /// Goes through the localization, so the expected counts do not depend on the wording or plural
    /// form of a language.
    /// </summary>
    private static string Count(int events) => Localization.Get("EVENTS_PLURAL", default, null, $"{events}");

    private static (string Title, string Count, int Items)[] Days(EventsFragment screen) =>
        [.. screen.List.Days.Select(day => (day.Title, day.CountText, day.Items.Count))];

    [Fact]
    public void EventsOfOneDayShareAGroupAndTheFinishedEventsComeLastEvenWhenThereAreNone()
    {
        // Local noon, so that two hours either way stay on the same day.
        var noon = DateUtils.UnixTimestamp(Clock.UtcNow.Date.AddHours(12));
        // The server lists the later of tomorrow's two events first, so their order on the screen
        // can only come from sorting.
        var tomorrow = noon + 86400;
        var screen = Open(
            Item(noon - 3600, noon + 7200),
            "",
            $"{Item(tomorrow + 3600, tomorrow + 7200)}, {Item(tomorrow - 3600, tomorrow)}"
        );
        var ended = Localization.Get("EVENTS_ENDED");
        var days = Days(screen);
        // Today, tomorrow and the finished events, which have a group even with nothing in it.
        Assert.Equal(3, days.Length);
        Assert.StartsWith(Localization.Get("EVENTS_TODAY") + ", ", days[0].Title);
        Assert.Equal((Count(1), 1), (days[0].Count, days[0].Items));
        Assert.Equal((Count(2), 2), (days[1].Count, days[1].Items));
        Assert.Equal((ended, Count(0), 0), days[2]);
        Assert.False(screen.Pages.Now.Element.ActiveSelf);
        Assert.Contains(Localization.Get("EVENTS_EMPTY"), Texts());
        // The earlier start comes first within its day.
        var later = screen.List.Days.ElementAt(1).Items.OrderBy(item => item.Owner.SiblingIndex).ToArray();
        Assert.True(later[0].Data.startDate < later[1].Data.startDate);
    }

    [Fact]
    public void AReloadCountsEachDayAfreshAndOpeningMarksEveryEventSeen()
    {
        // The three finished events start at different times, one of them more than a day ago, yet
        // all go into the one group at the end.
        var now = Now;
        var screen = Open(
            "",
            $"{Item(now - 9000, now - 5000)}, {Item(now - 90000, now - 86000)}, {Item(now - 500, now - 30)}",
            Item(now + 200000, now + 210000)
        );
        var events = FHGC.Features.Events()!;
        // Portrait has no page to choose, so opening the calendar is enough to mark the coming
        // event as seen.
        Assert.Equal(0, events.GetFutureEventCounter());
        Assert.Equal((Count(3), 3), (Days(screen)[^1].Count, Days(screen)[^1].Items));
        Assert.DoesNotContain(Localization.Get("EVENTS_EMPTY"), Texts());
        List("", Item(now - 9000, now - 5000));
        // Setting the list does not touch the open screen; this request fetches it, and the next
        // step lets the answer arrive.
        screen.LoadRequest();
        StepSeconds(1);
        // The day that lost its event stays, empty; the finished events are those of the new list.
        Assert.Equal([(Count(0), 0), (Count(1), 1)], Days(screen).Select(day => (day.Count, day.Items)));
    }

    [Fact]
    public void InPortraitTheRunningEventsAndThoseAboutToStartCarryTheHotMark()
    {
        var now = Now;
        var screen = Open(
            Item(now - 100, now + 3723),
            "",
            $"{Item(now + 59 * 60, now + 7200)}, {Item(now + 61 * 60, now + 7200)}"
        );
        // Sorted by start, these are the running event, the one 59 minutes away and the one 61
        // minutes away, so the mark appears within the last hour before the start.
        var hot = screen.List.Items.OrderBy(item => item.Data.startDate).Select(item => item.HotMarkShown);
        Assert.Equal([true, true, false], hot);
    }

    /// <summary>
    /// Hours are rounded up: 100 minutes give 2 h and 150 minutes give 3 h. After three days the
    /// text is a date instead, which a null row has the test build for itself.
    /// </summary>
    [Theory]
    [InlineData(-100 * 60, "2 h")]
    [InlineData(-150 * 60, "3 h")]
    [InlineData(-30, "<1 min")]
    [InlineData(-3 * 86400, null)]
    public void AFinishedEventShowsHowLongAgoItEnded(long ended, string? shown)
    {
        var now = Now;
        var item = Open("", Item(now - 90000, now + ended)).List.Items.Single();
        // The date is taken in local time, because the day and month shown are those of the
        // player's own calendar.
        var end = DateUtils.FromUnixTimestamp(now + ended).ToLocalTime();
        var month = Localization.Get($"MONTH_{end.Month}", TextCase.Lower);
        Assert.Equal(shown ?? $"{end.Day}\n{month}", item.ShortTimeText);
    }
}
