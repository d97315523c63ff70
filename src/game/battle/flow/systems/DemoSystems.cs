using Ossmark.Game.Army;
using Ossmark.Game.Battleground;
using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;

namespace Ossmark.Game.Systems;

/// <summary>
/// In the demo battle only base skills fire by themselves, unless auto battle is on. The skills are set when the switch
/// turns and when a unit comes or goes, so that a skill which used its tag up keeps it used.
/// </summary>
public sealed class PlayerSkillsDemoSystem(EcsWorld world, GameState state)
    : IEcsInitSystem,
        IEcsDestroySystem,
        IEcsActiveSystem
{
    private readonly EcsFilter units = world.With<Skills>().With<UnitController>().With<PlayerTag>();
    private IDisposable? subscription;
    private bool enabled;

    public void Init()
    {
        units.Entered += Disable;
        units.Left += Enable;
    }

    public void Destroy()
    {
        units.Entered -= Disable;
        units.Left -= Enable;
        subscription?.Dispose();
    }

    public void SetActive(bool active)
    {
        enabled = active;
        subscription?.Dispose();
        subscription = active ? state.Battle.AutoBattleOn.Subscribe(OnAutoBattle) : null;
    }

    private void OnAutoBattle(bool on)
    {
        foreach (var unit in units)
            if (on)
                Enable(unit);
            else
                Disable(unit);
    }

    private void Enable(EcsEntity unit) => Toggle(unit, except: SkillType.Ultimate, on: true);

    private void Disable(EcsEntity unit) => Toggle(unit, except: SkillType.Base, on: false);

    private void Toggle(EcsEntity unit, SkillType except, bool on)
    {
        if (!enabled || !unit.Has<Skills>())
            return;
        foreach (var skill in unit.Read<Skills>())
            if (skill.Read<Skill>().Type != except)
                skill.Toggle<AutoActivateTag>(on);
    }
}

public sealed class SpawnEnemyUnitsDemoSystem(
    EcsWorld world,
    LazyInject<IBattlegroundController> controller,
    LazyInject<IViewController> views
) : WaveSpawnSystem(world, controller, views, dead: world.With<DemoAiTag>().With<DeadTag>())
{
    private const int MaxSpawn = 10;

    // The enemies still to enter, each once, in the battle's order.
    private List<UnitInfo> spawnQueue = [];

    protected override List<UnitInfo> Units
    {
        get => spawnQueue;
        set => spawnQueue = value;
    }

    protected override int WaveSize => MaxSpawn;

    // The spawner itself counts as a living enemy, so the battle cannot be won between waves.
    public override void SetActive(bool state)
    {
        base.SetActive(state);
        if (SpawnEntity.IsExist())
            SpawnEntity.Add<UnitTag>().Add<AITag>();
    }

    // Here a won toss sends the enemy in on the left.
    protected override bool EntersOnTheRight() => !base.EntersOnTheRight();

    protected override UnitInfo TakeUnit()
    {
        var next = spawnQueue[0];
        spawnQueue.RemoveAt(0);
        return next;
    }
}
