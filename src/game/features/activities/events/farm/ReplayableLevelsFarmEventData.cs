/*
 * Describes the farms as content: a group lists farms, a farm its levels, and a level its cost,
 * enemies, backdrop and rewards. Progress is saved by a level's position, so reordering levels
 * would hand best times to the wrong ones.
 */
using Ossmark.Game.Rewards;

namespace Ossmark.Game.Activities.FarmEvents;

/// <summary>Farm events under one card, which is open while the first of them is.</summary>
public sealed class ReplayableLevelsFarmEventGroupData : ScriptableEntity
{
    public IReadOnlyList<ReplayableLevelsFarmEventData> LevelsEvents { get; init; } = [];
    public ReplayableEventView ViewData { get; init; } = new();
}

public sealed class ReplayableLevelsFarmEventData : BaseFarmEventData
{
    public IReadOnlyList<ReplayableLevelData> Levels { get; init; } = [];
    public ReplayableEventViewData ViewData { get; init; } = new();

    /// <summary>
    /// Throws outside 0 to Levels.Count - 1.
    /// </summary>
    public ReplayableLevelData GetLevelByIndex(int index) => Levels[index];
}

public class ReplayableLevelData : Entity
{
    public EventPriceData EntryCost { get; init; } = new();
    public LocationData Location { get; init; } = new();
    public EventLocationViewData LocationView { get; init; } = new();
    public RewardSet RewardSet { get; init; } = new();
}
