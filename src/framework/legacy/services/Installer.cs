using System.Reflection;

namespace ToolsCollection;

/// <summary>Places an installer in the order of installation, before the order set on the asset.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class InstallerOrderAttribute(int order) : Attribute
{
    public int Order => order;
}

/// <summary>A designer-made asset that stands for one long-lived object: it loads its configuration, makes the object
/// with it, registers it in "core" under its interfaces, and forwards its start-up and disposal.</summary>
public abstract class Installer : ScriptableEntity, IDisposable
{
    private readonly bool enabled = false;
    private readonly int order = 0;
    private readonly AssetReference config = new();
    private AddressableConfig? configAsset;

    public bool Enabled => enabled;

    /// <summary>The order on the installer's own class wins; one inherited from a base class does not count.</summary>
    public int Order => GetType().GetCustomAttribute<InstallerOrderAttribute>(inherit: false)?.Order ?? order;

    protected AddressableConfig ConfigAsset => configAsset ??= new(config);

    public abstract Task<bool> Install();

    public abstract Task<bool> Init();

    public abstract Task PostInit();

    public virtual void Dispose() => configAsset?.Dispose();
}

public abstract class Installer<T, TConfig> : Installer
    where T : class
    where TConfig : ScriptableConfig
{
    protected T? Instance { get; private set; }

    /// <summary>A configuration of another class, or none, makes the object without one.</summary>
    public override async Task<bool> Install()
    {
        var loaded = await ConfigAsset.LoadAsync() as TConfig;
        Instance = (T)Activator.CreateInstance(typeof(T), [loaded])!;
        ServiceLocator.AddInterfaces(Instance);
        return true;
    }

    public override void Dispose()
    {
        (Instance as IDisposable)?.Dispose();
        base.Dispose();
    }

    protected T Installed =>
        Instance ?? throw new InvalidOperationException($"{GetType().Name} has not installed its object yet");
}

public abstract class ServiceInstaller<TService, TConfig> : Installer<TService, TConfig>
    where TService : Service<TConfig>
    where TConfig : ScriptableConfig
{
    public override Task<bool> Init() => Installed.Init();

    public override Task PostInit() => Installed.PostInit();
}

public abstract class ProviderInstaller<TProvider, TConfig> : Installer<TProvider, TConfig>
    where TProvider : Provider
    where TConfig : ScriptableConfig
{
    public override Task<bool> Init() => Installed.Init();

    public override Task PostInit() => Installed.PostInit();
}

/// <summary>The installers of an application, in list order.</summary>
public class InstallerConfig : ScriptableConfig
{
    private readonly List<AssetReference> installers = [];

    /// <summary>New wrappers at every enumeration.</summary>
    public IEnumerable<AddressableInstaller> GetInstallerAssets() =>
        installers.Select(asset => new AddressableInstaller(asset));
}

public class AddressableInstaller : BaseAddressableAsset<Installer>
{
    public AddressableInstaller() { }

    public AddressableInstaller(AssetReference reference)
        : base(reference) { }
}
