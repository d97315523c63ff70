namespace ToolsCollection;

public interface IConfigsProvider
{
    /// <summary>The configuration of exactly that class, or nothing, logged.</summary>
    T? GetConfig<T>()
        where T : ScriptableConfig;
}

/// <summary>Loads every configuration of its list once, one after another, and serves each by its exact class.</summary>
public class ConfigsProvider(ConfigsProviderConfig? config) : Provider, IConfigsProvider
{
    private readonly List<AddressableConfig> assets = [];
    private readonly Dictionary<Type, ScriptableConfig> configs = [];

    /// <summary>A load that fails, gives nothing or repeats a class ends it there; what came before stays.</summary>
    public override async Task<bool> Init()
    {
        foreach (var asset in config?.GetConfigAssets() ?? [])
        {
            assets.Add(asset);
            var loaded =
                await asset.LoadAsync()
                ?? throw new KeyNotFoundException($"There is no configuration '{asset.AssetGUID}'");
            configs.Add(loaded.GetType(), loaded);
        }
        return true;
    }

    public T? GetConfig<T>()
        where T : ScriptableConfig
    {
        if (configs.TryGetValue(typeof(T), out var found))
            return (T)found;
        ContextDebug.ErrorMsg(this, $"Конгфиг <b>{typeof(T).Name}</b> не найден!");
        return null;
    }

    public override void Dispose() => assets.ForEach(asset => asset.Dispose());
}

public class ConfigsProviderConfig : ScriptableConfig
{
    private readonly List<AssetReference> configs = [];

    /// <summary>New wrappers at every enumeration.</summary>
    internal IEnumerable<AddressableConfig> GetConfigAssets() => configs.Select(asset => new AddressableConfig(asset));
}

[InstallerOrder(-5000)]
public class ConfigsProviderInstaller : ProviderInstaller<ConfigsProvider, ConfigsProviderConfig>;
