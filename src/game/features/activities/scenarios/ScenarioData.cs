using Fernhollow.Store;
using Ossmark.Game.Activities.FarmEvents;
using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;
using Ossmark.Game.Rewards;

namespace Ossmark.Game.Activities.Scenarios;

/// <summary>A short campaign of its own, played with lent heroes. Its levels are numbered from 1.</summary>
public sealed class ScenarioData : ScriptableEntity
{
    public IReadOnlyList<ScenarioLevelData> Levels { get; init; } = [];
    public IReadOnlyList<ScenarioStartCondition> StartConditions { get; init; } = [];
    public StoreItemData UnlockPrice { get; init; } = new();
    public IReadOnlyList<UnlockConditionData> UnlockConditions { get; init; } = [];
    public ActivityModifiersData PlayerModifiers { get; init; } = new();
    public IReadOnlyList<LocationEnemyStatModifierData> EnemyModifiers { get; init; } = [];
    public IReadOnlyList<ScenarioChestData> Chests { get; init; } = [];
    public MapViewData MapData { get; init; } = new();
    public ViewData ViewData { get; init; } = new();

    public LocationEnemyStatModifierData? GetEnemyStatModifier(int location) =>
        LocationEnemyStatModifierData.At(EnemyModifiers, location);
}

public sealed class ScenarioLevelData : ScriptableData
{
    /// <summary>Winning it earns a modifier choice, unless it is the last.</summary>
    public bool SelectBuffOn { get; init; }
    public LocationData Location { get; init; } = new();
    public RewardSet Rewards { get; init; } = new();
    public EventLocationViewData LocationView { get; init; } = new();
    public MapPinViewData PinView { get; init; } = new();
}

public sealed class ScenarioChestData : ScriptableData
{
    /// <summary>The level whose win opens it.</summary>
    public int Level { get; init; }
    public RewardSet Rewards { get; init; } = new();
}

public abstract class ScenarioStartCondition : ScriptableEntity;

/// <summary>A hero who is lent for the scenario, must fight in it, and stays once it is completed.</summary>
public sealed class RequiredUnitStartCondition : ScenarioStartCondition
{
    public required UnitBlueprintData Unit { get; init; }
    public int Stardom { get; init; } = 1;
    public int Level { get; init; } = 1;

    public string UnitId => Unit.Id;
    public StardomLevel StardomLevel => new(Stardom, Level);
}

public sealed class ViewData
{
    public AddressableSprite InfoBackground { get; init; } = new();
    public LocalizeKey TitleKey { get; init; } = new();
    public LocalizeKey DescKey { get; init; } = new();
    public LocalizeKey InfoTitleKey { get; init; } = new();
}
