using Ossmark.Game.Battleground;
using Ossmark.Game.Components;

namespace Ossmark.Game.Systems;

/// <summary>Decides when a battle is over and who has won, and brings the field to rest.</summary>
public sealed class CheckCompleteBattleSystem(
    EcsWorld world,
    LazyInject<IBattlegroundController> controller,
    ITimeService time,
    IBattleSettings settings
) : IEcsRunSystem
{
    // A unit that has switched sides wears its new side's tag, but counts for the side that it came from.
    private readonly EcsFilter players = Living<PlayerTag>(world).Without<SwitchedSides>();
    private readonly EcsFilter enemies = Living<AITag>(world).Without<SwitchedSides>();
    private readonly EcsFilter switchedPlayers = Living<AITag>(world).With<SwitchedSides>();
    private readonly EcsFilter switchedEnemies = Living<PlayerTag>(world).With<SwitchedSides>();

    public bool IsPause => time.TimeScale == 0;

    public void Run()
    {
        if (
            !IsPause
            && controller.Value.Manager.CurrentBattle is { } battle and not HubBattle
            && Decide(battle) is { } result
        )
            SetBattleState(result);
    }

    public void SetBattleState(BattleResult result)
    {
        var (winners, losers) = result == BattleResult.Win ? (players, enemies) : (enemies, players);
        UpdateBattleState(result, winners, losers);
    }

    private static EcsQuery Living<TSide>(EcsWorld world)
        where TSide : struct => world.With<UnitTag>().With<TSide>().Without<DeadTag>();

    private void UpdateBattleState(BattleResult result, EcsFilter winners, EcsFilter losers)
    {
        controller.Value.SetBattleResult(result);
        controller.Value.ShowReward().Forget();
        foreach (var skill in world.With<Skill>().With<Invoker>().Filter)
            skill.Get<Skill>().StartCancelProcess(skill.GetInvoker(), skill, world);
        // Projectiles and fixed points, and waves too, which would otherwise hang frozen in the air behind the result.
        foreach (var spawned in world.With<DestroyCondition>().Without<TotemTag>().Filter)
            spawned.MarkDestroyed();
        foreach (var effect in world.With<EffectsContainer>().Filter)
        {
            effect.Get<EffectsContainer>().End();
            effect.MarkDestroyed();
        }
        Celebrate([.. winners]).Forget();
        foreach (var loser in losers)
            loser.Add<DeadTag>();
    }

    /// <summary>One after another: each stops and cheers once those before it have.</summary>
    private static async Task Celebrate(List<EcsEntity> winners)
    {
        foreach (var winner in winners)
            await Celebrate(winner);
    }

    private static async Task Celebrate(EcsEntity winner)
    {
        if (!winner.TryGet(out UnitController unit))
            return;
        // No system runs from here on, so nothing would end a push or set a halted unit walking again.
        if (winner.Has<Pushed>())
            PushEffectSystem.RemoveDisable(winner);
        await Wait.Until(() => !winner.IsExist() || unit.Move.ReachedEndOfPath || unit.Move.Speed == 0);
        if (!winner.IsExist())
            return;
        await WalkIntoSight(winner, unit);
        if (!winner.IsExist())
            return;
        unit.Move.SetDeathState(true);
        var pose = unit.View.HasAnimation(AniKeys.wins) ? AniKeys.wins : AniKeys.idle;
        unit.View.PlayAnimation(pose, loop: true, forceAnimation: true, ignoreLastLoopTrack: true);
    }

    /// <summary>
    /// A winner at the ground's side edge would cheer half out of the window, so it first walks in to where the whole of
    /// it shows. The ground's last nodes lie 25 from the window's edges, and a hero is wider than twice that.
    /// </summary>
    private static async Task WalkIntoSight(EcsEntity winner, UnitController unit)
    {
        const float Margin = 60,
            Pace = 90;
        var (view, at) = (DI.Config<BattlegroundConfig>().Bounds, unit.Move.Position);
        var inside = at with { X = Math.Clamp(at.X, view.X + Margin, view.X + view.Width - Margin) };
        if (inside == at)
            return;
        unit.Move.SetMoveState(true);
        unit.Move.SetSpeed(Pace);
        unit.Move.SetMovePosition(inside);
        unit.View.PlayAnimation(AniKeys.run, loop: true, forceAnimation: true, ignoreLastLoopTrack: true);
        await Wait.Until(() => !winner.IsExist() || unit.Move.ReachedEndOfPath);
    }

    private BattleResult? Decide(Battle battle)
    {
        var phased = battle as IPhasedBattle;
        if (players.Count + switchedPlayers.Count > 0)
        {
            if (enemies.Count + switchedEnemies.Count == 0 || phased?.AllPhasesCompleted == true)
                return BattleResult.Win;
            if (settings.DisableDurationTimers || !battle.BattleDurationInfo.OutOfTime)
                return null;
        }
        return phased?.HasScored == true ? BattleResult.Win : BattleResult.Defeat;
    }
}
