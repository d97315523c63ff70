using System.Globalization;
using System.Net.Http;
using Dapper;
using Fernhollow.Clans;
using Fernhollow.Clans.Model;
using Fernhollow.Clans.Model.Helpers;
using Fernhollow.GameServer;
using Ossmark.Server;
using ClanConnection = Fernhollow.Clans.Networking.ServerConnection;

namespace Ossmark.Game.Tests.Backend;

/// <summary>The clan server through the game's own clan client, on each engine.</summary>
public abstract class ClanServerTests : ClanTest
{
    public sealed class Sqlite : ClanServerTests;

#if POSTGRES
    public sealed class Postgres : ClanServerTests, IOnPostgres;
#endif

    [Fact]
    public void AClanIsCreatedOnlyWithAValidNameThenFoundViewedAndListed()
    {
        var ann = Register("Ann");
        Assert.Equal(
            Refused,
            Failure((done, fail) => ann.Client.CreateClan(Edit(ann, "Ox"), Score(ann), _ => done(), fail))
        );
        Assert.Equal(
            Refused,
            Failure(
                (done, fail) => ann.Client.CreateClan(Edit(ann, "Oxen", new string('a', 256)), null, _ => done(), fail)
            )
        );

        var clan = Create(ann, "Red Oxen", isPublic: false);
        Assert.Equal(
            ("Red Oxen", false, 1, ClanService.Capacity),
            (clan.Title, clan.IsPublic, clan.Amount, clan.Capacity)
        );
        Assert.Equal((ann.Id, ClanRole.Administrator), (clan.Users[0].Id, clan.Users[0].Role));

        // The same object is filled in place by a view.
        var viewed = Fetch<Clan>((done, fail) => ann.Client.GetClan(clan, done, fail));
        Assert.Same(clan, viewed);
        Assert.Equal((1L, 1L), (viewed.WorldPlace, viewed.LocalPlace));
        var standing = Standing(ann);
        Assert.Equal(
            (UserStatus.InClan, ClanRole.Administrator, clan.Id),
            (standing.status, standing.user!.Role, standing.user.ClanId)
        );

        var bob = Register("Bob");
        var found = Fetch<List<Clan>>(
            (done, fail) => bob.Client.SearchClan(new("oxen", "", false, false), 0, 1, done, fail)
        );
        Assert.Equal(clan.Id, Assert.Single(found).Id);
        Assert.Empty(
            Fetch<List<Clan>>((done, fail) => bob.Client.SearchClan(new("oxen", "", true, false), 0, 1, done, fail))
        );
        // Friends find it by the code that its members share, as the invites show it.
        Assert.Equal(ClanService.Code(long.Parse(clan.Id!, CultureInfo.InvariantCulture)), viewed.Tag);
        foreach (var code in new[] { ValidateHelper.FormatClanTag(viewed.Tag)!, viewed.Tag! })
            Assert.Equal(
                clan.Id,
                Assert
                    .Single(
                        Fetch<List<Clan>>(
                            (done, fail) => bob.Client.SearchClan(new(code, "", false, false), 0, 1, done, fail)
                        )
                    )
                    .Id
            );
        var recommended = Fetch<TopResponse>(
            (done, fail) => bob.Client.GetRecommendedClans(bob.Id, null, "de", 0, done, fail)
        );
        Assert.Contains(recommended.Clans, row => row.Id == clan.Id);
        Assert.Null(recommended.UserClan);
        var own = Fetch<TopResponse>(
            (done, fail) => ann.Client.GetRecommendedClans(ann.Id, clan.Id, "de", 0, done, fail)
        );
        Assert.Equal(clan.Id, own.UserClan?.Id);
        Assert.DoesNotContain(own.Clans, row => row.Id == clan.Id);

        Assert.Equal(
            clan.Id,
            Assert.Single(Fetch<List<Clan>>((done, fail) => bob.Client.GetClans([clan.Id], done, fail))).Id
        );
        var union = Fetch<PlayersClanDataUnion?>(
            (done, fail) => bob.Client.GetClanShortDataByPlayerIds([ann.Id, bob.Id], done, fail)
        )!;
        Assert.Equal(("Red Oxen", (string?)null), (union[ann.Id]?.Title, union[bob.Id]?.Title));
        // A member hears of the clan battles' next start.
        Assert.True(
            Fetch<PlayerMainInfo>(
                (done, fail) => ann.Client.GetUserMainInfo(ann.Id, false, 0, done, fail)
            ).NextBattleTime > new DateTimeOffset(Clock.UtcNow).ToUnixTimeSeconds()
        );
        Assert.Equal(UserStatus.NoClan, Standing(bob).status);
    }

    [Fact]
    public void AMemberIsSeenAtTheLastReportOfTheirGame()
    {
        var (ann, bob) = (Register("Ann"), Register("Bob"));
        var clan = Create(ann, "Red Oxen", isPublic: true);
        JoinClan(clan.Id, 0, bob);
        var joined = Member(ann, clan, bob);
        Assert.Equal(joined.JoinDate, joined.OnlineDate);

        ServerLead += TimeSpan.FromDays(2);
        Assert.Equal(joined.JoinDate, Member(ann, clan, bob).OnlineDate);
        var game = new LocalPlayer
        {
            Id = bob.Id,
            PrivateKey = bob.PrivateKey,
            Score = 3,
        };
        Fetch<UpdatePlayerData>(
            (done, fail) => Features.GameServer().Connection.UpdatePlayer(game, null, null, done, fail)
        );
        var seen = Member(ann, clan, bob);
        Assert.InRange(seen.OnlineDate - joined.JoinDate, 2 * 86400, 2 * 86400 + 60);
        Assert.Equal(joined.JoinDate, seen.JoinDate);
    }

    // The places on a clan's page and the leading countries follow this server's own writes at once: a score that
    // rises, a country left for another, a clan disbanded.
    [Fact]
    public void AClansPlacesAndTheLeadingCountriesMoveAtOnceWithTheWritesThatChangeThem()
    {
        var (ann, bob) = (Register("Ann"), Register("Bob"));
        var (red, blue) = (Create(ann, "Red Oxen", isPublic: true), Create(bob, "Blue Owls", isPublic: true));
        (long, long) Places(Clan clan)
        {
            var page = Fetch<Clan>((done, fail) => ann.Client.GetClan(clan.Id, done, fail));
            return (page.WorldPlace, page.LocalPlace);
        }
        List<(string, double)> Countries() =>
            [
                .. Assert
                    .IsType<WorldTopResponse>(
                        Fetch<TopResponse>(
                            (done, fail) => ann.Client.GetRecommendedClans(ann.Id, red.Id, "de", 0, done, fail)
                        )
                    )
                    .Countries.Select(entry => (entry.Name, entry.Total)),
            ];
        // Equal scores: the older clan first.
        Assert.Equal([(1L, 1L), (2L, 2L)], [Places(red), Places(blue)]);
        Assert.Equal([("de", 20.0)], Countries());

        Fetch<UpdateScoreAnswer>((done, fail) => bob.Client.UpdateScore(bob.Id, blue.Id, 40, 0, 0, null, done, fail));
        Assert.Equal([(2L, 2L), (1L, 1L)], [Places(red), Places(blue)]);
        Assert.Equal([("de", 50.0)], Countries());

        Succeed((done, fail) => bob.Client.UpdateClan(new(bob.Id, blue) { Country = "fr" }, blue, _ => done(), fail));
        Assert.Equal([(2L, 1L), (1L, 1L)], [Places(red), Places(blue)]);
        Assert.Equal([("fr", 40.0), ("de", 10.0)], Countries());

        Succeed((done, fail) => bob.Client.DeleteClan(blue.Id, bob.Id, Ok(done, fail), fail));
        Assert.Equal((1L, 1L), Places(red));
        Assert.Equal([("de", 10.0)], Countries());
    }

    [Fact]
    public void APlayingMemberIsSeenAtTheirLatestSignedCallWrittenAtMostTwiceAMinute()
    {
        var (ann, bob) = (Register("Ann"), Register("Bob"));
        var clan = Create(ann, "Red Oxen", isPublic: true);
        JoinClan(clan.Id, 0, bob);
        var joined = Member(ann, clan, bob).JoinDate;

        // A look at oneself, signed with one's own key, and any call that acts for the player tell that they play.
        ServerLead += TimeSpan.FromDays(2);
        Standing(bob);
        Assert.InRange(Member(ann, clan, bob).OnlineDate - joined, 2 * 86400, 2 * 86400 + 60);
        ServerLead += TimeSpan.FromMinutes(10);
        Fetch<UpdateScoreAnswer>((done, fail) => bob.Client.UpdateScore(bob.Id, clan.Id, 40, 0, 0, null, done, fail));
        var seen = Member(ann, clan, bob).OnlineDate;
        Assert.InRange(seen - joined, 2 * 86400 + 600, 2 * 86400 + 660);
        ServerLead += TimeSpan.FromSeconds(Visits.Step / 2);
        Standing(bob);
        Assert.Equal(seen, Member(ann, clan, bob).OnlineDate);

        // Another's look at the player, or one signed with the shared secret alone, says nothing of them.
        ServerLead += TimeSpan.FromMinutes(5);
        Standing(ann);
        Fetch<ClanUserAnswer>((done, fail) => ann.Client.GetClanUser(bob.Id, ann.Id, done, fail));
        Assert.Equal(seen, Member(ann, clan, bob).OnlineDate);
    }

    [Fact]
    public void ManyApplicantsOfHigherScoreNeitherHideTheMembersNorMakeRoom()
    {
        var (ann, bob, cal) = (Register("Ann"), Register("Bob"), Register("Cal"));
        var clan = Create(ann, "Red Oxen", isPublic: true);
        var clanId = long.Parse(clan.Id!, CultureInfo.InvariantCulture);
        Server!.Database.Transact(db =>
        {
            // Members who score little, and more applicants than a clan's page lists, who score much.
            for (var i = 0; i < ClanService.Capacity - 2 + 2 * ClanService.Capacity; i++)
                db.Execute(
                    "INSERT INTO clan_members (player_id, clan_id, role, score, joined_at) VALUES (@id, @clanId, @role, @score, 0)",
                    new
                    {
                        id = 800_000_000 + i,
                        clanId,
                        role = i < ClanService.Capacity - 2 ? 1 : 0,
                        score = i < ClanService.Capacity - 2 ? 1 : 1000,
                    }
                );
            return 0;
        });
        JoinClan(clan.Id, 0, bob);
        Assert.Equal(
            ClanChanged,
            Failure((done, fail) => cal.Client.JoinToClan(cal.Id, clan.Id, 0, null, Ok(done, fail), fail))
        );
        var page = Fetch<Clan>((done, fail) => ann.Client.GetClan(clan, done, fail));
        Assert.Equal(ClanService.Capacity, page.Amount);
        Assert.NotNull(page.GetUser(bob.Id));
    }

    [Fact]
    public void AVisitOfARefusedCallIsWrittenByTheNext()
    {
        var (ann, bob) = (Register("Ann"), Register("Bob"));
        var clan = Create(ann, "Red Oxen", isPublic: true);
        JoinClan(clan.Id, 0, bob);
        var joined = Member(ann, clan, bob).JoinDate;

        // The refusal rolls back the visit it wrote, so the call after it must write it again.
        ServerLead += TimeSpan.FromMinutes(10);
        Assert.NotEqual(0, Failure((done, fail) => bob.Client.SwitchPushes(bob.Id, 7, Ok(done, fail), fail)));
        Standing(bob);
        Assert.InRange(Member(ann, clan, bob).OnlineDate - joined, 600, 660);
    }

    [Fact]
    public void AnApplicantBecomesAMemberWhenAcceptedNotWhenAsking()
    {
        var (ann, bob) = (Register("Ann"), Register("Bob"));
        var clan = Create(ann, "Grey Owls", isPublic: false);
        JoinClan(clan.Id, 0, bob);
        var asked = Assert.Single(Incoming(ann, clan)).JoinDate;

        ServerLead += TimeSpan.FromDays(3);
        Succeed((done, fail) => ann.Client.PromoteUser(bob.Id, ann.Id, clan.Id, Ok(done, fail), fail));
        var accepted = Member(ann, clan, bob).JoinDate;
        Assert.InRange(accepted - asked, 3 * 86400, 3 * 86400 + 60);
        ServerLead += TimeSpan.FromDays(1);
        Succeed((done, fail) => ann.Client.PromoteUser(bob.Id, ann.Id, clan.Id, Ok(done, fail), fail));
        Assert.Equal(accepted, Member(ann, clan, bob).JoinDate);
    }

    private static ClanUser Member(Player viewer, Clan clan, Player member) =>
        Fetch<Clan>((done, fail) => viewer.Client.GetClan(clan, done, fail)).GetUser(member.Id)!;

    [Fact]
    public void AnApplicantWaitsForALeaderAndEachRankDoesOnlyWhatItMay()
    {
        var (ann, mod, max, app) = (Register("Ann"), Register("Mod"), Register("Max"), Register("App"));
        var clan = Create(ann, "Grey Owls", isPublic: false);
        JoinClan(clan.Id, 5, mod, max, app);
        Assert.Equal(3, Incoming(ann, clan).Length);
        // An applicant's standing is the clan, without a rank.
        var waiting = Standing(app);
        Assert.Equal(
            (UserStatus.InClan, ClanRole.None, clan.Id),
            (waiting.status, waiting.user!.Role, waiting.user.ClanId)
        );
        // Applicants are not members: they cannot see the others, nor act.
        Assert.Equal(
            NotAllowed,
            Failure((done, fail) => app.Client.GetIncomingPlayers(app.Id, clan, _ => done(), fail))
        );
        Assert.Equal(
            NotAllowed,
            Failure((done, fail) => app.Client.KickFromClan(max.Id, app.Id, clan.Id, Ok(done, fail), fail))
        );

        Succeed((done, fail) => ann.Client.PromoteUser(mod.Id, ann.Id, clan.Id, Ok(done, fail), fail));
        Succeed((done, fail) => ann.Client.PromoteUser(mod.Id, ann.Id, clan.Id, Ok(done, fail), fail));
        // A moderator accepts and declines applicants, and sends away members, but ranks nobody.
        Succeed((done, fail) => mod.Client.PromoteUser(max.Id, mod.Id, clan.Id, Ok(done, fail), fail));
        Assert.Equal(
            NotAllowed,
            Failure((done, fail) => mod.Client.PromoteUser(max.Id, mod.Id, clan.Id, Ok(done, fail), fail))
        );
        Assert.Equal(
            NotAllowed,
            Failure((done, fail) => mod.Client.DemoteUser(max.Id, mod.Id, clan.Id, Ok(done, fail), fail))
        );
        Assert.Equal(
            NotAllowed,
            Failure((done, fail) => mod.Client.KickFromClan(ann.Id, mod.Id, clan.Id, Ok(done, fail), fail))
        );
        Assert.Single(Incoming(mod, clan));

        // A member does none of it, and nobody acts on the administrator or on someone outside the clan.
        (string Action, Player Actor, Player Target)[] refused =
        [
            ("kick", max, mod),
            ("promote", max, app),
            ("demote", max, mod),
            ("demote", ann, ann),
            ("promote", ann, ann),
            ("kick", ann, ann),
            ("demote", mod, ann),
            ("kick", ann, Register("Out")),
        ];
        foreach (var (action, actor, target) in refused)
            Assert.True(
                NotAllowed == Failure((done, fail) => Act(action, actor, target, clan, done, fail)),
                $"{actor.Nick} may not {action} {target.Nick}"
            );
        Assert.Equal(
            NotAllowed,
            Failure((done, fail) => max.Client.GetIncomingPlayers(max.Id, clan, _ => done(), fail))
        );

        Succeed((done, fail) => mod.Client.KickFromClan(app.Id, mod.Id, clan.Id, Ok(done, fail), fail));
        Assert.Empty(Incoming(ann, clan));
        Assert.Equal(UserStatus.NoClan, Standing(app).status);
        Succeed((done, fail) => ann.Client.DemoteUser(mod.Id, ann.Id, clan.Id, Ok(done, fail), fail));
        Assert.Equal(
            NotAllowed,
            Failure((done, fail) => mod.Client.KickFromClan(max.Id, mod.Id, clan.Id, Ok(done, fail), fail))
        );
        Succeed((done, fail) => ann.Client.KickFromClan(max.Id, ann.Id, clan.Id, Ok(done, fail), fail));
        var kicked = Standing(max);
        Assert.Equal((UserStatus.Kicked, ann.Id, "Grey Owls"), (kicked.status, kicked.kickerId, kicked.clanTitle));

        Fetch<Clan>((done, fail) => ann.Client.GetClan(clan, done, fail));
        Assert.Equal(
            [ClanRole.Administrator, ClanRole.Member],
            clan.Users.OrderByDescending(u => u.Role).Select(u => u.Role)
        );
    }

    [Fact]
    public void NoOneActsOnAClanThatTheyAreNotIn()
    {
        var (ann, bob, app, cid, outsider) = (
            Register("Ann"),
            Register("Bob"),
            Register("App"),
            Register("Cid"),
            Register("Out")
        );
        var clan = Create(ann, "Old Elms", isPublic: true);
        JoinClan(clan.Id, 5, bob);
        Succeed((done, fail) => ann.Client.UpdateClan(new(ann.Id, clan) { IsPublic = false }, clan, _ => done(), fail));
        JoinClan(clan.Id, 5, app);
        Create(cid, "Far Birches", isPublic: true);

        // The leader of another clan may no more than someone in none, and an applicant no more than they, but for
        // withdrawing the request.
        string[] actions = ["kick", "promote", "demote", "update", "delete", "incoming", "leave", "score"];
        foreach (var actor in new[] { cid, outsider, app })
        foreach (var action in actions.Where(action => actor != app || action != "leave"))
        {
            var target = action == "promote" ? app : bob;
            Assert.True(
                NotAllowed == Failure((done, fail) => Act(action, actor, target, clan, done, fail)),
                $"{actor.Nick} may not {action} in {clan.Title}"
            );
        }
        Assert.Equal(
            NotAllowed,
            Failure((done, fail) => outsider.Client.SwitchPushes(outsider.Id, 1, Ok(done, fail), fail))
        );
        Assert.Equal(NotAllowed, Failure((done, fail) => Act("delete", bob, bob, clan, done, fail)));

        Fetch<Clan>((done, fail) => ann.Client.GetClan(clan, done, fail));
        Assert.Equal(
            [(ann.Id, ClanRole.Administrator), (bob.Id, ClanRole.Member), (app.Id, ClanRole.None)],
            clan.Users.OrderByDescending(u => u.Role).Select(u => (u.Id, u.Role))
        );
        Succeed((done, fail) => app.Client.LeaveClan(app.Id, clan.Id, Ok(done, fail), fail));
        Fetch<Clan>((done, fail) => ann.Client.GetClan(clan, done, fail));
        Assert.Equal([ann.Id, bob.Id], clan.Users.OrderByDescending(u => u.Role).Select(u => u.Id));
        Assert.Equal(UserStatus.NoClan, Standing(app).status);
    }

    [Fact]
    public void OnlyTheAdministratorEditsWhatTheClanIsAndLeavingDisbandsIt()
    {
        var (ann, mod, bob) = (Register("Ann"), Register("Mod"), Register("Bob"));
        var clan = Create(ann, "Blue Herons", isPublic: true);
        JoinClan(clan.Id, 5, mod, bob);
        Succeed((done, fail) => ann.Client.PromoteUser(mod.Id, ann.Id, clan.Id, Ok(done, fail), fail));

        var renamed = new ClanEdit(mod.Id, clan) { Title = "Blue Cranes" };
        Assert.Equal(NotAllowed, Failure((done, fail) => mod.Client.UpdateClan(renamed, clan, _ => done(), fail)));
        Assert.Equal(
            NotAllowed,
            Failure(
                (done, fail) =>
                    bob.Client.UpdateClan(new(bob.Id, clan) { JoinRequirement = 3 }, clan, _ => done(), fail)
            )
        );
        Fetch<Clan>((done, fail) => mod.Client.UpdateClan(new(mod.Id, clan) { JoinRequirement = 3 }, clan, done, fail));
        Assert.Equal((3.0, "Blue Herons"), (clan.JoinRequirement, clan.Title));
        // A rename made on the clan as read before the moderator's entry score would put the score back: refused as
        // made on an older clan, and taken once made on the clan as it stands.
        renamed.adminId = ann.Id;
        Assert.Equal(10, Failure((done, fail) => ann.Client.UpdateClan(renamed, clan, _ => done(), fail)));
        Fetch<Clan>(
            (done, fail) => ann.Client.UpdateClan(new(ann.Id, clan) { Title = "Blue Cranes" }, clan, done, fail)
        );
        Assert.Equal(("Blue Cranes", 3.0), (clan.Title, clan.JoinRequirement));

        var score = Fetch<UpdateScoreAnswer>(
            (done, fail) => bob.Client.UpdateScore(bob.Id, clan.Id, 40, 0, 0, null, done, fail)
        );
        // The clan adds up its members: the founder's 10, the moderator's 5 and now 40.
        Assert.Equal((true, 55.0), (score.ScoreUpdated, score.ClanScore));
        Succeed((done, fail) => bob.Client.SwitchPushes(bob.Id, (int)PushType.OnlyAnswers, Ok(done, fail), fail));
        Assert.Equal(PushType.OnlyAnswers, Standing(bob).user!.PushesStatus);

        Assert.Equal(NotAllowed, Failure((done, fail) => mod.Client.DeleteClan(clan.Id, mod.Id, Ok(done, fail), fail)));
        Succeed((done, fail) => bob.Client.LeaveClan(bob.Id, clan.Id, Ok(done, fail), fail));
        Assert.Equal((UserStatus.Left, "Blue Cranes"), (Standing(bob).status, Standing(bob).clanTitle));
        Assert.Equal(NotAllowed, Failure((done, fail) => bob.Client.LeaveClan(bob.Id, clan.Id, Ok(done, fail), fail)));

        Succeed((done, fail) => ann.Client.LeaveClan(ann.Id, clan.Id, Ok(done, fail), fail));
        foreach (var player in new[] { ann, mod })
        {
            var disbanded = Standing(player);
            Assert.Equal((UserStatus.ClanDisbanded, ann.Id), (disbanded.status, disbanded.kickerId));
        }
        Assert.Equal(Refused, Failure((done, fail) => ann.Client.GetClan(clan.Id, _ => done(), fail)));
    }

    // Each leader's save changes what that leader changed on the clan as their game last read it, whatever else the
    // form carries as it was read; only a field that another leader saved after that reading is refused.
    [Fact]
    public void ALeadersSaveChangesWhatThatLeaderChangedSinceTheirGameReadTheClan()
    {
        var (ann, mod) = (Register("Ann"), Register("Mod"));
        var clan = Create(ann, "Grey Owls", isPublic: true);
        JoinClan(clan.Id, 5, mod);
        Succeed((done, fail) => ann.Client.PromoteUser(mod.Id, ann.Id, clan.Id, Ok(done, fail), fail));
        // Each game asks for its player's standing as it connects, which makes the game's session the player's.
        Standing(ann);
        Standing(mod);
        Clan Read(Player leader) => Fetch<Clan>((done, fail) => leader.Client.GetClan(clan.Id, done, fail));
        ClanEdit Edit(Player leader, Clan read, Action<ClanEdit> change)
        {
            var edit = new ClanEdit(leader.Id, read);
            change(edit);
            return edit;
        }
        Clan Save(Player leader, Clan read, Action<ClanEdit> change) =>
            Fetch<Clan>((done, fail) => leader.Client.UpdateClan(Edit(leader, read, change), read, done, fail));
        static int Emblem(Clan clan) => ((PredefinedIcon)clan.Icon).Id;

        // Both read the clan; the administrator closes it, then the moderator's entry score, sent with the clan still
        // open as read, is taken and leaves it closed.
        var (annRead, modRead) = (Read(ann), Read(mod));
        Save(ann, annRead, edit => edit.IsPublic = false);
        var both = Save(mod, modRead, edit => edit.JoinRequirement = 30);
        Assert.Equal((false, 30.0), (both.IsPublic, both.JoinRequirement));

        // Right after the moderator's new emblem, the administrator's own, on a reading made since, is taken; a save
        // by the moderator on the reading made before it is refused and writes nothing of what it carries.
        Save(mod, Read(mod), edit => edit.Icon = new PredefinedIcon(7));
        var before = Read(mod);
        Assert.Equal(3, Emblem(Save(ann, Read(ann), edit => edit.Icon = new PredefinedIcon(3))));
        var late = Edit(
            mod,
            before,
            edit =>
            {
                edit.Icon = new PredefinedIcon(9);
                edit.JoinRequirement = 40;
            }
        );
        Assert.Equal(ClanChanged, Failure((done, fail) => mod.Client.UpdateClan(late, before, _ => done(), fail)));
        Assert.Equal((3, 30.0, false), (Emblem(Read(ann)), Read(ann).JoinRequirement, Read(ann).IsPublic));

        // Read again, the moderator's emblem is taken; one that carries the name as read before the administrator's
        // new one is a change of the emblem alone, which a moderator may make.
        var modAgain = Read(mod);
        Save(ann, Read(ann), edit => edit.Title = "Grey Hawks");
        var emblem = Save(mod, modAgain, edit => edit.Icon = new PredefinedIcon(9));
        Assert.Equal((9, "Grey Hawks"), (Emblem(emblem), emblem.Title));
        Assert.Equal(
            NotAllowed,
            Failure(
                (done, fail) =>
                    mod.Client.UpdateClan(Edit(mod, Read(mod), edit => edit.Title = "Owls"), clan, _ => done(), fail)
            )
        );
    }

    // What a look at the clan read is kept for the saves of a leader of that clan alone, whose game's session a call
    // signed with the leader's key named: a look by a member, by another clan's leader or by anyone with a session of
    // their own makes the server keep nothing, and a player's game that names session after session keeps a few.
    [Fact]
    public void OnlyALeadersOwnSessionKeepsWhatALookAtTheClanRead()
    {
        var (ann, mia, olaf) = (Register("Ann"), Register("Mia"), Register("Olaf"));
        var clan = Create(ann, "Grey Owls", isPublic: true);
        Create(olaf, "Red Bulls", isPublic: true);
        JoinClan(clan.Id, 5, mia);
        var settings = Server!.Settings;
        using var http = new HttpClient();
        int Look(string session) =>
            Post(
                http,
                settings,
                "clan/view",
                Signed(clan.Id!, "", settings.ClanSecret, ("id", clan.Id!), ("session_id", session))
            );
        Assert.Equal(0, Look(Guid.NewGuid().ToString()));
        foreach (var player in new[] { ann, mia, olaf })
        {
            Standing(player);
            Fetch<Clan>((done, fail) => player.Client.GetClan(clan.Id, done, fail));
        }
        long[] Readers() =>
            Server.Database.Read(db =>
                db.Query<long>(
                        "SELECT player_id FROM clan_readings WHERE clan_id = @clan",
                        new { clan = long.Parse(clan.Id!, CultureInfo.InvariantCulture) }
                    )
                    .ToArray()
            );
        Assert.Equal([long.Parse(ann.Id, CultureInfo.InvariantCulture)], Readers());

        int Stand(string session) =>
            Post(
                http,
                settings,
                "clan-user/view",
                Signed(ann.Id, ann.PrivateKey, settings.ClanSecret, ("player_id", ann.Id), ("session_id", session))
            );
        // Each later than the one before, so that the oldest go.
        for (var i = 0; i < ClanService.SessionsKept + 3; i++, ServerLead += TimeSpan.FromSeconds(1))
            Assert.Equal(0, Stand($"run {i}"));
        Assert.Equal(
            ClanService.SessionsKept,
            Server.Database.Read(db =>
                db.ExecuteScalar<long>(
                    "SELECT count(*) FROM clan_readings WHERE player_id = @id",
                    new { id = long.Parse(ann.Id, CultureInfo.InvariantCulture) }
                )
            )
        );
        Assert.Equal(0, Look("run 0"));
        Assert.Empty(Readers());

        // With the clock set back, the sessions named on the later clock are the oldest: one named now is kept.
        ServerLead -= TimeSpan.FromHours(1);
        Assert.Equal((0, 0), (Stand("after the clock went back"), Look("after the clock went back")));
        Assert.Equal([long.Parse(ann.Id, CultureInfo.InvariantCulture)], Readers());
    }

    [Fact]
    public void AClanTakesNoOneBelowItsEntryScoreAndAMemberJoinsNoOtherClan()
    {
        var (ann, bob) = (Register("Ann"), Register("Bob"));
        var clan = Create(ann, "Tall Pines", isPublic: true, requirement: 20);
        Assert.Equal(
            ClanChanged,
            Failure((done, fail) => bob.Client.JoinToClan(bob.Id, clan.Id, 19, null, Ok(done, fail), fail))
        );
        JoinClan(clan.Id, 20, bob);
        Assert.Equal(
            NotAllowed,
            Failure((done, fail) => bob.Client.CreateClan(Edit(bob, "Short Pines"), null, _ => done(), fail))
        );
        var other = Create(Register("Cid"), "Low Firs", isPublic: true);
        Assert.Equal(
            NotAllowed,
            Failure((done, fail) => bob.Client.JoinToClan(bob.Id, other.Id, 50, null, Ok(done, fail), fail))
        );
        Assert.Equal(
            ClanChanged,
            Failure((done, fail) => bob.Client.JoinToClan(bob.Id, "123456", 50, null, Ok(done, fail), fail))
        );
    }

    [Fact]
    public void ACallIsTakenOnceAndOneSignedWithTheSharedSecretAloneActsForNobody()
    {
        var ann = Register("Ann");
        var clan = Create(ann, "Quiet Foxes", isPublic: true);
        var settings = Server!.Settings;
        using var http = new HttpClient();
        var form = Signed(
            $"{clan.Id}{ann.Id}",
            ann.PrivateKey,
            settings.ClanSecret,
            ("admin_id", ann.Id),
            ("clan_id", clan.Id!)
        );
        Assert.Equal(0, Post(http, settings, "clan/incoming-players", form));
        Assert.Equal(409, Post(http, settings, "clan/incoming-players", form));
        var unsigned = Signed(
            $"{clan.Id}{ann.Id}",
            "",
            settings.ClanSecret,
            ("admin_id", ann.Id),
            ("clan_id", clan.Id!)
        );
        Assert.Equal(401, Post(http, settings, "clan/incoming-players", unsigned));
        var kick = Signed(
            $"{clan.Id}{ann.Id}",
            "",
            settings.ClanSecret,
            ("player_id", ann.Id),
            ("admin_id", ann.Id),
            ("clan_id", clan.Id!)
        );
        Assert.Equal(401, Post(http, settings, "clan-user/kick-user", kick));
        AssertLogHoldsNo(settings.ClanSecret, ann.PrivateKey);
    }

    [Fact]
    public void TheClientSendsNothingWithoutWhatACallNeeds()
    {
        var ann = Register("Ann");
        var clan = Create(ann, "Still Lake", isPublic: true);
        var edit = new ClanEdit(ann.Id, clan) { Description = null };
        Assert.Equal(
            new Error(-1, "Request not prepared"),
            Run((done, fail) => ann.Client.UpdateClan(edit, clan, _ => done(), fail))
        );
        Assert.Contains("clan[description]", Assert.Single(TakeErrors()));
        Assert.Equal("Still Lake", clan.Title);
        (string Call, Action<Block, FailBlock> Send, string Message)[] refused =
        [
            ("update", (done, fail) => ann.Client.UpdateClan(edit, null, _ => done(), fail), "Incorrect input data"),
            ("create", (done, fail) => ann.Client.CreateClan(null, null, _ => done(), fail), "Clan info is not valid"),
            (
                "kick",
                (done, fail) => ann.Client.KickFromClan("", ann.Id, clan.Id, _ => done(), fail),
                "No required data"
            ),
            ("view", (done, fail) => ann.Client.GetClan((string?)null, _ => done(), fail), "No required data"),
        ];
        foreach (var (call, send, message) in refused)
            Assert.True(new Error(-1, message) == Run(send), call);
        // With nothing to ask about, nothing is asked.
        Assert.Empty(Fetch<List<Clan>>((done, fail) => ann.Client.GetClans(new List<Clan>(), done, fail)));
        Assert.Null(
            Fetch<PlayersClanDataUnion?>((done, fail) => ann.Client.GetClanShortDataByPlayerIds([], done, fail))
        );
        // A battle's prize needs nothing checked first: without a player the form lacks its field and is not sent.
        Assert.Equal(
            new Error(-1, "Request not prepared"),
            Run((done, fail) => ann.Client.GrabBattleReward(null, 5, _ => done(), fail))
        );
        Assert.Contains("player_id", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void ThePopulationHasClansOfEverySizeAndKindAndItsResidentsComeAskingToJoinAsTheClockPasses()
    {
        File.Copy(
            Path.Combine(Application.ContentPath, "server", PopulationContent.FileName),
            Path.Combine(ServerContent, PopulationContent.FileName)
        );
        Restart();
        var ann = Register("Ann");
        List<Clan> all = [];
        for (
            var page = 1;
            Fetch<List<Clan>>((done, fail) => ann.Client.SearchClan(new("", "", false, false), 0, page, done, fail))
                is { Count: > 0 } rows;
            page++
        )
            all.AddRange(rows);
        Assert.Equal(Population.ClanCount, all.Count);
        Assert.Contains(all, clan => clan.Amount == ClanService.Capacity);
        Assert.Contains(all, clan => clan.Amount == 1);
        Assert.Contains(all, clan => !clan.IsPublic);
        Assert.Equal(all.OrderByDescending(clan => clan.Score).Select(clan => clan.Id), all.Select(clan => clan.Id));
        // Everything was found, so each clan found stands at its place in the world.
        Assert.Equal(Enumerable.Range(1, all.Count).Select(place => (long)place), all.Select(clan => clan.WorldPlace));

        var full = all.First(clan => clan.Amount == ClanService.Capacity);
        Assert.Equal(
            ClanChanged,
            Failure((done, fail) => ann.Client.JoinToClan(ann.Id, full.Id, 1e6, null, Ok(done, fail), fail))
        );
        var open = all.First(clan => clan.IsPublic && clan.Amount < ClanService.Capacity && clan.JoinRequirement == 0);
        JoinClan(open.Id, 0, ann);
        Assert.Equal(open.Id, Standing(ann).user!.ClanId);
        // Its residents joined as the clan was founded or later, and were last seen within the last few hours.
        var now = new DateTimeOffset(Clock.UtcNow + ServerLead).ToUnixTimeSeconds();
        var info = Fetch<Clan>((done, fail) => ann.Client.GetClan(open, done, fail));
        Assert.InRange(info.WorldPlace, 1, Population.ClanCount);
        Assert.InRange(info.LocalPlace, 1, info.WorldPlace);
        var residents = info.Users.Where(user => Call.Id(user.Id) >= Population.FirstId).ToList();
        Assert.NotEmpty(residents);
        Assert.All(residents, user => Assert.InRange(user.JoinDate, open.CreateUtcDate, now));
        Assert.All(residents, user => Assert.InRange(user.OnlineDate, Math.Max(user.JoinDate, now - 12 * 3600), now));
        Succeed((done, fail) => ann.Client.LeaveClan(ann.Id, open.Id, Ok(done, fail), fail));

        var clan = Create(ann, "Night Owls", isPublic: false);
        Assert.Empty(Incoming(ann, clan));
        ServerLead += TimeSpan.FromHours(2.5);
        var waiting = Incoming(ann, clan);
        Assert.Equal(2, waiting.Length);
        Assert.All(waiting, user => Assert.True(Call.Id(user.Id) >= Population.FirstId));
        Succeed((done, fail) => ann.Client.PromoteUser(waiting[0].Id, ann.Id, clan.Id, Ok(done, fail), fail));
        // A day on, no more than a few wait, however many came meanwhile.
        ServerLead += TimeSpan.FromDays(1);
        Assert.Equal(Population.MostWaiting, Incoming(ann, clan).Length);
        Fetch<Clan>((done, fail) => ann.Client.GetClan(clan, done, fail));
        Assert.Equal(2, clan.Amount);
        Assert.Equal(Population.MostWaiting, clan.JoinRequests);
    }

    private static void Act(string action, Player actor, Player target, Clan clan, Block ended, FailBlock fail)
    {
        var done = Ok(ended, fail);
        switch (action)
        {
            case "kick":
                actor.Client.KickFromClan(target.Id, actor.Id, clan.Id, done, fail);
                break;
            case "promote":
                actor.Client.PromoteUser(target.Id, actor.Id, clan.Id, done, fail);
                break;
            case "update":
                actor.Client.UpdateClan(new(actor.Id, clan) { JoinRequirement = 1 }, clan, _ => ended(), fail);
                break;
            case "delete":
                actor.Client.DeleteClan(clan.Id, actor.Id, done, fail);
                break;
            case "incoming":
                actor.Client.GetIncomingPlayers(actor.Id, clan, _ => ended(), fail);
                break;
            case "leave":
                actor.Client.LeaveClan(actor.Id, clan.Id, done, fail);
                break;
            case "score":
                actor.Client.UpdateScore(actor.Id, clan.Id, 40, 0, 0, null, _ => ended(), fail);
                break;
            default:
                actor.Client.DemoteUser(target.Id, actor.Id, clan.Id, done, fail);
                break;
        }
    }

    private static ClanEdit Edit(Player player, string title, string description = "") =>
        new(player.Id)
        {
            Title = title,
            Description = description,
            Country = "de",
        };
}
