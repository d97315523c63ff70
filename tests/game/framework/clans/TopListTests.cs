/*
 * Tests the paged clan list and the controls around it: pull to refresh, rollable items, the
 * filter for the kind of top list, and the search form. The list tests run a real
 * TopListController through PagedList, which answers page requests itself and records them, and
 * through Host, which records failures. The pull tests move the content by hand for exact
 * distances, or send real drags and wheel turns through WindowlessHost. The remaining classes set
 * up their control in the constructor or the test, operate it as a user would, and compare what it
 * shows with the events it raised.
 */
using Fernhollow.Clans.Components;
using Fernhollow.Clans.Controller.Common;
using Fernhollow.Clans.Controller.Fragments.ClanTop;
using Fernhollow.Clans.Model;
using Fernhollow.Clans.View.Common;
using Fernhollow.GameCore.UI;
using Fernhollow.GameServer.PlayerProfiles;

namespace Ossmark.Game.Tests;

public class TopListTests : EngineTest
{
    private readonly Host host = new();
    private readonly PagedList list = new();

    public TopListTests()
    {
        new Canvas().Spawn().Element.With(list.Element.Size(300, 200));
        list.Inject(null!, host);
        // The first page is loaded before any test body runs, so Asked already holds (1, true) and
        // the list has three cells.
        list.ShowRoot();
        StepSeconds(0.5f);
    }

    [Fact]
    public void ANextPageThatFailsIsAskedAgainRatherThanSkipped()
    {
        list.Failing.Add(2);
        list.LoadNextPage();
        StepSeconds(0.5f);
        // The page number moves on only when a page has arrived. It stays 1 after the failure, so
        // the next call asks for page 2 again instead of 3.
        Assert.Equal(1, list.CurrentPage);

        list.Failing.Clear();
        list.LoadNextPage();
        StepSeconds(0.5f);
        Assert.Equal([(1, true), (2, false), (2, false)], list.Asked);
        Assert.Equal(2 * PagedList.PageRows, list.Cells.Count);
        // The host hears nothing of a failed later page, unlike a failed reload, because scrolling
        // on simply asks again.
        Assert.Equal(0, host.Failed);
    }

    [Fact]
    public void AFailedPageOfSearchResultsIsAskedAgainToo()
    {
        var query = new ClanSearch("oxen", null, false, false);
        list.OnSearchParamsChanged(query);
        StepSeconds(0.5f);
        list.Failing.Add(2);
        list.LoadNextPage();
        // Searches keep the same rule as the top list: the failed page 2 leaves the number at 1.
        Assert.Equal(1, list.CurrentPage);

        list.Failing.Clear();
        list.LoadNextPage();
        Assert.Equal([(1, true), (2, false), (2, false)], list.Searched);
        Assert.Equal(2 * PagedList.PageRows, list.Cells.Count);
    }

    [Fact]
    public void AnEmptyPageEndsTheListAndAFailedReloadOffersToReloadTheTypeThatFailed()
    {
        list.Empty.Add(2);
        list.LoadNextPage();
        StepSeconds(0.5f);
        Assert.True(list.AllLoaded);
        list.LoadNextPage();
        // Once an empty page has ended the list, a further call is refused by the base class, so
        // Asked keeps its two entries.
        Assert.Equal(2, list.Asked.Count);

        list.Failing.Add(1);
        list.ReloadTop();
        Assert.Equal(1, host.Failed);
        list.Failing.Clear();
        // The block handed to the host repeats the request that failed, here page 1 as a reload,
        // and its success also clears AllLoaded.
        host.Repeat!();
        StepSeconds(0.5f);
        Assert.Equal((1, true), list.Asked[^1]);
        Assert.Equal(PagedList.PageRows, list.Cells.Count);
        Assert.False(list.AllLoaded);
    }

    [Fact]
    public void AReloadOverAPendingPageDropsThatPagesAnswer()
    {
        list.Slow = true;
        list.LoadNextPage();
        list.ReloadTop();
        StepSeconds(0.5f);
        Assert.Equal(1, list.CurrentPage);
        Assert.Equal(PagedList.PageRows, list.Cells.Count);
    }

    [Fact]
    public void ASearchThatFindsNothingShowsTheRecommendedClansAndALaterEmptyPageOnlyEndsTheResults()
    {
        list.OnStartSearching();
        StepSeconds(0.5f);
        // Empty governs LoadTop as well as Search, so page 1 is marked only after opening the
        // search has had half a second to load.
        list.Empty.Add(1);
        list.OnSearchParamsChanged(new ClanSearch("zz", null, false, false));
        StepSeconds(0.5f);
        Assert.False(list.OnSearchMode);
        Assert.Equal((true, true, false), list.Titles);
        Assert.Equal((1, true), list.Asked[^1]);
        Assert.Equal(PagedList.PageRows, list.Cells.Count(cell => cell.Owner.ActiveSelf));

        // Page 1 must have rows again, or this search would also count as finding nothing and
        // leave search mode.
        list.Empty.Clear();
        list.Empty.Add(2);
        list.OnSearchParamsChanged(new ClanSearch("oxen", null, false, false));
        list.LoadNextPage();
        Assert.True(list.OnSearchMode);
        Assert.True(list.AllLoaded);
        Assert.Equal((false, false, true), list.Titles);
        // The skipped first entry is the search for "zz".
        Assert.Equal([(1, true), (2, false)], list.Searched.Skip(1));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APullPastTheTopLoadsTheListOrTheSearchAgainFromItsFirstPage(bool searching)
    {
        if (searching)
            list.OnSearchParamsChanged(new ClanSearch("oxen", null, false, false));
        list.LoadNextPage();
        StepSeconds(0.5f);
        var scroll = list.Owner.GetInChildren<ScrollView>(true)!;
        scroll.VerticalPosition = 1;
        Step();
        // Y grows upwards, so the drag starts 10 inside the list's top edge and runs down, pulling
        // the content past its top.
        var top = scroll.Element.WorldRect.Center with { Y = scroll.Element.WorldRect.Max.Y - 10 };
        WindowlessHost.Drag(top, top - new Vector2(0, 600));
        StepSeconds(1.5f);

        Assert.Equal((1, true), (searching ? list.Searched : list.Asked)[^1]);
        Assert.Equal(1, list.CurrentPage);
        // Two pages were loaded before the pull, and rows that are no longer used can stay in
        // Cells switched off, so only the active ones count.
        Assert.Equal(PagedList.PageRows, list.Cells.Count(cell => cell.Owner.ActiveSelf));
        var pull = list.Owner.GetInChildren<PullToRefresh>(true)!;
        Assert.Equal((PullToRefresh.RefreshState.Default, true), (pull.State, scroll.Enabled));
    }

    [Fact]
    public void AnEdgeMarkPointsAtTheOwnRowOnlyOnceTheWholeRowIsOutOfSight()
    {
        list.LoadNextPage();
        StepSeconds(0.5f);
        list.LoadNextPage();
        StepSeconds(0.5f);
        // Three pages give nine rows of 60, at least 540 in a view no higher than 200. The fourth
        // row can therefore leave the view at either end.
        var own = list.Cells[3];
        list.TargetCell = own;
        var marks = list
            .Owner.SelfAndDescendants(true)
            .Select(o => o.Get<EdgeAnchoredMark>())
            .OfType<EdgeAnchoredMark>();
        var (top, bottom) = (marks.First(), marks.Last());
        var scroll = list.Owner.GetInChildren<ScrollView>(true)!;
        var (partlyAbove, partlyBelow) = (0, 0);
        // Position 1 is the top of the list and 0 its bottom. The walk in steps of 0.01 takes the
        // own row through every stage of leaving the view at both edges.
        for (var position = 1f; position >= 0; position -= 0.01f)
        {
            scroll.VerticalPosition = position;
            list.StartMarksCheck();
            Step(2);
            var (row, view) = (own.Element.WorldRect, scroll.Viewport.WorldRect);
            // The top mark needs the row's lower edge above the view, and the bottom mark the
            // row's upper edge below it. A row still peeping in gets no mark.
            Assert.Equal(row.Min.Y > view.Max.Y, top.Showed);
            Assert.Equal(row.Max.Y < view.Min.Y, bottom.Showed);
            // Counts the positions where the row's centre is out of sight but an edge is still in
            // view. These tell the rule apart from one that looks only at the centre.
            partlyAbove += row.Center.Y > view.Max.Y && row.Min.Y <= view.Max.Y ? 1 : 0;
            partlyBelow += row.Center.Y < view.Min.Y && row.Max.Y >= view.Min.Y ? 1 : 0;
        }
        // Without such positions the comparisons above would prove nothing about partly hidden
        // rows.
        Assert.True(partlyAbove > 0 && partlyBelow > 0);
    }

    private sealed class Row : View
    {
        protected override Element Build() => new Element().Height(60);
    }

    /// <summary>
    /// Answers each request within the call that makes it: a page in Failing fails, one in Empty
    /// brings no rows, and any other brings three. Both sets apply to the top list and the search
    /// alike, while the requests are recorded separately.
    /// </summary>
    private sealed class PagedList : TopListController<Row, ClanSearch, int>
    {
        public const int PageRows = 3;

        public List<(int Page, bool Reload)> Asked { get; } = [];
        public List<(int Page, bool Reload)> Searched { get; } = [];
        public HashSet<int> Failing { get; } = [];
        public HashSet<int> Empty { get; } = [];

        /// <summary>The answer to the next page comes only after a reload has been asked.</summary>
        public bool Slow { get; set; }

        public override bool LoadTop(TopType type, int page, bool reload)
        {
            // The base class decides first whether a request may go out. A refused one is neither
            // recorded nor answered, which lets the tests count real requests.
            if (!base.LoadTop(type, page, reload))
                return false;
            Asked.Add((page, reload));
            if (Failing.Contains(page))
                OnPageLoadFailed(-1, "no", type, page, reload);
            else
                OnTopLoadFinished(Empty.Contains(page) ? 0 : PageRows, type, page, reload);
            return true;
        }

        public (bool NotFound, bool Recommended, bool Found) Titles =>
            (notFoundedAlert.ActiveSelf, recomendationsTitle.ActiveSelf, findResultTitle.ActiveSelf);

        public override bool Search(ClanSearch query, int page, bool reload)
        {
            if (!base.Search(query, page, reload))
                return false;
            Searched.Add((page, reload));
            if (Failing.Contains(page))
                OnSearchLoadFailed(-1, "no", query, page, reload);
            else
            {
                var rows = Empty.Contains(page) ? 0 : PageRows;
                // The base class gets the two ways of filling the list as callbacks and decides
                // when to run them; the flag after them says that the page was empty.
                OnSearchLoadFinished(() => Refill(rows), () => Add(rows), rows == 0, query, page, reload);
            }
            return true;
        }

        protected override bool OnTopLoadFinishedProcess(int rows, TopType type, int page, bool reload)
        {
            if (!base.OnTopLoadFinishedProcess(rows, type, page, reload))
                return false;
            UpdateList(() => Refill(rows), () => Add(rows), rows == 0, reload);
            return true;
        }

        /// <summary>
        /// Reuses cells that exist already and leaves the index at the first row without one. With
        /// three cells and three rows the index becomes 3, and Add then makes none.
        /// </summary>
        private void Refill(int rows)
        {
            listItemCurrentIndex = Math.Min(rows, cells.Count);
            foreach (var cell in cells.Take(listItemCurrentIndex))
                cell.Owner.SetActive(true);
        }

        /// <summary>
        /// Makes only the rows from the index up to the count, so a following page gains its three
        /// cells only if the index is back at 0 on entry.
        /// </summary>
        private void Add(int rows)
        {
            for (; listItemCurrentIndex < rows; listItemCurrentIndex++)
                AddCell(new Row());
        }
    }

    private sealed class Host : ITopListHost
    {
        public int Failed { get; private set; }
        public Block? Repeat { get; private set; }

        public void OnListUpdateStarted() { }

        public void OnListUpdateFinished() { }

        /// <summary>
        /// Keeps the latest repeat block so that a test can run it as the user's retry.
        /// </summary>
        public void OnListUpdateFailed(Block repeatBlock) => (Failed, Repeat) = (Failed + 1, repeatBlock);

        public void OpenClan(Clan? clan) { }

        public void OpenProfile(IPlayerProfile? profile) { }

        public void OnCountriesTopCome(List<CountryTopEntry> countries) { }
    }
}

public class PullToRefreshTests : EngineTest
{
    /// <summary>
    /// The distance is 75 here. The figures fit a readiness that stays 0 up to half of it, 37.5,
    /// and then climbs to 1: a pull of 50 gives (50 - 37.5) / 37.5 = 0.333. In the second row 80
    /// already starts the refresh, and 120 must not start another.
    /// </summary>
    [Theory]
    // The pull in steps while the finger is down, then whether a refresh started, and the readiness shown.
    [InlineData(new float[] { 20, 50 }, false, 0.333f)]
    [InlineData(new float[] { 30, 80, 120 }, true, 1)]
    [InlineData(new float[] { 37.5f }, false, 0)]
    public void OnePullPastTheDistanceStartsOneRefresh(float[] pulls, bool refreshes, float lastReadiness)
    {
        var (pull, scroll, loader) = Make();
        var started = 0;
        pull.OnRefreshStarted += () => started++;
        pull.PressDown();
        foreach (var y in pulls)
            Move(pull, scroll, y);
        Assert.Equal(refreshes ? 1 : 0, started);
        Assert.Equal(lastReadiness, loader.Readiness[^1], 3);
        Assert.Equal(refreshes, pull.OnRefresh);
    }

    [Fact]
    public void AFingerHeldAfterTheRefreshStartsNoSecondUntilLifted()
    {
        var (pull, scroll, loader) = Make();
        var started = 0;
        pull.OnRefreshStarted += () => started++;
        // Finishing when nothing is being refreshed has no effect; the loader's count of finishes
        // at the end of the test leaves this call out.
        pull.FinishRefresh();
        Assert.Equal(PullToRefresh.RefreshState.Default, pull.State);

        pull.PressDown();
        Move(pull, scroll, 80);
        pull.FinishRefresh();
        // With the finger still down the state waits at Refreshed instead of Default, which keeps
        // the move to 90 from starting a new refresh.
        Assert.Equal(PullToRefresh.RefreshState.Refreshed, pull.State);
        Move(pull, scroll, 90);
        Assert.Equal(1, started);

        // Lifting the finger is what rearms the pull and sets the readiness back to 0.
        pull.PressUp();
        Assert.Equal((PullToRefresh.RefreshState.Default, 0f), (pull.State, loader.Readiness[^1]));
        pull.PressDown();
        Move(pull, scroll, 80);
        Assert.Equal(2, started);
        // The second refresh is still running, hence two starts and one finish.
        Assert.Equal((2, 1), (loader.Started, loader.Finished));
    }

    [Fact]
    public void ReplacingTheScrollDuringARefreshFinishesItsLoaderButNotTheRefresh()
    {
        var (pull, scroll, loader) = Make();
        pull.PressDown();
        Move(pull, scroll, 80);
        pull.Scroll = null;
        // The old scroll's loader must not be left turning, but the refresh itself goes on until
        // FinishRefresh is called.
        Assert.Equal((1, true), (loader.Finished, pull.OnRefresh));
    }

    // The content pulled down past the list's top by so much.
    private static void Move(PullToRefresh pull, ScrollView scroll, float y)
    {
        scroll.Content.AnchoredPosition = new(0, -y);
        // The argument is left at its default, so the distance can only come from the content's
        // position set above.
        pull.OnPositionChanged(default);
    }

    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, false, false)]
    [InlineData(false, true, false, false)]
    // A quick drag moves and lets go in one frame.
    [InlineData(false, false, true, false)]
    // A chat lays its newest at the bottom, where the pull is made.
    [InlineData(false, false, false, true)]
    [InlineData(true, false, false, true)]
    [InlineData(false, false, true, true)]
    public void APointerDragsOrTheWheelTurnsPastTheEndTheListRestsAtToStartOneRefreshWhileTheCircleTurns(
        bool wheel,
        bool shortPull,
        bool quick,
        bool bottom
    )
    {
        var root = Scroll(out ScrollView scroll, Column(Text("CLANS_LOADING"))).Size(200, 250);
        // Anchors and pivot at the lower edge make the content rest at the bottom, so the pull has
        // to go upwards there.
        if (bottom)
            (scroll.Content.AnchorMin, scroll.Content.AnchorMax, scroll.Content.Pivot) = (
                Vector2.Zero,
                Vector2.UnitX,
                Vector2.Zero
            );
        CirclePullToRefreshLoader.AddTo(scroll);
        var pull = root.Add(new PullToRefresh { Scroll = scroll });
        new Canvas().Spawn().Element.With(root.CenterAt(Anchor.MiddleCenter));
        Step();
        var started = 0;
        pull.OnRefreshStarted += () => started++;
        var rect = scroll.Element.WorldRect;
        // The pull starts 10 inside the edge where the list rests, and way is the sign of its
        // direction: up from the bottom, down from the top.
        var (from, way) = bottom
            ? (rect.Center with { Y = rect.Min.Y + 10 }, 1)
            : (rect.Center with { Y = rect.Max.Y - 10 }, -1);
        var to = from + new Vector2(0, way * (shortPull ? 100 : 600));
        // The wheel's sign is opposite to the drag's: a positive turn scrolls towards the top. One
        // notch is too short to start a refresh and six are enough.
        if (wheel)
            WindowlessHost.Wheel(from, -way * (shortPull ? 1 : 6));
        else if (quick)
        {
            Input.SendDown(from);
            Step();
            // No step lies between the moves and the release, so the pull has to be noticed even
            // though the finger is already up when the frame runs.
            Input.SendMove(from + (to - from) / 2);
            Input.SendMove(to);
            Input.SendUp(to);
            Step();
        }
        else
            WindowlessHost.Drag(from, to);
        StepSeconds(0.5f);

        // A function and not a value, because the distance is read again after the content has
        // sprung back.
        var past = () => bottom ? scroll.PastBottom : scroll.PastTop;
        Assert.Equal(shortPull ? 0 : 1, started);
        var seen = scroll.Owner.AllInChildren<CircleLoader>().Single().Owner.Get<Image>()!.Alpha;
        if (shortPull)
        {
            Assert.Equal((false, 0), (pull.OnRefresh, seen));
            Assert.Equal(0, past(), 1);
            return;
        }
        // While the refresh runs, the content is held at least ReloadOffset past the end and the
        // circle stays visible.
        Assert.True(pull.OnRefresh && seen > 0.9f && past() >= pull.ReloadOffset, $"{seen} {past()}");
        pull.FinishRefresh();
        StepSeconds(1.5f);
        Assert.Equal((PullToRefresh.RefreshState.Default, true), (pull.State, scroll.Enabled));
        Assert.Equal(0, past(), 1);
        // The content's way back must not be taken for another pull.
        Assert.Equal(1, started);
    }

    [Fact]
    public void ADragOfAThirdOfTheWindowsHeightPastTheEndOfTheClanChatStartsARefresh()
    {
        // The clan chat's list in a window of 750 points, as the desktop opens it; 300 points are 150 units.
        var root = Scroll(out ScrollView scroll, Column(Text("CLANS_LOADING"))).Size(600, 165);
        // ReloadOffset keeps its default here, so the test fails if that default grows beyond what
        // such a drag can reach.
        var pull = root.Add(new PullToRefresh { Scroll = scroll });
        new Canvas().Spawn().Element.With(root.CenterAt(Anchor.MiddleCenter));
        Step();
        var started = 0;
        pull.OnRefreshStarted += () => started++;
        var top = scroll.Element.WorldRect.Center with { Y = scroll.Element.WorldRect.Max.Y - 10 };
        WindowlessHost.Drag(top, top - new Vector2(0, 300));
        Assert.Equal(1, started);
    }

    private (PullToRefresh, ScrollView, Loader) Make()
    {
        var root = Scroll(out ScrollView scroll, Column(Text("CLANS_LOADING"))).Size(200, 100);
        // The pull is never handed the loader and has to reach it through the scroll, so the
        // loader is added there before the scroll is assigned.
        var loader = scroll.Owner.Add(new Loader());
        // The distance of the figures above.
        var pull = root.Add(new PullToRefresh { Scroll = scroll, ReloadOffset = 75 });
        new Canvas().Spawn().Element.With(root);
        Step();
        return (pull, scroll, loader);
    }

    private sealed class Loader : PullToRefreshLoader
    {
        public List<float> Readiness { get; } = [];
        public int Started { get; private set; }
        public int Finished { get; private set; }

        public override void SetRefreshReady(float value) => Readiness.Add(value);

        public override void OnStartRefresh() => Started++;

        public override void OnFinishRefresh() => Finished++;
    }
}

public class RollableItemTests : EngineTest
{
    [Fact]
    public void ARollUpDuringTheRollDownStopsItAndEndsRolledUp()
    {
        // Two rows of 80 make the open content at least 160 high, against 30 when rolled up; hence
        // the bound of 150 below.
        var content = Column(Text("CLANS_LOADING").Height(80), Text("CLANS_LOADING").Height(80));
        var panel = Layer(content).As(out LayoutElement layout).As(out CanvasGroup group);
        var item = panel.Add(new RollableItem(content, layout, group) { UnrolledHeight = 30 });
        new Canvas().Spawn().Element.With(panel.Size(200, 30));
        Step();

        item.SetRollup(false, force: false);
        StepSeconds(0.1f);
        // Comes 0.1 s into the roll down. If both slides kept running, they would compete for the
        // same height.
        item.SetRollup(true, force: false);
        StepSeconds(0.6f);
        Assert.True(item.IsRolledUp);
        Assert.Equal(30, layout.MinHeight!.Value, 2);

        // Rolling down again must reach the full height, so the interrupted run may not leave a
        // partial height behind as the target.
        item.SetRollup(false, force: false);
        StepSeconds(0.6f);
        Assert.True(layout.MinHeight > 150);
    }

    [Fact]
    public void AToggledLabelTakesTheActiveColourWhileItsToggleIsOn()
    {
        var row = SwitchRow(Text("CLANS_LOADING", out Label label), out Toggle toggle);
        var colours = row.Add(new ToggledLabel(toggle, label));
        new Canvas().Spawn().Element.With(row);
        Step();
        Assert.Equal(colours.InactiveColor, label.Color);
        toggle.IsOn = true;
        Assert.Equal(colours.ActiveColor, label.Color);
        // The label follows the toggle even when the change raises no event, so listening to the
        // toggle's notification alone would not be enough.
        toggle.SetWithoutNotify(false);
        Assert.Equal(colours.InactiveColor, label.Color);
    }
}

public class FilterSelectorTests : EngineTest
{
    private readonly ClanTopFilterSelectorController selector = new();
    private readonly List<TopType> heard = [];

    public FilterSelectorTests()
    {
        // The first code is the player's country and the second the clan's. The selector starts on
        // the clan tab, so "fr" is the one offered at first.
        selector.Inject(TopType.World, Banners.Few(), "de", "fr");
        new Canvas().Spawn().Element.With(selector.Element);
        // Subscribed after Inject, so heard holds only what the tests themselves bring about.
        selector.TopTypeChanged.AddListener(heard.Add);
        Step();
    }

    [Fact]
    public void TheBannerEntryNamesTheClansCountryOnTheClanTabAndThePlayersOnThePlayerTab()
    {
        Assert.Equal(["fr", "CLANS_TOP_WORLD", "CLANS_RECOMMENDED"], selector.PlaceSelector.Options);
        selector.ToggleDropDownTopTypeItem(TopType.Recommendations, clanTop: false);
        Assert.Equal("de", selector.PlaceSelector.Options[0]);
        // Changing the tab renames the banner entry but keeps the chosen place and its index, and
        // so tells the listeners nothing.
        Assert.Equal((TopType.World, 1), (selector.TopType, selector.PlaceSelector.Value));
        Assert.Empty(heard);
    }

    [Fact]
    public void ThePlayerTabLeavesTheRecommendedEntryOutOfTheOpenedList()
    {
        selector.ToggleDropDownTopTypeItem(TopType.Recommendations, clanTop: false);
        selector.PlaceSelector.Open();
        Step();
        Assert.Equal(["de", "CLANS_TOP_WORLD"], OpenedEntries());
        // Measured before Close, because the height is read from the list that hangs in the
        // drop-down while it is open.
        var twoRows = OpenedListHeight();
        selector.PlaceSelector.Close();

        selector.ToggleDropDownTopTypeItem(TopType.Recommendations, clanTop: true);
        selector.PlaceSelector.Open();
        Step();
        Assert.Equal(3, OpenedEntries().Count);
        // The hidden entry leaves no gap: the list is one row shorter without it.
        Assert.Equal(24, OpenedListHeight() - twoRows, 3);
    }

    [Fact]
    public void TheBannerEntryShowsItsFlagInTheOpenedListAndBesideTheDropDownWhileChosen()
    {
        selector.PlaceSelector.Open();
        Step();
        var shown = selector
            .PlaceSelector.Owner.Children[^1]
            .SelfAndDescendants()
            .Select(found => found.Get<Image>())
            .Where(image => image is { Sprite: { } sprite, Owner.IsActive: true } && sprite.Key.Contains("flags/"))
            .Select(image => CountriesContainer.CodeOf(image!.Sprite!))
            .ToList();
        Assert.Equal(["fr"], shown);
        selector.PlaceSelector.Close();

        // The flag beside the drop-down is a separate image, shown only while the banner entry is
        // the chosen one.
        var beside = selector.Element.Children[0].Get<Image>()!;
        Assert.False(beside.Owner.ActiveSelf);
        selector.ResetTopType(TopType.Local, noEvents: false);
        Assert.Equal("fr", CountriesContainer.CodeOf(beside.Sprite!));
        Assert.True(beside.Owner.ActiveSelf);
        // The banner entry stays chosen across the change of tab, so its flag has to change from
        // the clan's country to the player's.
        selector.ToggleDropDownTopTypeItem(TopType.Recommendations, clanTop: false);
        Assert.Equal("de", CountriesContainer.CodeOf(beside.Sprite!));
    }

    // The opened list hangs in the drop-down's newest child, beside the catcher of taps outside it.
    private float OpenedListHeight() => ((Element)selector.PlaceSelector.Owner.Children[^1].Children[^1]).Height;

    [Fact]
    public void AResetWithNotificationTellsThePickAndOneWithoutItOnlyShowsIt()
    {
        selector.ResetTopType(TopType.Local, noEvents: true);
        // Index 0 is the banner entry. Caption and value follow a silent reset too; only the event
        // is held back.
        Assert.Equal(("fr", 0), (selector.PlaceSelector.Caption!.Text, selector.PlaceSelector.Value));
        Assert.Empty(heard);
        selector.ResetTopType(TopType.World, noEvents: false);
        Assert.Equal([TopType.World], heard);
        // A place that the list does not hold is only remembered.
        selector.ResetTopType((TopType)7, noEvents: false);
        // The index stays on World, the last place the list could show, while TopType already
        // gives the new one.
        Assert.Equal(((TopType)7, 1), (selector.TopType, selector.PlaceSelector.Value));
    }

    // The opened list's rows that show: their buttons are not the drop-down's own.
    private List<string> OpenedEntries() =>
        [
            .. selector
                .PlaceSelector.Owner.SelfAndDescendants()
                .Where(found =>
                    found.Get<Button>() is { } button && button is not Dropdown && found.Parent?.Name != "Outside"
                )
                .Where(found => found.Get<Button>()!.Owner.Parent is { } parent && parent.Name != "List")
                .SelectMany(found => found.SelfAndDescendants().Select(label => label.Get<Label>()?.Text))
                .OfType<string>()
                .Where(text => text.Length > 0),
        ];
}

public class SearchingTests : EngineTest
{
    private readonly SearchingController searching = new();
    private readonly List<ClanSearch> queries = [];
    private readonly Button searchButton;

    public SearchingTests()
    {
        var open = searching.OpenButton();
        new Canvas().Spawn().Element.With(Column(open, searching.Element.Width(600)));
        searching.Inject(Banners.Few(), "any", ["de"]);
        searching.OnSearchParamsChanged.AddListener(queries.Add);
        searchButton = open.SelfAndDescendants().Select(found => found.Get<Button>()).OfType<Button>().First();
        Step();
        // The form is opened here, and the steps after it let it settle before the tests look for
        // its fields.
        searching.EnableSearch();
        Step(3);
    }

    /// <summary>
    /// The open button doubles as the search button: while the form is open, it shows only if the
    /// query may be sent.
    /// </summary>
    private bool CanSearch => searchButton.Owner.ActiveSelf;

    private InputField Name =>
        searching.Owner.SelfAndDescendants().Select(found => found.Get<InputField>()).OfType<InputField>().First();

    /// <summary>
    /// Ordered as in the scene, and looked up again at each use. A toggle that is on sets no
    /// restriction; switching it off adds one.
    /// </summary>
    private Toggle[] Filters =>
        [.. searching.Owner.SelfAndDescendants().Select(found => found.Get<Toggle>()).OfType<Toggle>()];

    [Fact]
    public void WithoutARestrictionASearchNeedsANameOfThreeLetters()
    {
        Name.Text = "Ox";
        Assert.False(CanSearch);
        Name.Text = "Oxe";
        Assert.True(CanSearch);
        searching.OnOpenSearchClick();
        // Assert.Single also makes sure that typing alone sent no query, only the click.
        Assert.Equal(new ClanSearch("Oxe", null, false, false), Assert.Single(queries));
    }

    [Fact]
    public void ARestrictionAloneIsEnoughAndIsSentAsAsked()
    {
        Filters[1].IsOn = false;
        Assert.True(CanSearch);
        searching.OnOpenSearchClick();
        // Switching off the second filter sets the last flag of the query, and the empty name goes
        // out as it is.
        Assert.Equal(new ClanSearch("", null, false, true), Assert.Single(queries));
    }

    [Fact]
    public void ReopeningTheSearchStartsItAfresh()
    {
        Name.Text = "Oxen";
        Filters[0].IsOn = false;
        searching.CloseSearch();
        Assert.False(searching.IsSearchEnabled);
        searching.EnableSearch();
        Step(3);
        // Closing drops the name and the restrictions, so a reopened form cannot search with
        // leftovers that the user no longer expects.
        Assert.Equal(("", true, true), (Name.Text, Filters[0].IsOn, Filters[1].IsOn));
    }
}

/// <summary>The flags of any country, of none, and of two.</summary>
internal static class Banners
{
    /// <summary>
    /// The "flags/" prefix matters: the test of the opened list tells flags from other images by
    /// it.
    /// </summary>
    public static CountriesContainer Few() =>
        new() { Countries = [.. new[] { "any", "unk", "de", "fr" }.Select(code => Sprite.Get($"flags/{code}"))] };
}
