namespace Ossmark.Game.Battleground;

/// <summary>The template that draws the kind of number named by this preset's id.</summary>
[NotIndexed]
public sealed class DamageInfoPreset : Entity
{
    public AssetReference Asset { get; init; } = new();
}

/// <summary>A pool that is found by the kind of number rather than by its template.</summary>
public sealed class DamageInfoPrefabsPool(DamageInfoPreset preset, ComponentDestroy root)
    : PrefabsPool(preset.Asset, root, useFlyweight: false, int.MaxValue)
{
    public override string AssetGuid { get; } = new DamageInfoKey(preset.Id).ToString() ?? "";
}
