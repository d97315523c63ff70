using Fernhollow.Store;
using Ossmark.Game.Army;
using Ossmark.Game.Components;

namespace Ossmark.Game.Artefacts;

/// <summary>Whether an artefact came out of the forge, and what was paid for it there.</summary>
public readonly record struct ArtefactResourcesData(bool Crafted, IEnumerable<CurrencyAmount>? Paid)
{
    public IEnumerable<CurrencyAmount> Resources => Paid ?? [];
}

/// <summary>A component with the arguments that its value is read with.</summary>
public readonly record struct ArtefactBonus(Component Component, StardomLevel Level, bool IsMain);

/// <summary>One artefact. It has no main component only when the one it was saved with no longer exists.</summary>
public sealed class ArtefactInfo : IDisposable
{
    private readonly ReactiveProperty<StardomLevel> stardomLevelProperty = new();
    private readonly ReactiveProperty<UnitInfo?> unit = new();
    private readonly ReactiveProperty<bool> equipped = new();
    private readonly ReactiveProperty<bool> needUpgradeStardom = new();
    private readonly ReactiveProperty<bool> maxUpgrade = new();
    private readonly List<Component> additionalComponents = [];
    private readonly Component? mainComponent;
    private AddressableSprite? icon;

    public ArtefactInfo(
        string id,
        ArtefactData data,
        StardomLevel stardomLevel,
        Component? mainComponent,
        ArtefactSetData? setData = null,
        PresetItemData? presetData = null,
        ArtefactResourcesData resourcesData = default,
        StardomLevel? initialStardom = null
    )
    {
        (Id, Data, SetData, PresetData, ResourcesData) = (id, data, setData, presetData, resourcesData);
        this.mainComponent = mainComponent;
        InitialStardom = initialStardom ?? stardomLevel;
        SetStardom(stardomLevel);
    }

    public string Id { get; }
    public ArtefactData Data { get; }
    public ArtefactSetData? SetData { get; }
    public PresetItemData? PresetData { get; }
    public ArtefactResourcesData ResourcesData { get; }
    public StardomLevel InitialStardom { get; }
    public bool AddingAdditionalComponentsDisabled { get; private set; }
    public bool InSet => SetData is not null;
    public IComponent? MainComponent => mainComponent;
    public IReadOnlyList<IComponent> AdditionalComponents => additionalComponents;
    public ReadOnlyReactiveProperty<StardomLevel> StardomLevel => stardomLevelProperty;
    public ReadOnlyReactiveProperty<UnitInfo?> Unit => unit;
    public ReadOnlyReactiveProperty<bool> Equipped => equipped;
    public ReadOnlyReactiveProperty<bool> NeedUpgradeStardom => needUpgradeStardom;
    public ReadOnlyReactiveProperty<bool> MaxUpgrade => maxUpgrade;

    public LocalizeKey NameKey => PresetData is { NameKey.IsValid: true } ? PresetData.NameKey : Data.TitleKey;
    public LocalizeKey DescriptionKey =>
        PresetData is { DescriptionKey.IsValid: true } ? PresetData.DescriptionKey : Data.DescriptionKey;

    /// <summary>Picked once and kept for life; every read gives a wrapper of its own, for the reader to release.</summary>
    public AddressableSprite Icon => new(icon ??= GetIcon());

    public IEnumerable<ArtefactBonus> Bonuses
    {
        get
        {
            var level = stardomLevelProperty.Value;
            if (mainComponent is not null)
                yield return new(mainComponent, level, IsMain: true);
            foreach (var component in additionalComponents)
                yield return new(component, level, IsMain: false);
        }
    }

    public void SetStardom(StardomLevel stardomLevel)
    {
        // The flags first, so that whoever hears of the new level reads flags that fit it.
        UpdateUpgradeData(stardomLevel);
        stardomLevelProperty.Value = stardomLevel;
    }

    public void AddAdditionalComponent(Component? component)
    {
        if (component is not null)
            additionalComponents.Add(component);
    }

    public void DisableAddingAdditionalComponents() => AddingAdditionalComponentsDisabled = true;

    /// <summary>A star is due once the level reaches five times the stars; at the last star, nothing more is.</summary>
    private void UpdateUpgradeData(StardomLevel stardomLevel)
    {
        var atCap = stardomLevel.Level >= ArtefactsService.LevelStep * stardomLevel.Stardom;
        needUpgradeStardom.Value = atCap && stardomLevel.Stardom < ArtefactsService.MaxStardom;
        maxUpgrade.Value = atCap && stardomLevel.Stardom >= ArtefactsService.MaxStardom;
    }

    /// <summary>Names the wearer; the wearer's slots are the service's business.</summary>
    public void SetUnit(UnitInfo? unitInfo)
    {
        unit.Value = unitInfo;
        equipped.Value = unitInfo is not null;
    }

    public void ClearUnit() => SetUnit(null);

    /// <summary>With nothing, the icon is picked anew.</summary>
    public void SetIcon(AddressableSprite? sprite) => icon = sprite;

    public void Dispose()
    {
        icon?.Dispose();
        stardomLevelProperty.Dispose();
    }

    // A piece's own icon counts only while the artefact is of the piece's set.
    private AddressableSprite GetIcon() =>
        SetData is not null && PresetData?.Icon is { RuntimeKeyIsValid: true } own ? own
        : mainComponent?.GetIcon(InitialStardom) is { RuntimeKeyIsValid: true } variant ? variant
        : Data.TypeRewardIcon;
}
