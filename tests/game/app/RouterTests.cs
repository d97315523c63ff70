/*
 * Drives a RouterService over a small parsed configuration, without the rest of the game. The
 * constructor sets the content, the features and the core root before it builds the router. Open
 * runs an opening to its end and hands back the container, whose alpha and state the tests then
 * read. Screen takes its behaviour from the mood argument: "stubborn" refuses to be left and
 * "broken" fails to open. The last test covers VMPool, which needs no router.
 */
namespace Ossmark.Game.Tests;

public class RouterTests : EngineTest
{
    private static readonly RoutArgKey mood = "mood";

    private readonly RouterService router;

    public RouterTests()
    {
        // All four routes share one screen class, so they differ by their data alone: page sets
        // its own sort order, and alert is told not to hide the route under it.
        Content.Data = ContentSet.Parse(
            """
            !Services.Router.RouterConfig
            routBuffer: { maxContainerCount: 2, releaseCount: 1 }
            loadingScreens: [{ id: veil, asset: RouterTests.Veil }, { id: curtain, asset: RouterTests.Curtain }]
            scenes: [{ id: field, sceneAsset: RouterTests.Screen, startRoutKey: home }]
            routGroups:
              - routs:
                  - !BaseRoutData { id: home, asset: RouterTests.Screen }
                  - !BaseRoutData { id: page, asset: RouterTests.Screen, overrideSortOrder: true, sortOrder: 10 }
                  - !AlertRoutData { id: alert, hidePrevRout: false, asset: RouterTests.Screen }
                  - !GlobalRoutData { id: bar, asset: RouterTests.Screen }
            """
        );
        FHGC.InitWith();
        DInjector.CreateCompositionRoot(DI.Core);
        router = new RouterService();
    }

    /// <summary>
    /// Reads from the top route down.
    /// </summary>
    private string Visible => string.Join(" ", router.CurrentRouts.Select(rout => rout.Data.Id));

    [Fact]
    public void AFullScreenHidesOnlyTheRouteUnderItUntilItIsLeft()
    {
        // Page hides alert, which lies right under it, but not home, which alert had left showing.
        // The bar is open as well, yet does not appear among the current routes.
        var (_, alert, _, page) = (Open("home"), Open("alert"), Open("bar"), Open("page"));
        Assert.Equal(("page home", 11, 0), (Visible, page.SortingOrder, alert.CanvasGroup.Alpha));

        Assert.True(router.GoBack());
        Assert.Equal(("alert home", 1, true), (Visible, alert.CanvasGroup.Alpha, page.IsDeactive));
        Assert.Same(alert, router.CurrentRout.CurrentValue);

        Assert.True(router.GoBack());
        // Home is the last route, and there is nothing to go back to.
        Assert.False(router.GoBack());
    }

    [Fact]
    public void HidingTheRoutesSparesAFullScreenAndARouteOpenedMeanwhileStillShows()
    {
        var (home, alert) = (Open("home"), Open("alert"));
        router.GoBack();
        var signals = new List<string>();
        alert.OnHide.Subscribe(_ => signals.Add("hide"));
        alert.OnShow.Subscribe(_ => signals.Add("show"));

        router.SetRoutsViewState(false);
        // The closed alert's container is used again, and opening it must show it although the
        // routes were hidden just before.
        Assert.Same(alert, Open("alert"));
        Assert.Equal(
            ("hide show", 1f, 1f),
            (string.Join(" ", signals), home.CanvasGroup.Alpha, alert.CanvasGroup.Alpha)
        );

        router.SetRoutsViewState(false);
        var page = Open("page");
        // Showing the routes again must not uncover alert, since page now lies over it and hides
        // it in its own right.
        router.SetRoutsViewState(true);
        Assert.Equal((1f, 0f, 1f), (home.CanvasGroup.Alpha, alert.CanvasGroup.Alpha, page.CanvasGroup.Alpha));
    }

    [Fact]
    public void ArgumentsLastUntilTheRouteIsLeftAndAScreenMayRefuseToBe()
    {
        Open("home");
        var alert = Open("alert", "stubborn");
        Assert.False(router.GoBack());
        Assert.Equal("stubborn", router.GetRoutArgData<string>(mood));

        // Opening the route again gives the same container but runs Init with the new argument, so
        // the refusal is lifted. Leaving then drops the argument, and the lookup falls back to
        // "none".
        Assert.Same(alert, Open("alert", "calm"));
        Assert.True(router.GoBack());
        Assert.Equal(("home", "none"), (Visible, router.GetRoutArgData(mood, "none")));
    }

    [Fact]
    public void AFailedOpeningGivesEverythingBack()
    {
        Open("home");
        // Init throws while the loading screen is in use, so the failure must also take away the
        // veil and give back the back key and the user's control.
        Assert.Throws<InvalidOperationException>(() =>
            Finish(router.GoToAsync("page", "veil", routArgs: [new(mood, "broken")]))
        );
        Assert.Equal(("home", true, true), (Visible, router.BackPressOn, router.Module.HasUserControl));
        Assert.Null(Scene.Find<Veil>());
    }

    [Theory]
    [InlineData("veil", 0.8)]
    [InlineData("curtain", 0.3)]
    public void ALoadingScreenFadesForItsWholeTimeWhateverItsAlphaAndTheGamesTimeScale(string key, double length)
    {
        // With game time stopped, a fade that ran on scaled time would never end. The bounds leave
        // room for rounding and for the frame in which the fade ends.
        Clock.TimeScale = 0;
        Assert.InRange(Seconds(router.ShowLoadingScreen(key)), length - 0.01, length + 0.02);
        Assert.InRange(Seconds(router.HideLoadingScreen()), length - 0.01, length + 0.02);
        Clock.TimeScale = 1;

        double Seconds(Task fade)
        {
            var seconds = 0.0;
            // Adds up the unscaled time of the frames stepped until the task is done; a task
            // already complete gives 0.
            for (; !fade.IsCompleted; seconds += Clock.UnscaledDelta)
                Step();
            return seconds;
        }
    }

    [Fact]
    public void ARouteLeftAtItsDefaultsHidesTheOneUnderItWhateverItsKind()
    {
        // The sort order of 5 comes without the override that page has in the configuration, and
        // so still gives 0.
        RoutData[] kinds = [new BaseRoutData(), new AlertRoutData(), new GlobalRoutData { SortOrder = 5 }];
        Assert.All(kinds, data => Assert.Equal((true, 0), (data.HidePrevRout, RouterConfig.GetRoutSortOrder(data))));
    }

    [Fact]
    public void OverlappingOpeningsBuildOneScreenAndLeaveTheBackKeyOn()
    {
        // None is awaited, so the second request for page arrives while the first is under way and
        // must join it: two routes and two screens, not three.
        Task[] openings = [router.OpenAsync("home"), router.OpenAsync("page"), router.OpenAsync("page")];
        Assert.False(router.BackPressOn);
        Finish(Task.WhenAll(openings));
        Assert.Equal(
            (2, 2, true),
            (router.Module.RoutsCount, Scene.AllObjects().Count(o => o.Get<Screen>() != null), router.BackPressOn)
        );
    }

    [Fact]
    public void TheBufferReleasesOnlyClosedScreensThatHaveSatLongEnough()
    {
        var (home, page, alert) = (Open("home"), Open("page"), Open("alert"));
        router.GoBack();
        // A closed screen is kept at 119 seconds and released at 120. Home is hidden under page
        // but still open, so it stays. The frame stepped after each call lets the release take
        // effect before the check.
        router.Module.Controller.ReleaseIdle(alert.DeactiveTime + 119);
        Step();
        Assert.True(alert.IsAlive());

        router.Module.Controller.ReleaseIdle(alert.DeactiveTime + 120);
        Step();
        Assert.Equal((true, true, false), (home.IsAlive(), page.IsAlive(), alert.IsAlive()));
        Assert.NotSame(alert, Open("alert"));
    }

    [Fact]
    public void ASceneReplacesTheRoutesWithItsOwnAndLoadsOnce()
    {
        Open("page");
        Assert.True(Finish(router.LoadScene("field", "veil")));
        Assert.Equal(("home", 1), (Visible, router.Module.RoutsCount));
        // Even an additive load of a scene that is already loaded is turned down.
        Assert.False(Finish(router.LoadScene("field", sceneMode: LoadSceneMode.Additive)));
    }

    [Fact]
    public void APoolMakesViewModelsOnDemandAndDisposesThoseOfRemovedItems()
    {
        var items = new ReactiveList<string>(["a", "b", "c"]);
        using var pool = new VMPool<Model, string>(items);
        // Index 1 is left out on purpose: the model for "b" is first made by the reads below.
        var (first, last) = (pool[0]!, pool[2]!);

        items.RemoveAt(0);

        Assert.Equal((true, false), (first.Disposed, last.Disposed));
        Assert.Equal(["b", "c", null], Enumerable.Range(0, 3).Select(i => pool[i]?.Item));
        // The model follows its item: "c" moved from index 2 to 1 and keeps the instance made for
        // it, while an index past the end gives null.
        Assert.Same(last, pool[1]);
    }

    private Screen Open(string key, string? feeling = null) => (Screen)Finish(router.OpenAsync(key, (mood, feeling)))!;

    private sealed class Veil() : LoadingScreenContainer("veil");

    private sealed class Curtain() : LoadingScreenContainer("curtain", fadeDuration: 0.3f);

    private sealed class Screen : RoutContainer
    {
        private string? feeling;

        /// <summary>
        /// Not an async method, so for "broken" the exception leaves the call itself and no task is
        /// returned.
        /// </summary>
        public override Task Init() =>
            (feeling = DI.Require<IRouterService>().GetRoutArgData<string>(mood)) == "broken"
                ? throw new InvalidOperationException()
                : Task.CompletedTask;

        /// <summary>
        /// A screen opened without a feeling holds null and can be left.
        /// </summary>
        public override bool TryBack() => feeling != "stubborn";
    }

    private sealed class Model(string item) : IDisposable
    {
        public string Item => item;
        public bool Disposed { get; private set; }

        public void Dispose() => Disposed = true;
    }
}
