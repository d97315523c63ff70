using Ossmark.Game.Army;
using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

public abstract class SkinPreset : ScriptableData
{
    public abstract AddressableSkeleton GetSkin(UnitInfo unitInfo);
}

/// <summary>A rig of its own for each star tier, from the one that the unit's rarity starts at.</summary>
public sealed class StardomSkinPreset : SkinPreset
{
    public IReadOnlyList<AssetReference> Assets { get; init; } = [];

    public override AddressableSkeleton GetSkin(UnitInfo unitInfo)
    {
        var gained = unitInfo.Level.CurrentValue.Stardom - RarityUtils.GetDefaultStardom(unitInfo.Data.Rarity);
        return new(Assets[Math.Clamp(gained, 0, Assets.Count - 1)]);
    }
}
