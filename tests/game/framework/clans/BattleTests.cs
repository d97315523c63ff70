/*
 * Checks a clan battle read from JSON answers: the ranking of its clans, the time in which it
 * runs, the order of players by battle score and the event's parameters. Answer writes the JSON a
 * Battle is built from, and later answers go to the same object through FromJson, which returns
 * whether the answer was taken.
 */
using Fernhollow.Clans.Events.ClanBattle;
using Fernhollow.Clans.Model;

namespace Ossmark.Game.Tests;

/// <summary>A clan battle as the answers build it: its clans ranked, updated in place and never rolled back.</summary>
public sealed class BattleTests
{
    /// <summary>
    /// The two dollar signs keep single braces as JSON text, so only doubled ones are filled in.
    /// Without clans the array is empty.
    /// </summary>
    private static JSONNode Answer(long id, params (string Id, double Score, long Time)[] clans) =>
        JSONNode.Parse(
            $$"""
            { "id": {{id}}, "start_date": 100, "end_date": 200, "clans": [ {{string.Join(
                ", ",
                clans.Select(clan => $$"""{ "id": "{{clan.Id}}", "score": {{clan.Score}}, "time_upd": {{clan.Time}} }""")
            )}} ] }
            """
        );

    [Fact]
    public void ClansRankByScoreThenByWhoReachedItFirstAndEntriesLiveOnFromAnswerToAnswer()
    {
        // "b" leads with 9; "a" and "c" tie at 5, and the earlier time, 20 against 30, puts "c"
        // ahead.
        var battle = new Battle(Answer(7, ("a", 5, 30), ("b", 9, 40), ("c", 5, 20)));
        Assert.Equal(["b", "c", "a"], battle.ClansData.Select(clan => clan.Id));
        Assert.Equal((7L, 100L, 200L), (battle.Id, battle.StartDate, battle.EndDate));
        var a = battle.ClansData[2];

        // An older report keeps the score held; a clan left out of the answer goes.
        Assert.True(battle.FromJson(Answer(7, ("a", 12, 35), ("b", 1, 10))));
        // The report on "a" is newer, 35 against 30, so its 12 is taken. The one on "b" is older,
        // 10 against 40, so it keeps its 9.
        Assert.Equal(["a", "b"], battle.ClansData.Select(clan => clan.Id));
        Assert.Same(a, battle.ClansData[0]);
        Assert.Equal((12.0, 9.0), (a.Score, battle.ClansData[1].Score));

        // An answer about another battle changes nothing.
        Assert.False(battle.FromJson(Answer(8, ("z", 99, 99))));
        Assert.Equal(["a", "b"], battle.ClansData.Select(clan => clan.Id));
        Assert.False(battle.FromJson(null));
    }

    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    [InlineData(200, true)]
    [InlineData(201, false)]
    public void ABattleRunsFromItsStartToItsEndBothIncluded(long now, bool runs) =>
        Assert.Equal(runs, new Battle(Answer(1)).IsOnProcess(now));

    [Fact]
    public void PlayersWhoseScoresDifferByLessThanAThousandthGoByTheirIds()
    {
        // 10.0005 and 10 are 0.0005 apart and count as equal, so "1" goes before "9".
        List<ClanUser> users =
        [
            new() { Id = "9", BattleScore = 10.0005 },
            new() { Id = "1", BattleScore = 10 },
            new() { Id = "5", BattleScore = 11 },
        ];
        users.Sort(ClanUser.SortByBattleScore);
        Assert.Equal(["5", "1", "9"], users.Select(user => user.Id));
    }

    [Fact]
    public void TheParametersReadTheirNumbersAndTextsAndMissingOnesAreNoneAtAll()
    {
        var defaults = new BattleEvent.Defaults(
            JSONNode.Parse(
                """{ "time_to_alert": 300, "pers_prizes_count": 3, "additional_info": { "pace": " 1.5e1 ", "name": "x" } }"""
            )
        );
        Assert.Equal((300f, 3), (defaults.TimeToAlert, defaults.NumberOfPersonalPrizes));
        // Spaces and an exponent are accepted, while "x" is no number and gives back the fallback,
        // 2.
        Assert.Equal(15f, defaults.GetAdditionalFloat("pace", 0));
        Assert.Equal(2f, defaults.GetAdditionalFloat("name", 2));
        Assert.Equal("x", defaults.GetAdditionalString("name", ""));
        Assert.Equal("none", defaults.GetAdditionalString("other", "none"));
        var missing = new BattleEvent.Defaults(JSONNode.Absent);
        Assert.Equal((0f, 0), (missing.TimeToAlert, missing.NumberOfPersonalPrizes));
    }
}
