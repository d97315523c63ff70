/*
 * Drives a LandingClanPanel, and in one test a ClanTopFragment, inside a game that talks to a real
 * server. A test registers other players, lets them act through their own clients, and then checks
 * what the panel, the shared State and at times the server itself hold. State learns of another
 * player's act only when the game reads again, and much of the testing lies in that gap. The order
 * is to connect a player, run FullStateInitialize, join or create a clan, and only then call Open,
 * since the panel is built from Core as it stands. Open, Withdraw, Pull and OpenChatOfAnOpenClan
 * hold the steps the tests share.
 */
using Fernhollow.Clans;
using Fernhollow.Clans.Components;
using Fernhollow.Clans.Controller.Panels.Landing;
using Fernhollow.Clans.Model;

namespace Ossmark.Game.Tests.Backend;

/// <summary>The clans' front page on a real server: what it shows while the server is away, and a request withdrawn.</summary>
public sealed class ClanFrontPageTests : ClanTest
{
    /// <summary>
    /// Looked up again at each use, so after a Restart or Launch within a test the name leads to
    /// the core of the game now running. It needs the clans feature to be up, as both steps are
    /// asserted non-null.
    /// </summary>
    private static ClanCore Core => Features.Clans()!.Core!;
    private static IState State => Core.State;

    protected override IEnumerable<Feature> MoreFeatures() =>
        [new ClansFeature(new() { ParamsFileName = "", Configuration = new() })];

    [Fact]
    public void AWithdrawalEndsTheRequestButNeverTheMembershipOfOneLetInSinceThePageWasShown()
    {
        var leader = Register("Ann");
        var clan = Create(leader, "Grey Owls", isPublic: false);
        var applicant = NewClanPlayer(PayingAtOnce);
        Assert.Null(Run((done, fail) => Core.FullStateInitialize(false, done, fail)));
        var panel = Open();

        // A request that still waits is withdrawn.
        Assert.Null(Run((done, fail) => Core.JoinClan(clan, done, fail)));
        // Joining a closed clan only files a request. The state then reads InClan with the role
        // None, and that pair is what marks a waiting request here and in Withdraw.
        Assert.Equal(ClanRole.None, State.User!.Role);
        Withdraw(panel);
        Assert.Equal(UserStatus.Left, State.UserStatus);
        Assert.Empty(Incoming(leader, clan));

        // Asked again and let in while the page still shows the request: withdrawing it keeps the player in.
        Assert.Null(Run((done, fail) => Core.JoinClan(clan, done, fail)));
        // The leader lets the applicant in through the leader's own client, so this game is not
        // told. The next assertion pins that down: the local role is still None, which makes the
        // page's request out of date when it is withdrawn.
        Succeed((done, fail) => leader.Client.PromoteUser(applicant.Id!, leader.Id, clan.Id, Ok(done, fail), fail));
        Assert.Equal(ClanRole.None, State.User!.Role);
        Withdraw(panel);
        Assert.Equal((UserStatus.InClan, ClanRole.Member), (State.UserStatus, State.User?.Role));
        // Asks the server for the player's standing as well, because the local state alone could
        // say Member while the server had already dropped the membership.
        var standing = Fetch<ClanUserAnswer>(
            (done, fail) => Core.Connection.GetClanUser(applicant.Id!, applicant.Id!, done, fail)
        );
        Assert.Equal((UserStatus.InClan, ClanRole.Member), (standing.status, standing.user?.Role));
        Assert.True(panel.Feed.Owner.ActiveSelf);
    }

    [Fact]
    public void WithTheServerAwayThePageTellsNoStandingAndItsErrorsCloseLeavesIt()
    {
        // The game's wide layout, whose plate tells a player in no clan so.
        Orientation = ScreenOrientation.LandscapeLeft;
        // The orientation is set before the restart, so that the game comes up in the wide layout.
        Restart();
        var leader = NewClanPlayer(PayingAtOnce);
        Assert.Null(Run((done, fail) => Core.FullStateInitialize(false, done, fail)));
        Assert.Null(
            Run(
                (done, fail) =>
                    Core.CreateClan(new(leader.Id) { Title = "Grey Owls", Country = "de" }, _ => done(), fail)
            )
        );
        // The clan is founded while the server runs, and the server stops before the new launch.
        // The player therefore does have a clan, but this run of the game has had no chance to
        // learn it, so a plate saying "no clan" would be false.
        StopServer();
        Launch();
        Features.GameServer().Inject(new Players());
        ConnectClanPlayer(leader, PayingAtOnce);
        var panel = Open();
        var plate = panel.Owner.AllInChildren<ErrorController>().Single();
        StepUntil(() => plate.Owner.IsActive);

        Assert.False(State.Initialized);
        // The pattern `is "A" or "B"` binds tighter than `&&`, so the test reads as active and
        // named either way. An inactive object with one of these names is allowed.
        Assert.DoesNotContain(
            panel.Owner.SelfAndDescendants(),
            shown => shown.IsActive && shown.Name is "CLANS_PLATE_NO_CLAN" or "CLANS_NEWBIE_TITLE"
        );
        // The button is found through a part inside it named CLANS_CLOSE. Single makes the test
        // fail if no button, or more than one, holds such a part.
        plate
            .Owner.AllInChildren<Button>()
            .Single(button => button.Owner.SelfAndDescendants().Any(part => part.Name == "CLANS_CLOSE"))
            .Click();
        StepUntil(() => panel.Owner.IsDestroyed);
    }

    [Fact]
    public void AMemberSentAwayWhileTheChatShowsLeavesItOnTheirNextPost()
    {
        var leader = Register("Ann");
        var clan = Create(leader, "Grey Owls", isPublic: true);
        var member = NewClanPlayer(PayingAtOnce);
        Assert.Null(Run((done, fail) => Core.FullStateInitialize(false, done, fail)));
        Assert.Null(Run((done, fail) => Core.JoinClan(clan, done, fail)));
        var panel = Open();
        Assert.True(panel.Feed.Owner.ActiveSelf);

        // The kick goes through the leader's client while the chat stays open here. It is the post
        // on the next line that meets the server and makes the game read its standing again, after
        // which the feed has to be hidden.
        Succeed((done, fail) => leader.Client.KickFromClan(member.Id!, leader.Id, clan.Id, Ok(done, fail), fail));
        panel.Feed.SendMessageRequest(new Fernhollow.Clans.Model.Chat.ChatMessage("still here?"));
        StepUntil(() => State.Validated && State.UserStatus != UserStatus.InClan);
        Step(10);
        Assert.False(panel.Feed.Owner.ActiveSelf);
    }

    [Fact]
    public void APullOnTheChatShowsTheClanAsItNowStandsOnThePlate()
    {
        Orientation = ScreenOrientation.LandscapeLeft;
        Restart();
        var (clan, panel) = OpenChatOfAnOpenClan();
        // A lazy query: each assertion below walks the plate's labels afresh, so the same variable
        // shows first "2" and later "3". Turning it into a list would freeze the labels that were
        // active at this moment.
        var members = panel
            .Owner.AllInChildren<ClanInfoPlate>()
            .Single()
            .Owner.AllInChildren<Label>()
            .Where(label => label.Owner.IsActive);
        Assert.Contains(members, label => label.Text == "2");

        var bob = Register("Bob");
        JoinClan(clan.Id, 0, bob);
        Step(10);
        // Ten frames after Bob joined the plate must still lack a "3". Without this check the test
        // would also pass if the plate updated by itself and the pull did nothing.
        Assert.DoesNotContain(members, label => label.Text == "3");
        var scroll = panel.Feed.Owner.AllInChildren<ScrollView>().First(view => view.Owner.IsActive);
        var rect = scroll.Element.WorldRect;
        // The drag starts 10 units inside the list's lower edge, so that it lands on the list, and
        // travels 600 units up along Y.
        var bottom = rect.Center with { Y = rect.Min.Y + 10 };
        WindowlessHost.Drag(bottom, bottom + new Vector2(0, 600));
        StepUntil(() => members.Any(label => label.Text == "3"));
    }

    [Theory]
    // Just after the chat was opened, and once the page shown has gone stale.
    [InlineData(0)]
    [InlineData(61)]
    public void APullOnTheChatShowsOnlyItsOwnCircleAndKeepsTheListInView(int secondsLater)
    {
        var (_, panel) = OpenChatOfAnOpenClan();
        var overlay = panel.Owner.AllInChildren<LoaderController>().Single().Owner;
        // Waits until the opening's own load is over and its overlay gone. Otherwise the flags
        // below would record the loader of the opening and blame the pull for it.
        StepUntil(() => panel.Feed.IsFeedShowed && !panel.Feed.OnPageLoading && !overlay.ActiveSelf);
        Clock.Skip(TimeSpan.FromSeconds(secondsLater));

        // Each flag is gathered with `|=` over all the watched frames, so a loader that shows for
        // a single frame, or a list hidden for one, is still caught. A look at the end alone would
        // miss both.
        var (refreshed, overlaid, hidden) = (false, false, false);
        Pull(
            panel,
            () =>
            {
                refreshed |= panel.Feed.OnPageLoading;
                overlaid |= overlay.ActiveSelf;
                hidden |= !(panel.Feed.IsFeedShowed && panel.Feed.FeedScroll.Owner.IsActive);
            }
        );
        Assert.True(refreshed, "the pull started no refresh");
        Assert.False(overlaid, "the panel's loader came up over the pulled chat");
        Assert.False(hidden, "the list went from view");
        StepSeconds(1);
        Assert.False(overlay.ActiveSelf);
        Assert.False(panel.Feed.OnPageLoading);
    }

    [Fact]
    public void AClanOtherThanThePulledOnesComingInDuringThePullReloadsTheChat()
    {
        var (owls, panel) = OpenChatOfAnOpenClan();
        var overlay = panel.Owner.AllInChildren<LoaderController>().Single().Owner;
        StepUntil(() => panel.Feed.IsFeedShowed && !panel.Feed.OnPageLoading && !overlay.ActiveSelf);
        // While the pull fetches the standing again, the state comes to hold another clan.
        var pull = panel.Feed.Owner.AllInChildren<PullToRefresh>().Single();
        // The handler swaps the clan just as the pull begins, while its answer is still to come.
        // The cast to the concrete State is needed because the property is typed IState.
        pull.OnRefreshStarted += () => ((State)State).Clan = new Clan("another");

        // Counts the starts of loads, not the frames spent loading: a frame adds one only if the
        // frame before it was idle. Frames reading idle, loading, loading, idle, loading give 2.
        var (loads, loading) = (0, false);
        void Watch()
        {
            loads += !loading && panel.Feed.OnPageLoading ? 1 : 0;
            loading = panel.Feed.OnPageLoading;
        }
        Pull(panel, Watch);
        // The page shows the chat again: it reads the chat anew, as the clan it held has changed meanwhile.
        panel.ShowClanActualState();
        // Runs a fixed 240 frames instead of stopping at a condition, and keeps calling Watch, so
        // that a reload begun late is counted too.
        for (var frame = 0; frame < 240; frame++)
        {
            Step();
            Watch();
        }

        // The state holds the owls again, so the standing fetched by the pull has replaced the
        // clan "another". The two loads wanted next are the pull's own and the one that follows
        // from the change of clan.
        Assert.Equal(owls.Id, State.Clan?.Id);
        Assert.True(loads >= 2, $"the chat was loaded {loads} time(s)");
    }

    /// <summary>A badge that the server takes is the player's post in the chat, which the open chat reads at once.</summary>
    [Fact]
    public void ABadgeReportedWhileTheChatIsOpenBringsTheChatAgain()
    {
        var (_, panel) = OpenChatOfAnOpenClan();
        StepUntil(() => panel.Feed.IsFeedShowed && !panel.Feed.OnPageLoading);
        // The generation is noted once the first load has settled, so a higher number after the
        // badge can only come from a new read of the chat.
        var generation = panel.Feed.Generation;

        Assert.Null(Run((done, fail) => Core.SendBadge("player_total_messages", 1, done, fail)));
        Assert.True(panel.Feed.Generation > generation, "the open chat was not read again");
        StepUntil(() => !panel.Feed.OnPageLoading);
        Assert.True(panel.Feed.IsFeedShowed && panel.Feed.FeedScroll.Owner.IsActive);
    }

    /// <summary>
    /// A list's row is a copy of the clan of its own, which the clan's page opened from it reads afresh: the clan that
    /// the chat's head shows follows, its emblem at once and its members and score as the player comes back.
    /// </summary>
    [Fact]
    public void TheOwnClansPageOpenedFromAListBringsTheChatsHeadUpToDate()
    {
        Orientation = ScreenOrientation.LandscapeLeft;
        Restart();
        var ann = Register("Ann");
        var clan = Create(ann, "Grey Owls", isPublic: true);
        NewClanPlayer(PayingAtOnce);
        Assert.Null(Run((done, fail) => Core.FullStateInitialize(false, done, fail)));
        Assert.Null(Run((done, fail) => Core.JoinClan(clan, done, fail)));
        var panel = Open();
        var plate = panel.Owner.AllInChildren<ClanInfoPlate>().Single();
        var labels = plate.Owner.AllInChildren<Label>().Where(label => label.Owner.IsActive);
        Assert.Contains(labels, label => label.Text == "2");
        // Keeps the very object that the chat's head shows, and subscribes before anything
        // changes. The later Assert.Same proves that this object was brought up to date and not
        // replaced, which would have left its subscribers behind.
        var held = State.Clan!;
        var updates = 0;
        held.OnUpdated += () => updates++;

        JoinClan(clan.Id, 0, Register("Bob"));
        Succeed(
            (done, fail) =>
                ann.Client.UpdateClan(
                    new(ann.Id, clan) { Icon = new PredefinedIcon(5) },
                    new Clan(clan.Id),
                    _ => done(),
                    fail
                )
        );
        // A second Clan object with only the id filled in, as a list's row would have. Reading the
        // clan into it has to carry over to the held clan, though the caller passes only the row.
        var row = new Clan(clan.Id);
        Assert.Null(
            Run((done, fail) => Core.GetClanAndValidateProfiles(row, (_, _) => done(), fail, onlyClanMembers: true))
        );

        Assert.Same(held, State.Clan);
        Assert.True(updates > 0, "the emblem on the chat's head was not told");
        // Five is the emblem Ann saved, and three is the count of Ann, this player and Bob. Both
        // are compared on the held clan, not on the row.
        Assert.Equal((5, 3), (Assert.IsType<PredefinedIcon>(held.Icon).Id, held.Amount));
        panel.ShowClanActualState();
        Step(10);
        Assert.Contains(labels, label => label.Text == "3");
    }

    /// <summary>
    /// The recommended clans are kept while the top stays open, as its tabs are switched; a pull asks for them again,
    /// and a clan founded since shows.
    /// </summary>
    [Fact]
    public void APullOnTheRecommendedClansShowsAClanFoundedSince()
    {
        Create(Register("Ann"), "Grey Owls", isPublic: true);
        NewClanPlayer(PayingAtOnce);
        Assert.Null(Run((done, fail) => Core.FullStateInitialize(false, done, fail)));
        var top = new Fernhollow.Clans.Controller.Fragments.ClanTop.ClanTopFragment().Inject(
            Core,
            Core.Settings with
            {
                ProfileConfiguration = new()
                {
                    Countries = new()
                    {
                        Countries = [.. new[] { "any", "unk", "de" }.Select(code => Sprite.Get($"flags/{code}"))],
                    },
                },
            },
            new(new(), new()),
            Fernhollow.Clans.Controller.Fragments.ClanTop.TopType.Recommendations,
            Fernhollow.Clans.Controller.Fragments.ClanTop.TopTargetType.Clans
        );
        new Canvas().Spawn().Element.With(top.Element);
        // Reads the cells anew at each call and skips inactive ones. The wait below matches a list
        // of exactly one title, so any other clan on show would keep it from ending.
        string[] Shown() =>
            [.. top.ClanTopList.Cells.Where(cell => cell.Owner.ActiveSelf).Select(cell => cell.Clan?.Title ?? "")];
        StepUntil(() => Shown() is ["Grey Owls"]);
        Step(60);

        Create(Register("Bob"), "Red Oxen", isPublic: true);
        var list = top.ClanTopList.Owner.AllInChildren<ScrollView>().First(view => view.Owner.IsActive);
        var rect = list.Element.WorldRect;
        var pulls = 0;
        // Subscribed before the drag, so the count of exactly one shows that the drag was taken as
        // a pull, and as a single one. This list is pulled down along Y, the opposite way to the
        // chat.
        top.ClanTopList.Owner.AllInChildren<PullToRefresh>().Single().OnRefreshStarted += () => pulls++;
        WindowlessHost.Drag(rect.Center, rect.Center - new Vector2(0, 300), seconds: 1);
        Assert.Equal(1, pulls);
        StepUntil(() => Shown().Length == 2);
        Assert.Contains("Red Oxen", Shown());
    }

    /// <summary>A quick pull on the chat, watched frame by frame until its circle has gone and the list is free again.</summary>
    private static void Pull(LandingClanPanel panel, Action eachFrame)
    {
        // The pointer goes down near the lower edge, then moves 100 units a frame: 0 on frame 0,
        // 600 on frame 6, where it is also released. The other 233 of the 240 frames only watch.
        // Input is sent before Step and eachFrame is called after it, so the watcher sees each
        // frame's outcome.
        var rect = panel.Feed.FeedScroll.Element.WorldRect;
        var bottom = rect.Center with { Y = rect.Min.Y + 10 };
        WindowlessHost.Hover(bottom);
        Input.SendDown(bottom);
        for (var frame = 0; frame < 240; frame++)
        {
            if (frame <= 6)
                Input.SendMove(bottom + new Vector2(0, 100 * frame));
            if (frame == 6)
                Input.SendUp(bottom + new Vector2(0, 600));
            Step();
            eachFrame();
        }
    }

    /// <summary>Ann's open clan, which the player has joined, on the front page.</summary>
    private (Clan Clan, LandingClanPanel Panel) OpenChatOfAnOpenClan()
    {
        // The clan is public, so JoinClan makes the player a member at once, without a request.
        // The clan then counts two, Ann and the player, and the panel opens on its chat.
        var clan = Create(Register("Ann"), "Grey Owls", isPublic: true);
        NewClanPlayer(PayingAtOnce);
        Assert.Null(Run((done, fail) => Core.FullStateInitialize(false, done, fail)));
        Assert.Null(Run((done, fail) => Core.JoinClan(clan, done, fail)));
        return (clan, Open());
    }

    private static LandingClanPanel Open()
    {
        // The panel gets its Core and Settings, is put on a canvas and is then injected. Ten
        // frames let it start before a test looks at it.
        var panel = new LandingClanPanel { Core = Core, Settings = Core.Settings };
        new Canvas().Spawn().Element.With(panel.Element);
        panel.Inject(null!, new(new()));
        Step(10);
        return panel;
    }

    /// <summary>Presses the request's withdrawal and lets the page settle, whatever the outcome.</summary>
    private static void Withdraw(LandingClanPanel panel)
    {
        panel.CancelClanRequest(null);
        // Waits only for the waiting request (InClan with the role None) to be over. Both Left and
        // InClan as a Member end the wait, as does a missing User, so each test can assert its own
        // outcome.
        StepUntil(() => State is not { UserStatus: UserStatus.InClan, User.Role: ClanRole.None });
        Step(10);
    }
}
