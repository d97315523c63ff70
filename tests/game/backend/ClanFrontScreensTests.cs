/*
 * Tests the clan screens one by one, each built on a canvas of its own around a core that is
 * connected to a running server. The constructor starts the server, launches the game, creates one
 * player and loads the player's standing, so each test begins with a player in no clan. Found
 * gives that player a clan directly through the core. Open, OpenTop and NoClanView then build the
 * edit window, the top lists and the clanless view from the state as it is at that moment, so
 * standing, role and balance have to be set first. Payments are answered by a stub that reads the
 * fields balance and spendFailure and counts into spends.
 */
using Fernhollow.Clans;
using Fernhollow.Clans.Controller.Fragments.ClanEdit;
using Fernhollow.Clans.Controller.Fragments.ClanInfo;
using Fernhollow.Clans.Controller.Fragments.ClanTop;
using Fernhollow.Clans.Controller.Panels.Landing;
using Fernhollow.Clans.Controller.Panels.Landing.NoClan;
using Fernhollow.Clans.Model;
using Fernhollow.Clans.Model.Helpers;
using Fernhollow.GameCore.Features;
using Fernhollow.GameCore.UI;
using Fernhollow.GameServer;

namespace Ossmark.Game.Tests.Backend;

/// <summary>The screens through which a player founds, changes or finds a clan, on a clan core that talks to the server.</summary>
public sealed class ClanFrontScreensTests : BackendTest
{
    /// <summary>
    /// Kept in a field because tests that launch the game again have to connect the same player to
    /// it.
    /// </summary>
    private LocalPlayer player = null!;
    private double balance = 1000;
    /// <summary>
    /// While null, the balance decides whether a price can be paid. Once set, each payment check
    /// fails with this code, whatever the balance.
    /// </summary>
    private long? spendFailure;
    /// <summary>
    /// Counts the calls that really take currency, not the checks before them. Tests compare it
    /// before and after an act, so it need not start from zero.
    /// </summary>
    private int spends;

    /// <summary>
    /// The steps depend on each other: the population file is in place before the server starts,
    /// the server runs before the player is created on it, and the player is connected before the
    /// state is read.
    /// </summary>
    public ClanFrontScreensTests()
    {
        // The shipped population, whose clans a newcomer is recommended and finds.
        File.Copy(
            Path.Combine(Application.ContentPath, "server", Ossmark.Server.PopulationContent.FileName),
            Path.Combine(ServerContent, Ossmark.Server.PopulationContent.FileName)
        );
        StartServer();
        Launch();
        Features.GameServer().Inject(new Players());
        player = Fetch<LocalPlayer>((done, fail) => Features.GameServer().Connection.CreatePlayer(new(), done, fail));
        // The payment side is a stub that answers by member name. It reads the fields at the time
        // of the call, so a test may change balance or spendFailure after this point. Preparing a
        // payment runs Afford, spending raises the counter, and any other member gets null.
        ConnectClanPlayer(
            player,
            (member, args) =>
                member switch
                {
                    "get_CurrencyAmount" => $"{balance}",
                    "AmountToPrettyString" => $"{args[0]}",
                    "PrepareForSpendHardCurrency" => Afford((PDouble)args[0]!, (Block?)args[1], (FailBlock?)args[2]),
                    "SpendHardCurrency" => spends++,
                    _ => null,
                }
        );
        Assert.Null(Run((done, fail) => Core.FullStateInitialize(false, done, fail)));
    }

    private static ClanCore Core => Features.Clans()!.Core!;
    /// <summary>
    /// The concrete type is needed because tests write to the state, setting a role, a status or an
    /// unread count that would otherwise have to come from the server.
    /// </summary>
    private static State State => (State)Core.State;
    private static double Price => Core.Params.CreateClanCost;

    protected override IEnumerable<Feature> MoreFeatures() =>
        [new ClansFeature(new() { ParamsFileName = "", Configuration = Configuration })];

    private static ClansConfiguration Configuration =>
        new()
        {
            MinScoreInviteRequirement = 0,
            MaxScoreInviteRequirement = 500,
            StepScoreInviteRequirement = 50,
        };

    [Fact]
    public void AClanUnchangedOrChangedBackCannotBeSaved()
    {
        Found("Red Oxen");
        var screen = Open();
        Assert.False(Shown(screen, "SubmitButton"));

        // A name that differs makes the save available, and typing the old name again takes it
        // away. The window therefore compares with the clan's present values; a mere mark that
        // something was edited would leave the button up.
        screen.OnNameEditEnd("Red Oxen II");
        Assert.True(Shown(screen, "SubmitButton"));
        screen.OnNameEditEnd("Red Oxen");
        Assert.False(Shown(screen, "SubmitButton"));
    }

    [Fact]
    public void OneTapOnSaveEndsTheMottosEditAndSavesIt()
    {
        Found("Red Oxen");
        var screen = Open();
        var motto = Find(screen, "DescriptionGroup")!.AllInChildren<InputField>().Single();
        // The motto is typed by real taps and keys, as the point is the field's focus. While it is
        // being edited the save button is not yet up, and the disabled one stands in its place.
        WindowlessHost.Tap(motto.Element.WorldRect.Center);
        WindowlessHost.Type("Steady and more");
        Assert.False(Shown(screen, "SubmitButton"));

        // This tap lands on the disabled button. It has to end the edit, which makes the change
        // known, and save as well, without a second tap.
        WindowlessHost.Tap(((Element)Find(screen, "DisabledButton")!).WorldRect.Center);

        Assert.True(WindowlessHost.StepUntil(() => State.Clan?.Description == "Steady and more", 5));
    }

    // The window holds the clan as it was read; another leader's new emblem, saved meanwhile, is not put back by a save
    // that picks an emblem too: that save is refused unpaid, and the window shows the clan as it stands, on which a
    // pick is then saved.
    [Fact]
    public void ASaveOfAnEmblemChangedMeanwhileIsRefusedUnpaidAndTheWindowReadsTheClanAgain()
    {
        Found("Red Oxen");
        var screen = Open();
        // Written straight into the server's database, so neither this game's State nor the open
        // window hears of it. The value is the emblem as the clans table stores it, here with the
        // id 5.
        OtherLeaderSets("icon", """{"t":0,"id":5}""");
        // The picker changes the very emblem that the window's edit holds.
        var emblem = screen.Owner.AllInChildren<IconEditController>().Single();
        // Changes the id inside the icon object and does not assign a new one. A window that kept
        // the same object as its picture of the saved clan would see no difference.
        emblem.Icon!.Id = 2;
        // Noted after the clan was founded, so that whatever founding cost is left out of the
        // comparison.
        var paid = spends;
        screen.OnSubmitClick();
        // The emblem turning to 5 shows that the window has read the clan again after the refusal.
        // The 30 further frames give a late save or payment time to show itself before the checks.
        StepUntil(() => emblem.Icon?.Id == 5);
        Step(30);
        Assert.Equal((5, paid), (((PredefinedIcon)State.Clan!.Icon).Id, spends));
        Assert.False(Shown(screen, "SubmitButton"));

        // The same pick again, now made on the clan as it stands. It is saved, and the counter
        // rises by exactly one: the refused try cost nothing and this one is paid once.
        emblem.Icon!.Id = 2;
        screen.OnSubmitClick();
        StepUntil(() => ((PredefinedIcon)State.Clan!.Icon).Id == 2);
        Assert.Equal(2, ((PredefinedIcon)State.Clan!.Icon).Id);
        Assert.Equal(paid + 1, spends);
    }

    // The clan read again while the window is open, here by another page: what the player has not changed shows the
    // other leader's new motto, the emblem the player picked stays, and the save keeps both.
    [Fact]
    public void TheWindowFollowsTheClanReadAgainInWhatThePlayerHasNotChanged()
    {
        Found("Red Oxen");
        var screen = Open();
        var emblem = screen.Owner.AllInChildren<IconEditController>().Single();
        // The pick is made before the clan is read again, so the window then holds one field
        // changed by the player and one changed elsewhere.
        emblem.Icon!.Id = 2;
        OtherLeaderSets("description", "Slow and sure");
        Assert.Null(Run((done, fail) => Core.GetClan(State.Clan, _ => done(), fail)));
        var motto = Find(screen, "DescriptionGroup")!.AllInChildren<InputField>().Single();
        // The two fields part ways: the motto, untouched here, follows the server, while the
        // emblem keeps the player's 2. As the emblem still differs from the clan's, the save stays
        // on offer.
        Assert.Equal(("Slow and sure", 2), (motto.Text, emblem.Icon!.Id));
        Assert.True(Shown(screen, "SubmitButton"));

        screen.OnSubmitClick();
        StepUntil(() => ((PredefinedIcon)State.Clan!.Icon).Id == 2);
        Assert.Equal(2, ((PredefinedIcon)State.Clan!.Icon).Id);
        Assert.Equal("Slow and sure", State.Clan!.Description);
    }

    /// <summary>Another leader's save of one field, which this game has not read.</summary>
    private void OtherLeaderSets(string field, string value) =>
        Server!.Database.Transact(db =>
            Dapper.SqlMapper.Execute(
                db,
                $"UPDATE clans SET {field} = @value WHERE id = @id",
                new { value, id = long.Parse(State.Clan!.Id!, System.Globalization.CultureInfo.InvariantCulture) }
            )
        );

    // A save that the server refuses says what it refused, and its button only closes the plate, as the same save
    // would be refused again; only a save that got no answer speaks of the connection and offers to try again.
    [Fact]
    public void ARefusedSaveSaysWhyAndOnlyAnUnansweredOneBlamesTheConnection()
    {
        Found("Red Oxen");
        var screen = Open();
        // One character over the 255 that the refusal names. The text is handed to the screen
        // directly, past the input field and its limit, so that it reaches the server and is
        // refused there.
        screen.OnDescEditEnd(new string('x', 256));
        screen.OnSubmitClick();
        Assert.Equal(
            ["The server refused it", "A clan's description has at most 255 characters.", "OK"],
            Plate(screen)
        );
        var plate = screen.Owner.AllInChildren<FragmentErrorController>(includeInactive: true).Single();
        plate.Owner.AllInChildren<Button>().Single().Click();
        Step(30);
        // Called without waiting, because here no plate is expected and a wait for its texts would
        // not be met.
        Assert.Empty(Plate(screen, wait: false));
        Assert.Equal("", State.Clan!.Description);

        screen.OnDescEditEnd("Steady");
        // The server stops after the edit and before the save, so the save gets no answer at all,
        // in contrast to the refusal above.
        StopServer();
        screen.OnSubmitClick();
        Assert.Equal(
            ["Something went wrong", "The server did not answer. Check your connection and try again.", "TRY AGAIN"],
            Plate(screen)
        );
    }

    /// <summary>
    /// Gives the texts of the error plate on show. With wait it first steps until there are some,
    /// then in both cases runs 30 more frames and reads again, so what it returns is the plate
    /// after it has settled, or an empty array if none is up.
    /// </summary>
    private static string[] Plate(ClanEditFragment screen, bool wait = true)
    {
        // A plate counts only if it is active and its alpha is above zero, so one that is still
        // active but wholly faded out gives no texts. Empty labels are left out.
        string[] Texts() =>
            [
                .. screen
                    .Owner.AllInChildren<FragmentErrorController>(includeInactive: true)
                    .Where(plate => plate.Owner.IsActive && plate.Owner.GetOrAdd<CanvasGroup>().Alpha > 0)
                    .SelectMany(plate => plate.Owner.AllInChildren<Label>())
                    .Select(label => label.Text)
                    .Where(text => text.Length > 0),
            ];
        if (wait)
            StepUntil(() => Texts().Length > 0);
        Step(30);
        return Texts();
    }

    [Fact]
    public void AModeratorsEmblemAndScoreStandInTheMiddleOfTheWindow()
    {
        Found("Red Oxen");
        // The role is set before Open, because the window chooses its groups by the role it finds.
        // A moderator sees only the emblem and the entry score, and these have to be centred
        // without the others.
        State.User!.Role = ClanRole.Moderator;
        var screen = Open();
        Step(2);
        var emblem = ((Element)Find(screen, "EmblemGroup")!).WorldRect.Center.X;
        Assert.Equal(screen.Element.WorldRect.Center.X, emblem, 1f);
    }

    [Theory]
    [InlineData(ClanRole.Moderator, "EmblemGroup EntryScoreGroup")]
    [InlineData(
        ClanRole.Administrator,
        "NameGroup DescriptionGroup EmblemGroup CountryGroup EntryScoreGroup PrivacyGroup DisbandGroup"
    )]
    [InlineData(ClanRole.None, "NameGroup DescriptionGroup EmblemGroup CountryGroup EntryScoreGroup PrivacyGroup")]
    public void ARoleSeesOnlyWhatItMayChange(ClanRole role, string groups)
    {
        // None stands for a player without a clan, for whom the same screen founds one. Otherwise
        // the player founds a clan and so becomes its administrator, which is why only the
        // moderator's role has to be set by hand.
        if (role != ClanRole.None)
            Found("Red Oxen");
        if (role == ClanRole.Moderator)
            State.User!.Role = ClanRole.Moderator;
        var screen = Open();
        // The names stand in a fixed order, and the shown ones are joined in that order. The
        // strings in the test's data have to list their groups the same way to be equal.
        string[] all =
        [
            "NameGroup",
            "DescriptionGroup",
            "EmblemGroup",
            "CountryGroup",
            "EntryScoreGroup",
            "PrivacyGroup",
            "DisbandGroup",
        ];
        Assert.Equal(groups, string.Join(" ", all.Where(group => Shown(screen, group))));
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    public void FoundingWaitsForABalanceThatCoversThePrice(double overPrice, bool offered)
    {
        // Tries both sides of the limit: one below the price is not enough, and a balance equal to
        // the price is. The balance is set before the screen opens.
        balance = Price + overPrice;
        var screen = Open();
        screen.OnNameEditEnd("Oxen Guard");
        Assert.Equal(offered, Shown(screen, "SubmitButton"));
        // Exactly one of the two buttons is to be up: when founding is not offered, the disabled
        // button takes the place of the other.
        Assert.NotEqual(offered, Shown(screen, "DisabledButton"));
    }

    [Fact]
    public void AShortNameIsRefusedWithItsReasonOnceTheScreenHasStarted()
    {
        var screen = Open();
        // Two characters are too few, and the reason is looked up through the localization, so the
        // test does not depend on its wording. The 25 characters below are the longest name that
        // the field takes, and they pass.
        screen.OnNameEditEnd("Ox");
        Assert.False(Shown(screen, "SubmitButton"));
        Assert.Contains(
            screen.Owner.AllInChildren<Label>(),
            label => label.Owner.IsActive && label.Text == ClansLocalization.Get("CLANS_ERROR_SHORT_CLANNAME")
        );
        screen.OnNameEditEnd(new string('x', 25));
        Assert.True(Shown(screen, "SubmitButton"));
    }

    [Theory]
    [InlineData(UserStatus.NoClan, "NewbiePanel SearchButtons")]
    [InlineData(UserStatus.Left, "NewbiePanel SearchButtons")]
    [InlineData(UserStatus.Kicked, "KickedPanel SearchButtons")]
    [InlineData(UserStatus.ClanDisbanded, "DisbandedPanel SearchButtons")]
    [InlineData(UserStatus.InClan, "RequestPanel")]
    public void TheNoClanViewTellsEachStandingApart(UserStatus status, string panels)
    {
        var (view, _) = NoClanView();
        // The status is handed in and State is left alone, so this tests the choice of panels
        // only. InClan shows the request panel, because in this view it means a request that
        // waits, and searching is then not offered.
        view.SwitchStatusPanels(status);
        string[] all = ["NewbiePanel", "KickedPanel", "DisbandedPanel", "RequestPanel", "SearchButtons"];
        Assert.Equal(panels, string.Join(" ", all.Where(panel => Find(view, panel)!.ActiveSelf)));
    }

    [Fact]
    public void AKickerWithoutAProfileIsNamedByIdAndAPendingRequestBlocksFounding()
    {
        var (view, stack) = NoClanView();
        (State.UserStatus, State.KickerId) = (UserStatus.Kicked, "999999");
        // The kicker's id has been put into the state first. No player with that id exists here,
        // so the view falls back to "Player#" and the id, and the 30 frames leave time for the
        // lookup to end.
        view.SwitchStatusPanels(UserStatus.Kicked);
        Step(30);
        Assert.Contains(view.Owner.AllInChildren<Label>(includeInactive: true), label => label.Text == "Player#999999");

        // With a request pending, asking to found a clan must open nothing, so the stack stays at
        // 0. The same call with NoClan brings it to 1, which shows that the status alone held it
        // back.
        State.UserStatus = UserStatus.InClan;
        view.CreateClanRequest();
        Assert.Equal(0, stack.FragmentsCount);
        State.UserStatus = UserStatus.NoClan;
        view.CreateClanRequest();
        Assert.Equal(1, stack.FragmentsCount);
    }

    [Fact]
    public void TheNameFieldTakesTwentyFiveCharactersAndTheMottoTwoHundredFiftyFive()
    {
        // Takes the first two fields in the order of the scene tree, inactive ones included: the
        // name and then the motto. A field placed before them in the layout would shift the pair.
        var fields = Open().Owner.AllInChildren<StateExtendedInputField>(includeInactive: true).ToList();
        Assert.Equal([25, 255], fields.Take(2).Select(field => field.Limit));
    }

    [Theory]
    [InlineData(Fernhollow.Clans.Controller.Fragments.ClanFragmentKind.GlobalChatIntroduce, 1)]
    [InlineData(Fernhollow.Clans.Controller.Fragments.ClanFragmentKind.Games, 1)]
    [InlineData(Fernhollow.Clans.Controller.Fragments.ClanFragmentKind.Support, 0)]
    public void ByKindOnlyTheTopInvitesChatIntroductionGamesAndBadgesOpen(
        Fernhollow.Clans.Controller.Fragments.ClanFragmentKind kind,
        int opened
    )
    {
        var stack = new FragmentsController();
        var system = new FragmentsSystem(stack, new());
        system.ConnectClans(Core, Core.Settings);
        // The kinds that can be opened put one fragment on the stack. Support is one that cannot,
        // and it leaves the stack empty without failing.
        system.ShowFragment(kind);
        Assert.Equal(opened, stack.FragmentsCount);
    }

    [Fact]
    public void ARegisteredNewcomerIsShownTheRecommendedClansOnce()
    {
        var introduction = NewcomersIntroduction(out var stack);
        introduction.CheckIntroduction();
        // The check only starts a delay, so nothing is open right after it. Half a second later
        // the top is there and ClansIntroduced is set, and it is this standing that makes the
        // second check open nothing.
        Assert.Equal(0, stack.FragmentsCount);
        StepSeconds(0.5f);
        Assert.Equal((1, true), (stack.FragmentsCount, State.ClansIntroduced));

        introduction.CheckIntroduction();
        StepSeconds(0.5f);
        Assert.Equal(1, stack.FragmentsCount);
    }

    [Fact]
    public void TwoChecksWithinTheDelayShowTheRecommendedClansOnce()
    {
        var introduction = NewcomersIntroduction(out var stack);
        // The checks fall at 0 and 0.2 seconds, the first look at 0.45 and the last at 0.75. The
        // top is up by 0.45, so the delay is no longer than that, and a second timer started at
        // 0.2 would have fired by 0.65, before the last look.
        introduction.CheckIntroduction();
        StepSeconds(0.2f);
        introduction.CheckIntroduction();
        StepSeconds(0.25f);
        var shown = stack.CurrentFragment;
        Assert.NotNull(shown);

        // A second top in its place would load and show the list again under the player's hand.
        StepSeconds(0.3f);
        // The same object is asked for, not only the same count: a second top that replaced the
        // first would also leave one fragment on the stack.
        Assert.Same(shown, stack.CurrentFragment);
        Assert.Equal(1, stack.FragmentsCount);
    }

    /// <summary>The introduction of a registered newcomer, opening its top on a stack of its own.</summary>
    private static ClansIntroductionController NewcomersIntroduction(out FragmentsController stack)
    {
        // The player has to count as registered before the check, since the introduction is for
        // registered newcomers. The controller sits on a canvas of its own, so that stepping the
        // game runs its delay.
        Core.PlayerCore.SynchronizeRegistration(true);
        // A stack out of the scene counts what it is given without starting it.
        stack = new FragmentsController();
        var system = new FragmentsSystem(stack, new());
        system.ConnectClans(Core, Core.Settings);
        var introduction = new Canvas().Spawn().Element.Add(new ClansIntroductionController());
        introduction.Inject(Core, system);
        return introduction;
    }

    [Theory]
    [InlineData(-199, false)]
    [InlineData(-200, false)]
    [InlineData(-1, true)]
    public void ACancelledPaymentFoundsNothingAndOnlyAFailureOffersToTryAgain(long code, bool plate)
    {
        var screen = Open();
        screen.OnNameEditEnd("Oxen Guard");
        // From here on Afford fails with this code, although the balance would cover the price. It
        // is set after the screen has opened, so the screen itself has no sign of trouble until it
        // tries to pay.
        spendFailure = code;
        screen.CreateClan();
        StepSeconds(1);
        var errors = screen.Owner.AllInChildren<FragmentErrorController>();
        Assert.Equal(plate, errors.Any(error => error.Owner.IsActive));
        // Whatever the code, the player stays in no clan: a payment that did not go through must
        // not found one.
        Assert.Equal((UserStatus.NoClan, false), (State.UserStatus, State.IsUserInClan));
    }

    [Fact]
    public void TheHubsClanBadgeCallsANewcomerAndAMemberOnlyWithNewsOrRequests()
    {
        Core.PlayerCore.SynchronizeRegistration(true);
        var badge = new Ossmark.Game.Notificators.Clan();
        badge.Init(new OneOpenPage(Ossmark.UI.Hub.HubPageType.Clan), Features.Clans());
        // A registered player in no clan is called to the page. Once the clan is founded the badge
        // goes out, and from then on only unread messages or join requests light it, each tried
        // alone.
        Assert.True(badge.CanNotify.CurrentValue);

        Found("Red Oxen");
        Assert.False(badge.CanNotify.CurrentValue);
        // The badge is read right after each change with no frame stepped between, so it has to
        // follow the state at once and not wait for an update.
        State.UnreadedMessageCount = 2;
        Assert.True(badge.CanNotify.CurrentValue);
        State.UnreadedMessageCount = 0;
        Assert.False(badge.CanNotify.CurrentValue);
        State.Clan!.JoinRequests = 1;
        Assert.True(badge.CanNotify.CurrentValue);
        badge.Dispose();
    }

    // A clan's name is the players' own text: markup in it is shown, not obeyed, wherever the name appears.
    [Fact]
    public void AClansNameIsShownAsTypedOnTheFrontPageAndInAList()
    {
        const string title = "<b>Ox</b> Guard";
        Found(title);
        var plate = new ClanInfoPlate();
        var row = new Fernhollow.Clans.Controller.ClanBlock.ClanBlockViewController();
        new Canvas().Spawn().Element.With(plate.Element, row.Element);
        plate.Inject(Core, null, null);
        plate.Validate();
        row.SetData(State.Clan!, 1, 40);
        Step();

        // Gathers the labels that hold the name, in any case, because a view may show it in
        // capitals. The NotEmpty check is needed: Assert.All passes on an empty list, so a view
        // that showed no name would otherwise pass.
        var shown = new[] { plate.Owner, row.Owner }
            .SelectMany(view => view.AllInChildren<Label>(includeInactive: true))
            .Where(label => label.Text.Contains(title, StringComparison.OrdinalIgnoreCase))
            .ToList();
        Assert.NotEmpty(shown);
        Assert.All(shown, label => Assert.False(label.RichText, $"{label.Owner} draws the name as markup"));
    }

    [Fact]
    public void TheFrontPageSaysNothingOfAClanOrOfNoneUntilTheServerHasToldTheStanding()
    {
        // The game's wide layout, where the plate tells a player in no clan so.
        Orientation = ScreenOrientation.LandscapeLeft;
        // The constructor has already launched the game in another layout, so it is launched again
        // and the same player connected, now with the orientation set.
        Launch();
        Features.GameServer().Inject(new Players());
        ConnectClanPlayer(player);
        // Puts the state back to where the server has told nothing yet. The plate is looked at
        // twice, once as it starts and once after Validate, because either path could show the
        // line about having no clan.
        State.Initialized = false;
        var plate = new ClanInfoPlate();
        new Canvas().Spawn().Element.With(plate.Element);
        plate.Inject(Core, null, null);
        Step();
        Assert.False(Shown(plate, "CLANS_PLATE_NO_CLAN"));
        plate.Validate();
        Step();
        Assert.False(Shown(plate, "CLANS_PLATE_NO_CLAN"));

        // Nothing but this flag changes, so the line that now appears proves that the plate was
        // waiting for it.
        State.Initialized = true;
        plate.Validate();
        Step();
        Assert.True(Shown(plate, "CLANS_PLATE_NO_CLAN"));
    }

    [Theory]
    [InlineData(ScreenOrientation.LandscapeLeft, true)]
    [InlineData(ScreenOrientation.Portrait, false)]
    public void TheTopsNameTheirWindowAfterTheStandingInTheWideLayoutOnly(ScreenOrientation orientation, bool named)
    {
        Orientation = orientation;
        Launch();
        Features.GameServer().Inject(new Players());
        ConnectClanPlayer(player);
        var (title, own, search) = (new Label { Text = "" }, new Element(), new Element());
        // The header is put together from bare parts, with only those that the test reads kept in
        // variables. The title starts empty and `own` starts active, so any change to them is the
        // header's doing.
        var header = new ClanTopHeaderController(
            new TopSwitchController(),
            new TopTargetSwitchController(new Toggle(), new Toggle()),
            new ClanTopFilterSelectorController(),
            new Image(),
            null,
            [],
            [search],
            [],
            [],
            new Element(),
            new Element(),
            new Button(),
            own,
            title
        );
        header.Inject(Core, null, new SearchingController(), null);

        header.UpdateTitle();
        header.EnableSearchContainers();
        // Both signs go together: in the wide layout the title gets a text and `own` is hidden,
        // and in portrait the title stays empty and `own` stays up.
        Assert.Equal((named, named), (title.Text != "", !own.ActiveSelf));
    }

    // Whichever place the top shows, its head names the banner the player stands under: here the clan's.
    [Fact]
    public void TheTopsHeadShowsTheFlagAndNameOfTheClansBanner()
    {
        Found("Red Oxen", "fr");
        var top = OpenTop(TopType.World, TopTargetType.Players);

        var shown = top.Owner.SelfAndDescendants().Where(found => found.IsActive).ToList();
        // The expected name is built by the same localization and in capitals, so the test does
        // not spell it out. The flag is matched by its sprite key, which comes from the country's
        // code.
        var banner = ClansLocalization.Get("fr", Modificator.ToUpper);
        Assert.Contains(shown, found => found.Get<Label>()?.Text == banner);
        Assert.Contains(shown, found => found.Get<Image>()?.Sprite?.Key == "flags/fr");

        // A long name keeps to the room the drop-downs leave, whole on two lines: the tabs and the search stay inside
        // the window.
        var name = shown.Select(found => found.Get<Label>()).First(label => label?.Text == banner)!;
        // The text is put into the label directly, and the place is switched without events, so no
        // list loads. What is measured after two frames is the layout alone.
        name.Text = "UNITED ARAB EMIRATES";
        top.Header.TopFilterSelector.ResetTopType(TopType.Local, noEvents: true);
        Step(2);
        Assert.False(name.Overflows, "the banner's name is cut");
        // The head is found as the grandparent of the search button. Its active direct children
        // are then each held against the window's left and right edges, with half a unit allowed
        // for rounding.
        var head = top
            .Owner.SelfAndDescendants(includeInactive: true)
            .Single(found => found.Name == "SearchButton")
            .Parent!.Parent!;
        var window = ((Element)head.Parent!).WorldRect;
        foreach (var part in head.Children.OfType<Element>().Where(part => part.IsActive))
            Assert.True(
                part.WorldRect.Min.X >= window.Min.X - 0.5f && part.WorldRect.Max.X <= window.Max.X + 0.5f,
                $"{part.Name} leaves the window"
            );
    }

    // Players have no recommended list: the world's stands for it, in the list and in the place drop-down alike.
    [Fact]
    public void ThePlayerTopOpenedOnTheRecommendedShowsTheWorlds()
    {
        var top = OpenTop(TopType.Recommendations, TopTargetType.Players);
        // The list and the drop-down are checked apart, as each has its own idea of the place.
        // World is the entry with the value 1 in the drop-down.
        var place = top.Header.TopFilterSelector.PlaceSelector;
        Assert.Equal(TopType.World, top.PlayerTopList.CurrentTopType);
        Assert.Equal(
            (1, ClansLocalization.Get("CLANS_TOP_WORLD", Modificator.ToUpper)),
            (place.Value, place.Caption!.Text)
        );
    }

    // The game reads the player's standing again now and then, and the state tells of it as of a change of clan even
    // when the clan stayed the same. The search stays open on what it found, and its row opens the clan it shows
    // rather than the one the recommended list had in its place.
    [Fact]
    public void AStandingReadAgainWithTheSameClanLeavesTheSearchOnWhatItFound()
    {
        var stack = new FragmentsController();
        var system = new FragmentsSystem(stack, new());
        system.ConnectClans(Core, Core.Settings);
        var top = OpenTop(TopType.Recommendations, TopTargetType.Clans, system);
        new Canvas().Spawn().Element.With(stack.Element);
        // Waits for more than one clan, so that the last cell, taken next, is not the first one
        // too. The search result later stands in the first row, where the recommended list had
        // another clan.
        StepUntil(() => top.ClanTopList.Cells.Count(cell => cell.Owner.ActiveSelf) > 1);
        var wanted = top.ClanTopList.Cells[^1].Clan!;
        top.Searching.EnableSearch();
        Step(2);
        top.Searching.OnSearchParamsChanged.Invoke(new(wanted.Title, null, false, false));
        // The pattern asks for exactly one cell, holding the wanted clan, so the wait does not end
        // on a recommended list that merely contains it.
        StepUntil(() => top.ClanTopList.Cells is [{ Clan: { } found }] && found.Id == wanted.Id);

        Assert.Null(Run((done, fail) => Core.Validate(done, fail)));
        // Sixty frames give a reload set off by the new standing time to show, so that the checks
        // below do not pass only by being early.
        Step(60);

        Assert.True(top.Searching.IsSearchEnabled);
        var row = Assert.Single(top.ClanTopList.Cells, cell => cell.Owner.ActiveSelf);
        Assert.Equal(wanted.Id, row.Clan?.Id);
        // Opens the row by its own button and checks the clan of the fragment that comes up. A row
        // that showed the found clan but still led to the earlier one would fail here.
        row.Owner.SelfAndDescendants().Select(found => found.Get<Button>()).OfType<Button>().First().Click();
        Step(2);
        Assert.Equal(wanted.Id, Assert.IsType<ClanInfoFragment>(stack.CurrentFragment).Clan?.Id);

        // A clan of the player's own is a change: the search closes.
        Found("Red Oxen");
        Assert.False(top.Searching.IsSearchEnabled);
    }

    // The clan's code is shared as a sentence, and a friend pastes the whole of it into the search: the search takes
    // the code out of it, where the name's limit would keep only the sentence's first words, and finds the clan.
    [Fact]
    public void TheSharedSentencePastedWholeIntoTheSearchFindsTheClanByItsCode()
    {
        Found("Red Oxen");
        var code = ValidateHelper.FormatClanTag(State.Clan!.Tag)!;
        var top = OpenTop(TopType.Recommendations, TopTargetType.Clans);
        top.Searching.EnableSearch();
        Step(2);
        Clipboard.Text = $"Join my clan in Ossmark! Search for {code}.";
        // Nothing taps the field before the paste, so enabling the search has to leave the focus
        // in it. The field must then hold the code alone, without the words around it or the full
        // stop after it.
        WindowlessHost.Press(Key.Paste);
        var field = top.Searching.Owner.AllInChildren<StateExtendedInputField>().Single();
        Assert.Equal(code, field.Text);

        top.Searching.SearchNotify();
        StepUntil(() => top.ClanTopList.Cells.Any(cell => cell.Owner.ActiveSelf && cell.Clan?.Id == State.Clan.Id));
    }

    /// <summary>
    /// Countries are added to the settings because the top shows flags. Without a system given, the
    /// top gets one with a stack of its own; a test that wants to see what a row opens passes its
    /// own system.
    /// </summary>
    private static ClanTopFragment OpenTop(TopType place, TopTargetType target, FragmentsSystem? system = null)
    {
        var settings = Core.Settings with { ProfileConfiguration = new() { Countries = Countries } };
        var top = new ClanTopFragment().Inject(
            Core,
            settings,
            system ?? new(new FragmentsController(), new()),
            place,
            target
        );
        new Canvas().Spawn().Element.With(top.Element);
        Step(3);
        return top;
    }

    /// <summary>
    /// Founds the clan through the core and not through the screen, and fails the test at once if
    /// the server refuses. When it returns, State holds the clan with the player as its
    /// administrator.
    /// </summary>
    private void Found(string title, string country = "de") =>
        Assert.Null(
            Run((done, fail) => Core.CreateClan(new(player.Id) { Title = title, Country = country }, _ => done(), fail))
        );

    private static CountriesContainer Countries =>
        new() { Countries = [.. new[] { "any", "unk", "de", "fr" }.Select(code => Sprite.Get($"flags/{code}"))] };

    /// <summary>
    /// Shows the window for whatever the state says at this moment: editing if the player has a
    /// clan, founding if not. Three frames let it start, so the handlers that tests call directly
    /// find it ready.
    /// </summary>
    private static ClanEditFragment Open()
    {
        var settings = Core.Settings with { ProfileConfiguration = new() { Countries = Countries } };
        var screen = new ClanEditFragment().Inject(Core, settings, null, null);
        new Canvas().Spawn().Element.With(screen.Element);
        Step(3);
        return screen;
    }

    /// <summary>
    /// Here the stack is placed on the canvas with the view, so a fragment opened on it would also
    /// start. It is returned beside the view so that a test can count what was opened.
    /// </summary>
    private static (NoClanController, FragmentsController) NoClanView()
    {
        var stack = new FragmentsController();
        var system = new FragmentsSystem(stack, new());
        system.ConnectClans(Core, Core.Settings);
        var view = new NoClanController();
        new Canvas().Spawn().Element.With(stack.Element, view.Element);
        view.Inject(Core, Core.Settings.Configuration, new LandingClanPanel(), system);
        Step();
        return (view, stack);
    }

    /// <summary>
    /// An object that is not found reads the same as a hidden one, namely as not shown. The names
    /// passed in have to match those in the scene exactly.
    /// </summary>
    private static bool Shown(Fernhollow.Engine.View screen, string name) => Find(screen, name)?.IsActive == true;

    /// <summary>
    /// Searches hidden objects too and returns the first match in tree order, so callers can ask
    /// whether a hidden panel is active without it being lost from view.
    /// </summary>
    private static SceneObject? Find(Fernhollow.Engine.View screen, string name) =>
        screen.Owner.SelfAndDescendants(includeInactive: true).FirstOrDefault(found => found.Name == name);

    /// <summary>
    /// Calls back before it returns, and the order of the cases counts: a set failure code comes
    /// first, then the balance. With a price of 100, a balance of 99 fails with -1 and one of 100
    /// succeeds. The null it returns is the stub's answer; the outcome travels only through the
    /// callbacks.
    /// </summary>
    private object? Afford(PDouble price, Block? onSuccess, FailBlock? onFail)
    {
        if (spendFailure is { } code)
            onFail?.Invoke(code, "Cancelled");
        else if (balance < price)
            onFail?.Invoke(-1, "Not enough");
        else
            onSuccess?.Invoke();
        return null;
    }

    /// <summary>
    /// Stands in for the hub with a single page, already unlocked, so that the badge has a button
    /// to find for its page. A question about any other page gets null.
    /// </summary>
    private sealed class OneOpenPage(Ossmark.UI.Hub.HubPageType page) : Ossmark.Game.Hub.IHubService
    {
        public IReadOnlyList<Ossmark.Game.Hub.TabBarButtonInfo> TabBarButtonInfos { get; } = [Open(page)];

        public Ossmark.Game.Hub.TabBarButtonInfo? GetButtonInfo(Ossmark.UI.Hub.HubPageType type) =>
            TabBarButtonInfos.FirstOrDefault(info => info.PageType == type);

        private static Ossmark.Game.Hub.TabBarButtonInfo Open(Ossmark.UI.Hub.HubPageType type)
        {
            var info = new Ossmark.Game.Hub.TabBarButtonInfo(new(type));
            info.SetUnlocked(true);
            return info;
        }
    }

    private sealed class Players : PlayersManager
    {
        public override ServerPlayer CreateInstance() => new();
    }
}
