/*
 * Lists the scenarios to play and, apart from them, the shelves that show them, so a scenario can
 * exist without a place on the list screen.
 */
using Ossmark.Game.Battleground;

namespace Ossmark.Game.Activities.Scenarios;

public sealed class ScenariosData : ScriptableEntity
{
    public BattleDurationData BattleDuration { get; init; } = new();
    public IReadOnlyList<ScenarioData> Scenarios { get; init; } = [];

    /// <summary>The shelves of the list screen, from the top.</summary>
    public IReadOnlyList<ScenarioShelfData> Shelves { get; init; } = [];
}

public sealed class ScenarioShelfData : ScriptableEntity
{
    public IReadOnlyList<ScenarioShelfItemData> Items { get; init; } = [];
    public AddressableSprite DecorAsset { get; init; } = new();
    public AddressableSprite ShelfAsset { get; init; } = new();
}

public sealed class ScenarioShelfItemData : ScriptableEntity
{
    /// <summary>
    /// May be null, so check it before use; the item still has its banner.
    /// </summary>
    public ScenarioData? Scenario { get; init; }
    public AddressableSprite Banner { get; init; } = new();
}
