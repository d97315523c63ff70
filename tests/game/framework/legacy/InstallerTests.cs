/*
 * Checks installers, the services they register, the provider of configurations and the equality
 * of keys. The constructor fills the content with installers and configurations, maps asset keys
 * to them and creates the root of ServiceLocator. Tests then go through Install, which makes and
 * registers a service, Init, which starts it, and Dispose, which gives back its configuration. The
 * small services and installers at the end exist to make each outcome visible.
 */
namespace ToolsCollection.Tests;

public class InstallerTests : EngineTest
{
    public InstallerTests()
    {
        // The order of entries matters: the lookups below tell the two provider lists apart by
        // First and Last, and find PlainConfig as the first of its class. The installer "broken"
        // names a key that the mapping answers with null.
        Fernhollow.Engine.Content.Data = ContentSet.Parse(
            """
            - !OrderedInstaller { id: ordered, order: 3, config: Plain }
            - !UnorderedInstaller { id: unordered, order: 3, config: Plain }
            - !InheritingInstaller { id: inheriting, order: 3, config: Plain }
            - !PlainServiceInstaller { id: first, config: Plain }
            - !PlainServiceInstaller { id: second, config: Plain }
            - !StatefulInstaller { id: stateful, config: Plain }
            - !RefusingInstaller { id: refusing, config: Plain }
            - !PlainServiceInstaller { id: broken, config: Missing }
            - !ToolsCollection.ConfigsProviderConfig { configs: [Plain, Derived] }
            - !ToolsCollection.ConfigsProviderConfig { configs: [Plain, Plain] }
            - !PlainConfig {}
            - !DerivedConfig {}
            """
        );
        Assets.Provide<ScriptableConfig>(key =>
            key switch
            {
                "Plain" => Fernhollow.Engine.Content.All<PlainConfig>().First(),
                "Derived" => Fernhollow.Engine.Content.All<DerivedConfig>().First(),
                "Twice" => Fernhollow.Engine.Content.All<ConfigsProviderConfig>().Last(),
                "Providers" => Fernhollow.Engine.Content.All<ConfigsProviderConfig>().First(),
                _ => null,
            }
        );
        ServiceLocator.CreateDefaultRoot();
    }

    /// <summary>
    /// All three assets say 3. Only the class that carries the attribute itself gets -5000; its
    /// subclass InheritingInstaller does not inherit it and keeps 3.
    /// </summary>
    [Theory]
    [InlineData("ordered", -5000)]
    [InlineData("unordered", 3)]
    [InlineData("inheriting", 3)]
    public void TheOrderOnTheInstallersOwnClassWinsOverTheAssets(string id, int order) =>
        Assert.Equal(order, Fernhollow.Engine.Content.Get<Installer>(id).Order);

    [Fact]
    public void TheLastInstalledAnswersForAnInterfaceTwoShareAndDisposalKeepsTheRegistration()
    {
        // Both services are registered under IDisposable, so the one installed later answers for
        // it.
        var (first, second) = (Installed("first"), Installed("second"));
        var service = ServiceLocator.Get<IDisposable>();
        Assert.NotSame(Instance(first), service);
        Assert.Same(Instance(second), service);

        // Each installer holds its own use of the shared configuration: 2 before the disposal, 1
        // after it.
        Assert.Equal(2, Assets.UseCount("Plain"));
        second.Dispose();
        Step();
        Assert.Equal(1, Assets.UseCount("Plain"));
        // Disposal does not unregister, so the locator still hands out the disposed service.
        Assert.Same(service, ServiceLocator.Get<IDisposable>());
        Assert.True(Finish(first.Init()));
        Assert.Equal(["<b>[PlainService]</b>: Inited"], Logged.Where(line => line.Contains("Inited")));
    }

    [Fact]
    public void AStatefulServiceStartsSilentlyAndOneThatFailsSaysSo()
    {
        var stateful = Installed("stateful");
        Assert.True(Finish(stateful.Init()));
        Assert.Equal(
            (true, false),
            (((StatefulService)Instance(stateful)).StateStarted, ((StatefulService)Instance(stateful)).IsInited)
        );
        // "Not Inited" also contains "Inited", so the single line below proves both that the
        // refusal was logged and that the stateful service logged nothing.
        Assert.False(Finish(Installed("refusing").Init()));
        Assert.Equal(["<b>[RefusingService]</b>: Not Inited"], Logged.Where(line => line.Contains("Inited")));
    }

    [Fact]
    public void AnInstallerWithoutItsObjectCannotStartItAndAMissingConfigurationFailsTheInstall()
    {
        // Fetched without Install, so Init finds no service to start and throws.
        var broken = Fernhollow.Engine.Content.Get<Installer>("broken");
        Assert.Throws<InvalidOperationException>(() => Finish(broken.Init()));
        Assert.Throws<KeyNotFoundException>(() => Finish(broken.Install()));
        // The failed install must not leave a registration behind.
        Assert.Null(ServiceLocator.Get<IDisposable>());
    }

    [Fact]
    public void EachEnumerationOfTheListMakesNewWrappers()
    {
        var list = ContentSet.Parse("!InstallerConfig { installers: [first, second] }").All<InstallerConfig>().Single();
        var (once, again) = (list.GetInstallerAssets().ToList(), list.GetInstallerAssets().ToList());
        // The same references in the same order, though every wrapper is a new object; a caller
        // that must release what it loaded has to keep its own list.
        Assert.Equal(once.Select(asset => asset.AssetGUID), again.Select(asset => asset.AssetGUID));
        Assert.All(once.Zip(again), pair => Assert.NotSame(pair.First, pair.Second));
    }

    [Fact]
    public void TheConfigsProviderServesEachConfigurationByItsExactClass()
    {
        var provider = new ConfigsProvider(Fernhollow.Engine.Content.All<ConfigsProviderConfig>().First());
        // Nothing is loaded before Init, so this lookup gives null and logs the first of the two
        // errors expected below.
        Assert.Null(provider.GetConfig<PlainConfig>());
        Assert.True(Finish(provider.Init()));
        Assert.NotNull(provider.GetConfig<DerivedConfig>());
        // IsType demands the exact class, so a DerivedConfig served in place of its base would
        // fail here.
        Assert.IsType<PlainConfig>(provider.GetConfig<PlainConfig>());
        Assert.Null(provider.GetConfig<Router.RouterConfig>());
        Assert.Equal(
            [
                "<b>[ConfigsProvider]</b>: Конгфиг <b>PlainConfig</b> не найден!",
                "<b>[ConfigsProvider]</b>: Конгфиг <b>RouterConfig</b> не найден!",
            ],
            TakeErrors()
        );

        provider.Dispose();
        Step();
        Assert.Equal((0, 0), (Assets.UseCount("Plain"), Assets.UseCount("Derived")));
        // A provider without a configuration must also bear being disposed.
        new ConfigsProvider(null).Dispose();
    }

    [Fact]
    public void TheConfigsProviderStopsAtARepeatedClassAndKeepsWhatCameBefore()
    {
        // The last list names Plain twice. The first is stored, the second meets the same class
        // and throws, and what was stored stays available.
        var provider = new ConfigsProvider(Fernhollow.Engine.Content.All<ConfigsProviderConfig>().Last());
        Assert.Throws<ArgumentException>(() => Finish(provider.Init()));
        Assert.NotNull(provider.GetConfig<PlainConfig>());
    }

    [Fact]
    public void LocalizationKeysEqualOnlyKeysOfTheirKindWithTheSameText()
    {
        LocalizeKey a = "HELLO",
            b = "HELLO",
            none = new(),
            otherNone = new();
        Assert.Equal((true, a.GetHashCode()), (a.Equals(b), b.GetHashCode()));
        Assert.False(a.Equals(new Router.RoutKey("HELLO")));
        // Two keys without text are not equal, whether compared by Equals or by the operator,
        // while a null reference does equal null.
        Assert.False(none.Equals(otherNone));
        Assert.True((LocalizeKey?)null == null);
        Assert.False(none == otherNone);
        Assert.Null((string?)(LocalizeKey?)null);
    }

    /// <summary>
    /// Installs without starting, so that a test can check the registration first or call Init
    /// itself.
    /// </summary>
    private Installer Installed(string id)
    {
        var installer = Fernhollow.Engine.Content.Get<Installer>(id);
        Assert.True(Finish(installer.Install()));
        return installer;
    }

    /// <summary>
    /// Instance is not public, so it is read by reflection. Two steps up lead from
    /// PlainServiceInstaller past its generic ServiceInstaller to the base of that class. Renaming
    /// the property would still compile and fail only when the tests run.
    /// </summary>
    private static object Instance(Installer installer) =>
        installer
            .GetType()
            .BaseType!.BaseType!.GetProperty(
                "Instance",
                System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic
            )!
            .GetValue(installer)!;
}

public class PlainConfig : ScriptableConfig;

public sealed class DerivedConfig : PlainConfig;

public class PlainService(PlainConfig? config) : Service<PlainConfig>(config)
{
    /// <summary>
    /// Shows the inherited inited field to the tests, as it is not otherwise readable from there.
    /// </summary>
    public bool IsInited => inited;

    public override Task<bool> Init() => Inited();
}

public sealed class RefusingService(PlainConfig? config) : PlainService(config)
{
    public override Task<bool> Init() => NotInited();
}

public sealed class PlainState(PlainConfig? config) : ServiceState<PlainConfig>(config)
{
    public bool Started { get; private set; }

    public override void Init() => Started = true;
}

/// <summary>
/// Has no Init of its own: the inherited one starts the state, and inited stays false.
/// </summary>
public sealed class StatefulService(PlainConfig? config) : Service<PlainConfig, PlainState>(config)
{
    public bool StateStarted => state.Started;
    public bool IsInited => inited;
}

public class PlainServiceInstaller : ServiceInstaller<PlainService, PlainConfig>;

public sealed class RefusingInstaller : ServiceInstaller<RefusingService, PlainConfig>;

public sealed class StatefulInstaller : ServiceInstaller<StatefulService, PlainConfig>;

[InstallerOrder(-5000)]
public class OrderedInstaller : PlainServiceInstaller;

public sealed class UnorderedInstaller : PlainServiceInstaller;

public sealed class InheritingInstaller : OrderedInstaller;
