/*
 * Keeps one squad as a fixed list of slots plus a cached count of the occupied ones. Every way of
 * adding ends in the indexed TryAdd, which checks the limits, fills the slot through Place and
 * refreshes the count; removals go through the slot's own Clear. A unit and its slot point at each
 * other, so both links have to change together.
 */
using System.Diagnostics.CodeAnalysis;
using Ossmark.Game.Battleground;
using Ossmark.Game.Components;

namespace Ossmark.Game.Army;

public static class ArmyKeys
{
    public const string defaultArmy = "dflt";
    public const string enemyArmy = "enm";
}

/// <summary>A squad: its slots on the field and who stands in them.</summary>
public sealed class ArmyInfo(string id, bool isPlayer, IEnumerable<SpawnSlotData> spawnSlots, int squadCount)
{
    /// <summary>
    /// Mirrors a slot's X and keeps its second coordinate: (3, 2) becomes (-3, 2). It applies to
    /// enemy squads as well.
    /// </summary>
    private static readonly Vector2 playerVector = new(-1, 1);
    /// <summary>
    /// Written only by UpdateCount, so code that fills or empties a slot must call that afterwards,
    /// or the limit check in TryAdd works from an old number.
    /// </summary>
    private readonly ReactiveProperty<int> count = new();

    public string Id { get; } = id;
    public bool IsPlayer { get; } = isPlayer;

    /// <summary>The most units that the squad may hold.</summary>
    public int SquadCount { get; } = squadCount;

    public IReadOnlyList<ArmyUnitSlot> UnitSlots { get; } =
    [.. spawnSlots.Select((slot, i) => new ArmyUnitSlot(i, slot.Value * playerVector, slot.IsDefault))];

    public ReadOnlyReactiveProperty<int> Count => count;

    /// <summary>The units of the occupied slots, in slot order.</summary>
    public IEnumerable<UnitInfo> Units => UnitSlots.Select(slot => slot.Unit.CurrentValue).OfType<UnitInfo>();

    public bool TryAdd(UnitInfo? unit, bool defaultSlotCheck = false, SpawnAniKey? key = null) =>
        TryAdd(unit, out _, defaultSlotCheck, key);

    public bool TryAdd(
        UnitInfo? unit,
        [NotNullWhen(true)] out ArmyUnitSlot? slot,
        bool defaultSlotCheck = false,
        SpawnAniKey? key = null
    )
    {
        // With no free slot the index becomes -1, for which ElementAtOrDefault gives null, so the
        // indexed overload returns false.
        var free = UnitSlots.FirstOrDefault(s => s.IsEmpty() && (!defaultSlotCheck || s.IsDefault()));
        return TryAdd(free?.Index ?? -1, unit, out slot, key);
    }

    public bool TryAdd(int index, UnitInfo? unit, SpawnAniKey? key = null) => TryAdd(index, unit, out _, key);

    /// <summary>Takes the slot even when it is occupied; callers empty it first.</summary>
    public bool TryAdd(int index, UnitInfo? unit, [NotNullWhen(true)] out ArmyUnitSlot? slot, SpawnAniKey? key = null)
    {
        // A null unit, a full squad or an index outside the list all end as a null slot. A full
        // squad refuses even an occupied index, since the count is checked before the slot is
        // looked at.
        slot = unit is not null && count.Value < SquadCount ? UnitSlots.ElementAtOrDefault(index) : null;
        if (slot is null)
            return false;
        Place(slot, unit, key);
        UpdateCount();
        return true;
    }

    public void SwitchSlots(int a, int b, SpawnAniKey? key = null)
    {
        if (a == b)
            return;
        var (first, second) = (UnitSlots[a], UnitSlots[b]);
        // Both units are read before either slot is written, otherwise the first Place would
        // overwrite one of them. Either may be null, which moves a unit to an empty place; the
        // number of occupied slots stays the same, so no recount is needed.
        var (firstUnit, secondUnit) = (first.Unit.CurrentValue, second.Unit.CurrentValue);
        first.DestroyEntity();
        second.DestroyEntity();
        Place(first, secondUnit, key);
        Place(second, firstUnit, key);
    }

    public void TryRemove(UnitInfo unit) =>
        Clear(UnitSlots.FirstOrDefault(slot => unit.Equals(slot.Unit.CurrentValue)));

    public void Clear(int index) => Clear(UnitSlots.ElementAtOrDefault(index));

    public void Clear(ArmyUnitSlot? slot)
    {
        if (slot is null || slot.IsEmpty())
            return;
        slot.Clear();
        UpdateCount();
    }

    public void ClearAll()
    {
        foreach (var slot in UnitSlots)
            slot.Clear();
        UpdateCount();
    }

    /// <summary>
    /// Throws for an index outside the list, unlike Clear(int), which ignores it.
    /// </summary>
    public bool IsEmpty(int index) => UnitSlots[index].IsEmpty();

    public bool TryGetSameUnit(string blueprintId, [NotNullWhen(true)] out UnitInfo? unit) =>
        (unit = Units.FirstOrDefault(u => u.Data.Id == blueprintId)) is not null;

    public void UpdateCount() => count.Value = Units.Count();

    /// <summary>
    /// Sets both links, slot to unit and unit to slot. A null unit empties the slot, and a null key
    /// drops an animation still waiting from before.
    /// </summary>
    private static void Place(ArmyUnitSlot slot, UnitInfo? unit, SpawnAniKey? key)
    {
        slot.SetSpawnAniKey(key);
        slot.Add(unit);
        unit?.SetSlot(slot);
    }
}
