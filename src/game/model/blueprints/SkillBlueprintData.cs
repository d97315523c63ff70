namespace Ossmark.Game.Blueprints;

/// <summary>When a skill starts, what must hold for it to run, and what it does. A list left out is empty.</summary>
public sealed class SkillBlueprintData : EcsBlueprintData
{
    public TriggerBlueprintData ActivationTriggers { get; init; } = new();
    public ConditionBlueprintData ExecutionConditions { get; init; } = new();
    public ActionBlueprintData ActionsOnExecute { get; init; } = new();
    public ActionBlueprintData ActionsOnCancel { get; init; } = new();
}
