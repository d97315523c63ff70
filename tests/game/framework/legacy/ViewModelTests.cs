/*
 * Checks how view models are made, pooled and shown, using the sample application without its
 * splash scene. Opening a route asks a registered factory for a model and hands it the data; the
 * shop's model wraps its items in a pool, and the scroller turns that pool into rows of three
 * cells. Tests change the source list or swap the pool, then look at disposal flags, subscription
 * counts and reload counts to see what was kept.
 */
namespace ToolsCollection.Router.Tests;

/// <summary>The sample application's view models, their factories and pools, and the shop's scroller.</summary>
public class ViewModelTests : EngineTest
{
    private readonly RouterService router;

    public ViewModelTests()
    {
        SampleApp.Catalogue();
        Finish(SampleApp.Boot());
        // The router is in the locator only once the boot has finished.
        router = (RouterService)ServiceLocator.Get<IRouterService>()!;
    }

    [Fact]
    public void EachOpeningMakesANewViewModelFromTheApplicationsFactoryAndHandsItTheData()
    {
        var items = new ShopData(["axe"]);
        var first = (ShopScreen)Finish(router.GoToAsync<ShopRVM>(false, null, items))!;
        var firstModel = first.ViewModel!;
        Open<HomeRVM>();
        var again = (ShopScreen)Finish(router.GoToAsync<ShopRVM>())!;
        // The container is reused while the model is new, so the data of the first opening does
        // not carry over and the second model has none.
        Assert.Same(first, again);
        Assert.NotSame(firstModel, again.ViewModel);
        Assert.Same(again.ViewModel, router.ViewModels.GetRoutVM<ShopRVM>());
        Assert.Equal(
            ("made by the sample's factory", items, null),
            (firstModel.Tag, firstModel.Data, again.ViewModel!.Data)
        );
        // No notice was opened, so there is no model to find: the result is null and one error is
        // logged.
        Assert.Null(router.ViewModels.GetRoutVM<NoticeRVM>());
        Assert.Equal(
            "<b>[ViewModelsModule]</b>: Попытка получить несуществующую визуальную модель NoticeRVM",
            Assert.Single(TakeErrors())
        );
    }

    [Fact]
    public void ADefaultFactoryWithoutAModelMakesNoneFromOneAndAFactoryIsRegisteredOnce()
    {
        Assert.NotNull(router.ViewModels.GetFactory<HomeRVM>());
        // HomeRVM has no constructor that takes a string, so there is nothing for a default
        // factory to call.
        Assert.Null(router.ViewModels.GetFactory<HomeRVM, string>());
        var error = Assert.Throws<InvalidOperationException>(() =>
            new VMFactories().Add(new ShopFactory()).Add(new ShopFactory())
        );
        Assert.Equal("Повторная регистрация фабрики для: ShopRVM", error.Message);
    }

    [Fact]
    public void WithoutFactoriesNothingOpens()
    {
        // Undoes the registration made at the end of the boot.
        router.ViewModels.RegisterFactories(null!);
        Assert.Null(router.ViewModels.GetFactory<HomeRVM>());
        Assert.Throws<InvalidOperationException>(() => Finish(router.GoToAsync<HomeRVM>()));
        Assert.All(
            TakeErrors(),
            error => Assert.Contains("Необходимо выполнить регистрацию фабрик IRouterService.RegisterFactories", error)
        );
    }

    [Fact]
    public void APoolMakesAViewModelOnlyWhereItIsReadAndFollowsItsList()
    {
        var items = new ReactiveList<string>(["a", "b", "c"]);
        var shop = Finish(router.GoToAsync<ShopRVM>(false, null, new ShopData(items)))!;
        var pool = ((ShopScreen)shop).ViewModel!.Items;
        var signals = 0;
        ItemVM? middle = null;
        // Adds 10 when the watched model is already disposed at the moment of the signal and 1
        // otherwise, so the sum shows the order of the two events.
        using var _ = pool.OnChanged.Subscribe(() => signals += middle?.IsDisposed == true ? 10 : 1);
        // An index outside the list gives null instead of throwing.
        Assert.Equal((3, null, null), (pool.Count, pool[3], pool[-1]));
        middle = pool[1];
        Assert.Same(middle, pool[1]);

        // The list becomes z, a, b, c, and the model of "b" moves with its item from index 1 to 2
        // without being rebuilt.
        items.Insert(0, "z");
        Assert.Equal((4, 1), (pool.Count, signals));
        Assert.Same(middle, pool[2]);
        // A move lets its view model go before it signals; a removal signals first.
        items.Move(2, 0);
        Assert.Equal((11, true), (signals, middle!.IsDisposed));
        // The move dropped the old model, so this read builds a new one for "b", and that one is
        // watched next.
        Assert.Equal("b", pool[0]!.Name);

        middle = pool[0];
        // The model is still alive at this signal, so the sum goes from 11 to 12, and it is
        // disposed afterwards.
        items.RemoveAt(0);
        Assert.Equal((12, true), (signals, middle!.IsDisposed));
        router.GoBack();
    }

    [Fact]
    public void APoolWhoseListWasClearedGivesNothingAndItsDisposalEndsWhatWasRead()
    {
        var items = new ReactiveList<string>(["a", "b", "c"]);
        var pool = new VMPool<ItemVM, string>(items, VMFactory<ItemVM, string>.Default);
        var read = pool[1]!;
        items.Clear();
        // Count stays at 3 after the clearing while each read gives null, so users of a pool have
        // to expect null below Count.
        Assert.Equal((3, null, null), (pool.Count, pool[0], pool[1]));
        pool.Dispose();
        Assert.True(read.IsDisposed);
    }

    [Fact]
    public void TheShopListsItsItemsThreeToARowAndReloadsInPlace()
    {
        var items = new ReactiveList<string>(["a", "b", "c", "d", "e", "f", "g"]);
        var shop = (ShopScreen)Finish(router.GoToAsync<ShopRVM>(false, null, new ShopData(items)))!;
        Step();
        var scroller = shop.Scroller;
        // Seven items at three to a row need three rows, the last holding only "g" and two hidden
        // cells.
        Assert.Equal(3, scroller.GetNumberOfCells());
        // Sorted by Index so that the third row is the last one whatever order the list keeps its
        // cells in.
        var rows = scroller.Get<VirtualList>()!.Cells.OfType<ItemRow>().OrderBy(row => row.Index).ToList();
        Assert.Equal(3, rows.Count);
        var last = rows[2].Cells.Cast<ItemCell>().ToList();
        Assert.Equal(
            ("g", true, false, false),
            (last[0].Text, last[0].Owner.ActiveSelf, last[1].Owner.ActiveSelf, last[2].Owner.ActiveSelf)
        );

        var reloads = scroller.Reloads;
        // Being given the pool it already shows causes no reload.
        scroller.Init(shop.ViewModel!.Items);
        Assert.Equal(reloads, scroller.Reloads);
        // The reload comes within the call itself, with no frame in between.
        items.Add("h");
        Assert.True(scroller.Reloads > reloads);
    }

    [Fact]
    public void AChangeOfTheShownPoolKeepsTheListWhereItWasAndAnotherPoolStartsItFromTheTop()
    {
        var items = new ReactiveList<string>(Enumerable.Range(0, 60).Select(i => $"item {i}"));
        var shop = (ShopScreen)Finish(router.GoToAsync<ShopRVM>(false, null, new ShopData(items)))!;
        Step();
        var list = shop.Scroller.Get<VirtualList>()!;
        // Sixty items make 20 rows of 40, about 800 high in a view of 200, so there is room to
        // stand halfway.
        list.ScrollPosition = list.ScrollSize / 2;
        Step();
        items[0] = "sold";
        Step();
        Assert.Equal(0.5f, list.NormalizedScrollPosition, 0.01f);

        // The new pool reads the same list, so it is the change of pool and not of items that
        // sends the view to the top.
        shop.Scroller.Init(new VMPool<ItemVM, string>(items, VMFactory<ItemVM, string>.Default));
        Step();
        Assert.Equal(0f, list.NormalizedScrollPosition);
    }

    [Fact]
    public void ACellGivenItsViewModelAgainStaysAndGivenNoneHides()
    {
        var cell = new ItemCell();
        cell.Owner.Spawn();
        var model = new ItemVM("axe");
        cell.Init(model);
        Assert.Equal(("axe", true, 1), (cell.Text, cell.Owner.ActiveSelf, cell.Subscriptions));
        // The same model again must neither hide the cell nor subscribe a second time.
        cell.Init(model);
        Assert.Equal((true, 1), (cell.Owner.ActiveSelf, cell.Subscriptions));
        cell.Init(null);
        Assert.Equal((false, 0), (cell.Owner.ActiveSelf, cell.Subscriptions));
    }

    [Fact]
    public void ACellReusedForAnotherItemFollowsOnlyThatItem()
    {
        var cell = new ItemCell();
        cell.Owner.Spawn();
        cell.Init(new ItemVM("axe"));
        cell.Init(new ItemVM("bow"));
        // A count of 2 would mean that the cell still followed "axe".
        Assert.Equal(("bow", 1), (cell.Text, cell.Subscriptions));
        // Switching the cell off and on must not add a subscription either.
        cell.SetActive(false);
        cell.SetActive(true);
        Assert.Equal(1, cell.Subscriptions);
    }

    [Fact]
    public void AListGivenAnotherPoolNoLongerReloadsForTheOldOne()
    {
        var items = new ReactiveList<string>(["a", "b"]);
        var shop = (ShopScreen)Finish(router.GoToAsync<ShopRVM>(false, null, new ShopData(items)))!;
        Step();
        shop.Scroller.Init(
            new VMPool<ItemVM, string>(new ReactiveList<string>(["c"]), VMFactory<ItemVM, string>.Default)
        );
        var reloads = shop.Scroller.Reloads;
        // The old pool still follows this list, but the scroller no longer listens to that pool.
        items.Add("d");
        Step();
        Assert.Equal(reloads, shop.Scroller.Reloads);
    }

    [Fact]
    public void AnEmptyShopHasNoRows()
    {
        var shop = (ShopScreen)Finish(router.GoToAsync<ShopRVM>(false, null, new ShopData([])))!;
        Assert.Equal(0, shop.Scroller.GetNumberOfCells());
    }

    [Fact]
    public void FactoriesKeepTheRouterTheyFirstFoundAsViewModelsDo()
    {
        Assert.Same(router, RouterReader.Router);
        // The locator can no longer supply a router after this, so the second check passes only
        // because the factory kept the one it had found.
        ServiceLocator.DestroyRoot(ServiceLocator.GetRoot(ServiceLocator.defaultRoot));
        Assert.Same(router, RouterReader.Router);
    }

    /// <summary>
    /// Drops the container, for tests that only need the route to have been opened.
    /// </summary>
    private void Open<TViewModel>()
        where TViewModel : RoutViewModel => Finish(router.GoToAsync<TViewModel>());

    private sealed class RouterReader : VMFactory<HomeRVM>
    {
        /// <summary>
        /// This is the static member inherited from VMFactory, not the test's own field, which a
        /// static property could not reach without an instance.
        /// </summary>
        public static IRouterService Router => router;
    }
}
