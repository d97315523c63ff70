namespace Fernhollow.GameCore.Features.LuckyWheel.Alert;

/// <summary>The lucky wheel's prize has been won.</summary>
public sealed class RewardAlert : GameCore.Alert;
