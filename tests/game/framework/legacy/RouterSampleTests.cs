/*
 * Runs the router through the sample application and checks what a user would see. For each test
 * the constructor registers the assets, puts up a splash scene with its loading screen, boots the
 * installers and takes the router from the service locator; the assets must come first because the
 * boot loads from them. Tests then open routes or scenes, drive frames with the step helpers, and
 * compare route ids, sorting orders and the state of the loading screen.
 */
using EngineKey = Fernhollow.Engine.Key;

namespace ToolsCollection.Router.Tests;

/// <summary>The sample application's router: routes, pop-ups, the back key, scenes and loading screens.</summary>
public class RouterSampleTests : EngineTest
{
    private readonly SceneObject splash;
    /// <summary>
    /// The start adopts this very instance, so later loads that name "veil" show and hide it and
    /// tests can watch it directly.
    /// </summary>
    private readonly Veil veil;
    private readonly List<Installer> installers;
    private readonly RouterService router;

    public RouterSampleTests()
    {
        SampleApp.Catalogue();
        splash = SampleApp.FirstScene(out veil);
        installers = Finish(SampleApp.Boot());
        router = (RouterService)ServiceLocator.Get<IRouterService>()!;
    }

    /// <summary>
    /// Ids run from the top screen down, so "exit home" means the exit pop-up lies over home; with
    /// nothing open the string is empty.
    /// </summary>
    private string Visible => string.Join(" ", router.CurrentRouts.Select(rout => rout.Data.Id));

    private string Stack => string.Join(" ", router.Module.Routs().Select(rout => rout.Data.Id));

    /// <summary>
    /// Three installers are listed, but the spare one is not enabled and so is missing here. An
    /// alpha of 1 right after the boot shows that the loading screen stayed up while its splash
    /// parent was destroyed.
    /// </summary>
    [Fact]
    public void TheStartTakesOverTheSplashAndLeavesTheBackKeyOffUntilItIsSwitchedOn()
    {
        Assert.Equal(["router-installer", "configs-installer"], installers.Select(installer => installer.Id));
        Assert.True(splash.IsDestroyed);
        Assert.Equal((1f, true), (veil.Alpha, veil.Owner.IsActive));
        Assert.Equal("Meadow", ServiceLocator.Get<IConfigsProvider>()!.GetConfig<SampleSettings>()!.Title);

        Finish(router.LoadingScreens.Hide());
        Input.SendKey(EngineKey.Escape);
        Step(2);
        Assert.Equal("", Visible);

        // With no route to step back to, the key opens the route named by exitRoutKey.
        router.BackPress.SetActive(true);
        Input.SendKey(EngineKey.Escape);
        StepUntil(() => Visible == "exit");
    }

    [Fact]
    public void AFirstSceneOpensItsRouteBehindTheVeilAndTheBackKeyStepsBackThenAsksToLeave()
    {
        List<string> announced = [];
        // Subscribed before the scene loads, so the opening of home is recorded too; stepping back
        // announces home a second time.
        using var _ = router.OnStartLoadRout.Subscribe(data => announced.Add(data.Id));
        Assert.True(Finish(router.LoadScene<HomeRVM>("meadow", LoadSceneMode.Single, "veil")));
        Assert.Equal(("home", false, "sample/meadow"), (Visible, veil.Owner.IsActive, Scene.Active.Name));

        var shop = Open<ShopRVM>();
        router.BackPress.SetActive(true);
        Input.SendKey(EngineKey.Escape);
        StepUntil(() => Visible == "home");
        Assert.Equal(["home", "shop", "home"], announced);
        Assert.True(shop.IsDeactive);
        Assert.Equal("home", router.CurrentRout.CurrentValue!.Data.Id);

        // Home is the last screen, so GoBack returns false and closes nothing. The same situation
        // under the key brings up the exit pop-up, with home still visible because that route has
        // hidePrevRout false.
        Assert.False(router.GoBack());
        Input.SendKey(EngineKey.Escape);
        StepUntil(() => Visible == "exit home");
    }

    [Fact]
    public void EveryOpeningAndStepBackPublishesItsRouteEvenWhenItIsTheSameScreenAgain()
    {
        List<string> published = [];
        // CurrentRout hands over its present value on subscription, which gives the leading
        // "none". The repeated home shows that equal successive routes are not filtered out.
        using var _ = router.CurrentRout.Subscribe(rout => published.Add(rout?.Data.Id ?? "none"));
        Open<HomeRVM>(isFirstRout: true);
        Open<HomeRVM>(isFirstRout: true);
        Open<ShopRVM>();
        router.GoBack();
        Assert.Equal(["none", "home", "home", "shop", "home"], published);
    }

    [Fact]
    public void APopUpLeavesTheScreenUnderItInViewAndOneThatRefusesIsNotClosed()
    {
        var home = Open<HomeRVM>(isFirstRout: true);
        var notice = Open<NoticeRVM>(data: "stubborn");
        // The notice is an AlertRoutData with a default order of 10, so it sits at 11 although
        // home is far lower.
        Assert.Equal(("notice home", 1f, 11), (Visible, home.CanvasGroup.Alpha, notice.SortingOrder));
        // The data "stubborn" makes TryBack return false, so GoBack fails and the key falls
        // through to the exit question.
        Assert.False(router.GoBack());

        router.BackPress.SetActive(true);
        Input.SendKey(EngineKey.Escape);
        StepUntil(() => Visible == "exit notice home");

        // A calm notice can close, and both lists then hold the same three routes as before it
        // opened.
        Open<NoticeRVM>(data: "calm");
        Assert.True(router.GoBack());
        Assert.Equal(("exit notice home", "exit notice home"), (Visible, Stack));
    }

    [Fact]
    public void TheViewStateHidesOnlyThePopUpsAboveTheScreen()
    {
        var home = Open<HomeRVM>();
        var (first, exit) = (Open<NoticeRVM>(), Open<ExitRVM>());
        router.SetViewState(false);
        Assert.Equal((1f, 0f, 0f), (home.CanvasGroup.Alpha, first.CanvasGroup.Alpha, exit.CanvasGroup.Alpha));
        router.SetViewState(true);
        Assert.Equal((1f, 1f), (first.CanvasGroup.Alpha, exit.CanvasGroup.Alpha));
    }

    /// <summary>
    /// The order is one above the larger of the top screen's order and the kind's default. Over a
    /// screen at 5, a pop-up gets max(5, 10) + 1 = 11 and a plain screen 5 + 1 = 6.
    /// </summary>
    [Theory]
    [InlineData(null, false, 1)]
    [InlineData(null, true, 11)]
    [InlineData(5, true, 11)]
    [InlineData(5, false, 6)]
    public void ARouteSitsOneAboveTheTopOrItsKindsDefault(int? topOrder, bool popUp, int expected)
    {
        if (topOrder is { } order)
            Open<HomeRVM>().SetSortOrder(order);
        Assert.Equal(expected, (popUp ? Open<NoticeRVM>() : Open<ShopRVM>()).SortingOrder);
    }

    [Fact]
    public void ANewScreenKeepsItsSubscriptionsFromItsFirstOpening()
    {
        var home = (HomeScreen)Open<HomeRVM>();
        Assert.Equal(1, home.Subscriptions);
        Open<ShopRVM>();
        router.GoBack();
        Open<ShopRVM>();
        Assert.True(router.GoBack());
        // The container is reused, and its counter would read 2 if reopening had subscribed again
        // without ending the first subscription.
        Assert.Same(home, Open<HomeRVM>(isFirstRout: true));
        Assert.Equal(1, home.Subscriptions);
    }

    [Fact]
    public void AFailedOpeningHidesItsLoadingScreenAndGivesTheBackKeyBack()
    {
        Finish(router.LoadingScreens.Hide());
        router.BackPress.SetActive(true);
        // Hollow has an asset without a container, and missing has no route at all. Both openings
        // begin while the array is built, before the first is awaited.
        foreach (var broken in new[] { router.GoToAsync<HollowRVM>(false, "veil"), router.GoToAsync<MissingRVM>() })
        {
            Assert.Throws<InvalidOperationException>(() => Finish(broken));
            Assert.Equal((true, false), (router.BackPressWatcher.IsOn, veil.Owner.IsActive));
        }
        Assert.Contains(TakeErrors(), error => error.Contains("Роута с указанным ключом не существует: missing"));
    }

    [Fact]
    public void ALoadingScreenThatCannotShowDoesNotTurnTheOthersOff()
    {
        Finish(router.LoadingScreens.Hide());
        // An id absent from the configuration is only logged and the route still opens, whereas
        // "broken" is configured but has no template, so that opening throws.
        Finish(router.GoToAsync<HomeRVM>(false, "nowhere"));
        Assert.Throws<KeyNotFoundException>(() => Finish(router.GoToAsync<ShopRVM>(false, "broken")));
        Assert.Contains(
            TakeErrors(),
            error => error.Contains("Экрана загрузки с указанным ключом не существует: nowhere")
        );

        var opening = router.GoToAsync<NoticeRVM>(false, "veil");
        // Waiting for the veil in mid-opening proves that it was really shown; checking only the
        // end would also pass if it had never appeared.
        StepUntil(() => veil.Owner.IsActive);
        Finish(opening);
        Assert.False(veil.Owner.IsActive);
    }

    [Fact]
    public void AnAdditiveSceneKeepsTheScreensButClearsTheStackAndAnUnknownSceneOpensNothing()
    {
        var home = Open<HomeRVM>();
        Open<ShopRVM>();
        Assert.True(Finish(router.LoadScene<NoticeRVM>("cellar", LoadSceneMode.Additive, "veil")));
        Assert.Equal(("notice", true, false), (Visible, home.IsDeactive, home.IsDestroyed));
        // The visible notice and CurrentRout differ here: the latter still names the shop that was
        // current before the additive load.
        Assert.Equal("shop", router.CurrentRout.CurrentValue!.Data.Id);

        Assert.False(Finish(router.LoadScene<HomeRVM>("attic", LoadSceneMode.Additive, "veil")));
        Assert.False(veil.Owner.IsActive);
        Assert.Contains(TakeErrors(), error => error.Contains("Сцены с указанным ключом не существует: attic"));
        // The cellar is already loaded, so asking for it again returns false.
        Assert.False(Finish(router.LoadScene<HomeRVM>("cellar", LoadSceneMode.Additive)));

        Finish(router.UnloadScene("cellar", "veil"));
        StepUntil(() => home.IsDestroyed);
        // Calls use the scene's id, but a loaded scene is named after its asset key.
        Assert.DoesNotContain(Scene.Loaded, scene => scene.Name == "sample/cellar");
    }

    [Fact]
    public void AScreenClosedLongEnoughIsReleasedTheLatestFirstAndOnlyAboveTheKeptCount()
    {
        // The notice closes at second 5 and the shop at second 8, so they reach 120 idle seconds
        // at 125 and 128, both before the check at 130.
        var screens = new[] { Open<HomeRVM>(), Open<ShopRVM>(), Open<NoticeRVM>() };
        StepSeconds(5);
        router.GoBack();
        StepSeconds(3);
        router.GoBack();
        // The checks come every ten seconds; the one at 130 finds both closed screens idle for two minutes.
        StepSeconds(129 - 8);
        Assert.All(screens, screen => Assert.False(screen.IsDestroyed));
        StepSeconds(2);
        Assert.Equal([false, true, false], screens.Select(screen => screen.IsDestroyed));
        // Two containers remain, which equals maxContainerCount, so the notice stays however long
        // it is idle.
        StepSeconds(60);
        Assert.Equal([false, true, false], screens.Select(screen => screen.IsDestroyed));
    }

    [Fact]
    public void TheLockCoversTheScreensWhileTheUserMayNotActAndTheBackKeyOutlivesScenes()
    {
        // Control is taken away before any screen opens, so the lock must already be on when the
        // first one appears.
        router.SetUserControlState(false);
        Open<HomeRVM>();
        var lockArea = router.Module.Controller!.LockArea;
        Assert.True(lockArea.ActiveSelf);
        router.SetUserControlState(true);
        Assert.False(lockArea.ActiveSelf);

        var watcher = Scene.AllObjects().Single(o => o.Name == "BackPressModule");
        Assert.True(Finish(router.LoadScene<HomeRVM>("meadow", LoadSceneMode.Single)));
        Assert.False(watcher.IsDestroyed);
        Assert.False(lockArea.IsActive && !lockArea.IsDestroyed);
        router.Dispose();
        // The watcher is looked at one frame after the disposal.
        Step();
        Assert.True(watcher.IsDestroyed);
    }

    [Fact]
    public void TheBackKeySignalsEachPressWhileItIsOnAndNoneWhileItIsOff()
    {
        using var module = new BackPressModule();
        var presses = 0;
        using var _ = module.OnBackPress.Subscribe(() => presses++);
        // This press comes while the module is off and is not kept for later, so the total is 2
        // and not 3.
        Input.SendKey(EngineKey.Escape);
        Step();
        module.SetActive(true);
        for (var press = 0; press < 2; press++)
        {
            Input.SendKey(EngineKey.Escape);
            Step();
        }
        Assert.Equal(2, presses);
    }

    /// <summary>
    /// Opens without a loading screen and runs frames until the opening has ended, so callers get a
    /// finished container.
    /// </summary>
    private RoutContainer Open<TViewModel>(bool isFirstRout = false, object? data = null)
        where TViewModel : RoutViewModel => Finish(router.GoToAsync<TViewModel>(isFirstRout, null, data))!;
}
