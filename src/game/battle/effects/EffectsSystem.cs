/*
 * Carries effects from request to end in two passes. The first turns each CreateEffectsContainer
 * into an EffectsContainer on the same entity and applies its tasks; the second ends effects that
 * are dispelled or completed. Between runs the entity keeps the state: its timer, its tags and the
 * record of revoked tasks.
 */
using Ossmark.Game.Components;

namespace Ossmark.Game.Systems;

/// <summary>Starts the effects that skills have created, and ends those that are over.</summary>
public sealed class EffectsSystem(EcsWorld world) : IEcsRunSystem
{
    private readonly EcsFilter created = world.With<CreateEffectsContainer>();
    private readonly EcsFilter running = world.With<EffectsContainer>();

    public void Run()
    {
        CreateEffectsRun();
        CheckEffectsRun();
    }

    private void CreateEffectsRun()
    {
        foreach (var entity in created)
        {
            // Copied out before Del removes the component it is read from.
            var cCreateEffects = entity.Read<CreateEffectsContainer>();
            Apply(entity.Del<CreateEffectsContainer>(), cCreateEffects);
        }
    }

    private void CheckEffectsRun()
    {
        foreach (var entity in running)
        {
            ref var container = ref entity.Get<EffectsContainer>();
            if (entity.Has<DispelEffectTag>() || container.IsCompleted)
                container.End();
        }
    }

    private static void Apply(EcsEntity effectEntity, in CreateEffectsContainer cCreateEffects)
    {
        // A single-use effect with duration 5 gets no timer. Nor does an ordinary one with
        // duration 0, which lasts until it is dispelled or its target dies.
        if (cCreateEffects.IsSingleUse)
            effectEntity.Add<SingleUseEffectTag>();
        else if (cCreateEffects.Duration > 0)
            effectEntity.Replace(new Timer(cCreateEffects.Duration, cCreateEffects.Duration, isScalable: true));

        effectEntity.Replace(new EffectsContainer(cCreateEffects.Effect, cCreateEffects.Tasks));
        if (!cCreateEffects.Effect.Target.IsExist())
            return;
        // Must come before Apply, which lists the new effect on the target: after that, the new
        // effect would match its own invoker and skill and be taken back too.
        RevokeReplaced(cCreateEffects.Effect);
        effectEntity.Get<EffectsContainer>().Apply();
    }

    // A skill does not stack with itself: casting it on the same target again takes the earlier changes back.
    private static void RevokeReplaced(in Effect effect)
    {
        foreach (var earlier in effect.Target.Read<ActiveEffects>().Effects)
        {
            var other = earlier.Read<EffectsContainer>().Effect;
            if (other.Invoker == effect.Invoker && other.Skill == effect.Skill)
                earlier.Get<EffectsContainer>().PrepareForReplace();
        }
    }
}
