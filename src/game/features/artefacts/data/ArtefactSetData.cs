using Ossmark.Game.Blueprints;
using Ossmark.UI;

namespace Ossmark.Game.Artefacts;

public sealed class ArtefactSetData : ScriptableEntity
{
    public ArtefactSetViewData ViewData { get; init; } = new();

    /// <summary>The pieces; a unit that wears this many has the complete set.</summary>
    public IReadOnlyList<PresetItemData> Presets { get; init; } = [];

    /// <summary>In ascending order of the pieces they need.</summary>
    public IReadOnlyList<ArtefactSetBonuses> Bonuses { get; init; } = [];

    public ArtefactBlueprintData? FullSetSkillBlueprint { get; init; }

    public PresetItemData? GetPresetByID(string? id) => Presets.FirstOrDefault(piece => piece.Id == id);

    public PresetItemData? GetPresetOf(ArtefactData? type) =>
        Presets.FirstOrDefault(piece => piece.Artefact.Equals(type));
}

public sealed class ArtefactSetBonuses : ScriptableEntity
{
    public int ItemsCount { get; init; }
    public IReadOnlyList<Component> Components { get; init; } = [];
}

public sealed class ArtefactSetViewData
{
    public AddressableSprite Icon
    {
        get => new(field);
        init;
    } = new();
    public AddressableSprite IconBackground
    {
        get => new(field);
        init;
    } = new();
    public AddressableSprite BorderImage
    {
        get => new(field);
        init;
    } = new();
    public Color IconColor { get; init; } = Color.White;
    public Color IconGlowColor { get; init; }
    public LocalizeKey TitleKey { get; init; } = new();
    public LocalizeKey DescriptionKey { get; init; } = new();

    public UITextData TitleData => TitleKey;

    // The sprite getters already hand out new wrappers of the same assets.
    public ArtefactSetViewData Clone() =>
        new()
        {
            Icon = Icon,
            IconBackground = IconBackground,
            BorderImage = BorderImage,
            IconColor = IconColor,
            IconGlowColor = IconGlowColor,
            TitleKey = (LocalizeKey)TitleKey.Clone(),
            DescriptionKey = (LocalizeKey)DescriptionKey.Clone(),
        };
}

/// <summary>One piece of a set. Its texts and icon, where given, replace those of its type.</summary>
public sealed class PresetItemData : ScriptableEntity
{
    public LocalizeKey NameKey { get; init; } = new();
    public LocalizeKey DescriptionKey { get; init; } = new();
    public required ArtefactData Artefact { get; init; }
    public AddressableSprite Icon
    {
        get => new(field);
        init;
    } = new();
    public ArtefactDesignData ArtefactDesignData { get; init; } = new();

    /// <summary>Always made exactly as its design says, never by chance.</summary>
    public bool IsDesigned { get; init; }
}

public sealed class ArtefactDesignData
{
    public Component? MainComponent { get; init; }
    public IReadOnlyList<Component> AdditionalComponents { get; init; } = [];
    public int Stardom { get; init; } = 1;
    public int Level { get; init; } = 1;
}

/// <summary>A fixed design that content can name on its own, apart from any set piece.</summary>
public sealed class ArtefactDesignContainerData : ScriptableEntity
{
    public ArtefactDesignData DesignData { get; init; } = new();
}
