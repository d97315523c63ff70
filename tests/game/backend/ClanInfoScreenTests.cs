using Fernhollow.Clans;
using Fernhollow.Clans.Controller.ContextMenu;
using Fernhollow.Clans.Controller.Fragments.ClanInfo;
using Fernhollow.Clans.Controller.Fragments.ClanJoinRequests;
using Fernhollow.Clans.Controller.Fragments.Profile;
using Fernhollow.Clans.Model;
using Fernhollow.Clans.ViewModel.ContextMenu;
using Fernhollow.GameCore.Features;
using Fernhollow.GameServer;
using ClanConnection = Fernhollow.Clans.Networking.ServerConnection;

namespace Ossmark.Game.Tests.Backend;

/// <summary>The clan info screen against the real server, on each engine: joining, and a leader at work.</summary>
public abstract class ClanInfoScreenTests : BackendTest
{
    public sealed class Sqlite : ClanInfoScreenTests;

#if POSTGRES
    public sealed class Postgres : ClanInfoScreenTests, IOnPostgres;
#endif

    private readonly ClanConnection founderClient;
    private readonly LocalPlayer founder;
    private LocalPlayer player = null!;

    protected ClanInfoScreenTests()
    {
        StartServer();
        Launch();
        Features.GameServer().Inject(new Players());
        founder = Register();
        founderClient = new(new(new(), new(JSONNode.Absent)), new Session());
        founderClient.PlayerKeyAcquired(founder.PrivateKey);
    }

    private static ClanCore Core => Features.Clans()!.Core!;

    protected override IEnumerable<Feature> MoreFeatures() =>
        [new ClansFeature(new() { Configuration = new() { MenuBuilderPreferences = Looks } })];

    private static readonly MenuBuilderPreferences Looks = new()
    {
        ProfileMenuItem = new() { Text = "PROFILE" },
        PromoteMenuItem = new() { Text = "PROMOTE" },
        DemoteMenuItem = new() { Text = "DEMOTE" },
        KickMenuItem = new() { Text = "KICK" },
    };

    [Fact]
    public void AJoinThatTheClanCanNoLongerTakeShowsTheClanAnewAndFreesTheJoinButton()
    {
        var clan = Found(founderClient, founder, "Open Door", isPublic: true);
        player = Register();
        Connect();
        Assert.Null(Run((done, fail) => Core.FullStateInitialize(false, done, fail)));
        var screen = Open(new Clan(clan.Id), InfoType.Info);
        var join = Find<Button>(screen, "Join");
        Assert.True(join.Owner.IsActive);
        // A clan that has written nothing about itself says so, rather than leave its box empty.
        var header = screen.Element.AllInChildren<ClanInfoControllerLandscape>().Single();
        Assert.Equal(ClansLocalization.Get("CLANS_INFO_NO_DESCRIPTION"), header.Description.Get<Label>()!.Text);

        // The clan comes to ask more than the player has while the screen shows it.
        Assert.Null(
            Run(
                (done, fail) =>
                    founderClient.UpdateClan(new(founder.Id, clan) { JoinRequirement = 50 }, clan, _ => done(), fail)
            )
        );
        join.Click();
        StepUntil(() => Logged.Any(line => line.Contains("OnJoinFailed: 10")));
        StepSeconds(3);

        Assert.True(join.Interactable);
        Assert.False(join.Owner.IsActive);
        Assert.True(Find<EngagedButtonController>(screen, "Engaged").Owner.IsActive);
        Assert.Equal(50, screen.Clan!.JoinRequirement);
        Assert.False(Core.State.IsUserInClan);
    }

    [Fact]
    public void TheOwnClansUpgradesOpenOnItsPageWhileThePerksModuleIsOff()
    {
        player = Register();
        Connect();
        Assert.Null(Run((done, fail) => Core.FullStateInitialize(false, done, fail)));
        Fetch<Clan>(
            (done, fail) =>
                Core.CreateClan(
                    new(player.Id)
                    {
                        Title = "Quiet Hall",
                        Country = "de",
                        IsPublic = true,
                    },
                    done,
                    fail
                )
        );

        var factory = new FragmentsSystemFactory(new());
        factory.ConnectClans(Core, Core.Settings);
        var stack = new FragmentsController();
        new Canvas().Spawn().Element.With(stack.Element);
        factory.Create(stack).ShowCurrentUserClanUpgrades();
        StepSeconds(3);

        Assert.False(Core.State.ClanModules?.IsPerksModuleActive == true);
        Assert.NotEqual(InfoType.Upgrades, Assert.IsType<ClanInfoFragment>(stack.CurrentFragment).CurrentTab);
    }

    [Fact]
    public void ALeaderLetsAnApplicantInThenRaisesLowersAndSendsThemAwayFromTheMembersMenu()
    {
        var clan = ShutClanThatTheFounderAsksToJoin();

        var screen = Open(clan, InfoType.Info);
        Assert.Equal(InfoType.Users, screen.CurrentTab);
        var requests = Find<Button>(screen, "Requests");
        Assert.True(requests.Owner.IsActive);
        requests.Click();
        Step(2);
        Assert.Equal(InfoType.Requests, screen.CurrentTab);
        var cell = Assert.Single(screen.Element.AllInChildren<JoinRequestCell>());
        var accept = Find<Button>(cell, "CLANS_ACCEPT");
        accept.Click();
        StepUntil(() => Core.State.Clan!.GetUser(founder.Id)?.Role == ClanRole.Member);
        StepSeconds(4);
        // The card counts the newcomer and the requests' badge goes, while the requests' tab stays open.
        Assert.Equal(InfoType.Requests, screen.CurrentTab);
        Assert.Contains(screen.Element.AllInChildren<Label>(), label => label.Text == $"2/{clan.Capacity}");
        Assert.False(requests.Owner.IsActive);
        // The outcome takes the buttons' place, and the cell stays in the list.
        Assert.Equal(
            (0f, false),
            (accept.Owner.Parent!.Get<CanvasGroup>()!.Alpha, accept.Owner.Parent.Get<CanvasGroup>()!.BlocksRaycasts)
        );
        Assert.False(cell.IsDestroyed);

        // The leader's own row opens the leader's profile, never the menu.
        screen.OnUserSelected(screen.Clan!.GetUser(player.Id), null, new(400, 300), null);
        StepSeconds(0.3f);
        Assert.Null(screen.Element.AllInChildren<MenuController>(includeInactive: true).Single().Menu);
        Assert.Equal(["PROFILE", "PROMOTE", "KICK"], Choose(screen, null));
        Choose(screen, "PROMOTE");
        StepUntil(() => screen.Clan!.GetUser(founder.Id)?.Role == ClanRole.Moderator);
        StepSeconds(1);
        Assert.Equal(["PROFILE", "DEMOTE", "KICK"], Choose(screen, "DEMOTE"));
        StepUntil(() => screen.Clan!.GetUser(founder.Id)?.Role == ClanRole.Member);
        StepSeconds(1);

        // The founder has no name yet: the question names them by their id, on their profile as on the page.
        var nameless = PlayerValidationHelper.PlayerIdToTempNick(founder.Id);
        var profile = new ProfileFragment().Inject(Core, null!, founder.Id!, null, screen.Clan);
        profile.KickUserRequest(
            screen.Clan!.GetUser(founder.Id)!,
            Core.State.ProfileCache!.GetCachedPlayer(founder.Id!)
        );
        Assert.Equal([nameless], Assert.IsType<YesNoAlert>(Alerts[^1]).MessageArguments);
        profile.Owner.Destroy();

        Choose(screen, "KICK");
        var ask = Assert.IsType<YesNoAlert>(Alerts[^1]);
        Assert.Equal([nameless], ask.MessageArguments);
        ask.ActionHandler!();
        StepUntil(() => screen.Clan!.GetUser(founder.Id) is null);
        StepSeconds(2);
        Assert.Equal(1, screen.Clan!.Amount);
    }

    [Fact]
    public void TheRequestsScreenShowsAMemberItsErrorAndALeaderWithoutApplicantsAnEmptyList()
    {
        var clan = Found(founderClient, founder, "Open Door", isPublic: true);
        player = Register();
        Connect();
        Assert.Null(Run((done, fail) => Core.FullStateInitialize(false, done, fail)));
        Assert.Null(Run((done, fail) => Core.JoinClan(clan, done, fail)));

        var member = OpenRequests();
        Assert.True(member.Element.AllInChildren<FragmentErrorController>().Single().Owner.IsActive);
        Assert.Contains(Logged, line => line.Contains("OnClanUsersLoadingFailed: -1"));

        Assert.Null(Run((done, fail) => Core.LeaveClan(done, fail)));
        Assert.Null(
            Run(
                (done, fail) =>
                    Core.CreateClan(new(player.Id) { Title = "Own Door", Country = "de" }, _ => done(), fail)
            )
        );
        var leader = OpenRequests();
        Assert.Empty(leader.Element.AllInChildren<JoinRequestCell>(includeInactive: true));
        Assert.Empty(leader.Element.AllInChildren<FragmentErrorController>());
    }

    [Fact]
    public void ApplicantsWhoseProfilesFailToLoadShowTheErrorAndItsRepeatRatherThanAnEmptyList()
    {
        var clan = ShutClanThatTheFounderAsksToJoin();
        // The applicants come from the clan server; their profiles cannot be had.
        var state = (State)Core.State;
        var profiles = state.ProfileCache;
        state.ProfileCache = null;

        var requests = OpenRequests();
        var info = Open(clan, InfoType.Requests);

        Assert.Contains(Logged, line => line.Contains("OnProfilesLoadFailed"));
        foreach (var screen in new Fragment[] { requests, info })
        {
            var error = screen.Element.AllInChildren<FragmentErrorController>().Single();
            Assert.True(error.Owner.IsActive);
            state.ProfileCache = profiles;
            Find<Button>(error, "FHGC_REPEAT").Click();
            StepUntil(() => screen.Element.AllInChildren<JoinRequestCell>().Any());
            state.ProfileCache = null;
        }
    }

    /// <summary>The player leads a clan that lets nobody in unasked, and the founder asks to join it.</summary>
    private Clan ShutClanThatTheFounderAsksToJoin()
    {
        player = Register();
        Connect();
        Assert.Null(Run((done, fail) => Core.FullStateInitialize(false, done, fail)));
        var clan = Fetch<Clan>(
            (done, fail) =>
                Core.CreateClan(
                    new(player.Id)
                    {
                        Title = "Shut Door",
                        Country = "de",
                        IsPublic = false,
                    },
                    done,
                    fail
                )
        );
        Assert.Null(Run((done, fail) => founderClient.JoinToClan(founder.Id, clan.Id, 0, null, _ => done(), fail)));
        return clan;
    }

    private static ClanJoinRequestsFragment OpenRequests()
    {
        var screen = new ClanJoinRequestsFragment().Inject(Core, null, null, null, null);
        new Canvas().Spawn().Element.With(screen.Element);
        StepSeconds(2);
        return screen;
    }

    /// <summary>Opens the member menu on the founder's row and picks a row; gives the rows that it offered.</summary>
    private static string[] Choose(ClanInfoFragment screen, string? row)
    {
        var member = screen.Clan!.GetUser(screen.Clan.Users.First(user => user.Role < ClanRole.Administrator).Id)!;
        screen.OnUserSelected(member, null, new(400, 300), null);
        StepSeconds(0.3f);
        var menu = screen.Element.AllInChildren<MenuController>().Single();
        string[] offered =
        [
            "PROFILE",
            .. menu.Menu!.Items.OfType<IconTextMenuItem>().Skip(1).Select(item => item.Text),
        ];
        var chosen = menu.Menu.Items.OfType<IconTextMenuItem>().FirstOrDefault(item => item.Text == row);
        if (chosen is not null)
            menu.OnItemSelected(chosen);
        else
            menu.Context?.Close();
        StepSeconds(0.3f);
        return offered;
    }

    private static ClanInfoFragment Open(Clan clan, InfoType tab)
    {
        var screen = new ClanInfoFragment().Inject(Core, Core.Settings, null, null, clan, null, null, tab);
        new Canvas().Spawn().Element.With(screen.Element);
        StepSeconds(3);
        return screen;
    }

    private static T Find<T>(Behaviour within, string name)
        where T : Behaviour =>
        within.Owner.SelfAndDescendants(includeInactive: true).First(o => o.Name == name).Get<T>()!;

    private static Clan Found(ClanConnection client, LocalPlayer admin, string title, bool isPublic) =>
        Fetch<Clan>(
            (done, fail) =>
                client.CreateClan(
                    new(admin.Id)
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

    private void Connect() =>
        ConnectGame(
            (member, args) =>
                member switch
                {
                    "get_PlayerId" => player.Id,
                    "get_PlayerKey" => player.PrivateKey,
                    "get_Country" => "de",
                    "get_Score" => 10.0,
                    "get_WeeklyScore" => 0.0,
                    "get_Nickname" => "Wren",
                    "get_League" or "get_StartGameDate" => 0L,
                    "get_UnlockedBadges" => Array.Empty<PlayerBadge>(),
                    "get_Spheres" or "get_WeeklySpheres" => 0L,
                    "get_ClanJoinToken" => "",
                    "GenerateAdditionalScoreData" => new JSONObject(),
                    "GenerateAdditionalDataForCreateClan" => new JSONObject { ["player[score]"] = 10 },
                    _ => null,
                }
        );

    private static LocalPlayer Register() =>
        Fetch<LocalPlayer>((done, fail) => Features.GameServer().Connection.CreatePlayer(new(), done, fail));

    private sealed class Session : ISessionInfoProvider
    {
        public string SessionId => "test";
    }

    private sealed class Players : PlayersManager
    {
        public override ServerPlayer CreateInstance() => new();
    }
}
