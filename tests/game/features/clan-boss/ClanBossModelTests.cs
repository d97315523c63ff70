/*
 * Checks the clan boss event against a fake connection and a clock that the tests step by hand.
 * Info builds the server's answer and Item an entry of the event list; Event makes one event
 * straight from an item, while BossState makes a whole state, whose CreateEvents picks the event
 * to show. An event made directly has no answer until Synchronize has run, so tests call it before
 * they read time, level or battle values. The fake answers with finished tasks unless a test holds
 * an answer back, which is why Await can demand a completed task instead of waiting.
 */
using System.Reflection;
using Fernhollow.GameCore.Features.Events;
using Fernhollow.Store;
using Ossmark.Game.Activities;
using Ossmark.Game.Activities.ClanEvents;
using Ossmark.Game.Activities.ClanEvents.State;
using Ossmark.Game.Army;
using Ossmark.Game.Battleground;
using Ossmark.Game.Players;
using Ossmark.Game.Tests.Backend;
using Ossmark.UI.Battleground;

namespace Ossmark.Game.Tests;

/// <summary>The clan boss on the device: its prices, the server's answer, the live event and its battle.</summary>
public sealed class ClanBossModelTests : EngineTest
{
    /// <summary>
    /// Read from Clock at each use, so the same expression gives a later second after
    /// Clock.StepFrom. A test that needs one end on both sides of a step keeps it in a local.
    /// </summary>
    private static long Now => Clock.UtcNow.UnixTimestamp();

    /// <summary>
    /// The count of purchases already made selects the price. In the first row count 2 meets the 0
    /// and gets 400, the next price that is not zero; count 7 lies past the end and also gets 400.
    /// </summary>
    [Theory]
    [InlineData(new[] { 100, 200, 0, 400 }, new[] { 0, 1, 2, 3, 7 }, new[] { 100, 200, 400, 400, 400 })]
    [InlineData(new[] { 50 }, new[] { 0, 1, 9 }, new[] { 50, 50, 50 })]
    public void EnergyPricesRiseAlongTheListSkipNothingsAndStayAtTheLast(int[] list, int[] counts, int[] prices)
    {
        var energy = new EnergyData { AmountList = list };
        Assert.Equal(
            prices.Select(price => (long)price),
            counts.Select(count => energy.GetCurrencyAmount(count).Value.Value)
        );
    }

    [Fact]
    public void BossesAreFoundByTheirNumbersTextAndPlacesByRangesThatHoldBothBounds()
    {
        // Ids are compared as text: 7 finds "7" and passes over "07", although that one stands
        // first and has the same numeric value.
        var data = new ClanEventsData { MultiphaseBossEvents = [new() { Id = "07" }, new() { Id = "7" }] };
        Assert.Same(data.MultiphaseBossEvents[1], data.GetBossByID(7));
        Assert.Null(data.GetBossByID(8));
        // MaxPlace is the best place, so it is the smaller number: 1 and 3 cover places 1, 2 and
        // 3, both bounds included.
        var range = new PlaceRewardsData { MaxPlace = 1, MinPlace = 3 };
        Assert.Equal([false, true, true, true, false], new[] { 0, 1, 2, 3, 4 }.Select(range.Contains));
        Assert.Equal("1-3", range.RangeText);
        var boss = new MultiphaseBossClanEventData
        {
            Levels = [new() { Id = "a" }, new() { Id = "b" }, new() { Id = "c" }],
        };
        // Level 0 has no reward, level n takes the n-th entry, and a number outside the list gets
        // the last one: 5 gives "c", and so does -1.
        Assert.Equal(
            [null, "a", "c", "c", "c"],
            new[] { 0, 1, 3, 5, -1 }.Select(level => boss.GetRewardLevel(level)?.Id)
        );
    }

    [Fact]
    public void TheAnswerRanksInListOrderAndReadsWhatIsMissingAsZero()
    {
        // The health does not fit an int, so it must be read as a long. Nothing here describes the
        // player's own place or energy, and player c has no damage; both come out as zeros below.
        var answer = JSONNode.Parse(
            """
            { "boss_info": { "boss_id": 3, "health": 5000000000, "levels": [1000, 3000, 6000], "level_reward": 1 },
              "damage_statistic": [{ "player_id": "a", "damage": 5 }, { "player_id": "b", "damage": 50 }, { "player_id": "c" }] }
            """
        );
        BossEventServerInfo? info = null;
        // Convert hands the parsed info to this callback before it returns, so info is set when
        // the next line reads it.
        new BossInfoConverter(read => info = read).Convert(answer);
        Assert.Equal(5_000_000_000, info!.BossInfo.Health);
        Assert.Equal([1000L, 3000, 6000], info.BossInfo.Levels!.Select(level => level.TargetDamage));
        // The place is the position in the list, not the rank by damage: b with 50 stays second,
        // behind a with 5.
        Assert.Equal(
            [("a", 1, 5L), ("b", 2, 50L), ("c", 3, 0L)],
            info.ClanDamageInfo.Players.Select(p => (p.Id, p.Place, p.DamageAmount))
        );
        Assert.Equal(new PlayerServerInfo(0, 0, new(0, 0, 0)), info.PlayerInfo);
        // Rebuilt from a list item, the info takes its place and boss id from the item. The
        // missing boss level reads as 0, while the levels stay null rather than becoming an empty
        // list.
        var rebuilt = BossEventServerInfo.FromItemData(
            new(JSONNode.Parse("""{ "place": 2, "additional_data": { "boss_id": 3 } }"""))
        );
        Assert.Equal((3, 0, 2), (rebuilt.BossInfo.Id, rebuilt.BossInfo.CurrentRewardLevel, rebuilt.PlayerInfo.Place));
        Assert.Null(rebuilt.BossInfo.Levels);
    }

    [Fact]
    public void AnEventsPurchasesAreSavedUnderItsEndAndAMissingCountIsNone()
    {
        // The save made here holds the count alone. ClanEventsState puts the event's end around it
        // as a key when it saves its own block.
        var state = new MultiphaseBossEventState("1000");
        // A null count reads as 0, so the first purchase after it is saved as 1.
        state.ReadSave(JSONNode.Parse("""{ "bnrgcnt": null }"""));
        Assert.Equal(0, state.EnergyPurchasesCount);
        state.SetEnergyPurchased();
        Assert.Equal("""{"bnrgcnt":1}""", state.CreateSave().ToString());
    }

    [Fact]
    public void AnEventEndsTenSecondsAfterTheServersEndAndOneWithoutDataHasEnded()
    {
        var server = new FakeBoss(Info(end: Now + 5, levels: [100, 300], reward: 0, health: 100));
        var shown = Event(server, Item(end: Now + 5));
        // Before the first answer there is no end to count towards: the time left is -1 and the
        // event counts as ended, with neither a battle nor a reward to offer.
        Assert.Equal(
            (-1L, true, false, false, false),
            (shown.TimeToEnd, shown.Ended, shown.CanStartBattle, shown.BossIsDead, shown.EndedAndCanTakeReward)
        );
        Await(shown.Synchronize());
        // The server's end is 5 seconds away and the event adds 10, so 15 are left.
        Assert.Equal((15L, false, true), (shown.TimeToEnd, shown.Ended, shown.CanStartBattle));
        // Sixteen seconds go one past the extended end, and the time left falls back to -1 instead
        // of counting below it.
        Clock.StepFrom(Clock.UtcNow.AddSeconds(16));
        Assert.Equal((-1L, true, false), (shown.TimeToEnd, shown.Ended, shown.CanStartBattle));

        // Past its last level the boss is dead, whatever its health says.
        server.Answer = Info(end: Now + 100, levels: [100, 300], reward: 2, health: 50);
        Await(shown.Synchronize());
        Assert.Equal((true, false), (shown.BossIsDead, shown.CanStartBattle));
        // A finished event from the list, without levels to read, ends by the same margin as a running one.
        var history = Event(server, Item(end: Now - 5, level: 1), history: true);
        Await(history.Synchronize());
        // The end lies 5 seconds back, so 5 of the 10 extra seconds remain and the event has not
        // ended. Even so a history event starts no battle, and without levels its boss does not
        // count as dead.
        Assert.Equal(
            (false, false, false, null),
            (
                history.Ended,
                history.CanStartBattle,
                history.BossIsDead,
                history.CurrentData.CurrentValue!.BossInfo.Levels
            )
        );
        // Six more seconds put the end 11 seconds back, past the margin of 10.
        Clock.StepFrom(Clock.UtcNow.AddSeconds(6));
        Assert.True(history.Ended);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASaveTakenWhileThePurchaseIsAskedHoldsThePaymentWithItsCount(bool succeeds)
    {
        // PurchaseHeld leaves the purchase unanswered, so BuyEnergy stops halfway and the state
        // can be saved in between.
        var server = new FakeBoss(Info(end: Now + 100, levels: [100], reward: 0, health: 100)) { PurchaseHeld = new() };
        var state = BossState(server);
        state.ReadSave(JSONNode.Parse("{}"));
        Await(state.CreateEvents([], [Item(Now + 100)], []));
        var shown = (MultiphaseBossEventInfo)state.CurrentEvent.CurrentValue!;
        var (wallet, gems) = Wallet(40);
        var price = new CurrencyAmount(gems, 30);

        // A game killed now and loaded from this save has paid for one purchase and counts it.
        wallet.SpendCurrency(price);
        // The price is spent before the call and passed in so that a refusal can return it. The
        // count rises before the answer arrives; if it rose only afterwards, a save taken here
        // would hold 10 gems and no purchase.
        var buying = shown.BuyEnergy(price);
        Assert.Equal((10L, 1), (wallet.GetCurrency(gems).Value.Value, Counted(state)));

        // default is the result without an error. The error -1 makes BuyEnergy return the 30 gems
        // and take the count back to 0. The rest of BuyEnergy must run within SetResult, since
        // Await demands a finished task.
        server.PurchaseHeld.SetResult(succeeds ? default : new AsyncResult(-1, "lost"));
        Assert.Equal(succeeds, Await(buying));
        Assert.Equal(succeeds ? (10L, 1) : (40L, 0), (wallet.GetCurrency(gems).Value.Value, Counted(state)));
        Assert.Equal(succeeds ? 1 : 0, shown.BossState.EnergyPurchasesCount);

        // Adds up the counts over the blocks of all event ends in the save, so a save without any
        // block gives 0.
        static int Counted(ClanEventsState state) =>
            state.CreateSave().Members.Sum(member => member.Value[ClanEventsState.SaveKeys.EnergyPurchases].AsInt);
    }

    [Fact]
    public void AFailedPurchaseCountsNothingAndDamageAfterTheEndIsNotSent()
    {
        var server = new FakeBoss(Info(end: Now + 100, levels: [100], reward: 0, health: 100)) { Fails = true };
        var shown = Event(server, Item(end: Now + 100));
        var (wallet, gems) = Wallet(40);
        // The price was paid before the server was asked; a refusal gives it back.
        var price = new CurrencyAmount(gems, 30);
        wallet.SpendCurrency(price);
        Assert.False(Await(shown.BuyEnergy(price)));
        Assert.Equal(0, shown.BossState.EnergyPurchasesCount);
        Assert.Equal(40, wallet.GetCurrency(gems).Value.Value);
        server.Fails = false;
        // The fake accepts now. These two purchases are the first ones counted, as the refused one
        // left the count at 0.
        Assert.True(Await(shown.BuyEnergy()));
        Assert.True(Await(shown.BuyEnergy()));
        Assert.Equal(2, shown.BossState.EnergyPurchasesCount);
        // With two purchases counted, the next price is the entry at index 2 of 100, 200, 300.
        Assert.Equal(300, shown.ResetPrice.Value.Value);

        // An event without an answer counts as ended, and damage to an ended event is not sent, so
        // the sync has to come first.
        Await(shown.Synchronize());
        Await(shown.DealBossDamage(40));
        Assert.Equal([40], server.Damage);
        // 200 seconds go past the end at 100 and its 10 extra seconds, so the second hit never
        // reaches the fake and its list keeps the single 40.
        Clock.StepFrom(Clock.UtcNow.AddSeconds(200));
        Await(shown.DealBossDamage(40));
        Assert.Equal([40], server.Damage);
        Assert.Contains(Logged, line => line.Contains("BuyEnergy Failed: -1"));
    }

    [Fact]
    public void TheBattleStartsWithinTheClansLevelAndPassesALevelAtItsWidth()
    {
        // Level targets are totals. With one level passed, the second is 300 - 100 = 200 wide, and
        // 150 taken puts the clan 150 - 100 = 50 into it.
        var shown = Event(
            new FakeBoss(Info(end: Now + 100, levels: [100, 300], reward: 1, health: 150, taken: 150)),
            Item(end: Now + 100)
        );
        Await(shown.Synchronize());
        var battle = new MultiphaseClanEventBattle(new ArmyState(), shown);
        Assert.Equal((1, 50f, 200f), (battle.CurrentLevel, battle.CurrentDamage, battle.TargetDamage));
        // The bar fills with the damage dealt within the level and counts the level.
        var bar = new MultiphaseClanHealthBarViewModel(null, battle);
        bar.Update();
        Assert.Equal(
            (true, 1, 50f, 0.25f),
            (bar.IsReverse, bar.Counter, bar.CurrentHealth.CurrentValue, bar.HealthPercent.CurrentValue)
        );
        // 50 + 150 reaches the width of 200 exactly, and that is enough to pass the level.
        battle.AddAppliedDamage(150);
        bar.Update();
        // No level follows the last one, so the target becomes its whole total of 300 instead of a
        // width, and the bar starts again from 0.
        Assert.Equal((2, 0f, 300f), (bar.Counter, bar.HealthPercent.CurrentValue, bar.TotalHealth));
        // TotalDamage is 150 and not 300: the 150 the clan had dealt before and the 150 applied
        // here are not added together.
        Assert.Equal(
            (2, 0f, 300f, 150f, true),
            (
                battle.CurrentLevel,
                battle.CurrentDamage,
                battle.TargetDamage,
                battle.TotalDamage,
                battle.CompletedLastLevel
            )
        );
    }

    [Fact]
    public void TheStateKeepsTheBlockItReadAndLetsAnEndedEventWithNothingDueMakeWayForTheNext()
    {
        var server = new FakeBoss(Info(end: Now + 100, levels: [100], reward: 1, health: 50));
        var state = BossState(server);
        var end = Now + 100;
        // The key is the event's end in Unix seconds. The event made below for that same end finds
        // its count of 2 through it.
        var block = "{\"" + end + "\":{\"bnrgcnt\":2}}";
        state.ReadSave(JSONNode.Parse(block));
        // No event exists yet, so the state has to give back the block it read; otherwise a save
        // taken before the first sync would lose the purchases.
        Assert.Equal(block, state.CreateSave().ToString());

        Await(state.CreateEvents([], [Item(end)], []));
        var running = Assert.IsType<MultiphaseBossEventInfo>(state.CurrentEvent.CurrentValue);
        Assert.Equal(2, running.BossState.EnergyPurchasesCount);

        // Over, with its reward already collected on the server: it goes, and the next event comes at once.
        Clock.StepFrom(Clock.UtcNow.AddSeconds(200));
        // The item has moved from the running list to the finished one. The state keeps the same
        // object and marks it as history instead of making a new event.
        Await(state.CreateEvents([], [], [Item(end, level: 1, taken: true)]));
        Assert.Same(running, state.CurrentEvent.CurrentValue);
        Assert.True(running.IsHistoryEvent);
        // The answer takes the new end before the event is made, so that answer and list item
        // agree.
        server.Answer = Info(end: Now + 500, levels: [100], reward: 0, health: 100);
        Await(state.CreateEvents([], [Item(Now + 500)], [Item(end, level: 1, taken: true)]));
        Assert.Equal(Now + 500, state.CurrentEvent.CurrentValue!.EndTimestamp);
        // The 2 purchases belong to the old end, so the next event starts from 0 and not from the
        // last count known.
        Assert.Equal(0, ((MultiphaseBossEventInfo)state.CurrentEvent.CurrentValue).BossState.EnergyPurchasesCount);
    }

    [Fact]
    public void AnEventMadeAgainForTheSameEndKeepsThePurchasesCountedSinceTheSaveWasRead()
    {
        var end = Now + 100;
        var server = new FakeBoss(Info(end: end, levels: [100], reward: 0, health: 100));
        var state = BossState(server);
        state.ReadSave(JSONNode.Parse("{}"));
        Await(state.CreateEvents([], [Item(end)], []));
        var first = (MultiphaseBossEventInfo)state.CurrentEvent.CurrentValue!;
        // The save read above is empty, so these two purchases are known only from the event's own
        // count.
        Assert.True(Await(first.BuyEnergy()));
        Assert.True(Await(first.BuyEnergy()));

        // The server's answer no longer matches the list's item, so the event is made again from the list.
        server.Answer = Info(end: end + 1, levels: [100], reward: 0, health: 100);
        Await(first.Synchronize());
        server.Answer = Info(end: end, levels: [100], reward: 0, health: 100);
        Await(state.CreateEvents([], [Item(end)], []));
        var again = (MultiphaseBossEventInfo)state.CurrentEvent.CurrentValue!;
        // A different object shows that the event really was made again, so its count of 2 must
        // have been carried over from the first.
        Assert.NotSame(first, again);
        Assert.Equal(2, again.BossState.EnergyPurchasesCount);
        Assert.Equal("{\"" + end + "\":{\"bnrgcnt\":2}}", state.CreateSave().ToString());

        // A save taken while an event's first answer is on its way keeps that event's count.
        server.Answer = Info(end: end + 1, levels: [100], reward: 0, health: 100);
        Await(again.Synchronize());
        // With Held set, GetBossInfo returns an unfinished task and CreateEvents stops before the
        // new event has its data.
        server.Held = new();
        var made = state.CreateEvents([], [Item(end)], []);
        Assert.Equal("{\"" + end + "\":{\"bnrgcnt\":2}}", state.CreateSave().ToString());
        server.Answer = Info(end: end, levels: [100], reward: 0, health: 100);
        // Releases the pending answer, with the end that the item has, so that CreateEvents can
        // finish before Await checks it.
        server.Held.SetResult(new(server.Answer));
        Await(made);
    }

    [Fact]
    public void PurchasesCountedInAnEventOutliveLeavingTheClanUntilTheNextClansEventIsShown()
    {
        var end = Now + 100;
        var server = new FakeBoss(Info(end: end, levels: [100], reward: 0, health: 100));
        var state = BossState(server);
        state.ReadSave(JSONNode.Parse("{}"));
        Await(state.CreateEvents([], [Item(end)], []));
        var shown = (MultiphaseBossEventInfo)state.CurrentEvent.CurrentValue!;
        Assert.True(Await(shown.BuyEnergy()));
        Assert.True(Await(shown.BuyEnergy()));

        // Outside a clan the service clears the event; a save taken before the next clan's event is shown, and the
        // game that restarts from it, still know both purchases.
        DInjector.CreateCompositionRoot(DI.Core);
        // No clan is set up here, so the sync takes the path that clears the event.
        Await(new ClanEventsService(state, null, null, null).Synchronize(true));
        Assert.Null(state.CurrentEvent.CurrentValue);
        var saved = state.CreateSave();
        // The event object is gone, yet its block is still saved: the state must hold the count
        // apart from the event on show.
        Assert.Equal("{\"" + end + "\":{\"bnrgcnt\":2}}", saved.ToString());

        // This state shares only the save and the server with the first, so the 2 found below can
        // have come only through the save.
        var restarted = BossState(server);
        restarted.ReadSave(saved);
        Await(restarted.CreateEvents([], [Item(end)], []));
        Assert.Equal(2, ((MultiphaseBossEventInfo)restarted.CurrentEvent.CurrentValue!).BossState.EnergyPurchasesCount);
    }

    /// <summary>
    /// The first level pays places 1 to 3. Place 2 lies inside and waits, 4 lies beyond the range,
    /// and 0 lies below it.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(0, false)]
    [InlineData(4, false)]
    public void AnEndedEventWaitsForItsChestOnlyWhereThePlayersPlaceEarnsOne(int place, bool waits)
    {
        var config = new MultiphaseBossClanEventData
        {
            Id = "1",
            EventTypeId = 2,
            Levels = [new() { Id = "1", Rewards = [new() { MaxPlace = 1, MinPlace = 3 }] }],
        };
        var state = new ClanEventsState();
        state.Init(new ActivitiesConfig { ClanEvents = new() { MultiphaseBossEvents = [config] } });
        var server = new FakeBoss(Info(end: Now + 500, levels: [100], reward: 0, health: 100));
        state.SetFactories(new(server, Players(), null), new(null), new(state.Config, null));
        // The item ended 100 seconds ago with a level passed and its chest untaken, so the place
        // alone decides between the rows.
        var ended = Item(Now - 100, level: 1, place: place);

        // The running event and the ended one are offered together, and a chest that is due goes
        // before the running event. The two ends differ, so EndTimestamp tells which was chosen.
        Await(state.CreateEvents([], [Item(Now + 500)], [ended]));
        var shown = state.CurrentEvent.CurrentValue!;
        Assert.Equal(waits ? ended.endDate : Now + 500, shown.EndTimestamp);
        Assert.Equal(waits, shown.EndedAndCanTakeReward);
        // Asked again, a place without a chest still lets the running event stand.
        Await(state.CreateEvents([], [Item(Now + 500)], [ended]));
        Assert.Equal(waits, state.CurrentEvent.CurrentValue!.IsHistoryEvent);
    }

    // Finished events as the list gives them: (seconds since the end, boss level, reward taken, boss id), and which
    // of them the state shows (its index, -1 for none).
    [Theory]
    [InlineData("100,0,0,1", -1)]
    [InlineData("0,1,0,1", -1)]
    [InlineData("1,1,0,1", 0)]
    [InlineData("100,1,1,1", -1)]
    [InlineData("100,1,0,2", -1)]
    [InlineData("100,0,0,1|50,2,0,1|20,1,0,1", 1)]
    public void AFinishedEventIsShownOnceItHasEndedWithALevelPassedAndItsChestUntaken(string history, int shown)
    {
        // BossState configures boss 1 alone, so the row with boss 2 shows nothing. That
        // configuration lists no reward levels, and place 0 does not keep these items from being
        // shown.
        var state = BossState(new FakeBoss(Info(end: Now + 500, levels: [100], reward: 0, health: 100)));
        // Each part between bars is one item: "50,2,0,1" ended 50 seconds ago at level 2, with its
        // chest untaken, for boss 1. An end equal to Now is too early, while one second later is
        // enough. In the last row items 1 and 2 both qualify, and item 1 is shown.
        var items = history
            .Split('|')
            .Select(item => item.Split(',').Select(long.Parse).ToArray())
            .Select(f => Item(Now - f[0], level: (int)f[1], taken: f[2] == 1, boss: (int)f[3]))
            .ToList();

        Await(state.CreateEvents([], [], items));
        Assert.Equal(shown < 0 ? null : items[shown].endDate, state.CurrentEvent.CurrentValue?.EndTimestamp);
        Assert.Equal(shown >= 0, state.CurrentEvent.CurrentValue?.IsHistoryEvent ?? false);
    }

    [Fact]
    public void ARunningEventThatLeavesBothListsMakesWayForTheOneThatRunsNow()
    {
        var server = new FakeBoss(Info(end: Now + 100, levels: [100], reward: 0, health: 100));
        var state = BossState(server);
        Await(state.CreateEvents([], [Item(Now + 100)], []));
        var first = state.CurrentEvent.CurrentValue!;

        server.Answer = Info(end: Now + 900, levels: [100], reward: 0, health: 100);
        // The first event now stands in neither list, so the state drops it although its own end
        // has not come yet.
        Await(state.CreateEvents([], [Item(Now + 900)], []));
        Assert.NotSame(first, state.CurrentEvent.CurrentValue);
        Assert.Equal(Now + 900, state.CurrentEvent.CurrentValue!.EndTimestamp);
        // Another boss's event with the same end is not the same event, and this one has no configuration.
        Await(state.CreateEvents([], [Item(Now + 900, boss: 2)], []));
        Assert.Null(state.CurrentEvent.CurrentValue);
    }

    [Fact]
    public void AnEndedEventAsksForOneForcedSynchronisationAndEveryWriteForAnother()
    {
        DInjector.CreateCompositionRoot(DI.Core);
        var service = new CountingService();
        // The event is never handed the service and finds it through DI, so the counting one is
        // registered before the event is used.
        DI.Add<IClanEventsService>(service);
        var shown = Event(new FakeBoss(Info(end: Now + 5, levels: [100], reward: 0, health: 100)), Item(Now + 5));
        Await(shown.Synchronize());
        Await(shown.DealBossDamage(10));
        Assert.True(Await(shown.BuyEnergy()));
        // The hit and the purchase each asked once, with force. The sync before them asked for
        // nothing.
        Assert.Equal([true, true], service.Asked);

        shown.Tick();
        // The event had 5 + 10 seconds, so 16 go past its end. Two ticks follow, but only one more
        // request is recorded: the end is announced once and not on each tick.
        Clock.StepFrom(Clock.UtcNow.AddSeconds(16));
        shown.Tick();
        shown.Tick();
        Assert.Equal([true, true, true], service.Asked);
    }

    [Fact]
    public void TheBattleStartReportNamesTheBossByItsNumberWithTheLevelReached()
    {
        var analytics = new RecordingAnalytics();
        // The boss id 12 becomes a key of the payload and the reward level 2 its value; 4 is the
        // player's place.
        var info = new BossEventServerInfo(new(12, 2, 1, 2, 100, 0, []), new(4, 0, null), new([]));
        analytics.ReportStartBattle(info);
        analytics.ReportRewardTake(info);
        Assert.Equal(["boss_event_start_battle", "boss_event_reward_take"], analytics.Events.Select(e => e.Name));
        Assert.All(analytics.Events, e => Assert.Equal(2, e.Payload["12"]));
        Assert.All(analytics.Events, e => Assert.True(e.Payload.ContainsKey("clan_id")));
        Assert.Equal(4, analytics.Events[1].Payload["place"]);
        // The place belongs to the reward report alone; the start of a battle is reported without
        // it.
        Assert.False(analytics.Events[0].Payload.ContainsKey("place"));
    }

    [Fact]
    public void OutsideAClanTheServiceClearsTheEventAndTheTimerWaitsTwoMinutesAfterARun()
    {
        var state = BossState(new FakeBoss(Info(end: Now + 500, levels: [100], reward: 0, health: 100)));
        Await(state.CreateEvents([], [Item(Now + 500)], []));
        Assert.NotNull(state.CurrentEvent.CurrentValue);
        DInjector.CreateCompositionRoot(DI.Core);
        var service = new ClanEventsService(state, null, null, null);
        // No sync has ended yet, so nothing holds the timer back.
        Assert.True(service.CanSyncByTime());

        Await(service.Synchronize(true));
        Assert.Null(state.CurrentEvent.CurrentValue);
        // The wait is counted from this call. After 119 seconds the timer still holds, and at
        // exactly 120 it lets a sync through.
        service.OnSyncEnded();
        Clock.StepFrom(Clock.UtcNow.AddSeconds(119));
        Assert.False(service.CanSyncByTime());
        Clock.StepFrom(Clock.UtcNow.AddSeconds(1));
        Assert.True(service.CanSyncByTime());
    }

    /// <summary>
    /// Makes a state that knows one boss, id 1, and takes its answers from the given fake. Init
    /// comes before SetFactories because the factories are handed state.Config.
    /// </summary>
    private static ClanEventsState BossState(FakeBoss server)
    {
        var config = new MultiphaseBossClanEventData
        {
            Id = "1",
            EventTypeId = 2,
            ResetEnergyData = new() { AmountList = [100] },
        };
        var state = new ClanEventsState();
        state.Init(new ActivitiesConfig { ClanEvents = new() { MultiphaseBossEvents = [config] } });
        state.SetFactories(new(server, Players(), null), new(null), new(state.Config, null));
        return state;
    }

    /// <summary>
    /// event_type and boss_id must match EventTypeId and Id of a configuration, or the state shows
    /// no event. The bool is written out by hand because C# would print True, which is not JSON.
    /// </summary>
    private static EventsItemData Item(long end, int level = 0, bool taken = false, int place = 0, int boss = 1) =>
        new(
            JSONNode.Parse(
                $$"""{ "event_type": 2, "got_reward": {{(taken ? "true" : "false")}}, "place": {{place}}, "start_date": 1, "end_date": {{end}}, "additional_data": { "boss_id": {{boss}}, "boss_level": {{level}} } }"""
            )
        );

    /// <summary>
    /// Records the force flag of each request and syncs nothing, so the list holds one entry per
    /// request, in order.
    /// </summary>
    private sealed class CountingService : IClanEventsService
    {
        public List<bool> Asked { get; } = [];
        public ReadOnlyReactiveProperty<ClanEventInfo?> CurrentEvent { get; } =
            new ReactiveProperty<ClanEventInfo?>(null);

        public Task Synchronize(bool force)
        {
            Asked.Add(force);
            return Task.CompletedTask;
        }

        public Task OpenEventScreen() => Task.CompletedTask;
    }

    private sealed class RecordingAnalytics : IAnalyticsService
    {
        public List<(string Name, AnalyticsPayload Payload)> Events { get; } = [];
        public string CurrentLocation => "";

        /// <summary>
        /// Starts empty, so a key found in a recorded payload, such as clan_id, was put there by
        /// the report itself.
        /// </summary>
        public AnalyticsPayload CreateRootPayload() => [];

        public void ReportEvent(string eventKey, AnalyticsPayload payload) => Events.Add((eventKey, payload));
    }

    /// <summary>
    /// levels are rising totals, so 100 and 300 mean 100 and then 200 more, and reward is the
    /// number of levels already passed. end is the server's own end, to which the event adds 10
    /// seconds. The player stands at place 1 with 3 of 5 energy.
    /// </summary>
    private static BossEventServerInfo Info(long end, long[] levels, int reward, long health, long taken = 0) =>
        new(
            new(1, reward, 1, end, health, taken, [.. levels.Select(level => new LevelHealthData(level))]),
            new(1, 0, new(3, 5, 0)),
            new([])
        );

    private static IPlayersService Players()
    {
        // The proxy implements IPlayersService and derives from StubGame, so the cast reaches the
        // stub's Answer. Only the getter of PlayerId gets a value; other calls get null.
        var players = DispatchProxy.Create<IPlayersService, BackendTest.StubGame>();
        ((BackendTest.StubGame)(object)players).Answer = (name, _) => name == "get_PlayerId" ? "7" : null;
        return players;
    }

    /// <summary>
    /// Makes an event without a state, so neither the choice from the lists nor a save takes part.
    /// Its three prices let a test follow the rise from one purchase to the next.
    /// </summary>
    private static MultiphaseBossEventInfo Event(FakeBoss server, EventsItemData item, bool history = false)
    {
        var players = Players();
        var config = new MultiphaseBossClanEventData
        {
            Id = "1",
            EventTypeId = 2,
            ResetEnergyData = new() { AmountList = [100, 200, 300] },
        };
        return new(item, config, server, players, null, history);
    }

    /// <summary>A wallet of the given gems, which the event gives refunds to.</summary>
    private static (CurrencyManager, CurrencyKey) Wallet(int gems)
    {
        // The root must exist before the wallet is added to it. The event is never handed the
        // wallet, so a refund reaches it through DI.
        DInjector.CreateCompositionRoot(DI.Core);
        var key = new CurrencyKey("gems");
        var wallet = new CurrencyManager([new CurrencyData { Key = key, InitValue = gems }], key);
        // There is no saved balance to load, so the wallet starts from InitValue.
        wallet.LoadFromJson(null);
        DI.Add(wallet);
        return (wallet, key);
    }

    /// <summary>
    /// Checks completion first, because task.Result on a pending task would block the test instead
    /// of failing it.
    /// </summary>
    private static T Await<T>(Task<T> task)
    {
        Assert.True(task.IsCompleted);
        return task.Result;
    }

    /// <summary>
    /// Demands success and not mere completion. A failed task shows its exception; a pending one
    /// fails without a text.
    /// </summary>
    private static void Await(Task task) => Assert.True(task.IsCompletedSuccessfully, task.Exception?.ToString());

    /// <summary>
    /// Fails governs the two writes, while GetBossInfo answers whatever it says. Answer is read at
    /// each call, so a new value counts from the next sync on.
    /// </summary>
    private sealed class FakeBoss(BossEventServerInfo answer) : IClanBossConnection
    {
        public BossEventServerInfo Answer { get; set; } = answer;
        public bool Fails { get; set; }
        public List<int> Damage { get; } = [];

        /// <summary>While set, the boss's answer waits for it.</summary>
        public TaskCompletionSource<AsyncResult<BossEventServerInfo>>? Held { get; set; }

        public Task<AsyncResult<BossEventServerInfo>> GetBossInfo(string? playerId) =>
            Held?.Task ?? Task.FromResult(new AsyncResult<BossEventServerInfo>(Answer));

        public Task<AsyncResult> SendBossDealDamage(string? playerId, int damage)
        {
            // Recorded before the result is chosen, so a refused hit is listed too. The list tells
            // what was sent, not what was accepted.
            Damage.Add(damage);
            return Task.FromResult(Fails ? new AsyncResult(-1, "lost") : default);
        }

        /// <summary>While set, the answer to a purchase waits for it.</summary>
        public TaskCompletionSource<AsyncResult>? PurchaseHeld { get; set; }

        /// <summary>
        /// PurchaseHeld goes before Fails: while it is set, the result the test gives it decides.
        /// </summary>
        public Task<AsyncResult> SendBossBuyEnergy(string? playerId) =>
            PurchaseHeld?.Task ?? Task.FromResult(Fails ? new AsyncResult(-1, "lost") : default);
    }
}
