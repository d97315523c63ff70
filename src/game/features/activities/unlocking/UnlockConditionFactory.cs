/*
 * Maps each kind of unlock data to its live condition, passing in the game state or clock.
 */
namespace Ossmark.Game.Activities;

public sealed class UnlockConditionFactory(GameState gameState)
{
    /// <summary>
    /// Null matches no type pattern, so it reaches the last arm and throws, as does a subtype
    /// without an arm.
    /// </summary>
    public IUnlockCondition CreateCondition(UnlockConditionData? data) =>
        data switch
        {
            CampaignLevelUnlockConditionData level => new CampaignLevelUnlockCondition(
                level,
                gameState.Activities.Storyline
            ),
            WeekdayUnlockConditionData weekday => new WeekdayUnlockCondition(weekday, FHGC.Features.Chronometer()),
            UnitUnlockConditionData unit => new UnitUnlockCondition(unit, gameState.Army),
            _ => throw new ArgumentException("No implementation for UnlockConditionData"),
        };
}
