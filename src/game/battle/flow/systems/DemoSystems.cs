using Ossmark.Game.Army;
using Ossmark.Game.Battleground;
using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;

namespace Ossmark.Game.Systems;

/// <summary>In the demo battle only base skills fire by themselves, unless auto battle is on.</summary>
public sealed class PlayerSkillsDemoSystem(EcsWorld world, GameState state) : IEcsRunSystem
{
    private readonly EcsFilter units = world.With<Skills>().With<UnitController>().With<PlayerTag>();

    public void Run()
    {
        var auto = state.Battle.AutoBattleOn.CurrentValue;
        foreach (var unit in units)
        foreach (var skill in unit.Read<Skills>())
            if (skill.Read<Skill>().Type != (auto ? SkillType.Ultimate : SkillType.Base))
                skill.Toggle<AutoActivateTag>(auto);
    }
}

public sealed class SpawnEnemyUnitsDemoSystem(
    EcsWorld world,
    LazyInject<IBattlegroundController> controller,
    LazyInject<IViewController> views
) : WaveSpawnSystem(world, controller, views, dead: world.With<DemoAiTag>().With<DeadTag>())
{
    protected override int WaveSize => 10;

    // The spawner itself counts as a living enemy, so the battle cannot be won between waves.
    public override void SetActive(bool state)
    {
        base.SetActive(state);
        if (SpawnEntity.IsExist())
            SpawnEntity.Add<UnitTag>().Add<AITag>();
    }

    protected override UnitInfo TakeUnit()
    {
        var next = Units[0];
        Units.RemoveAt(0);
        return next;
    }
}
