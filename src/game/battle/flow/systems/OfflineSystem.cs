using Ossmark.Game.Components;

namespace Ossmark.Game.Systems;

/// <summary>Seconds that the game was away.</summary>
public readonly record struct OfflineTick(float Value);

/// <summary>This entity's timer also runs while the game is away.</summary>
public struct OfflineTickObserver;

public sealed class OfflineSystem(EcsWorld world) : IEcsRunSystem
{
    private readonly EcsFilter ticks = world.With<OfflineTick>(),
        observers = world.With<Timer>().With<OfflineTickObserver>();

    public void Run()
    {
        foreach (var tick in ticks)
        {
            foreach (var observer in observers)
                observer.Get<Timer>().TickWithoutTimescale(tick.Read<OfflineTick>().Value);
            tick.MarkDestroyed();
        }
    }
}
