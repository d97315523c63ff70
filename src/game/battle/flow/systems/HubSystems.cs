using Fernhollow.Store;
using Ossmark.Game.Army;
using Ossmark.Game.Battleground;
using Ossmark.Game.Components;
using Ossmark.UI.DropItems;

namespace Ossmark.Game.Systems;

/// <summary>The unit is to be taken off the ground.</summary>
public struct DespawnTag;

/// <summary>Lets every unit on the ground use all its skills by itself.</summary>
public sealed class InitPlayerSkillsHubSystem(EcsWorld world) : IEcsRunSystem, IEcsActiveSystem
{
    private readonly EcsFilter skills = world.With<Skill>();
    private readonly EcsFilter unseen = world.With<Skill>().Without<ArmedInHubTag>();

    public void SetActive(bool state)
    {
        if (state)
            Arm(skills);
    }

    // Also the skills of a unit that comes back with a new star, once each: a skill that has used its tag up, as a
    // hidden one does when it fires, is not armed again.
    public void Run() => Arm(unseen);

    private static void Arm(EcsFilter skills)
    {
        foreach (var skill in skills)
            skill.Add<AutoActivateTag>().Toggle<ArmedInHubTag>(true);
    }

    private struct ArmedInHubTag;
}

public sealed class SpawnEnemyUnitsHubSystem(
    EcsWorld world,
    LazyInject<IBattlegroundController> controller,
    LazyInject<IViewController> views
) : WaveSpawnSystem(world, controller, views, dead: world.With<UnitController>().With<DeadTag>())
{
    private const int MinSpawnCount = 3,
        MaxSpawnCount = 5;

    private int spawnCount = MinSpawnCount;
    private bool isFirstSpawn = true;

    // The enemies that may come, any of them any number of times.
    private List<UnitInfo> spawnPool = [];

    protected override List<UnitInfo> Units
    {
        get => spawnPool;
        set => spawnPool = value;
    }

    protected override int WaveSize => spawnCount;

    protected override UnitInfo TakeUnit() => Rng.Rules.Pick(spawnPool);

    protected override bool EntersOnTheRight() => isFirstSpawn || base.EntersOnTheRight();

    protected override void OnNewWave() =>
        (spawnCount, isFirstSpawn) = (Rng.Rules.Range(MinSpawnCount, MaxSpawnCount), false);
}

/// <summary>Brings a unit that has gained a star back into the idle battle with its new stats.</summary>
public sealed class PlayerUnitRespawnSystem(EcsWorld world) : IEcsRunSystem
{
    private readonly EcsFilter upgraded = world.With<UnitController>().With<PlayerTag>().With<StardomUpgradeTag>();

    public void Run()
    {
        foreach (var unit in upgraded)
        {
            unit.Read<UnitData>().UnitInfo?.CurrentSlot.CurrentValue?.Spawn(world, EntityType.Battle);
            unit.Del<StardomUpgradeTag>();
        }
    }
}

/// <summary>Shows each unit leaving when the hub battle stops.</summary>
public sealed class DespawnUnitsHubSystem(EcsWorld world, LazyInject<IViewController> views) : IEcsRunSystem
{
    private readonly EcsFilter leaving = world
        .With<UnitController>()
        .With<DespawnTag>()
        .Without<Destroy>()
        .Without<NotTargetTag>();

    public void Run()
    {
        foreach (var unit in leaving)
        {
            var point = unit.Read<UnitController>().View.View.GetHitPosition(isView: true, Rng.Cosmetic).Position;
            // The unit counts as leaving until its portal has closed.
            views
                .Value.PlayOnce(
                    unit.Read<DeathFXAsset>().Death,
                    new Vector2(point.X, point.Y),
                    () =>
                    {
                        if (unit.IsExist())
                            unit.Del<DespawnTag>();
                    }
                )
                .Forget();
            unit.Add<NotTargetTag>();
        }
    }
}

/// <summary>Lets a few coins fly from each fallen enemy of the idle battle. They are a picture only and pay nothing.</summary>
public sealed class RewardsHubSystem(EcsWorld world) : IEcsRunSystem
{
    private const int Coins = 3;

    private readonly EcsFilter fallen = world
        .With<UnitController>()
        .With<DeadTag>()
        .With<DemoAiTag>()
        .Without<Destroy>()
        .Without<RewardedTag>();

    public void Run()
    {
        foreach (var unit in fallen)
        {
            var root = unit.Read<UnitController>().View.View.GetRootPosition(isView: true);
            DropItemsExtensions.DropCurrency(
                CurrencyKeys.soft,
                Coins,
                new(root.X, root.Y),
                DropTags.Hub,
                worldCamera: true
            );
            unit.Add<RewardedTag>();
        }
    }
}

public static class OneOffEffects
{
    /// <summary>Plays a pooled effect that belongs to no entity, and so outlives the battle that it was started in.</summary>
    public static async Task PlayOnce(
        this IViewController views,
        AddressableGameObject? asset,
        Vector2 position,
        Action? spent = null
    )
    {
        if (await RentedObject.Rent(views.PoolingHub.VfxPools, asset) is not { } effect)
        {
            spent?.Invoke();
            return;
        }
        effect.Place(((Behaviour)views.PoolingHub).Owner.Parent!, position);
        effect.ReturnWhenSpent(spent);
    }
}
