/*
 * Decides which battle events set off a narrative graph. Each trigger node holds the settings of
 * one graph entry and compares them with the record of the same moment: types and results as masks
 * through Covers, levels and scenario ids by equality. CheckLastBattleResultNode instead branches
 * inside a graph, and hands its two filters to a LastBattleResultTrigger.
 */
using Ossmark.Game.Activities.Scenarios;
using Ossmark.Game.Battleground;

namespace Ossmark.Narrative;

public sealed class PreBattleTriggerNode : TriggerNode<PreBattleTriggerData>
{
    /// <summary>
    /// A mask, so one node can wait for several types: Storyline | Arena is 17, which covers Arena
    /// (17 &amp; 16 = 16) but not LevelChain (17 &amp; 2 = 0). Left unset it is None and matches no
    /// battle.
    /// </summary>
    public BattleType BattleType { get; init; }

    public override bool TriggersOnEvent(PreBattleTriggerData data) => BattleType.Covers(data.BattleType);
}

public sealed class StorylinePreBattleTriggerNode : TriggerNode<StorylinePreBattleTriggerData>
{
    /// <summary>
    /// Must equal the battle's level exactly; a later level does not set the node off.
    /// </summary>
    public int GlobalLevel { get; init; }

    public override bool TriggersOnEvent(StorylinePreBattleTriggerData data) => GlobalLevel == data.GlobalLevel;
}

public sealed class BattleTriggerNode : TriggerNode<BattleTriggerData>
{
    public BattleType BattleType { get; init; }

    public override bool TriggersOnEvent(BattleTriggerData data) => BattleType.Covers(data.BattleType);
}

public sealed class StorylineBattleTriggerNode : TriggerNode<StorylineBattleTriggerData>
{
    public int GlobalLevel { get; init; }

    public override bool TriggersOnEvent(StorylineBattleTriggerData data) => GlobalLevel == data.GlobalLevel;
}

public sealed class EndBattleTriggerNode : TriggerNode<EndBattleTriggerData>
{
    public BattleType BattleType { get; init; }
    /// <summary>
    /// A node that names no result reacts to wins.
    /// </summary>
    public BattleResult BattleResult { get; init; } = BattleResult.Win;

    public override bool TriggersOnEvent(EndBattleTriggerData data) =>
        BattleType.Covers(data.BattleType) && BattleResult.Covers(data.BattleResult);
}

public sealed class StorylineEndBattleTriggerNode : TriggerNode<StorylineEndBattleTriggerData>
{
    public int GlobalLevel { get; init; }
    public BattleResult BattleResult { get; init; } = BattleResult.Win;

    public override bool TriggersOnEvent(StorylineEndBattleTriggerData data) =>
        GlobalLevel == data.GlobalLevel && BattleResult.Covers(data.BattleResult);
}

public sealed class ScenarioEndBattleTriggerNode : TriggerNode<ScenarioEndBattleTriggerData>
{
    public required ScenarioData Scenario { get; init; }
    public int Level { get; init; }
    public BattleResult BattleResult { get; init; } = BattleResult.Win;

    /// <summary>
    /// The node holds the scenario's data and the event the scenario itself, so the two are matched
    /// by id. All three conditions must hold.
    /// </summary>
    public override bool TriggersOnEvent(ScenarioEndBattleTriggerData data) =>
        Scenario.Id == data.Scenario.Id && Level == data.Level && BattleResult.Covers(data.BattleResult);
}

public sealed class OpenScenarioTriggerNode : TriggerNode<OpenScenarioTriggerData>
{
    public required ScenarioData Scenario { get; init; }
    public int Level { get; init; }

    public override bool TriggersOnEvent(OpenScenarioTriggerData data) =>
        Scenario.Id == data.Scenario.Id && Level == data.Level;
}

/// <summary>Branches on the latest battle of this run; before any, the answer is no.</summary>
public sealed class CheckLastBattleResultNode : CheckNode
{
    public BattleType BattleType { get; init; }
    public BattleResult BattleResult { get; init; } = BattleResult.Win;

    /// <summary>
    /// Carries the node's filters into a trigger, which tests them against the last result event.
    /// </summary>
    public override IEventTrigger GetTrigger() => new LastBattleResultTrigger(BattleType, BattleResult);
}

public sealed class LastBattleResultTrigger(BattleType battleType, BattleResult battleResult)
    : EventTrigger<LastBattleResultTriggerData>
{
    public override bool TriggersOnEvent(LastBattleResultTriggerData data) =>
        battleType.Covers(data.BattleType) && battleResult.Covers(data.BattleResult);
}
