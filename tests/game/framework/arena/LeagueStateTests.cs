/*
 * Passes league JSON through its readers and compares the members that come back. The State tests
 * load through FromJson, in one case over an earlier load and then through ToJson into a second
 * State. The LeagueData test hands its node to the constructor, which also has to accept an empty
 * object and null.
 */
using Fernhollow.GameCore.Features.Leagues;

namespace Ossmark.Game.Tests;

public sealed class LeagueStateTests
{
    [Fact]
    public void A_state_reads_back_its_four_saved_members_and_nothing_else()
    {
        var state = new State();
        // The first load carries a time of "x"; the second load into the same state must still end
        // with proper times.
        state.FromJson(JSONNode.Parse("""{"rwrdTk":3,"orwdTm":"x","ileagact":true}"""));
        var saved = JSONNode.Parse("""{"rwrdTk":3,"ileagact":true}""").AsObject;
        // Both times are written as the text of a PLong, so this form is what the reader is tested
        // on.
        saved["orwdTm"] = ((PLong)1700000000).ToString();
        saved["rwrdTm"] = ((PLong)1700086400).ToString();
        state.FromJson(saved);
        var again = new State();
        again.FromJson(state.ToJson());
        // The league number and the player list are not in the JSON, so they are expected at 0 and
        // empty.
        Assert.Equal(
            (3, 1700000000L, 1700086400L, true, 0L, 0),
            (
                again.RewardTakenCount,
                again.OldRewardTime,
                again.RewardTime,
                again.IsLeaguesActivated,
                again.LeagueNumber,
                again.PlayersList.Count
            )
        );
    }

    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("7")]
    [InlineData("\"rwrdTk\"")]
    public void Anything_but_an_object_leaves_a_state_as_it_was(string json)
    {
        var state = new State();
        // Loading 2 and true first makes a reset visible when the wrong kind of node follows.
        state.FromJson(JSONNode.Parse("""{"rwrdTk":2,"ileagact":true}"""));
        state.FromJson(JSONNode.Parse(json));
        Assert.Equal((2, true), (state.RewardTakenCount, state.IsLeaguesActivated));
    }

    [Fact]
    public void A_league_description_reads_its_made_up_players_and_stays_empty_without_a_node()
    {
        var data = new LeagueData(
            JSONNode.Parse(
                """
                { "enabled": true, "invalidate_interval": 60, "league_player_count": 30,
                  "league_fake_players": [ { "player_id": "f1", "nick": "Bram", "country": "NL", "icon": "3",
                                             "league": 2, "time": 1600000000, "score": 12.5, "data": {} } ] }
                """
            )
        );
        var player = Assert.Single(data.fakePlayers!);
        // The JSON has no first reward delay, which therefore reads as 0.
        Assert.Equal(
            (true, 60L, 0L, 30),
            (data.enabled, data.invalidateInterval, data.firstRewardDelay, data.playerCountInLeague)
        );
        Assert.Equal(
            ("f1", "Bram", "NL", "3", 2L, 1600000000L, 12.5),
            (player.Id, player.Nick, player.Country, player.Icon, player.League, player.RegisterDate, player.Score)
        );
        // An empty object gives an empty list but a null node leaves the list null, so a reader of
        // fakePlayers meets both.
        Assert.Empty(new LeagueData(JSONNode.Parse("{}")).fakePlayers!);
        Assert.Null(new LeagueData(null).fakePlayers);
    }
}
