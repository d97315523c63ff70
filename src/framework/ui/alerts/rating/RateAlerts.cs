/*
 * Carries the callbacks and data for the rating cards. Each controller passes Answer the handler
 * that matches the player's choice, and a handler may be null.
 */
namespace Fernhollow.GameCore.Features;

/// <summary>Asks whether the player likes the game.</summary>
public sealed class RateAlert(Block? badRatedHandler, Block? rateContinuedHandler, Block? ratePostponedHandler) : Alert
{
    public Block? BadRatedHandler => badRatedHandler;
    public Block? RateContinuedHandler => rateContinuedHandler;
    public Block? RatePostponedHandler => ratePostponedHandler;
}

/// <summary>Invites a review.</summary>
public sealed class ReviewRateAlert(Block? appRatedHandler, Block? ratePostponedHandler) : Alert
{
    public Block? AppRatedHandler => appRatedHandler;
    public Block? RatePostponedHandler => ratePostponedHandler;
}

/// <summary>
/// Its one handler serves every ProcessClose of the reward card; the count is only for display
/// there.
/// </summary>
public sealed class RewardRateAlert(Block? rewardTaken, double rewardCount) : Alert
{
    public Block? RewardTaken => rewardTaken;
    public double RewardCount => rewardCount;
}

/// <summary>Invites a letter to support.</summary>
public sealed class BadRateAlert : Alert;
