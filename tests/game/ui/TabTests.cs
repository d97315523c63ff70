/*
 * Checks the tab bar, which maps buttons to a Kind and publishes the current one, and the page
 * container, which loads a page for a Kind on demand. Bar tests tap real button positions and
 * compare the published types. Page tests start several requests together and let Finish run them,
 * so that later requests overtake earlier ones. SlowPages makes setup last some frames to leave
 * room for that.
 */
namespace Ossmark.Game.Tests;

public class TabTests : EngineTest
{
    /// <summary>
    /// The numeric values matter: First is the default of the type, and SlowPages derives its
    /// waiting time from the number.
    /// </summary>
    private enum Kind
    {
        First,
        Second,
        Third,
    }

    [Fact]
    public void Only_a_tap_on_another_tab_changes_the_bar_and_sounds()
    {
        TabBarButton[] buttons = [new("Common/YES"), new("Common/NO")];
        var row = Tabs(buttons[0], buttons[1]).Size(200, 26).As(out VirtualTabBar<Kind, TabItem<Kind>> bar);
        new Canvas().Spawn().Element.With(row);
        (bar.ElementsList, bar.ChangeSound) = ([new(Kind.First, buttons[0]), new(Kind.Second, buttons[1])], "");
        bar.Initialize();
        // A second Initialize must not subscribe the buttons twice, or one tap would sound twice.
        bar.Initialize();
        // The list starts with the current type, First, then collects later values.
        var types = bar.CurrentTabType.ToLiveList();
        Step();

        // Only the second of these taps changes the tab: the first hits the tab already current,
        // and the third repeats the second.
        foreach (var button in (TabBarButton[])[buttons[0], buttons[1], buttons[1]])
            WindowlessHost.Tap(button.Element.WorldRect.Center);
        // No tab is listed for Third, so nothing is published.
        bar.TryShowTab(Kind.Third);
        // Forcing the current tab publishes Second once more but makes no sound, hence three types
        // and one logged sound.
        bar.TryShowTab(Kind.Second, force: true);

        Assert.Equal([Kind.First, Kind.Second, Kind.Second], types);
        Assert.Equal([false, true], buttons.Select(button => button.Selected));
        Assert.Single(Logged, "Sound Zero");
    }

    [Fact]
    public void A_bar_before_its_first_tab_takes_the_zero_type_as_current_unless_forced()
    {
        TabBarButton[] buttons = [new("Common/YES"), new("Common/NO")];
        var row = Tabs(buttons[0], buttons[1]).Size(200, 26).As(out VirtualTabBar<Kind, TabItem<Kind>> bar);
        new Canvas().Spawn().Element.With(row);
        bar.ElementsList = [new(Kind.First, buttons[0]), new(Kind.Second, buttons[1])];
        bar.Initialize(ignoreDefaultTab: true);

        // No tab is shown yet, but the current type already reads as First, the enum's zero, so
        // this request counts as a repeat and selects nothing.
        bar.TryShowTab(Kind.First);
        Assert.False(buttons[0].Selected);

        bar.TryShowTab(Kind.First, force: true);
        Assert.True(buttons[0].Selected);
    }

    [Fact]
    public void Pages_are_built_once_and_the_latest_request_wins()
    {
        var pages = new SlowPages
        {
            Prefabs = [SlowPages.Page<SecondPage>(Kind.Second), SlowPages.Page<ThirdPage>(Kind.Third)],
        }.Spawn();

        Finish(
            Task.WhenAll(pages.TryShowPage(Kind.Third), pages.TryShowPage(Kind.Third), pages.TryShowPage(Kind.Second))
        );
        Assert.Equal(Kind.Second, pages.CurrentPageType);
        // The page for Third was built first and is hidden, though it was never the final choice.
        // The page for Second follows it.
        Assert.Equal([false, true], pages.Owner.Children.Select(page => page.IsActive));
        Finish(pages.TryShowPage(Kind.Third));

        Assert.Equal(Kind.Third, pages.CurrentPageType);
        Assert.Equal([true, false], pages.Owner.Children.Select(page => page.IsActive));
        // Prefabs[1] is the template for Third. Three requests for it hold just one use.
        Assert.Equal(1, Assets.UseCount(pages.Prefabs[1].ObjectReference.AssetGUID));

        // The container gives back every template it loaded when it goes.
        pages.Owner.Destroy();
        Step();
        Assert.All(pages.Prefabs, page => Assert.Equal(0, Assets.UseCount(page.ObjectReference.AssetGUID)));
    }

    /// <summary>
    /// A bar separates batches, each finished before the next begins; names within a batch are
    /// requested together. In the second case Third is overtaken while loading and never set up,
    /// and Second, set up in the first batch, is shown again without another setup.
    /// </summary>
    [Theory]
    [InlineData("Third Third", "Third", "Third")]
    [InlineData("Second | Third Second", "Second", "Second")]
    [InlineData("Second | Third Second Third", "Third", "Second Third")]
    public void A_page_is_set_up_once_for_the_latest_of_the_requests_made_while_it_loads(
        string asked,
        string shown,
        string setUp
    )
    {
        var pages = new SlowPages
        {
            Prefabs = [SlowPages.Page<SecondPage>(Kind.Second), SlowPages.Page<ThirdPage>(Kind.Third)],
        }.Spawn();
        foreach (var batch in asked.Split(" | "))
            Finish(Task.WhenAll(batch.Split(' ').Select(type => pages.TryShowPage(Enum.Parse<Kind>(type)))));

        Assert.Equal(Enum.Parse<Kind>(shown), pages.CurrentPageType);
        Assert.Equal(setUp.Split(' ').Select(Enum.Parse<Kind>), pages.SetUp);
        // Third is loaded in each case, even where it is not shown, and holds one use however
        // often it was asked for.
        Assert.Equal(1, Assets.UseCount(pages.Prefabs[1].ObjectReference.AssetGUID));
    }

    private sealed class SecondPage : BasePageItem<Kind>;

    private sealed class ThirdPage : BasePageItem<Kind>;

    private sealed class SlowPages : BasePageContainer<Kind>
    {
        public List<Kind> SetUp { get; } = [];

        /// <summary>
        /// Records the order of setups, then waits 3 frames for Second and 6 for Third, so an
        /// earlier request for Third can end after a later one for Second.
        /// </summary>
        protected override Task InitializePage(BasePageItem<Kind> page, Kind type)
        {
            SetUp.Add(type);
            return Wait.Frames(3 * (int)type);
        }

        protected override void Prepare(BasePageItem<Kind> page) { }
    }
}
