using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

/// <summary>Whom the skill's next steps act on. It lasts until the end of the frame, and all of them exist that long.</summary>
public struct SelectedTargets : IEcsAutoReset
{
    private PooledList<EcsEntity> entities;

    public readonly ReadOnlySpan<EcsEntity> Entities => entities.Span;

    /// <summary>The first selected, even one that has gone since; the null entity when nobody is selected.</summary>
    public readonly EcsEntity First => Entities is [var first, ..] ? first : default;

    public readonly bool Any() => entities.Count > 0;

    public void Set(params ReadOnlySpan<EcsEntity> targets)
    {
        entities.Set(targets);
        entities.RemoveAll(static entity => !entity.IsExist());
    }

    public void AutoReset() => entities.Release();
}

/// <summary>A step that does one thing to each selected target and is then finished.</summary>
public abstract class SelectedTargetsTask : ActionTask
{
    public override bool Execute(EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        foreach (var target in skill.Read<SelectedTargets>().Entities)
            Execute(target, invoker, skill, world);
        return true;
    }

    protected abstract void Execute(EcsEntity target, EcsEntity invoker, EcsEntity skill, EcsWorld world);
}
