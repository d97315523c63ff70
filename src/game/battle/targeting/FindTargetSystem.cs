using System.Runtime.InteropServices;
using Ossmark.Game.Components;

namespace Ossmark.Game.Systems;

/// <summary>Refreshes every skill's list of targets. A stunned skill, or one with a fixed target, keeps its list.</summary>
public sealed class FindTargetSystem(EcsWorld world) : IEcsRunSystem
{
    private readonly EcsFilter skills = world.With<FindTarget>().With<Invoker>().With<Skill>().Without<StunnedTag>();
    private readonly EcsFilter targetable = world.Targetable();
    private readonly List<EcsEntity> candidates = [];
    private readonly List<EcsEntity> found = [];

    public void Run()
    {
        candidates.Clear();
        foreach (var entity in targetable)
            candidates.Add(entity);

        foreach (var skill in skills)
        {
            ref readonly var search = ref skill.Read<FindTarget>();
            ref var targets = ref skill.Get<Targets>();
            if (!(search.Enabled || search.OnlyFilter) || targets.CheckFixedTarget())
                continue;

            var invoker = skill.GetInvoker();
            var source = search.Enabled ? CollectionsMarshal.AsSpan(candidates) : targets.Entities;
            search.TargetFilters.ApplyFilter(source, invoker, skill, found);
            var result = CollectionsMarshal.AsSpan(found);
            if (search.Enabled)
                search.TargetOrderings.ApplyFilter(result, invoker);

            targets.SetTargets(result);
            if (search.FindNew)
                skill.Get<NewTargets>().SetTargets(result);
        }
    }
}
