using Ossmark.Game.Army;
using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

/// <summary>The rig that an entity is drawn with, and the skin that it wears.</summary>
public readonly record struct SkeletonAsset(AddressableSkeleton? Asset, string? SkinName);

public sealed class SkeletonAssetComponent : EcsComponent<SkeletonAsset>
{
    public const string assetKey = "asset",
        skinNameKey = "skinName";

    private const string StardomSkin = "stardom-";

    public AssetReference Asset { get; init; } = new();

    /// <summary>A name with "stardom-" in it stands for the skin of the unit's star tier.</summary>
    public string SkinName { get; init; } = Rig.DefaultSkin;
    public StardomSkinPreset? SkinPreset { get; init; }

    public override SkeletonAsset GetComponent(EcsEntity entity, OverridesContainer? overrides) =>
        GetComponent(entity.Read<UnitData>().UnitInfo, overrides);

    /// <param name="unitInfo">None for a totem, which has no stars.</param>
    public SkeletonAsset GetComponent(UnitInfo? unitInfo, OverridesContainer? overrides)
    {
        if (SkinPreset is not null && unitInfo is not null)
            return new(SkinPreset.GetSkin(unitInfo), Rig.DefaultSkin);

        var skin = Read(overrides, SkinName, skinNameKey);
        if (skin.Contains(StardomSkin) && unitInfo is not null)
            skin = StardomSkin + unitInfo.Level.CurrentValue.Stardom;
        return new(new AddressableSkeleton(Read(overrides, Asset, assetKey)), skin);
    }
}
