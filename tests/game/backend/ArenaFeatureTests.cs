using Fernhollow.GameCore.Features.Alerts.PVPArena;
using Fernhollow.GameCore.Features.PVPArena;
using Fernhollow.GameCore.Features.PVPArena.Controllers;
using Fernhollow.GameServer;
using Ossmark.Server;

namespace Ossmark.Game.Tests.Backend;

/// <summary>The arena feature of the framework, through the real client against the real server.</summary>
public abstract class ArenaFeatureTests : BackendTest
{
    public sealed class Sqlite : ArenaFeatureTests;

#if POSTGRES
    public sealed class Postgres : ArenaFeatureTests, IOnPostgres;
#endif

    private static readonly ArenaContent Leagues = ArenaContent.Load(Path.Combine(ShippedContent, "server"))!;

    private readonly Rules rules = new();
    private readonly Restorer restorer = new();
    private readonly List<string> wallet = [];
    private readonly Game game;
    private readonly List<string> heard = [];
    private LocalPlayer player = new();

    protected ArenaFeatureTests()
    {
        game = new() { EnergyRestorer = restorer };
        foreach (var name in new[] { PopulationContent.FileName, ArenaContent.FileName })
            File.Copy(Path.Combine(Application.ContentPath, "server", name), Path.Combine(ServerContent, name));
        ServerLead = TimeSpan.FromSeconds(ArenaSeasons.At(Now).Start + 86400 - Now.ToUnixTimeSeconds());
        StartServer();
        Start();
    }

    private static PVPArenaFeature Arena => Features.PVPArena()!;

    private static DateTimeOffset Now => new(DateTime.SpecifyKind(Clock.UtcNow, DateTimeKind.Utc));

    private readonly Badges badges = new();

    private PVPArenaFeatureConfig config = new() { AutoSync = false };

    protected override IEnumerable<Feature> MoreFeatures() => [new PVPArenaFeature(config), badges];

    [Fact]
    public void AFirstStateStartsTheRecordAndLaterOnesTellALeagueChangeBeforeTheStateItself()
    {
        var state = Await(Arena.SynchronizeStateAsync(isCut: false, force: false));
        Assert.Equal(
            (state.Season, state.EndTime, 1),
            (Arena.Season.SeasonId, Arena.Season.EndTime, Arena.Season.CurrentLeague)
        );
        Assert.Equal(["synchronized"], heard);

        var wins = 0;
        for (; Arena.ActualState!.PlayerLeague < 2; wins++)
            Win();
        Assert.Equal(["league 1 to 2", "reward 2", "synchronized"], heard.TakeLast(3));
        Assert.Equal(wins, Arena.Season.VictoryCount);
        Assert.Equal([2], Arena.Season.PendingLeagueRewards);

        Arena.TakeLeagueReward(2);
        Arena.TakeLeagueReward(2);
        Assert.Equal([2], game.LeagueRewards);
        Assert.Equal([2], Arena.Season.ReceivedLeagueRewards);
    }

    [Fact]
    public void ACallerThatWantsTheWholeStateIsNotHandedACutOneAndACutStateKeepsTheTop()
    {
        var cut = Arena.SynchronizeStateAsync(isCut: true, force: true);
        var whole = Arena.SynchronizeStateAsync(isCut: false, force: false);
        Assert.True(Await(cut).Incomplete);
        var top = Await(whole).Top;
        Assert.NotNull(top);

        Assert.Same(top, Await(Arena.SynchronizeStateAsync(isCut: true, force: true)).Top);
        Assert.NotNull(Arena.PreviousState);
    }

    [Fact]
    public void AChestThatTheServerOpensIsGrantedOnlyOnceTheServerHasHandedItOut()
    {
        rules.RewardForVictories = false;
        Await(Arena.SynchronizeStateAsync(false, false));
        Assert.False(Arena.CanTakeReward);
        Assert.Equal(-1, Run(Arena.RequestRewardCollection)?.Code);
        Assert.Equal(0, game.Chests);

        for (var won = 0; won < ArenaService.VictoriesPerChest; won++)
            Win();
        Assert.True(Arena.CanTakeReward);
        Assert.Null(Run(Arena.RequestRewardCollection));
        Assert.Equal(1, game.Chests);
        Assert.False(Arena.CanTakeReward);
        Assert.True(Arena.WinChestTimerActive);

        Assert.Equal(
            (-1, "Not success"),
            Run(Arena.RequestRewardCollection) is { } error ? (error.Code, error.Message) : default
        );
        Assert.Equal(1, game.Chests);
    }

    [Fact]
    public void TheEndOfASeasonIsToldOnceAndNoBattleEndsAfterIt()
    {
        Await(Arena.SynchronizeStateAsync(false, false));
        Win();
        var end = Arena.ActualState!.EndTime!.Value;
        Minimise(end + 60 - (Now + ServerLead).ToUnixTimeSeconds());

        Await(Arena.ProcessAccumulatedEvents(false, PVPArenaFeature.SeasonEndOptions));
        Assert.True(Arena.SeasonEnded);
        var told = Assert.IsType<PVPArenaSeasonEndedWithBadgeAlert>(Assert.Single(Alerts));
        Assert.Equal((Arena.ActualState.Season, 1), (told.Season, told.League));
        Await(Arena.ProcessAccumulatedEvents(false, PVPArenaFeature.SeasonEndOptions));
        Assert.Single(Alerts);

        // Shown, the alert gives the badges; with one league that is the top, and its badge comes once.
        rules.LeagueCount = 1;
        for (var shown = 0; shown < 2; shown++)
        {
            Arena.TryAddSeasonBadge();
            Arena.TryAddTopLeagueBadge();
        }
        Assert.Equal([told.Season, told.Season], badges.Seasons);
        Assert.Equal(1, badges.TopLeague);
        Assert.Equal(1, Assert.IsType<PVPArenaTopLeagueBadgeAlert>(Alerts[1]).League);
        Assert.Equal(2, Alerts.Count);

        var refused = Await(Arena.EndBattleWithInfiniteEnergyAsync(true, 60), expectFailure: true);
        Assert.Equal(new Error(-1, "Season ended"), refused);
    }

    [Fact]
    public void AWinFillsTheChestOnlyWhileItsLeaguesChestIsNotCoolingDownAndOpeningItStartsTheCooldown()
    {
        Await(Arena.SynchronizeStateAsync(false, false));
        Assert.Equal((-1L, false, false), (Arena.CurrentWinChestTimer, Arena.WinChestTimerActive, Arena.CanTakeReward));
        for (var won = 0; won < 4; won++)
            Win();
        Assert.Equal(4, Arena.Season.VictoryCount);
        Assert.True(Arena.CanTakeReward);

        var before = Features.Chronometer().TotalTime;
        Assert.Null(Run(Arena.RequestRewardCollection));
        var opened = Arena.CurrentWinChestTimer;
        Assert.InRange(opened, before + 3600, Features.Chronometer().TotalTime + 3600);
        Assert.Equal((1, 1, true), (Arena.Season.VictoryCount, game.Chests, Arena.WinChestTimerActive));

        Win();
        Assert.Equal(1, Arena.Season.VictoryCount);
        Arena.Season.AddVictory();
        Arena.Season.AddVictory();
        Assert.False(Arena.CanTakeReward);
    }

    [Fact]
    public void TheRecordFollowsTheLeaguesOfTheServerAndOffersEachLeaguesRewardOnce()
    {
        Await(Arena.SynchronizeStateAsync(false, false));
        var server = Arena.ActualState!;
        Arena.LeagueChanged += (_, _) => heard.Add($"record still at {Arena.Season.CurrentLeague}");
        heard.Clear();

        (server.PlayerLeague, server.PlayerPoints) = (3, 700);
        Arena.SynchronizeLocalState();
        Assert.Equal(["league 1 to 3", "record still at 1", "reward 2", "reward 3"], heard);
        Arena.TakeLeagueReward(3);
        Arena.TakeLeagueReward(3);
        Assert.Equal([3], game.LeagueRewards);

        heard.Clear();
        (server.PlayerLeague, server.PlayerPoints) = (5, 1800);
        Arena.SynchronizeLocalState();
        Assert.Equal(["league 3 to 5", "record still at 3", "reward 4", "reward 5"], heard);

        heard.Clear();
        (server.PlayerLeague, server.PlayerPoints) = (4, 1300);
        Arena.SynchronizeLocalState();
        Arena.SynchronizeLocalState();
        Assert.Equal(["league 5 to 4", "record still at 5"], heard);
        Assert.Equal([2, 4, 5], Arena.Season.PendingLeagueRewards);
        Assert.Equal([3], Arena.Season.ReceivedLeagueRewards);
        Assert.Equal((1800, 1300), (Arena.Season.MaxPoints, Arena.Season.CurrentPoints));

        // A state without an end time starts the record again on every pass, telling nothing.
        heard.Clear();
        server.EndTime = null;
        for (var pass = 0; pass < 2; pass++)
        {
            Arena.SynchronizeLocalState();
            Assert.Equal(
                (0L, 4, 0, 0),
                (
                    Arena.Season.EndTime,
                    Arena.Season.CurrentLeague,
                    Arena.Season.MaxPoints,
                    Arena.Season.PendingLeagueRewards.Count
                )
            );
        }
        Assert.Empty(heard);
    }

    [Fact]
    public void ALeagueChangeIsShownOnceFromTheLeagueLastShownAndNotAtTheFirstOpening()
    {
        Await(Arena.SynchronizeStateAsync(false, false));
        Await(Arena.ProcessAccumulatedEvents(false, PVPArenaFeature.OpeningOptions));
        Assert.Empty(Alerts);
        Assert.Equal(
            (1, Arena.Season.CurrentPoints),
            (Arena.Season.CurrentShownLeague, Arena.Season.CurrentShownPoints)
        );

        Arena.Season.CurrentShownPoints = 999;
        Await(Arena.ProcessAccumulatedEvents(false, PVPArenaFeature.OpeningOptions));
        Assert.Empty(Alerts);
        Assert.Equal(999, Arena.Season.CurrentShownPoints);

        (Arena.ActualState!.PlayerLeague, Arena.ActualState.PlayerPoints) = (4, 1250);
        Await(Arena.ProcessAccumulatedEvents(false, PVPArenaFeature.OpeningOptions));
        Await(Arena.ProcessAccumulatedEvents(false, PVPArenaFeature.OpeningOptions));
        var shown = Assert.IsType<PVPArenaLeagueChangedAlert>(Assert.Single(Alerts));
        Assert.Equal(
            (new PVPArenaLeagueChange(4, 1250, 1, 999), true),
            (shown.LeagueChange, shown.CanTakeLeagueReward)
        );
        Assert.Equal((4, 1250), (Arena.Season.CurrentShownLeague, Arena.Season.CurrentShownPoints));
    }

    [Fact]
    public void ALeagueChangeOffersARewardOnlyWhileTheReachedLeaguesWaits()
    {
        // League 2's reward waits, league 3's is taken: reaching 3 offers nothing the closing could not take.
        Await(Arena.SynchronizeStateAsync(false, false));
        Await(Arena.ProcessAccumulatedEvents(false, PVPArenaFeature.OpeningOptions));
        Arena.ActualState!.PlayerLeague = 3;
        Arena.SynchronizeLocalState();
        Arena.TakeLeagueReward(3);

        Await(Arena.ProcessAccumulatedEvents(false, PVPArenaFeature.OpeningOptions));
        Assert.Equal([2], Arena.Season.PendingLeagueRewards);
        Assert.False(Assert.IsType<PVPArenaLeagueChangedAlert>(Assert.Single(Alerts)).CanTakeLeagueReward);
    }

    [Theory]
    // Leagues 2 and 3 wait for their rewards. Closing after a rise takes the reached league's alone; a drop takes none.
    [InlineData(1, 3, "PVP_ARENA_TAKE_REWARD", "3", "2")]
    [InlineData(1, 2, "PVP_ARENA_TAKE_REWARD", "2", "3")]
    [InlineData(4, 3, "UNDERSTANDABLY", "", "2,3")]
    public void ClosingALeagueChangeTakesTheRewardOfTheLeagueReachedOnARiseAndNoneOnADrop(
        int from,
        int to,
        string button,
        string taken,
        string waiting
    )
    {
        Await(Arena.SynchronizeStateAsync(false, false));
        Arena.ActualState!.PlayerLeague = 3;
        Arena.SynchronizeLocalState();
        Assert.Equal([2, 3], Arena.Season.PendingLeagueRewards);

        var view = new PVPArenaLeagueChangedAlertController();
        view.Inject(new AlertsFeature(new()), new PVPArenaLeagueChangedAlert(new(to, 0, from, 0), true));
        new Canvas().Spawn().Element.With(view.Element);
        view.Show();
        Step(2);
        // The button says what closing does; a second way of closing takes nothing more.
        var ok = view
            .Owner.SelfAndDescendants()
            .Select(part => part.Get<Button>())
            .OfType<Button>()
            .Single(found =>
                found
                    .Owner.SelfAndDescendants()
                    .Any(part => part.Get<Label>()?.Text == Localization.Get(button, TextCase.Upper))
            );
        ok.Click();
        view.OnBackPress();
        Step(2);
        Assert.Equal(taken, string.Join(",", game.LeagueRewards));
        Assert.Equal(waiting, string.Join(",", Arena.Season.PendingLeagueRewards));
    }

    [Fact]
    public void CallersOfOneMomentShareOneStateRequestAndAFreshStateIsAnsweredFromMemory()
    {
        var first = Arena.SynchronizeStateAsync(isCut: false, force: false);
        var forced = Arena.SynchronizeStateAsync(isCut: false, force: true);
        Assert.Same(Await(first), Await(forced));
        Assert.Equal(["synchronized"], heard);

        Assert.Same(Arena.ActualState, Await(Arena.SynchronizeStateAsync(isCut: false, force: false)));
        Assert.Equal(["synchronized"], heard);
        Assert.Null(Arena.PreviousState);
    }

    [Fact]
    public void AtItsEndTimeTheSeasonNeitherRunsNorHasEndedAndASecondLaterItHasEnded()
    {
        var state = Await(Arena.SynchronizeStateAsync(false, false));
        var now = Arena.Synchronizer.CurrentTime;
        state.EndTime = now;
        Assert.Equal((false, false), (Arena.Active, Arena.SeasonEnded));
        state.EndTime = now - 1;
        Assert.Equal((false, true), (Arena.Active, Arena.SeasonEnded));
        state.EndTime = null;
        Assert.Equal((false, false), (Arena.Active, Arena.SeasonEnded));

        Arena.UnregisterAdapter(new Game { EnergyRestorer = restorer });
        Assert.Same(game, Arena.Adapter);
    }

    [Fact]
    public void AStoredStateStaysFreshForAWholeIntervalAndGoesStaleASecondLater()
    {
        var synchronizer = Arena.Synchronizer;
        Await(Arena.SynchronizeStateAsync(false, false));
        var stored = synchronizer.CurrentTime;
        Minimise(config.SyncInterval);
        StepUntil(() => synchronizer.CurrentTime >= stored + config.SyncInterval);
        Assert.Equal(stored + config.SyncInterval, synchronizer.CurrentTime);
        Assert.False(synchronizer.SyncTimerElapsed);
        Minimise(1);
        StepUntil(() => synchronizer.CurrentTime > stored + config.SyncInterval);
        Assert.True(synchronizer.SyncTimerElapsed);
    }

    [Fact]
    public void ABattleAgainstThePlayerThatAnAutomaticSynchronisationBringsWaitsToBeShownAndCountsOnce()
    {
        Await(Arena.SynchronizeStateAsync(false, false));
        var connection = Features.GameServer().Connection;
        var attacker = Fetch<LocalPlayer>((done, fail) => connection.CreatePlayer(new(), done, fail));
        Fetch<UpdatePlayerData>((done, fail) => connection.UpdatePlayer(attacker, null, null, done, fail));
        // The attacker's roll offers the player, whose battle then counts against it.
        var rivals = Fetch<PVPArenaEnemyCollection>(
            (done, fail) => connection.PVPArenaRollEnemies(attacker.Id, attacker.PrivateKey, done, fail)
        );
        Assert.Contains(player.Id, rivals.PlayerIds);
        Fetch<PVPArenaState>(
            (done, fail) =>
                connection.PVPArenaBattleFinish(attacker.Id, attacker.PrivateKey, player.Id!, true, 0, 0, done, fail)
        );

        // As the timer of the synchronizer asks, outside the feature's own calls.
        Await(Arena.Synchronizer.SynchronizeState(isCut: false, force: true));
        var waiting = Assert.Single(Arena.Season.OfflineBattles?.Battles ?? []);
        Assert.Equal((attacker.Id, "lose"), (waiting.EnemyId, waiting.Result));
        // The same state brought in line again adds nothing.
        Arena.SynchronizeLocalState();
        Assert.Single(Arena.Season.OfflineBattles!.Battles);
    }

    [Fact]
    public void BattlesFoughtWhileAwayAreShownOncePerEnemyAndNotAgainWithinTheInterval()
    {
        Await(Arena.SynchronizeStateAsync(false, false));
        var rivals = Await(Arena.RollEnemiesAsync()).Players;
        var (first, second) = (rivals[0].Id!, rivals[1].Id!);
        Arena.Season.OfflineBattles = new([new(first, "win", 5), new(second, "lose", -3), new(first, "lose", -2)]);
        // The screen was last shown longer than an interval ago.
        Arena.Season.RecentOfflineBattlesAlertTime = Features.Chronometer().TotalTime - 601;

        Await(Arena.TryToShowOfflineBattles());
        var shown = Assert.Single(game.OfflineBattles);
        Assert.Equal(
            [(first, 5), (second, -3)],
            shown.Select(item => (item.Player.Id, item.Battle.Score)).OrderBy(item => item.Item1 == second)
        );
        Assert.Null(Arena.Season.OfflineBattles);

        Arena.Season.OfflineBattles = new([new(second, "win", 4)]);
        Await(Arena.TryToShowOfflineBattles());
        Assert.Single(game.OfflineBattles);
        Assert.NotNull(Arena.Season.OfflineBattles);
    }

    [Fact]
    public void ABuyerOfEnergyHearsOfItBeforeTheListenersAndTheStateKeepsItsOwnEnergy()
    {
        var state = Await(Arena.SynchronizeStateAsync(false, false));
        var energy = Arena.EnergyState;
        List<string> order = [];
        Arena.EnergyUpdated += (_, args) => order.Add($"updated {args.State == Arena.EnergyState}");

        Assert.Null(
            Run(
                (done, fail) =>
                    Arena.SyncEnergyRestorePurchase(
                        PVPArenaEnergyPurchaseSource.Ads,
                        () =>
                        {
                            order.Add("bought");
                            done();
                        },
                        fail
                    )
            )
        );
        Assert.Equal(["bought", "updated True"], order);
        Assert.NotSame(energy, Arena.EnergyState);
        Assert.Same(state, Arena.ActualState);
        Assert.Same(energy, state.EnergyState);
    }

    [Fact]
    public void TheTimedRefreshStartsWithTheGameAndAsksForTheStateOnceAnInterval()
    {
        config = new() { SyncInterval = 5 };
        Start();
        StepUntil(() => Arena.ActualState is not null);
        Assert.True(Arena.ActualState!.Incomplete);
        Assert.Null(Arena.PreviousState);

        var first = Arena.ActualState;
        StepUntil(() => Arena.PreviousState is not null);
        Assert.Same(first, Arena.PreviousState);
        Assert.NotSame(first, Arena.ActualState);
    }

    [Fact]
    public void TheRecordOfTheSeasonOutlastsARestart()
    {
        Await(Arena.SynchronizeStateAsync(false, false));
        Win();
        Arena.Season.SetLeagueTime(1, 500);
        Assert.True(Features.Save().Save());

        Start();
        Assert.Equal((1, 500L), (Arena.Season.VictoryCount, Arena.Season.WinChestEndTimeByLeague[1]));
        Assert.Equal(Arena.Season.SeasonId, Await(Arena.SynchronizeStateAsync(false, false)).Season);
    }

    [Fact]
    public void WinsThatDoNotReachTheServerCountAtOnceAndOnItOnceTheyAreSentAgainAfterARestart()
    {
        var before = Await(Arena.SynchronizeStateAsync(false, false)).PlayerPoints;
        StopServer();
        var won = before + Leagues.LeagueOf(before).WonPoints;
        Assert.Equal(0, Await(Arena.EndBattleWithInfiniteEnergyAsync(true, won), expectFailure: true).Code);
        // The next battle counts on from the first, and waits behind it.
        Assert.Equal((won, 1), (Arena.ActualState!.PlayerPoints, Arena.Season.VictoryCount));
        var second = won + Leagues.LeagueOf(won).WonPoints;
        Await(Arena.EndBattleWithInfiniteEnergyAsync(true, second), expectFailure: true);
        Assert.Equal(2, Arena.Season.UnsentBattleEnds.Count);
        Assert.True(Features.Save().Save());

        StartServer();
        Start();
        var state = Await(Arena.SynchronizeStateAsync(false, false));
        Assert.Equal((second, 2), (state.PlayerPoints, state.BattlesHistory.Count));
        Assert.Empty(Arena.Season.UnsentBattleEnds);
    }

    /// <summary>
    /// Victories past what the server lets victories bring for now are refused and kept; the states that come meanwhile
    /// still count on from them, so that each later victory brings its own points and those of its league, and once the
    /// points are back every one of them counts on the server as in the game.
    /// </summary>
    [Fact]
    public void VictoriesKeptWhileTheServerRefusesThemEachCountOnceTheyGoThrough()
    {
        Await(Arena.SynchronizeStateAsync(false, false));
        var taken = 0;
        while (PVPArenaFeature.IsKept(WinAsTheGameDoes()) is false)
            taken++;
        Assert.InRange(taken, 19, ArenaService.VictoriesAtOnce);
        var first = Arena.ActualState!.PlayerPoints;
        // More victories while the first waits, the states between them read from the server: the fifth crosses into
        // the next league, whose victories bring fewer points.
        var expected = first;
        for (var kept = 1; kept < 7; kept++)
        {
            var state = Await(Arena.SynchronizeStateAsync(false, force: true));
            Assert.Equal(expected, state.PlayerPoints);
            Assert.Equal(Leagues.LeagueOf(expected).League, state.PlayerLeague);
            Assert.True(PVPArenaFeature.IsKept(WinAsTheGameDoes()));
            expected += Leagues.LeagueOf(expected).WonPoints;
        }
        Assert.NotEqual(Leagues.LeagueOf(first).League, Leagues.LeagueOf(expected).League);

        ServerLead += TimeSpan.FromHours(12);
        var after = Await(Arena.SynchronizeStateAsync(false, force: true));
        Assert.Empty(Arena.Season.UnsentBattleEnds);
        Assert.Equal((expected, taken + 7), (after.PlayerPoints, after.BattlesHistory.Count));
        Assert.Equal(expected, Arena.Season.CurrentPoints);
        Assert.All(after.BattlesHistory, battle => Assert.True(battle.ScoreChange > 0, $"{battle.ScoreChange}"));
    }

    /// <summary>
    /// A state of the season that the kept ends were fought in counts on from them; one of a new season, whose record
    /// begins afresh and drops them, keeps the server's points.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void OnlyAStateOfTheKeptEndsSeasonCountsOnFromThem(int seasonBefore, bool countsOn)
    {
        var kept = new List<UnsentBattleEnd>();
        var season = 0;
        var link = new PVPArenaSynchronizer(
            config,
            Features.CoreDefaults(),
            Features.Chronometer(),
            FailingFinishes.Over(
                Features.GameServer().Connection,
                failingFrom: 1,
                args => args.OfType<FailBlock>().Single()(429, "Too many")
            )
        )
        {
            Unsent = () => kept,
            LeagueOf = points => Leagues.LeagueOf(points).League,
            KeptSeason = () => season,
        };
        var before = Await(link.SynchronizeState(false, false));
        season = before.Season + seasonBefore;
        kept.Add(new(Fernhollow.Utils.Security.GetRandKey(), 320));
        var state = Await(link.SynchronizeState(false, force: true));
        Assert.Equal(countsOn ? (320, 2) : (before.PlayerPoints, 1), (state.PlayerPoints, state.PlayerLeague));
    }

    /// <summary>A victory as the game's arena reckons it: the league of the state, and its points from there.</summary>
    private static AsyncResult<PVPArenaState> WinAsTheGameDoes()
    {
        var state = Arena.ActualState!;
        var won = Leagues.Leagues.Single(league => league.League == state.PlayerLeague).WonPoints;
        return OnEngine(() => Finish(Arena.EndBattleWithInfiniteEnergyAsync(true, state.PlayerPoints + won)));
    }

    /// <summary>
    /// The arena screen asks for the state while the result screen's battle end is still on its way: the state comes
    /// after the end, and holds its battle, also when the end did not get through and waits to be sent again.
    /// </summary>
    [Fact]
    public void AStateAskedForWhileABattlesEndIsOnItsWayHoldsThatBattle()
    {
        var before = Await(Arena.SynchronizeStateAsync(false, false)).PlayerPoints;
        var won = before + Leagues.LeagueOf(before).WonPoints;
        var online = ServiceSettings.Current;
        ServiceSettings.Current = new();
        var end = Arena.EndBattleWithInfiniteEnergyAsync(true, won);
        ServiceSettings.Current = online;
        var state = Arena.SynchronizeStateAsync(false, force: true);
        var (asked, ended) = OnEngine(() => (Finish(state), Finish(end)));
        Assert.True(PVPArenaFeature.IsKept(ended));
        Assert.Equal((won, won), (asked.Result?.PlayerPoints, Arena.ActualState!.PlayerPoints));
        Assert.Empty(Arena.Season.UnsentBattleEnds);
    }

    /// <summary>
    /// A state asked for before a battle's end was sent, read by the server before it took that end, and answered after
    /// the end's answer: the points stay those of the battle, and the caller gets a state that holds it.
    /// </summary>
    [Fact]
    public void AStateReadBeforeABattlesEndAndAnsweredAfterItKeepsThatBattlesPoints()
    {
        var connection = HeldStateAnswers.Over(Features.GameServer().Connection);
        var link = new PVPArenaSynchronizer(
            config,
            Features.CoreDefaults(),
            Features.Chronometer(),
            (IPVPArenaConnection)connection
        );
        var before = Await(link.SynchronizeState(false, false)).PlayerPoints;
        var won = before + Leagues.LeagueOf(before).WonPoints;

        connection.Holding = true;
        var state = link.SynchronizeState(false, force: true);
        OnEngine(() => StepUntil(() => connection.Held.Count == 1));
        connection.Holding = false;
        Assert.Equal(won, Await(link.EndBattleWithInfiniteEnergy(won)).PlayerPoints);
        OnEngine(() => connection.Held.Single()());
        Assert.Equal((won, won), (Await(state).PlayerPoints, link.ActualState!.PlayerPoints));
    }

    /// <summary>
    /// A state asked for while a battle's end is on its way, and the end throws: the state still comes, and the next
    /// request and the timed refresh are not left waiting behind the first for good.
    /// </summary>
    [Fact]
    public void AStateAskedForBehindABattlesEndThatThrowsStillComes()
    {
        var connection = FailingFinishes.Over(
            Features.GameServer().Connection,
            failingFrom: 2,
            _ => throw new InvalidOperationException("The battle's end could not be sent")
        );
        var kept = new List<UnsentBattleEnd>();
        var link = new PVPArenaSynchronizer(config, Features.CoreDefaults(), Features.Chronometer(), connection)
        {
            Unsent = () => kept,
        };
        var before = Await(link.SynchronizeState(false, false)).PlayerPoints;
        var won = before + Leagues.LeagueOf(before).WonPoints;
        // Two ends kept from before go first: the first is taken, and sending the second throws.
        kept.AddRange([
            new(Fernhollow.Utils.Security.GetRandKey(), won),
            new(Fernhollow.Utils.Security.GetRandKey(), won),
        ]);
        var end = link.EndBattleWithInfiniteEnergy(won);
        var state = link.SynchronizeState(false, force: true);
        OnEngine(() => StepUntil(() => end.IsCompleted && state.IsCompleted));
        Assert.True(end.IsFaulted);
        Assert.Equal(won, Await(state).PlayerPoints);
        Assert.Equal(won, Await(link.SynchronizeState(true, force: true)).PlayerPoints);
    }

    [Fact]
    public void ABattlesEndThatTheServerTookThoughItsAnswerWasLostCountsOnce()
    {
        var before = Await(Arena.SynchronizeStateAsync(false, false)).PlayerPoints;
        var won = before + Leagues.LeagueOf(before).WonPoints;
        var key = Fernhollow.Utils.Security.GetRandKey();
        Fetch<PVPArenaState>(
            (done, fail) =>
                Features
                    .GameServer()
                    .Connection.PVPArenaInfiniteEnergyBattleFinish(player.Id, player.PrivateKey, won, done, fail, key)
        );
        Arena.Season.UnsentBattleEnds.Add(new(key, won));

        var state = Await(Arena.SynchronizeStateAsync(false, true));
        Assert.Equal((won, 1), (state.PlayerPoints, state.BattlesHistory.Count));
        Assert.Empty(Arena.Season.UnsentBattleEnds);
    }

    [Fact]
    public void ACurrencyRowBuysEnergyOnTheServerThenTakesExactlyItsPriceAndReportsOnce()
    {
        var energy = Await(Arena.SynchronizeStateAsync(false, false)).EnergyState!;
        var row = Row(new PVPArenaEnergyPurchaseWithCurrencyItem());
        var purchased = 0;
        row.EnergyPurchased += () => purchased += row.ButtonBlocked ? 100 : 1;

        WindowlessHost.Tap(row.Element.WorldRect.Center);
        StepSeconds(2);

        Assert.Equal(["check 12.7", "read", "spend 12.7"], wallet);
        Assert.Equal(1, purchased);
        Assert.Equal(energy.PurchasesLeft - 1, Arena.EnergyState!.PurchasesLeft);
        Assert.Equal(["synchronized", "synchronized"], heard);
    }

    [Fact]
    public void AShopRowThatMayNotSellDoesNothingAndAnAdvertisementRowWaitsForItsAdvertisement()
    {
        Await(Arena.SynchronizeStateAsync(false, false));
        Arena.EnergyState!.CanPurchaseForReal = false;
        var shop = Row(new PVPArenaEnergyPurchaseWithShopItem());
        WindowlessHost.Tap(shop.Element.WorldRect.Center);
        StepSeconds(1);
        Assert.False(shop.ButtonBlocked);
        Assert.Equal(["synchronized"], heard);

        restorer.AdsAvailable = false;
        var ads = Row(new PVPArenaEnergyPurchaseWithAdsItem());
        Assert.Equal((true, 1), (ads.ButtonBlocked, restorer.AdLoads));
        WindowlessHost.Tap(ads.Element.WorldRect.Center);
        StepSeconds(1);
        Assert.Equal(["synchronized"], heard);

        restorer.AdsAvailable = true;
        restorer.Loaded();
        Assert.False(ads.ButtonBlocked);
        // On cooldown the row counts down, and a time gone by reads nought.
        (Arena.EnergyState.CanPurchaseForAds, Arena.EnergyState.AdsRegenTime) = (
            false,
            Arena.Synchronizer.CurrentTime - 5
        );
        Step();
        Assert.Contains("00:00:00", Texts(ads));
    }

    /// <summary>A row of the energy offer, filled as the offer fills it.</summary>
    private T Row<T>(T row)
        where T : PVPArenaEnergyPurchaseItem
    {
        var canvas = new Canvas().Spawn();
        row.Under(canvas);
        row.Element.SizeDelta = new(300, 44);
        Step();
        row.Inject(Arena, restorer);
        row.UpdateAmount(3, 10);
        row.UpdateView();
        Step();
        Assert.Contains("3/10", Texts(row));
        return row;
    }

    private static string[] Texts(View view) =>
        [.. view.Owner.AllInChildren<Label>().Where(label => label.IsActiveAndEnabled).Select(label => label.Text)];

    /// <summary>The game's answers: the player, and a wallet that holds enough and tells what is done with it.</summary>
    private object? Answer(string member, object?[] args)
    {
        switch (member)
        {
            case "get_PlayerId":
                return player.Id;
            case "get_PlayerKey":
                return player.PrivateKey;
            case "PrepareForSpendHardCurrency":
                wallet.Add($"check {(double)(PDouble)args[0]!}");
                ((Block)args[1]!)();
                return null;
            case "get_CurrencyAmount":
                wallet.Add("read");
                return "100";
            case "SpendHardCurrency":
                wallet.Add($"spend {(double)(PDouble)args[0]!}");
                return null;
            default:
                return null;
        }
    }

    private void Start()
    {
        Launch();
        Features.GameServer().Inject(new Players());
        if (player.Id is null)
        {
            player = Fetch<LocalPlayer>(
                (done, fail) => Features.GameServer().Connection.CreatePlayer(new(), done, fail)
            );
            Fetch<UpdatePlayerData>(
                (done, fail) => Features.GameServer().Connection.UpdatePlayer(player, null, null, done, fail)
            );
        }
        ConnectGame(Answer);
        Arena.InjectConfigurations(rules, new Looks());
        Arena.RegisterAdapter(game);
        Arena.LeagueChanged += (_, args) =>
            heard.Add($"league {args.Change.PreviousLeague} to {args.Change.CurrentLeague}");
        Arena.LeagueRewardAvailable += (_, args) => heard.Add($"reward {args.League}");
        Arena.ArenaSynchronized += (_, _) => heard.Add("synchronized");
    }

    private static void Win()
    {
        var points = Arena.ActualState!.PlayerPoints;
        Await(Arena.EndBattleWithInfiniteEnergyAsync(true, points + Leagues.LeagueOf(points).WonPoints));
    }

    private static T Await<T>(Task<AsyncResult<T>> call)
    {
        var result = OnEngine(() => Finish(call));
        Assert.True(result.Success, result.ToString());
        return result.Result;
    }

    private static Error Await<T>(Task<AsyncResult<T>> call, bool expectFailure)
    {
        var result = OnEngine(() => Finish(call));
        Assert.True(expectFailure && !result.Success);
        return result.ErrorOrDefault;
    }

    private static void Await(Task call) => OnEngine(() => Finish(call));

    /// <summary>The game server's arena calls, with the answers to state requests held back while it is holding.</summary>
    public class HeldStateAnswers : System.Reflection.DispatchProxy
    {
        private ServerConnection server = null!;

        public bool Holding { get; set; }
        public List<Action> Held { get; } = [];

        public static HeldStateAnswers Over(ServerConnection server)
        {
            var proxy = Create<IPVPArenaConnection, HeldStateAnswers>();
            ((HeldStateAnswers)proxy).server = server;
            return (HeldStateAnswers)proxy;
        }

        protected override object? Invoke(System.Reflection.MethodInfo? method, object?[]? args)
        {
            if (method!.Name == nameof(IPVPArenaConnection.GetPVPArenaInfo) && args![3] is Block<PVPArenaState> done)
                args[3] =
                    (Block<PVPArenaState>)(
                        state =>
                        {
                            if (Holding)
                                Held.Add(() => done(state));
                            else
                                done(state);
                        }
                    );
            return method.Invoke(server, args);
        }
    }

    /// <summary>The game server's arena calls, of which the battles' ends from the given one on fail as they are sent.</summary>
    public class FailingFinishes : System.Reflection.DispatchProxy
    {
        private ServerConnection server = null!;
        private int failingFrom;
        private Action<object?[]> fail = null!;
        private int finishes;

        public static IPVPArenaConnection Over(ServerConnection server, int failingFrom, Action<object?[]> fail)
        {
            var proxy = Create<IPVPArenaConnection, FailingFinishes>();
            (((FailingFinishes)proxy).server, ((FailingFinishes)proxy).failingFrom, ((FailingFinishes)proxy).fail) = (
                server,
                failingFrom,
                fail
            );
            return proxy;
        }

        protected override object? Invoke(System.Reflection.MethodInfo? method, object?[]? args)
        {
            if (!method!.Name.EndsWith("BattleFinish", StringComparison.Ordinal) || ++finishes < failingFrom)
                return method.Invoke(server, args);
            fail(args!);
            return null;
        }
    }

    private sealed class Players : PlayersManager
    {
        public override ServerPlayer CreateInstance() => new();
    }

    private sealed class Rules : IPVPArenaConfiguration
    {
        public IReadOnlyList<IPVPArenaLeagueConfiguration> Leagues { get; } =
        [.. ArenaFeatureTests.Leagues.Leagues.Select(league => new LeagueRule(league.League, league.Points))];
        public int LeagueCount { get; set; } = ArenaFeatureTests.Leagues.Leagues.Count;
        public int? LeagueToGetBadge => 1;
        public bool TopLeagueBadgeEnabled => true;
        public bool RewardForVictories { get; set; } = true;
        public bool RewardForLeagueProgression => true;
        public int? VictoriesToGetReward => 3;
        public bool InfiniteEnergy => true;
        public bool WinChestTimerEnabled => true;
        public long WinChestResetTime => 3600;
        public long OfflineBattlesAlertInterval => 600;
        public bool BattleHistoryEnabled => true;
        public int AdEnergyRestoreCount => 1;
        public int HardCurrencyEnergyRestoreCount => 2;
        public int RealPurchaseEnergyRestoreCount => 3;
        public bool UseAdMaxEnergyRestore => false;
        public bool UseHardCurrencyMaxEnergyRestore => false;
        public bool UseRealPurchaseMaxEnergyRestore => false;

        public IPVPArenaLeagueConfiguration? GetLeague(int league) => Leagues.FirstOrDefault(it => it.League == league);
    }

    private sealed record LeagueRule(int League, int Points) : IPVPArenaLeagueConfiguration;

    private sealed class Looks : IPVPArenaViewConfiguration
    {
        public IEnumerable<IPVPArenaLeagueViewConfiguration> LeagueViewConfigurations => [];
        public IEnumerable<IPVPArenaSeasonViewConfiguration> SeasonViewConfigurations => [];
        public AddressableSprite PointsIcon => new();
        public AddressableSprite BattleIcon => new();
    }

    private sealed class Badges() : Feature(FeatureDependencyType.Clans), IPVPArenaBadges
    {
        public List<int> Seasons { get; } = [];
        public int TopLeague { get; private set; }
        public bool TopLeagueBadgeUnlocked => TopLeague > 0;
        public AddressableSprite? TopLeagueBadgeIcon => null;

        public void UpdatePVPArenaSeasonProgress(int seasonId) => Seasons.Add(seasonId);

        public void UpdatePVPArenaTopLeagueProgress() => TopLeague = 1;

        protected override void InitProcess(
            FeaturesInitOptions options,
            IFeatureStorage storage,
            Block onSuccess,
            FailBlock onFail
        ) => Succeed(onSuccess);
    }

    private sealed class Game : IPVPArenaGameAdapter
    {
        public List<int> LeagueRewards { get; } = [];
        public int Chests { get; private set; }
        public required IPVPArenaEnergyRestorer EnergyRestorer { get; init; }

        public void StartBattle() { }

        public void CollectReward(Block successHandler, FailBlock failHandler)
        {
            Chests++;
            successHandler();
        }

        public void CollectLeagueReward(int league) => LeagueRewards.Add(league);

        public void OpenLeagueRewardScreen(int league) { }

        public void OpenBattleHistoryScreen() { }

        public List<IReadOnlyList<PVPArenaOfflineBattleItem>> OfflineBattles { get; } = [];

        public void OpenOfflineBattlesScreen(IReadOnlyList<PVPArenaOfflineBattleItem> battles) =>
            OfflineBattles.Add(battles);

        public string? GetLeagueName(int league) => null;

        public string? GetLeagueParameterName(int league) => null;
    }

    private sealed class Restorer : IPVPArenaEnergyRestorer
    {
        private Block? loaded;

        public event Block? AdsBecomeAvailable
        {
            add => loaded += value;
            remove => loaded -= value;
        }

        public event Block? PriceUpdated
        {
            add { }
            remove { }
        }

        public int AdLoads { get; private set; }
        public bool CanRestoreWithAds => true;
        public bool AdsAvailable { get; set; } = true;
        public bool CanRestoreWithHardCurrency => true;
        public bool CanRestoreWithShopPurchase => true;
        public string ShopPurchasePrice => "Free";

        public void Loaded() => loaded?.Invoke();

        public void ShowAds(Block onSuccess, FailBlock onFail) => onSuccess();

        public void TryToLoadAds() => AdLoads++;

        public double GetHardCurrencyPrice(int purchasesLeft) => 12.7;

        public void PurchaseShopItem(Block onSuccess, FailBlock onFail) => onSuccess();
    }
}
