using Fernhollow.Clans.Model;
using Fernhollow.Clans.Model.Perks;
using Fernhollow.Clans.Model.Timeline;
using Fernhollow.Clans.Model.Timeline.Clans;
using Ossmark.Server;

namespace Ossmark.Game.Tests.Backend;

/// <summary>The clan perks as the clan server keeps them: spheres into points, spends, resets, on each engine.</summary>
public abstract class PerkServerTests : ClanTest
{
    public sealed class Sqlite : PerkServerTests;

#if POSTGRES
    public sealed class Postgres : PerkServerTests, IOnPostgres;
#endif

    protected PerkServerTests()
    {
        Directory.CreateDirectory(ServerContent);
        File.WriteAllText(
            Path.Combine(ServerContent, PerksContent.FileName),
            """{ "spheresForPerk": 100, "maxLevel": 2, "maxSpheresPerReport": 200, "perks": [ { "id": 1, "price": 1 }, { "id": 2, "price": 3 } ] }"""
        );
        Restart();
    }

    private static GetPerksAndSpheresAnswer Perks(Player player) =>
        Fetch<GetPerksAndSpheresAnswer>((done, fail) => player.Client.GetPerksAndSpheres(player.Id, done, fail));

    private static void Report(Player player, string clanId, long spheres) =>
        Fetch<UpdateScoreAnswer>(
            (done, fail) => player.Client.UpdateScore(player.Id, clanId, 10, spheres, 0, null, done, fail)
        );

    private static long Spend(Player player, long perkId) =>
        Failure((done, fail) => player.Client.LevelUpPerk(player.Id, perkId, _ => done(), fail));

    private static long Reset(Player player) =>
        Failure((done, fail) => player.Client.ResetPerks(player.Id, Ok(done, fail), fail));

    [Fact]
    public void SpheresBecomePointsThatOnlyLeadersSpendUpToTheHighestLevelAndAResetGivesThemBack()
    {
        var (admin, member) = (Register("Ann"), Register("Bob"));
        var clan = Create(admin, "Red Oxen", isPublic: true);
        var clanId = clan.Id!;
        JoinClan(clan.Id, 5, member);

        Report(admin, clanId, 130);
        Report(member, clanId, 70);
        // A count that went down (a new clan, a reset) brings nothing; growth from there does.
        Report(member, clanId, 40);
        Report(member, clanId, 90);
        var perks = Perks(member);
        Assert.Equal(
            (2, 2, 50L, 100L),
            (perks.AvailablePerksCount, perks.MaxPerkLevel, perks.SpheresCount, perks.MaxSpheresCount)
        );

        Assert.Equal(NotAllowed, Spend(member, 1));
        Assert.Equal(404, Spend(admin, 99));
        Assert.Equal(NotAllowed, Spend(admin, 2));
        var answer = Fetch<LevelUpPerkAnswer>((done, fail) => admin.Client.LevelUpPerk(admin.Id, 1, done, fail));
        Assert.Equal([new GamePerk(1, 1)], answer.ActivePerks);
        Assert.Equal(0, Spend(admin, 1));
        Assert.Equal(NotAllowed, Spend(admin, 1));
        Assert.Equal(0, Perks(admin).AvailablePerksCount);
        Assert.Equal(
            [new GamePerk(1, 2)],
            Fetch<Clan>((done, fail) => admin.Client.GetClan(clan.Id, done, fail)).Perks
        );

        Assert.Equal(NotAllowed, Reset(member));
        Assert.Equal(0, Reset(admin));
        Assert.Equal(2, Perks(admin).AvailablePerksCount);
        Assert.Empty(Fetch<Clan>((done, fail) => admin.Client.GetClan(clan.Id, done, fail)).Perks);
    }

    [Fact]
    public void EachPlayerEnjoysTheirClansPerksAndTheClanChatTellsOfPointsAndSpends()
    {
        var (admin, loner) = (Register("Ann"), Register("Cid"));
        var clan = Create(admin, "Red Oxen", isPublic: true);
        Report(admin, clan.Id!, 250);
        Assert.Equal(0, Spend(admin, 1));

        var list = Fetch<List<PlayerPerkInfo>>(
            (done, fail) => loner.Client.GetUserPerksInfo([admin.Id, loner.Id, "nobody"], done, fail)
        );
        Assert.Equal([new GamePerk(1, 1)], list.Single(info => info.PlayerId == admin.Id).Perks);
        Assert.Empty(list.Single(info => info.PlayerId == loner.Id).Perks);
        Assert.Empty(Fetch<List<PlayerPerkInfo>>((done, fail) => loner.Client.GetUserPerksInfo([], done, fail)));

        var items = Fetch<ClanChatFeed>(
            (done, fail) => admin.Client.GetTimeline(admin.Id, clan.Id, default, 1, done, fail)
        )
            .FeedItems.OfType<ClanChatFeedItem>()
            .ToList();
        var points = items.Single(item => item.feedType == ClanChatFeedItemType.SpendPerk);
        var spent = items.Single(item => item.feedType == ClanChatFeedItemType.SpentPerk);
        Assert.Equal(2, points.info.availablePoints);
        Assert.Equal((1L, 1, admin.Id), (spent.info.perkId, spent.info.perkLevel, spent.playerId));
    }

    [Fact]
    public void AReportBringsAtMostOnePrizesWorthAndTheRestOfItsCountComesWithTheNext()
    {
        var admin = Register("Ann");
        var clan = Create(admin, "Red Oxen", isPublic: true);
        Report(admin, clan.Id!, 1_000_000_000_000_000);
        var perks = Perks(admin);
        Assert.Equal((2, 0L), (perks.AvailablePerksCount, perks.SpheresCount));
        ServerLead += TimeSpan.FromSeconds(Limits.Default.ShortestFightSeconds);
        Report(admin, clan.Id!, 1_000_000_000_000_000);
        Assert.Equal(4, Perks(admin).AvailablePerksCount);
    }

    [Fact]
    public void ACountOfSpheresBelowNothingIsRefused()
    {
        var admin = Register("Ann");
        var clan = Create(admin, "Red Oxen", isPublic: true);
        Report(admin, clan.Id!, 40);
        Assert.Equal(
            400,
            Failure((done, fail) => admin.Client.UpdateScore(admin.Id, clan.Id, 10, -40, 0, null, _ => done(), fail))
        );
        // The count stands where the last report left it: the same count again brings nothing.
        ServerLead += TimeSpan.FromMinutes(1);
        Report(admin, clan.Id!, 40);
        Assert.Equal(40L, Perks(admin).SpheresCount);
    }

    [Fact]
    public void AMemberWhoLeavesAndComesBackBringsTheSameSpheresOnce()
    {
        var (admin, member) = (Register("Ann"), Register("Bob"));
        var clan = Create(admin, "Red Oxen", isPublic: true);
        JoinClan(clan.Id, 5, member);
        Report(member, clan.Id!, 40);
        for (var cycle = 0; cycle < 5; cycle++)
        {
            Succeed((done, fail) => member.Client.LeaveClan(member.Id, clan.Id, Ok(done, fail), fail));
            ServerLead += TimeSpan.FromMinutes(1);
            JoinClan(clan.Id, 5, member);
            Report(member, clan.Id!, 40);
        }
        var perks = Perks(admin);
        Assert.Equal((0, 40L), (perks.AvailablePerksCount, perks.SpheresCount));
        // Nor does another clan get them again; what the count grows by from there it does.
        var other = Create(Register("Cid"), "Grey Owls", isPublic: true);
        Succeed((done, fail) => member.Client.LeaveClan(member.Id, clan.Id, Ok(done, fail), fail));
        JoinClan(other.Id, 5, member);
        Report(member, other.Id!, 70);
        Assert.Equal(30, Perks(member).SpheresCount);
    }

    [Fact]
    public void ReportsBringNoMoreThanAGameCanWinInTheirTime()
    {
        var admin = Register("Ann");
        var clan = Create(admin, "Red Oxen", isPublic: true);
        // Ten seconds of reports, each a prize more than the last, four a second.
        var start = Clock.UtcNow + ServerLead;
        for (var report = 1; report <= 40; report++)
        {
            Report(admin, clan.Id!, 200L * report);
            ServerLead += TimeSpan.FromSeconds(0.25);
        }
        var seconds = (Clock.UtcNow + ServerLead - start).TotalSeconds;
        // A prize at once and one each shortest fight after, in whole seconds: 100 spheres to a point.
        var perks = Perks(admin);
        var brought = 100L * perks.AvailablePerksCount + perks.SpheresCount;
        var fight = Limits.Default.ShortestFightSeconds;
        Assert.InRange(brought, 200 * (long)(seconds / fight), 200 + (long)Math.Ceiling((seconds + 1) * 200 / fight));
    }

    [Fact]
    public void OneOutsideAClanHasNoPerksToReadOrSpend()
    {
        var loner = Register("Cid");
        Assert.Equal(NotAllowed, Failure((done, fail) => loner.Client.GetPerksAndSpheres(loner.Id, _ => done(), fail)));
        Assert.Equal(NotAllowed, Spend(loner, 1));
        Assert.Equal(-1, Spend(loner, -1));
    }
}
