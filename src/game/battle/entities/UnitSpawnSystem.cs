using Ossmark.Game.Battleground;
using Ossmark.Game.Components;

namespace Ossmark.Game.Systems;

/// <summary>Turns each spawn request into a unit that is complete but for its view.</summary>
public sealed class UnitSpawnSystem(EcsWorld world, LazyInject<IBattleHost> host) : IEcsRunSystem
{
    private readonly EcsFilter requests = world.With<UnitSpawn>();

    public void Run()
    {
        foreach (var unit in requests)
        {
            var spawn = unit.Read<UnitSpawn>();
            unit.Replace(spawn.Position).Replace(spawn.SpawnPosition);
            spawn.UnitInfo.SetupEntity(unit, world);
            host.Value.SetupUnitEntity(unit);
            unit.Del<UnitSpawn>();
        }
    }
}
