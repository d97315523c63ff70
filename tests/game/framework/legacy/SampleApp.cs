/*
 * Supplies the application that the router and view model tests run against: its configuration
 * text, asset templates, view models, screens and list cells. Catalogue makes the text and
 * templates loadable, FirstScene optionally puts up the splash, and Boot loads the installers and
 * starts them. Strings tie the parts together: a view model's RoutKey names a route id in the
 * text, the route names an asset key, and that key names a template that builds the screen.
 * Several classes count subscriptions or record disposal so that tests can observe lifetimes.
 */
using UIScrollerCell = ToolsCollection.UI.UIScrollerCell;

namespace ToolsCollection.Router.Tests;

/// <summary>
/// A small application of this framework generation, booted as a game would boot it: the installers from their list,
/// in order, into the service locator; then the first scene behind a loading screen.
/// </summary>
internal static class SampleApp
{
    /// <summary>
    /// Ids and asset keys here must match the RoutKey values and the templates in Catalogue. Some
    /// entries are meant to fail: "hollow" leads to an object without a container, "broken" to an
    /// asset with no template, and the spare installer is left without enabled so that Boot passes
    /// over it.
    /// </summary>
    public const string Content = """
        - !InstallerConfig
          installers: [router-installer, configs-installer, spare-installer]
        - !RouterServiceInstaller { id: router-installer, enabled: true, config: RouterConfig }
        - !ConfigsProviderInstaller { id: configs-installer, enabled: true, config: ConfigsProviderConfig }
        - !ConfigsProviderInstaller { id: spare-installer, config: ConfigsProviderConfig }
        - !ToolsCollection.ConfigsProviderConfig
          configs: [RouterConfig, SampleSettings]
        - !SampleSettings { title: Meadow }
        - !ToolsCollection.Router.RouterConfig
          exitRoutKey: exit
          startAppLoadingKey: veil
          routBuffer: { checkTime: 10, maxLifeTime: 120, releaseCount: 1, maxContainerCount: 2 }
          routSortOrders:
            - { routDataTypeName: ToolsCollection.Router.AlertRoutData, defaultSortOrder: 10 }
          routGroups:
            - routs:
                - !BaseRoutData { id: home, asset: sample/home }
                - !BaseRoutData { id: shop, asset: sample/shop }
                - !AlertRoutData { id: notice, asset: sample/notice, hidePrevRout: false }
                - !AlertRoutData { id: exit, asset: sample/exit, hidePrevRout: false }
                - !BaseRoutData { id: hollow, asset: sample/hollow }
          scenes:
            - { id: meadow, isMain: true, sceneAsset: sample/meadow }
            - { id: cellar, sceneAsset: sample/cellar }
          loadingScreens:
            - { id: veil, asset: sample/veil }
            - { id: broken, asset: sample/nothing }
          loadingScreenControllerAsset: sample/loading-controller
          routerControllerAsset: sample/router-controller
        """;

    public static readonly List<string> Built = [];

    /// <summary>The catalogue of the assets: configurations by class name, templates by key.</summary>
    public static void Catalogue()
    {
        // The engine's class is written out in full because plain Content means the constant in
        // this class.
        Fernhollow.Engine.Content.Data = ContentSet.Parse(Content);
        // The key is compared with the class name without its namespace, so "RouterConfig" finds
        // ToolsCollection.Router.RouterConfig. The first match wins, and no match gives null.
        Assets.Provide<ScriptableConfig>(key =>
            Fernhollow.Engine.Content.All<ScriptableConfig>().FirstOrDefault(config => config.GetType().Name == key)
        );
        // A template is a scene object, so each factory builds the component and returns its
        // Owner.
        Assets.AddTemplate("sample/router-controller", () => new RouterController().Owner);
        Assets.AddTemplate("sample/loading-controller", () => new LoadingScreensController().Owner);
        Assets.AddTemplate("sample/home", () => new HomeScreen().Owner);
        Assets.AddTemplate("sample/shop", () => new ShopScreen().Owner);
        Assets.AddTemplate("sample/notice", () => new NoticeScreen().Owner);
        Assets.AddTemplate("sample/exit", () => new ExitScreen().Owner);
        // Deliberately bare: opening this route must fail for want of a container.
        Assets.AddTemplate("sample/hollow", () => new SceneObject("no container"));
        Assets.AddTemplate("sample/veil", () => new Veil().Owner);
        Assets.AddTemplate("sample/meadow", () => new SceneObject("meadow"));
        Assets.AddTemplate("sample/cellar", () => new SceneObject("cellar"));
    }

    /// <summary>The first scene, with the start-up loading screen already up in it.</summary>
    public static SceneObject FirstScene(out Veil veil)
    {
        // The holder enters the scene before the veil is put under it. The start later destroys
        // the holder and keeps the veil.
        var holder = new SceneObject("splash").Spawn();
        (veil = new Veil()).Owner.SetParent(holder);
        return holder;
    }

    /// <summary>Installs every enabled installer in order, then starts and post-starts them in the same order.</summary>
    public static async Task<List<Installer>> Boot()
    {
        // The root must exist before the installers run, since they register their services in it.
        ServiceLocator.CreateDefaultRoot();
        var list = (InstallerConfig)(await new AddressableConfig(new("InstallerConfig")).LoadAsync())!;
        List<Installer> installers = [];
        // The pattern drops an asset that loads as null as well as a disabled installer; of the
        // three listed, two remain.
        foreach (var asset in list.GetInstallerAssets())
            if (await asset.LoadAsync() is { Enabled: true } installer)
                installers.Add(installer);
        // OrderBy is stable, so installers with equal Order keep their place in the list.
        installers = [.. installers.OrderBy(installer => installer.Order)];
        // Each phase finishes for the whole list before the next begins, so no Init runs until all
        // the services are installed.
        foreach (var installer in installers)
            await installer.Install();
        // The first refusal ends the boot with an exception, before any PostInit has run.
        foreach (var installer in installers)
            if (!await installer.Init())
                throw new InvalidOperationException($"{installer.Id} did not start");
        foreach (var installer in installers)
            await installer.PostInit();
        // Routes cannot open without registered factories. Only the shop needs its own, because
        // its constructor takes a tag; the other models are left to the default factory.
        ServiceLocator.Get<IRouterService>()!.ViewModels.RegisterFactories(new VMFactories().Add(new ShopFactory()));
        return installers;
    }
}

/// <summary>
/// Found by its class name through the lookup in Catalogue, so renaming it means changing the
/// configs list and the tag in Content.
/// </summary>
internal sealed class SampleSettings : ScriptableConfig
{
    public string Title { get; init; } = "";
}

internal sealed class HomeRVM : RoutViewModel
{
    public override RoutKey RoutKey => "home";
}

/// <summary>
/// Items may be a plain sequence or a ReactiveList; given the latter, the pool built from it
/// follows later changes.
/// </summary>
internal sealed record ShopData(IEnumerable<string> Items);

/// <summary>The shop's model: its wares as a pool of item models.</summary>
internal sealed class ShopRVM(string tag) : RoutViewModel<ShopData>
{
    public string Tag => tag;
    /// <summary>
    /// The pool is made at the first read and kept, so Data has to be set before then. Without data
    /// the pool is empty.
    /// </summary>
    public IVMPool<ItemVM> Items => field ??= CreatePool<ItemVM, string>(Data?.Items ?? []);
    public override RoutKey RoutKey => "shop";
}

/// <summary>The application's own factory for the shop's model.</summary>
internal sealed class ShopFactory : VMFactory<ShopRVM>
{
    public override ShopRVM Create() => new("made by the sample's factory");
}

internal sealed class NoticeRVM : RoutViewModel<string>
{
    public override RoutKey RoutKey => "notice";
}

internal sealed class HollowRVM : RoutViewModel
{
    public override RoutKey RoutKey => "hollow";
}

/// <summary>
/// No route in Content has this id, which is what makes its opening fail.
/// </summary>
internal sealed class MissingRVM : RoutViewModel
{
    public override RoutKey RoutKey => "missing";
}

internal sealed class ItemVM : ViewModel
{
    public ItemVM(string name)
    {
        Name = name;
        // Runs when the model's own subscriptions are disposed, letting tests see the moment a
        // pool lets go of it.
        Disposable.Create(() => IsDisposed = true).AddTo(disp);
    }

    public string Name { get; }
    public bool IsDisposed { get; private set; }
}

internal sealed class HomeScreen : RoutContainer<HomeRVM>
{
    /// <summary>
    /// Counts live subscriptions: InitRx adds one and the disposal of its group takes one away, so
    /// 2 would mean that an old one was never ended.
    /// </summary>
    public int Subscriptions;

    protected override Element Build() => Layer(Literal("Home"));

    protected override void InitRx(CompositeDisposable disp)
    {
        Subscriptions++;
        Disposable.Create(() => Subscriptions--).AddTo(disp);
    }
}

internal sealed class ShopScreen : RoutContainer<ShopRVM>
{
    /// <summary>
    /// Set by Build, which therefore has to run before Init.
    /// </summary>
    private ItemScroller scroller = null!;

    public ItemScroller Scroller => scroller;

    public override Task Init()
    {
        // Each opening brings a new view model, so the scroller is given that model's pool here
        // and not once in Build.
        scroller.Init(ViewModel!.Items);
        return Task.CompletedTask;
    }

    protected override Element Build()
    {
        var list = new VirtualList();
        // A height of 200 shows about five rows of 40.
        list.Element.Size = new(300, 200);
        // The scroller goes on the list's own scene object, where tests find the list with
        // Get<VirtualList>.
        scroller = list.Owner.Add(new ItemScroller());
        return Layer(list.Element);
    }
}

internal sealed class NoticeScreen : RoutContainer<NoticeRVM>
{
    /// <summary>
    /// Read from the current view model, so a reused screen follows the data of its latest opening;
    /// without a model it is false.
    /// </summary>
    public bool Stubborn => ViewModel?.Data == "stubborn";

    protected override Element Build() => Layer(Literal("Notice"));

    public override bool TryBack() => !Stubborn;
}

internal sealed class ExitScreen : RoutContainer<ExitRVM>
{
    protected override Element Build() => Layer(Literal("Leave?"));
}

internal sealed class Veil : LoadingScreenContainer
{
    public int Inits;

    /// <summary>
    /// The string is the id under loadingScreens and in startAppLoadingKey, so the three must
    /// change together.
    /// </summary>
    public Veil()
        : base("veil", fadeDuration: 0.5f) { }

    public float Alpha => canvasGroup.Alpha;

    public override Task Init()
    {
        Inits++;
        return Task.CompletedTask;
    }

    protected override Element Build() => Layer(Literal("Loading"));
}

/// <summary>Items three to a row.</summary>
internal sealed class ItemScroller : VMScroller<ItemVM>
{
    /// <summary>
    /// One row serves as the template for all rows, whatever the model, so it must not carry the
    /// state of a particular item.
    /// </summary>
    private readonly ItemRow row = new();

    /// <summary>The list asks for its rows once at every reload.</summary>
    public int Reloads { get; private set; }
    /// <summary>
    /// Has to equal the number of cells that ItemRow builds.
    /// </summary>
    public override int CountPerRow => 3;

    public override int GetNumberOfCells()
    {
        // A direct call from a test counts as well, so tests read Reloads after making such calls.
        Reloads++;
        return base.GetNumberOfCells();
    }

    protected override UIScrollerCell GetCellTemplate(ItemVM? viewModel) => row;
}

internal sealed class ItemCell : VMScrollerCell<ItemVM>
{
    private Label label = null!;

    public override float ViewSize => 40;
    public string Text => label.Text;

    protected override Element Build() => Column(Text(out label));

    /// <summary>The subscriptions made for its view models that have not ended.</summary>
    public int Subscriptions { get; private set; }

    protected override void InitStatic() => label.Text = ViewModel!.Name;

    protected override void InitRx(CompositeDisposable disp)
    {
        // Goes back down when the cell takes another model or none, so a bound cell stands at 1.
        Subscriptions++;
        Disposable.Create(() => Subscriptions--).AddTo(disp);
    }
}

internal sealed class ItemRow : VMScrollerRow<ItemVM>
{
    public override float ViewSize => 40;
    public IReadOnlyList<UIScrollerCell> Cells => cells;

    protected override Element Build()
    {
        // Three cells, to match CountPerRow; those left over in the last row are hidden.
        cells.AddRange([new ItemCell(), new ItemCell(), new ItemCell()]);
        return Row([.. cells.Select(cell => cell.Element)]);
    }
}
