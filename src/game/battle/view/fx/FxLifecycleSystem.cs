/*
 * Each run prunes dead effects from their creators' records, then undoes speed changes, then
 * applies new ones. SpeedChanged keeps the factor between runs, so that a later reset can divide
 * it out.
 */
using Ossmark.Game.Components;

namespace Ossmark.Game.Systems;

/// <summary>Keeps the records of effects clean, and changes the speed of their particles on request.</summary>
public sealed class FxLifecycleSystem(EcsWorld world) : IEcsRunSystem
{
    private readonly EcsFilter creatorsFilter = world.With<CreatedFx>();
    private readonly EcsFilter resetFilter = world.With<ResetSpeedChangeTag>();
    private readonly EcsFilter speedToChangeFilter = world.With<FxView>().With<ChangeFxSpeed>();

    public void Run()
    {
        foreach (var creator in creatorsFilter)
            creator.Read<CreatedFx>().Prune();

        foreach (var fx in resetFilter)
        {
            // A factor of 2 is undone by multiplying by 0.5.
            if (fx.TryGet(out SpeedChanged changed))
                MultiplySpeed(fx, 1 / changed.Modifier);
            // A pending request goes too, so the loop below does not speed up an effect that has
            // just been reset.
            fx.Del<SpeedChanged>().Del<ChangeFxSpeed>().Del<ResetSpeedChangeTag>();
        }

        // A request on an effect that has no FxView yet waits until it gets one.
        foreach (var fx in speedToChangeFilter)
        {
            var multiplier = fx.Read<ChangeFxSpeed>().Multiplier;
            MultiplySpeed(fx, multiplier);
            fx.Replace(new SpeedChanged(multiplier)).Del<ChangeFxSpeed>();
        }
    }

    private static void MultiplySpeed(EcsEntity fx, float factor)
    {
        if (fx.TryGet(out FxView view))
            view.Rented.Particles?.Speed *= factor;
    }
}
