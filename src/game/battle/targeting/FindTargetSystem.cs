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
    private readonly List<(FindTargetComponent Recipe, EcsEntity Skill)> searched = [];
    private EcsEntity searcher;

    public void Run()
    {
        searched.Clear();
        candidates.Clear();
        foreach (var entity in targetable)
            candidates.Add(entity);

        foreach (var skill in skills)
        {
            ref readonly var search = ref skill.Read<FindTarget>();
            ref var targets = ref skill.Get<Targets>();
            if (!(search.Enabled || search.OnlyFilter) || targets.CheckFixedTarget())
                continue;

            var result = Search(skill, search, targets);
            targets.SetTargets(result);
            if (search.FindNew)
                skill.Get<NewTargets>().SetTargets(result);
        }
    }

    private ReadOnlySpan<EcsEntity> Search(EcsEntity skill, in FindTarget search, in Targets targets)
    {
        var invoker = skill.GetInvoker();
        if (
            search is { Enabled: true, Recipe: { } recipe }
            && FindTwin(invoker, skill, recipe) is { IsNull: false } twin
        )
            return twin.Read<Targets>().Entities;

        var source = search.Enabled ? CollectionsMarshal.AsSpan(candidates) : targets.Entities;
        search.TargetFilters.ApplyFilter(source, invoker, skill, found);
        if (search.Enabled)
            search.TargetOrderings.ApplyFilter(CollectionsMarshal.AsSpan(found), invoker);
        return CollectionsMarshal.AsSpan(found);
    }

    // Searching is the costliest part of a frame, and a unit's skills, which come one after another, mostly search alike.
    private EcsEntity FindTwin(EcsEntity invoker, EcsEntity skill, FindTargetComponent recipe)
    {
        if (invoker != searcher)
            searched.Clear();
        searcher = invoker;
        foreach (var earlier in searched)
        {
            if (ReferenceEquals(earlier.Recipe, recipe))
                return earlier.Skill;
        }
        searched.Add((recipe, skill));
        return default;
    }
}
