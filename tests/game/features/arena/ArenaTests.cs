/*
 * Checks the arena from the roll of rivals to the end-of-battle screen, on the services and state
 * of a running test game. The first tests call the rival generator and the cache directly with
 * hand-built rows. Most cache tests write to the shared arena state and then read a second cache
 * filled from its JSON text, so what they assert has also survived a save. The later tests create
 * a battle, go through the set-up and sometimes the fight, and read the screen on top. Where a
 * test needs the player's arena model or opens the arena's squad screen, UpdatePlayerModel runs
 * before the battle is created.
 */
using Fernhollow.GameCore.Features.PVPArena;
using Fernhollow.GameServer;
using Ossmark.Game.Battleground;
using Ossmark.Game.Components;
using Ossmark.Game.Players;
using Ossmark.Game.PvPArena;
using Ossmark.Game.StarRepaint;
using Ossmark.UI.Battleground;
using Ossmark.UI.PvPArena;

namespace Ossmark.Game.Tests;

public class ArenaTests : FlowTest
{
    private static PvPArenaState Arena => State.ArenaState;

    /// <summary>
    /// Builds a new generator at each access, so two calls through it share no instance, only the
    /// arena state, the army and the other arguments passed in.
    /// </summary>
    private static FakeRivals Fakes =>
        new(DI.Require<GlobalLevel.IGlobalLevelService>(), null, State.StarRepaint.Config, Arena, State.Army, 15);

    /// <summary>
    /// Slots count up from 0, so two units stand in slots 0 and 1. With zero units the squad is
    /// empty, which is how the lobby test makes a player who must not be offered.
    /// </summary>
    private static ServerPlayerInfo Player(string id, int units) =>
        new()
        {
            Id = id,
            Nick = $"p{id}",
            Units = [.. Enumerable.Range(0, units).Select(slot => new ServerPlayerInfo.Unit("mira", 3, slot, []))],
        };

    /// <summary>
    /// With seven squads the expected ids start at 7 - 5 + 1 = 3, so "3" to "7" are offered and the
    /// two earliest are dropped. With two squads, "1" and "2" follow three made-up rivals. With
    /// none, the range is empty and the lobby is made up throughout. Player 99 comes last but has
    /// no units, so taking the latest players without looking at their squads would fail.
    /// </summary>
    [Theory]
    [InlineData(7, 5, 0)]
    [InlineData(2, 2, 3)]
    [InlineData(0, 0, 5)]
    public void TheLobbyHoldsTheLatestServerRivalsAfterMadeUpOnes(int withSquads, int real, int made)
    {
        List<ServerPlayerInfo> players =
        [
            .. Enumerable.Range(1, withSquads).Select(i => Player($"{i}", 2)),
            Player("99", 0),
        ];
        var rivals = Fakes.UpdateRivals(new(players));
        Assert.Equal(made, rivals.Count(rival => rival.Id == FakeRivals.BotId));
        // Skipping the made-up count checks the order too: a made-up rival standing among the real
        // ones would shift the ids.
        Assert.Equal(
            Enumerable.Range(withSquads - real + 1, real).Select(i => $"{i}"),
            rivals.Skip(made).Select(rival => rival.Id)
        );
    }

    [Fact]
    public void OfRolledPlayersWhoShareANickOnlyTheLatestIsOfferedAndAMadeUpRivalTakesThePlace()
    {
        var twin = Player("3", 2);
        // The helper derives the nick from the id, so the clash with player 1 has to be set by
        // hand.
        twin.Nick = "p1";
        var rivals = Fakes.UpdateRivals(new([Player("1", 2), Player("2", 2), twin]));
        // Players 1 and 3 both go by "p1", and the later one stays. That leaves two real rivals,
        // and the five distinct nicks asserted next mean that three made-up ones fill the rest.
        Assert.Equal(["2", "3"], rivals.Where(rival => rival.Id != FakeRivals.BotId).Select(rival => rival.Id));
        Assert.Equal(5, rivals.Select(rival => rival.Nick).Distinct().Count());
    }

    [Fact]
    public void MadeUpRivalsNeverShareANickAndShareOneLevel()
    {
        // Twenty groups are made, because a clash of nicks might show in some groups and not in
        // others.
        for (var round = 0; round < 20; round++)
        {
            var rivals = Fakes.GenerateFakeRivals(5);
            Assert.Equal(5, rivals.Select(rival => rival.Nick).Distinct().Count());
            Assert.Single(rivals.Select(rival => rival.UserLevel).Distinct());
            Assert.All(rivals, rival => Assert.NotEmpty(rival.Units));
        }
    }

    /// <summary>
    /// A pass that has begun counts for all the stars: level = 1 + repaints / stars, rounded up.
    /// One repaint on three stars gives 1 + 1 = 2, seven on five give 1 + 2 = 3, and none leaves
    /// level 1.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 2)]
    [InlineData(5, 7, 3)]
    [InlineData(2, 0, 1)]
    public void ABotIsRepaintedInWholePasses(int stars, int repaints, int level)
    {
        var bot = new BotUnitEntity
        {
            Unit = Mira.Data.Data,
            StardomData = new() { Stardom = stars, StarRepaintCount = repaints },
        };
        var unit = Fakes.GetUnit(bot);
        Assert.Equal(Enumerable.Repeat(level, stars), unit.Stars!.Select(star => star.Level));
    }

    [Fact]
    public void TheCacheComesBackFromTheSaveWithTheHistoryCapped()
    {
        var cache = Arena.PvPCache;
        var rival = new RivalCacheItem("42", "", "", 7, 300, 120, 0, 0, [new("mira", 4, 2, [new StarInfo(3)])]);
        cache.ReplaceRivals([rival]);
        // Battle times run from 1 to 11, with +30 on even ones and -10 on odd ones. The history
        // keeps ten entries, so time 1 is the one that falls out.
        for (var i = 1; i <= 11; i++)
            cache.AddToHistory(rival, new("1", "42", 0, i, i % 2 == 0 ? 30 : -10, true), i % 2 == 0 ? 30 : -10);
        var saved = cache.ToJson();
        // The rival was built with an empty nick, and the save carries the temporary nick derived
        // from its id instead.
        Assert.Equal(PlayerValidationHelper.PlayerIdToTempNick("42"), saved["rvlsche"][0]["husrnkk"].AsString);

        var copy = new PvPCache(Arena.Factory);
        // The JSON is turned to text and parsed again, so the copy shares no nodes with the cache
        // it came from.
        copy.Init(JSONNode.Parse(saved.ToString()));
        Assert.Equal(Enumerable.Range(2, 10).Select(i => (long)i), copy.History.Select(entry => entry.BattleTime));
        var unit = Assert.Single(copy.Rivals).Units.Single();
        Assert.Equal(("mira", 4, 2, 3), (unit.Id, unit.Level, unit.SlotIndex, unit.Stars!.Single().Level));
        // The newest entry, time 11, moved -10, so the 30 expected here belongs to an earlier
        // battle, such as the oldest one kept, time 2. A lookup that took the newest entry would
        // fail.
        Assert.True(copy.GetRival(copy.Rivals[0]) is { ScoreChange: 30 });
    }

    [Fact]
    public void AnAttackOnThePlayerJoinsTheHistoryAndNeverMarksTheAttackersRowFought()
    {
        var rival = new RivalCacheItem("42", "Galen", "", 7, 300, 120, 0, 0, []);
        Arena.PvPCache.ReplaceRivals([rival]);
        // The same rival stands in the lobby and in the history, so an id match alone would mark
        // the row as fought. The defended flag has to survive the save for the lobby to tell the
        // two apart.
        Arena.PvPCache.AddToHistory(rival, new("1", "42", 0, 5, 0, false), 0, defended: true);

        var copy = new PvPCache(Arena.Factory);
        copy.Init(JSONNode.Parse(Arena.PvPCache.ToJson().ToString()));
        Assert.True(Assert.Single(copy.History) is { Defended: true, BattleTime: 5 });
        Assert.False(Assert.Single(Arena.Factory.CreateRivalLobbyViewModels(30, copy, null)).HasInHistory);
    }

    /// <summary>
    /// Defences are told after battles fought since: each takes its place by its time, and the list shows it as a
    /// defence, won when the squad held, though it moved no points.
    /// </summary>
    [Fact]
    public void DefencesToldLateStandInTimeOrderAndAHeldOneIsAVictory()
    {
        var galen = new RivalCacheItem("42", "Galen", "", 7, 300, 120, 0, 0, []);
        var nettle = new RivalCacheItem(FakeRivals.BotId, "Nettle", "", 5, 200, 50, 0, 0, []);
        var cache = Arena.PvPCache;
        cache.ReplaceRivals([nettle]);
        cache.AddToHistory(nettle, new("1", "100", 0, 100, 20, true), 20);
        cache.AddToHistory(nettle, new("1", "100", 0, 400, -15, true), -15);
        // Told after the battle of time 400 though fought at 300. A defence moves no points, so
        // the held flag alone makes this one a victory; the next call leaves it out and gives a
        // defeat.
        cache.AddToHistory(galen, new("1", "42", 110, 300, 0, false), 0, defended: true, held: true);
        cache.AddToHistory(galen, new("1", "42", 110, 200, 0, false), 0, defended: true);

        var copy = new PvPCache(Arena.Factory);
        copy.Init(JSONNode.Parse(cache.ToJson().ToString()));
        var history = RivalFactory.CreateHistoryViewModel(copy.History);
        Assert.Equal(
            [(1, 400L, -15, false, -1), (2, 300, 0, true, 1), (3, 200, 0, true, -1), (4, 100, 20, false, 1)],
            history.BattlesHistory.Select(row => (row.Number, row.Time, row.Result, row.Defended, row.Outcome))
        );
        // The wins are the +20 attack and the held defence, the defeats the -15 attack and the
        // defence that fell.
        Assert.Equal((2, 2), (history.WinCount, history.DefeatCount));
        // An attack won that moved no points is neither; one lost at the fewest points is a defeat, after a restart too.
        cache.AddToHistory(nettle, new("1", "100", 0, 500, 0, true), 0);
        var more = RivalFactory.CreateHistoryViewModel(cache.History);
        Assert.Equal((2, 2), (more.WinCount, more.DefeatCount));
        // The change is 0, as in the call before, so the sign cannot tell this defeat from a
        // costless win. The lost flag carries it, and has to be saved as well.
        cache.AddToHistory(nettle, new("1", "100", 0, 600, 0, true), 0, lost: true);
        // This copy already holds four rows, so Init must replace the history: adding to it would
        // push the counts past 2 and 3.
        copy.Init(JSONNode.Parse(cache.ToJson().ToString()));
        var lost = RivalFactory.CreateHistoryViewModel(copy.History);
        Assert.Equal((2, 3, -1), (lost.WinCount, lost.DefeatCount, lost.BattlesHistory[0].Outcome));

        var cell = new BattleHistoryItem();
        new Canvas().Spawn().Element.With(cell.Element);
        // Zip stops at the shortest list, so a row added to the history above goes unchecked here
        // unless it gets a flag and a colour too. The middle rows both read "0" but differ in
        // colour, which shows that the colour follows the outcome and not the points.
        foreach (
            var (row, defence, colour) in history.BattlesHistory.Zip(
                [false, true, true, false],
                [Theme.BadInk, Theme.GoodInk, Theme.BadInk, Theme.GoodInk]
            )
        )
        {
            // One cell is reused for all the rows, as a scrolling list would do. The "Defence"
            // label shown for rows 2 and 3 must therefore be hidden again for row 4.
            cell.SetData(row, 1000);
            Step();
            var labels = cell.Owner.AllInChildren<Label>().ToList();
            Assert.Equal(defence, labels.Any(label => label.Owner.IsActive && label.Text == "Defence"));
            Assert.Equal(
                colour,
                labels.Single(label => label.Text == (row.Result > 0 ? $"+{row.Result}" : $"{row.Result}")).Color
            );
        }
    }

    /// <summary>
    /// Every row shows the rival's points as the battle began: an attack's as rolled, a defence's as the server kept
    /// the attacker's, or the attacker's of now for a battle from before the server kept them.
    /// </summary>
    [Fact]
    public void ADefenceShowsTheAttackersPointsOfThen()
    {
        var galen = new RivalCacheItem("42", "Galen", "", 7, 300, 120, 0, 0, []);
        var cache = Arena.PvPCache;
        // The 90 in the battle's record is not what an attack's row shows: it shows the 120 of the
        // rival as rolled.
        cache.AddToHistory(galen, new("1", "100", 90, 100, 20, true), 20);
        cache.AddToHistory(galen, new("1", "42", 75, 200, 0, false), 0, defended: true);
        // A record of -1 stands for points that were not kept, so the row falls back to the
        // attacker's 120. The record above has 75 and shows it.
        cache.AddToHistory(galen, new("1", "42", -1, 300, 0, false), 0, defended: true);
        // Rows come newest first; reversing them puts the expected values in the order in which
        // the battles were added.
        Assert.Equal(
            [120, 75, 120],
            RivalFactory
                .CreateHistoryViewModel(cache.History)
                .BattlesHistory.Reverse()
                .Select(row => row.UserViewModel.BattlePoints)
        );
    }

    [Fact]
    public void ACachedRivalFieldsItsSquadAndFoughtRowsShowTheirOutcome()
    {
        var rival = new RivalCacheItem(
            FakeRivals.BotId,
            "Nettle",
            "",
            5,
            200,
            50,
            0,
            0,
            [new("mira", 4, 2, [new StarInfo(1), new StarInfo(2)])]
        );
        Arena.PvPCache.ReplaceRivals([rival]);
        Arena.PvPCache.AddToHistory(rival, new("1", "100", 0, 9, -10, true), -10);
        // The unit keeps slot 2 and level 4, and its two star entries become a stardom of 2.
        var (slot, unit) = Assert.Single(Arena.Factory.GetEnemyUnits(rival));
        Assert.Equal(
            (2, "mira", 2, 4),
            (slot, unit.Data.Data.Id, unit.Level.CurrentValue.Stardom, unit.Level.CurrentValue.Level)
        );
        var row = Assert.Single(Arena.Factory.CreateRivalLobbyViewModels(30, Arena.PvPCache, null));
        // The row counts as fought but not as defeated, because the one battle against this rival
        // cost 10 points. The reward is the 30 passed to the factory.
        Assert.Equal((true, false, 30), (row.HasInHistory, row.IsDefeated, row.BattlePointsReward));
    }

    [Fact]
    public void TheArenaBattleCountsAsAnArenaBattleAndPaysTheLeaguesReward()
    {
        Assert.NotNull(DI.Require<IPvPArenaService>());
        Await(Battleground.CreatePvpArenaBattle);
        var battle = Assert.IsType<PvPArenaBattle>(Battleground.Manager.CurrentBattle);
        // The result is set by hand without a fight, which is enough for the rewards to be made.
        // No rival was picked before the battle was created, so its list of enemy units is empty.
        battle.SetBattleResult(BattleResult.Win);
        Assert.NotEmpty(battle.CreateRewards());
        Assert.Empty(battle.GetEnemyUnits());
    }

    [Fact]
    public void APlacedHeroWhoGrowsStrongerOnTheSetUpShowsInThePlayersPowerAtOnce()
    {
        var arena = DI.Require<IPvPArenaService>();
        ((PvPArenaService)arena).UpdatePlayerModel();
        Await(Battleground.CreatePvpArenaBattle);
        Finish(Battleground.StartPreBattleProcess(forceShowTavernButton: false, skipSquadSetup: false));
        Assert.IsType<PvPSquadSetupCanvas>(TopScreen);
        var player = arena.PlayerViewModel!;
        // Read once the squad screen is open. The same player object is read again after the
        // change, so the model has to update in place and not by being replaced.
        var before = player.SquadPower;

        Mira.SetLevel(Mira.Level.CurrentValue.Level + 10, isMaximum: false);
        // The level changes first, so that the army works out the unit's power from the new level.
        State.Army.UpdateUnitPower(Mira);

        Assert.True(player.SquadPower > before, $"{player.SquadPower} after {before}");
    }

    /// <summary>
    /// The arena's squad screen reads none of the flags of the campaign's and the events' set-up, which the last of them
    /// left stored: it has its own title, and its fight button, whichever battle's set-up came before it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheArenasSquadScreenTakesNothingFromTheSetUpOfTheBattleBefore(bool lightweight)
    {
        // A whole battle of the other kind is set up, started and stopped first, so that whatever
        // its set-up stored is in place when the arena's screen opens.
        Await(lightweight ? Battleground.CreateLightweightBattle : Battleground.CreateStorylineBattle);
        Finish(Battleground.StartPreBattleProcess(forceShowTavernButton: false, skipSquadSetup: false));
        Finish(Battleground.StartBattleProcess());
        Await(() => Battleground.StopBattle(StopBattleMode.BackToHub));

        ((PvPArenaService)DI.Require<IPvPArenaService>()).UpdatePlayerModel();
        Await(Battleground.CreatePvpArenaBattle);
        Finish(Battleground.StartPreBattleProcess(forceShowTavernButton: false, skipSquadSetup: false));
        var screen = Assert.IsType<PvPSquadSetupCanvas>(TopScreen).Owner;
        // Inactive children are included because the progress bar is expected to be there but
        // hidden; a search of active ones alone could come back null.
        Assert.False(
            screen.GetInChildren<Ossmark.UI.Hub.HubStorylineProgress>(includeInactive: true)!.Element.IsActive
        );
        Assert.True(screen.GetInChildren<StartBattleButton>(includeInactive: true)!.Element.IsActive);
    }

    [Fact]
    public void TheArenasSquadScreenLooksAgainForNewHeroesAsTheCampaignsDoes()
    {
        var badge = DI.Require<Notificators.INotificatorService>().SquadSetup;
        // All the heroes are made old and the badge is brought up to date, so it starts from a
        // known false.
        foreach (var unit in State.Army.Units.Values)
            unit.SetNewState(false);
        badge.UpdateState();
        Mira.SetNewState(true);
        // Marking a hero as new does not move the badge by itself. The true at the end must
        // therefore come from opening the squad screen.
        Assert.False(badge.CanNotify.CurrentValue);

        ((PvPArenaService)DI.Require<IPvPArenaService>()).UpdatePlayerModel();
        Await(Battleground.CreatePvpArenaBattle);
        Finish(Battleground.StartPreBattleProcess(forceShowTavernButton: false, skipSquadSetup: false));

        Assert.IsType<PvPSquadSetupCanvas>(TopScreen);
        Assert.True(badge.CanNotify.CurrentValue);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheResultShowsThePointsThatTheBattleChangesAndADefeatAtNoneCostsNothing(bool isWin)
    {
        var arena = DI.Require<IPvPArenaService>();
        // The defeat case rests on this: with no points there is nothing to take away, so the slot
        // reads a plain "0" with no sign.
        Assert.Equal(0, arena.PlayerPoints);
        var model = new PvPEndBattleViewModel(isWin, [], arena, Battleground);
        Await(() =>
            DI.Require<IRouterService>()
                .OpenAsync(RoutKeys.PvpArena.endBattle, (RoutArgKeys.PvpArena.EndBattle.data, model))
        );
        var slot = Assert.IsType<PvPEndBattleCanvas>(TopScreen).Owner.GetInChildren<BattlePointsSlot>()!;
        Assert.Equal(isWin ? $"+{arena.CurrentLeagueData!.WonPoints}" : "0", slot.Text);
    }

    [Fact]
    public void TheResultKeepsThePlayersCardsBelowTheFeetOfTheHeroesItLooksOn()
    {
        Squad.TryAdd(0, State.Army.AddUnit("voll"));
        Await(Battleground.CreatePvpArenaBattle);
        Finish(Battleground.StartPreBattleProcess(forceShowTavernButton: false, skipSquadSetup: true));
        Finish(Battleground.StartBattleProcess());
        // The foes are brought to zero health only once the hero is ready to animate, so the fight
        // has begun before it is ended.
        StepUntil(() => Hero.Has<ReadyToAnimateTag>());
        foreach (var foe in Enemies)
            foe.Get<Health>().SetValue(0);
        StepUntil(() => TopScreen is PvPEndBattleCanvas, 3000);

        var cameras = DI.Require<ICamerasController>();
        var screen = TopScreen!.Owner;
        // These are the parts that must stay low on the screen: the players' cards, the points and
        // the reward.
        Element[] row =
        [
            .. screen.AllInChildren<PvPUserInfoView>().Select(card => card.Element),
            screen.GetInChildren<BattlePointsSlot>()!.Element,
            screen.GetInChildren<Ossmark.UI.EndBattle.RewardSlot>()!.Element,
        ];
        // The end of the battle goes round the squad; each look is checked.
        for (var look = 0; look < 8; look++)
        {
            // Eight looks at 0.75 seconds apart cover six seconds of camera movement; a single
            // look could miss the angle at which a card covers a hero.
            StepSeconds(0.75f);
            foreach (var hero in World.With<UnitTag>().With<PlayerTag>().Without<DeadTag>().Filter)
            {
                // The feet are taken as the position of the renderer's root, turned into screen
                // space. Y grows upwards there, so a part is clear when its top edge is lower than
                // that point.
                var feet = cameras.WorldPositionToUI(hero.Read<UnitController>().View.View.RendererRoot.Position);
                Assert.All(row, part => Assert.True(part.WorldRect.Max.Y < feet.Y, $"{part.Name} over a hero's feet"));
            }
        }
    }
}
