/*
 * Matches an offer to the end of a campaign battle by its result and level.
 */
using Fernhollow.Store;
using Ossmark.Game.Battleground;

namespace Ossmark.Store;

/// <param name="GlobalLevel">The campaign level that was fought.</param>
public sealed record StorylineEndBattleTriggerEvent(BattleResult BattleResult, int GlobalLevel) : OfferTriggerEvent;

public sealed class StorylineEndBattleOfferTrigger : OfferTrigger<StorylineEndBattleTriggerEvent>
{
    /// <summary>
    /// Tested by bitwise overlap, so combined flags accept several results.
    /// </summary>
    public BattleResult BattleResult { get; init; } = BattleResult.Win;
    public int MinGlobalLevel { get; init; }
    /// <summary>
    /// Inclusive, like the minimum. Left at its default of 0, it rejects every level from 1 up.
    /// </summary>
    public int MaxGlobalLevel { get; init; }

    protected override bool TriggersOnEvent(StorylineEndBattleTriggerEvent ended) =>
        (ended.BattleResult & BattleResult) != 0
        && MinGlobalLevel <= ended.GlobalLevel
        && ended.GlobalLevel <= MaxGlobalLevel;
}
