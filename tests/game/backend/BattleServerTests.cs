using Fernhollow.Clans.Events.ClanBattle;
using Fernhollow.Clans.Model;
using Ossmark.Server;

namespace Ossmark.Game.Tests.Backend;

/// <summary>The clan battles as the clan server schedules and scores them, and their prizes taken once, on each engine.</summary>
public abstract class BattleServerTests : ClanTest
{
    public sealed class Sqlite : BattleServerTests;

#if POSTGRES
    public sealed class Postgres : BattleServerTests, IOnPostgres;
#endif

    // A day long after the first, an hour before its battle.
    private const long Day = 20_000;
    private static readonly long BeforeStart = ClanService.BattleAnchor + Day * ClanService.BattlePeriod - 3600;

    protected BattleServerTests()
    {
        File.Copy(
            Path.Combine(ShippedContent, "server", PopulationContent.FileName),
            Path.Combine(ServerContent, PopulationContent.FileName)
        );
        At(BeforeStart);
        Restart();
    }

    private void At(long unixSeconds) => ServerLead = DateTimeOffset.FromUnixTimeSeconds(unixSeconds) - Clock.UtcNow;

    private static PlayerMainInfo MainInfo(Player player) =>
        Fetch<PlayerMainInfo>((done, fail) => player.Client.GetUserMainInfo(player.Id, false, 0, done, fail));

    private static Battle? Info(Player player, long battleId) =>
        Fetch<Battle?>((done, fail) => player.Client.GetBattleInfo(battleId, done, fail));

    private static List<ClanUser> Top(Player player, long battleId) =>
        Fetch<List<ClanUser>>((done, fail) => player.Client.GetBattleTopUsers(battleId, done, fail, []));

    private static void Report(Player player, string clanId, double score) =>
        Fetch<UpdateScoreAnswer>(
            (done, fail) => player.Client.UpdateScore(player.Id, clanId, score, 0, 0, null, done, fail)
        );

    private static NetworkSuccessAnswer Grab(Player player, long battleId) =>
        Fetch<NetworkSuccessAnswer>((done, fail) => player.Client.GrabBattleReward(player.Id, battleId, done, fail));

    [Fact]
    public void AClanFightsEachDaysBattleWithWhatItsMembersScoresGrewByAndTheBestTakeTheirPrizeOnce()
    {
        var (ann, bob, loner) = (Register("Ann"), Register("Bob"), Register("Cid"));
        var clan = Create(ann, "Red Oxen", isPublic: true);
        JoinClan(clan.Id, 5, bob);

        // Founded after yesterday's battle: none yet, the next at noon.
        var start = BeforeStart + 3600;
        Assert.Equal(-1, Standing(ann).user!.BattleId);
        Assert.Equal((start, false), (MainInfo(ann).NextBattleTime, MainInfo(ann).HaveBattle));
        Assert.Equal(-1, MainInfo(loner).NextBattleTime);
        Assert.Null(Info(ann, -1));

        At(start + 1800);
        var battleId = Standing(ann).user!.BattleId;
        Assert.True(battleId > 0);
        Assert.Equal(
            (start + ClanService.BattlePeriod, true),
            (MainInfo(ann).NextBattleTime, MainInfo(ann).HaveBattle)
        );
        // Scores grow from where each member stood at their first report of the battle; a lower one changes nothing.
        Report(ann, clan.Id!, 10);
        Report(ann, clan.Id!, 110);
        Report(ann, clan.Id!, 50);
        Report(bob, clan.Id!, 5.5);
        var battle = Info(ann, battleId)!;
        Assert.Equal(
            (battleId, start, start + ClanService.BattleLength),
            (battle.Id, battle.StartDate, battle.EndDate)
        );
        Assert.Equal(1 + ClanService.BattleRivals, battle.ClansData.Count);
        var own = battle.ClansData.Single(entry => entry.Id == clan.Id);
        Assert.Equal(100.5, own.Score);
        Assert.Equal(
            battle.ClansData.OrderByDescending(entry => entry.Score).Select(entry => entry.Id),
            battle.ClansData.Select(entry => entry.Id)
        );
        var top = Top(ann, battleId);
        Assert.Equal((ann.Id, 100.0, battleId), (top[0].Id, top[0].BattleScore, top[0].BattleId));
        Assert.Contains(top, user => user.Id == bob.Id && user.BattleScore == 0.5);
        Assert.True(top.Count <= ClanService.BattleTopSize);
        // Residents climb on the clock, and the same time gives the same scores.
        Assert.Contains(top, user => user.Id != ann.Id && user.Id != bob.Id && user.BattleScore > 0);
        Assert.Equal(top.Select(user => user.BattleScore), Top(bob, battleId).Select(user => user.BattleScore));

        // No prize while the battle runs; afterwards once, and a place without a prize takes nothing.
        Assert.Equal(
            NotAllowed,
            Failure((done, fail) => ann.Client.GrabBattleReward(ann.Id, battleId, _ => done(), fail))
        );
        At(start + ClanService.BattleLength + 60);
        Report(ann, clan.Id!, 500);
        Assert.Equal(100.5, Info(ann, battleId)!.ClansData.Single(entry => entry.Id == clan.Id).Score);
        Assert.Equal(battleId, Standing(ann).user!.BattleId);
        Assert.Equal(
            (start + ClanService.BattlePeriod, false),
            (MainInfo(ann).NextBattleTime, MainInfo(ann).HaveBattle)
        );
        Assert.True(Grab(ann, battleId).success);
        Assert.False(Grab(ann, battleId).success);
        Assert.False(Grab(loner, battleId).success);
        Assert.Equal(
            404,
            Failure((done, fail) => ann.Client.GrabBattleReward(ann.Id, battleId + 1, _ => done(), fail))
        );

        // The next day brings the next battle, scored anew.
        At(start + ClanService.BattlePeriod + 60);
        var next = Standing(ann).user!.BattleId;
        Assert.True(next > battleId);
        Assert.Equal(0, Info(ann, next)!.ClansData.Single(entry => entry.Id == clan.Id).Score);
    }

    [Fact]
    public void ABattleIsKnownOnlyForARealClanThatTookPartOnADayThatHasBegun()
    {
        var ann = Register("Ann");
        Create(ann, "Red Oxen", isPublic: true);
        At(BeforeStart + 7200);
        var battleId = Standing(ann).user!.BattleId;
        Assert.NotNull(Info(ann, battleId));
        // A battle of a day to come, of no clan, or no number at all answers none.
        Assert.Null(Info(ann, battleId + (1L << 32)));
        Assert.Null(Info(ann, (Day + 1) << 32 | 999_999));
        Assert.Null(Info(ann, 0));
        Assert.Empty(Top(ann, -1));
        Assert.Equal(-1, Failure((done, fail) => ann.Client.GetBattleInfo((Battle?)null, _ => done(), fail)));
        // An answer about another battle than the one in hand is refused.
        var other = new Battle(new JSONObject { ["id"] = battleId + 1 });
        Assert.Equal(-1, Failure((done, fail) => ann.Client.GetBattleInfo(other, _ => done(), fail)));
    }
}
