/*
 * Each Run brings the tags of skills into line with FindTarget.Enabled and then rebuilds their
 * targets. Searching skills choose among the targetable entities, with filters and orderings;
 * skills that only filter choose again from their own list. Skills of one invoker with the same
 * recipe reuse the list of the first. The working lists are fields shared by all searches, so a
 * result from Search holds only until the next one.
 */
using System.Runtime.InteropServices;
using Ossmark.Game.Components;

namespace Ossmark.Game.Systems;

/// <summary>Refreshes every skill's list of targets. A stunned skill, or one with a fixed target, keeps its list.</summary>
public sealed class FindTargetSystem(EcsWorld world) : IEcsRunSystem
{
    private readonly EcsFilter all = world.With<FindTarget>();
    private readonly EcsFilter searching = SkillsThatFind(world).Without<DisableFindTargetTag>();
    /// <summary>
    /// Run puts this tag on only along with DisableFindTargetTag, which keeps these skills apart
    /// from those in searching.
    /// </summary>
    private readonly EcsFilter filtering = SkillsThatFind(world).With<OnlyFilterTargetTag>();
    private readonly EcsFilter targetable = world.Targetable();
    private readonly List<EcsEntity> candidates = [];
    private readonly List<EcsEntity> found = [];
    private readonly List<(FindTargetComponent Recipe, EcsEntity Skill)> searched = [];
    private EcsEntity searcher;

    public void Run()
    {
        // Whether a disabled search still filters is settled when it is switched off.
        foreach (var entity in all)
        {
            ref readonly var search = ref entity.Read<FindTarget>();
            if (entity.Has<DisableFindTargetTag>() && search.Enabled)
                entity.Del<DisableFindTargetTag>().Del<OnlyFilterTargetTag>();
            else if (!entity.Has<DisableFindTargetTag>() && !search.Enabled)
                entity.Add<DisableFindTargetTag>().Toggle<OnlyFilterTargetTag>(search.OnlyFilter);
        }

        // Entries left from the last frame would let a skill find itself as its own twin and keep
        // its old targets.
        searched.Clear();
        candidates.Clear();
        foreach (var entity in targetable)
            candidates.Add(entity);
        foreach (var skill in searching)
            Refresh(skill, CollectionsMarshal.AsSpan(candidates), ordered: true);
        foreach (var skill in filtering)
            Refresh(skill, skill.Read<Targets>().Entities, ordered: false);
    }

    private static EcsQuery SkillsThatFind(EcsWorld world) =>
        world.With<FindTarget>().With<Invoker>().With<Skill>().Without<StunnedTag>();

    private void Refresh(EcsEntity skill, ReadOnlySpan<EcsEntity> source, bool ordered)
    {
        ref readonly var search = ref skill.Read<FindTarget>();
        ref var targets = ref skill.Get<Targets>();
        // Leaving before Search also keeps the skill out of searched, so its fixed target is not
        // passed on to skills with the same recipe.
        if (targets.CheckFixedTarget())
            return;

        var result = Search(skill, search, source, ordered);
        targets.SetTargets(result);
        if (search.FindNew)
            skill.Get<NewTargets>().SetTargets(result);
    }

    private ReadOnlySpan<EcsEntity> Search(
        EcsEntity skill,
        in FindTarget search,
        ReadOnlySpan<EcsEntity> source,
        bool ordered
    )
    {
        var invoker = skill.GetInvoker();
        // Reuse is for full searches only, as a filtering skill starts from its own list. A null
        // twin means that this skill is the first with its recipe; FindTwin has then noted it, and
        // Refresh fills its list before the next skill asks.
        if (ordered && search.Recipe is { } recipe && FindTwin(invoker, skill, recipe) is { IsNull: false } twin)
            return twin.Read<Targets>().Entities;

        search.TargetFilters.ApplyFilter(source, invoker, skill, found);
        if (ordered)
            search.TargetOrderings.ApplyFilter(CollectionsMarshal.AsSpan(found), invoker);
        return CollectionsMarshal.AsSpan(found);
    }

    // Searching is the costliest part of a frame, and a unit's skills, which come one after another, mostly search alike.
    private EcsEntity FindTwin(EcsEntity invoker, EcsEntity skill, FindTargetComponent recipe)
    {
        // Only the latest invoker is remembered. If skills of two invokers alternate, the memory
        // is emptied each time and they search for themselves, which costs time but gives no wrong
        // list.
        if (invoker != searcher)
            searched.Clear();
        searcher = invoker;
        foreach (var earlier in searched)
        {
            // Recipes match by instance, so two components with equal settings still search
            // separately.
            if (ReferenceEquals(earlier.Recipe, recipe))
                return earlier.Skill;
        }
        searched.Add((recipe, skill));
        return default;
    }
}
