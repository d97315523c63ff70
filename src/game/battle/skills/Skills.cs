using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

/// <summary>The skill entities of a unit or a spawned object, ordered by type, and the one that it is busy with.</summary>
public struct Skills : IEcsAutoReset
{
    private PooledList<EcsEntity> entities;
    private PooledList<SkillType> types;
    private PooledList<SkillType> typesInOrderAdded;
    private static readonly (SkillType Type, EcsEntity Entity) nullSkill = (SkillType.None, default);

    private (SkillType, EcsEntity)? current;

    public readonly (SkillType Type, EcsEntity Entity) Current => current ?? nullSkill;

    public readonly EcsEntity BaseSkill => TryGetSkill(SkillType.Base);
    public readonly EcsEntity UltimateSkill => TryGetSkill(SkillType.Ultimate);

    /// <summary>Every listed skill; valid until one is added or removed.</summary>
    public readonly ReadOnlySpan<EcsEntity> All => entities.Span;

    /// <summary>Every type that has had a skill, in the order in which the first of each came.</summary>
    public readonly ReadOnlySpan<SkillType> Types => typesInOrderAdded.Span;

    public void Init() => ResetCurrentSkill();

    public void SetCurrentSkill(SkillType type, EcsEntity skill) => current = (type, skill);

    public void ResetCurrentSkill() => current = null;

    public void Add(SkillType type, EcsEntity skill)
    {
        if (!typesInOrderAdded.Contains(type))
            typesInOrderAdded.Add(type);
        if (entities.Contains(skill))
            return;
        var index = types.Count;
        while (index > 0 && types[index - 1] > type)
            index--;
        entities.Items.Insert(index, skill);
        types.Items.Insert(index, type);
    }

    /// <summary>Drops the skill, and with it those that no longer exist.</summary>
    public void Remove(EcsEntity skill)
    {
        for (var i = entities.Count - 1; i >= 0; i--)
        {
            if (entities[i] != skill && entities[i].IsExist())
                continue;
            entities.Items.RemoveAt(i);
            types.Items.RemoveAt(i);
        }
    }

    public readonly ReadOnlySpan<EcsEntity> OfType(SkillType type)
    {
        var start = 0;
        while (start < types.Count && types[start] < type)
            start++;
        var end = start;
        while (end < types.Count && types[end] == type)
            end++;
        return All[start..end];
    }

    /// <summary>The first skill of the type, or the null entity.</summary>
    public readonly EcsEntity TryGetSkill(SkillType type) => OfType(type) is [var first, ..] ? first : default;

    public readonly int GetSkillIndex(SkillType type, EcsEntity skill) =>
        typesInOrderAdded.Contains(type) ? OfType(type).IndexOf(skill) : 0;

    public readonly ExistingEntities GetEnumerator() => new(All);

    public void AutoReset()
    {
        entities.Release();
        types.Release();
        typesInOrderAdded.Release();
    }
}
