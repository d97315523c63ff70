/*
 * Holds the campaign's configuration: chapters of locations, battle settings, backdrops and
 * rewards. StorylineState walks it by chapter and location index and derives the global level from
 * it.
 */
using Ossmark.Game.Battleground;

namespace Ossmark.Game.Activities.Storyline;

/// <summary>The campaign. Its "global level" is the position in it, counted from 1 across the chapters.</summary>
public sealed class StorylineData : ScriptableEntity
{
    /// <summary>
    /// Order and sizes define the global level: after a chapter of 10, the fourth location of the
    /// next is 1 + 10 + 3 = 14.
    /// </summary>
    public IReadOnlyList<ChapterData> Chapters { get; init; } = [];
    public BattleDurationData BattleDuration { get; init; } = new();
    public BattleStartUltimateData BattleStartUltimate { get; init; } = new();
    public IReadOnlyList<LocationViewData> LocationView { get; init; } = [];
    public RewardsContainer Rewards { get; init; } = new();
    public int StartAdsRewardsLevel { get; init; }
    public RewardsContainer AdsRewards { get; init; } = new();
    public IReadOnlyList<LocationEnemyStatModifierData> EnemyStatModifiers { get; init; } = [];

    public LocationEnemyStatModifierData? GetEnemyStatModifier(int currentLocation) =>
        LocationEnemyStatModifierData.At(EnemyStatModifiers, currentLocation);
}

public sealed class ChapterData : Entity
{
    public LocalizeKey TitleKey { get; init; } = new();
    public IReadOnlyList<LocationData> Locations { get; init; } = [];
}

/// <summary>The backdrop from one campaign position on.</summary>
public sealed class LocationViewData
{
    /// <summary>
    /// Inclusive. The last started entry in the list wins, so keep the starts ascending.
    /// </summary>
    public int StartLevel { get; init; }
    public AddressableSkeleton Asset
    {
        // Each read wraps the stored asset in a new object.
        get => new(field);
        init;
    } = new();
}
