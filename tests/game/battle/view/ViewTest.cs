/*
 * Sets up a fight whose units are really drawn, for the view tests to build on. The constructor
 * loads the fixture's content, spawns the cameras, the pool hub and the damage numbers, and ties
 * them to the view factory and the focus controller. From then on Show starts a view for a unit,
 * the systems from AddViews create and run effects, and those from AddLateViews take views away.
 * The class itself answers as the settings service and battleground manager. Creation is not
 * awaited, so tests must step frames before they use a view.
 */
using Ossmark.Game.Battleground;
using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;
using Ossmark.Game.FX;
using Ossmark.Game.Systems;
using Ossmark.UI.Battleground;

namespace Ossmark.Game.Tests;

/// <summary>The combat world with the real view factory, pools, numbers, cameras and effects.</summary>
public abstract class ViewTest : CombatTest, ISettingsService, IBattlegroundManager
{
    /// <summary>
    /// Tests depend on these values: they ask for presets by id, and the focus tests expect the
    /// 0.25 slowdown as the clock's scale. Both kinds of damage number share the one style.
    /// </summary>
    private static readonly string fixture = """
        - !BattlegroundConfig
          id: config
          unitAsset: AgentViewController
          projectileAsset: ProjectileViewController
          fixedPointAsset: FixedPointViewController
          totemAsset: TotemViewController
          waveAsset: WaveViewController
          enableUnitFocus: true
          unitFocusSlowdown: 0.25
          damageInfoPresets: [{ id: damage, asset: number }, { id: skill, asset: number }]
        - !DamageInfoStyle { id: number }
        - !AttackFXPreset { id: bow, charge: status/shield, projectile: projectile/arrow, hit: hit/slash }
        - !VFXPreset { id: stars, asset: status/stun }
        - !FixedPointFXPreset { id: fire, asset: area/fire }
        - !SFXPreset { id: cry, asset: cry }
        """;

    private readonly DamageInfoContainer numbers;
    private readonly ViewController factory;

    protected ViewTest()
    {
        // Has to come before the config is read from Content in the next line.
        Content.Data = ContentSet.Parse(fixture);
        var config = Content.Get<BattlegroundConfig>("config");
        DI.Add<ISettingsService>(this);
        Time.SetTimeScale(1);
        new CamerasController().Spawn();
        var hub = new BattlegroundPoolingHub().Spawn();
        hub.Init();
        factory = new ViewController(config, Field, hub);
        // Made here rather than with the fields, which come before the engine is reset for the test.
        numbers = new DamageInfoContainer().Spawn();
        numbers.Init(config.DamageInfoPresets);
        // The numbers advance with the service's scaled tick, so they move only when that service
        // is ticked.
        Time.OnScaledTick.Subscribe(numbers.Tick);
        Focus = new BattleFocusController(config, this, () => 1);
    }

    public override IDamageInfoContainer DamageInfoContainer => numbers;

    protected static AttackFXPreset Bow => Content.Get<AttackFXPreset>("bow");
    protected static ITimeService Time => DI.Require<ITimeService>();

    protected SceneObject Field { get; } = new SceneObject().Spawn();
    protected BattleFocusController Focus { get; }
    /// <summary>
    /// Looks at active systems under the field only; effects returned to the hub do not appear
    /// here.
    /// </summary>
    protected List<string> ShownEffects =>
        [.. Field.AllInChildren<ParticleSystem>().Select(system => system.Effect.Id)];
    /// <summary>
    /// Counts entities rather than pictures, so an effect whose picture is still loading is
    /// included.
    /// </summary>
    protected int EffectEntities => World.With<SkillFx>().Filter.Count;

    /// <summary>
    /// The cast gives null for any settings type that BattleViewSettings does not fit.
    /// </summary>
    T? ISettingsService.GetSettings<T>()
        where T : class => new BattleViewSettings { UnitFocusEnabled = true } as T;

    // Views are tried outside any battle.
    Battle? IBattlegroundManager.CurrentBattle => null;
    ISquadSlotsViewModel IBattlegroundManager.SlotsViewModel => throw new NotSupportedException();

    ISquadSetupViewModel IBattlegroundManager.GetSquadSetupViewModel() => throw new NotSupportedException();

    bool IBattlegroundManager.CanCreateStorylineBattle() => false;

    /// <summary>
    /// Ticks is added ahead of the view systems and hands each frame's time to the injected time
    /// service.
    /// </summary>
    protected override void AddViews(EcsSystems systems) =>
        systems
            .Inject<ITimeService>(new TimeService())
            .Inject(new LazyInject<IViewController>())
            .Inject(new LazyInject<ISfxManager>())
            .Add<Ticks>()
            .Add<CreateTotemViewSystem>()
            .Add<CreateFixedPointViewSystem>()
            .Add<CreateProjectileViewSystem>()
            .Add<UnitFocusViewSystem>()
            .Add<FxLifecycleSystem>()
            .Add<SfxSystem>();

    /// <summary>
    /// The release of pooled objects is added after the four systems that take views down.
    /// </summary>
    protected override void AddLateViews(EcsSystems systems) =>
        systems
            .Inject(new LazyInject<IViewController>())
            .Add<DestroyUnitViewSystem>()
            .Add<DestroyTotemViewSystem>()
            .Add<DestroyFixedPointViewSystem>()
            .Add<DestroyProjectileViewSystem>()
            .Add<PooledObjectReleaseSystem>();

    /// <summary>The figure of the units made from now on.</summary>
    protected string Figure { get; set; } = "units/fenna";

    /// <summary>
    /// The assets are put on the unit before the factory is called with it. Forget lets the
    /// creation run on, so the unit comes back without a finished view; ReadyToAnimateTag tells
    /// when it is ready.
    /// </summary>
    protected override EcsEntity Show(EcsEntity unit)
    {
        unit.Replace(new SkeletonAsset(new(Figure), null)).Replace(new DeathFXAsset(new("death/smoke")));
        factory.CreateUnit(unit).Forget();
        return unit;
    }

    /// <summary>
    /// Waits until no unit lacks the ready tag, so units a test made earlier are ready as well when
    /// this returns.
    /// </summary>
    protected (EcsEntity Hero, EcsEntity Foe) ReadyPair()
    {
        var pair = (Hero(-200), Foe());
        StepUntil(() => World.With<UnitTag>().Without<ReadyToAnimateTag>().Filter.IsEmpty);
        return pair;
    }

    /// <summary>
    /// Marking only requests the removal; the step that follows lets the systems carry it out.
    /// </summary>
    protected void ClearBattle()
    {
        foreach (var entity in World.With<BattleEntity>().Filter)
            entity.MarkDestroyed();
        Step();
    }

    private sealed class Ticks(ITimeService time) : IEcsRunSystem
    {
        public void Run() => time.Tick(Clock.Delta);
    }
}
