/*
 * Marks a target's buffs or debuffs to be ended, up to a limit. The action folds count type and
 * count into one number, and the task walks the target's ActiveEffects from the oldest, tagging
 * those that match. The tag ends nothing by itself: EffectsSystem ends tagged effects when it
 * checks the running ones.
 */
using System.Runtime.CompilerServices;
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
            Read(overrides, CountType, countTypeKey) switch
            {
                EffectCountType.Count => Read(overrides, Count, countKey),
                EffectCountType.All => 0,
                var unlisted => throw Unlisted.Value(unlisted),
            }
        );
}

/// <param name="count">Less than 1 is no limit.</param>
public sealed class DispelEffectsTask(DispelTargetEffectType effectType, int count) : SelectedTargetsTask
{
    protected override void Execute(EcsEntity target, EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        var dispelled = 0;
        // Tagging leaves this list as it is, whereas ending an effect here would remove it from
        // the list being walked.
        foreach (var effect in target.Read<ActiveEffects>().Effects)
        {
            var taken = effectType switch
            {
                DispelTargetEffectType.Buff => effect.Has<BuffTag>(),
                DispelTargetEffectType.Debuff => effect.Has<DebuffTag>(),
                _ => throw new SwitchExpressionException(effectType),
            };
            if (!taken)
                continue;
            effect.Add<DispelEffectTag>();
            // With count 2 and three buffs, the second match returns and the newest buff stays.
            // With count 0 the first comparison is already 1 against 0, so the loop runs to the
            // end.
            if (++dispelled == count)
                return;
        }
    }
}
