using System.Globalization;
using Dapper;
using Fernhollow.Clans;
using Fernhollow.Clans.Model;
using Fernhollow.GameCore.Features;
using Fernhollow.GameServer;
using ClanConnection = Fernhollow.Clans.Networking.ServerConnection;

namespace Ossmark.Game.Tests.Backend;

/// <summary>The clan core against the real server, on each engine: what a player does with a clan, and what it keeps.</summary>
public abstract class ClanCoreTests : BackendTest
{
    public sealed class Sqlite : ClanCoreTests;

#if POSTGRES
    public sealed class Postgres : ClanCoreTests, IOnPostgres;
#endif

    private readonly List<double> spent = [];
    private LocalPlayer player = null!;

    protected ClanCoreTests()
    {
        StartServer();
        Launch();
        Features.GameServer().Inject(new Players());
    }

    private static ClanCore Core => Features.Clans()!.Core!;
    private static IState State => Core.State;

    protected override IEnumerable<Feature> MoreFeatures() => [new ClansFeature(new() { Configuration = new() })];

    [Fact]
    public void AFoundedClanIsChargedOnceAndItsAdministratorRunsItAcrossARestartUntilLeavingDisbandsIt()
    {
        player = Register();
        Connect();
        Assert.Null(Run((done, fail) => Core.FullStateInitialize(false, done, fail)));
        Assert.Equal((true, UserStatus.NoClan, false), (State.Initialized, State.UserStatus, State.IsUserInClan));

        Assert.Equal(-1, Run((done, fail) => Core.LeaveClan(done, fail))?.Code);
        var clan = Fetch<Clan>(
            (done, fail) =>
                Core.CreateClanRequest(
                    new(player.Id)
                    {
                        Title = "Red Oxen",
                        IsPublic = false,
                        Country = "de",
                    },
                    done,
                    fail
                )
        );
        Assert.Equal([0.0], spent);
        Assert.Same(clan, State.Clan);
        // The founder, whom the new clan lists already, is its one member.
        Assert.Equal((1, 1), (clan.Amount, clan.Users.Count));
        Assert.Equal((ClanRole.Administrator, true), (State.User!.Role, State.IsUserInClan));
        Assert.Equal(
            -1,
            Run(
                (done, fail) =>
                    Core.CreateClanRequest(new(player.Id) { Title = "Blue Oxen", Country = "de" }, _ => done(), fail)
            )?.Code
        );

        // The standing comes back from the server after a restart.
        Launch();
        Features.GameServer().Inject(new Players());
        Connect();
        Assert.Null(Run((done, fail) => Core.FullStateInitialize(false, done, fail)));
        Assert.Equal((ClanRole.Administrator, clan.Id), (State.User!.Role, State.Clan!.Id));

        // Someone asks to join; the administrator takes them in, ranks them up and down, then sends them away. The
        // clan's score takes in and gives up theirs at once, as the server's does.
        var other = Register();
        var client = new ClanConnection(Core.Settings, new Session());
        client.PlayerKeyAcquired(other.PrivateKey);
        Assert.Null(Run((done, fail) => client.JoinToClan(other.Id, clan.Id, 30, null, _ => done(), fail)));
        Assert.Null(Run((done, fail) => Core.GetClan(State.Clan, _ => done(), fail)));
        Assert.Equal(1, State.JoinRequestsCount);
        var incoming = Fetch<ClanUser[]>((done, fail) => Core.GetIncomingPlayers(done, fail));
        Assert.Equal(other.Id, Assert.Single(incoming).Id);
        // A page opened on the clan checks the player's standing, and then lists whom the leader lets in.
        var shown = State.Clan!;
        Assert.Null(Run((done, fail) => Core.Validate(done, fail)));
        var score = State.Clan!.Score;
        var joinRequests = 0;
        State.OnJoinRequestsCountChanged += () => joinRequests++;
        Assert.Null(Run((done, fail) => Core.PromotePlayer(other.Id, done, fail)));
        Assert.Equal(
            (ClanRole.Member, 0, 1, 2, score + 30),
            (
                State.Clan!.GetUser(other.Id)!.Role,
                State.JoinRequestsCount,
                joinRequests,
                State.Clan.Amount,
                State.Clan.Score
            )
        );
        Assert.Equal(State.Clan.Score, Fetch<Clan>((done, fail) => Core.GetClan(new(clan.Id), done, fail)).Score);
        Assert.Equal(
            new[] { player.Id, other.Id }.Order(),
            shown.Users.Where(user => user.Role > ClanRole.None).Select(user => user.Id).Order()
        );
        Assert.Null(Run((done, fail) => Core.PromotePlayer(other.Id, done, fail)));
        Assert.Null(Run((done, fail) => Core.DemotePlayer(other.Id, done, fail)));
        Assert.Equal(ClanRole.Member, State.Clan.GetUser(other.Id)!.Role);
        Assert.Null(Run((done, fail) => Core.KickFromClan(other.Id, done, fail)));
        Assert.Equal((null, 1, score), (State.Clan.GetUser(other.Id), State.Clan.Amount, State.Clan.Score));
        // The server refuses what the client would not check: the administrator cannot demote themselves.
        Assert.Equal(9, Run((done, fail) => Core.DemotePlayer(player.Id, done, fail))?.Code);

        Clan? changed = clan;
        State.OnClanChanged += value => changed = value;
        Assert.Null(Run((done, fail) => Core.LeaveClan(done, fail)));
        Assert.Null(changed);
        Assert.Equal(
            (UserStatus.ClanDisbanded, player.Id, "Red Oxen"),
            (State.UserStatus, State.KickerId, State.ClanTitle)
        );
        Assert.Null(Run((done, fail) => Core.FullStateInitialize(true, done, fail)));
        Assert.Equal(UserStatus.ClanDisbanded, State.UserStatus);
    }

    [Fact]
    public void WithTheConfirmationSwitchedOnAFoundingWaitsForThePlayersYes()
    {
        Directory.CreateDirectory(Path.Combine(ServerContent, "files"));
        File.WriteAllText(
            Path.Combine(ServerContent, "files", "clans_params"),
            """{ "purchase_confirmation_enabled": true, "create_clan_cost": 30 }"""
        );
        // The server packs its files as it starts.
        StartServer();
        Launch();
        Features.GameServer().Inject(new Players());
        player = Register();
        Connect();
        Assert.Null(Run((done, fail) => Core.FullStateInitialize(false, done, fail)));

        Assert.True(Core.Params.PurchaseConfirmationAlertEnabled);
        var clan = Fetch<Clan>(
            (done, fail) =>
            {
                Core.CreateClanRequest(new(player.Id) { Title = "Slow Oxen", Country = "de" }, done, fail);
                // Nothing is sent or spent while the sheet waits for the player.
                var ask = Assert.IsType<PurchaseConfirmationAlert>(Assert.Single(Alerts));
                Assert.Equal((30.0, null), ((double)ask.CurrencyAmount, State.Clan));
                Assert.Empty(spent);
                ask.SuccessHandler!();
            }
        );
        Assert.Equal([30.0], spent);
        Assert.Same(clan, State.Clan);
    }

    [Fact]
    public void APlayerJoinsAnOpenClanAtOnceAndWaitsAtAClosedOne()
    {
        var founder = Register();
        var client = new ClanConnection(new(new(), new(JSONNode.Absent)), new Session());
        client.PlayerKeyAcquired(founder.PrivateKey);
        Clan Found(string title, bool isPublic) =>
            Fetch<Clan>(
                (done, fail) =>
                    client.CreateClan(
                        new(founder.Id)
                        {
                            Title = title,
                            IsPublic = isPublic,
                            Country = "de",
                        },
                        null,
                        done,
                        fail
                    )
            );
        var open = Found("Open Door", true);
        player = Register();
        Connect();
        Assert.Null(Run((done, fail) => Core.FullStateInitialize(false, done, fail)));

        var recommended = Fetch<TopResponse>((done, fail) => Core.GetRecommendedClans(done, fail));
        Assert.Contains(recommended.Clans, clan => clan.Id == open.Id);
        var found = Fetch<List<Clan>>((done, fail) => Core.SearchClan(new("door", "", false, true), 1, done, fail));
        Assert.Equal(open.Id, Assert.Single(found).Id);

        var before = found[0].Score;
        Assert.Null(Run((done, fail) => Core.JoinClan(found[0], done, fail)));
        Assert.Equal((true, ClanRole.Member), (State.IsUserInClan, State.User!.Role));
        // The clan found before the join counts the player's score once the player is in.
        Assert.Equal((before + 10, 2, 2), (State.Clan!.Score, State.Clan.Amount, State.Clan.Users.Count));
        Assert.Equal(-1, Run((done, fail) => Core.KickFromClan(founder.Id, done, fail))?.Code);
        Assert.Null(Run((done, fail) => Core.LeaveClan(done, fail)));
        Assert.Equal(UserStatus.Left, State.UserStatus);

        // Founded after the player left the first, since one founder leads one clan.
        Assert.Null(Run((done, fail) => client.LeaveClan(founder.Id, open.Id, _ => done(), fail)));
        var closed = Found("Shut Door", false);
        Assert.Null(Run((done, fail) => Core.JoinClan(closed, done, fail)));
        // The request waits: the player stands in the clan without a rank until a leader answers.
        Assert.Equal(
            (UserStatus.InClan, ClanRole.None, closed.Id),
            (State.UserStatus, State.User!.Role, State.Clan!.Id)
        );
        Assert.Null(Run((done, fail) => Core.FullStateInitialize(true, done, fail)));
        Assert.Equal((UserStatus.InClan, ClanRole.None), (State.UserStatus, State.User!.Role));
        // Leaving a clan that has not let the player in yet withdraws the request.
        Assert.Null(Run((done, fail) => Core.LeaveClan(done, fail)));
        Assert.Equal((null, UserStatus.Left), (State.Clan, State.UserStatus));
        Fetch<Clan>((done, fail) => client.GetClan(closed, done, fail));
        Assert.Equal([founder.Id], closed.Users.Select(user => user.Id));
        Assert.Equal(-1, Run((done, fail) => Core.LeaveClan(done, fail))?.Code);
    }

    // Each leader's window holds the clan as that game last read it. A save puts only what its player changed onto
    // the clan as it stands, and one that would put back what the other changed since is refused unpaid.
    [Fact]
    public void ASaveOnAClanReadBeforeAnotherLeadersChangeKeepsThatChangeOrIsRefusedUnpaid()
    {
        player = Register();
        Connect();
        Assert.Null(Run((done, fail) => Core.FullStateInitialize(false, done, fail)));
        var clan = Fetch<Clan>(
            (done, fail) => Core.CreateClan(new(player.Id) { Title = "Red Oxen", Country = "de" }, done, fail)
        );
        var moderator = Register();
        var client = new ClanConnection(Core.Settings, new Session());
        client.PlayerKeyAcquired(moderator.PrivateKey);
        Assert.Null(Run((done, fail) => client.JoinToClan(moderator.Id, clan.Id, 0, null, _ => done(), fail)));
        Assert.Null(Run((done, fail) => Core.PromotePlayer(moderator.Id, done, fail)));
        spent.Clear();
        void ModeratorSets(int emblem)
        {
            var theirs = Fetch<Clan>((done, fail) => client.GetClan(clan.Id, done, fail));
            var edit = new ClanEdit(moderator.Id, theirs) { Icon = new PredefinedIcon(emblem) };
            Assert.Null(Run((done, fail) => client.UpdateClan(edit, theirs, _ => done(), fail)));
        }
        Clan OnServer() => Fetch<Clan>((done, fail) => client.GetClan(clan.Id, done, fail));

        // The game's first save: read since the moderator's new emblem, the leader's own is taken at once, as the
        // session that the game named as it connected keeps what it read.
        ModeratorSets(11);
        Assert.Null(Run((done, fail) => Core.GetClan(State.Clan, _ => done(), fail)));
        var after = new ClanEdit(player.Id, State.Clan) { Icon = new PredefinedIcon(12) };
        Assert.Null(Run((done, fail) => Core.UpdateClanRequest(after, _ => done(), fail)));
        Assert.Equal(12, ((PredefinedIcon)OnServer().Icon).Id);
        spent.Clear();

        // The leader renames a clan read before the moderator's new emblem: the emblem stays.
        var renamed = new ClanEdit(player.Id, State.Clan) { Title = "Red Bulls" };
        ModeratorSets(7);
        Assert.Null(Run((done, fail) => Core.UpdateClanRequest(renamed, _ => done(), fail)));
        Assert.Equal(("Red Bulls", 7), (OnServer().Title, ((PredefinedIcon)OnServer().Icon).Id));
        Assert.Single(spent);

        // Both change the emblem: the leader's save is refused, unpaid, and the game holds the moderator's emblem.
        var leaders = new ClanEdit(player.Id, State.Clan) { Icon = new PredefinedIcon(3) };
        ModeratorSets(9);
        Assert.Equal(
            ClanCore.ChangedMeanwhile,
            Run((done, fail) => Core.UpdateClanRequest(leaders, _ => done(), fail))?.Code
        );
        Assert.Equal((9, 9), (((PredefinedIcon)OnServer().Icon).Id, ((PredefinedIcon)State.Clan!.Icon).Id));
        Assert.Single(spent);

        // The moderator's own window, read before the leader's new motto, keeps the motto too.
        var motto = new ClanEdit(player.Id, State.Clan) { Description = "Slow and sure" };
        var theirs = Fetch<Clan>((done, fail) => client.GetClan(clan.Id, done, fail));
        var entry = new ClanEdit(moderator.Id, theirs) { JoinRequirement = 50 };
        Assert.Null(Run((done, fail) => Core.UpdateClanRequest(motto, _ => done(), fail)));
        Assert.Null(Run((done, fail) => client.UpdateClan(entry.OnTopOf(OnServer())!, theirs, _ => done(), fail)));
        Assert.Equal(("Slow and sure", 50.0), (OnServer().Description, OnServer().JoinRequirement));

        // Another leader's new name, saved between the game's reading of the clan and its save of another name onto
        // that reading: the server refuses it, and the game reads the clan again, unpaid.
        var paid = spent.Count;
        var late = new ClanEdit(player.Id, State.Clan) { Title = "Red Stags" };
        var between = true;
        State.Clan!.OnUpdated += () =>
        {
            if (between)
                Server!.Database.Transact(db =>
                    db.Execute(
                        "UPDATE clans SET title = 'Red Harts' WHERE id = @id",
                        new { id = long.Parse(clan.Id!, CultureInfo.InvariantCulture) }
                    )
                );
            between = false;
        };
        Assert.Equal(
            ClanCore.ChangedMeanwhile,
            Run((done, fail) => Core.UpdateClanRequest(late, _ => done(), fail))?.Code
        );
        Assert.Equal(("Red Harts", paid), (OnServer().Title, spent.Count));
        Assert.Equal("Red Harts", State.Clan.Title);

        // Made again on the clan as the game has read it since, the player's change of the same field is taken.
        var again = new ClanEdit(player.Id, State.Clan) { Title = "Red Stags" };
        Assert.Null(Run((done, fail) => Core.UpdateClanRequest(again, _ => done(), fail)));
        Assert.Equal(("Red Stags", paid + 1), (OnServer().Title, spent.Count));
    }

    private void Connect() =>
        ConnectClanPlayer(
            player,
            (member, args) =>
                member switch
                {
                    "PrepareForSpendHardCurrency" => Call((Block?)args[1]),
                    "SpendHardCurrency" => Spend((PDouble)args[0]!),
                    _ => null,
                }
        );

    private static object? Call(Block? block)
    {
        block?.Invoke();
        return null;
    }

    private object? Spend(PDouble amount)
    {
        spent.Add(amount);
        return null;
    }

    private static LocalPlayer Register() =>
        Fetch<LocalPlayer>((done, fail) => Features.GameServer().Connection.CreatePlayer(new(), done, fail));

    private sealed class Session : ISessionInfoProvider
    {
        // Each game is a run of its own, as the server tells the clan that each read.
        public string SessionId { get; } = Guid.NewGuid().ToString();
    }

    private sealed class Players : PlayersManager
    {
        public override ServerPlayer CreateInstance() => new();
    }
}
