using Ossmark.Game.Army;
using Ossmark.Game.Battleground;
using Ossmark.Game.Components;
using Ossmark.Game.FX;

namespace Ossmark.Game.Systems;

/// <summary>An enemy brought in by the spawner of the hub or demo battle.</summary>
public struct DemoAiTag;

/// <summary>Brings a battle's enemies in from the sides, one a second, and a wave only once the last has fallen.</summary>
public abstract class WaveSpawnSystem(
    EcsWorld world,
    LazyInject<IBattlegroundController> controller,
    LazyInject<IViewController> views,
    EcsFilter dead
) : IEcsRunSystem, IEcsActiveSystem
{
    private const float SpawnDelay = 1,
        RemovalDelay = 0.3f,
        EffectHeight = 50;
    private const int PosX = 300,
        MinZ = -90,
        MaxZ = 60;

    private readonly EcsFilter enemies = world.With<DemoAiTag>().Without<DeadTag>().Without<Destroy>();
    private readonly EcsFilter standing = world.With<UnitTag>().Without<DeadTag>();
    private int currentSpawnCount;
    private bool spawnProcessOn = true;

    /// <summary>Carries the timer for as long as there is anything to spawn.</summary>
    protected EcsEntity SpawnEntity { get; private set; }

    /// <summary>The enemies of the battle that are still to come, as each spawner keeps them.</summary>
    protected abstract List<UnitInfo> Units { get; set; }
    protected abstract int WaveSize { get; }

    public virtual void SetActive(bool state)
    {
        SpawnEntity.MarkDestroyed();
        Units = state ? [.. controller.Value.Manager.CurrentBattle!.GetEnemyUnits().Select(enemy => enemy.Unit)] : [];
        SpawnEntity =
            Units.Count == 0 ? default : world.CreateEntity().Replace(new Timer(SpawnDelay, 0, isScalable: true));
    }

    public void Run()
    {
        if (!SpawnEntity.IsExist() || (spawnProcessOn ? !SpawnEntity.Read<Timer>().IsCompleted : !enemies.IsEmpty))
            return;
        if (!spawnProcessOn)
        {
            for (var i = 0; i < dead.Count; i++)
                RemoveLater(dead[i], RemovalDelay * (i + 1)).Forget();
            spawnProcessOn = true;
            OnNewWave();
        }
        else if (currentSpawnCount < WaveSize)
            SpawnOne();
        else
            (currentSpawnCount, spawnProcessOn) = (0, false);
    }

    protected abstract UnitInfo TakeUnit();

    protected virtual bool EntersOnTheRight() => Rng.Rules.Chance(0.5f);

    protected virtual void OnNewWave() { }

    private static async Task RemoveLater(EcsEntity body, float seconds)
    {
        await Wait.Seconds(seconds);
        body.MarkDestroyed();
    }

    private void SpawnOne()
    {
        var unit = TakeUnit();
        // On a node that nobody holds: one who came a second before may still stand on the one drawn.
        var entry = NavUtils.GetNode(new Vector3(EntersOnTheRight() ? PosX : -PosX, 0, Rng.Rules.Range(MinZ, MaxZ)));
        var position = NavUtils.Grid.RandomPointOn(NavUtils.NearestFreeNode(entry, standing));
        var place = AgentViewPositionCalculator.ToScene(position) + new Vector2(0, EffectHeight);
        views.Value.PlayOnce(DI.Config<FXConfig>().GetVFXPreset(VfxKeys.Base.teleport_Out)?.Asset, place).Forget();
        world.CreateEntity().Replace(new UnitSpawn(unit, position)).Add<DemoAiTag>();
        currentSpawnCount++;
        SpawnEntity.Get<Timer>().Reset();
        if (Units.Count == 0)
            SpawnEntity.MarkDestroyed();
    }
}
