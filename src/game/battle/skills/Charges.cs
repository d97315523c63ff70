/*
 * Keeps a skill's limited uses in a Charges component and gives skills the means to spend, refill
 * and test them. ChargesComponent sets the store up, ChangeChargesTask alters it, and the trigger
 * and the condition only look at it. The numbers are settled through the overrides when the
 * component or task is made.
 */
using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

/// <summary>Uses that a skill has in store.</summary>
public struct Charges(int originalCount, int maxCount)
{
    public int OriginalCount { get; } = originalCount;
    public int MaxCount { get; } = maxCount;
    /// <summary>
    /// It changes only through AddCharges and RemoveCharges once the struct is built.
    /// </summary>
    public int Count { get; private set; } = originalCount;

    public readonly bool HasCharges => Count > 0;

    public readonly bool CanTakeCharges(int amount) => Count >= amount;

    /// <summary>
    /// Charges above the maximum are lost: with 2 of 3 in store, adding 2 gives min(4, 3) = 3.
    /// </summary>
    public void AddCharges(int amount) => Count = Math.Min(Count + amount, MaxCount);

    /// <summary>
    /// It takes the whole amount or nothing: with 2 in store, a request for 3 returns false and
    /// leaves the 2.
    /// </summary>
    public bool RemoveCharges(int amount)
    {
        if (!CanTakeCharges(amount))
            return false;
        Count -= amount;
        return true;
    }
}

public sealed class ChargesComponent : EcsComponent<Charges>
{
    public int OriginalCount { get; init; }
    public int MaxCount { get; init; }

    public override Charges GetComponent(EcsEntity entity, OverridesContainer? overrides) =>
        new(Read(overrides, OriginalCount), Read(overrides, MaxCount));
}

public enum ChargesChangeType
{
    Add,
    Take,
}

public sealed class ChangeChargesAction : ActionComponent<ChangeChargesTask>
{
    public int Amount { get; init; }
    public ChargesChangeType ChangeType { get; init; }

    protected override ChangeChargesTask CreateTask(OverridesContainer? overrides) =>
        new(Read(overrides, Amount), Read(overrides, ChangeType));
}

/// <summary>Adds charges, or waits until there are enough to take.</summary>
public sealed class ChangeChargesTask(int amount, ChargesChangeType changeType) : ActionTask
{
    /// <summary>
    /// Get gives the stored struct by reference, so the change stays in the skill's component.
    /// False comes back only from a Take that found too few charges, and nothing is taken then.
    /// </summary>
    public override bool Execute(EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        if (changeType == ChargesChangeType.Take)
            return skill.Get<Charges>().RemoveCharges(amount);
        skill.Get<Charges>().AddCharges(amount);
        return true;
    }
}

public sealed class HasChargesTriggerComponent : TriggerComponent<HasChargesTriggerTask>
{
    public int RequiredAmount { get; init; } = 1;

    protected override HasChargesTriggerTask CreateTask(OverridesContainer? overrides) =>
        new(Read(overrides, RequiredAmount));
}

public sealed class HasChargesTriggerTask(int requiredAmount) : TriggerTask
{
    /// <summary>
    /// This only tests the store and spends nothing; a skill that should pay for its use also needs
    /// a Take action.
    /// </summary>
    public override TriggerTaskResult Check(EcsEntity invoker, EcsEntity skill, EcsWorld world) =>
        When(skill.Read<Charges>().CanTakeCharges(requiredAmount));
}

public sealed class OutOfChargesCondition : PlainCondition<OutOfChargesTask>;

public sealed class OutOfChargesTask : ConditionTask
{
    public override bool Check(EcsEntity invoker, EcsEntity skill, EcsWorld world) => !skill.Read<Charges>().HasCharges;
}
