/*
 * Describes a unit and sets up its battle entity. The constructor builds a skill blueprint for
 * each filled slot, and SetupEntity writes the unit's traits, runs the base setup, adds movement
 * and then attaches the skills. Callers with a star level use the overload that stores it first
 * and then goes on to the common setup.
 */
using Ossmark.Game.Army;
using Ossmark.Game.Components;

namespace Ossmark.Game.Blueprints;

public class UnitBlueprint : EcsBlueprint<UnitBlueprintData>
{
    private readonly MoveBlueprint? actionsOnMove;

    public UnitBlueprint(UnitBlueprintData data, OverridesContainer? otherOverrides = null)
        : base(data, otherOverrides)
    {
        // An empty slot stays in the list as null, because position decides the type. In [a, null,
        // b], b has index 2 and is Passive; if the null were dropped, b would become the Ultimate.
        Skills =
        [
            .. data.Skills.Select(
                (skill, i) => skill is null ? null : new SkillBlueprint(GetSkillType(i), skill, Overrides)
            ),
        ];
        actionsOnMove = MoveBlueprint.Optional(data.ActionsOnMove, Overrides);
    }

    public IReadOnlyList<SkillBlueprint?> Skills { get; }
    public bool InGame => Data.InGame;
    public ClassType MainClass => Data.MainClass;
    public ClassType SubClass => Data.SubClass;
    public Rarity Rarity => Data.Rarity;
    public FactionType Faction => Data.Faction;
    public DamageType DamageType => Data.DamageType;

    /// <summary>
    /// Index 5 and above give Hidden, so a longer list needs no change here.
    /// </summary>
    public static SkillType GetSkillType(int skillIndex) =>
        skillIndex switch
        {
            0 => SkillType.Base,
            1 => SkillType.Ultimate,
            2 or 3 or 4 => SkillType.Passive,
            _ => SkillType.Hidden,
        };

    /// <summary>
    /// Throws both for an empty list and for a first slot that is null.
    /// </summary>
    public SkillBlueprint GetBaseSkill() =>
        Skills.FirstOrDefault() ?? throw new InvalidOperationException($"Unit {Id} has no base skill");

    public SkeletonAsset GetSkeletonAsset(UnitInfo unitInfo) =>
        GetComponent<SkeletonAssetComponent>()?.GetComponent(unitInfo, Overrides) ?? default;

    public void SetupEntity(EcsEntity entity, StardomLevel level, EcsWorld world)
    {
        // First, because the graded stats read it while they are built.
        entity.Replace(level);
        SetupEntity(entity, world);
    }

    /// <summary>The entity must carry its side's tag already: only the enemy's ultimates start by themselves.</summary>
    public override void SetupEntity(EcsEntity entity, EcsWorld world)
    {
        entity.Add<UnitTag>();
        entity.Replace(new MainClass(MainClass));
        entity.Replace(new SubClass(SubClass));
        entity.Replace(new RarityType(Rarity));
        entity.Replace(new Faction(Faction));
        base.SetupEntity(entity, world);
        entity.Replace(new Move(actionsOnMove?.CreateTasksContainer()));

        // Must precede the loop, since Attach adds each skill to this component.
        entity.Get<Skills>().Init();
        // AITag is read once, while the skill is attached; a tag added afterwards doesn't make an
        // Ultimate start by itself.
        foreach (var skill in Skills)
            skill?.Attach(entity, world, autoActivate: skill.SkillType != SkillType.Ultimate || entity.Has<AITag>());
    }
}

public sealed class MultiphaseUnitBlueprint(MultiphaseUnitBlueprintData data, OverridesContainer? otherOverrides = null)
    : UnitBlueprint(data, otherOverrides);
