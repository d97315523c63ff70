/*
 * Sets out what artefact screens may read from the player's collection and do to it, in terms of
 * view models. ArtefactsViewModel implements it by handing the actions to the artefacts service,
 * and its list follows the service's events, so a screen should list anew on OnItemsUpdated and
 * not after its own call.
 */
using Fernhollow.Store;
using Ossmark.Game.Artefacts;

namespace Ossmark.UI.Artefact;

/// <summary>The player's artefacts and everything a screen can do with them. Screens charge the prices themselves.</summary>
public interface IArtefactsViewModel
{
    /// <summary>An artefact was added or removed.</summary>
    Observable<Unit> OnItemsUpdated { get; }
    IReadOnlyList<IArtefactViewModel> Artefacts { get; }
    IReadOnlyList<IArtefactSetViewModel> ArtefactSets { get; }
    IReadOnlyList<ArtefactData> BaseArtefacts { get; }
    IReadOnlyList<ArtefactSlotData> ArtefactSlots { get; }
    int StardomUpgradesCount { get; }

    /// <summary>
    /// The result is a separate object from the entry in Artefacts, so do not look it up there by
    /// reference.
    /// </summary>
    IArtefactViewModel CraftArtefactCallback(ArtefactGenerateData data);
    void DisenchantArtefactCallback(IArtefactViewModel artefact);
    /// <summary>
    /// False means that the service made no upgrade, and no update is announced.
    /// </summary>
    bool TryUpgradeArtefactLevelCallback(IArtefactViewModel artefact);
    void AddArtefactStardomCallback(IArtefactViewModel artefact);
    void DoAutoEquipCallback(IUnitViewModel unit);
    bool TryEquipArtefactCallback(IUnitViewModel unit, IArtefactViewModel artefact);
    void UnEquipArtefactCallback(IArtefactViewModel artefact);
    void UnEquipAllArtefactsCallback(IUnitViewModel unit);
    CurrencyAmount GetUnEquipPrice(IArtefactViewModel artefact);
    /// <summary>
    /// Only quotes a price. UnitArtefactsAlertCanvas puts it on a purchase button and calls
    /// UnEquipAllArtefactsCallback once that button reports the purchase.
    /// </summary>
    CurrencyAmount GetUnEquipPrice(IUnitViewModel unit);
    CurrencyAmount GetUnEquipPrice(IArtefactViewModel? aArtefact, IArtefactViewModel? bArtefact);
    ArtefactLevelUpgradeData GetLevelUpgradeData(IArtefactViewModel artefact);
    ArtefactStardomUpgradeData GetStardomUpgradeData(IArtefactViewModel artefact);
    IReadOnlyList<DropAmount> GetDisenchantDropItems(IArtefactViewModel artefact);
    void RemoveArtefact(IArtefactViewModel artefact);
    bool GetCanUpgradeArtefact(IArtefactViewModel? artefact);
    CraftCostData GetGenerationCost(ArtefactGenerateData data);
    LocalizeKey? GetComponentLocalizationKey(IComponent component);
}
