/*
 * Drives the core screens system through a stack of small test fragments and checks what stays in
 * the tree and which callbacks arrive. The constructor ties the names a, b and c to templates that
 * make Sample fragments, starts the engine and records show-state changes in Heard. Focus changes,
 * refreshes and error actions go into that same list, so its order is the order of events. Push
 * opens fragments and lets each one settle, while tests about timing call Screens directly and
 * step a few frames.
 */
namespace Ossmark.Game.Tests.Framework;

public class FragmentTests : InterfaceTest
{
    public FragmentTests()
    {
        // Each template key matches an address in CustomFragments below, so a request for "b" ends
        // in a Sample whose key is "b". Starting the features comes after this.
        foreach (var key in (string[])["a", "b", "c"])
            Assets.AddTemplate(key, () => new Sample(key, Heard));
        Start(
            new()
            {
                CoreScreens = new()
                {
                    ExternalFragments = new() { CustomFragments = [new("a", "a"), new("b", "b"), new("c", "c")] },
                },
            }
        );
        Screens.CorePanelsShowStateChanged += shown => Heard.Add($"shown {shown}");
    }

    /// <summary>
    /// Joins the keys in tree order, lowest fragment first: "ba" means that a covers b.
    /// </summary>
    private string Stack => string.Concat(Shown<Sample>().Select(fragment => fragment.Key));

    /// <summary>
    /// Pushing a a second time leaves one a, now on top, so a, b, a gives "ba". The request for c
    /// lacks the skip option that Push uses and changes nothing. Two Backs without a step between
    /// them close just the top one; b then gains focus, and closing b reports "shown False".
    /// Opening a fragment logs no focus, which is why "b focus" appears once.
    /// </summary>
    [Fact]
    public void TheStackKeepsOneFragmentOfAKindAndClosesAfterTheLast()
    {
        Push("a", "b", "a");
        Screens.OpenCustomFragment("c");
        Assert.Equal("ba", Stack);

        Back();
        Back();
        Settle();
        Assert.Equal("b", Stack);
        Tap(Named("back"));
        Settle();

        Assert.Equal(["shown True", "a lost", "b lost", "b focus", "shown False"], Heard);
        Assert.Empty(Core.CoreRootData.Root.Children);
    }

    /// <summary>
    /// Three steps are less than Settle, so b arrives shortly after the close of a was asked for.
    /// What that close still has to do must take neither b nor the open state with it.
    /// </summary>
    [Fact]
    public void AFragmentPushedJustAfterTheStackEmptiedStays()
    {
        Push("a");
        Screens.CloseCurrentFragment();
        Step(3);
        Push("b");
        Assert.Equal(("b", true), (Stack, Screens.HasOpenedPanels));
    }

    /// <summary>
    /// Neither the kind nor the name is set up in the constructor. Both requests must end without
    /// blocking the third, which follows with no step between.
    /// </summary>
    [Fact]
    public void ARequestThatFindsNoFragmentDoesNotLockTheLayer()
    {
        Screens.OpenFragment(CoreFragmentKind.LuckyWheel);
        Screens.OpenCustomFragment("nobody");
        Screens.OpenCustomFragment("a");
        Settle();
        Assert.Equal("a", Stack);
    }

    /// <summary>
    /// Both drags start at x = 40. One of 600 leaves the fragment open and one of 700 closes it, so
    /// the turning point lies between them.
    /// </summary>
    [Theory]
    [InlineData(600, "a")]
    [InlineData(700, "")]
    public void ASwipePastHalfTheScreenCloses(float pixels, string left)
    {
        Push("a");
        WindowlessHost.Drag(new(40, 300), new(40 + pixels, 300));
        Settle();
        Assert.Equal(left, Stack);
    }

    /// <summary>
    /// A vertical position of 1 is the top and 0 the bottom. Moving a's list to 0 brings the offer,
    /// and b, with its own list at the top, withdraws it. After b closes, the tap has to move a's
    /// list again, so the button must have gone back to it.
    /// </summary>
    [Fact]
    public void TheScrollButtonServesTheTopFragmentAlsoAfterAnotherCoveredIt()
    {
        Push("a");
        Assert.False(ScrollOffered);
        var list = Shown<ScrollView>()[0];
        list.VerticalPosition = 0;
        Step();
        Assert.True(ScrollOffered);
        Push("b");
        Assert.False(ScrollOffered);

        Screens.CloseCurrentFragment();
        Settle();
        Tap(Shown<ScrollButtonControl>()[0]);
        Settle();
        Assert.Equal(1, list.VerticalPosition, 0.001f);
        Assert.False(ScrollOffered);
    }

    // The button stays on screen, and only works, and is only seen, when scrolling up is offered.
    private bool ScrollOffered
    {
        // Reading this advances time by half a second and also asserts that the button's alpha
        // agrees with its interactable flag, so it is more than a plain lookup.
        get
        {
            Settle();
            var button = Assert.Single(Shown<ScrollButtonControl>()).Owner.AllInChildren<Button>().Single();
            var seen = TreeState.Of(button.Owner.AllInChildren<Graphic>().First().Owner).Alpha;
            Assert.Equal(button.Interactable ? 1 : 0, seen, 0.01f);
            return button.Interactable;
        }
    }

    /// <summary>
    /// The second error must not replace the first one's action. The second tap comes before
    /// settling and still finds its label, yet the action runs once; afterwards just the caption
    /// "a" is left.
    /// </summary>
    [Fact]
    public void TheFirstLoaderAndTheFirstErrorStay()
    {
        Push("a");
        var fragment = Shown<Sample>()[0];
        fragment.ShowLoader("first", force: true);
        fragment.ShowLoader("second");
        Assert.Contains("first", Texts());
        fragment.HideLoader();
        fragment.ShowError(Hear("first"));
        fragment.ShowError(Hear("second"));
        Settle();
        Tap("Try again");
        Tap("Try again");
        Settle();
        Assert.Equal(["shown True", "first"], Heard);
        Assert.Equal(["a"], Texts());
    }

    /// <summary>
    /// The first Back comes before any settling and must be swallowed; the second, after the panel
    /// has arrived, closes it. Neither may leave an alert behind.
    /// </summary>
    [Fact]
    public void APanelIgnoresTheBackKeyWhileItComesIn()
    {
        Screens.OpenCouponPanel();
        Back();
        Settle();
        Assert.Single(Shown<CouponPanel>());
        Back();
        Settle();
        Assert.Empty(Shown<CouponPanel>());
        Assert.False(Alerts.IsHasAnyAlert());
    }

    /// <summary>
    /// Closing upper, the current panel, uncovers lower and refreshes it once; a second refresh
    /// would lengthen the joined text. Closing lower from underneath refreshes nothing and leaves
    /// upper current.
    /// </summary>
    [Theory]
    [InlineData(true, "lower refreshed")]
    [InlineData(false, "")]
    public void ClosingTheCurrentPanelRefreshesTheOneBelowIt(bool closeCurrent, string expected)
    {
        var layer = new Layer(Core.CoreRootData);
        var lower = layer.Open(new Recorded("lower", Heard));
        var upper = layer.Open(new Recorded("upper", Heard));
        Settle();
        (closeCurrent ? upper : lower).Close();
        Settle();
        Assert.Equal(expected, string.Join(',', Heard.Where(line => line.EndsWith("refreshed"))));
        Assert.Same(closeCurrent ? lower : upper, layer.CurrentPanel);
    }

    private static void Push(params string[] keys)
    {
        foreach (var key in keys)
        {
            Screens.OpenCustomFragment(key, new CustomFragmentOptions().WithAlreadyShownCheckSkip());
            Settle();
        }
    }

    private sealed class Sample(string key, List<string> heard) : Fragment
    {
        public string Key => key;
        /// <summary>
        /// The id is the character code of the key, 97 for "a", so two Samples with the same key
        /// count as the same kind.
        /// </summary>
        public override int FragmentId => key[0];

        public override void OnFocus() => heard.Add($"{key} focus");

        public override void LostFocus() => heard.Add($"{key} lost");

        /// <summary>
        /// The 900 high space gives the scroll view something to scroll, which the scroll button
        /// test depends on.
        /// </summary>
        protected override Element Build() => Sheet(Literal(key), Scroll(out scroll, Space(900).Width(100)));
    }

    /// <summary>
    /// Deriving from the controller gives the test a way to place panels it has built itself, and
    /// returning the panel lets the test close it later.
    /// </summary>
    private sealed class Layer(PanelRootData root) : PanelsController(new(new()), root)
    {
        public T Open<T>(T panel)
            where T : CorePanel
        {
            Place(panel).Open();
            return panel;
        }
    }

    private sealed class Recorded(string name, List<string> heard) : CorePanel
    {
        /// <summary>
        /// Records the call and invokes neither callback.
        /// </summary>
        public override void Refresh(Block? onSuccess, FailBlock? onFail) => heard.Add($"{name} refreshed");

        protected override Element Build() => Sheet(Literal(name));
    }
}
