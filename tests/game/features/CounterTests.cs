/*
 * Checks how event counters react to reports, using a small config parsed from YAML. Each test
 * sends values or deltas to one key or a whole group, then reads the result from the heard
 * notifications, the progress, the taken errors or the save. Listen fills the shared list of
 * notifications, so a test subscribes at the moment from which it wants to hear.
 */
using Ossmark.Game.Events;

namespace Ossmark.Game.Tests;

public sealed class CounterTests : ModelTest
{
    private const string Counters = """
        !EventsConfig
        eventGroups:
          - eventGroups:
              - id: all
                events:
                  - !IntEventData { id: win, targetValue: 10, repeatable: true }
                  - !IntEventData { id: once, targetValue: 10 }
              - id: others
                events:
                  - !LongEventData { id: huge, targetValue: 5000000 }
                  - !StringEventData { id: letters, targetValue: [a, b] }
                  - !SingleEventData { id: single }
        """;

    private readonly List<string> heard = [];

    public CounterTests()
    {
        Use(ContentSet.Parse(Counters).All<EventsConfig>().Single());
        Restart();
    }

    /// <summary>
    /// For win, 8 is only a rise; 8 + 25 = 33 completes three times and leaves 3; 3 + 7 = 10
    /// completes once more and leaves 0. The one-shot counter stays at 10 and ignores the last 7.
    /// After a restart a new subscriber to it hears -1 at once, until ResetEvent lets it trigger
    /// again.
    /// </summary>
    [Fact]
    public void ARepeatableCounterKeepsTheRestAndAOneShotOneStops()
    {
        Listen("win", "once");
        foreach (var delta in (int[])[8, 25, 7])
            Events.RegisterAnEventDeltaValue(new EventGroupKey("all"), delta);

        Assert.Equal(["win rose", "once rose", "win 3", "once 1", "win 1"], heard);
        Assert.Equal(("0", "10"), (Events.GetProgress("win").Current, Events.GetProgress("once").Current));

        Restart();
        Listen("once");
        Assert.Equal("once -1", heard[^1]);
        Events.ResetEvent("once");
        Assert.True(Events.CanTriggerEvent("once"));
    }

    [Fact]
    public void ATinyLastStepStillCompletes()
    {
        // Set before Listen, so this jump is not heard. The later value 5 does not lower it, and
        // two deltas of 100 then reach 5,000,000; the first of them is not heard as a rise.
        Events.RegisterAnEventValue(new EventKey("huge"), 4_999_800L);
        Listen("huge");
        Events.RegisterAnEventValue(new EventKey("huge"), 5L);
        Events.RegisterAnEventDeltaValue(new EventKey("huge"), 100L);
        Events.RegisterAnEventDeltaValue(new EventKey("huge"), 100L);
        Assert.Equal(["huge 1"], heard);
    }

    [Fact]
    public void EachKindTakesOnlyItsOwnValues()
    {
        // The x is no target and is dropped without an error. The second a is saved too but brings
        // nothing nearer while b is missing, hence 0.5 below.
        foreach (var value in (object[])["a", "x", "a"])
            Events.RegisterAnEventDeltaValue(new EventKey("letters"), value);
        Events.RegisterAnEventDeltaValue(new EventKey("huge"), 1);
        Events.RegisterAnEventDeltaValue(new EventKey("single"), 1);
        Events.RegisterAnEventDeltaValue(new EventKey("missing"), 1);

        Assert.Collection(
            TakeErrors(),
            error => Assert.Contains("data type [Int32]", error),
            error => Assert.Contains("key: missing", error)
        );
        Assert.Equal(
            """{"letters":{"trgrdk":false,"vlk":["a","a"]},"single":{"trgrdk":"True"}}""",
            WriteSave()["vnts"].ToString()
        );
        Restart();
        Assert.Equal(0.5f, Events.GetProgress("letters").Percent);
    }

    // An occurrence within a group report is saved at once, and a current value of the wrong kind is saved anyway.
    [Fact]
    public void SavesAreAskedForAsEachReportNeeds()
    {
        var saves = SaveRequests;
        Events.RegisterAnEventDeltaValue(new EventGroupKey("others"), 1);
        Events.RegisterAnEventValue(new EventKey("huge"), 1);
        TakeErrors();
        Assert.Equal(saves + 3, SaveRequests);
    }

    private void Listen(params string[] keys)
    {
        foreach (var key in keys)
        {
            Events.GetSubscriptionObservable(key)!.Subscribe(count => heard.Add($"{key} {count}"));
            Events.GetSubscriptionObservable(key)!.SubscribeUpdate(() => heard.Add($"{key} rose"));
        }
    }
}
