using Ossmark.Game.Battleground;
using Ossmark.Game.Components;

namespace Ossmark.Game.Systems;

/// <summary>The one world in which every battle runs, and the switches by which a battle moves through its phases.</summary>
public interface IGameSystems
{
    EcsWorld World { get; }

    void SetPreBattleSystemsState(bool state);
    void SetBattleSystemsState(bool state);
    void SetDemoBattleSystemsState(bool state);

    /// <summary>Sounds, shakes and kill rewards are off exactly while the hub battle is on.</summary>
    void SetHubBattleSystemsState(bool state);

    /// <summary>Marks them; they go in the next run.</summary>
    void RemoveAllEntities<T>()
        where T : struct;
}

/// <summary>The schedule: every system, in the order in which a frame runs them.</summary>
public sealed class GameSystems : IGameSystems, IDisposable
{
    private const string PreBattle = "pre_battle_systems";
    private const string Battle = "battle_systems";
    private const string HubBattle = "hub_battle_systems";
    private const string HubBattleLate = "hub_battle_late_systems";
    private const string DemoBattle = "demo_battle_systems";
    private const string PreBattleView = "pre_battle_view_systems";
    private const string Fx = "fx_view_systems";
    private const string RewardsForKill = "rewards_for_kill_systems";

    private readonly EcsSystems systems;

    public GameSystems(EcsWorld world, GameState state)
    {
        DI.Add<IGameSystems>(this);
        World = world;
        systems = new EcsSystems(world)
            .Inject(state)
            .Inject(DI.Require<ITimeService>())
            .Inject(DI.Require<ISettingsService>().GetSettings<IBattleSettings>()!)
            .Inject(new LazyInject<IViewController>())
            .Inject(new LazyInject<IBattlegroundController>())
            .Inject(new LazyInject<IBattleHost>())
            .Inject(new LazyInject<IJoystickProvider>())
            .Inject(new LazyInject<ISfxManager>())
            .Inject(new LazyInject<ICameraImpulseGenerator>());
        Schedule(systems);
        RemoveOneFrameComponents(systems);
        systems.Init();
        SetBattleSystemsState(false);
        SetPreBattleSystemsState(false);
        SetDemoBattleSystemsState(false);
        SetHubBattleSystemsState(false);
    }

    public EcsWorld World { get; }

    public void Tick() => systems.Run();

    public void Dispose() => systems.Destroy();

    public void SetPreBattleSystemsState(bool state) => Switch(state, PreBattle, PreBattleView);

    public void SetBattleSystemsState(bool state) => Switch(state, Battle);

    public void SetDemoBattleSystemsState(bool state) => Switch(state, DemoBattle);

    public void SetHubBattleSystemsState(bool state)
    {
        Switch(state, HubBattle, HubBattleLate);
        Switch(!state, Fx, RewardsForKill);
    }

    public void RemoveAllEntities<T>()
        where T : struct
    {
        foreach (var entity in World.With<T>().Filter)
            entity.MarkDestroyed();
    }

    private static void Schedule(EcsSystems root) =>
        root.Add<TimerSystem>()
            .Add<OfflineSystem>()
            .AddGroup(PreBattle, group => group.Add<UnitSpawnSystem>().Add<BattleDurationSystem>())
            .AddGroup(
                HubBattle,
                group =>
                    group
                        .Add<InitPlayerSkillsHubSystem>()
                        .Add<SpawnEnemyUnitsHubSystem>()
                        .Add<PlayerUnitRespawnSystem>()
            )
            .AddGroup(DemoBattle, group => group.Add<PlayerSkillsDemoSystem>().Add<SpawnEnemyUnitsDemoSystem>())
            .AddGroup(
                Battle,
                group =>
                    group
                        .AddCombatSystems()
                        .Add<MultiphaseProgressionSystem>()
                        .Add<CheckCompleteBattleSystem>()
                        .Add<BattleTimerSystem>()
            )
            .AddGroup(
                PreBattleView,
                group =>
                    group
                        .Add<CreateUnitViewSystem>()
                        .Add<CreateTotemViewSystem>()
                        .Add<CreateFixedPointViewSystem>()
                        .Add<CreateProjectileViewSystem>()
                        .Add<CreateWaveViewSystem>()
                        .Add<UnitFocusViewSystem>()
                        .Add<CrowdFocusViewSystem>()
                        .Add<FxLifecycleSystem>()
            )
            .AddGroup(Fx, group => group.Add<SfxSystem>().Add<VibrationSystem>().Add<CameraImpulseSystem>())
            .AddGroup(RewardsForKill, group => group.Add<RewardForKillSystem>().Add<ApplyRewardForKillSystem>())
            .AddGroup(HubBattleLate, group => group.Add<DespawnUnitsHubSystem>().Add<RewardsHubSystem>())
            .AddLateCombatSystems()
            .Add<DestroyUnitViewSystem>()
            .Add<DestroyTotemViewSystem>()
            .Add<DestroyFixedPointViewSystem>()
            .Add<DestroyProjectileViewSystem>()
            .Add<DestroyWaveViewSystem>()
            .Add<PooledObjectReleaseSystem>()
            .Add<RelatedEntitiesSystem>()
            .Add<DestroySystem>();

    private static void RemoveOneFrameComponents(EcsSystems root) =>
        root.RemoveOneFrameCombatComponents()
            .RemoveAll<CreateSfx>()
            .RemoveAll<CreateVibration>()
            .RemoveAll<ApplyRewardForKill>()
            .RemoveAll<ReleaseToPoolTag>()
            .RemoveAll<StardomUpgradeTag>();

    private void Switch(bool state, params ReadOnlySpan<string> names)
    {
        foreach (var name in names)
        {
            systems[name].IsRunning = state;
            foreach (var system in systems[name].AllSystems.OfType<IEcsActiveSystem>())
                system.SetActive(state);
        }
    }
}
