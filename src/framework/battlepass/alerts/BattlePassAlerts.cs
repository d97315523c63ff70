namespace Fernhollow.GameCore.Features.BattlePass.Alert;

/// <summary>Offers to skip the pass's current stage for its price. Only a controller factory shows it.</summary>
public sealed class StageSkipAlert(IBattlePassInstance battlePassInstance) : GameCore.Alert
{
    public IBattlePassInstance BattlePassInstance { get; } = battlePassInstance;
}

/// <summary>Describes a pass. The framework has no view for it; only a controller factory shows it.</summary>
public sealed class BattlePassInfoAlert(IBattlePassInstance battlePassInstance) : GameCore.Alert
{
    public IBattlePassInstance BattlePassInstance { get; } = battlePassInstance;
}
