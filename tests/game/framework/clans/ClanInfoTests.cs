/*
 * Checks the parts of the clan info window: the button row a viewer is offered, the member list
 * with its order, reused rows and edge marks, the tab switch, and the fit of a member's row. The
 * list tests put a UsersListController of a set size on a canvas, assign Users and read the rows
 * back from Items in the order shown. Rows follow the assignment at once, but marks, layout and
 * destroyed rows are read only after a Step.
 */
using Fernhollow.Clans.Controller.Fragments.ClanInfo;
using Fernhollow.Clans.Controller.Fragments.Profile;
using Fernhollow.Clans.Model;
using static Fernhollow.Clans.Controller.Fragments.ClanInfo.ClanInfoControllerLandscape;

namespace Ossmark.Game.Tests;

public class ClanInfoTests : EngineTest
{
    /// <summary>
    /// The required score is inclusive: 149.5 against 150 is too low, 150 may join. A full clan
    /// comes before a low score, as 100 against 200 still gives Full. The viewer's own clan comes
    /// before both: a member of a full clan gets Member, and an applicant with 0 against 500 still
    /// gets PendingRequest.
    /// </summary>
    [Theory]
    [InlineData(25, 25, 200, 100, false, false, ButtonRow.Full)]
    [InlineData(24, 25, 150, 149.5, false, false, ButtonRow.ScoreTooLow)]
    [InlineData(24, 25, 150, 150, false, false, ButtonRow.Join)]
    [InlineData(25, 25, 0, 0, true, true, ButtonRow.Member)]
    [InlineData(3, 25, 500, 0, true, false, ButtonRow.PendingRequest)]
    public void TheCardOffersWhatTheViewerMayDo(
        int members,
        int capacity,
        double requirement,
        double myScore,
        bool own,
        bool member,
        ButtonRow row
    )
    {
        var clan = new Clan("7")
        {
            Amount = members,
            Capacity = capacity,
            JoinRequirement = requirement,
        };

        Assert.Equal(row, RowFor(clan, own, member, myScore));
    }

    [Fact]
    public void MembersAreListedByRankThenScoreWithoutApplicantsAndTheirRowsAreReused()
    {
        var list = new UsersListController();
        new Canvas().Spawn().Element.With(list.Element.Size(300, 200));
        Step(1);
        // The applicant has the highest score and the administrator the lowest, so sorting by
        // score alone or keeping the applicant would show at once.
        ClanUser[] users =
        [
            new()
            {
                Id = "m1",
                Role = ClanRole.Member,
                Score = 900,
            },
            new()
            {
                Id = "a",
                Role = ClanRole.None,
                Score = 5000,
            },
            new()
            {
                Id = "boss",
                Role = ClanRole.Administrator,
                Score = 10,
            },
            new()
            {
                Id = "mod",
                Role = ClanRole.Moderator,
                Score = 20,
            },
            new()
            {
                Id = "m2",
                Role = ClanRole.Member,
                Score = 950,
            },
        ];

        list.Users = users;
        var rows = list.Items.ToList();
        list.Users = users.Reverse().ToArray();

        // Rank comes first, so "boss" with 10 stands above "mod" with 20. Score decides only
        // between equals: "m2" with 950 goes before "m1" with 900.
        Assert.Equal(["boss", "mod", "m2", "m1"], list.Items.Select(cell => cell.User!.Id));
        // Compares the rows themselves, which must be the ones made for the first assignment.
        Assert.Equal(rows, list.Items);
        // The range holds only the applicant, who is not listed, so no row is left to show.
        list.Users = users[1..2];
        Step(1);
        Assert.Empty(list.Items);
        Assert.All(rows, row => Assert.True(row.Owner.IsDestroyed));
    }

    [Fact]
    public void ThePlayersRowOutOfSightIsMarkedOnTheEdgePastWhichItLies()
    {
        var list = new UsersListController();
        new Canvas().Spawn().Element.With(list.Element.Size(300, 150));
        list.Inject(null, null, null, null, (_, _, _, _) => { }, IsMe, IsMe);
        Step(1);
        // The other scores run from 100 down to 81, so "me" with 50 is the last of 21 rows and
        // starts out below the window.
        list.Users =
        [
            .. Enumerable
                .Range(0, 20)
                .Select(i => new ClanUser
                {
                    Id = $"m{i}",
                    Role = ClanRole.Member,
                    Score = 100 - i,
                }),
            new()
            {
                Id = "me",
                Role = ClanRole.Member,
                Score = 50,
            },
        ];
        Step(2);
        Assert.Equal((false, true), (list.TopMark.Showed, list.BottomMark.Showed));

        // Zero is the bottom of the list and UnitY the top. Here the player's row comes into
        // sight, so neither edge is marked.
        list.Scroll.NormalizedPosition = Vector2.Zero;
        Step(1);
        Assert.Equal((false, false), (list.TopMark.Showed, list.BottomMark.Showed));

        // The new role alone lifts "me" to the top, as its score of 1 is the lowest. The other
        // users are read from the present rows while the new list is being built, before the
        // assignment changes those rows.
        list.Users =
        [
            new()
            {
                Id = "me",
                Role = ClanRole.Administrator,
                Score = 1,
            },
            .. list.Items.Select(c => c.User!).Where(u => u.Id != "me"),
        ];
        list.Scroll.NormalizedPosition = Vector2.Zero;
        Step(2);
        Assert.Equal((true, false), (list.TopMark.Showed, list.BottomMark.Showed));
        list.Scroll.NormalizedPosition = Vector2.UnitY;
        Step(1);
        Assert.Equal((false, false), (list.TopMark.Showed, list.BottomMark.Showed));

        static bool IsMe(ClanUser user) => user.Id == "me";
    }

    [Fact]
    public void ASwitchAlreadyOnTheTabRaisesNoChangeAndAnotherTabRaisesOne()
    {
        var tabs = new SwitchController();
        new Canvas().Spawn().Element.With(tabs.Element);
        Step(1);
        List<InfoType> raised = [];
        // Added after the first Step, so a change raised while the switch starts would not be
        // counted.
        tabs.OnTopTypeChanged.AddListener(raised.Add);

        // Info is already the tab in use, so this raises nothing. Of the two calls after it only
        // the first is a change.
        tabs.TopType = InfoType.Info;
        tabs.OpenTab(InfoType.Requests);
        tabs.OpenTab(InfoType.Requests);

        Assert.Equal([InfoType.Requests], raised);
    }

    // The requests have no tab to tap, yet the strip shows theirs selected while they are open, and only then.
    [Fact]
    public void TheRequestsTabShowsSelectedWhileTheRequestsAreOpen()
    {
        var tabs = new SwitchController();
        new Canvas().Spawn().Element.With(tabs.Element);
        tabs.TopType = InfoType.Users;
        Step(1);

        // Joins the captions of the active toggles that are on, so two tabs selected together
        // would read "Members Requests" and none would give an empty text.
        string Selected() =>
            string.Join(
                " ",
                tabs.Element.AllInChildren<Toggle>()
                    .Where(toggle => toggle.Owner.IsActive && toggle.IsOn)
                    .Select(toggle => toggle.Owner.AllInChildren<Label>().First().Text)
            );
        List<string> seen = [Selected()];
        tabs.OpenTab(InfoType.Requests);
        seen.Add(Selected());
        tabs.OpenTab(InfoType.Users);
        seen.Add(Selected());

        Assert.Equal(["Members", "Requests", "Members"], seen);
        Assert.Equal(4, tabs.Element.AllInChildren<Toggle>().Count(toggle => toggle.Owner.IsActive));
    }

    /// <summary>
    /// With ownSizes the texts must be drawn at their preferred width. The longer ones need only
    /// stay on one line without overflowing, which leaves the row free to draw them smaller.
    /// </summary>
    [Theory]
    [InlineData(true, "Member for 1 day", "Away for 3 hours", true)]
    [InlineData(true, "Member for 12 months", "Away for 59 minutes", false)]
    [InlineData(false, "Member for 12 months", "Away for 59 minutes", false)]
    public void AMembersRowWithAPingAndAWornBadgeKeepsItsTimesOnOneLineAndItsPartsApart(
        bool ping,
        string member,
        string away,
        bool ownSizes
    )
    {
        // As wide as the members' tab of the clan's window.
        var list = new UsersListController();
        new Canvas().Spawn().Element.With(list.Element.Size(364, 200));
        Step(1);
        list.Users =
        [
            new()
            {
                Id = "m1",
                Role = ClanRole.Moderator,
                Score = 1234,
            },
        ];
        Step(1);
        var row = list.Items.Single();
        // The ping's countdown and the badge, as the clan's pings and a member's profile would show them.
        row.Owner.AllInChildren<ProfilePingController>(includeInactive: true).Single().Element.SetActive(ping);
        // Looked up by name among hidden parts too; Single fails if the name is missing or occurs
        // twice.
        row.Element.SelfAndDescendants(includeInactive: true)
            .OfType<Element>()
            .Single(part => part.Name == "WornBadge")
            .SetActive(true);
        var labels = row.Owner.AllInChildren<Label>(includeInactive: true).ToList();
        (string Start, string Text)[] texts =
        [
            ("CLANS_IN_CLAN", member),
            ("CLANS_OFFLINE", away),
            ("Player#", "Quillmark"),
        ];
        // Each label is known by the start of the text it holds until now, and Single fails when
        // none or several match. The Step after the loop lays the row out with the new texts.
        foreach (var (start, text) in texts)
            labels.Single(label => label.Text.StartsWith(start, StringComparison.Ordinal)).Text = text;
        Step(2);

        // Hidden and empty labels take no part in the checks, as they have nothing to fit.
        var shown = labels.Where(label => label.Owner.IsActive && label.Text != "").ToList();
        Assert.All(
            shown,
            label => Assert.True(label.LineCount == 1 && !label.Overflows, $"'{label.Text}' does not fit")
        );
        if (ownSizes)
            Assert.All(shown, label => Assert.Equal(label.PreferredWidth, label.TextBounds.Width, 0.1f));
        // The active parts of the row's first child, in child order. Each must lie inside the
        // card, and each must end before the next begins: pairing the list with itself shifted by
        // one compares neighbours, so three parts give the pairs 0-1 and 1-2.
        var line = ((Element)row.Element.Children[0]).Children.OfType<Element>().Where(part => part.IsActive).ToList();
        var card = row.Element.WorldRect;
        Assert.All(line, part => Assert.InRange(part.WorldRect.X, card.X, card.Max.X - part.WorldRect.Width));
        Assert.All(line.Zip(line.Skip(1)), pair => Assert.True(pair.First.WorldRect.Max.X <= pair.Second.WorldRect.X));
    }
}
