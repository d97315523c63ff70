using Fernhollow.Clans;
using Fernhollow.Clans.Controller.Fragments.Invites;
using Fernhollow.GameCore.Features.Referals;
using Fernhollow.GameServer;
using Fernhollow.Referals;
using Ossmark.Server;

namespace Ossmark.Game.Tests.Backend;

/// <summary>The referral server, through the game's own client and through a client of its own, on each engine.</summary>
public abstract class ReferralTests : BackendTest
{
    public sealed class Sqlite : ReferralTests;

#if POSTGRES
    public sealed class Postgres : ReferralTests, IOnPostgres;
#endif

    private readonly List<double> paid = [];
    private (string Id, string Key) player;

    protected ReferralTests()
    {
        File.Copy(
            Path.Combine(ShippedContent, "server", PopulationContent.FileName),
            Path.Combine(ServerContent, PopulationContent.FileName)
        );
        StartServer();
        Launch();
        Features.GameServer().Inject(new Players());
        using var outsider = Client();
        player = outsider.Create();
        ConnectGame(Answer);
    }

    protected override IEnumerable<Feature> MoreFeatures() =>
        [new ClansFeature(new() { Configuration = new() }), new ReferralsFeature(new())];

    private static IReferralsModule Referrals => Features.GetFeature<ReferralsFeature>()!.Referrals;
    private static ClanCore Core => Features.Clans()!.Core!;

    [Fact]
    public void AnInstallTheServerCreditsPaysItsRewardOnceAndTheLinkIsLoadedOnce()
    {
        var link = Fetch<string>((done, fail) => Referrals.LoadLink(player.Id, done, fail));
        Assert.StartsWith(Server!.Settings.Address + "/referrals/invite/", link);

        Assert.True(
            ReferralService.Credit(Server!.Database, PopulationContent.Load(ServerContent), player.Id, Clock.UtcNow)
        );
        var list = Fetch<RewardInformation>((done, fail) => Referrals.LoadRewardInformation(player.Id, done, fail));
        var install = Assert.Single(list.RewardedItems);
        Assert.Equal((1, false), (list.NotTakenCount, install.RewardTaken));

        var taken = Fetch<RewardTakeAnswer>((done, fail) => Core.TakeInviteReward(install, done, fail));
        Assert.Equal((1, 0, true), (taken.RewardCount, list.NotTakenCount, install.RewardTaken));
        Assert.Equal([Referrals.InviteReward], paid);
        Assert.Equal(1, Referrals.ToJson()["invtd_frnds_cnt"].AsInt);

        // Taken once for good: asking again brings nothing, which is a failure, and pays nothing.
        Assert.NotNull(Run((done, fail) => Core.TakeInviteReward(install, _ => done(), fail)));
        Assert.Single(paid);

        // The link is asked for once a run.
        StopServer();
        Assert.Equal(link, Fetch<string>((done, fail) => Referrals.LoadLink(player.Id, done, fail)));
    }

    [Fact]
    public void ATakeThatBringsNothingGivesItsOwnCellItsButtonBack()
    {
        var content = PopulationContent.Load(ServerContent);
        Assert.True(ReferralService.Credit(Server!.Database, content, player.Id, Clock.UtcNow));
        Assert.True(ReferralService.Credit(Server.Database, content, player.Id, Clock.UtcNow));
        var screen = new InvitesFragment().Inject(Core, Features.GetFeature<ReferralsFeature>(), null, null, null);
        new Canvas().Spawn().Element.With(screen.Element);
        StepUntil(() => screen.RewardButtons.Count == 2);
        var (first, second) = (screen.RewardButtons[$"o{player.Id}-0"], screen.RewardButtons[$"o{player.Id}-1"]);

        // Another device of the player's took the first reward in the meantime.
        using var outsider = Client();
        var (id, secret) = ($"o{player.Id}-0", outsider.Settings.ReferralSecret);
        outsider.Post(
            "referrals/player/take-reward-for-list",
            [
                ("player_id", player.Id),
                ("ids[0]", id),
                .. Outsider.Signed("abc123", "abc123" + id + player.Id + player.Key + secret),
            ]
        );
        second.Take();
        first.Take();
        StepUntil(() => !first.Taking);
        StepSeconds(2);
        Assert.Equal((false, true), (first.Taking, second.Taking));
        Assert.Equal([Referrals.InviteReward], paid);
    }

    // As when the game started without the server and the server made its player later.
    [Fact]
    public void ATakeIsSignedWithTheKeyThePlayerHoldsNowRatherThanAtStart()
    {
        using var outsider = Client();
        player = outsider.Create();
        Assert.True(
            ReferralService.Credit(Server!.Database, PopulationContent.Load(ServerContent), player.Id, Clock.UtcNow)
        );
        var list = Fetch<RewardInformation>((done, fail) => Referrals.LoadRewardInformation(player.Id, done, fail));

        var install = Assert.Single(list.RewardedItems);
        var taken = Fetch<RewardTakeAnswer>((done, fail) => Core.TakeInviteReward(install, done, fail));
        Assert.Equal((1, true), (taken.RewardCount, install.RewardTaken));
    }

    [Fact]
    public void ResidentsFollowTheLinkOnTheClockAndEverySecondOneInstalls()
    {
        Fetch<string>((done, fail) => Referrals.LoadLink(player.Id, done, fail));
        using var outsider = Client();
        JsonNodeList(outsider, out var installs, out var clicks);
        Assert.Equal((0, 0), (installs, clicks));

        ServerLead = TimeSpan.FromDays(2) + TimeSpan.FromHours(9);
        JsonNodeList(outsider, out installs, out clicks);
        Assert.Equal((1, 2), (installs, clicks));
    }

    [Fact]
    public void TheServerRefusesWhatItCannotTrust()
    {
        using var outsider = Client();
        var secret = outsider.Settings.ReferralSecret;
        Assert.Equal(
            404,
            outsider.Send(new(HttpMethod.Get, $"{outsider.Address}/referrals/player/get-link?player_id=42")).Code
        );
        Assert.Equal(405, outsider.Post("referrals/player/get-link", ("player_id", player.Id)).Code);
        Assert.Equal(
            401,
            outsider
                .Post(
                    "referrals/player/get-reward-list",
                    [("player_id", player.Id), .. Outsider.Signed("abc", "abc" + player.Id)]
                )
                .Code
        );

        Assert.True(
            ReferralService.Credit(Server!.Database, PopulationContent.Load(ServerContent), player.Id, Clock.UtcNow)
        );
        var id = $"o{player.Id}-0";
        (string, string)[] Take(string signed) =>
            [("player_id", player.Id), ("ids[0]", id), .. Outsider.Signed("abc123", signed)];
        // The shared secret alone, which every game holds, cannot spend another player's reward.
        Assert.Equal(
            401,
            outsider.Post("referrals/player/take-reward-for-list", Take("abc123" + id + player.Id + secret)).Code
        );
        var fields = Take("abc123" + id + player.Id + player.Key + secret);
        var answer = outsider.Post("referrals/player/take-reward-for-list", fields);
        Assert.Equal(1, answer.Response!["reward_count"]!.GetValue<int>());
        Assert.Equal(
            Signature.Md5("abc123" + outsider.Settings.ReferralProofWord + player.Id + "1" + secret),
            answer.Response["out_key"]!.GetValue<string>()
        );
        Assert.Equal(409, outsider.Post("referrals/player/take-reward-for-list", fields).Code);
    }

    private Outsider Client() => new(Server!.Settings.Address, Server.Settings);

    private void JsonNodeList(Outsider outsider, out int installs, out int clicks)
    {
        var answer = outsider.Post(
            "referrals/player/get-reward-list",
            [("player_id", player.Id), .. Outsider.Signed("r", "r" + player.Id + outsider.Settings.ReferralSecret)]
        );
        (installs, clicks) = (
            answer.Response!["rewarded_list"]!.AsArray().Count,
            answer.Response["clicked_list"]!.AsArray().Count
        );
    }

    private object? Answer(string member, object?[] args)
    {
        switch (member)
        {
            case "get_PlayerId":
                return player.Id;
            case "get_PlayerKey":
                return player.Key;
            case "AddHardCurrency":
                paid.Add((PDouble)args[0]!);
                return null;
            default:
                return null;
        }
    }

    private sealed class Players : PlayersManager
    {
        public override ServerPlayer CreateInstance() => new();
    }
}
