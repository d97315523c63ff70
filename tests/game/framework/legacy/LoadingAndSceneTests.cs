/*
 * Checks the loading screens and scenes of the sample application, and the tables behind its
 * router configuration. The first class boots the sample, which leaves the veil on screen, and
 * works on the router's modules, with FramesOf stepping the engine until a task ends. The second
 * parses small configurations from YAML and checks lookups, sorting orders, keys and defaults
 * without booting anything.
 */
namespace ToolsCollection.Router.Tests;

/// <summary>The sample application's loading screens and scenes.</summary>
public class LoadingAndSceneTests : EngineTest
{
    private readonly Veil veil;
    private readonly RouterService router;

    /// <summary>
    /// The order counts: the catalogue and the first scene must exist before Boot, and the router
    /// can be fetched only after it.
    /// </summary>
    public LoadingAndSceneTests()
    {
        SampleApp.Catalogue();
        SampleApp.FirstScene(out veil);
        Finish(SampleApp.Boot());
        router = (RouterService)ServiceLocator.Get<IRouterService>()!;
    }

    private LoadingScreensModule Screens => (LoadingScreensModule)router.LoadingScreens;

    [Fact]
    public void AFadeLastsItsWholeTimeEvenWhenThereIsNothingToFadeAndWhateverTheGamesTimeScale()
    {
        // Stops game time, so a fade that ran on scaled time would never finish.
        Clock.TimeScale = 0;
        var frames = FramesOf(Screens.Show("veil"));
        // The veil is already up after the boot, so showing it again ends without a single frame.
        Assert.Equal(0, frames);
        frames = FramesOf(Screens.Hide());
        // The fade out takes about 30 frames; one either way is allowed.
        Assert.InRange(frames, 29, 31);
        Assert.Equal((0f, false), (veil.Alpha, veil.Owner.ActiveSelf));
        Clock.TimeScale = 1;
    }

    [Fact]
    public void ASecondScreenWaitsForNoneAndAnyKeyHidesTheOneThatIsUp()
    {
        Finish(Screens.Show("broken"));
        Finish(Screens.Hide(null));
        Assert.True(veil.Owner.ActiveSelf);
        // The key does not have to match: "broken" never came up, yet hiding it takes down the
        // veil. A null key, just above, does nothing.
        Finish(Screens.Hide("broken"));
        Assert.False(veil.Owner.ActiveSelf);
        Assert.Equal(0, FramesOf(Screens.Hide()));
        Finish(Screens.Show(null));
        Assert.False(veil.Owner.ActiveSelf);
    }

    [Fact]
    public void AScreenShownAgainIsTheSameObjectSetUpAgainAndFadedInFromNothing()
    {
        Finish(Screens.Hide());
        var inits = veil.Inits;
        // Not awaited, so the next line sees the screen before any frame has run: active, but
        // still fully transparent.
        var showing = Screens.Show("veil");
        Assert.Equal((true, 0f), (veil.Owner.ActiveSelf, veil.Alpha));
        Finish(showing);
        Assert.Equal((inits + 1, 1f), (veil.Inits, veil.Alpha));
        // A second Veil in the scene would mean that the screen was made anew and not reused.
        Assert.Single(Scene.AllObjects(), o => o.Get<Veil>() is not null);
    }

    [Fact]
    public void DisposingTheModuleDestroysItsScreensAndItsController()
    {
        var controller = Scene.AllObjects().Single(o => o.Name == "--- Loading Screen Controller ---");
        Screens.Dispose();
        // Disposing twice must do no harm.
        Screens.Dispose();
        Step();
        Assert.Equal((true, true), (veil.IsDestroyed, controller.IsDestroyed));
    }

    [Fact]
    public void ASceneLoadsOnceUntilItIsUnloadedAndOnlyTheMainOneBecomesActive()
    {
        var scenes = new ScenesModule(router.Config);
        var before = Scene.Active;
        Assert.True(Finish(scenes.LoadScene("cellar", LoadSceneMode.Additive)));
        // The cellar loads beside the active scene without taking its place; the meadow, the main
        // scene, does become active.
        Assert.Same(before, Scene.Active);
        Assert.False(Finish(scenes.LoadScene("cellar", LoadSceneMode.Additive)));
        Assert.True(Finish(scenes.LoadScene("meadow", LoadSceneMode.Additive)));
        Assert.Equal("sample/meadow", Scene.Active.Name);

        Finish(scenes.UnloadScene("cellar"));
        // The second unload finds nothing and must pass quietly; the load after it returns true
        // because the scene is no longer held.
        Finish(scenes.UnloadScene("cellar"));
        Assert.True(Finish(scenes.LoadScene("cellar", LoadSceneMode.Additive)));
        scenes.Dispose();
        Step();
        Assert.DoesNotContain(Scene.Loaded, scene => scene.Name is "sample/cellar" or "sample/meadow");
    }

    /// <summary>
    /// Gives 0 for a task that is already complete. GetResult rethrows the task's own exception, so
    /// a failure is not counted as a finished fade.
    /// </summary>
    private static int FramesOf(Task task)
    {
        var frames = 0;
        for (; !task.IsCompleted; frames++)
            Step();
        task.GetAwaiter().GetResult();
        return frames;
    }
}

public class RouterConfigTests : EngineTest
{
    private static RouterConfig Parse(string yaml) =>
        ContentSet.Parse("!ToolsCollection.Router.RouterConfig\n" + yaml).All<RouterConfig>().Single();

    [Fact]
    public void TheFirstConfigurationAskedFillsTheTablesForEveryOther()
    {
        // The tables are shared between configurations and filled by the first lookup. The empty
        // one is asked first, so "home" is missing even from the configuration that lists it, and
        // both lookups log an error.
        var empty = Parse("{}");
        var full = Parse("{ routGroups: [{ routs: [!BaseRoutData { id: home }] }] }");
        Assert.Null(empty.GetRout("home"));
        Assert.Null(full.GetRout("home"));
        Assert.Equal(2, TakeErrors().Count(error => error.Contains("Роута с указанным ключом не существует: home")));
        Assert.Null(full.GetLoadingScreen(null));
    }

    [Fact]
    public void TheSortingOrderIsThatOfTheKindWhateverTheRouteSays()
    {
        // Both routes ask for 50 with the override on. The alert gets the 10 of its kind, and the
        // base route, whose kind is not listed, gets 0.
        var config = Parse(
            """
            routSortOrders: [{ routDataTypeName: ToolsCollection.Router.AlertRoutData, defaultSortOrder: 10 }]
            routGroups: [{ routs: [!AlertRoutData { id: a, overrideSortOrder: true, sortOrder: 50 }, !BaseRoutData { id: b, overrideSortOrder: true, sortOrder: 50 }] }]
            """
        );
        Assert.Equal(
            (10, 0),
            (config.GetRoutSortOrder(config.GetRout("a")!), config.GetRoutSortOrder(config.GetRout("b")!))
        );
    }

    [Fact]
    public void ARepeatedKindFailsEveryLookUpOfTheSortingOrders()
    {
        var config = Parse(
            """
            routSortOrders: [{ routDataTypeName: ToolsCollection.Router.BaseRoutData }, { routDataTypeName: ToolsCollection.Router.BaseRoutData }]
            routGroups: [{ routs: [!BaseRoutData { id: b }] }]
            """
        );
        var rout = config.GetRout("b")!;
        Assert.Throws<ArgumentException>(() => config.GetRoutSortOrder(rout));
        // Asked twice on purpose: the first failure must not leave a half-filled table that
        // answers the second call.
        Assert.Throws<ArgumentException>(() => config.GetRoutSortOrder(rout));
    }

    [Fact]
    public void TheBackKeyIsEmptyAndNewRecordsHoldTheirDefaults()
    {
        // The back key is a key with empty text, which equals another such key, whereas two keys
        // without text are not equal.
        Assert.Equal((true, false), (RoutKeys.back == new RoutKey(""), RoutKeys.back == new RoutKey("home")));
        Assert.False(new RoutKey().Equals(new RoutKey()));
        Assert.False(new RoutKey("home").Equals(new SceneKey("home")));
        Assert.Equal((true, true), (new BaseRoutData().HidePrevRout, new AlertRoutData().HidePrevRout));
        var buffer = new RoutBufferData();
        Assert.Equal(
            (10f, 120f, 1, 2),
            (buffer.CheckTime, buffer.MaxLifeTime, buffer.DisposeCount, buffer.MaxContainerCount)
        );
    }
}
