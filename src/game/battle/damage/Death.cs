using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

/// <summary>Health ran out in the latest check. A unit whose death is blocked gets it anew every frame.</summary>
public struct ReceivedDeathBlowTag;

/// <summary>The unit stays up at no health, yet still receives death blows.</summary>
public struct DeathBlockTag;

/// <summary>The unit rises in this frame, and stays up if it is healed in the same one.</summary>
public struct ShouldResurrectTag;

/// <summary>Who dealt the last damage in the frame of the unit's first death.</summary>
public readonly record struct KilledBy(EcsEntity Killer);

/// <summary>Sets or clears a tag on each selected target.</summary>
public abstract class TagTargetsTask<TTag>(bool present) : SelectedTargetsTask
    where TTag : struct
{
    protected override void Execute(EcsEntity target, EcsEntity invoker, EcsEntity skill, EcsWorld world) =>
        target.Toggle<TTag>(present);
}

public sealed class EnsureDeathBlockAction : PlainAction<EnsureDeathBlockTask>;

public sealed class EnsureDeathBlockTask() : TagTargetsTask<DeathBlockTag>(present: true);

public sealed class RemoveDeathBlockAction : PlainAction<RemoveDeathBlockTask>;

public sealed class RemoveDeathBlockTask() : TagTargetsTask<DeathBlockTag>(present: false);

public sealed class UnitResurrectionAction : PlainAction<UnitResurrectionTask>;

public sealed class UnitResurrectionTask() : TagTargetsTask<ShouldResurrectTag>(present: true);

public sealed class IsDeadCondition : PlainCondition<IsDeadTask>;

public sealed class IsDeadTask : ConditionTask
{
    public override bool Check(EcsEntity invoker, EcsEntity skill, EcsWorld world) => invoker.IsDead();
}
