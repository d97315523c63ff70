using Ossmark.Game.Components;

namespace Ossmark.Game.Systems;

/// <summary>Starts the effects that skills have created, and ends those that are over.</summary>
public sealed class EffectsSystem(EcsWorld world) : IEcsRunSystem
{
    private readonly EcsFilter created = world.With<CreateEffectsContainer>();
    private readonly EcsFilter running = world.With<EffectsContainer>();

    public void Run()
    {
        foreach (var entity in created)
        {
            var request = entity.Read<CreateEffectsContainer>();
            Start(entity.Del<CreateEffectsContainer>(), request);
        }
        foreach (var entity in running)
        {
            ref var container = ref entity.Get<EffectsContainer>();
            if (entity.Has<DispelEffectTag>() || container.IsCompleted)
                container.End();
        }
    }

    private static void Start(EcsEntity entity, in CreateEffectsContainer request)
    {
        if (request.IsSingleUse)
            entity.Add<SingleUseEffectTag>();
        else if (request.Duration > 0)
            entity.Replace(new Timer(request.Duration, request.Duration, isScalable: true));

        entity.Replace(new EffectsContainer(request.Effect, request.Tasks));
        if (!request.Effect.Target.IsExist())
            return;
        RevokeReplaced(request.Effect);
        entity.Get<EffectsContainer>().Apply();
    }

    // A skill does not stack with itself: casting it on the same target again takes the earlier changes back.
    private static void RevokeReplaced(in Effect effect)
    {
        foreach (var earlier in effect.Target.Read<ActiveEffects>().Effects)
        {
            var other = earlier.Read<EffectsContainer>().Effect;
            if (other.Invoker == effect.Invoker && other.Skill == effect.Skill)
                earlier.Get<EffectsContainer>().RevokeTasks();
        }
    }
}
