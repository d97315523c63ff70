/*
 * Checks the arena season record, the battle event sent to analytics, and the converters that read
 * the server's answers. The record is tested by writing it to JSON and reading it back, and by its
 * rules for victories and rewards. The converters are fed small hand-written answers, mostly
 * incomplete ones, to pin down what each absent value turns into.
 */
using Fernhollow.GameCore.Features.PVPArena;
using Fernhollow.GameServer;
using Readers = Fernhollow.GameServer.Converters;

namespace Ossmark.Game.Tests;

public class ArenaRecordTests
{
    [Fact]
    public void ANewRecordIsWrittenWithItsThirteenKeysLessTheOnesItHasNoValueFor()
    {
        // The alert time is set to show that it is not saved: it reads back as 0. The shown league
        // and the offline battles are null, so their two keys are left out and eleven of the
        // thirteen remain.
        var record = new PVPArenaSeasonState { RecentOfflineBattlesAlertTime = 99 };
        Assert.Equal(
            """{"pending_rewards":[],"received_rewards":[],"win_chest_end_time_by_league":{},"season_id":0,"end_time":0,"current_league":0,"current_points":0,"victories":0,"max_points":0,"end_alert_shown":false,"current_shown_points":0}""",
            record.ToJson().ToString()
        );
        var read = PVPArenaSeasonState.FromJson(record.ToJson());
        Assert.Equal(
            (null, null, 0L),
            (read.CurrentShownLeague, read.OfflineBattles, read.RecentOfflineBattlesAlertTime)
        );
    }

    [Fact]
    public void ARecordReadsBackWhatItWrote()
    {
        var record = new PVPArenaSeasonState(4, 900)
        {
            CurrentShownLeague = 2,
            OfflineBattles = new([new("1001", "win", 5), new("1002", "lose", -3)]),
        };
        record.SetLeagueTime(3, 500);
        record.AddAvailableRewardForLeague(2);
        record.AddAvailableRewardForLeague(3);
        record.TakeRewardForLeague(2);
        // Parsing the text anew makes sure that nothing survives merely by sharing nodes with the
        // first record.
        var read = PVPArenaSeasonState.FromJson(JSONNode.Parse(record.ToJson().ToString()));
        Assert.Equal(record.ToJson().ToString(), read.ToJson().ToString());
        // JSON keys are text, so "3" has to become the league number 3.
        Assert.Equal(
            500,
            PVPArenaSeasonState
                .FromJson(JSONNode.Parse("""{"win_chest_end_time_by_league": {"3": 500}}"""))
                .WinChestEndTimeByLeague[3]
        );
        // The offline score is the sum of the battles: 5 - 3 = 2.
        Assert.Equal(2, read.OfflineBattles!.OfflineResultScore);
    }

    [Fact]
    public void VictoriesAndLeagueRewardsKeepTheirRules()
    {
        var record = new PVPArenaSeasonState();
        for (var i = 0; i < 3; i++)
            record.AddVictory();
        // Exchanging five victories when only three are held stops at zero instead of going
        // negative.
        record.ExchangeVictoriesForReward(5);
        Assert.Equal(0, record.VictoryCount);

        // After adding league 4 twice and taking it once, one 4 is still pending. League 5 is
        // recorded as received although it was never pending.
        record.AddAvailableRewardForLeague(4);
        record.AddAvailableRewardForLeague(4);
        record.TakeRewardForLeague(4);
        record.TakeRewardForLeague(5);
        Assert.Equal([4], record.PendingLeagueRewards);
        Assert.Equal([4, 5], record.ReceivedLeagueRewards);
        // Moving from 10 to 40 points within league 3 is neither a rise nor a drop.
        Assert.False(new PVPArenaLeagueChange(3, 10, 3, 40) is { RisenUp: true } or { DroppedDown: true });
    }

    [Theory]
    [InlineData(PVPArenaBattleResult.Win, "win")]
    [InlineData(PVPArenaBattleResult.Lose, "lose")]
    [InlineData(PVPArenaBattleResult.Quit, "quit")]
    [InlineData((PVPArenaBattleResult)7, "quit")]
    public void ABattlesEventCarriesItsOutcomeAsAnEmptyKeyAndNoCommonValues(PVPArenaBattleResult result, string key)
    {
        var analytics = new RecordingAnalytics();
        AnalyticsExtension.PVPEventBattle(analytics, 120, result);
        // Without an adapter the call must do nothing, and the Single below shows that only the
        // first one posted.
        AnalyticsExtension.PVPEventBattle(null, 120, result);
        var (name, payload, props) = Assert.Single(analytics.Posted);
        var fight = Assert.IsType<AnalyticsPayload>(payload["start_fight_against"]);
        Assert.Equal(("pvp_event_fight", new AnalyticsProps(false, false, false)), (name, props));
        // The outcome is itself the key, with null as its value, and a result outside the enum
        // falls back to "quit".
        Assert.Equal(["pvp_score", key], fight.Keys);
        Assert.Equal((120, null), (fight["pvp_score"], fight[key]));
    }

    /// <summary>
    /// Plain digits are taken as seconds, a date without a zone as UTC, and unreadable text as 0.
    /// </summary>
    [Theory]
    [InlineData("120", 120)]
    [InlineData("1970-01-01 00:02:00", 120)]
    [InlineData("two minutes", 0)]
    public void AHistoryTimeIsSecondsOrAUtcDate(string time, long seconds) =>
        Assert.Equal(seconds, Readers.PVPArenaBattleHistoryItemConverter.ReadTime(JSONNode.Parse($"\"{time}\"")));

    [Fact]
    public void AnAnswerDefaultsWhatItLacksAndDelaysItsTimes()
    {
        var state = new Readers.PVPArenaStateConverter(Readers.PVPArenaStateConverter.DateDelay).Read(
            JSONNode.Parse("""{"season":3,"player_league":2,"player_points":40,"end_time":900,"reward_date":-1}""")
        );
        // The end time shows the delay, 900 becoming 910.
        Assert.Equal((3, 2, 40, 910L), (state.Season, state.PlayerLeague, state.PlayerPoints, state.EndTime));
        // A negative reward date reads as no reward time, and an absent history as an empty list.
        // The answer counts as incomplete because it has no top_data; the next check shows that
        // even an empty one is enough.
        Assert.Equal(
            (null, null, true, 0),
            (state.RewardTime, state.EnergyState, state.Incomplete, state.BattlesHistory.Count)
        );
        Assert.False(
            new Readers.PVPArenaStateConverter(Readers.PVPArenaStateConverter.DateDelay)
                .Read(JSONNode.Parse("""{"top_data":[]}"""))
                .Incomplete
        );

        // A delay of 0 leaves times as sent, so "120" stays 120.
        var full = new Readers.PVPArenaStateConverter(0).Read(
            JSONNode.Parse(
                """
                {"offline":[{"enemy_id":"1","result":"win","score":5},{"score":-3},{"score":10}],
                 "top_data":[{"league":2,"players":[{"player_id":"7","score":40,"place":1}]}],
                 "history":[{"enemy_id":"9","time":"120","attack":true}]}
                """
            )
        );
        // Battles without an enemy or a result still count: 5 - 3 + 10 = 12.
        Assert.Equal(12, full.OfflineState!.OfflineResultScore);
        Assert.Equal(
            (2, "7", 40, 1),
            (
                full.Top!.Leagues[0].League,
                full.Top.Leagues[0].Players[0].PlayerId,
                full.Top.Leagues[0].Players[0].Points,
                full.Top.Leagues[0].Players[0].Place
            )
        );
        Assert.Equal(
            ("9", 120L, true),
            (
                full.BattlesHistory[0].EnemyId,
                full.BattlesHistory[0].BattleTimestamp,
                full.BattlesHistory[0].AttackInitiator
            )
        );

        var energy = new Readers.PVPArenaEnergyStateConverter(Readers.PVPArenaStateConverter.DateDelay).Read(
            JSONNode.Parse("{}")
        );
        // An empty energy answer allows buying with real money but not for advertisements.
        Assert.Equal((true, false), (energy.CanPurchaseForReal, energy.CanPurchaseForAds));
        // Looking up a player in an empty answer gives null instead of throwing.
        Assert.Null(new Readers.PVPArenaEnemyCollectionConverter().Read(JSONNode.Parse("{}")).GetPlayer("1"));
    }
}
