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
        foreach (var unit in units)
        {
            ref var skills = ref unit.Get<Skills>();
            if (!skills.Current.Entity.Has<ExecutingTag>())
                skills.ResetCurrentSkill();
            if (skills.Current.Type != SkillType.Ultimate && Select(unit, skills) is { IsNull: false } skill)
                Start(unit, ref skills, skill);
        }
    }

    private EcsEntity Select(EcsEntity unit, in Skills skills)
    {
        var (selected, selectedType) = (EcsEntity.Null, skills.Current.Type);
        var (ordered, lastType) = (EcsEntity.Null, SkillType.None);
        foreach (var skill in skills.All)
        {
            if (!IsEligible(unit, skill))
                continue;
            var type = skill.Read<Skill>().Type;
            if (!ordered.IsNull && type > ordered.Read<Skill>().Type)
                break;

            // Within one type a skill that starts by itself goes before an ordered one.
            if (skill.Has<ActivatedByPlayer>())
            {
                if (ordered.IsNull && type != lastType)
                    ordered = skill;
                continue;
            }
            (ordered, lastType) = (EcsEntity.Null, type);
            if (type > selectedType)
                (selected, selectedType) = (skill, type);
        }
        return ordered.IsNull ? selected : ordered;
    }

    private bool IsEligible(EcsEntity unit, EcsEntity skill) =>
        skill.Has<ReadyToActivateTag>()
        && !skill.Has<ExecutingTag>()
        && !skill.Has<MutedTag>()
        && unit.IsDead() == skill.Has<ExecutablePostDeathTag>()
        && (
            skill.Has<AutoActivateTag>()
            || skill.Has<ActivatedByPlayer>()
            || skill.Read<Skill>().Type != SkillType.Hidden && host.Value.AutoBattleOn
        );

    private void Start(EcsEntity unit, ref Skills skills, EcsEntity skill)
    {
        var type = skill.Read<Skill>().Type;
        if (type == SkillType.Hidden)
            skill.Del<AutoActivateTag>();
        else
        {
            if (skills.Current.Entity is { IsAlive: true } interrupted)
                interrupted.Del<ExecutingTag>().Add<CancelExecutingTag>();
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
        var look = new SkillViewModel(
            description.Asset,
            DI.Config<UnitsViewConfig>().GetSkillBorderSprite(unit.Read<RarityType>().Value, SkillType.Passive)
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
