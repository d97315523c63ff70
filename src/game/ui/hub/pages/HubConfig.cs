using Ossmark.Game.Activities;

namespace Ossmark.Game.Hub;

public sealed class HubConfig : BaseConfig
{
    public HubBattleConditionsData HubBattleConditions { get; init; } = new();

    /// <summary>Applied to the idle battle's enemies.</summary>
    public LocationEnemyStatModifierData? HubBattleEnemyModifier { get; init; }
}
