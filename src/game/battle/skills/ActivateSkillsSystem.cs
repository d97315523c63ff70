using Ossmark.Game.Battleground;
using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;
using Ossmark.Game.UnitsView;

namespace Ossmark.Game.Systems;

/// <summary>Starts at most one ready skill of each unit: the one that the player ordered, else the highest in type.</summary>
public sealed class ActivateSkillsSystem(EcsWorld world, LazyInject<IBattleHost> host) : IEcsRunSystem
{
    private readonly EcsFilter units = world.With<Skills>().With<ReadyToAnimateTag>().Without<StunnedTag>();

    public void Run()
    {
        var autoBattle = host.Value.AutoBattleOn;
        foreach (var unit in units)
        {
            ref var skills = ref unit.Get<Skills>();
            if (skills.Types.IsEmpty)
                continue;
            // A skill cancelled by its invoker's death stops being the current one, so that a skill that runs after
            // death can start whatever the unit was busy with.
            if (!skills.Current.Entity.Has<ExecutingTag>())
                skills.ResetCurrentSkill();

            // A running ultimate is never interrupted, not even by an order.
            var (currentType, current) = skills.Current;
            if (current.Has<ExecutingTag>() && currentType == SkillType.Ultimate)
                continue;
            if (Select(unit, skills, autoBattle) is ({ IsNull: false } skill, var type))
                Start(unit, ref skills, skill, type);
        }
    }

    /// <summary>
    /// The skill that the player ordered, else the highest type above the running one: a skill never interrupts one
    /// of its own type or a higher one.
    /// </summary>
    private static (EcsEntity Skill, SkillType Type) Select(EcsEntity unit, Skills skills, bool autoBattle)
    {
        var (selectedType, current) = skills.Current;
        var selected = EcsEntity.Null;
        foreach (var type in skills.Types)
        {
            var candidate = Candidate(skills.OfType(type), type);
            if (candidate.Has<ActivatedByPlayer>())
                return (candidate, type);
            if (!candidate.IsNull && type > selectedType)
                (selected, selectedType) = (candidate, type);
        }
        return (selected, selectedType);

        // Of one type, those that start by themselves are looked at before those that the player ordered.
        EcsEntity Candidate(ReadOnlySpan<EcsEntity> list, SkillType type)
        {
            foreach (var ordered in (ReadOnlySpan<bool>)[false, true])
            {
                foreach (var skill in list)
                {
                    if (skill.Has<ActivatedByPlayer>() == ordered && IsEligible(skill, type))
                        return skill;
                }
            }
            return EcsEntity.Null;
        }

        // Those that run after death start on a dead unit, and only there.
        bool IsEligible(EcsEntity skill, SkillType type) =>
            skill.IsExist()
            && skill != current
            && unit.IsDead() == skill.Has<ExecutablePostDeathTag>()
            && skill.Has<ReadyToActivateTag>()
            && !skill.Has<MutedTag>()
            && !skill.Has<ExecutingTag>()
            && (
                autoBattle && type != SkillType.Hidden || skill.Has<AutoActivateTag>() || skill.Has<ActivatedByPlayer>()
            );
    }

    private void Start(EcsEntity unit, ref Skills skills, EcsEntity skill, SkillType type)
    {
        if (type == SkillType.Hidden)
            skill.Del<AutoActivateTag>();
        else
        {
            if (skills.Current.Entity.IsExist())
                skills.Current.Entity.Del<ExecutingTag>().Add<CancelExecutingTag>();
            skills.SetCurrentSkill(type, skill);
        }

        skill.Get<Skill>().PreExecute(unit, skill, world);
        if (type == SkillType.Ultimate && skill.Read<ActivatedByPlayer>().SkipConditions)
            skill.Add<SkipConditionsTag>();
        skill.Add<ExecutingTag>().Del<ActivatedByPlayer>();

        if (type == SkillType.Passive)
            CastSkillInfo(unit, skill);
        if (type > SkillType.Base && !unit.Has<AITag>())
            CastVibration(type);
    }

    private void CastSkillInfo(EcsEntity unit, EcsEntity skill)
    {
        if (!skill.TryGet(out Description description))
            return;
        var (config, rarity) = (DI.Config<UnitsViewConfig>(), unit.Read<RarityType>().Value);
        var (top, bottom) = config.GetSkillInfoColors(rarity);
        var look = new SkillViewModel(
            description.Asset,
            config.GetSkillBorderSprite(rarity, SkillType.Passive),
            top,
            bottom
        );
        host.Value.DamageInfoContainer.ShowInfo(
            DamageInfoKeys.Skill,
            unit,
            new InfoData(description.TitleKey.Localize(), look)
        );
    }

    private void CastVibration(SkillType type) =>
        CreateVibration.Request(
            world,
            type == SkillType.Ultimate ? Vibration.HapticFeedbackTypes.HEAVY : Vibration.HapticFeedbackTypes.LIGHT
        );
}
