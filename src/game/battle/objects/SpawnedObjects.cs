namespace Ossmark.Game.Components;

/// <summary>What projectiles, waves, totems and fixed points have in common at birth.</summary>
public static class SpawnedObjects
{
    /// <summary>A new entity that fights on the invoker's side, with its stats and the power of the unit behind it.</summary>
    public static EcsEntity SpawnObject(this EcsWorld world, EcsEntity invoker, EcsEntity skill)
    {
        var parent = ParentSkill.Of(invoker, skill);
        var entity = world
            .CreateEntity()
            .Replace(parent)
            .Replace(invoker.Read<CriticalChance>())
            .Replace(parent.RootInvoker.Read<Power>())
            .Replace(skill.Read<Invoker>())
            .Replace(skill.Read<DamageTypeInfo>());

        // No penetration ignores armour, where a penetration of 0 would be stopped by any.
        if (invoker.TryGet(out ArmorPenetration penetration))
            entity.Replace(penetration);
        entity.ReplaceSquadTag(invoker);
        return entity;
    }

    public static void AimSkillsAt(this EcsEntity spawned, params ReadOnlySpan<EcsEntity> targets)
    {
        foreach (var skill in spawned.Read<Skills>())
            skill.Get<Targets>().SetTargets(targets);
    }

    /// <summary>Where the skill's first selected target stands, or else, when that one is gone, its invoker.</summary>
    public static Vector3 GetAnchor(EcsEntity invoker, EcsEntity skill) =>
        (skill.Read<SelectedTargets>().First is { IsAlive: true } target ? target : invoker).GetPosition();
}
