using Ossmark.Game.Activities;
using Ossmark.UI.Hub;

namespace Ossmark.Game.Hub;

public sealed class HubConfig : BaseConfig
{
    public IReadOnlyList<TabBarData> TabBarButtons { get; init; } = [];
    public HubBattleConditionsData HubBattleConditions { get; init; } = new();

    /// <summary>Applied to the idle battle's enemies.</summary>
    public LocationEnemyStatModifierData? HubBattleEnemyModifier { get; init; }
}

/// <summary>When a page opens.</summary>
/// <param name="UnlockLevel">A position in the campaign, counted from 1 across the chapters.</param>
/// <param name="LockedUntilUpdate">It stays locked at every level.</param>
public sealed record TabBarData(HubPageType PageType, int UnlockLevel = 1, bool LockedUntilUpdate = false);
