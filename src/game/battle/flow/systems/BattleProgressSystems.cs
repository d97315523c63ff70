/*
 * Both systems look up the controller's current battle on every run and do nothing when there is
 * none. One starts the battle's timer, and the other carries the phase that the battle has reached
 * over to its boss entities.
 */
using Ossmark.Game.Battleground;
using Ossmark.Game.Components;

namespace Ossmark.Game.Systems;

/// <summary>Gives a battle with a time limit its timer.</summary>
public sealed class BattleDurationSystem(
    EcsWorld world,
    LazyInject<IBattlegroundController> controller,
    IBattleSettings settings
) : IEcsRunSystem
{
    public void Run()
    {
        // The HasTimer check keeps a battle that already has its timer from being given another
        // entity.
        if (
            controller.Value.Manager.CurrentBattle?.BattleDurationInfo
                is { TimerEnabled: true, HasTimer: false } duration
            && !settings.DisableDurationTimers
        )
            duration.InitializeTimer(world.CreateEntity());
    }
}

/// <summary>Keeps a phased battle's boss at the stats of the current phase.</summary>
public sealed class MultiphaseProgressionSystem(EcsWorld world, LazyInject<IBattlegroundController> controller)
    : IEcsRunSystem
{
    private readonly EcsFilter bosses = world.With<MultiphaseUnit>();

    public void Run()
    {
        if (controller.Value.Manager.CurrentBattle is not IPhasedBattle battle)
            return;
        // EnterPhase runs only on a difference. If one hit takes the battle from phase 0 to 2, the
        // boss goes straight to 2.
        foreach (var boss in bosses)
            if (boss.Read<MultiphaseUnit>().CurrentPhase != battle.CurrentPhase)
                boss.EnterPhase(battle.CurrentPhase);
    }
}
