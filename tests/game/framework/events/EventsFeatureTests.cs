/*
 * Checks the events feature without any interface: how it reads lists, counts and saves marks,
 * hands out rewards and opens events. The constructor starts it over a scripted server and
 * connects a proxy in place of the game, which logs the calls it receives and gives the player's
 * id as 7. The tests then call the feature directly and compare its state with the server's
 * records, the game's log and the counts kept by small handlers. The server answers within the
 * call, so results can be read at once.
 */
using System.Reflection;
using Fernhollow.GameCore.Features.Events;
using Ossmark.Game.Tests.Backend;

namespace Ossmark.Game.Tests.Framework.Events;

/// <summary>The events feature over a server that answers as the test says: marks, counters, rewards and handlers.</summary>
public sealed class EventsFeatureTests : FrameworkTest
{
    private readonly EventsServer server = new();
    private readonly List<string> game = [];
    private readonly EventsFeature events;

    public EventsFeatureTests()
    {
        events = new(new(), server);
        Begin(new CoreDefaultsFeature(new(), FHGC.AppEvents), events);
        // DispatchProxy makes a type at run time that implements IGameAdapter and derives from
        // StubGame, which is why the cast on the next line works.
        var adapter = DispatchProxy.Create<IGameAdapter, BackendTest.StubGame>();
        ((BackendTest.StubGame)adapter).Answer = (member, args) =>
        {
            // A call is logged as its member name and arguments parted by spaces, and the
            // assertions below match that form.
            game.Add($"{member} {string.Join(" ", args)}");
            return member == "get_PlayerId" ? "7" : null;
        };
        FHGC.Features.CoreDefaults().ConnectWithGame(adapter, null);
        // Drops whatever connecting itself asked of the game, so a test sees only the calls it
        // caused.
        game.Clear();
    }

    /// <summary>
    /// The end date doubles as the event's identity, because taken rewards are looked up by it.
    /// Tests that need a separate event therefore pass another end.
    /// </summary>
    private static EventsItemData Item(int type, long end, bool gotReward = false) =>
        new(
            new JSONObject
            {
                ["event_type"] = type,
                ["event_id"] = 5,
                ["got_reward"] = gotReward,
                ["start_date"] = end - 10,
                ["end_date"] = end,
                ["place"] = 3,
            }
        );

    /// <summary>
    /// An object where a list is expected reads as an empty list, and so does every list when the
    /// whole payload is an array.
    /// </summary>
    [Theory]
    [InlineData("{}", 0, 0, 0)]
    [InlineData("""{ "history": [{}, {}], "future_events": {}, "current_event": [{}] }""", 2, 0, 1)]
    [InlineData("[1, 2]", 0, 0, 0)]
    public void AListOfAnyShapeReadsAsLists(string payload, int history, int future, int current)
    {
        var data = new EventsData(JSONNode.Parse(payload));
        Assert.Equal(
            (history, future, current),
            (data.HistoryEvents.Count, data.FutureEvents.Count, data.CurrentEvents.Count)
        );
    }

    /// <summary>
    /// A missing end falls back to the start, as 40 does in the second row. A reward can be taken
    /// only when got_reward is an explicit false, not when it is null or missing. An id written as
    /// text is read as a number.
    /// </summary>
    [Theory]
    [InlineData("{}", 0, false, 0, 0)]
    [InlineData("""{ "got_reward": false, "start_date": 40 }""", 0, true, 40, 40)]
    [InlineData("""{ "got_reward": null, "event_id": "17", "start_date": 40, "end_date": 90 }""", 17, false, 40, 90)]
    public void AnEventTakesItsDefaults(string json, int id, bool canTake, long start, long end)
    {
        var item = new EventsItemData(JSONNode.Parse(json));
        Assert.Equal((id, canTake, start, end), (item.eventId, item.canTakeReward, item.startDate, item.endDate));
        Assert.True(item.additionalData.IsObject);
    }

    [Fact]
    public void TheMockListCountsOneCurrentFiveComingAndTwoRewardsToTake()
    {
        var mock = new EventsFeature(new() { UseNetworkMock = true });
        Begin(new CoreDefaultsFeature(new(), FHGC.AppEvents), mock);
        // Nothing has been fetched yet, so there is no list to count.
        Assert.Equal(0, mock.GetCurrentEventCounter());
        Assert.True(mock.SyncMainInfo().Result.Success);
        Assert.Equal(
            (3, 5, 1),
            (mock.Data!.HistoryEvents.Count, mock.Data.FutureEvents.Count, mock.Data.CurrentEvents.Count)
        );
        // History counts only rewards still to take, hence 2 of its 3 events, while the other two
        // count events not yet seen.
        Assert.Equal(
            (1, 5, 2),
            (mock.GetCurrentEventCounter(), mock.GetFutureEventCounter(), mock.GetHistoryEventCounter())
        );

        // The first two past events end at the same second: seen as one.
        mock.SetEventViewed(mock.Data.HistoryEvents[0]);
        mock.SetEventViewed(mock.Data.HistoryEvents[1]);
        mock.SetEventViewed(mock.Data.CurrentEvents[0]);
        mock.SetEventViewed(mock.Data.CurrentEvents[0]);
        // Four calls leave two marks: one for the end shared by the past events, and one for the
        // current event that was marked twice.
        Assert.Equal(2, mock.State.ViewedEvents.Count);
        Assert.Equal(0, mock.GetCurrentEventCounter());
    }

    [Fact]
    public void TheMarksAreSavedAndASeenEventThatNoListHoldsIsForgotten()
    {
        // These key names are the save format, so a renamed key would lose the marks in existing
        // saves.
        Assert.Equal("""{"viewed_events":[],"events_with_taked_rewards":[]}""", events.ProduceSave().ToString());
        // An array is not a valid save; it must be passed over without throwing, so that the next
        // load works.
        events.LoadFromSave(JSONNode.Parse("[1]"));
        events.LoadFromSave(JSONNode.Parse("""{ "viewed_events": [100, 200] }"""));
        Assert.Equal([100L, 200L], events.State.ViewedEvents);
        Assert.Empty(events.State.EventsWithTakenRewards);

        // Without a list nothing is counted or forgotten.
        Assert.Equal(0, events.GetFutureEventCounter());
        Assert.Equal(2, events.State.ViewedEvents.Count);

        // The event that ends at 200 is already seen, so only the one that ends at 300 counts. No
        // event ends at 100, so that mark is dropped.
        server.List = """{ "future_events": [{ "start_date": 150, "end_date": 200 }, { "end_date": 300 }] }""";
        Assert.True(events.SyncMainInfo().Result.Success);
        Assert.Equal(1, events.GetFutureEventCounter());
        Assert.Equal([200L], events.State.ViewedEvents);

        // A failed fetch keeps the last list.
        server.List = null;
        // The code -5 is the one the test server gives when it has no list.
        Assert.Equal(-5, events.SyncMainInfo().Result.ErrorCodeOrDefault);
        Assert.Equal(2, events.Data!.FutureEvents.Count);
    }

    [Fact]
    public void ARewardOfATypeWithoutAHandlerIsMarkedTakenAndAskedOfTheGame()
    {
        var (done, failed) = (0, 0);
        var item = Item(2, 1000);
        events.TakeReward(item, () => done++, (code, _) => failed++);
        // Without a handler neither callback runs, although the reward is already marked as taken.
        Assert.Equal((0, 0), (done, failed));
        Assert.True(events.IsContainsInRewardsTaken(1000));
        // The arguments are the event's type 2, its place 3 and its empty additional data. Only
        // the start is compared, since more arguments follow.
        Assert.StartsWith("TakeEventReward 2 3 {}", Assert.Single(game, call => call.StartsWith("TakeEventReward")));

        item = Item(2, 1500);
        var (first, second) = (new Handler(2), new Handler(2));
        events.RegisterRewardHandler(first);
        // Registering the same handler again must add nothing: the single removal below is enough
        // to let the second one take over.
        events.RegisterRewardHandler(first);
        events.RegisterRewardHandler(second);
        events.TakeReward(item, () => done++);
        Assert.Equal((1, 1, 0), (done, first.Taken, second.Taken));
        Assert.True(events.IsContainsInRewardsTaken(1500));
        // Still the one call from the first reward, so a handler takes the place of the game.
        Assert.Single(game, call => call.StartsWith("TakeEventReward"));
        events.UnregisterRewardHandler(first);
        // The mark does not block a second grant of the same item here, so it reaches the handler
        // that is left.
        events.TakeReward(item, () => done++);
        Assert.Equal((1, 1), (first.Taken, second.Taken));

        // Marked as the grant starts, whether or not the grant ever ends.
        events.RegisterRewardHandler(new Handler(3) { Finishes = false });
        events.TakeReward(Item(3, 2000), () => done++);
        Assert.True(events.IsContainsInRewardsTaken(2000));
    }

    [Fact]
    public void AnEventOpensThroughItsFirstHandlerOrTheGameWhenThatOneIsUnavailable()
    {
        var (first, second) = (new Handler(2) { Available = false }, new Handler(2));
        events.RegisterRouteHandler(first);
        events.RegisterRouteHandler(second);
        // The first handler decides alone: while it is unavailable the event goes to the game, and
        // the second handler is not tried.
        events.OpenEvent(Item(2, 1000));
        Assert.Equal((0, 0), (first.Opened, second.Opened));
        Assert.Contains("ShowEventScreen 2", game);

        first.Available = true;
        events.OpenEvent(Item(2, 1000));
        Assert.Equal((1, 0), (first.Opened, second.Opened));
    }

    [Fact]
    public void ATakenRewardFailsTheCheckAndAnOpenOneHandsOverItsSubmission()
    {
        Error? failure = null;
        Block? submit = null;
        server.CanTake = false;
        events.TakeRewardAndSubmitResult(5, action => submit = action, (code, message) => failure = new(code, message));
        // An unsuccessful answer to the check becomes failure code -1 without a message, and no
        // submission is handed over.
        Assert.Equal(new Error(-1, null), failure);
        Assert.Null(submit);

        server.CanTake = true;
        events.TakeRewardAndSubmitResult(5, action => submit = action, (code, message) => failure = new(code, message));
        // A passed check sends nothing by itself; the caller decides when to submit.
        Assert.Empty(server.Submitted);
        submit!();
        submit();
        // Each call of the block sends a submission, so calling it only once is up to the caller.
        // The 7 is the id from the connected game.
        Assert.Equal([(5, "7"), (5, "7")], server.Submitted);
    }

    /// <summary>
    /// Serves as both route and reward handler for one event type, and counts its calls so that
    /// tests can see which of several was chosen.
    /// </summary>
    private sealed class Handler(int type) : IEventRouteHandler, IEventRewardHandler
    {
        public int EventTypeId => type;
        public bool Available { get; set; } = true;
        public bool IsRouteAvailable => Available;
        public int Opened { get; private set; }
        public int Taken { get; private set; }
        /// <summary>
        /// When false, the grant starts but never reports success, which shows that the mark does
        /// not wait for it.
        /// </summary>
        public bool Finishes { get; init; } = true;

        public Task OpenEvent(EventsItemData data)
        {
            Opened++;
            return Task.CompletedTask;
        }

        public void TakeEventReward(EventsItemData data, Block onSuccess)
        {
            Taken++;
            if (Finishes)
                onSuccess();
        }
    }
}
