/*
 * Carries the moments of a battle to the narrative as small event records. Each Register method
 * sends the general event first, then a narrower one if the battle is a storyline or, at the end,
 * a scenario battle. The nodes in BattleTriggerNodes compare their settings with these records.
 * TellNarrative drops an event when there is no narrative controller.
 */
using Ossmark.Game.Activities.Scenarios;
using Ossmark.Game.Battleground;

namespace Ossmark.Narrative;

[EventData(cacheOn: false, isSingle: true, EventDataLifetime.Session)]
public sealed record PreBattleTriggerData(BattleType BattleType) : IEventData;

[EventData(cacheOn: false, isSingle: true, EventDataLifetime.Session)]
public sealed record StorylinePreBattleTriggerData(int GlobalLevel) : IEventData;

[EventData(cacheOn: false, isSingle: true, EventDataLifetime.Session)]
public sealed record BattleTriggerData(BattleType BattleType) : IEventData;

[EventData(cacheOn: false, isSingle: true, EventDataLifetime.Session)]
public sealed record StorylineBattleTriggerData(int GlobalLevel) : IEventData;

/// <summary>
/// The one battle event with caching on, because CheckLastBattleResultNode asks about it after the
/// battle is over.
/// </summary>
[EventData(cacheOn: true, isSingle: true, EventDataLifetime.Session)]
public sealed record LastBattleResultTriggerData(BattleType BattleType, BattleResult BattleResult) : IEventData;

[EventData(cacheOn: false, isSingle: true, EventDataLifetime.Session)]
public sealed record EndBattleTriggerData(BattleType BattleType, BattleResult BattleResult) : IEventData;

[EventData(cacheOn: false, isSingle: true, EventDataLifetime.Session)]
public sealed record StorylineEndBattleTriggerData(int GlobalLevel, BattleResult BattleResult) : IEventData;

[EventData(cacheOn: false, isSingle: true, EventDataLifetime.Session)]
public sealed record ScenarioEndBattleTriggerData(Scenario Scenario, int Level, BattleResult BattleResult) : IEventData;

/// <summary>
/// Opening a scenario is no moment of a battle, so none of the methods below sends this.
/// </summary>
[EventData(cacheOn: false, isSingle: true, EventDataLifetime.Session)]
public sealed record OpenScenarioTriggerData(Scenario Scenario, int Level) : IEventData;

/// <summary>The moments of a battle, as the battleground reports them.</summary>
public static class BattleTriggers
{
    public static void RegisterPreBattleEvent(this Battle battle)
    {
        new PreBattleTriggerData(battle.GetBattleType()).TellNarrative();
        if (battle is StorylineBattle storyline)
            new StorylinePreBattleTriggerData(storyline.GlobalLevel).TellNarrative();
    }

    public static void RegisterBattleEvent(this Battle battle)
    {
        new BattleTriggerData(battle.GetBattleType()).TellNarrative();
        if (battle is StorylineBattle storyline)
            new StorylineBattleTriggerData(storyline.GlobalLevel).TellNarrative();
    }

    /// <summary>
    /// A storyline battle at level 5 that is won sends three events: the last result and the end,
    /// both with Storyline and the win, then the storyline end with level 5. An arena battle sends
    /// only the first two.
    /// </summary>
    public static void RegisterEndBattleEvent(this Battle battle, BattleResult result)
    {
        // Goes before the end events, so that a graph they start can already check the result of
        // this battle.
        new LastBattleResultTriggerData(battle.GetBattleType(), result).TellNarrative();
        new EndBattleTriggerData(battle.GetBattleType(), result).TellNarrative();
        if (battle is StorylineBattle storyline)
            new StorylineEndBattleTriggerData(storyline.GlobalLevel, result).TellNarrative();
        if (battle is ScenarioBattle scenario)
            new ScenarioEndBattleTriggerData(scenario.Scenario, scenario.Level, result).TellNarrative();
    }
}
