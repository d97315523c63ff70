using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

public enum DispelTargetEffectType
{
    Buff,
    Debuff,
}

public enum EffectCountType
{
    Count,
    All,
}

/// <summary>Ends the oldest buffs or debuffs of each selected target.</summary>
public sealed class DispelEffectsAction : ActionComponent<DispelEffectsTask>
{
    public const string targetTypeKey = "targetType",
        countTypeKey = "countType",
        countKey = "count";

    public DispelTargetEffectType TargetType { get; init; }
    public EffectCountType CountType { get; init; }
    public int Count { get; init; } = 1;

    protected override DispelEffectsTask CreateTask(OverridesContainer? overrides) =>
        new(
            Read(overrides, TargetType, targetTypeKey),
            Read(overrides, CountType, countTypeKey) == EffectCountType.All ? 0 : Read(overrides, Count, countKey)
        );
}

/// <param name="count">Less than 1 is no limit.</param>
public sealed class DispelEffectsTask(DispelTargetEffectType effectType, int count) : SelectedTargetsTask
{
    protected override void Execute(EcsEntity target, EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        var taken = 0;
        foreach (var effect in target.Read<ActiveEffects>().Effects)
        {
            if (effectType == DispelTargetEffectType.Buff ? !effect.Has<BuffTag>() : !effect.Has<DebuffTag>())
                continue;
            effect.Add<DispelEffectTag>();
            if (++taken == count)
                return;
        }
    }
}
