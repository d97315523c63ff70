/*
 * Builds a world of combat systems that derived tests drive frame by frame. The constructor
 * registers the test as its own battle host, adds the systems in order, initialises them and
 * spawns a Ticker that runs them on each update. Hero and Foe make units, Learn gives a unit a
 * skill, and Use or Cast sets that skill off and steps a frame. What the rules report back arrives
 * through the host and damage-info interfaces and is kept in AppliedDamage and LastNumber.
 */
using Ossmark.Game.Battleground;
using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;
using Ossmark.Game.Systems;

namespace Ossmark.Game.Tests;

/// <summary>A small world that runs the combat rules, with real figures but none of the battle's flow around them.</summary>
public abstract class CombatTest : EngineTest, IBattleHost, IDamageInfoContainer
{
    protected CombatTest()
    {
        DInjector.CreateCompositionRoot(DI.Core);
        // The test is the host, so what the systems ask of IBattleHost is answered by the members
        // below.
        DI.Add<IBattleHost>(this);
        var systems = new EcsSystems(World)
            .Inject(new LazyInject<IBattleHost>())
            .Inject(new LazyInject<IJoystickProvider>())
            .AddCombatSystems()
            .Add<BattleTimerSystem>()
            .AddGroup(AddViews)
            .AddLateCombatSystems()
            .AddGroup(AddLateViews)
            .Add<RelatedEntitiesSystem>()
            .Add<DestroySystem>()
            .RemoveOneFrameCombatComponents();
        // Looked up after the groups are added; Single throws unless there is exactly one such
        // system.
        Navigation = systems.AllSystems.OfType<MoveNavigationSystem>().Single();
        systems.Init();
        // Spawned after Init, so that no update can run systems that are not yet initialised.
        new Ticker(systems).Spawn();
    }

    public bool AutoBattleOn { get; protected set; }
    public bool HasFocusedUnits => false;
    public virtual IDamageInfoContainer DamageInfoContainer => this;

    /// <summary>
    /// Builds a new action at each read, so two skills do not share one instance; the three below
    /// do the same.
    /// </summary>
    protected static ChangeHealthAction Damage => new() { ChangeStatType = ChangeStatType.Subtract };
    protected static ChangeHealthAction Heal => new() { ChangeStatType = ChangeStatType.Add };
    protected static SelectTargetsAction SelectAll => new() { CountType = TargetCountType.All };
    protected static SelectTargetsAction SelectSelf => new() { Type = TargetType.Invoker };

    /// <summary>
    /// Set by its initialiser, which runs before the constructor's body needs it.
    /// </summary>
    protected EcsWorld World { get; } = new();
    protected MoveNavigationSystem Navigation { get; }
    /// <summary>
    /// Holds the latest report alone. Value is null when the report carried no float, as with a
    /// text or an InfoData.
    /// </summary>
    protected (DamageInfoKey Key, float? Value) LastNumber { get; private set; }
    /// <summary>
    /// A running total, which nothing here sets back to zero.
    /// </summary>
    protected float AppliedDamage { get; private set; }

    void IBattleHost.SetupUnitEntity(EcsEntity unit) => unit.Replace(new AgentShape(25, 100));

    void IBattleHost.AddAppliedDamage(float damage) => AppliedDamage += damage;

    void IDamageInfoContainer.ShowInfo(DamageInfoKey key, EcsEntity entity, float value) => LastNumber = (key, value);

    void IDamageInfoContainer.ShowInfo(DamageInfoKey key, EcsEntity entity) => LastNumber = (key, null);

    void IDamageInfoContainer.ShowInfo(DamageInfoKey key, EcsEntity entity, string value) => LastNumber = (key, null);

    void IDamageInfoContainer.ShowInfo(DamageInfoKey key, EcsEntity entity, InfoData data) => LastNumber = (key, null);

    /// <summary>
    /// Handed over in the base constructor, so an override should not rely on anything that a
    /// derived constructor's body sets.
    /// </summary>
    protected virtual void AddViews(EcsSystems systems) => systems.Add<BareViews>();

    protected virtual void AddLateViews(EcsSystems systems) { }

    protected static float HealthOf(EcsEntity unit) => unit.Read<Health>().CurrentValue;

    protected static AgentViewController ViewOf(EcsEntity unit) => unit.Read<UnitController>().View;

    /// <summary>
    /// Lists left out become empty ones, so the blueprint's components are not null.
    /// </summary>
    protected static SkillBlueprintData SkillOf(
        ActionComponent[] steps,
        TriggerComponent[]? triggers = null,
        ConditionComponent[]? conditions = null,
        EcsComponent[]? components = null
    ) =>
        new()
        {
            Components = components ?? [],
            ActivationTriggers = new() { Components = triggers ?? [] },
            ExecutionConditions = new() { Components = conditions ?? [] },
            ActionsOnExecute = new() { Components = steps },
        };

    /// <summary>
    /// Extra filters come after those for side and living status, and so narrow the choice further.
    /// </summary>
    protected static FindTargetComponent NearestEnemies(params TargetFilter[] more) =>
        new()
        {
            FindNew = true,
            TargetFilters =
            [
                new SquadFilter { ConflictSide = ConflictSideType.Enemy },
                new LivingStatusFilter(),
                .. more,
            ],
            TargetOrderings = [new OrderByDistance()],
        };

    /// <summary>
    /// The steps hang on the animation's "hit" event, so they wait for that event and do not run as
    /// the swing begins.
    /// </summary>
    protected static PlayAnimationAction Swing(string animation, params ActionComponent[] onHit) =>
        new() { AniKey = animation, AnimationEvents = [new() { EventKey = "hit", ActionsOnEvent = [.. onHit] }] };

    /// <summary>A base skill: walk into range of the nearest enemy and strike, or do something else, once a second.</summary>
    protected static SkillBlueprintData Attack(float range, ActionComponent? blow = null) =>
        SkillOf(
            [Swing("attack", new SelectTargetsAction(), blow ?? Damage)],
            [new CooldownTriggerComponent { Time = 0.6f, StartPercent = 100 }],
            [new InRangeCondition()],
            [NearestEnemies(), new RangeComponent { Range = range }]
        );

    protected static CreateEffectsContainerAction Lasting(float seconds, params EffectComponent[] effects) =>
        new() { Duration = seconds, Effects = [.. effects] };

    /// <summary>
    /// The order matters: SetupEntity fills the new entity from the blueprint, and its Skill is
    /// then read to create the triggers. The unit must already have Skills and RelatedEntities,
    /// since the skill is entered in both.
    /// </summary>
    protected static EcsEntity Learn(EcsEntity unit, SkillType type, SkillBlueprintData data, bool auto = true)
    {
        var skill = unit.World!.CreateEntity().Replace(new Invoker(unit)).Toggle<AutoActivateTag>(auto);
        new SkillBlueprint(type, data).SetupEntity(skill, unit.World!);
        skill.Read<Skill>().CreateActivationTriggers(unit, skill, unit.World!);
        unit.Get<Skills>().Add(type, skill);
        unit.Get<RelatedEntities>().Add(skill);
        return skill;
    }

    /// <summary>Has the caster run some steps on a target, in the frame that this steps.</summary>
    protected static EcsEntity Cast(EcsEntity caster, EcsEntity target, params ActionComponent[] steps) =>
        Use(Learn(caster, SkillType.Hidden, SkillOf([SelectAll, .. steps]), auto: false), target);

    /// <summary>
    /// Targets are set before the tags and the step, so that the systems find them in the same
    /// frame. AutoActivateTag is added here too, because a skill learnt with auto: false lacks it.
    /// </summary>
    protected static EcsEntity Use(EcsEntity skill, params ReadOnlySpan<EcsEntity> targets)
    {
        skill.Get<Targets>().SetTargets(targets);
        skill.Add<ReadyToActivateTag>().Add<AutoActivateTag>();
        Step();
        return skill;
    }

    /// <summary>A unit with 1000 health, 100 power and no skills.</summary>
    protected EcsEntity Hero(float x = -77, float z = -33) => Unit(World.CreateEntity().Add<PlayerTag>(), x, z);

    /// <summary>
    /// Differs from a Hero in its AITag and its side of the field: by default the two stand 77 + 77
    /// = 154 apart on the same z.
    /// </summary>
    protected EcsEntity Foe(float x = 77, float z = -33) => Unit(World.CreateEntity().Add<AITag>(), x, z);

    /// <summary>
    /// Shows the unit at once, so a test can use its controllers before the first step.
    /// </summary>
    protected virtual EcsEntity Show(EcsEntity unit) => BareViews.ShowUnit(unit);

    /// <summary>
    /// Position, health, power, shape and movement are in place before Show, which binds the view
    /// to the unit.
    /// </summary>
    private EcsEntity Unit(EcsEntity unit, float x, float z)
    {
        unit.Add<UnitTag>().Add<IdleTag>().Add<StopMoveTag>().Add<Skills>().PlaceAt(new(x, 0, z));
        unit.Replace(new Health(1000)).Replace(new Power(100)).Replace(new AgentShape(25, 100));
        unit.Replace(new Movement(100, false, false)).Replace(new Move([new MoveTask(), new MoveToTargetTask()]));
        return Show(unit);
    }

    /// <summary>
    /// Links the engine's updates to the systems: one update of this behaviour is one run of them.
    /// </summary>
    private sealed class Ticker(EcsSystems systems) : Behaviour
    {
        protected override void OnUpdate() => systems.Run();
    }
}
