using System.Globalization;
using Dapper;
using Fernhollow.Clans.Model;
using Fernhollow.Clans.Model.ResourceTransaction;
using Fernhollow.Clans.Model.Timeline;
using Fernhollow.Clans.Model.Timeline.Clans;
using Npgsql;
using Ossmark.Server;

namespace Ossmark.Game.Tests.Backend;

/// <summary>Resource sharing as the clan server takes it, through the game's own clan client, on each engine.</summary>
public abstract class WarehouseServerTests : ClanTest
{
    public sealed class Sqlite : WarehouseServerTests;

#if POSTGRES
    public sealed class Postgres : WarehouseServerTests, IOnPostgres
    {
        [Fact]
        public void AGiftAndTheListOfGiftsTakeAFewCommandsHoweverManyRequestsHaveThem()
        {
            var (ann, bob, _, clan) = Clan();
            List<string> ids = [];
            for (var i = 0; i < 3; i++)
            {
                Assert.Equal(0, Ask(ann, 1, 100));
                ids.Add(Request(ann, clan).info.requestId);
                Clock.Skip(TimeSpan.FromSeconds(600));
            }
            foreach (var id in ids[1..])
                Assert.Equal(0, Give(bob, id, 10));
            // Each has been seen since the clock moved on.
            Check(ann);

            var given = RoundTripTests.Commands(PostgresConnection!, () => Assert.Equal(0, Give(bob, ids[0], 10)));
            var listed = RoundTripTests.Commands(PostgresConnection!, () => Assert.Equal(3, Check(ann).Count));
            // The signature, the request with the giver, the request held with the giver's gifts to it, and the gift.
            Assert.True(given.Count == 4, string.Join("\n---\n", given));
            // The signature and the gifts with their requests, beside the writer: with no residents, none give.
            Assert.True(listed.Count == 2, string.Join("\n---\n", listed));
        }

        [Fact]
        public void ARequestNamesItselfWhileTheSamePlayerAsksInAnotherClanAtOnce()
        {
            // As a resident who stands in a clan of the population and in a real one asks in both at the same second.
            var (ann, _, _, clan) = Clan();
            using var other = new NpgsqlConnection(PostgresConnection);
            other.Open();
            using var holding = other.BeginTransaction();
            // The request's command waits at the chat, its request written, while the other clan's are written.
            other.Execute("LOCK TABLE clan_timeline IN EXCLUSIVE MODE", transaction: holding);
            var asked = Task.Run(() =>
            {
                using var watch = new NpgsqlConnection(PostgresConnection);
                watch.Open();
                SpinWait.SpinUntil(
                    () =>
                        watch.ExecuteScalar<long>(
                            "SELECT count(*) FROM pg_locks WHERE relation = 'clan_timeline'::regclass AND NOT granted"
                        ) > 0,
                    TimeSpan.FromSeconds(10)
                );
                var now = new DateTimeOffset(DateTime.SpecifyKind(Clock.UtcNow, DateTimeKind.Utc)).ToUnixTimeSeconds();
                watch.Execute(
                    """
                    INSERT INTO clan_resource_requests
                        (clan_id, player_id, resource_id, value, cur_value, created, expires_at, timeline_id, gifts_until)
                    SELECT @elsewhere, @player, 1, 100, 0, at, at + 86400, 0, at FROM unnest(@around) AS at
                    """,
                    new
                    {
                        elsewhere = long.Parse(clan.Id!, CultureInfo.InvariantCulture) + 1,
                        player = long.Parse(ann.Id, CultureInfo.InvariantCulture),
                        around = new[] { now - 1, now, now + 1 },
                    }
                );
                holding.Commit();
            });

            Assert.Equal(0, Ask(ann, 1, 100));
            asked.Wait();
            var (id, timeline, info) = other.QuerySingle<(long, long, string)>(
                """
                SELECT r.id, r.timeline_id, t.info FROM clan_resource_requests r
                JOIN clan_timeline t ON t.id = r.timeline_id AND t.clan_id = r.clan_id WHERE r.clan_id = @clan
                """,
                new { clan = long.Parse(clan.Id!, CultureInfo.InvariantCulture) }
            );
            var named = id.ToString(CultureInfo.InvariantCulture);
            Assert.Contains($"\"request_id\":\"{named}\"", info);
            Assert.Equal(named, Request(ann, clan).info.requestId);
            Assert.Equal(
                0,
                other.ExecuteScalar<long>(
                    "SELECT count(*) FROM clan_resource_requests WHERE timeline_id = @timeline AND id <> @id",
                    new { timeline, id }
                )
            );
        }

        [Fact]
        public void ADisbandWaitsForALookAtTheGiftsWithoutEitherGivingUp()
        {
            // A look claims the clan's requests one by one in the order of their ids, holding each to its end; the
            // disband closes them all.
            var (ann, bob, cid, clan) = Clan();
            Assert.Equal(0, Ask(bob, 1, 100));
            Assert.Equal(0, Ask(cid, 1, 100));
            using var look = new NpgsqlConnection(PostgresConnection);
            look.Open();
            var ids = look.Query<long>(
                    "SELECT id FROM clan_resource_requests WHERE clan_id = @clan ORDER BY id",
                    new { clan = long.Parse(clan.Id!, CultureInfo.InvariantCulture) }
                )
                .ToList();
            // The later one closes first, as a resident's request made for a round gone by, and the earlier one has
            // been written since: either way the database comes to the later one first.
            look.Execute(
                "UPDATE clan_resource_requests SET expires_at = expires_at - 60 WHERE id = @id",
                new { id = ids[1] }
            );
            look.Execute("UPDATE clan_resource_requests SET cur_value = cur_value WHERE id = @id", new { id = ids[0] });
            using var holding = look.BeginTransaction();
            look.Execute(
                "UPDATE clan_resource_requests SET gifts_until = gifts_until WHERE id = @id",
                new { id = ids[0] },
                holding
            );
            var looked = Task.Run(() =>
            {
                UntilBlockedBy(look);
                // The look goes on to the next request while the disband waits for the first.
                look.Execute(
                    "UPDATE clan_resource_requests SET gifts_until = gifts_until WHERE id = @id",
                    new { id = ids[1] },
                    holding
                );
                holding.Commit();
            });

            Succeed((done, fail) => ann.Client.DeleteClan(clan.Id, ann.Id, Ok(done, fail), fail));
            looked.Wait();
            Assert.Equal((0, 0), Leftovers(clan));
        }
    }
#endif

    private const int NoRequest = 9;
    private const int Expired = 12;
    private const int Limit = 13;
    private const int TooMany = 429;

    protected WarehouseServerTests()
    {
        File.WriteAllText(
            Path.Combine(ServerContent, WarehouseContent.FileName),
            """
            { "resources": [ { "id": 1, "amount": 100 }, { "id": 2, "amount": 4 } ], "commonMultiplier": 0.5,
              "donationMaxCount": 5, "requestLifeTime": 86400, "blockRequestInterval": 600,
              "residentRequestInterval": 14400, "residentGiftDelayMin": 300, "residentGiftDelayMax": 1800 }
            """
        );
        Restart();
    }

    private static long Ask(Player player, long resource, double amount) =>
        Failure((done, fail) => player.Client.RequestResource(player.Id, resource, amount, Ok(done, fail), fail));

    private static long Give(Player player, string requestId, double gift, long resource = 1) =>
        Failure((done, fail) => player.Client.SendResource(player.Id, requestId, resource, gift, _ => done(), fail));

    private static List<ClanResourceRequest> Check(Player player) =>
        Fetch<List<ClanResourceRequest>>((done, fail) => player.Client.CheckResources(player.Id, done, fail));

    private static bool Grab(Player player, params string[] ids) =>
        Fetch<NetworkSuccessAnswer>(
            (done, fail) => player.Client.GrabIncomingDonations(player.Id, ids, done, fail)
        ).success;

    private static ClanChatFeedItem Request(Player reader, Clan clan) =>
        Fetch<ClanChatFeed>((done, fail) => reader.Client.GetTimeline(reader.Id, clan.Id, default, 1, done, fail))
            .FeedItems.Cast<ClanChatFeedItem>()
            .First(item => item.feedType == ClanChatFeedItemType.ResourceRequest);

    private (Player Ann, Player Bob, Player Cid, Clan Clan) Clan()
    {
        var (ann, bob, cid) = (Register("Ann"), Register("Bob"), Register("Cid"));
        var clan = Create(ann, "Red Oxen", isPublic: true);
        foreach (var member in new[] { bob, cid })
            JoinClan(clan.Id, 5, member);
        return (ann, bob, cid, clan);
    }

    [Fact]
    public void AMemberAsksForAKnownResourceOnceAWhileAndTheRequestShowsInTheChat()
    {
        var (ann, _, _, clan) = Clan();
        var outsider = Register("Eve");
        // One who has only asked to join a closed clan stands in it, and is no member.
        var (applicant, closed) = (Register("Fay"), Register("Gus"));
        var shut = Create(closed, "Grey Owls", isPublic: false);
        JoinClan(shut.Id, 0, applicant);
        Assert.Equal(
            [NotAllowed, NotAllowed, Refused, Refused, Refused, 0L, TooMany],
            [
                Ask(outsider, 1, 100),
                Ask(applicant, 1, 100),
                Ask(ann, 7, 100),
                Ask(ann, 1, 101),
                Ask(ann, 1, 0),
                Ask(ann, 1, 100),
                Ask(ann, 2, 4),
            ]
        );
        var item = Request(ann, clan);
        Assert.Equal(
            (ann.Id, 1L, 100.0, 0.0),
            (item.playerId, item.info.resourceId, item.info.value, item.info.CurrentValue)
        );
        Clock.Skip(TimeSpan.FromSeconds(600));
        Assert.Equal(0, Ask(ann, 2, 4));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMemberWhoLeavesTakesTheirOpenRequestAlongWithWhatWasGivenToIt(bool sentAway)
    {
        var (ann, bob, cid, clan) = Clan();
        Assert.Equal(0, Ask(bob, 1, 100));
        var id = Request(bob, clan).info.requestId;
        Assert.Equal(0, Give(cid, id, 10));
        if (sentAway)
            Succeed((done, fail) => ann.Client.KickFromClan(bob.Id, ann.Id, clan.Id, Ok(done, fail), fail));
        else
            Succeed((done, fail) => bob.Client.LeaveClan(bob.Id, clan.Id, Ok(done, fail), fail));
        // The clan gives no more to one who is no longer in it, nor once they are back.
        Assert.Equal(Expired, Give(ann, id, 10));
        JoinClan(clan.Id, 5, bob);
        Assert.Equal(Expired, Give(ann, id, 10));
        var request = Assert.Single(Check(bob));
        Assert.Equal(id, request.requestId);
        Assert.Equal([cid.Id], request.donations.Select(gift => gift.playerId));
    }

    [Fact]
    public void ADisbandedClanClosesItsRequestsAndLeavesWhatWasGivenToThemToFetch()
    {
        var (ann, bob, cid, clan, _) = ClanWithAResident();
        Assert.Equal(0, Ask(bob, 1, 100));
        var id = Request(bob, clan).info.requestId;
        Assert.Equal(0, Give(cid, id, 10));
        Succeed((done, fail) => ann.Client.DeleteClan(clan.Id, ann.Id, Ok(done, fail), fail));

        Assert.Equal([cid.Id], Assert.Single(Check(bob)).donations.Select(gift => gift.playerId));
        // Nothing of the clan is open, and the look at the gifts brought back none of its clocks.
        Assert.Equal((0, 0), Leftovers(clan));
        // On SQLite a clan founded next takes the freed id: its members give nothing to the old clan's requests.
        var again = Create(ann, "Red Oxen", isPublic: true);
        JoinClan(again.Id, 5, cid);
        Assert.NotEqual(0, Give(cid, id, 10));
    }

    [Fact]
    public void WhatTheResidentsGaveBeforeADisbandIsStillTheAskersToFetch()
    {
        var (ann, bob, _, clan, resident) = ClanWithAResident();
        Assert.Equal(0, Ask(bob, 1, 100));
        // Long enough for the resident to have given; nobody looks before the clan goes.
        ServerLead += TimeSpan.FromHours(2);
        Succeed((done, fail) => ann.Client.DeleteClan(clan.Id, ann.Id, Ok(done, fail), fail));

        Assert.Contains(Assert.Single(Check(bob)).donations, gift => gift.playerId == resident.Id);
    }

    [Fact]
    public void RequestsMadeWhileTheClanIsDisbandedAreNoneLeftOpenInIt()
    {
        var (ann, _, _, clan, _) = ClanWithAResident();
        var members = Enumerable.Range(0, 8).Select(i => Register($"Asker {i}")).ToList();
        foreach (var member in members)
            JoinClan(clan.Id, 5, member);
        var settings = Server!.Settings;
        using var http = new HttpClient();
        (string, string)[] Signed(Player player, string name, string after, int call, params (string, string)[] fields)
        {
            var random = $"d{call}x{player.Id}";
            var key = Signature.Md5(player.Id + after + random + player.PrivateKey + settings.ClanSecret);
            return [(name, player.Id), .. fields, ("rand_key", random), ("key", key)];
        }
        int Code(HttpResponseMessage answer) =>
            JSONNode.Parse(answer.Content.ReadAsStringAsync().Result)["error_code"].AsInt;
        Task<HttpResponseMessage> Post(string command, (string, string)[] fields) =>
            http.PostAsync(
                $"{settings.Address}/clans/{command}",
                new FormUrlEncodedContent(fields.Select(f => KeyValuePair.Create(f.Item1, f.Item2)))
            );
        var asked = members
            .Select(
                (member, i) =>
                    Post(
                        "clan-user/request-resource",
                        Signed(member, "player_id", "", i, ("resource_id", "1"), ("value", "100"))
                    )
            )
            .ToList();
        // The clan is disbanded once the first request is answered, while the others are on their way.
        Task.WaitAny([.. asked]);
        Assert.Equal(0, Code(Post("clan/delete", Signed(ann, "admin_id", clan.Id!, 99, ("clan_id", clan.Id!))).Result));
        var codes = asked.Select(answer => Code(answer.Result)).ToList();
        Assert.All(codes, code => Assert.True(code is 0 or NotAllowed, $"error {code}"));
        Assert.Contains(0, codes);
        // Each request came before the disband, which closed it, or after, which refused it: none stands open in the
        // clan, nor writes in its chat.
        Assert.Equal((0, 0), Leftovers(clan));
        Assert.Equal(
            0,
            Server.Database.Read(db =>
                db.ExecuteScalar<long>(
                    "SELECT count(*) FROM clan_timeline WHERE clan_id = @id",
                    new { id = long.Parse(clan.Id!, CultureInfo.InvariantCulture) }
                )
            )
        );
    }

    /// <summary>A clan whose members' requests are open to the gifts of a resident let in.</summary>
    private (Player Ann, Player Bob, Player Cid, Clan Clan, ClanUser Resident) ClanWithAResident()
    {
        WithPopulation();
        var (ann, bob, cid, clan) = Clan();
        ServerLead += TimeSpan.FromHours(1.5);
        var resident = Incoming(ann, clan)[0];
        Succeed((done, fail) => ann.Client.PromoteUser(resident.Id, ann.Id, clan.Id, Ok(done, fail), fail));
        return (ann, bob, cid, clan, resident);
    }

    /// <summary>The clan's requests still open to anyone's gifts, and its residents' clocks.</summary>
    private (long Open, long Clocks) Leftovers(Clan clan) =>
        Server!.Database.Read(db =>
            db.QuerySingle<(long, long)>(
                """
                SELECT (SELECT count(*) FROM clan_resource_requests
                        WHERE clan_id = @id AND (expires_at > @t OR gifts_until < expires_at)),
                    (SELECT count(*) FROM chat_clocks WHERE name IN ('clan ' || @name, 'requests ' || @name))
                """,
                new
                {
                    id = long.Parse(clan.Id!, CultureInfo.InvariantCulture),
                    name = clan.Id,
                    t = new DateTimeOffset(
                        DateTime.SpecifyKind(Clock.UtcNow + ServerLead, DateTimeKind.Utc)
                    ).ToUnixTimeSeconds(),
                }
            )
        );

    [Fact]
    public void MembersGiveTheirShareOfARequestWhileItIsOpenAndNoMore()
    {
        var (ann, bob, cid, clan) = Clan();
        var outsider = Register("Eve");
        Assert.Equal(0, Ask(ann, 1, 100));
        var id = Request(ann, clan).info.requestId;
        // A gift is a tenth of the request: half of it split into five gifts a member.
        Assert.Equal(
            [NotAllowed, NotAllowed, Refused, Refused, NoRequest],
            [
                Give(ann, id, 10),
                Give(outsider, id, 10),
                Give(bob, id, 11),
                Give(bob, id, 10, resource: 2),
                Give(bob, "999", 10),
            ]
        );
        var parts = Enumerable.Range(0, 5).Select(_ => Give(bob, id, 10)).ToList();
        Assert.Equal([0L, 0, 0, 0, 0, Limit], [.. parts, Give(bob, id, 10)]);
        Assert.Equal(50, Request(cid, clan).info.CurrentValue);
        var transition = Fetch<ResourceTransition>(
            (done, fail) => cid.Client.SendResource(cid.Id, id, 1, 10, done, fail)
        );
        Assert.Equal((id, 60.0, 1), (transition.requestId, transition.resourceCollected, transition.transitionPart));
        Clock.Skip(TimeSpan.FromDays(1));
        Assert.Equal(Expired, Give(cid, id, 10));
    }

    [Fact]
    public void TheAskingMemberFetchesEachGiftOnce()
    {
        var (ann, bob, cid, clan) = Clan();
        Assert.Equal(0, Ask(ann, 2, 4));
        var id = Request(ann, clan).info.requestId;
        Assert.Equal([0L, 0, 0], [Give(bob, id, 1, 2), Give(bob, id, 1, 2), Give(cid, id, 1, 2)]);
        // Others see nothing to fetch of a request not theirs.
        Assert.Empty(Check(bob));
        var request = Assert.Single(Check(ann));
        Assert.Equal((id, 3.0), (request.requestId, request.currentValue));
        var gifts = request.donations.Select(gift => gift.id).ToArray();
        Assert.Equal([bob.Id, bob.Id, cid.Id], request.donations.Select(gift => gift.playerId));
        Assert.False(Grab(bob, gifts));
        Assert.False(Grab(ann, [gifts[0], gifts[0]]));
        Assert.True(Grab(ann, gifts[..2]));
        // A batch that holds a gift fetched before is not taken at all.
        Assert.False(Grab(ann, gifts));
        Assert.Equal([gifts[2]], Assert.Single(Check(ann)).donations.Select(gift => gift.id));
        Assert.True(Grab(ann, gifts[2]));
        Assert.Empty(Check(ann));
    }

    [Fact]
    public void GiftsAndFetchesSentAtOnceAreEachTakenWhole()
    {
        var (ann, bob, cid, clan) = Clan();
        Assert.Equal(0, Ask(ann, 1, 100));
        var id = Request(ann, clan).info.requestId;
        var settings = Server!.Settings;
        using var http = new HttpClient();
        (string, string)[] Signed(Player player, string after, int call, params (string, string)[] fields)
        {
            var random = $"r{call}x{player.Id}";
            var key = Signature.Md5(player.Id + after + random + player.PrivateKey + settings.ClanSecret);
            return [("player_id", player.Id), .. fields, ("rand_key", random), ("key", key)];
        }
        JSONNode[] AtOnce(Func<int, (string, string)[]> fields, string command) =>
            [
                .. Enumerable
                    .Range(0, 16)
                    .AsParallel()
                    .WithDegreeOfParallelism(16)
                    .Select(call =>
                    {
                        var form = new FormUrlEncodedContent(
                            fields(call).Select(f => KeyValuePair.Create(f.Item1, f.Item2))
                        );
                        var answer = http.PostAsync($"{settings.Address}/clans/{command}", form).Result;
                        return JSONNode.Parse(answer.Content.ReadAsStringAsync().Result);
                    }),
            ];

        // Ten gifts of 10 fill it, five from each giver: the rest are refused, and none is lost or counted twice.
        var given = AtOnce(
            call =>
                Signed(call % 2 == 0 ? bob : cid, id, call, ("request_id", id), ("resource_id", "1"), ("value", "10")),
            "clan-user/give-resource"
        );
        var codes = given.Select(answer => answer["error_code"].AsInt).ToList();
        Assert.Equal((10, 6), (codes.Count(code => code == 0), codes.Count(code => code == Limit)));
        var request = Assert.Single(Check(ann));
        Assert.Equal((100.0, 10), (request.currentValue, request.donations.Count));

        var gifts = request.donations.Select(gift => gift.id).ToArray();
        var fetched = AtOnce(
            call => Signed(ann, "", call, [.. gifts.Select((gift, i) => ($"donations[{i}]", gift))]),
            "clan-user/grab-resources"
        );
        // Of the fetches at once, one takes them all.
        Assert.Equal(1, fetched.Count(answer => answer["response"]["grabbed"].AsBool));
        Assert.Empty(Check(ann));
    }

    [Fact]
    public void ARequestThatNoResidentCanFillLeavesTheResidentsRoundAtOnce()
    {
        WithPopulation();
        var (ann, bob, _, clan) = Clan();
        Assert.Equal(0, Ask(ann, 1, 100));
        var id = Request(ann, clan).info.requestId;
        ServerLead += TimeSpan.FromMinutes(1);
        Assert.Empty(Check(ann));
        // Else every later look at the gifts would read it again, and the clan's every request ever made with it.
        Assert.Equal(
            0,
            Server!.Database.Read(db =>
                db.ExecuteScalar<long>("SELECT count(*) FROM clan_resource_requests WHERE gifts_until < expires_at")
            )
        );
        // The members still give to it, and its owner fetches their gifts.
        Assert.Equal(0, Give(bob, id, 10));
        Assert.Equal(10.0, Assert.Single(Check(ann)).currentValue);
    }

    [Fact]
    public void AResidentLetIntoAPlayersClanGivesToTheirRequests()
    {
        WithPopulation();
        var ann = Register("Ann");
        var clan = Create(ann, "Night Owls", isPublic: false);
        ServerLead += TimeSpan.FromHours(1.5);
        var resident = Incoming(ann, clan)[0];
        Succeed((done, fail) => ann.Client.PromoteUser(resident.Id, ann.Id, clan.Id, Ok(done, fail), fail));

        Assert.Equal(0, Ask(ann, 1, 100));
        ServerLead += TimeSpan.FromHours(2);
        Assert.Contains(Assert.Single(Check(ann)).donations, gift => gift.playerId == resident.Id);
    }

    [Fact]
    public void ResidentsOfTheClanAskAndGiveByTheClock()
    {
        WithPopulation();
        var ann = Register("Ann");
        var open = JoinResidents(ann, 10);
        Assert.Equal(0, Ask(ann, 1, 100));
        Assert.Empty(Check(ann));
        ServerLead += TimeSpan.FromHours(2);

        var request = Assert.Single(Check(ann));
        Assert.True(request.currentValue >= 100, $"{request.currentValue} collected");
        Assert.All(request.donations, gift => Assert.True(long.Parse(gift.playerId) >= Population.FirstId));
        Assert.Equal(request.currentValue, request.donations.Sum(gift => gift.value));
        ServerLead += TimeSpan.FromHours(8);
        var asked = Fetch<ClanChatFeed>((done, fail) => ann.Client.GetTimeline(ann.Id, open.Id, default, 1, done, fail))
            .FeedItems.Cast<ClanChatFeedItem>()
            .Where(item => item.feedType == ClanChatFeedItemType.ResourceRequest && item.playerId != ann.Id)
            .ToList();
        Assert.NotEmpty(asked);
        // The player gives to a resident's request like to anyone's.
        var theirs = asked.First(item => item.info.CurrentValue < item.info.value);
        var gift = theirs.info.resourceId == 1 ? 10 : 1;
        Assert.Equal(0, Give(ann, theirs.info.requestId, gift, theirs.info.resourceId));
    }
}
