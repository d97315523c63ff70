/*
 * Each test gets a server on its own content folder and a launched game, both from the
 * constructor, then drives a BattleEvent and the card that shows it. Tests that need a clan call
 * FoundClan first, whose stub game writes the places it is told to pay into two lists that the
 * assertions read. Where an answer must fail or have a fixed form, a separate BattleEvent talks to
 * a ScriptedServer over its own connection instead of the real one. Synchronized joins these: it
 * runs an action and steps the engine until that event reports a finished synchronisation.
 */
using Fernhollow.Clans;
using Fernhollow.Clans.Controller;
using Fernhollow.Clans.Controller.Events;
using Fernhollow.Clans.Events;
using Fernhollow.Clans.Events.ClanBattle;
using Fernhollow.Clans.Model;
using Fernhollow.GameCore.Features;
using Fernhollow.GameServer;
using Ossmark.Server;

namespace Ossmark.Game.Tests.Backend;

/// <summary>The clan battle module against the real server: it follows the player's battle and pays its clan place once.</summary>
public sealed class BattleModuleTests : BackendTest
{
    /// <summary>
    /// Places in the order the game was told to pay them. Only the game connected by FoundClan adds
    /// to them, so in a test that founds no clan they stay empty.
    /// </summary>
    private readonly List<int> clanPlaces = [],
        topPlaces = [];

    /// <summary>
    /// The order matters: the server starts on a folder that already holds the population file, the
    /// launch takes its service settings from the running server, and the features exist only once
    /// launched.
    /// </summary>
    public BattleModuleTests()
    {
        Directory.CreateDirectory(ServerContent);
        File.Copy(
            Path.Combine(ShippedContent, "server", PopulationContent.FileName),
            Path.Combine(ServerContent, PopulationContent.FileName)
        );
        StartServer();
        Launch();
        // Features come from the launch, so the players manager can only be injected after it.
        Features.GameServer().Inject(new Players());
    }

    /// <summary>
    /// Looked up at each use, not kept, so it gives the core of the current launch. It throws when
    /// the clans feature or its core is absent.
    /// </summary>
    private static ClanCore Core => Features.Clans()!.Core!;
    private static EventsCore Events => Core.State.EventsCore!;
    private static BattleEvent Battle => Events.BattleEvent;

    /// <summary>
    /// Called from BeginLaunch while the base constructor's work is done and this one's is under
    /// way, so it must not lean on anything set after Launch. Both switches are on here: the events
    /// module as a whole and the battle event within it.
    /// </summary>
    protected override IEnumerable<Feature> MoreFeatures() =>
        [
            new ClansFeature(
                new()
                {
                    Configuration = new()
                    {
                        ModulesConfig = new() { EventsModuleEnable = true },
                        ClanEvents = new() { BattleEventEnabled = true },
                    },
                }
            ),
        ];

    [Fact]
    public void WithoutABattleOrANextOneASynchronisationAsksNothingAndEndsWithAnEmptyRanking()
    {
        // No stepping follows the call, so the count of 1 also shows that the end is reported
        // within UpdateBattleData itself. Code that waits for it must subscribe before it calls.
        var finished = 0;
        Battle.OnSynchronizeFinished += () => finished++;
        Battle.UpdateBattleData(-1, -1, false);
        Assert.Equal(1, finished);
        Assert.True(Battle.IsSynchronizeSuccess);
        Assert.Empty(Battle.LeaderTop);
        Assert.Null(Battle.Battle);
        Assert.False(Battle.EventInProccess);
        Assert.Null(Events.GetEventWithCard());
    }

    [Fact]
    public void TheClansBattleIsFollowedWhileItRunsAndItsClanPlaceIsPaidOnceAlsoAfterALoad()
    {
        var player = FoundClan();
        // The tests' clock starts at noon, when the day's battle begins: the new clan's standing brings it.
        StepUntil(() => Battle.LeaderTop.Count > 0);
        // The battle holds the new clan and its rivals, hence 1 + BattleRivals entries, while
        // LeaderTop ranks players and so is searched by the player's id.
        Assert.True(Battle.HaveBattle);
        Assert.True(Battle.Battle!.IsOnProcess(Fernhollow.Chronometer.TimeModule.ActualTime));
        Assert.Equal(1 + ClanService.BattleRivals, Battle.Battle.ClansData.Count);
        Assert.Contains(Battle.LeaderTop, user => user.Id == player.Id);
        Assert.Same(Battle, Events.GetEventWithCard());
        var card = new ClanBattleCard();
        new EventCardsContainer().Element.AddChild(card.Element);
        card.Inject(new EventCardsContainer(), Core, Core.Settings, null);
        Assert.True(card.UpdateCardWithEvent(Battle));
        Assert.Equal(BattleEventCard.CardState.InBattle, card.State);
        // Given no event, the card reports false: there is nothing for it to show.
        Assert.False(card.UpdateCardWithEvent(null));
        // A claim while the battle runs pays nothing.
        Battle.TakeBattleReward();
        Assert.Empty(clanPlaces);

        // Skips 29,400 s, which carries the clock from the battle's start past its end. The state
        // is then validated so that the final standings get loaded; a reward is claimed only after
        // that.
        Minimise(8 * 3600 + 600);
        Core.Validate(null, null);
        StepUntil(() => Battle.Battle?.FinalBattleDataWasLoaded == true);
        var id = Battle.Battle!.Id;
        Assert.True(Battle.Battle.FinalBattleDataWasLoaded);
        Assert.True(Battle.EventInProccess);
        Assert.Equal(BattleEventCard.CardState.EndBattle, card.DetectNewState());
        // Places count from 1, so the index is raised by one: a clan at index 0 is paid for place
        // 1. A clan missing from the list would give 0.
        var place = Battle.Battle.ClansData.ToList().FindIndex(entry => entry.Id == Core.State.Clan!.Id) + 1;
        // The first claim is waited for, the second is made once the reward counts as taken. A
        // single entry in the list shows that the second paid nothing.
        Synchronized(Battle.TakeBattleReward);
        Battle.TakeBattleReward();
        Assert.Equal([place], clanPlaces);
        Assert.True(Battle.IsBattleRewardTaken(id));
        Assert.False(Battle.EventInProccess);

        // Loading an empty object wipes the record of the claim, which proves that the next load
        // is what brings it back. The battle's record travels inside the JSON of all events, so it
        // is restored through Events.
        var saved = Events.ToJson();
        Battle.FromJson(new JSONObject());
        Assert.False(Battle.IsBattleRewardTaken(id));
        Events.FromJson(saved);
        Assert.True(Battle.IsBattleRewardTaken(id));
        Battle.TakeBattleReward();
        Assert.Single(clanPlaces);
    }

    // The clan's place is the reward of its members while the battle ran; one who came after its end is offered none.
    [Theory]
    [InlineData(-60, true)]
    [InlineData(0, true)]
    [InlineData(60, false)]
    public void OnlyAMemberWhoJoinedBeforeTheBattleEndedIsOfferedItsClanPlace(long joinedAfterEnd, bool paid)
    {
        FoundClan();
        StepUntil(() => Battle.LeaderTop.Count > 0);
        Minimise(8 * 3600 + 600);
        Core.Validate(null, null);
        StepUntil(() => Battle.Battle?.FinalBattleDataWasLoaded == true);
        // Moves the join date in the local state only, after the final data has come in. With 0
        // the member joined in the very second the battle ended and is still paid.
        Core.State.User!.JoinDate = Battle.Battle!.EndDate + joinedAfterEnd;

        Assert.Equal(paid, Battle.CanTakeBattleReward());
        // The event stays in process while either prize is open, so a member with no claim to the
        // clan's place may still see it for a personal one.
        Assert.Equal(paid || Battle.CanTakeTopReward(), Battle.EventInProccess);
        // Only the claim expected to succeed is waited for; the refused one is a plain call, since
        // no synchronisation is counted on to end a wait.
        if (paid)
            Synchronized(Battle.TakeBattleReward);
        else
            Battle.TakeBattleReward();
        Assert.Equal(paid ? 1 : 0, clanPlaces.Count);
    }

    /// <summary>
    /// With an alert time of 300 s the limit is inclusive: 300 s ahead is announced, 301 s is not.
    /// At 0 s the battle is due, but a clan already in a battle is not called to it.
    /// </summary>
    [Theory]
    [InlineData(300, false, true)]
    [InlineData(301, false, false)]
    [InlineData(0, false, true)]
    [InlineData(0, true, false)]
    public void ABattleIsAnnouncedWithinItsAlertAndIsDueWhenItsTimeHasComeWithoutTheClanInIt(
        long ahead,
        bool haveBattle,
        bool inProcess
    )
    {
        var parameters = JSONNode.Parse("""{ "time_to_alert": 300, "pers_prizes_count": 3 }""");
        var battle = new BattleEvent(Core, new BattleEvent.Defaults(parameters), Core.Connection);
        // Nullable, so that an action that never ran fails the assertion instead of passing as
        // false.
        var seen = (bool?)null;
        // Read in the same frame, before the clock moves on.
        Synchronized(
            battle,
            () =>
            {
                battle.UpdateBattleData(-1, Fernhollow.Chronometer.TimeModule.ActualTime + ahead, haveBattle);
                seen = battle.EventInProccess;
            }
        );
        Assert.Null(battle.Battle);
        Assert.Equal(inProcess, seen);
    }

    [Theory]
    [InlineData(true, BattleEventCard.CardState.Close)]
    [InlineData(false, BattleEventCard.CardState.WaitBattle)]
    public void WithoutANextBattleTheCardClosesForAClanInABattleAndWaitsForOneOtherwise(
        bool haveBattle,
        BattleEventCard.CardState state
    )
    {
        // The first -1 stands for no battle and the second for no next one, so the flag alone
        // decides the card's state.
        Synchronized(Battle, () => Battle.UpdateBattleData(-1, -1, haveBattle));
        var card = new ClanBattleCard();
        new EventCardsContainer().Element.AddChild(card.Element);
        card.Inject(new EventCardsContainer(), Core, Core.Settings, null);
        Assert.True(card.UpdateCardWithEvent(Battle));
        Assert.Equal(state, card.State);
    }

    [Fact]
    public void ACardGoesWhenItClosesOrCountsDownAgainAndAsksForASynchronisationEveryThirtyTicksOfTheSameState()
    {
        // An event of the test's own, with no parameters given, so its counters hear nothing of
        // the launched module's battle.
        var battle = new BattleEvent(Core, new BattleEvent.Defaults(null), Core.Connection);
        var (invalidated, synchronised) = (0, 0);
        battle.OnInvalidate += _ => invalidated++;
        battle.OnSynchronizeFinished += () => synchronised++;
        // Here -1 means no next battle and is passed on as it is, not added to the time. Other
        // values are relative: 3600 is an hour from now, -10 is ten seconds ago.
        void Set(long ahead, bool haveBattle) =>
            Synchronized(
                battle,
                () =>
                    battle.UpdateBattleData(
                        -1,
                        ahead == -1 ? -1 : Fernhollow.Chronometer.TimeModule.ActualTime + ahead,
                        haveBattle
                    )
            );
        ClanBattleCard Card()
        {
            var card = new ClanBattleCard();
            new EventCardsContainer().Element.AddChild(card.Element);
            card.Inject(new EventCardsContainer(), Core, Core.Settings, null);
            Assert.True(card.UpdateCardWithEvent(battle));
            return card;
        }

        // A card that starts counting down stays, and asks nothing while its state holds.
        Set(3600, false);
        var card = Card();
        card.OnTick();
        Assert.Equal((BattleEventCard.CardState.CountDown, 0), (card.State, invalidated));
        // Its time passes without the clan in a battle: it waits, and the clan's standing is read again.
        Set(-10, false);
        card.OnTick();
        Assert.Equal((BattleEventCard.CardState.WaitBattle, 1), (card.State, invalidated));
        // The same state for 30 ticks asks for a synchronisation, which the event lets through once 120 s have passed.
        Minimise(121);
        // Each Set has already raised the event, so the count starts afresh and shows only what
        // the ticks ask for: nothing after 29, one synchronisation after the 30th.
        synchronised = 0;
        for (var tick = 0; tick < 29; tick++)
            card.OnTick();
        Assert.Equal(0, synchronised);
        card.OnTick();
        StepUntil(() => synchronised == 1);
        // A new next battle makes it count down again from a state of its own: it goes.
        Set(3600, false);
        // The card keeps WaitBattle and is removed, not turned back to CountDown. Its removal is
        // checked after two steps of the engine.
        card.OnTick();
        Step(2);
        Assert.Equal((BattleEventCard.CardState.WaitBattle, true), (card.State, card.Owner.IsDestroyed));

        // A card whose battle closes goes too.
        Set(-10, false);
        // The first card is gone, so closing is tried on a new one, which starts out waiting.
        card = Card();
        Set(-1, true);
        card.OnTick();
        Step(2);
        Assert.True(card.Owner.IsDestroyed);
    }

    [Fact]
    public void ErrorsThatComeWhileTheSlotBlocksThemAreLostNotShownLater()
    {
        var shown = 0;
        var slot = new EventCardsContainer();
        slot.Inject(Core, Core.Settings, null, _ => shown++);
        slot.BlockErrors();
        // This error must not be kept for later: the count is 0 after unblocking, and the next
        // error brings it to 1, not 2.
        slot.OnError(() => { });
        slot.UnblockErrors();
        Assert.Equal(0, shown);
        slot.OnError(() => { });
        Assert.Equal(1, shown);
    }

    [Fact]
    public void ABattleFirstReadJustBeforeItsRankingFailedIsAnnouncedWhenARankingComesIn()
    {
        // The first ranking call gets null, thus a 500, and later ones an empty list. Any other
        // path gives battle 5, so the battle is known while its ranking is still missing.
        var rankings = 0;
        using var server = new ScriptedServer(path =>
            path.EndsWith("battle-top-users", StringComparison.Ordinal)
                ? rankings++ == 0
                    ? null
                    : """{"response":{"users":[]},"error_code":0}"""
                : """{"response":{"battle":{"id":5,"start_date":0,"end_date":4102444800,"clans":[]}},"error_code":0}"""
        );
        var battle = new BattleEvent(Core, new BattleEvent.Defaults(null), server.Connection);
        var changes = 0;
        battle.OnEventStateChanged += _ => changes++;
        Synchronized(battle, () => battle.UpdateBattleData(5, -1, true));
        // The battle has been read, yet the failed ranking holds back the state change. The first
        // good ranking brings it, and a further one with nothing new adds no second change.
        Assert.Equal((false, 5L, 0), (battle.IsSynchronizeSuccess, battle.Battle!.Id, changes));
        Synchronized(battle, () => battle.SynchronizeBattle(true));
        Assert.Equal((true, 1), (battle.IsSynchronizeSuccess, changes));
        Synchronized(battle, () => battle.SynchronizeBattle(true));
        Assert.Equal(1, changes);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void APersonalPrizeIsClaimedOnceWhateverTheServerGrantsAndAClaimThatFailedCanBeMadeAgain(
        bool granted,
        int paid
    )
    {
        // The battle is already over and the player heads a ranking of two with one personal
        // prize, so place 1 is theirs to claim. The first claim gets a 500, the second the answer
        // under test.
        var player = FoundClan();
        var claims = 0;
        using var server = new ScriptedServer(path =>
            path.EndsWith("battle-top-users", StringComparison.Ordinal)
                ? $$"""{"response":{"users":[{"player_id":"{{player.Id}}","battle_score":9},{"player_id":"x","battle_score":4}]},"error_code":0}"""
            : path.EndsWith("grab-battle-reward", StringComparison.Ordinal)
                ? claims++ == 0 ? null
                    : $$"""{"response":{"success":{{(granted ? "true" : "false")}}},"error_code":0}"""
            : """{"response":{"battle":{"id":5,"start_date":0,"end_date":1,"clans":[]}},"error_code":0}"""
        );
        // This connection is not the core's, so registering in FoundClan did not give it the
        // player's key.
        server.Connection.PlayerKeyAcquired(player.PrivateKey);
        var battle = new BattleEvent(
            Core,
            new BattleEvent.Defaults(JSONNode.Parse("""{ "pers_prizes_count": 1 }""")),
            server.Connection
        );
        Synchronized(battle, () => battle.UpdateBattleData(5, -1, true));
        Assert.Equal((1, true), (battle.TakeRewardPosition(), battle.CanTakeTopReward()));

        // The failed claim leaves the prize open and pays nothing. The answered one marks it as
        // taken even when the server refuses the grant; only the payment depends on that answer.
        Synchronized(battle, battle.TakeTopReward);
        Assert.Equal((false, true, 0), (battle.IsTopRewardTaken(5), battle.CanTakeTopReward(), topPlaces.Count));
        Synchronized(battle, battle.TakeTopReward);
        Assert.Equal((true, false, paid), (battle.IsTopRewardTaken(5), battle.CanTakeTopReward(), topPlaces.Count));
        // The claims counter staying at 2 shows that a taken prize is not even asked for again.
        battle.TakeTopReward();
        Assert.Equal((2, paid), (claims, topPlaces.Count));
    }

    /// <summary>The game's player, registered, at the head of a clan of their own; the game records the prizes paid.</summary>
    private LocalPlayer FoundClan()
    {
        // The game is connected before the state is initialised, and the state before the clan is
        // created. Names other than the two rewards go to PayingAtOnce, so a payment asked for on
        // the way is agreed to at once.
        var player = NewClanPlayer(
            (member, args) =>
                member switch
                {
                    "GiveClanBattleReward" => Paid(clanPlaces, (int)args[0]!),
                    "GiveClanTopReward" => Paid(topPlaces, (int)args[0]!),
                    _ => PayingAtOnce(member, args),
                }
        );
        Assert.Null(Run((done, fail) => Core.FullStateInitialize(false, done, fail)));
        Fetch<Clan>(
            (done, fail) => Core.CreateClanRequest(new(player.Id) { Title = "Red Oxen", Country = "de" }, done, fail)
        );
        return player;
    }

    /// <summary>
    /// Returns null to fit the switch of answers; the stub game then falls back to its defaults,
    /// and the only effect is the entry in the list.
    /// </summary>
    private static object? Paid(List<int> places, int place)
    {
        places.Add(place);
        return null;
    }

    /// <summary>Runs the action and steps until the battle's next synchronisation has finished.</summary>
    private static void Synchronized(Action action) => Synchronized(Battle, action);

    /// <summary>
    /// A failed synchronisation ends the wait too, as fail is never called: a null error means only
    /// that it finished. Tests that care read IsSynchronizeSuccess.
    /// </summary>
    private static void Synchronized(BattleEvent battle, Action action) =>
        Assert.Null(
            Run(
                (done, fail) =>
                {
                    // Declared before it is assigned because the handler removes itself, so that
                    // later synchronisations do not end this run again.
                    Block finished = null!;
                    finished = () =>
                    {
                        battle.OnSynchronizeFinished -= finished;
                        done();
                    };
                    // Subscribed before the action, which may finish its synchronisation before it
                    // returns.
                    battle.OnSynchronizeFinished += finished;
                    action();
                }
            )
        );

    /// <summary>A clan server that answers each call with the text its script gives for the path, or with 500 for none.</summary>
    private sealed class ScriptedServer : IDisposable
    {
        private readonly System.Net.HttpListener listener;

        public ScriptedServer(Func<string, string?> script)
        {
            (listener, var url) = LoopbackListener.Start();
            // Runs on a thread of its own because GetContext blocks. Requests are answered one
            // after another, so a script's counter is raised by one request at a time.
            _ = Task.Factory.StartNew(
                () =>
                {
                    while (listener.IsListening)
                        try
                        {
                            var context = listener.GetContext();
                            // The writer is disposed before the response is closed, which flushes
                            // the whole text. Without an answer the body stays empty and only the
                            // status is set.
                            if (script(context.Request.Url!.AbsolutePath) is { } answer)
                                using (var writer = new StreamWriter(context.Response.OutputStream))
                                    writer.Write(answer);
                            else
                                context.Response.StatusCode = 500;
                            context.Response.Close();
                        }
                        catch (Exception e) when (e is System.Net.HttpListenerException or ObjectDisposedException)
                        {
                            // Closing the listener makes the waiting GetContext throw, and that
                            // ends the loop.
                            return;
                        }
                },
                TaskCreationOptions.LongRunning
            );
            Connection = new(new(new(), new(new JSONObject { ["server"] = url.TrimEnd('/') })), new Session());
        }

        public Fernhollow.Clans.Networking.ServerConnection Connection { get; }

        public void Dispose() => listener.Close();
    }

    private sealed class Session : ISessionInfoProvider
    {
        public string SessionId => "test";
    }

    private sealed class Players : PlayersManager
    {
        public override ServerPlayer CreateInstance() => new();
    }
}
