/*
 * Gives the rest of the game one place to read artefact content, whichever of its two blocks holds
 * it: ArtefactsData for types, sets and upgrade tables, ForgeData for prices and chances. Most
 * properties only forward to a block, so a new value belongs in the block first. On top of that
 * the config answers whether a choice can be crafted and finds the texts of a stat by its title.
 * ArtefactDesignConfig is loaded as a config of its own and holds ready-made pieces.
 */
namespace Ossmark.Game.Artefacts;

public sealed class ArtefactsConfig : BaseConfig
{
    public ArtefactsData ArtefactsData { get; init; } = new();
    public ForgeData ForgeData { get; init; } = new();
    public IReadOnlyList<ComponentLocalizationData> ComponentsLocalization { get; init; } = [];

    public IReadOnlyList<ArtefactData> Artefacts => ArtefactsData.Artefacts;
    public IReadOnlyList<ArtefactLevelUpgradeData> LevelUpgrades => ArtefactsData.LevelUpgrades;
    public IReadOnlyList<ArtefactStardomUpgradeData> StardomUpgrades => ArtefactsData.StardomUpgrades;
    public IReadOnlyList<ArtefactSetData> ArtefactSetList => ArtefactsData.ArtefactSetList;
    public CurrencyContainer ArtefactSetDisenchantData => ArtefactsData.ArtefactSetDisenchantData;
    public IReadOnlyList<ArtefactDisenchantsData> DisenchantData => ArtefactsData.DisenchantData;
    public IReadOnlyList<float> DisenchantPercentData => ArtefactsData.DisenchantPercentData;
    public IReadOnlyList<ArtefactSlotData> ArtefactsSlots => ArtefactsData.ArtefactsSlots;
    public CurrencyListContainer UnEquipData => ArtefactsData.UnEquipData;
    public AddressableSprite DefaultArtefactRewardIcon => ArtefactsData.DefaultArtefactRewardIcon;
    public LocalizeKey DefaultRewardName => ArtefactsData.DefaultRewardName;
    public LocalizeKey DefaultRewardDescription => ArtefactsData.DefaultRewardDescription;
    public Color BorderColor => ArtefactsData.BorderColor;

    public CurrencyListContainer ByCountPriceData => ForgeData.ByCountPriceData;
    public CurrencyListContainer StardomPriceData => ForgeData.StardomPriceData;
    public CurrencyListContainer GenerateByCountPriceData => ForgeData.GenerateByCountPriceData;
    public CurrencyContainer TypePriceData => ForgeData.TypePriceData;
    public CurrencyContainer SetPriceData => ForgeData.SetPriceData;
    public CurrencyContainer AllParametersPriceData => ForgeData.AllParametersPriceData;
    public float SetDropPercent => ForgeData.SetDropPercent;
    public IReadOnlyList<ForgeSlotChanceData> ForgeSlotChanceDatas => ForgeData.ForgeSlotChanceDatas;
    public IReadOnlyList<ForgeStarChanceData> ForgeStarChanceDatas => ForgeData.ForgeStarChanceDatas;
    public ForgeViewConfig ForgeViewConfig => ForgeData.ForgeViewConfig;
    public string NotEnoughResourcesShelfId => ForgeData.NotEnoughResourcesShelfId;

    /// <summary>
    /// Null for a null, empty or unknown id. Loading a save relies on this to skip the group of a
    /// type that no longer exists.
    /// </summary>
    public ArtefactData? GetArtefactById(string? id) => ArtefactsData.GetArtefactById(id);

    /// <summary>
    /// Whether the forge can make the choice: a set's piece is the one of the chosen type, or else drawn among the set's
    /// pieces by the weights of their types, which needs one of them to weigh something.
    /// </summary>
    public bool CanCraft(ArtefactGenerateData choice) =>
        choice.SetData is not { } set || set.GetPresetOf(choice.ArtefactData) is not null || CanDrawFrom(set);

    /// <summary>
    /// One row with a weight above 0 whose type has a piece in the set is enough. With weights 0
    /// and 30 for the set's two types the answer is true, through the second; with 0 and 0 it is
    /// false, even if types outside the set have weight.
    /// </summary>
    public bool CanDrawFrom(ArtefactSetData set) =>
        ForgeSlotChanceDatas.Any(row => row.Chance > 0 && set.GetPresetOf(row.Data) is not null);

    /// <summary>
    /// Null for a null, empty or unknown id; if two sets share an id, the first in the list is
    /// found.
    /// </summary>
    public ArtefactSetData? GetSetByID(string? id) => ArtefactsData.GetSetByID(id);

    /// <summary>
    /// Null when no entry carries the component's title, so callers need a fallback.
    /// </summary>
    public LocalizeKey? GetComponentNameLocalizeKey(IComponent component) => LocalizationOf(component)?.NameKey;

    /// <summary>A stat's figure beside its name, bare: the name carries the unit, "Health (%)".</summary>
    public static string StatFigure(float value) => AmountUtils.ToPrettyString(value, false, AmountUtils.DefaultFormat);

    public LocalizeKey? GetComponentLocalizeKey(IComponent component) => LocalizationOf(component)?.DynamicKey;

    /// <summary>
    /// Matches on Title, not Id, so components of the same stat share their texts. The comparison
    /// is exact, case included, and the first matching entry wins.
    /// </summary>
    private ComponentLocalizationData? LocalizationOf(IComponent component) =>
        ComponentsLocalization.FirstOrDefault(entry => entry.ComponentName == component.Title);
}

/// <summary>The texts of the components that have one title.</summary>
public sealed class ComponentLocalizationData
{
    /// <summary>
    /// Has to equal the Title of the components it serves, letter for letter, or their texts are
    /// not found.
    /// </summary>
    public required string ComponentName { get; init; }
    public LocalizeKey NameKey { get; init; } = new();

    /// <summary>The stat's name around its value, which is the parameter.</summary>
    public LocalizeKey DynamicKey { get; init; } = new();
}

public sealed class ArtefactDesignConfig : BaseConfig
{
    /// <summary>
    /// Whole pieces, each with its artefact type, texts and design, rather than bare
    /// ArtefactDesignContainerData entries.
    /// </summary>
    public IReadOnlyList<PresetItemData> ArtefactDesignContainers { get; init; } = [];
}
