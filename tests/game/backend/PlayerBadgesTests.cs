/*
 * Checks how badges are earned, bought, worn, queued for the server and shown, with a fake game in
 * place of the real one. The game's side is a handful of fields that the Answer method reads and
 * writes by member name, so a test can see what the storage wrote to the player's record. The
 * constructor launches the features, marks the clans' state as initialized and only then connects
 * that game, because the connection would otherwise ask a server that is not there. Most tests
 * drive the badge storage directly and then look at levels, alerts or the spawned views. Alerts
 * need a registered player, so the tests that expect them register first.
 */
using Fernhollow.Clans;
using Fernhollow.Clans.Controller.Badges.UserBadges;
using Fernhollow.Clans.Controller.Panels.Landing;
using Fernhollow.Clans.Model;
using Fernhollow.Clans.Model.Badges;
using Fernhollow.Clans.Model.Badges.ClanBadges;
using Fernhollow.Clans.Model.Badges.UserBadges;
using Fernhollow.KVRA.Modules.Codes;

namespace Ossmark.Game.Tests.Backend;

/// <summary>The player's and the clan's badges as the clans keep them, with a game that holds the player's record.</summary>
public sealed class PlayerBadgesTests : BackendTest
{
    private const string Messages = "player_total_messages";
    private const string Crown = "gilded_crown";

    /// <summary>
    /// Thresholds are 1, 3 and 5, so a progress of 3 means level 2. MultiBadges makes the pages and
    /// profiles list each owned level as a badge of its own. The third level has no icon, so the
    /// tests of the worn picture use the first two.
    /// </summary>
    private static readonly BadgeConfigData MessagesBadge = new()
    {
        Id = Messages,
        Description = "BADGE_MESSAGES",
        BadgeType = BadgeType.Achievable,
        MultiBadges = true,
        LevelData = [Level(1, icon: "badges/arena-season-1"), Level(3, icon: "badges/arena-season-2"), Level(5)],
    };

    /// <summary>
    /// A badge that can be earned at 4 and 8 or bought for 10 and 20. A progress of 6 therefore
    /// sits at level 1, with the second level for sale at 20.
    /// </summary>
    private static readonly BadgeConfigData CrownBadge = new()
    {
        Id = Crown,
        BadgeType = BadgeType.Purchasable,
        LevelData = [Level(4, price: 10), Level(8, price: 20)],
    };

    /// <summary>
    /// The badges that the game itself defines, handed over through get_PlayerBadgesConfig and not
    /// through the clans' configuration.
    /// </summary>
    private static readonly CoreBadgesConfig GameBadges = new()
    {
        BadgesConfig =
        [
            new()
            {
                Id = "arena_top_league",
                BadgeType = BadgeType.Achievable,
                LevelData = [Level(1)],
            },
        ],
    };

    private static readonly BadgeConfigData BannerBadge = new()
    {
        Id = "clan_banner",
        LevelData = [Level(1), Level(2)],
    };

    /// <summary>
    /// The player's unlocked badges as the game holds them. The getter hands out this very list and
    /// the setter refills it, so a test sees the storage's writes without asking for them.
    /// </summary>
    private readonly List<PlayerBadge> record = [];
    /// <summary>
    /// Prices paid, in order. The balance in hardCurrency is only compared with a price and is not
    /// lowered by a purchase, so this list is the proof of a payment.
    /// </summary>
    private readonly List<double> spent = [];
    /// <summary>
    /// The badge last written as worn, null until the first write. Taking a badge off writes an
    /// entry with an empty id and level 0, not null.
    /// </summary>
    private ActiveBadge? shown;
    private string nickname = "";
    private double hardCurrency = 100;

    public PlayerBadgesTests()
    {
        Launch();
        // Validated, so that nothing asks the absent server at the connection.
        State.Initialized = true;
        ConnectGame(Answer);
    }

    /// <summary>Registration with the clan server cannot be undone, so a test that wants it asks for it.</summary>
    private static void Register() => Core.InitState(new JSONObject { ["rgstrd"] = true });

    private static ClanCore Core => Features.Clans()!.Core!;
    /// <summary>
    /// Cast to the concrete type because the tests assign the user, the clan and the flags
    /// directly.
    /// </summary>
    private static State State => (State)Core.State;
    private static PlayerBadgesStorage Storage => Core.State.PlayerBadgesStorage!;

    /// <summary>
    /// For badges that must exist: a missing one gives null here and fails at the first member
    /// read. Tests for absence call FindBadgeById themselves.
    /// </summary>
    private static PlayerBadge Badge(string id) => (PlayerBadge)Storage.FindBadgeById(id)!;

    /// <summary>
    /// Both badge modules are switched on, with the messages badge among the earned ones, the crown
    /// among those for sale and the banner for clans. The badges of the game are not listed here,
    /// since they come from the fake game.
    /// </summary>
    protected override IEnumerable<Feature> MoreFeatures() =>
        [
            new LocalizationFeature(new()),
            new NotificationsFeature(),
            new ClansFeature(
                new()
                {
                    Configuration = new()
                    {
                        ModulesConfig = new() { UserBadgesModuleEnable = true, ClanBadgesModuleEnable = true },
                        PlayerBadgesConfig = new()
                        {
                            PlayerBadgesConfig = new() { BadgesConfig = [MessagesBadge] },
                            BuyAbleBadgesConfig = new() { BadgesConfig = [CrownBadge] },
                        },
                        ClanBadgesConfig = new() { ClanBadgesConfig = new() { BadgesConfig = [BannerBadge] } },
                    },
                }
            ),
        ];

    [Fact]
    public void ProgressThatCrossesThresholdsRaisesEveryLevelWithOneAlertAndThenFreezesAtTheTop()
    {
        Register();
        var updates = 0;
        Storage.OnBadgesUpdate += () => updates++;
        // A delta of 3 from nothing passes the thresholds 1 and 3 but not 5. That is two levels in
        // one step, and a single alert naming the higher one.
        Storage.UpdateBadgeProgress(Messages, 3, true);
        Assert.Equal((2, BadgeType.Achievable), (Badge(Messages).Level, Badge(Messages).Type));
        var alert = Assert.IsType<NewPlayerBadgeAlert>(Assert.Single(Alerts));
        Assert.Equal((Messages, 2, -1, true), (alert.BadgeId, alert.BadgeLevel, alert.BadgeOffset, alert.IsNewBadge));
        // The record holds the same object as the storage, not a copy, so later progress shows in
        // both.
        Assert.Same(Badge(Messages), Assert.Single(record));

        // An equal absolute value changes nothing; a lower one lowers the progress and keeps the level.
        Storage.UpdateBadgeProgress(Messages, 3, false);
        Assert.Equal(1, updates);
        Storage.UpdateBadgeProgress(Messages, 1, false);
        Assert.Equal((2, 1.0, 2), (Badge(Messages).Level, Badge(Messages).CurrentProgressValue, updates));

        // The progress was lowered to 1, so a delta of 9 makes 10, which passes 5 and reaches the
        // third and last level.
        Storage.UpdateBadgeProgress(Messages, 9, true);
        Assert.Equal((3, 2), (Badge(Messages).Level, Alerts.Count));
        // At the top level a further delta of 50 is ignored: the progress stays 10 and no update
        // is raised. Buying is refused as well, with code 4.
        Storage.UpdateBadgeProgress(Messages, 50, true);
        Assert.Equal((10.0, 3), (Badge(Messages).CurrentProgressValue, updates));
        Assert.Equal(4, Fail(Messages));
        // An id without a definition makes no badge.
        Storage.UpdateBadgeProgress("nobody", 5, true);
        Assert.Null(Storage.FindBadgeById("nobody"));
    }

    [Fact]
    public void AnUnregisteredPlayerGainsLevelsSilentlyAndAnUpdateOfNothingStillMakesTheBadge()
    {
        // An absolute value of 0 changes no number, yet the badge now exists at level 0 and can be
        // found.
        Storage.UpdateBadgeProgress(Crown, 0, false);
        Assert.Equal(0, Badge(Crown).Level);
        Storage.UpdateBadgeProgress(Messages, 1, true);
        Assert.Equal(1, Badge(Messages).Level);
        Assert.Empty(Alerts);
    }

    [Fact]
    public void ABoughtLevelIsOneWhateverTheProgressAndIsPaidOnce()
    {
        Register();
        // A progress of 6 lies between 4 and 8 and earns level 1. The badge's type tells how the
        // level was gained, so it reads Achievable here although the definition says Purchasable.
        Storage.UpdateBadgeProgress(Crown, 6, false);
        Assert.Equal((1, BadgeType.Achievable), (Badge(Crown).Level, Badge(Crown).Type));
        // The next level costs 20, so a balance of 5 makes the fake game call the failure block
        // with -1, and BuyBadge passes that code on without paying.
        hardCurrency = 5;
        Assert.Equal(-1, Fail(Crown));
        Assert.Empty(spent);

        hardCurrency = 100;
        Assert.Null(Buy());
        // The purchase raises the level from 1 to 2 and turns the type to Purchasable, while the
        // progress stays at 6, below the threshold of 8.
        Assert.Equal(
            (2, BadgeType.Purchasable, 6.0),
            (Badge(Crown).Level, Badge(Crown).Type, Badge(Crown).CurrentProgressValue)
        );
        Assert.Equal([20.0], spent);
        Assert.Equal(
            (Crown, 2),
            Assert.IsType<NewPlayerBadgeAlert>(Alerts[^1]) is var alert ? (alert.BadgeId, alert.BadgeLevel) : default
        );
        Assert.Equal(4, Fail(Crown));
        // The refusals have codes of their own: 1 for an empty id, 2 for a missing success
        // callback and 3 for an id without a definition.
        Assert.Equal((1, 2, 3), (Fail(""), Fail(Crown, withSuccess: false), Fail("nobody")));
    }

    [Fact]
    public void ReportsTheServerRefusesWaitInTheSavedQueueUnlessTheyCanNeverApply()
    {
        // Code 99 is the refusal that can never apply, so its report is dropped; -1 and 500 may
        // pass, so theirs are kept. That leaves two entries of the three, in the order they
        // failed.
        Storage.OnSendBadgeFail(99, Messages, 1);
        Storage.OnSendBadgeFail(-1, Messages, 2);
        Storage.OnSendBadgeFail(500, Crown, 1);
        Storage.State.FirstLaunchProcessed = true;
        var saved = Storage.ToJson();
        Assert.Equal(
            """{"frst_lnch_prcssd":true,"badges_list":[{"id":"player_total_messages","level":2},{"id":"gilded_crown","level":1}]}""",
            saved.ToString()
        );
        // The saved form must bring back the same queue in a fresh state. ClearBadges returns what
        // was waiting and leaves the list empty, so a caller has to hold on to the result.
        var state = new PlayerBadgesStorageState();
        state.FromJson(saved);
        Assert.Equal([new(Messages, 2), new(Crown, 1)], state.NotAppliedPlayerBadges);
        Assert.Equal(2, state.ClearBadges().Count);
        Assert.Empty(state.NotAppliedPlayerBadges);
    }

    [Fact]
    public void AReportThatFailsIsQueuedWithTheBadgesLevelAtTheFailure()
    {
        // The reports' answers come back in the frames, and not in the test's own context, which would wait for them.
        MainThread.Enter();
        Register();
        (State.UserStatus, State.User, State.Clan) = (UserStatus.InClan, new() { Id = "7", ClanId = "5" }, new("5"));
        // Two levels gained while the first report is on its way; the clan server cannot be reached.
        Storage.UpdateBadgeProgress(Messages, 1, true);
        Storage.UpdateBadgeProgress(Messages, 3, false);
        // Out of the clan, the periodic retry leaves the queue alone.
        State.UserStatus = UserStatus.NoClan;
        // The failures arrive while frames are stepped. Both entries carry level 2, although the
        // first report was sent at level 1, because the level is read when the report fails.
        StepUntil(() => Storage.State.NotAppliedPlayerBadges.Count == 2, maxFrames: 600);
        Assert.Equal([new(Messages, 2), new(Messages, 2)], Storage.State.NotAppliedPlayerBadges);
    }

    [Fact]
    public void TheFrontPageCarriesThePlayersPlateWhichFollowsTheBadgeWorn()
    {
        nickname = "Wanderer";
        // A progress of 3 gives levels 1 and 2, the two that have an icon to tell apart.
        Storage.UpdateBadgeProgress(Messages, 3, true);
        var panel = new LandingClanPanel { Core = Core, Settings = Core.Settings };
        new Canvas().Spawn().Element.With(panel.Element);
        panel.Inject(null!, new(new()));
        Step(3);
        var plate = panel.Owner.AllInChildren<PlayerInfoController>().Single();
        Assert.Contains(plate.Owner.AllInChildren<Label>(), label => label.Owner.IsActive && label.Text == "Wanderer");
        Assert.Null(WornOn(plate));

        // Worn from the badges screen while the page lies under it.
        Storage.SetActiveBadge(Messages, 2);
        // The plate follows the storage without being injected again. The picture may take some
        // frames to change, so the test steps until it does.
        StepUntil(() => WornOn(plate) == "badges/arena-season-2");
        Storage.SetActiveBadge(Messages, 1);
        StepUntil(() => WornOn(plate) == "badges/arena-season-1");
        Storage.SetActiveBadge(null, 0);
        StepUntil(() => WornOn(plate) is null);
    }

    [Theory]
    [InlineData(false, "Edric the kind")]
    [InlineData(true, "EDRIC THE KIND")]
    public void APlateShowsTheNameAsAskedAndThePortraitTheProfileHolds(bool toUpper, string shownName)
    {
        // The fake game answers get_Icon with the predefined icon 1, so the container needs at
        // least two icons and the second one, the crown, is expected.
        nickname = "Edric the kind";
        var icons = new PredefinedIconsContainer
        {
            Icons = [new(Sprite.Get("clans/emblems/anchor")), new(Sprite.Get("clans/emblems/crown"))],
        };
        var profile = new Fernhollow.GameServer.PlayerProfiles.LocalPlayerProfile(Features.CoreDefaults().GameAdapter!);
        var plate = new PlayerInfoController { ToUpper = toUpper };
        new Canvas().Spawn().Element.With(plate.Element);
        plate.Inject(profile, icons, null);
        Step(2);
        Assert.Contains(plate.Owner.AllInChildren<Label>(), label => label.Text == shownName);
        var portrait = plate.Owner.AllInChildren<Fernhollow.GameServer.PredefinedIconView>().Single();
        Assert.Equal(icons.Icons[1].SmallIcon, portrait.GetIcon());
    }

    /// <summary>The key of the badge a plate shows, or nothing while it shows the empty place for one.</summary>
    private static string? WornOn(PlayerInfoController plate)
    {
        // Inactive parts are searched too, because the picture and the empty place are both in the
        // tree and only one of them is switched on.
        var badge = plate
            .Owner.AllInChildren<Fernhollow.GameCore.UI.AddressableSpriteView>(includeInactive: true)
            .Single();
        var empty = plate.Owner.SelfAndDescendants(includeInactive: true).Single(part => part.Name == "NoBadge");
        // Guards the reading below: both parts on, or both off, would make the plate's answer
        // meaningless.
        Assert.NotEqual(badge.Owner.IsActive, empty.IsActive);
        return badge.Owner.IsActive ? badge.Image.Sprite?.Key : null;
    }

    [Fact]
    public void TheShownBadgeGoesToThePlayersRecord()
    {
        Storage.SetActiveBadge(Messages, 2);
        Assert.Equal((Messages, 2), (shown!.Id, shown.Level));
        Storage.SetActiveBadge(null, 0);
        Assert.Equal("""{"id":"","level":0}""", shown!.ToJson().ToString());
    }

    [Fact]
    public void CodesBeforeTheBadgesAreLoadedAllApplyOnceTheyAre()
    {
        // A second storage, built by hand and not yet connected, so its badges are not loaded and
        // the codes have to wait in it.
        var storage = new PlayerBadgesStorage(
            Core,
            Core.Configuration,
            new(JSONNode.Absent),
            Features.Chronometer(),
            Features.CoreDefaults(),
            Features.Require<IAlertPresenter>(),
            Features.Notifications(),
            Features.Localization()
        );
        var adapter = new PlayerBadgesCodeAdapter(null, storage);
        // Wraps badge entries in the shape the adapter reads. An empty list still counts as a code
        // with badge content, while a code without the branch does not.
        static BonusCode Code(string list) =>
            new(JSONNode.Parse("{\"core\": {\"replace\": {\"badge_list\": [" + list + "]}}}"));
        var first = adapter.ApplyCode(Code($$"""{"id": "{{Messages}}", "progress": 1, "is_delta_progress": true}"""));
        adapter.ApplyCode(Code($$"""{"id": "{{Messages}}", "progress": 2, "is_delta_progress": true}"""));
        Assert.Equal((0L, true), (first.Currency, first.HasOtherStuff));
        Assert.Equal(
            (false, false),
            (adapter.ApplyCode(new(JSONNode.Parse("{}"))).HasOtherStuff, adapter.RequiresRestart(Code("")))
        );
        Assert.True(adapter.ApplyCode(Code("")).HasOtherStuff);

        // Connecting loads the badges and then applies the waiting codes in turn: deltas of 1 and
        // 2 make a progress of 3, so neither replaced the other.
        storage.OnGameConnected();
        Assert.Equal(3.0, storage.FindBadgeById(Messages)!.CurrentProgressValue);
        // The queue was emptied: a second load applies nothing again.
        storage.OnGameConnected();
        Assert.Equal(3.0, storage.FindBadgeById(Messages)!.CurrentProgressValue);

        // Connected, a code applies at once: an absolute value lowers the progress and keeps the level.
        adapter.ApplyCode(Code($$"""{"id": "{{Messages}}", "progress": 1}"""));
        Assert.Equal(
            (1.0, 2),
            (storage.FindBadgeById(Messages)!.CurrentProgressValue, storage.FindBadgeById(Messages)!.Level)
        );
    }

    [Fact]
    public void AClansBadgesAreRecordedSilentlyAtFirstAndEachChangeIsAnnouncedOnce()
    {
        Register();
        var clans = Core.State.ClanBadgesStorage!;
        var clan = new Clan("5");
        clan.FromJson(
            new JSONObject(),
            JSONNode.Parse("""[{"badge_id": "clan_banner", "level": 1}, {"badge_id": "x", "level": 2}]""")
        );
        (State.UserStatus, State.User, State.Clan) = (UserStatus.InClan, new() { Id = "7", ClanId = "5" }, clan);

        // Nothing is recorded for clan 5 yet, so its badges are taken as the starting point and no
        // alert is raised.
        clans.TryShowBadgeLevelAlert();
        Assert.Empty(Alerts);
        clan.FromJson(
            new JSONObject(),
            JSONNode.Parse("""[{"badge_id": "clan_banner", "level": 2}, {"badge_id": "x", "level": 3}]""")
        );
        // The banner rises from 1 to 2 and is told once, since the new level is recorded with the
        // alert. The id x has no definition, and its rise from 2 to 3 adds no alert.
        clans.TryShowBadgeLevelAlert();
        clans.TryShowBadgeLevelAlert();
        Assert.True(Assert.IsType<ClanBadgeAlert>(Assert.Single(Alerts)).NewAward);

        // A level lost is told as well, once.
        clan.FromJson(new JSONObject(), JSONNode.Parse("""[{"badge_id": "clan_banner", "level": 1}]"""));
        clans.TryShowBadgeLevelAlert();
        clans.TryShowBadgeLevelAlert();
        Assert.Equal(2, Alerts.Count);

        // Another clan's badges are taken in silently; the record follows the clan across a save.
        var other = new Clan("6");
        other.FromJson(new JSONObject(), JSONNode.Parse("""[{"badge_id": "clan_banner", "level": 2}]"""));
        State.Clan = other;
        clans.TryShowBadgeLevelAlert();
        Assert.Equal(2, Alerts.Count);
        Assert.Equal("""{"clan_id":"6","badges_list":[{"id":"clan_banner","level":2}]}""", clans.ToJson().ToString());

        // While the state is not initialized the check does nothing: the record still names clan 6
        // although clan 5 has been put back.
        State.Initialized = false;
        State.Clan = clan;
        clans.TryShowBadgeLevelAlert();
        Assert.Equal("6", clans.ToJson()["clan_id"].AsString);
    }

    [Fact]
    public void TheGameGivesEveryBadgeOfItsOwnAtLevelNothingAndKeepsWhatThePlayerHas()
    {
        // Creating the service is what hands out the game's badges; the first run adds the missing
        // one at level 0.
        using (new BadgesService())
            Assert.Equal((0, 0.0), (Badge("arena_top_league").Level, Badge("arena_top_league").CurrentProgressValue));
        // Half of the threshold of 1 leaves the level at 0 but gives a progress that a second run
        // could overwrite. The second run must keep it and must not add the badge twice.
        Storage.UpdateBadgeProgress("arena_top_league", 0.5, false);
        using (new BadgesService())
            Assert.Equal(0.5, Badge("arena_top_league").CurrentProgressValue);
        Assert.Single(record, badge => badge.Id == "arena_top_league");
    }

    [Fact]
    public void ATapWearsABadgeLevelAndASecondTapTakesItOff()
    {
        Storage.UpdateBadgeProgress(Messages, 3, true);
        var page = new ActiveBadgePageController();
        page.Inject(Core, null, Features.Require<IAlertPresenter>(), Storage, null);
        new Canvas().Spawn().Element.With(page.Element);
        Step(3);
        // One view for each owned level: 3 reaches the first two thresholds, and the third level
        // is not offered.
        Assert.Equal([1, 2], page.SpawnedBadges.Select(view => view.CurrentLevel));

        // The view at index 1 is level 2. The first tap wears it, and the same tap again takes it
        // off, which reaches the record as level 0.
        WindowlessHost.Tap(page.SpawnedBadges[1].Element.WorldRect.Center);
        Step(2);
        Assert.Equal((Messages, 2), (shown!.Id, shown.Level));
        WindowlessHost.Tap(page.SpawnedBadges[1].Element.WorldRect.Center);
        Step(2);
        Assert.Equal(("", 0), (shown!.Id ?? "", shown.Level));
    }

    [Fact]
    public void ABadgeEarnedAheadOfTheWornOneDoesNotTakeItsMark()
    {
        Storage.UpdateBadgeProgress(Messages, 1, true);
        Storage.SetActiveBadge(Messages, 1);
        var page = new ActiveBadgePageController();
        page.Inject(Core, null, Features.Require<IAlertPresenter>(), Storage, null);
        new Canvas().Spawn().Element.With(page.Element);
        Step(3);
        // With one badge in the list, the worn one has the first view and its mark.
        Assert.Equal([true], page.SpawnedBadges.Select(view => view.Marked));

        // The game's own badge is listed first, so the rebuilt page hands it the view that the worn badge had.
        Storage.UpdateBadgeProgress("arena_top_league", 1, false);
        // The rebuild puts the game's badge first and reuses the existing view for it, so the mark
        // must be set again from the badge and not left on the view.
        page.UpdateBadges();
        Step(2);
        Assert.Equal(
            [("arena_top_league", false), (Messages, true)],
            page.SpawnedBadges.Select(view => (view.BadgeId, view.Marked))
        );
    }

    [Fact]
    public void AProfileListsEachOwnedLevelOfASplitBadgeAndShowsPlaceholdersWhenItHasNone()
    {
        // The 6 is the number of placeholders for a profile without badges: indexes 0 to 5 are
        // valid while Count stays 0, because placeholders are not counted as badges.
        var adapter = new PlayerBadgeCollectionAdapter(Storage, Features.Require<IAlertPresenter>(), 6, 1, 0.5f);
        adapter.Profile = Core.State.ProfileCache!.LocalPlayer;
        Assert.Equal((0, true, false), (adapter.Count, adapter.IsValidIndex(5), adapter.IsValidIndex(6)));
        Assert.Equal(PlayerBadgeCollectionAdapter.PlaceholderItemType, adapter.GetTypeByIndex(0));

        // A progress of 5 gives all three levels of the split badge. The crown exists at level 0
        // and so is not owned, which leaves three entries and not four.
        Storage.UpdateBadgeProgress(Messages, 5, true);
        Storage.UpdateBadgeProgress(Crown, 0, false);
        Storage.SetActiveBadge(Messages, 2);
        // Setting the profile again makes the adapter take in the badges gained since the first
        // time. With real badges present the placeholders are gone, so index 3 is no longer valid.
        adapter.Profile = Core.State.ProfileCache.LocalPlayer;
        Assert.Equal(3, adapter.Count);
        Assert.Equal(
            [new(Messages, 1), new(Messages, 2), new(Messages, 3)],
            Enumerable.Range(0, 3).Select(adapter.GetBadgeByIndex)
        );
        Assert.False(adapter.IsValidIndex(3));
    }

    [Fact]
    public void ASelectedPageFocusesItsItemAndTheNextOnesAndASelectionOutsideTheStripTakesItsNearestEnd()
    {
        Storage.UpdateBadgeProgress(Messages, 5, true);
        Storage.SetActiveBadge(Messages, 2);
        var profile = Core.State.ProfileCache!.LocalPlayer;
        var adapter = new PlayerBadgeCollectionAdapter(Storage, Features.Require<IAlertPresenter>(), 2, 1, 0.25f)
        {
            Profile = profile,
        };
        var canvas = new Canvas().Spawn().Element;
        var views = Enumerable.Range(0, 3).Select(_ => new ProfileBadgeController()).ToList();
        // Each view is put on the canvas and bound to the badge at its own index, so view 0 shows
        // level 1 and view 2 shows level 3.
        foreach (var (index, view) in views.Index())
        {
            canvas.With(view.Element);
            adapter.BindItem(view.Element, index, PlayerBadgeCollectionAdapter.ValidItemType);
        }
        // The worn level of a badge shown level by level is the one marked.
        Assert.Equal([false, true, false], views.Select(view => view.Selected));
        // With index 1 selected, the item before it fades to the 0.25 given to the constructor,
        // and the selected one and the next stay at full opacity.
        adapter.UpdateItemsOpacity(1);
        Assert.Equal([0.25f, 1, 1], views.Select(view => view.Opacity));
        // An unbound view is left as it was.
        adapter.UnbindItem(views[2].Element, 2, PlayerBadgeCollectionAdapter.ValidItemType);
        adapter.UpdateItemsOpacity(0);
        Assert.Equal([1, 1, 1f], views.Select(view => view.Opacity));

        var scroller = new PlayerBadgeScroller();
        canvas.With(scroller.Element);
        scroller.Inject(Storage, Features.Require<IAlertPresenter>());
        scroller.Initialize(profile);
        List<int> selected = [];
        scroller.OnBadgeSelected += badge => selected.Add(badge.Level);
        // Updating the strip selects its first badge, which gives the first 1 in the expected
        // list. The three calls below then bring one entry each: -2 becomes index 0 (level 1), 1
        // is level 2, and 7 becomes index 2 (level 3).
        scroller.UpdateBadges(profile);
        scroller.OnItemSelected(-2);
        scroller.OnItemSelected(1);
        // A fling may carry the page past the last badge: the last one is selected rather than none.
        scroller.OnItemSelected(7);
        Assert.Equal([1, 1, 2, 3], selected);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AProfilesStripLaysItsBadgesOrItsPlaceholdersFromTheStartOfTheRow(bool owned)
    {
        // Three owned levels in one case, none in the other, where the strip fills itself with six
        // placeholders.
        if (owned)
            Storage.UpdateBadgeProgress(Messages, 5, true);
        var profile = Core.State.ProfileCache!.LocalPlayer;
        var scroller = new PlayerBadgeScroller();
        new Canvas().Spawn().Element.With(scroller.Element.Width(400).At(Anchor.MiddleCenter));
        scroller.Inject(Storage, Features.Require<IAlertPresenter>());
        scroller.Initialize(profile);
        scroller.UpdateBadges(profile);
        Step(2);
        // Both kinds of cell are picked by part name and sorted by their left edge, since the
        // order in the tree need not be the order on the screen.
        var cells = scroller
            .Element.SelfAndDescendants()
            .OfType<Element>()
            .Where(part => part.Name is "ProfileBadge" or "BadgePlaceholder")
            .Select(part => part.WorldRect)
            .OrderBy(rect => rect.X)
            .ToList();
        Assert.Equal(owned ? 3 : 6, cells.Count);
        // The first cell starts at the strip's left edge and each next one where the last ends,
        // within half a unit, so there is neither a gap nor an overlap.
        Assert.Equal(scroller.Element.WorldRect.X, cells[0].X, 0.5f);
        Assert.All(cells.Zip(cells.Skip(1)), pair => Assert.Equal(pair.First.Max.X, pair.Second.X, 0.5f));
    }

    [Fact]
    public void ARankOnceHeldKeepsItsBadgeAndAnUnchangedLifeTimeChangesNothing()
    {
        Register();
        var clan = new Clan("5");
        var user = new ClanUser
        {
            Id = "7",
            ClanId = "5",
            Role = ClanRole.Moderator,
        };
        (State.UserStatus, State.User, State.Clan) = (UserStatus.InClan, user, clan);
        var updates = 0;
        Storage.OnBadgesUpdate += () => updates++;
        // The rank is held, but no definition of its badge is known yet, so the check makes no
        // badge and raises no update.
        Storage.CoreBadges.CheckProgress();
        Assert.Null(Storage.FindBadgeById(CoreBadges.BecameModeratorKey));
        Assert.Equal(0, updates);

        // With its definition registered, the rank earns the badge, which stays after a demotion.
        Storage.AddGameBadges(
            new CoreBadgesConfig
            {
                BadgesConfig = [new() { Id = CoreBadges.BecameModeratorKey, LevelData = [Level(1)] }],
            }
        );
        Storage.CoreBadges.CheckProgress();
        // The demotion takes nothing away: the badge stays unlocked, and the second check raises
        // no further update.
        user.Role = ClanRole.Member;
        Storage.CoreBadges.CheckProgress();
        Assert.True(Storage.FindBadgeById(CoreBadges.BecameModeratorKey)!.Unlocked);
        Assert.Equal(1, updates);
    }

    [Theory]
    [InlineData(ClanRole.Member, false, false)]
    [InlineData(ClanRole.Moderator, true, false)]
    [InlineData(ClanRole.Administrator, true, true)]
    public void ACheckGivesTheRankBadgesOfTheRoleHeldThenWhateverHappenedBefore(
        ClanRole role,
        bool moderator,
        bool created
    )
    {
        Register();
        var user = new ClanUser
        {
            Id = "7",
            ClanId = "5",
            Role = role,
        };
        (State.UserStatus, State.User, State.Clan) = (UserStatus.InClan, user, new Clan("5"));
        Storage.AddGameBadges(
            new CoreBadgesConfig
            {
                BadgesConfig =
                [
                    new() { Id = CoreBadges.BecameModeratorKey, LevelData = [Level(1)] },
                    new() { Id = CoreBadges.ClanCreatedKey, LevelData = [Level(1)] },
                ],
            }
        );
        // One check is enough to give the badges of the present role, with no promotion having
        // been watched. An administrator gets both, a moderator only the first and a member
        // neither.
        Storage.CoreBadges.CheckProgress();
        // A badge that was not made and one that is still locked both count as not given.
        Assert.Equal(
            (moderator, created),
            (
                Storage.FindBadgeById(CoreBadges.BecameModeratorKey)?.Unlocked == true,
                Storage.FindBadgeById(CoreBadges.ClanCreatedKey)?.Unlocked == true
            )
        );
    }

    [Fact]
    public void EachSeasonEndedHighEarnsABadgeOfItsOwnOnlyWhereOneIsDefined()
    {
        Storage.AddGameBadges(
            new CoreBadgesConfig
            {
                BadgesConfig =
                [
                    new() { Id = "arena_season_7", LevelData = [Level(7)] },
                    new() { Id = "arena_season_8", LevelData = [Level(8)] },
                ],
            }
        );
        // The season's number is the progress of the badge named after it, so season 7 meets the
        // threshold of 7 and gives level 1. The badge of season 8 is not touched by it.
        Storage.PVPArenaBadges.UpdatePVPArenaSeasonProgress(7);
        Assert.Equal((1, (IBadge?)null), (Badge("arena_season_7").Level, Storage.FindBadgeById("arena_season_8")));
        Storage.PVPArenaBadges.UpdatePVPArenaSeasonProgress(8);
        // No badge is defined for season 9, so its end leaves nothing behind, and the two earlier
        // badges keep their level.
        Storage.PVPArenaBadges.UpdatePVPArenaSeasonProgress(9);
        Assert.Equal((1, 1), (Badge("arena_season_7").Level, Badge("arena_season_8").Level));
        Assert.Null(Storage.FindBadgeById("arena_season_9"));
    }

    /// <summary>
    /// Null means the purchase went through; otherwise the error that the storage gave.
    /// </summary>
    private Error? Buy() => Run((done, fail) => Storage.BuyBadge(Crown, done, fail));

    /// <summary>
    /// Returns the code of a refused purchase, or 0 if no failure was reported. It does not wait,
    /// which works because the checks and the fake game answer within the call itself.
    /// </summary>
    private long Fail(string id, bool withSuccess = true)
    {
        long code = 0;
        Storage.BuyBadge(id, withSuccess ? () => { } : null, (failed, _) => code = failed);
        return code;
    }

    /// <summary>
    /// The fake game: each member of the adapter arrives by name with its arguments, and the result
    /// goes back as the member's value. A name that is not listed gives null, so a test that needs
    /// another member has to add a case here.
    /// </summary>
    private object? Answer(string member, object?[] args)
    {
        switch (member)
        {
            case "get_PlayerId":
                return "7";
            case "get_UnlockedBadges":
                return record;
            case "set_UnlockedBadges":
                // The list is refilled and not replaced, so references to it stay good.
                record.Clear();
                record.AddRange((IEnumerable<PlayerBadge>)args[0]!);
                return null;
            case "get_ActiveBadge":
                return shown;
            case "set_ActiveBadge":
                shown = (ActiveBadge?)args[0];
                return null;
            case "get_Nickname":
                return nickname;
            case "get_Icon":
                return new PredefinedIcon(1).ToJson().ToString();
            case "get_StartGameDate":
                return 0L;
            case "get_PlayerBadgesConfig":
                return GameBadges;
            case "PrepareForSpendHardCurrency":
                // Exactly one of the two blocks is called, within the call: success when the
                // balance covers the price, equality included, and otherwise a failure with -1.
                if (hardCurrency >= (PDouble)args[0]!)
                    ((Block?)args[1])?.Invoke();
                else
                    ((FailBlock?)args[2])?.Invoke(-1, null);
                return null;
            case "SpendHardCurrency":
                spent.Add((PDouble)args[0]!);
                return null;
            default:
                return null;
        }
    }

    /// <summary>
    /// Builds a level from the JSON form that the configuration is read from. The icon is set
    /// afterwards, and a price of 0 is used for levels that are only earned.
    /// </summary>
    private static BadgeLevelData Level(double upgrade, int price = 0, string? icon = null) =>
        new(JSONNode.Parse($$"""{"upgrade_value": {{upgrade}}, "price": {{price}}}"""))
        {
            SmallIcon = icon is null ? null : new AddressableSprite(icon),
        };
}
