using Fernhollow.Store;
using Ossmark.Game.Components;

namespace Ossmark.Game.Artefacts;

/// <summary>Types, sets and upgrade tables. Tables by level or stardom start with the entry for 1.</summary>
public sealed class ArtefactsData
{
    public IReadOnlyList<ArtefactData> Artefacts { get; init; } = [];
    public IReadOnlyList<ArtefactLevelUpgradeData> LevelUpgrades { get; init; } = [];
    public IReadOnlyList<ArtefactStardomUpgradeData> StardomUpgrades { get; init; } = [];
    public IReadOnlyList<ArtefactSetData> ArtefactSetList { get; init; } = [];

    /// <summary>What a found set piece adds to its disenchant drops.</summary>
    public CurrencyContainer ArtefactSetDisenchantData { get; init; } = new();

    /// <summary>The drops of an artefact that was found.</summary>
    public IReadOnlyList<ArtefactDisenchantsData> DisenchantData { get; init; } = [];

    /// <summary>The per cent of its resources that a forged artefact gives back.</summary>
    public IReadOnlyList<float> DisenchantPercentData { get; init; } = [];

    public IReadOnlyList<ArtefactSlotData> ArtefactsSlots { get; init; } = [];
    public CurrencyListContainer UnEquipData { get; init; } = new();

    [ContentName("defaultArtefactRewardIcon")]
    private readonly AddressableSprite defaultArtefactRewardIconRef = new();

    /// <summary>The icon of an artefact reward that names no type, or whose type has no icon.</summary>
    public AddressableSprite DefaultArtefactRewardIcon => new(defaultArtefactRewardIconRef);
    public LocalizeKey DefaultRewardName { get; init; } = new();
    public LocalizeKey DefaultRewardDescription { get; init; } = new();
    public Color BorderColor { get; init; }

    // An entry without an id is never what a save or a reward names.
    public ArtefactData? GetArtefactById(string? id) =>
        string.IsNullOrEmpty(id) ? null : Artefacts.FirstOrDefault(type => type.Id == id);

    public ArtefactSetData? GetSetByID(string? id) =>
        string.IsNullOrEmpty(id) ? null : ArtefactSetList.FirstOrDefault(set => set.Id == id);
}

public sealed class ArtefactSlotData
{
    public required ArtefactData Data { get; init; }

    /// <summary>The stars that a unit needs for the slot to open.</summary>
    public int RequiredStardom { get; init; }
}

public sealed class ArtefactLevelUpgradeData
{
    private readonly int chance = 100;

    public ArtefactLevelUpgradeData() { }

    public ArtefactLevelUpgradeData(int price, int chance)
    {
        Price = price;
        this.chance = chance;
    }

    public CurrencyKey CurrencyKey { get; init; } = new();
    public int Price { get; init; }

    public CurrencyAmount CurrencyAmount => new(CurrencyKey, Price);

    /// <summary>Written in per cent.</summary>
    public Chance Chance => chance / 100f;
}

public sealed class ArtefactStardomUpgradeData
{
    public ArtefactStardomUpgradeData() { }

    public ArtefactStardomUpgradeData(int price) => Price = price;

    public CurrencyKey CurrencyKey { get; init; } = new();
    public int Price { get; init; }

    public CurrencyAmount CurrencyAmount => new(CurrencyKey, Price);
}

[ListOf(nameof(Disenchants))]
public sealed class ArtefactDisenchantsData : ScriptableEntity
{
    public IReadOnlyList<ArtefactDisenchantData> Disenchants { get; init; } = [];
}

public sealed class ArtefactDisenchantData
{
    public ArtefactDisenchantData() { }

    public ArtefactDisenchantData(int min, int max)
    {
        Min = min;
        Max = max;
    }

    public CurrencyKey CurrencyKey { get; init; } = new();
    public int Min { get; init; }
    public int Max { get; init; }

    public DropAmount DropAmount => new(CurrencyKey, Min, Max);

    public ArtefactDisenchantData Clone() => (ArtefactDisenchantData)MemberwiseClone();
}
