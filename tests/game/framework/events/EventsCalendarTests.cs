using Fernhollow.Chronometer;
using Fernhollow.GameCore.Features.Events;
using Fernhollow.GameCore.Features.Events.Fragments;

namespace Ossmark.Game.Tests.Framework.Events;

/// <summary>The calendar's item for a type of event that the configuration gives no look.</summary>
public sealed class EventsCalendarTests : InterfaceTest
{
    [Fact]
    public void AnEventWithoutALookShowsNothingOfItsOwnButItsButtonsStillAct()
    {
        Start();
        var config = new EventsFeatureConfig { EventContainerList = [new() { EventId = 2, NameLoc = "BOSS" }] };
        var feature = new EventsFeature(config);
        var item = new EventsItemController().Under(Core);
        var data = new EventsItemData(JSONNode.Parse("""{ "event_type": 9, "event_id": 4, "got_reward": false }"""));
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
        item.UpdateData();
        item.UpdateLocalization();
        Step(2);
        Assert.Equal("", item.TimerText);
        Tap(Named("EVENTS_TAKE"));
        Assert.Equal([-4], entered);
    }

    [Theory]
    [InlineData(EventType.Current, -100, 3723, "01:02:03", false)]
    [InlineData(EventType.Future, 59 * 60, 7200, "EVENTS_SOON", true)]
    [InlineData(EventType.Future, 61 * 60, 7200, null, false)]
    [InlineData(EventType.History, -9000, -30, "SHORTER_THAN_HOUR", false)]
    public void AnEventsTimerSuitsItsPageAndHowCloseItIs(EventType page, long start, long end, string? shown, bool lit)
    {
        Start();
        var config = new EventsFeatureConfig { EventContainerList = [new() { EventId = 2, NameLoc = "BOSS" }] };
        var item = new EventsItemController().Under(Core);
        var chronometer = new ChronometerFeature(new(), FHGC.AppEvents);
        var now = chronometer.ActualTime;
        var data = new EventsItemData(
            JSONNode.Parse(
                $$"""{ "event_type": 2, "event_id": 4, "start_date": {{now + start}}, "end_date": {{now + end}} }"""
            )
        );
        item.SetData(data, chronometer, config, page, _ => { }, _ => { }, null, new EventsFeature(config));
        var text = shown is null or "01:02:03" ? shown : Localization.Get(shown, TextCase.Upper);
        if (text is null)
            Assert.NotEqual(Localization.Get("EVENTS_SOON", TextCase.Upper), item.TimerText);
        else
            Assert.Equal(text, item.TimerText);
        Assert.All(item.TimeBlocks, block => Assert.Equal(lit, block.Lit));
    }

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
        Assert.Equal((left, right, dimmed, selected), (pair.Digits.Left, pair.Digits.Right, pair.Dimmed, pair.Lit));
    }
}

/// <summary>The calendar opened over a server that answers with the list the test gives.</summary>
public sealed class EventsCalendarScreenTests : InterfaceTest
{
    private readonly EventsServer server = new();

    public EventsCalendarScreenTests()
    {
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

    private static long Now => DateUtils.UnixTimestamp(Clock.UtcNow);

    private static string Item(long start, long end, bool gotReward = false) =>
        $$"""{ "event_type": 2, "event_id": 1, "got_reward": {{(gotReward ? "true" : "false")}}, "start_date": {{start}}, "end_date": {{end}} }""";

    private EventsFragment Open(string current, string history, string future = "")
    {
        server.List =
            $$"""{ "current_event": [{{current}}], "history": [{{history}}], "future_events": [{{future}}] }""";
        Screens.OpenFragment(CoreFragmentKind.Events);
        StepSeconds(1);
        return Shown<EventsFragment>().Single();
    }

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
        Assert.False(screen.List.HaveCurrentEventsSpawned);
    }

    [Fact]
    public void OnlyTheChosenPagesEventsAreMarkedSeen()
    {
        var now = Now;
        var screen = Open(Item(now - 100, now + 5000), "", Item(now + 9000, now + 20000));
        var events = FHGC.Features.Events()!;
        Assert.Equal((0, 1), (events.GetCurrentEventCounter(), events.GetFutureEventCounter()));
        Assert.Equal(("0", "1"), (screen.Pages.Now.CounterText.Text, screen.Pages.Soon.CounterText.Text));
        screen.Pages.OnButtonSelected(EventType.Future);
        Assert.Equal(0, events.GetFutureEventCounter());
    }

    [Fact]
    public void ARewardAlreadyTakenIsNotAskedForAgain()
    {
        var now = Now;
        var screen = Open("", Item(now - 9000, now - 5000));
        var finished = FHGC.Features.Events()!.Data!.HistoryEvents.Single();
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
        string Left() => DateUtils.BuildHHMMSS(end - FHGC.Features.Chronometer().ActualTime);
        var before = item.TimerText;
        // No frame runs, so only the change of language can redraw the timer.
        Clock.Skip(TimeSpan.FromSeconds(3600));
        Localization.SetLanguage(Localization.Language, Localization.LanguageCode, remember: false, force: true);
        Assert.NotEqual(before, item.TimerText);
        Assert.Equal(Left(), item.TimerText);
    }
}
