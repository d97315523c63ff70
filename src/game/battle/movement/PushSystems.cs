/*
 * Turns push requests into slides that carry units to a free node. Each run gathers requests from
 * skills that change health, rolls their chance and starts the winners, then moves the units that
 * are sliding. Pushed holds a slide's progress, and RemoveDisable ends it, either on arrival or,
 * through ClearPushEffectSystem, when the unit is dead.
 */
using Ossmark.Game.Components;

namespace Ossmark.Game.Systems;

/// <summary>Starts pushes and slides the pushed, who can neither walk nor move a limb meanwhile.</summary>
public sealed class PushEffectSystem(EcsWorld world) : IEcsRunSystem
{
    private readonly EcsFilter effects = world.With<PushEffect>().With<Invoker>().With<CreateChangeHealth>();
    private readonly EcsFilter pending = world.With<PushToApply>().With<UnitController>();
    private readonly EcsFilter pushed = world.With<Pushed>().With<UnitController>();
    private readonly EcsFilter standing = world.With<UnitTag>().Without<DeadTag>();

    /// <summary>Ends a push; the unit may walk again, whatever else had held it.</summary>
    public static void RemoveDisable(EcsEntity unit)
    {
        unit.Del<Pushed>().Del<MoveDisabledTag>();
        if (!unit.Has<StunnedTag>())
            unit.Read<UnitController>().View.ResetTimeScale();
    }

    public void Run()
    {
        CreatePushesFromSkills();
        ApplyPushes();
        ProcessPushedUnits();
    }

    private void CreatePushesFromSkills()
    {
        foreach (var skill in effects)
        {
            foreach (var change in skill.Read<CreateChangeHealth>().Changes)
                skill.Read<PushEffect>().Request(skill.GetInvoker(), change.Target);
        }
    }

    private void ApplyPushes()
    {
        foreach (var unit in pending)
        {
            var (push, direction) = unit.Read<PushToApply>();
            if (push.Chance.Check())
                Start(unit, push, direction);
            // Removed whether the roll won or lost, so that a request is rolled only once.
            unit.Del<PushToApply>();
        }
    }

    private void ProcessPushedUnits()
    {
        foreach (var unit in pushed)
            Slide(unit);
    }

    private void Start(EcsEntity unit, PushEffect push, Vector3 direction)
    {
        var from = unit.Read<UnitController>().Move.Position;
        // The direction has length 1, or 0 if source and target share a point, which leaves the
        // aim at the unit itself. A Distance of 100 becomes 75 with a resist of 0.25, and -50 with
        // 1.5.
        var aim = from + direction * GetPushDistance(push, unit);
        var end = NavUtils.NearestFreeNode(NavUtils.GetNode(aim), standing, unit);
        unit.Replace(new Pushed(from, end.Position, push.Speed));
        ApplyDisable(unit);
    }

    /// <summary>Unclamped: a resist above 1 pulls the target toward the source.</summary>
    private static float GetPushDistance(PushEffect push, EcsEntity target) =>
        push.Distance * (1 - (target.TryGet(out PushResist resist) ? resist.Percent : 0));

    private static void ApplyDisable(EcsEntity unit)
    {
        unit.Add<MoveDisabledTag>();
        if (!unit.TryGet(out UnitController controller))
            return;
        controller.Move.SetSpeed(0);
        controller.Move.SetMovePosition(null);
        controller.View.SetTimeScale(0);
    }

    private static void Slide(EcsEntity unit)
    {
        // Taken by reference because Pushed is a struct: on a copy the progress would be lost and
        // the slide would not end.
        ref var slide = ref unit.Get<Pushed>();
        // With 60 to cover at speed 120, 0.25 seconds bring the progress to 30, half the way,
        // which Point eases to 0.75, or 45 units.
        slide.Advance(Clock.Delta);
        // The unit's position follows its object in the next move step.
        unit.Read<UnitController>().Move.Position = slide.Point;
        // Comes last, as it deletes the component that slide refers to. Point has by then returned
        // the exact end, even if the progress overshot it.
        if (slide.Complete)
            RemoveDisable(unit);
    }
}

/// <summary>Lets the dead lie where their push has brought them.</summary>
public sealed class ClearPushEffectSystem(EcsWorld world) : IEcsRunSystem
{
    private readonly EcsFilter filter = world.With<Pushed>().With<UnitController>().With<DeadTag>();

    public void Run()
    {
        foreach (var unit in filter)
            PushEffectSystem.RemoveDisable(unit);
    }
}
