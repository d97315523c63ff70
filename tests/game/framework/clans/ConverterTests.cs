/*
 * Gives JSON answers to the clan data converters and checks what reaches their success and failure
 * callbacks. Run makes a converter around two callbacks that record what they get, converts the
 * answer and returns both records. The callbacks run inside Convert, so a test can read the
 * outcome at once.
 */
using Fernhollow.Clans.Events.ClanBattle;
using Fernhollow.Clans.Model;
using Fernhollow.Clans.Networking;
using Fernhollow.GameCore.Networking;

namespace Ossmark.Game.Tests.Framework;

public class ConverterTests
{
    [Theory]
    [InlineData("""{"incoming":{}}""", 0)]
    [InlineData("""{"incoming":{"5":{"player_id":"5"},"1":{"player_id":"1","score":8}}}""", 2)]
    [InlineData("""{}""", -1)]
    [InlineData("""{"incoming":null}""", -1)]
    // A server that writes an empty map as an empty list still answers that nobody asks.
    [InlineData("""{"incoming":[]}""", 0)]
    public void JoinRequestsComeFromIncomingAndAnAnswerWithoutItIsRefused(string answer, int count)
    {
        var (users, failure) = Run<ClanUser[]>((done, fail) => new GetJoinRequestsConverter(null, done, fail), answer);

        // A refusal leaves users null and the failure code takes its place, so one expected number
        // stands for either the length or the code -1.
        Assert.Equal(count, users?.Length ?? failure);
    }

    [Fact]
    public void AJoinRequestOfAKnownMemberRefreshesThatMember()
    {
        var clan = new Clan(JSONNode.Parse("""{"id":"7","clan_members":[{"player_id":"1","role":0,"score":5}]}"""));
        var known = clan.GetUser("1")!;

        var (users, _) = Run<ClanUser[]>(
            (done, fail) => new GetJoinRequestsConverter(clan, done, fail),
            """{"incoming":{"1":{"player_id":"1","score":8}}}"""
        );

        // With the clan given, the converter finds player 1 there and updates that object, from
        // score 5 to 8, instead of making a second one for the same player.
        Assert.Same(known, Assert.Single(users!));
        Assert.Equal(8, known.Score);
    }

    /// <summary>
    /// Unlike the join requests, a missing key here is an ordinary answer: the result is an empty
    /// list, not null and not a failure.
    /// </summary>
    [Theory]
    [InlineData("""{"clans":[]}""", 0)]
    [InlineData("""{}""", 0)]
    [InlineData("""{"clans":[{"id":"3"},{"id":"4"}]}""", 2)]
    public void AClanListWithoutClansIsEmpty(string answer, int count) =>
        Assert.Equal(count, Run<List<Clan>>((done, _) => new ClanListConverter(done), answer).result!.Count);

    [Fact]
    public void ABattleInHandRefusesARecordOfAnotherBattleAndWithoutOneTheRecordMakesANewBattle()
    {
        const string answer = """{"battle":{"id":8}}""";
        var inHand = new Battle(JSONNode.Parse("""{"id":7}"""));

        // The battle in hand has id 7 and the record id 8, so the record is refused with -1 and
        // not written over the wrong battle.
        Assert.Equal(-1, Run<Battle?>((done, fail) => new GetBattleInfoConverter(done, fail, inHand), answer).failure);
        Assert.Equal(8, Run<Battle?>((done, fail) => new GetBattleInfoConverter(done, fail), answer).result!.Id);
    }

    [Fact]
    public void TheBattlesPlayersReplaceWhatTheListInHandHeld()
    {
        var list = new List<ClanUser> { new(JSONNode.Parse("""{"player_id":"old"}""")) };

        var (users, _) = Run<List<ClanUser>>(
            (done, _) => new GetBattleTopUsersConverter(done, list),
            """{"users":[{"player_id":"a"},{"player_id":"b"}]}"""
        );

        // The caller's own list is emptied and refilled, so whoever holds it sees the new players
        // and "old" is gone.
        Assert.Same(list, users);
        Assert.Equal(["a", "b"], list.Select(user => user.Id));
    }

    /// <summary>
    /// Returns the result and the failure code side by side. A code of 0 means that no failure was
    /// recorded, and the result keeps its default if the success callback did not run.
    /// </summary>
    private static (T? result, int failure) Run<T>(Func<Block<T>, FailBlock, DataConverter<T>> make, string answer)
    {
        (T? result, int failure) outcome = (default, 0);
        make(result => outcome.result = result, (code, _) => outcome.failure = (int)code)
            .Convert(JSONNode.Parse(answer));
        return outcome;
    }
}
