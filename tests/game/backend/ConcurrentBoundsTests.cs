using System.Globalization;
using Dapper;
using Ossmark.Server;

namespace Ossmark.Game.Tests.Backend;

/// <summary>
/// Every bound the server keeps, pressed by many requests at once over HTTP, each signed on its own: what is stored
/// and what is answered stay within it, and no request fails inside the server.
/// </summary>
public abstract class ConcurrentBoundsTests : BackendTest
{
    public sealed class Sqlite : ConcurrentBoundsTests;

#if POSTGRES
    public sealed class Postgres : ConcurrentBoundsTests, IOnPostgres;
#endif

    private const int AtOnce = 16;
    private const int Rounds = 3;

    // Members that stand in a clan without a game of their own, numbered far from the players the server issues.
    private static long fillers = 900_000_000;

    private readonly Dictionary<long, (string Id, string Key)> requesters = [];

    private Outsider? outsider;

    private Outsider Them => outsider!;

    // The second server's client, where the bound goes to two servers; else the first's.
    private Outsider? other;

    private Outsider Other => other ?? Them;

    private ServerHost? second;

    private ClientSettings Settings => Server!.Settings;

    /// <summary>One round of a bound: the requests, sent together, and what must hold after them.</summary>
    private sealed record Round(Func<Outsider.Answer>[] Requests, Action<Outsider.Answer[]> Check);

    private static readonly Dictionary<string, Func<ConcurrentBoundsTests, Round>> Cases = new()
    {
        ["joins to a clan of 49"] = test => test.JoinsToANearlyFullClan(),
        ["applicants accepted into a clan of 49"] = test => test.AcceptsIntoANearlyFullClan(),
        ["one player joining many clans"] = test => test.OnePlayerJoinsMany(),
        ["one player founding many clans"] = test => test.OnePlayerFoundsMany(),
        ["one player asking many clans"] = test => test.OnePlayerAsksMany(),
        ["joins to a clan as it is disbanded"] = test => test.JoinsWhileDisbanded(),
        ["an applicant let in while asking elsewhere"] = test => test.AcceptedWhileAskingElsewhere(),
        ["one member sent away many times"] = test => test.KicksOfOneMember(),
        ["two leaders' saves made on one reading of their clan"] = test => test.SavesOnOneReading(),
        ["leaders' saves, each on its own reading of the clan"] = test => test.SavesOnTheirReadings(),
        ["one player's game sessions"] = test => test.SessionsOfOnePlayer(),
        ["residents asking to join"] = test => test.ResidentsAsking(),
        ["boss blows with one energy"] = test => test.BossBlowsWithOneEnergy(),
        ["boss blows of a whole clan"] = test => test.BossBlowsOfAClan(),
        ["boss blows each claiming more than a fight"] = test => test.BossBlowsBeyondAFight(),
        ["boss energy bought during blows"] = test => test.BossEnergyBoughtDuringBlows(),
        ["boss blows and purchases of one player"] = test => test.BossBlowsAndPurchases(),
        ["spends of one perk point"] = test => test.SpendsOfOnePerkPoint(),
        ["one report of spheres sent many times"] = test => test.SpheresReported(rising: false),
        ["reports of spheres rising at once"] = test => test.SpheresReported(rising: true),
        ["a clan's score as its members report"] = test => test.ClanScoreAsMembersReport(),
        ["a clan's score as members report and are sent away"] = test => test.ClanScoreAsMembersAreSentAway(),
        ["arena battles with one energy"] = test => test.ArenaStartsWithOneEnergy(),
        ["arena energy purchases of a day"] = test => test.ArenaPurchases(),
        ["arena energy bought during battles"] = test => test.ArenaEnergyBoughtDuringBattles(),
        ["the arena chest"] = test => test.ArenaChest(),
        ["one arena battle's end"] = test => test.ArenaFinishes(),
        // The record as the server last read it, which its writes then plan from without reading it again.
        ["arena battles with one energy, the record known"] = test => test.ArenaStartsWithOneEnergy(known: true),
        ["arena energy purchases of a day, the record known"] = test => test.ArenaPurchases(known: true),
        ["the arena chest, the record known"] = test => test.ArenaChest(known: true),
        ["one arena battle's end, the record known"] = test => test.ArenaFinishes(known: true),
        ["battle ends naming one offered rival"] = test => test.EndsAgainstOneOffer(),
        ["battle ends naming one offered rival, the record known"] = test => test.EndsAgainstOneOffer(known: true),
        ["one player's first arena visits"] = test => test.FirstArenaVisits(),
        ["arena battles fought against a player while away"] = test => test.ArenaBattlesWhileAway(),
        ["an event's reward"] = test => test.EventRewards(),
        ["rewards of events not due"] = test => test.EventRewardsNotDue(),
        ["one clan message sent many times"] = test => test.MessageSentAgain(),
        ["items of one clan's chat written at once"] = test => test.ItemsOfOneChat(),
        ["pages of a clan's chat as its residents' talk falls due"] = test => test.PagesAsResidentsTalk(),
        ["a battle's prize"] = test => test.BattlePrizes(),
        ["one member's gifts to a request"] = test => test.GiftsOfOneMember(),
        ["one gift sent many times"] = test => test.GiftSentAgain(),
        ["a request's fill"] = test => test.RequestFill(),
        ["one fetch of gifts"] = test => test.GiftFetches(),
        ["resource requests of one member"] = test => test.ResourceRequests(),
        ["resource requests of one member, every one let through"] = test => test.ResourceRequests(),
        ["pings of one member"] = test => test.Pings(),
        ["posts to the worldwide chat"] = test => test.WorldPosts(),
        ["badge levels"] = test => test.BadgeLevels(),
        ["social networks of a player"] = test => test.SocialNetworks(),
        ["a player's gains of the day and week"] = test => test.Gains(),
        ["a bonus code on one device"] = test => test.BonusCodes(),
        ["a referral reward"] = test => test.ReferralRewards(),
        ["a player's invite link"] = test => test.InviteLinks(),
        ["a wanted save"] = test => test.WantedSaves(),
    };

    // Bounds that the population takes part in.
    private static readonly HashSet<string> Populated =
    [
        "residents asking to join",
        "pages of a clan's chat as its residents' talk falls due",
    ];

    // Residents placed in the clans of the bounds, one to a clan.
    private static long residents = Population.FirstId;

    // Bounds whose requests go to two servers of one database in turn, on PostgreSQL.
    private static readonly HashSet<string> Shared =
    [
        "leaders' saves, each on its own reading of the clan",
        "one player's game sessions",
    ];

    // Bounds whose requests all reach the rule at once, past the limits per player and per sender.
    private static readonly HashSet<string> Unlimited = ["resource requests of one member, every one let through"];

    public static TheoryData<string> Bounds => [.. Cases.Keys];

    public override void Dispose()
    {
        outsider?.Dispose();
        other?.Dispose();
        second?.Dispose();
        base.Dispose();
    }

    [Theory]
    [MemberData(nameof(Bounds))]
    public void HoldsWhenPressedAtOnce(string bound)
    {
        string[] files = ["clan-perks.json", "clan-warehouse.json", "arena.json", BossContent.FileName];
        foreach (var file in Populated.Contains(bound) ? [.. files, PopulationContent.FileName] : files)
            File.Copy(Path.Combine(Application.ContentPath, "server", file), Path.Combine(ServerContent, file));
        if (Unlimited.Contains(bound))
            File.WriteAllText(
                Path.Combine(ServerContent, Limits.FileName),
                """{ "resourceRequests": { "perPlayer": 1000, "perSender": 1000 } }"""
            );
        var server = StartServer();
        outsider = new(server.Settings.Address.Replace("0.0.0.0", "127.0.0.1"), server.Settings);
        if (OnPostgres && Shared.Contains(bound))
        {
            second = StartAnotherServer();
            other = new(second.Settings.Address, second.Settings);
        }
        At(ClanService.EventAnchor + 3000 * ClanService.EventPeriod + 3600);
        for (var round = 0; round < Rounds; round++)
        {
            // The limits per sender fill again between rounds.
            ServerLead += TimeSpan.FromMinutes(3);
            var (requests, check) = Cases[bound](this);
            var answers = Fire(requests);
            Assert.DoesNotContain(answers, answer => answer.Code == (long)ErrorCode.Internal);
            check(answers);
        }
        Assert.DoesNotContain(Logged, line => line.Contains(" failed: ", StringComparison.Ordinal));
    }

    private Round JoinsToANearlyFullClan()
    {
        var clan = Found(NewPlayer(), isPublic: true);
        Fill(clan, ClanService.Capacity - 2);
        var joining = Players(AtOnce);
        return new(
            [.. joining.Select(player => Join(player, clan, "10"))],
            answers =>
            {
                Assert.Equal(ClanService.Capacity, Members(clan));
                Assert.Equal((1, AtOnce - 1), Codes(answers, 0, 10));
            }
        );
    }

    private Round AcceptsIntoANearlyFullClan()
    {
        var admin = NewPlayer();
        var clan = Found(admin, isPublic: false);
        Fill(clan, ClanService.Capacity - 2);
        var applicants = Fill(clan, AtOnce, role: 0);
        return new(
            [
                .. applicants.Select(applicant =>
                    Clan(
                        admin,
                        "clan-user/promote-user",
                        before: Text(clan),
                        actor: "admin_id",
                        fields: [("clan_id", Text(clan)), ("player_id", Text(applicant))]
                    )
                ),
            ],
            answers =>
            {
                Assert.Equal(ClanService.Capacity, Members(clan));
                Assert.Equal((1, AtOnce - 1), Codes(answers, 0, 10));
            }
        );
    }

    private Round OnePlayerJoinsMany()
    {
        var clans = Players(AtOnce).Select(admin => Found(admin, isPublic: true)).ToList();
        var player = NewPlayer();
        return new(
            [.. clans.Select(clan => Join(player, clan, "10"))],
            answers =>
            {
                Assert.Equal(1, Standings(player));
                Assert.Equal((1, AtOnce - 1), Codes(answers, 0, 9));
            }
        );
    }

    private Round OnePlayerAsksMany()
    {
        var clans = Players(AtOnce).Select(admin => Found(admin, isPublic: false)).ToList();
        var player = NewPlayer();
        return new(
            [.. clans.Select(clan => Join(player, clan, "10"))],
            answers =>
            {
                // Each application replaces the last.
                Assert.Equal((1L, 0L), (Standings(player), Standings(player, "role > 0")));
                Assert.Equal((AtOnce, 0), Codes(answers, 0, 9));
            }
        );
    }

    private Round OnePlayerFoundsMany()
    {
        var player = NewPlayer();
        return new(
            [
                .. Enumerable
                    .Range(0, AtOnce)
                    .Select(i =>
                        Clan(
                            player,
                            "clan/create",
                            actor: "clan[player_id]",
                            fields:
                            [
                                ("clan[player_id]", player.Id),
                                ("clan[title]", $"Clan {i} of {player.Id}"),
                                ("player[score]", "10"),
                            ]
                        )
                    ),
            ],
            answers =>
            {
                var founded = Scalar<long>(
                    "SELECT count(*) FROM clans WHERE title LIKE @like",
                    new { like = $"% of {player.Id}" }
                );
                Assert.Equal((1L, 1L), (founded, Standings(player, "role = 3")));
                Assert.Equal((1, AtOnce - 1), Codes(answers, 0, 9));
            }
        );
    }

    private Round JoinsWhileDisbanded()
    {
        var admin = NewPlayer();
        var clan = Found(admin, isPublic: true);
        var joins = Players(AtOnce - 1).Select(player => Join(player, clan, "10"));
        var disband = Clan(
            admin,
            "clan/delete",
            actor: "admin_id",
            after: Text(clan),
            fields: [("clan_id", Text(clan))]
        );
        return new(
            [disband, .. joins],
            answers =>
            {
                Assert.Equal(0, answers[0].Code);
                Assert.Equal(0, Scalar<long>("SELECT count(*) FROM clan_members WHERE clan_id = @clan", new { clan }));
                Assert.Equal(AtOnce - 1, answers.Skip(1).Count(answer => answer.Code is 0 or 10));
            }
        );
    }

    private Round AcceptedWhileAskingElsewhere()
    {
        var first = Found(NewPlayer(), isPublic: false);
        var others = Players(AtOnce / 2).Select(other => Found(other, isPublic: false)).ToList();
        // A moderator lets applicants in, and does nothing more for one let in already.
        var (moderator, player) = (NewPlayer(), NewPlayer());
        Assert.Equal(0, Join(moderator, first, "10")().Code);
        Execute("UPDATE clan_members SET role = 2 WHERE player_id = @id", new { id = Id(moderator) });
        Assert.Equal(0, Join(player, first, "10")().Code);
        var accepts = Enumerable
            .Range(0, AtOnce / 2)
            .Select(_ =>
                Clan(
                    moderator,
                    "clan-user/promote-user",
                    [("clan_id", Text(first)), ("player_id", player.Id)],
                    before: Text(first),
                    actor: "admin_id"
                )
            );
        return new(
            [.. accepts, .. others.Select(clan => Join(player, clan, "10"))],
            answers =>
            {
                var (clan, role) = Server!.Database.Read(db =>
                    db.QuerySingle<(long, int)>(
                        "SELECT clan_id, role FROM clan_members WHERE player_id = @id",
                        new { id = Id(player) }
                    )
                );
                // Only the clan that was asked lets the player in, and an acceptance told is one that was made.
                Assert.True(clan == first ? role <= 1 : role == 0, $"Role {role} in clan {clan}");
                var accepted = answers.Take(AtOnce / 2).Count(answer => answer.Code == 0);
                Assert.Equal(clan == first ? role : 0, accepted);
                Assert.All(answers, answer => Assert.Contains(answer.Code, new long[] { 0, 9, 10 }));
            }
        );
    }

    private Round KicksOfOneMember()
    {
        var (admin, clan) = FoundWithMember();
        var member = NewPlayer();
        Assert.Equal(0, Join(member, clan, "10")().Code);
        return new(
            [
                .. Enumerable
                    .Range(0, AtOnce)
                    .Select(_ =>
                        Clan(
                            admin,
                            "clan-user/kick-user",
                            [("clan_id", Text(clan)), ("player_id", member.Id)],
                            before: Text(clan),
                            actor: "admin_id"
                        )
                    ),
            ],
            answers =>
            {
                Assert.Equal((1, AtOnce - 1), Codes(answers, 0, 9));
                Assert.Equal(
                    1,
                    Scalar<long>(
                        "SELECT count(*) FROM clan_timeline WHERE clan_id = @clan AND type = @UserKicked",
                        new { clan, ClanService.ChatItems.UserKicked }
                    )
                );
                Assert.Equal((1L, 10L), (Members(clan), Score(clan)));
            }
        );
    }

    // Each save carries every field as its leader read the clan; the administrator's change the motto, the
    // moderator's the emblem. Whichever leader's save comes first, the other's would put that change back, and is
    // refused as made on an older clan: what one wrote is never undone by the other.
    private Round SavesOnOneReading()
    {
        var (admin, clan) = FoundWithMember();
        var moderator = NewPlayer();
        Assert.Equal(0, Join(moderator, clan, "10")().Code);
        Execute("UPDATE clan_members SET role = 2 WHERE player_id = @id", new { id = long.Parse(moderator.Id) });
        Func<Outsider.Answer> Save((string Id, string Key) leader, int i, bool motto) =>
            Clan(
                leader,
                "clan/update",
                [
                    ("clan[id]", Text(clan)),
                    ("clan[title]", $"Clan of {admin.Id}"),
                    ("clan[description]", motto ? $"Motto {i}" : ""),
                    ("clan[is_public]", "1"),
                    ("clan[icon]", $$"""{"t":0,"id":{{(motto ? 0 : i + 1)}}}"""),
                    ("clan[country]", ""),
                    ("clan[join_requirement]", "0"),
                ],
                before: Text(clan),
                actor: "admin_id"
            );
        var saves = Enumerable.Range(0, AtOnce).Select(i => (Leader: i % 2 == 0 ? admin : moderator, i)).ToList();
        return new(
            [.. saves.Select(save => Save(save.Leader, save.i, save.Leader == admin))],
            answers =>
            {
                var (taken, refused) = Codes(answers, 0, 10);
                var takers = saves.Where((_, i) => answers[i].Code == 0).Select(save => save.Leader.Id).Distinct();
                var winner = Assert.Single(takers);
                Assert.Equal(AtOnce / 2, taken);
                Assert.Equal(AtOnce / 2, refused);
                var (description, icon) = Server!.Database.Read(db =>
                    db.QuerySingle<(string, string)>(
                        "SELECT description, icon FROM clans WHERE id = @clan",
                        new { clan }
                    )
                );
                if (winner == admin.Id)
                    Assert.Equal((true, """{"t":0,"id":0}"""), (description.StartsWith("Motto "), icon));
                else
                    Assert.Equal(("", false), (description, icon.Contains("\"id\":0", StringComparison.Ordinal)));
            }
        );
    }

    // The administrator makes the clan closed while two moderators each give it an emblem of their own, every leader
    // on the clan as their game read it just before, some saves to one server and some to another. The closing and
    // the emblems are different fields: both stand. The moderators' emblems are one field: the first one saved makes
    // the other's reading older than the emblem, and every save made on it is refused, undoing nothing.
    private Round SavesOnTheirReadings()
    {
        var (admin, clan) = FoundWithMember();
        var (first, other) = (NewPlayer(), NewPlayer());
        foreach (var moderator in new[] { first, other })
        {
            Assert.Equal(0, Join(moderator, clan, "10")().Code);
            Execute("UPDATE clan_members SET role = 2 WHERE player_id = @id", new { id = long.Parse(moderator.Id) });
        }
        var leaders = new[] { admin, first, other }
            .Select(leader => (Leader: leader, Session: Them.ReadClan(leader, clan)))
            .ToList();
        var saves = Enumerable.Range(0, AtOnce).Select(i => (Of: i % 3, i)).ToList();
        return new(
            [
                .. saves.Select(save =>
                    Clan(
                        leaders[save.Of].Leader,
                        "clan/update",
                        [
                            ("clan[id]", Text(clan)),
                            ("clan[title]", $"Clan of {admin.Id}"),
                            ("clan[description]", ""),
                            ("clan[is_public]", save.Of == 0 ? "0" : "1"),
                            ("clan[icon]", $$"""{"t":0,"id":{{(save.Of == 0 ? 0 : save.i + 1)}}}"""),
                            ("clan[country]", ""),
                            ("clan[join_requirement]", "0"),
                            ("session_id", leaders[save.Of].Session),
                        ],
                        before: Text(clan),
                        actor: "admin_id",
                        via: save.i % 2 == 0 ? Them : Other
                    )
                ),
            ],
            answers =>
            {
                Codes(answers, 0, 10);
                var taken = saves.Where((_, i) => answers[i].Code == 0).ToList();
                Assert.Equal(saves.Count(save => save.Of == 0), taken.Count(save => save.Of == 0));
                var winner = Assert.Single(taken.Select(save => save.Of).Where(of => of > 0).Distinct());
                Assert.Equal(saves.Count(save => save.Of == winner), taken.Count(save => save.Of == winner));
                var (isPublic, icon) = Server!.Database.Read(db =>
                    db.QuerySingle<(long, string)>("SELECT is_public, icon FROM clans WHERE id = @clan", new { clan })
                );
                Assert.Equal(0, isPublic);
                Assert.Contains(
                    icon,
                    taken.Where(save => save.Of == winner).Select(save => $$"""{"t":0,"id":{{save.i + 1}}}""")
                );
            }
        );
    }

    // One leader's game names session after session, to one server and another, while others look at the clan with
    // sessions of their own: the server keeps the few sessions kept for one player, and nothing for the others.
    private Round SessionsOfOnePlayer()
    {
        var (admin, clan) = FoundWithMember();
        var member = NewPlayer();
        Assert.Equal(0, Join(member, clan, "10")().Code);
        var sessions = Enumerable.Range(0, AtOnce).Select(_ => Guid.NewGuid().ToString()).ToList();
        return new(
            [
                .. sessions.SelectMany(
                    (session, i) =>
                        new Func<Outsider.Answer>[]
                        {
                            () => (i % 2 == 0 ? Them : Other).Standing(admin, session),
                            () => (i % 2 == 0 ? Other : Them).Standing(member, Guid.NewGuid().ToString()),
                            () => (i % 2 == 0 ? Other : Them).Look(clan, session),
                            () => (i % 2 == 0 ? Them : Other).Look(clan, Guid.NewGuid().ToString()),
                        }
                ),
            ],
            answers =>
            {
                Codes(answers, 0, 0);
                const string kept = "SELECT count(*) FROM clan_readings WHERE player_id = @id";
                Assert.Equal(ClanService.SessionsKept, Scalar<long>(kept, new { id = Id(admin) }));
                Assert.Equal(ClanService.SessionsKept, Scalar<long>(kept, new { id = Id(member) }));
                Assert.Equal(
                    0,
                    Scalar<long>(
                        "SELECT count(*) FROM clan_readings WHERE clan_id = @clan AND player_id <> @id",
                        new { clan, id = Id(admin) }
                    )
                );
            }
        );
    }

    private Round ResidentsAsking()
    {
        var (_, clan) = FoundWithMember();
        Execute("UPDATE clans SET created = @at WHERE id = @clan", new { at = Now - 10 * 3600, clan });
        var views = Enumerable
            .Range(0, AtOnce)
            .Select(_ =>
            {
                var random = ClientSettings.NewSecret(6);
                var key = Signature.Md5(Text(clan) + random + Settings.ClanSecret);
                return (Func<Outsider.Answer>)(
                    () => Them.Post("clans/clan/view", ("id", Text(clan)), ("rand_key", random), ("key", key))
                );
            });
        return new(
            [.. views],
            answers =>
            {
                Assert.All(answers, answer => Assert.Equal(0, answer.Code));
                Assert.Equal(
                    3,
                    Scalar<long>("SELECT count(*) FROM clan_members WHERE clan_id = @clan AND role = 0", new { clan })
                );
                Assert.Equal(
                    3,
                    Scalar<long>(
                        "SELECT count(*) FROM clan_timeline WHERE clan_id = @clan AND type = @JoinRequest",
                        new { clan, ClanService.ChatItems.JoinRequest }
                    )
                );
            }
        );
    }

    private Round BossBlowsWithOneEnergy()
    {
        var (admin, clan) = FoundWithMember();
        var eventId = (int)ClanService.ClanEvent.Latest(Now).Id;
        Execute(
            "INSERT INTO boss_energy (event_id, player_id, energy, since) VALUES (@eventId, @player, 1, @Now)",
            new
            {
                eventId,
                player = Id(admin),
                Now,
            }
        );
        return new(
            [.. Enumerable.Range(0, AtOnce).Select(_ => Clan(admin, "boss/deal-damage", fields: [("damage", "1000")]))],
            answers =>
            {
                Assert.Equal(
                    0,
                    Scalar<long>("SELECT energy FROM boss_energy WHERE player_id = @player", new { player = Id(admin) })
                );
                Assert.Equal(
                    1000,
                    Scalar<long>("SELECT sum(damage) FROM boss_damage WHERE clan_id = @clan", new { clan })
                );
                Assert.Equal((1, AtOnce - 1), Codes(answers, 0, 9));
            }
        );
    }

    private Round BossBlowsBeyondAFight()
    {
        var (admin, clan) = FoundWithMember();
        return new(
            [.. Enumerable.Range(0, AtOnce).Select(_ => Clan(admin, "boss/deal-damage", [("damage", "2000000000")]))],
            answers =>
            {
                Assert.Equal(
                    BossContent.Load(Path.Combine(Application.ContentPath, "server"))!.MostDamagePerFight,
                    Scalar<long>("SELECT sum(damage) FROM boss_damage WHERE clan_id = @clan", new { clan })
                );
                Assert.Equal((1, AtOnce - 1), Codes(answers, 0, 9));
            }
        );
    }

    private Round BossEnergyBoughtDuringBlows()
    {
        var (admin, clan) = FoundWithMember();
        var eventId = (int)ClanService.ClanEvent.Latest(Now).Id;
        Execute(
            "INSERT INTO boss_energy (event_id, player_id, energy, since) VALUES (@eventId, @player, 1, @Now)",
            new
            {
                eventId,
                player = Id(admin),
                Now,
            }
        );
        return new(
            [
                Clan(admin, "boss/buy-energy", []),
                .. Enumerable.Range(1, AtOnce - 1).Select(_ => Clan(admin, "boss/deal-damage", [("damage", "1000")])),
            ],
            answers =>
            {
                var left = Scalar<long>("SELECT energy FROM boss_energy WHERE player_id = @id", new { id = Id(admin) });
                var blows =
                    Scalar<long>("SELECT sum(damage) FROM boss_damage WHERE clan_id = @clan", new { clan }) / 1000;
                // The purchase fills the energy before some blows and after the rest, one of which may use the last.
                Assert.Contains(left + blows, new long[] { ClanService.MaxEnergy, ClanService.MaxEnergy + 1 });
                Assert.Equal(blows, answers.Skip(1).Count(answer => answer.Code == 0));
            }
        );
    }

    private Round BossBlowsAndPurchases()
    {
        var (admin, clan) = FoundWithMember();
        return new(
            [
                .. Enumerable.Range(0, AtOnce).Select(_ => Clan(admin, "boss/deal-damage", [("damage", "1000")])),
                .. Enumerable.Range(0, AtOnce).Select(_ => Clan(admin, "boss/buy-energy", [])),
            ],
            answers =>
            {
                var left = Scalar<long>("SELECT energy FROM boss_energy WHERE player_id = @id", new { id = Id(admin) });
                var damage = Scalar<long>("SELECT sum(damage) FROM boss_damage WHERE clan_id = @clan", new { clan });
                var bought = answers.Skip(AtOnce).Count(answer => answer.Code == 0);
                // One fight's blow at once; a purchase only for the energy it took.
                Assert.Equal((1000L, 1), (damage, answers.Take(AtOnce).Count(answer => answer.Code == 0)));
                Assert.InRange(bought, 0, 1);
                Assert.Equal(ClanService.MaxEnergy - 1 + bought, left);
                Assert.All(answers, answer => Assert.Contains(answer.Code, new long[] { 0, 9 }));
            }
        );
    }

    private Round BossBlowsOfAClan()
    {
        var admin = NewPlayer();
        var clan = Found(admin, isPublic: true);
        var members = Players(AtOnce);
        foreach (var member in members)
            Assert.Equal(0, Join(member, clan, "1")().Code);
        return new(
            [.. members.Select(member => Clan(member, "boss/deal-damage", fields: [("damage", "1000")]))],
            answers =>
            {
                Assert.Equal(
                    AtOnce * 1000,
                    Scalar<long>("SELECT sum(damage) FROM boss_damage WHERE clan_id = @clan", new { clan })
                );
                Assert.All(
                    members,
                    member =>
                        Assert.Equal(
                            ClanService.MaxEnergy - 1,
                            Scalar<long>(
                                "SELECT energy FROM boss_energy WHERE player_id = @id",
                                new { id = Id(member) }
                            )
                        )
                );
                Assert.Equal((AtOnce, 0), Codes(answers, 0, 9));
            }
        );
    }

    private Round SpendsOfOnePerkPoint()
    {
        var admin = NewPlayer();
        var clan = Found(admin, isPublic: true);
        Execute("INSERT INTO clan_spheres VALUES (@clan, 600, 0)", new { clan });
        return new(
            [
                .. Enumerable
                    .Range(1, AtOnce)
                    .Select(perk => Clan(admin, "clan/spend-perk", [("perk_id", Text(perk))], after: Text(perk))),
            ],
            answers =>
            {
                Assert.Equal(
                    1,
                    Scalar<long>("SELECT coalesce(sum(level), 0) FROM clan_perks WHERE clan_id = @clan", new { clan })
                );
                Assert.Equal(1, Scalar<long>("SELECT spent FROM clan_spheres WHERE clan_id = @clan", new { clan }));
                Assert.Equal((1, AtOnce - 1), Codes(answers, 0, 9));
            }
        );
    }

    /// <summary>Reports of one count, or of counts rising a prize at a time, sent at once.</summary>
    private Round SpheresReported(bool rising)
    {
        var (admin, clan) = FoundWithMember();
        return new(
            [
                .. Enumerable
                    .Range(1, AtOnce)
                    .Select(report =>
                        Clan(
                            admin,
                            "clan-user/update-score",
                            [
                                ("clan_id", Text(clan)),
                                ("score", "10"),
                                ("spheres_count", Text(rising ? report * MostSpheres : 600)),
                            ],
                            after: Text(clan) + "10"
                        )
                    ),
            ],
            answers =>
            {
                // Sent in one moment, as no game's fights end: a prize's worth, and one more if a second turned.
                Assert.InRange(
                    Scalar<long>("SELECT spheres FROM clan_spheres WHERE clan_id = @clan", new { clan }),
                    MostSpheres,
                    2 * MostSpheres
                );
                Assert.Equal((AtOnce, 0), Codes(answers, 0, 9));
            }
        );
    }

    private static long MostSpheres =>
        PerksContent.Load(Path.Combine(Application.ContentPath, "server"))!.MaxSpheresPerReport;

    private Round ClanScoreAsMembersReport()
    {
        var admin = NewPlayer();
        var clan = Found(admin, isPublic: true);
        var members = Players(AtOnce - 1);
        foreach (var member in members)
            Assert.Equal(0, Join(member, clan, "1")().Code);
        return new(
            [
                .. members
                    .Append(admin)
                    .Select(
                        (member, i) =>
                            Clan(
                                member,
                                "clan-user/update-score",
                                [("clan_id", Text(clan)), ("score", Text(100 + i))],
                                after: Text(clan) + Text(100 + i)
                            )
                    ),
            ],
            answers =>
            {
                Assert.Equal((AtOnce, 0), Codes(answers, 0, 9));
                Assert.Equal(Enumerable.Range(100, AtOnce).Sum(), Score(clan));
            }
        );
    }

    private Round ClanScoreAsMembersAreSentAway()
    {
        var admin = NewPlayer();
        var clan = Found(admin, isPublic: true);
        var members = Players(AtOnce / 2);
        foreach (var member in members)
            Assert.Equal(0, Join(member, clan, "1")().Code);
        var reports = members.Select(
            (member, i) =>
                Clan(
                    member,
                    "clan-user/update-score",
                    [("clan_id", Text(clan)), ("score", Text(100 + i))],
                    after: Text(clan) + Text(100 + i)
                )
        );
        var kicks = members
            .Where((_, i) => i % 2 == 0)
            .Select(member =>
                Clan(
                    admin,
                    "clan-user/kick-user",
                    [("clan_id", Text(clan)), ("player_id", member.Id)],
                    before: Text(clan),
                    actor: "admin_id"
                )
            );
        return new(
            [.. reports, .. kicks],
            answers =>
            {
                Assert.All(answers, answer => Assert.Contains(answer.Code, new long[] { 0, 9 }));
                // The clan's score is what its members stand at, whichever came first.
                var standing = Scalar<long>(
                    "SELECT CAST(coalesce(sum(score), 0) AS BIGINT) FROM clan_members WHERE clan_id = @clan AND role >= 1",
                    new { clan }
                );
                Assert.Equal((1L + AtOnce / 4, standing), (Members(clan), Score(clan)));
            }
        );
    }

    private Round ArenaStartsWithOneEnergy(bool known = false)
    {
        var player = ArenaPlayer("energy = 1, energy_at = @Now", known);
        return new(
            [.. Enumerable.Range(0, AtOnce).Select(_ => Arena(player, "start"))],
            answers =>
            {
                Assert.Equal(0, ArenaColumn(player, "energy"));
                Assert.Equal((1, AtOnce - 1), Codes(answers, 0, 429));
            }
        );
    }

    private Round ArenaPurchases(bool known = false)
    {
        var player = ArenaPlayer("energy = 0, energy_at = @Now", known);
        return new(
            [
                .. Enumerable
                    .Range(0, AtOnce)
                    .Select(_ => Arena(player, "buy-energy", ("energy_count", "1"), ("buy_type", "0"))),
            ],
            answers =>
            {
                Assert.Equal(ArenaService.PurchasesPerDay, ArenaColumn(player, "buys"));
                Assert.Equal(ArenaService.PurchasesPerDay, ArenaColumn(player, "energy"));
                Assert.Equal(
                    (ArenaService.PurchasesPerDay, AtOnce - ArenaService.PurchasesPerDay),
                    Codes(answers, 0, 429)
                );
            }
        );
    }

    private Round ArenaEnergyBoughtDuringBattles()
    {
        var player = ArenaPlayer("energy = 1, energy_at = @Now");
        return new(
            [
                Arena(player, "buy-energy", ("energy_count", "5"), ("buy_type", "0")),
                .. Enumerable.Range(1, AtOnce - 1).Select(_ => Arena(player, "start")),
            ],
            answers =>
            {
                var started = answers.Skip(1).Count(answer => answer.Code == 0);
                // As with the boss: the purchase comes before some battles and after the rest.
                Assert.Equal(0, answers[0].Code);
                Assert.Contains(
                    ArenaColumn(player, "energy") + started,
                    new long[] { ArenaService.MaxEnergy, ArenaService.MaxEnergy + 1 }
                );
            }
        );
    }

    private Round ArenaChest(bool known = false)
    {
        var player = ArenaPlayer($"wins = {ArenaService.VictoriesPerChest}", known);
        return new(
            [.. Enumerable.Range(0, AtOnce).Select(_ => Arena(player, "take-reward"))],
            answers =>
            {
                Assert.Equal(0, ArenaColumn(player, "wins"));
                Assert.Equal(1, answers.Count(answer => answer.Response?["got_reward"]?.GetValue<bool>() == true));
            }
        );
    }

    private Round ArenaFinishes(bool known = false)
    {
        var player = ArenaPlayer("points = 0", known);
        return new(
            [.. Enumerable.Range(0, AtOnce).Select(_ => Arena(player, "finish", ("result", "30")))],
            answers =>
            {
                Assert.Equal((30L, 1L), (ArenaColumn(player, "points"), ArenaColumn(player, "wins")));
                Assert.Equal(
                    AtOnce,
                    Scalar<long>("SELECT count(*) FROM arena_battles WHERE attacker_id = @id", new { id = Id(player) })
                );
                Assert.Equal(
                    1,
                    Scalar<long>(
                        "SELECT count(*) FROM arena_battles WHERE attacker_id = @id AND win = 1",
                        new { id = Id(player) }
                    )
                );
            }
        );
    }

    private Round EndsAgainstOneOffer(bool known = false)
    {
        var (player, rival) = (ArenaPlayer("points = 0"), ArenaPlayer("points = 0"));
        Offer(player, rival);
        if (known)
            Assert.Equal(0, Arena(player, "info")().Code);
        (string, string)[] won = [("enemy_id", rival.Id), ("score", "30"), ("result", "1"), ("enemy_score", "0")];
        return new(
            [.. Enumerable.Range(0, AtOnce).Select(_ => Arena(player, "finish", won))],
            answers =>
            {
                Assert.All(answers, answer => Assert.Equal(0, answer.Code));
                Assert.Equal(
                    (long)AtOnce,
                    Scalar<long>("SELECT count(*) FROM arena_battles WHERE attacker_id = @id", new { id = Id(player) })
                );
                // One offer, one battle against the rival.
                Assert.Equal(
                    1,
                    Scalar<long>("SELECT count(*) FROM arena_battles WHERE defender_id = @id", new { id = Id(rival) })
                );
            }
        );
    }

    // The rival is the one real player of the player's latest roll, as a roll leaves it.
    private void Offer((string Id, string Key) player, (string Id, string Key) rival) =>
        Execute(
            "UPDATE arena_players SET offered = @rival WHERE player_id = @id",
            new { id = Id(player), rival = rival.Id }
        );

    private Round FirstArenaVisits()
    {
        var player = NewPlayer();
        // Its visit written, and its game data sent, as a game does before it goes to the arena: the visits do not go
        // through the writer for the visit's sake, and the record tells that the player can be fought.
        Assert.Equal(
            0,
            Them.Post("game/player/update", Them.Update(player, more: [("Player[data]", """{"a":1}""")])).Code
        );
        return new(
            [.. Enumerable.Range(0, AtOnce).Select(_ => Arena(player, "info"))],
            answers =>
            {
                Assert.All(answers, answer => Assert.Equal(1, answer.Response?["player_league"]?.GetValue<int>()));
                // Each answer's top holds the player, in the first league among the few real players there are.
                Assert.All(
                    answers,
                    answer =>
                        Assert.Contains(
                            answer.Response!["top_data"]!.AsArray(),
                            league =>
                                league!["league"]!.GetValue<int>() == 1
                                && league["players"]!
                                    .AsArray()
                                    .Any(entry => entry!["player_id"]!.GetValue<string>() == player.Id)
                        )
                );
                Assert.Equal(1, ArenaColumn(player, "with_data"));
                Assert.Equal(
                    1,
                    Scalar<long>("SELECT count(*) FROM arena_players WHERE player_id = @id", new { id = Id(player) })
                );
                Assert.Equal(
                    (0L, (long)ArenaService.MaxEnergy),
                    (ArenaColumn(player, "points"), ArenaColumn(player, "energy"))
                );
            }
        );
    }

    private Round ArenaBattlesWhileAway()
    {
        var (away, rival) = (ArenaPlayer("points = 0"), ArenaPlayer("points = 0"));
        foreach (var total in new[] { 30, 60, 90 })
        {
            (string, string)[] battle =
            [
                ("enemy_id", away.Id),
                ("score", Text(total)),
                ("result", "1"),
                ("enemy_score", "0"),
            ];
            Offer(rival, away);
            Assert.Equal(0, Arena(rival, "finish", battle)().Code);
        }
        return new(
            [.. Enumerable.Range(0, AtOnce).Select(_ => Arena(away, "info"))],
            answers =>
            {
                Assert.All(answers, answer => Assert.Equal(0, answer.Code));
                // Each battle is told once, in one answer or another.
                Assert.Equal(3, answers.Sum(answer => answer.Response?["offline"]?.AsArray().Count ?? 0));
            }
        );
    }

    private Round EventRewards()
    {
        var (admin, clan) = FoundWithMember();
        var ended = Text(ClanService.ClanEvent.Latest(Now).Id - 1);
        // The admin's blows passed the boss's first level.
        Execute(
            "INSERT INTO boss_damage VALUES (@ended, @clan, @player, @damage)",
            new
            {
                ended = ClanService.ClanEvent.Latest(Now).Id - 1,
                clan,
                player = Id(admin),
                damage = ClanService.LevelsOf(1)[0],
            }
        );
        return new(
            [
                .. Enumerable
                    .Range(0, AtOnce)
                    .Select(_ => Clan(admin, "events/event-reward", fields: [("event_id", ended)])),
            ],
            answers =>
            {
                Assert.Equal(
                    1,
                    Scalar<long>("SELECT count(*) FROM event_rewards WHERE player_id = @id", new { id = Id(admin) })
                );
                Assert.Equal(1, answers.Count(answer => answer.Response?["successful"]?.GetValue<bool>() == true));
            }
        );
    }

    private Round EventRewardsNotDue()
    {
        var (admin, clan) = FoundWithMember();
        var last = ClanService.ClanEvent.Latest(Now).Id - 1;
        // A blow that passed no level, in the event that ended last; the first events no one fought.
        Execute(
            "INSERT INTO boss_damage VALUES (@last, @clan, @player, 1000)",
            new
            {
                last,
                clan,
                player = Id(admin),
            }
        );
        return new(
            [
                .. Enumerable
                    .Range(0, AtOnce)
                    .Select(i =>
                        Clan(admin, "events/event-reward", fields: [("event_id", Text(i % 2 == 0 ? last : i % 4))])
                    ),
            ],
            answers =>
            {
                Assert.Equal(
                    0,
                    Scalar<long>("SELECT count(*) FROM event_rewards WHERE player_id = @id", new { id = Id(admin) })
                );
                Assert.All(answers, answer => Assert.False(answer.Response?["successful"]?.GetValue<bool>()));
            }
        );
    }

    private Round MessageSentAgain()
    {
        var (admin, clan) = FoundWithMember();
        var text = $"once from {admin.Id}";
        var send = Clan(admin, "clan-user/send-message", [("message", text)]);
        return new(
            [.. Enumerable.Repeat(send, AtOnce)],
            answers =>
            {
                Assert.Equal((1, AtOnce - 1), Codes(answers, 0, (long)ErrorCode.AlreadyUsed));
                Assert.Equal(
                    1,
                    Scalar<long>(
                        "SELECT count(*) FROM clan_timeline WHERE clan_id = @clan AND info LIKE @text",
                        new { clan, text = $"%{text}%" }
                    )
                );
            }
        );
    }

    private Round ItemsOfOneChat()
    {
        var admin = NewPlayer();
        var clan = Found(admin, isPublic: true);
        var members = Players(AtOnce);
        foreach (var member in members)
            Assert.Equal(0, Join(member, clan, "1")().Code);
        // Messages, stickers and resource requests, each written its own way.
        Func<Outsider.Answer> Item((string Id, string Key) member, int i) =>
            (i % 3) switch
            {
                0 => Clan(member, "clan-user/send-message", [("message", $"hello {i}")]),
                1 => Clan(member, "clan-user/send-sticker", [("sticker_id", "smile")]),
                _ => Clan(member, "clan-user/request-resource", [("resource_id", "1"), ("value", "10")]),
            };
        var before = Scalar<long>("SELECT count(*) FROM clan_timeline WHERE clan_id = @clan", new { clan });
        return new(
            [.. members.Select(Item)],
            answers =>
            {
                Assert.Equal((AtOnce, 0), Codes(answers, 0, 9));
                // Each item has a number of its own, in the order the items came.
                var numbers = Query<long>(
                    "SELECT number FROM clan_timeline WHERE clan_id = @clan ORDER BY id",
                    new { clan }
                );
                Assert.Equal(Enumerable.Range(1, numbers.Count).Select(n => (long)n), numbers);
                Assert.Equal(before + AtOnce, numbers.Count);
            }
        );
    }

    private Round PagesAsResidentsTalk()
    {
        var admin = NewPlayer();
        var clan = Found(admin, isPublic: true);
        var members = Players(AtOnce - 1);
        foreach (var member in members)
            Assert.Equal(0, Join(member, clan, "1")().Code);
        var resident = Interlocked.Increment(ref residents);
        Execute(
            "INSERT INTO clan_members (player_id, clan_id, role, score, joined_at) VALUES (@resident, @clan, 1, 1, 0)",
            new { resident, clan }
        );
        // The residents' requests are all done for now; only their talk of the last hours is due.
        Execute(
            "DELETE FROM chat_clocks WHERE name = @talk OR name = @requests",
            new { talk = $"clan {clan}", requests = $"requests {clan}" }
        );
        Execute("INSERT INTO chat_clocks VALUES (@requests, @Now)", new { requests = $"requests {clan}", Now });
        return new(
            [
                .. members
                    .Append(admin)
                    .Select(member =>
                        Clan(member, "clan/get-timeline", [("clan_id", Text(clan)), ("page", "1")], after: Text(clan))
                    ),
            ],
            answers =>
            {
                Assert.All(answers, answer => Assert.Equal(0, answer.Code));
                // The talk is said, once: a post of the resident in a slot of its own.
                var said = Query<long>(
                    "SELECT date FROM clan_timeline WHERE clan_id = @clan AND player_id = @resident",
                    new { clan, resident }
                );
                Assert.NotEmpty(said);
                Assert.Equal(said.Count, said.Distinct().Count());
            }
        );
    }

    private Round BattlePrizes()
    {
        var (admin, clan) = FoundWithMember();
        Execute("UPDATE clans SET created = 0 WHERE id = @clan", new { clan });
        var last = new ClanService.ClanBattle(ClanService.ClanBattle.LatestRound(Now) - 1, clan);
        return new(
            [
                .. Enumerable
                    .Range(0, AtOnce)
                    .Select(_ =>
                        Clan(
                            admin,
                            "clan-user/grab-battle-reward",
                            [("battle_id", Text(last.Id))],
                            after: Text(last.Id)
                        )
                    ),
            ],
            answers =>
            {
                Assert.Equal(
                    1,
                    Scalar<long>("SELECT count(*) FROM battle_rewards WHERE player_id = @id", new { id = Id(admin) })
                );
                Assert.Equal(1, answers.Count(answer => answer.Response?["success"]?.GetValue<bool>() == true));
            }
        );
    }

    private Round GiftSentAgain()
    {
        var (_, request, givers) = OpenRequest(1);
        for (var i = 1; i < 5; i++)
            Assert.Equal(0, Give(givers[0], request)().Code);
        // The giver's last gift: sent again once it is taken, it finds the giver's gifts spent, and was taken before.
        var last = Give(givers[0], request);
        return new(
            [.. Enumerable.Repeat(last, AtOnce)],
            answers =>
            {
                Assert.Equal((1, AtOnce - 1), Codes(answers, 0, (long)ErrorCode.AlreadyUsed));
                Assert.Equal(
                    5,
                    Scalar<long>("SELECT count(*) FROM clan_donations WHERE request_id = @request", new { request })
                );
            }
        );
    }

    private Round GiftsOfOneMember()
    {
        var (clan, request, givers) = OpenRequest(1);
        return new(
            [.. Enumerable.Range(0, AtOnce).Select(_ => Give(givers[0], request))],
            answers =>
            {
                Assert.Equal(
                    5,
                    Scalar<long>("SELECT count(*) FROM clan_donations WHERE request_id = @request", new { request })
                );
                Assert.Equal(
                    5,
                    Scalar<long>(
                        "SELECT CAST(cur_value AS BIGINT) FROM clan_resource_requests WHERE id = @request",
                        new { request }
                    )
                );
                Assert.Equal((5, AtOnce - 5), Codes(answers, 0, 13));
            }
        );
    }

    private Round RequestFill()
    {
        var (clan, request, givers) = OpenRequest(AtOnce);
        return new(
            [.. givers.Select(giver => Give(giver, request))],
            answers =>
            {
                Assert.Equal(
                    10,
                    Scalar<long>("SELECT count(*) FROM clan_donations WHERE request_id = @request", new { request })
                );
                Assert.Equal(
                    10,
                    Scalar<long>(
                        "SELECT CAST(cur_value AS BIGINT) FROM clan_resource_requests WHERE id = @request",
                        new { request }
                    )
                );
                Assert.Equal((10, AtOnce - 10), Codes(answers, 0, 13));
            }
        );
    }

    private Round GiftFetches()
    {
        var (clan, request, givers) = OpenRequest(1);
        foreach (var _ in Enumerable.Range(0, 5))
            Assert.Equal(0, Give(givers[0], request)().Code);
        var requester = requesters[request];
        var gifts = Query<long>(
            "SELECT id FROM clan_donations WHERE request_id = @request ORDER BY id",
            new { request }
        );
        return new(
            [
                .. Enumerable
                    .Range(0, AtOnce)
                    .Select(_ =>
                        Clan(
                            requester,
                            "clan-user/grab-resources",
                            fields: [.. gifts.Select((gift, i) => ($"donations[{i}]", Text(gift)))]
                        )
                    ),
            ],
            answers =>
            {
                Assert.Equal(1, answers.Count(answer => answer.Response?["grabbed"]?.GetValue<bool>() == true));
                Assert.Equal(
                    5,
                    Scalar<long>(
                        "SELECT count(*) FROM clan_donations WHERE request_id = @request AND grabbed = 1",
                        new { request }
                    )
                );
            }
        );
    }

    private Round ResourceRequests()
    {
        var (admin, _) = FoundWithMember();
        return new(
            [
                .. Enumerable
                    .Range(0, AtOnce)
                    .Select(_ =>
                        Clan(admin, "clan-user/request-resource", fields: [("resource_id", "1"), ("value", "10")])
                    ),
            ],
            answers =>
            {
                Assert.Equal(
                    1,
                    Scalar<long>(
                        "SELECT count(*) FROM clan_resource_requests WHERE player_id = @id",
                        new { id = Id(admin) }
                    )
                );
                Assert.Equal((1, AtOnce - 1), Codes(answers, 0, 429));
            }
        );
    }

    private Round Pings()
    {
        var (admin, clan) = FoundWithMember();
        var receiver = NewPlayer();
        Assert.Equal(0, Join(receiver, clan, "1")().Code);
        return new(
            [
                .. Enumerable
                    .Range(0, AtOnce)
                    .Select(_ =>
                        Clan(
                            admin,
                            "clan-user/ping",
                            [("clan_id", Text(clan)), ("receiver_id", receiver.Id)],
                            after: receiver.Id
                        )
                    ),
            ],
            answers => Assert.Equal((1, AtOnce - 1), Codes(answers, 0, 429))
        );
    }

    private Round WorldPosts()
    {
        var player = NewPlayer();
        return new(
            [
                .. Enumerable
                    .Range(0, AtOnce)
                    .Select(i =>
                        Clan(player, "chat/send", [("country", "de"), ("message", $"Hello {i}")], after: "de")
                    ),
            ],
            answers =>
            {
                Assert.Equal(
                    1,
                    Scalar<long>("SELECT count(*) FROM world_chat WHERE player_id = @id", new { id = Id(player) })
                );
                Assert.Equal((1, AtOnce - 1), Codes(answers, 0, 429));
            }
        );
    }

    private Round BadgeLevels()
    {
        var (admin, clan) = FoundWithMember();
        // Each of the badge's levels, reported many times over.
        var levels = ClanService.KnownBadges["player_life_time"];
        return new(
            [
                .. Enumerable
                    .Range(0, AtOnce)
                    .Select(i =>
                        Clan(
                            admin,
                            "clan-user/send-badge",
                            fields: [("badge_id", "player_life_time"), ("level", Text(1 + i % levels))]
                        )
                    ),
            ],
            answers =>
            {
                Assert.Equal((AtOnce, 0), Codes(answers, 0, 9));
                Assert.Equal(
                    levels,
                    Scalar<long>("SELECT level FROM player_badges WHERE player_id = @id", new { id = Id(admin) })
                );
                // Each item tells of a level higher than the one before it.
                var told = Query<string>(
                        "SELECT info FROM clan_timeline WHERE clan_id = @clan AND type = 322 ORDER BY id",
                        new { clan }
                    )
                    .Select(info => System.Text.Json.Nodes.JsonNode.Parse(info)!["level"]!.GetValue<int>())
                    .ToList();
                Assert.Equal(told.Order().Distinct(), told);
                Assert.Equal(levels, told[^1]);
            }
        );
    }

    private Round SocialNetworks()
    {
        var player = NewPlayer();
        return new(
            [
                .. Enumerable
                    .Range(0, AtOnce)
                    .Select(i =>
                    {
                        var fields = Them.Update(
                            (player.Id, player.Key),
                            more: [("Player[soc][0][network]", $"net{i}"), ("Player[soc][0][soc_id]", $"id{i}")]
                        );
                        return (Func<Outsider.Answer>)(() => Them.Post("game/player/update", fields));
                    }),
            ],
            answers =>
            {
                Assert.Equal(
                    PlayerService.MaxNetworks,
                    Scalar<long>("SELECT count(*) FROM player_networks WHERE player_id = @id", new { id = Id(player) })
                );
                Assert.Equal((PlayerService.MaxNetworks, AtOnce - PlayerService.MaxNetworks), Codes(answers, 0, 413));
            }
        );
    }

    private Round Gains()
    {
        var player = NewPlayer();
        Assert.Equal(0, Them.Post("game/player/update", Them.Update((player.Id, player.Key), "10")).Code);
        return new(
            [
                .. Enumerable
                    .Range(11, AtOnce)
                    .Select(score =>
                    {
                        var fields = Them.Update((player.Id, player.Key), Text(score));
                        return (Func<Outsider.Answer>)(() => Them.Post("game/player/update", fields));
                    }),
            ],
            answers =>
            {
                Assert.All(answers, answer => Assert.Equal(0, answer.Code));
                var score = Scalar<long>(
                    "SELECT CAST(score AS BIGINT) FROM players WHERE id = @id",
                    new { id = Id(player) }
                );
                // Whatever order the reports were taken in, the gains add up to where the score went from where it was.
                Assert.Equal(
                    (score, score - 10, score - 10),
                    Server!.Database.Read(db =>
                        db.QuerySingle<(long, long, long)>(
                            "SELECT CAST(score AS BIGINT), CAST(day_gain AS BIGINT), CAST(week_gain AS BIGINT) FROM player_tallies WHERE player_id = @id",
                            new { id = Id(player) }
                        )
                    )
                );
            }
        );
    }

    private Round BonusCodes()
    {
        File.WriteAllText(Path.Combine(ServerContent, "bonus-codes.json"), "{ \"GOLD\": { \"gold\": 5 } }");
        var device = ClientSettings.NewSecret(8);
        return new(
            [
                .. Enumerable
                    .Range(0, AtOnce)
                    .Select(_ =>
                        (Func<Outsider.Answer>)(
                            () =>
                                Them.Post(
                                    "backend/code/use",
                                    ("kvra_key", Settings.ApiKey),
                                    ("code", "GOLD"),
                                    ("udid", device)
                                )
                        )
                    ),
            ],
            answers =>
            {
                Assert.Equal(
                    1,
                    Scalar<long>("SELECT count(*) FROM redeemed_codes WHERE device_id = @device", new { device })
                );
                Assert.Equal((1, AtOnce - 1), Codes(answers, 0, 409));
            }
        );
    }

    private Round ReferralRewards()
    {
        var player = NewPlayer();
        Assert.True(ReferralService.Credit(Server!.Database, null, player.Id, Clock.UtcNow + ServerLead));
        var installation = $"o{player.Id}-0";
        return new(
            [
                .. Enumerable
                    .Range(0, AtOnce)
                    .Select(_ =>
                    {
                        var random = ClientSettings.NewSecret(6);
                        (string, string)[] fields =
                        [
                            ("player_id", player.Id),
                            ("ids[0]", installation),
                            ("rand_key", random),
                            (
                                "key",
                                Signature.Md5(random + installation + player.Id + player.Key + Settings.ReferralSecret)
                            ),
                        ];
                        return (Func<Outsider.Answer>)(
                            () => Them.Post("referrals/player/take-reward-for-list", fields)
                        );
                    }),
            ],
            answers =>
            {
                Assert.Equal(1, answers.Count(answer => answer.Response?["reward_count"]?.GetValue<int>() == 1));
                Assert.Equal(
                    AtOnce - 1,
                    answers.Count(answer => answer.Response?["reward_count"]?.GetValue<int>() == 0)
                );
            }
        );
    }

    private Round InviteLinks()
    {
        var player = NewPlayer();
        return new(
            [
                .. Enumerable
                    .Range(0, AtOnce)
                    .Select(_ =>
                        (Func<Outsider.Answer>)(
                            () =>
                                Them.Send(
                                    new(
                                        HttpMethod.Get,
                                        $"{Them.Address}/referrals/player/get-link?player_id={player.Id}"
                                    )
                                )
                        )
                    ),
            ],
            answers =>
            {
                Assert.Equal(
                    1,
                    Scalar<long>("SELECT count(*) FROM referral_links WHERE player_id = @id", new { id = Id(player) })
                );
                Assert.Single(answers.Select(answer => answer.Response?["link"]?.GetValue<string>()).Distinct());
            }
        );
    }

    private Round WantedSaves()
    {
        var player = NewPlayer();
        Assert.True(SaveArchives.Request(Server!.Database, player.Id));
        using var buffer = new MemoryStream();
        using (var zip = new System.IO.Compression.ZipArchive(buffer, System.IO.Compression.ZipArchiveMode.Create))
        using (var writer = new StreamWriter(zip.CreateEntry("main.state").Open()))
            writer.Write("a save");
        var archive = buffer.ToArray();
        var name = ExchangeService.NamePrefix + player.Id;
        return new(
            [
                .. Enumerable
                    .Range(0, AtOnce)
                    .Select(_ =>
                    {
                        var random = ClientSettings.NewSecret(6);
                        var key = Signature.Md5(random + "ossmark" + name + Settings.ExchangeSecret);
                        return (Func<Outsider.Answer>)(
                            () =>
                                Them.Send(
                                    new(HttpMethod.Post, $"{Them.Address}/exchange/state/save")
                                    {
                                        Content = new MultipartFormDataContent
                                        {
                                            { new StringContent(name), "state_meta[name]" },
                                            { new StringContent("ossmark"), "state_meta[package_name]" },
                                            { new StringContent(random), "rand_key" },
                                            { new StringContent(key), "key" },
                                            { new ByteArrayContent(archive), "state_file", "save" },
                                        },
                                    }
                                )
                        );
                    }),
            ],
            answers =>
            {
                Assert.Equal((1, AtOnce - 1), Codes(answers, 0, 401));
                Assert.Equal(1, Scalar<long>("SELECT count(*) FROM saves WHERE name = @name", new { name }));
            }
        );
    }

    // ---- Setting the scene

    private long Now => ((DateTimeOffset)(Clock.UtcNow + ServerLead)).ToUnixTimeSeconds();

    private void At(long time) => ServerLead = DateTimeOffset.FromUnixTimeSeconds(time) - Clock.UtcNow;

    /// <summary>A player of the game server, made in its table as a creation would make it.</summary>
    private (string Id, string Key) NewPlayer() =>
        Server!.Database.Transact(db =>
        {
            var id = Player.NextId(db);
            var key = ClientSettings.NewSecret();
            db.Execute("INSERT INTO players (id, private_key, registered_at) VALUES (@id, @key, 0)", new { id, key });
            return (Text(id), key);
        });

    private List<(string Id, string Key)> Players(int count) =>
        [.. Enumerable.Range(0, count).Select(_ => NewPlayer())];

    private long Found((string Id, string Key) admin, bool isPublic)
    {
        var answer = Clan(
            admin,
            "clan/create",
            actor: "clan[player_id]",
            fields:
            [
                ("clan[player_id]", admin.Id),
                ("clan[title]", $"Clan of {admin.Id}"),
                ("clan[is_public]", isPublic ? "1" : "0"),
                ("player[score]", "10"),
            ]
        )();
        Assert.Equal(0, answer.Code);
        return long.Parse(answer.Response!["id"]!.GetValue<string>(), CultureInfo.InvariantCulture);
    }

    private ((string Id, string Key) Admin, long Clan) FoundWithMember()
    {
        var admin = NewPlayer();
        return (admin, Found(admin, isPublic: true));
    }

    /// <summary>Members or applicants that the clan holds without a game of their own.</summary>
    private List<long> Fill(long clan, int count, int role = 1)
    {
        var ids = Enumerable.Range(0, count).Select(_ => Interlocked.Increment(ref fillers)).ToList();
        foreach (var id in ids)
            Execute(
                "INSERT INTO clan_members (player_id, clan_id, role, score, joined_at) VALUES (@id, @clan, @role, 1, 0)",
                new
                {
                    id,
                    clan,
                    role,
                }
            );
        return ids;
    }

    /// <summary>An open request of a clan for 10 of resource 1, and members who may give to it.</summary>
    private (long Clan, long Request, List<(string Id, string Key)> Givers) OpenRequest(int givers)
    {
        var (requester, clan) = FoundWithMember();
        var members = Players(givers);
        foreach (var member in members)
            Assert.Equal(0, Join(member, clan, "1")().Code);
        Assert.Equal(
            0,
            Clan(requester, "clan-user/request-resource", fields: [("resource_id", "1"), ("value", "10")])().Code
        );
        var request = Scalar<long>(
            "SELECT id FROM clan_resource_requests WHERE player_id = @id",
            new { id = Id(requester) }
        );
        requesters[request] = requester;
        return (clan, request, members);
    }

    private Func<Outsider.Answer> Give((string Id, string Key) giver, long request) =>
        Clan(
            giver,
            "clan-user/give-resource",
            [("request_id", Text(request)), ("resource_id", "1"), ("value", "1")],
            after: Text(request)
        );

    /// <summary>
    /// A player who has been to the arena this season, with the season's row then set as given, and read by the server
    /// once more when <paramref name="known"/>.
    /// </summary>
    private (string Id, string Key) ArenaPlayer(string set, bool known = false)
    {
        var player = NewPlayer();
        Assert.Equal(0, Arena(player, "info")().Code);
        Execute($"UPDATE arena_players SET {set} WHERE player_id = @id", new { id = Id(player), Now });
        if (known)
            Assert.Equal(0, Arena(player, "info")().Code);
        return player;
    }

    private long ArenaColumn((string Id, string Key) player, string column) =>
        Scalar<long>(
            $"SELECT CAST({column} AS BIGINT) FROM arena_players WHERE player_id = @id",
            new { id = Id(player) }
        );

    private long Members(long clan) =>
        Scalar<long>("SELECT count(*) FROM clan_members WHERE clan_id = @clan AND role >= 1", new { clan });

    private long Score(long clan) =>
        Scalar<long>("SELECT CAST(score AS BIGINT) FROM clans WHERE id = @clan", new { clan });

    // ---- Requests as a client of its own signs them

    /// <summary>A clan command, signed over what comes before the actor, the actor's id and what comes after.</summary>
    private Func<Outsider.Answer> Clan(
        (string Id, string Key) player,
        string command,
        (string, string)[] fields,
        string after = "",
        string before = "",
        string actor = "player_id",
        Outsider? via = null
    )
    {
        var client = via ?? Them;
        var all = client.Clan(player, fields, after, before, actor);
        return () => client.Post($"clans/{command}", all);
    }

    private Func<Outsider.Answer> Join((string Id, string Key) player, long clan, string score) =>
        Clan(player, "clan-user/join-clan", [("clan_id", Text(clan)), ("score", score)], after: Text(clan));

    private Func<Outsider.Answer> Arena(
        (string Id, string Key) player,
        string command,
        params (string, string)[] fields
    )
    {
        var all = Them.Arena(player, fields);
        return () => Them.Post($"game/pvp-arena/{command}", all);
    }

    /// <summary>Sends every request at the same moment, each from a thread of its own, and gives the answers in order.</summary>
    private static Outsider.Answer[] Fire(Func<Outsider.Answer>[] requests)
    {
        var answers = new Outsider.Answer[requests.Length];
        using var gate = new ManualResetEventSlim();
        var threads = requests
            .Select(
                (send, i) =>
                    new Thread(() =>
                    {
                        gate.Wait();
                        answers[i] = send();
                    })
            )
            .ToList();
        threads.ForEach(thread => thread.Start());
        gate.Set();
        threads.ForEach(thread => thread.Join());
        return answers;
    }

    /// <summary>How many answers had each of the two codes, the rest failing the bound's check.</summary>
    private static (int, int) Codes(Outsider.Answer[] answers, long first, long second)
    {
        Assert.All(
            answers,
            answer =>
                Assert.True(
                    answer.Code == first || answer.Code == second,
                    $"Answered {answer.Code}: {answer.Raw.Content.ReadAsStringAsync().Result}"
                )
        );
        return (answers.Count(answer => answer.Code == first), answers.Count(answer => answer.Code == second));
    }

    private T Scalar<T>(string sql, object values) => Server!.Database.Read(db => db.ExecuteScalar<T>(sql, values))!;

    private List<T> Query<T>(string sql, object values) =>
        Server!.Database.Read(db => db.Query<T>(sql, values).ToList());

    private void Execute(string sql, object values) => Server!.Database.Transact(db => db.Execute(sql, values));

    /// <summary>The player's rows among the clans' members, of the ranks that <paramref name="ranks"/> takes in.</summary>
    private long Standings((string Id, string Key) player, string ranks = "role >= 0") =>
        Scalar<long>($"SELECT count(*) FROM clan_members WHERE player_id = @id AND {ranks}", new { id = Id(player) });

    private static long Id((string Id, string Key) player) => long.Parse(player.Id, CultureInfo.InvariantCulture);

    private static string Text(long number) => number.ToString(CultureInfo.InvariantCulture);
}
