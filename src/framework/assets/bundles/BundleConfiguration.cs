using System.Diagnostics.CodeAnalysis;

namespace Fernhollow.Bundler;

/// <summary>A catalogue of bundles that a JSON patch can change.</summary>
public sealed class BundleConfiguration : ScriptableConfig
{
    // Built on the first look-up by id; a later entry of an id stands for it.
    private Dictionary<int, BundleInfo>? idToBundle;

    public List<BundleInfo> AllBundleInfo { get; init; } = [];

    public BundleInfo this[int id] =>
        TryGetBundle(id, out var info) ? info : throw new KeyNotFoundException($"There is no bundle {id}");

    public bool TryGetBundle(int id, [NotNullWhen(true)] out BundleInfo? info) =>
        (
            idToBundle ??= AllBundleInfo
                .GroupBy(entry => entry.Id)
                .ToDictionary(group => group.Key, group => group.Last())
        ).TryGetValue(id, out info);

    public bool TryGetBundle(string bundleName, [NotNullWhen(true)] out BundleInfo? info) =>
        (info = AllBundleInfo.Find(entry => bundleName.Equals(entry.Name, StringComparison.InvariantCultureIgnoreCase)))
        != null;

    /// <summary>Changes known entries in place, so that whoever holds one sees the change, and appends the others.</summary>
    public void ApplyPatch(JSONNode? node)
    {
        if (node == null)
            return;
        foreach (var patch in node["data"].Items.Select(item => new BundleInfo(item)).Where(patch => patch.Id > 0))
        {
            if (AllBundleInfo.Find(entry => entry.Id == patch.Id) is { } known)
                known.ApplyPatch(patch);
            else
            {
                AllBundleInfo.Add(patch);
                idToBundle?[patch.Id] = patch;
            }
        }
    }
}

/// <summary>Tells the bundle manager which bundles exist and which of them to cache at start-up.</summary>
public abstract class BundleMetaConfiguration : ScriptableConfig
{
    public abstract List<BundleInfo> GenerateAllBundleInfoList();

    public abstract List<BundleInfo> GenerateBundleInfoToCacheList();

    public abstract void ApplyPatch(JSONNode? node);

    protected static void ApplyPatch(BundleConfiguration configuration, JSONNode? node) =>
        configuration.ApplyPatch(node);
}
