using Fernhollow.Store;
using Ossmark.Game.Army;

namespace Ossmark.Game.Artefacts;

/// <summary>A choice at the forge, or a request for a reward. What is left empty is drawn.</summary>
/// <param name="StardomUpgrades">At the forge, the star upgrades bought; for a reward, the stars themselves.</param>
public readonly record struct ArtefactGenerateData(
    int StardomUpgrades,
    ArtefactSetData? SetData = null,
    ArtefactData? ArtefactData = null
);

public readonly record struct CraftCostData(CurrencyAmount CraftPrice, IReadOnlyList<CurrencyAmount> Resources);

/// <summary>Every artefact rule. Screens charge the prices before they call; only a craft spends, and only its resources.</summary>
public interface IArtefactsService
{
    string NotEnoughResourcesShelfId { get; }

    /// <summary>The cheapest craft can be paid.</summary>
    ReadOnlyReactiveProperty<bool> CanNotify { get; }

    Observable<R3.Unit> OnArtefactUpgraded { get; }
    Observable<ArtefactInfo> OnArtefactCrafted { get; }
    Observable<ArtefactInfo> OnArtefactCreated { get; }

    /// <summary>Heard before the artefact leaves.</summary>
    Observable<ArtefactInfo> OnArtefactRemoved { get; }

    IReadOnlyDictionary<ArtefactData, List<ArtefactInfo>> Artefacts { get; }
    IReadOnlyList<ArtefactSetData> ArtefactSets { get; }
    IReadOnlyList<ArtefactData> BaseArtefacts { get; }
    IReadOnlyList<ArtefactSlotData> ArtefactSlots { get; }
    int StardomUpgradesCount { get; }

    /// <summary>Makes an artefact that is not the player's until <see cref="AddArtefact"/>.</summary>
    ArtefactInfo CreateArtefact(ArtefactGenerateData data, Rng? rng = null);

    void AddArtefact(ArtefactInfo artefact);
    ArtefactInfo CraftArtefact(ArtefactGenerateData data);
    ArtefactInfo GenerateArtefact(ArtefactGenerateData data);
    ArtefactInfo GenerateArtefactFromDesign(PresetItemData presetData, ArtefactSetData setData);
    CraftCostData GetCraftCost(ArtefactGenerateData data);

    void DisenchantArtefact(ArtefactInfo artefact);
    void RemoveArtefact(ArtefactInfo artefact);
    void RemoveArtefactsInfo(IArtefactsInfo? artefactsInfo);
    bool TryUpgradeArtefactLevel(ArtefactInfo artefact);
    void AddArtefactStardom(ArtefactInfo artefact);

    void DoAutoEquip(UnitInfo unit);
    bool TryEquipArtefact(UnitInfo? unit, ArtefactInfo? artefact);
    void UnEquipArtefact(ArtefactInfo? artefact);
    void UnEquipAllArtefacts(UnitInfo? unit);
    CurrencyAmount GetUnEquipPrice(ArtefactInfo? artefact);
    CurrencyAmount GetUnEquipPrice(UnitInfo unit);
    CurrencyAmount GetUnEquipPrice(ArtefactInfo? first, ArtefactInfo? second);

    ArtefactLevelUpgradeData GetLevelUpgradeData(ArtefactInfo artefact);
    ArtefactStardomUpgradeData GetStardomUpgradeData(ArtefactInfo artefact);
    IReadOnlyList<DropAmount> GetDisenchantDropItems(ArtefactInfo artefact);
    bool GetCanUpgradeArtefact(ArtefactInfo? artefact);
    ArtefactSetData? GetArtefactSetById(string id);
    LocalizeKey? GetComponentNameLocalizationKey(IComponent component);
    LocalizeKey? GetComponentLocalizationKey(IComponent component);
    ArtefactInfo? CreateArtefactInfo(JSONNode artefactObj);
    JSONObject CreateArtefactSave(ArtefactInfo artefact);
}
