/*
 * Builds the list of ECS systems and lets the battle phases switch named groups of it on and off.
 * The constructor injects the services, adds the systems in run order, appends the removal of
 * one-frame components, initialises the list and then looks the groups up by name. From there Tick
 * runs the list, while the Set methods go through Switch to SetRunSystemState, which sets a
 * group's IsRunning and notifies its active systems. Systems scheduled outside the named groups
 * have no switch here, among them the timers at the start and the destroying of views and entities
 * at the end.
 */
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
    /// <summary>
    /// A group's name is used in three places: Schedule, the lookup in the constructor and a Set
    /// method. If it is missing from the lookup, SetRunSystemState throws KeyNotFoundException.
    /// </summary>
    private const string PreBattleSystemsName = "pre_battle_systems";
    private const string BattleSystemsName = "battle_systems";
    private const string HubBattleSystemsName = "hub_battle_systems";
    private const string HubBattleLateSystemsName = "hub_battle_late_systems";
    private const string DemoBattleSystemsName = "demo_battle_systems";
    private const string PreBattleViewSystemsName = "pre_battle_view_systems";
    private const string FxSystemsName = "fx_view_systems";
    private const string RewardsForKillSystemsName = "rewards_for_kill_systems";

    private readonly EcsSystems systems;

    /// <summary>The groups that the phases switch, found once.</summary>
    private readonly Dictionary<string, EcsSystems> namedSystems;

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
        // The order matters: the removals must follow every scheduled system, and the groups can
        // be looked up by name only once Schedule has added them.
        Schedule(systems);
        RemoveOneFrameComponents(systems);
        systems.Init();
        namedSystems = new[]
        {
            PreBattleSystemsName,
            BattleSystemsName,
            HubBattleSystemsName,
            HubBattleLateSystemsName,
            DemoBattleSystemsName,
            PreBattleViewSystemsName,
            FxSystemsName,
            RewardsForKillSystemsName,
        }.ToDictionary(name => name, name => systems[name]);
        SetBattleSystemsState(false);
        SetPreBattleSystemsState(false);
        SetDemoBattleSystemsState(false);
        // Passing false here also turns two groups on: effects and kill rewards take the opposite
        // of the hub's state. So after construction those two run and the other six named groups
        // are off.
        SetHubBattleSystemsState(false);
    }

    public EcsWorld World { get; }

    public void Tick() => systems.Run();

    public void Dispose() => systems.Destroy();

    /// <summary>
    /// Spawning and view creation switch together, so that a unit completed by UnitSpawnSystem can
    /// get its view from CreateUnitViewSystem later in the same run.
    /// </summary>
    public void SetPreBattleSystemsState(bool state) => Switch(state, PreBattleSystemsName, PreBattleViewSystemsName);

    public void SetBattleSystemsState(bool state) => Switch(state, BattleSystemsName);

    public void SetDemoBattleSystemsState(bool state) => Switch(state, DemoBattleSystemsName);

    public void SetHubBattleSystemsState(bool state)
    {
        // The late group is scheduled after the combat systems, so despawning and hub rewards work
        // on what combat did in the same run.
        Switch(state, HubBattleSystemsName, HubBattleLateSystemsName);
        Switch(!state, FxSystemsName, RewardsForKillSystemsName);
    }

    public void RemoveAllEntities<T>()
        where T : struct
    {
        foreach (var entity in World.With<T>().Filter)
            entity.MarkDestroyed();
    }

    /// <summary>
    /// The position in this chain is the run order, whichever groups are on. Spawning comes before
    /// combat, combat before view creation and effects, and the destroying of views, the release of
    /// pooled objects and the related entities before DestroySystem. That one stays last, so that
    /// the systems before it can still read an entity that is marked destroyed.
    /// </summary>
    private static void Schedule(EcsSystems root) =>
        root.Add<TimerSystem>()
            .Add<OfflineSystem>()
            .AddGroup(PreBattleSystemsName, group => group.Add<UnitSpawnSystem>().Add<BattleDurationSystem>())
            .AddGroup(
                HubBattleSystemsName,
                group =>
                    group
                        .Add<InitPlayerSkillsHubSystem>()
                        .Add<SpawnEnemyUnitsHubSystem>()
                        .Add<PlayerUnitRespawnSystem>()
            )
            .AddGroup(
                DemoBattleSystemsName,
                group => group.Add<PlayerSkillsDemoSystem>().Add<SpawnEnemyUnitsDemoSystem>()
            )
            .AddGroup(
                BattleSystemsName,
                group =>
                    group
                        .AddCombatSystems()
                        .Add<MultiphaseProgressionSystem>()
                        .Add<CheckCompleteBattleSystem>()
                        .Add<BattleTimerSystem>()
            )
            .AddGroup(
                PreBattleViewSystemsName,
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
            .AddGroup(FxSystemsName, group => group.Add<SfxSystem>().Add<VibrationSystem>().Add<CameraImpulseSystem>())
            .AddGroup(
                RewardsForKillSystemsName,
                group => group.Add<RewardForKillSystem>().Add<ApplyRewardForKillSystem>()
            )
            .AddGroup(HubBattleLateSystemsName, group => group.Add<DespawnUnitsHubSystem>().Add<RewardsHubSystem>())
            .AddLateCombatSystems()
            .Add<DestroyUnitViewSystem>()
            .Add<DestroyTotemViewSystem>()
            .Add<DestroyFixedPointViewSystem>()
            .Add<DestroyProjectileViewSystem>()
            .Add<DestroyWaveViewSystem>()
            .Add<PooledObjectReleaseSystem>()
            .Add<RelatedEntitiesSystem>()
            .Add<DestroySystem>();

    /// <summary>
    /// These components live until the end of the run that reaches this point. A system sees one
    /// only if it is scheduled after the system that creates it; placed earlier, it would miss the
    /// component altogether.
    /// </summary>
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
            SetRunSystemState(name, state);
    }

    private void SetRunSystemState(string name, bool state)
    {
        var group = namedSystems[name];
        group.IsRunning = state;
        SetActivateSystemState(group.AllSystems, state);
    }

    private static void SetActivateSystemState(IEnumerable<IEcsSystem> group, bool state)
    {
        // Switching to the state a group already has notifies its systems again, and the
        // constructor sends false before any true. SetActive must therefore bear repeated calls
        // and a first call with false.
        foreach (var system in group.OfType<IEcsActiveSystem>())
            system.SetActive(state);
    }
}
