using Fernhollow.Bundler;

namespace Fernhollow.Resolutor;

/// <summary>Names one bundle for each scale; the first also serves the scales that are not listed.</summary>
public sealed class BundleStorage : ScriptableConfig
{
    public StorageItem[] Items { get; init; } = [];

    internal BundleInfo? GetBundleInfoForScale(Scale scale) =>
        (Array.Find(Items, item => item.Scale == scale) ?? Items.FirstOrDefault())?.Info;

    public sealed record StorageItem(Scale Scale, BundleInfo? Info);
}
