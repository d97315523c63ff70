namespace Fernhollow.GameCore.Features;

public interface ICustomFragmentProvider
{
    /// <summary>The template of a key, or none.</summary>
    Func<Fragment>? GetCustomFragment(string fragmentKey);
}

/// <summary>A custom fragment that wants the data of its options.</summary>
public interface IDataInjectingFragment
{
    void Inject(Dictionary<string, object> data);
}

/// <param name="Fragment">Names a <see cref="Features.Fragment"/>.</param>
public sealed record FragmentWithKey(string? Key, AssetReference? Fragment);

/// <summary>Custom fragments by key; of two with one key the later serves.</summary>
public class ExternalFragments : ScriptableConfig, ICustomFragmentProvider
{
    private Dictionary<string, Func<Fragment>>? fragmentsCache;

    public IReadOnlyList<FragmentWithKey> CustomFragments { get; init; } = [];

    public Func<Fragment>? GetCustomFragment(string fragmentKey) => GetFragmentWithKey(fragmentKey);

    public Func<Fragment>? GetFragmentWithKey(string key) => (fragmentsCache ??= BuildCache()).GetValueOrDefault(key);

    private Dictionary<string, Func<Fragment>> BuildCache()
    {
        Dictionary<string, Func<Fragment>> cache = [];
        foreach (var (index, (key, fragment)) in CustomFragments.Index())
        {
            if (
                !string.IsNullOrEmpty(key)
                && fragment != null
                && Assets.FindTemplate(fragment.AssetGUID) is { } template
            )
                cache[key] = () => template().Get<Fragment>()!;
            else
                Log.Error($"No key or custom fragment with index = {index}");
        }
        return cache;
    }
}
