/*
 * Puts artefacts on units, takes them off and prices the taking off. Wearing is recorded twice, in
 * the unit's slot and in the artefact's own Unit, so each change here updates both, and the unit's
 * power is reckoned once its slots have changed.
 */
using Fernhollow.Store;
using Ossmark.Game.Army;
using Ossmark.Game.FX;

namespace Ossmark.Game.Artefacts;

public sealed partial class ArtefactsService
{
    /// <summary>Does not take the artefact off another unit; callers do that first.</summary>
    public bool TryEquipArtefact(UnitInfo? unit, ArtefactInfo? artefact)
    {
        // TryAddArtefact tests and places in one step, so on a refusal nothing has changed yet. A
        // missing unit, or one without slots, ends here too.
        if (artefact is null || unit?.ArtefactsInfo?.TryAddArtefact(artefact) != true)
            return false;
        Play(SfxKeys.aretactEquip);
        artefact.SetUnit(unit);
        UpdateUnitPower(unit);
        return true;
    }

    public void UnEquipArtefact(ArtefactInfo? artefact)
    {
        // Read before ClearUnit wipes it; for an artefact nobody wears it is null.
        var wearer = artefact?.Unit.CurrentValue;
        wearer?.ArtefactsInfo?.RemoveArtefact(artefact);
        UpdateUnitPower(wearer);
        artefact?.ClearUnit();
    }

    /// <summary>Takes everything off, then reckons the unit's power once.</summary>
    public void UnEquipAllArtefacts(UnitInfo? unit)
    {
        if (unit?.ArtefactsInfo is not { } slots)
            return;
        // Worn is a lazy query over the very slots that the loop empties, so the list is fixed
        // first.
        foreach (var artefact in slots.Worn.ToList())
        {
            slots.RemoveArtefact(artefact);
            artefact.ClearUnit();
        }

        UpdateUnitPower(unit);
    }

    /// <summary>Fills each empty slot with the spare artefact of the most stars, then of the highest level.</summary>
    public void DoAutoEquip(UnitInfo unit)
    {
        Play(SfxKeys.artefactAutoEquip);
        foreach (var slot in unit.ArtefactsInfo?.Slots.Where(slot => slot.Empty.CurrentValue) ?? [])
        {
            // Asked anew for each slot, so an artefact put on a moment ago no longer counts as
            // spare.
            var spare = Artefacts
                .GetValueOrDefault(slot.SlotBaseItem)
                ?.Where(artefact => !artefact.Equipped.CurrentValue);
            // With nothing spare, MaxBy gives null and TryEquipArtefact refuses it.
            TryEquipArtefact(unit, spare?.MaxBy(artefact => artefact.StardomLevel.CurrentValue));
        }
    }

    public CurrencyAmount GetUnEquipPrice(ArtefactInfo? artefact) => UnEquipPrice([artefact]);

    public CurrencyAmount GetUnEquipPrice(ArtefactInfo? first, ArtefactInfo? second) => UnEquipPrice([first, second]);

    public CurrencyAmount GetUnEquipPrice(UnitInfo unit) => UnEquipPrice(unit.ArtefactsInfo?.Worn ?? []);

    private CurrencyAmount UnEquipPrice(IEnumerable<ArtefactInfo?> artefacts)
    {
        var prices = ArtefactsConfig.UnEquipData;
        // Prices are listed from one star up: artefacts of one and three stars cost Values[0] +
        // Values[2]. Nulls are skipped.
        var each = artefacts.OfType<ArtefactInfo>().Select(artefact => prices.Values[StardomOf(artefact) - 1]).ToList();
        return new(each.Count == 0 ? new() : prices.Currency, each.Sum());
    }
}
