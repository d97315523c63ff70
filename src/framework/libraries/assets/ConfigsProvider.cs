/*
 * Serves configuration objects by type and parsed JSON by file name. The constructor registers the
 * provider in the "core" root and reads the optional ConfigsProviderConfig there, so that one must
 * be registered earlier. Init fills the table by type and has to finish before GetConfig<T>() can
 * answer, while JSON files are parsed on first request and need no Init. Dispose releases the
 * assets that Init loaded.
 */
namespace CustomEditor.Models;

public sealed class AddressableConfig(string? key = "") : BaseAddressableAsset<BaseConfig>(key);

/// <summary>Names the configurations to load, in order. Without one, every configuration in the content is served.</summary>
public sealed class ConfigsProviderConfig(params IReadOnlyList<AssetReference> configAssets) : BaseConfig
{
    /// <summary>
    /// Each enumeration makes new wrappers, so whoever enumerates must keep and dispose them.
    /// </summary>
    public IEnumerable<AddressableConfig> ConfigAssets =>
        configAssets.Select(asset => new AddressableConfig(asset.AssetGUID));
}

public sealed class ConfigsProvider : IConfigsProvider, IDisposable
{
    private readonly ConfigsProviderConfig? config;
    private readonly List<AddressableConfig> assets = [];
    private readonly Dictionary<Type, BaseConfig> configs = [];
    private readonly Dictionary<string, object?> kvraConfigs = [];

    public ConfigsProvider()
    {
        var core = DInjector.GetCompositionRoot("core");
        core.Add<IConfigsProvider>(this);
        config = core.Get<ConfigsProviderConfig>();
    }

    public async Task Init()
    {
        // Keyed by the object's runtime type; a second configuration of one type makes Add throw.
        if (config is null)
            foreach (var found in Content.All<BaseConfig>())
                configs.Add(found.GetType(), found);
        foreach (var asset in config?.ConfigAssets ?? [])
        {
            // Kept before the load is awaited, so that Dispose also reaches a wrapper still
            // loading.
            assets.Add(asset);
            if (await asset.LoadAsync() is { } loaded)
                configs.Add(loaded.GetType(), loaded);
        }
    }

    public T GetConfig<T>()
        where T : BaseConfig
    {
        if (!configs.TryGetValue(typeof(T), out var found))
            DebugUtils.ErrorMsg(this, $"Конгфиг <b>{typeof(T).Name}</b> не найден!");
        return (T)found!;
    }

    public T GetConfig<T>(string kvraFileName)
        where T : class
    {
        if (!kvraConfigs.TryGetValue(kvraFileName, out var found))
        {
            var text = FHGC.Features.ConfigText(kvraFileName);
            // An empty text is cached as null, so the file is not read again, though each request
            // still logs the error.
            kvraConfigs[kvraFileName] = found = text == "" ? null : JSONNode.Parse(text).To<T>();
        }
        if (found is null)
            DebugUtils.ErrorMsg(this, $"Конгфиг <b>{typeof(T).Name}</b> не найден в списке KVRA файлов!");
        return (found as T)!;
    }

    public void Dispose() => assets.ForEach(asset => asset.Dispose());
}
