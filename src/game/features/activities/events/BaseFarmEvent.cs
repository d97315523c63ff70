/*
 * Builds an event's unlock conditions once from its content and tests them on request; the generic
 * subclass adds the typed configuration.
 */
namespace Ossmark.Game.Activities.FarmEvents;

public abstract class BaseFarmEvent(BaseFarmEventData config, UnlockConditionFactory factory)
{
    public IReadOnlyList<IUnlockCondition> UnlockConditions { get; } =
    [.. config.UnlockConditions.Select(factory.CreateCondition)];

    public (bool Unlocked, IUnlockCondition? Failing) CheckUnlocked()
    {
        // Stops at the first failure in content order; an event with no conditions is unlocked.
        var failing = UnlockConditions.FirstOrDefault(condition => !condition.CheckUnlocked());
        return (failing is null, failing);
    }
}

public abstract class BaseFarmEvent<T> : BaseFarmEvent
    where T : BaseFarmEventData
{
    protected BaseFarmEvent(T config, UnlockConditionFactory factory)
        : base(config, factory) => Config = config;

    public T Config { get; }
}
