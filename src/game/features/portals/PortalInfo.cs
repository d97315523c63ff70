using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Portals;

/// <summary>A portal that the player has unlocked. Its draws are independent of each other and of the army.</summary>
public sealed record PortalInfo(PortalData Data)
{
    public string Id => Data.Id;

    public UnitBlueprintData GetUnitData()
    {
        var rarity = Data.RarityChances.WeightedSelection(row => row.Chance).Rarity;
        return ToolsCollection.ListExtensions.RandomValue(Units.Where(unit => unit.Rarity == rarity))
            ?? throw new InvalidOperationException($"The portal '{Id}' has no {rarity} unit");
    }

    public IEnumerable<UnitBlueprintData> GetUnitData(string unitId) => Units.Where(unit => unit.Id == unitId);

    public List<UnitBlueprintData> GetUnitsData(int count) =>
        [.. Enumerable.Range(0, count).Select(_ => GetUnitData())];

    public List<UnitBlueprintData> GetUnitsData(bool singleMod) =>
        GetUnitsData((singleMod ? Data.Price : Data.MultiplePrice).UnitsCount);

    private IEnumerable<UnitBlueprintData> Units => Data.Units.Select(entry => entry.Unit);

    // A portal is the same portal whichever copy of its configuration it was built from.
    public bool Equals(PortalInfo? other) => other is not null && string.Equals(Id, other.Id, StringComparison.Ordinal);

    public override int GetHashCode() => Id.GetHashCode(StringComparison.Ordinal);
}

/// <summary>The offer of several summons at once; the player may not be able to afford it.</summary>
public sealed record PortalBundleInfo(PortalInfo PortalInfo, int BundleSize)
{
    public PortalPrice Price => PortalInfo.Data.Price * BundleSize;
}
