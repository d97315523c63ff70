/*
 * Walks the skills of units and artefact sets and reports steps that could not take effect where
 * they stand. Check builds a Scope per owner, and CheckSkill runs the steps for execution and
 * cancelling through CheckSteps. CheckNested follows a step into animations, effects and spawned
 * objects, which leads back to CheckSteps or CheckSkill. Scope is an immutable record: each
 * descent makes a copy with its own overrides, events and flags, so nothing needs restoring on the
 * way back.
 */
using CustomEditor.Utils;
using Ossmark.Game.Battleground;
using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;

namespace Ossmark.Tools;

/// <summary>Finds the skills that would load and run, yet quietly do nothing.</summary>
internal sealed class SkillRule : ILintRule
{
    public void Check(Report report)
    {
        foreach (var unit in Content.All<UnitBlueprintData>())
        {
            var overrides = unit.CreateOverrides();
            // The first asset of a skin preset wins; only without one does the component's own
            // asset count, read through the unit's overrides.
            var rigKey = unit.GetComponent<SkeletonAssetComponent>() is { } figure
                ? figure.SkinPreset?.Assets.FirstOrDefault() ?? overrides.GetValue(figure, "asset", figure.Asset)
                : null;
            // The rig may be null. The checks of animations and shot points then stay silent
            // rather than report everything as missing.
            var scope = new Scope(report, $"unit '{unit.Id}'", overrides, Rig.Find(rigKey?.AssetGUID ?? ""));
            foreach (var skill in unit.Skills.OfType<SkillBlueprintData>())
                scope.CheckSkill(skill);
        }
        // An artefact set has no figure of its own, so its skill is checked without a rig.
        foreach (var set in Content.All<ArtefactBlueprintData>().Where(set => set.Skill is not null))
            new Scope(report, $"artefact set '{set.Id}'", set.CreateOverrides(), null).CheckSkill(set.Skill!);
    }

    /// <summary>
    /// A place in a unit's skills: the overrides in force, the rig that plays, the events being answered, and whether
    /// the one who acts rolls to hit (a unit does; its projectiles, zones and totems never miss).
    /// </summary>
    private sealed record Scope(
        Report Report,
        string Where,
        OverridesContainer Overrides,
        Rig? Rig,
        RigEvent[]? Events = null,
        bool Aims = true,
        bool CanMiss = false
    )
    {
        public void CheckSkill(SkillBlueprintData skill)
        {
            // A skill starts outside any animation event, even when it is nested in one, so Events
            // is cleared. CanMiss is worked out anew from the inherited Aims: a projectile's skill
            // cannot miss, whatever traits it has. A skill without a name keeps the outer
            // description of the place.
            var scope = Inside(skill) with
            {
                Where = NameOf(skill) is { } name ? $"{Where}, skill '{name}'" : Where,
                Events = null,
                CanMiss = Aims && skill.GetComponent<IgnoreAvoidanceTagComponent>() is null,
            };
            // A search limited to the invoker needs no living filter. A search component that is
            // disabled, or missing, is not checked.
            if (skill.GetComponent<FindTargetComponent>() is { Enabled: true, TargetFilters: var filters })
                scope.Require(
                    filters.Any(filter =>
                        filter is LivingStatusFilter or InvokerFilter { FilterType: InvokerFilterType.OnlyInvoker }
                    ),
                    "searches without a LivingStatusFilter, so it would find the dead"
                );
            scope.Inside(skill.ActionsOnExecute).CheckSteps(skill.ActionsOnExecute.Components);
            scope.Inside(skill.ActionsOnCancel).CheckSteps(skill.ActionsOnCancel.Components);
        }

        /// <summary>
        /// Falls back on the last part of the title key, so "a/b/c" gives "c"; without an id or a
        /// description the result is null.
        /// </summary>
        private static string? NameOf(SkillBlueprintData skill) =>
            skill.Id != "" ? skill.Id : skill.GetComponent<DescriptionComponent>()?.TitleKey.ToString()?.Split('/')[^1];

        private static bool IsHeal(ActionComponent step) =>
            step
                is ChangeHealthAction { ChangeStatType: ChangeStatType.Add }
                    or ChangeHealthPercentageAction { ChangeStatType: ChangeStatType.Add };

        /// <summary>
        /// Lists tasks rather than steps, because CheckSteps tests what a step creates. A new task
        /// that reads the selected targets must be added here to be checked.
        /// </summary>
        private static bool NeedsSelection(ActionTask task) =>
            task
                is SelectedTargetsTask
                    or BaseChangeHealthTask
                    or BaseCreateFXActionTask
                    or SelectTargetsKillerTask
                    or SelectTeleportTargetTask
                    or TeleportToTargetTask;

        /// <summary>
        /// Order matters: a step may rely only on steps before it in the same list and frame.
        /// Nested lists start with an empty history of their own.
        /// </summary>
        private void CheckSteps(IEnumerable<ActionComponent> steps)
        {
            // The steps that have run since the skill last waited, and whose one-frame results are therefore still there.
            List<ActionTask> sameFrame = [];
            foreach (var step in steps)
            {
                // The task is created with the overrides in force, so the tests see what would run
                // here; the name is kept for the messages.
                var (task, name) = (step.Create(Overrides), step.GetType().Name);
                Require(
                    !NeedsSelection(task) || sameFrame.OfType<BaseSelectTargetsTask>().Any(),
                    $"has a {name} without a selection in the same frame"
                );
                Require(
                    !CanMiss || !IsHeal(step),
                    $"heals with a {name} that can miss: give the skill the trait sure-hit"
                );
                Require(
                    task is not TeleportTask || sameFrame.OfType<SelectTeleportTargetTask>().Any(),
                    $"has a {name} without a SelectTeleportTargetAction in the same frame"
                );
                Require(
                    task is not CreateUnitFocusTask || Events is not null,
                    $"has a {name} outside an animation event"
                );
                // A step that computes the spawn position earlier in the same frame replaces the
                // rig's shot points, so they are not asked for.
                if (task is CreateProjectileTask && !sameFrame.OfType<CreateProjectileSpawnPositionTask>().Any())
                    CheckShotPoints();
                CheckNested(step);

                // Added only after the checks, so a step cannot satisfy its own requirement.
                sameFrame.Add(task);
                // Select, delay, damage is therefore reported, as the selection is gone when the
                // damage runs; select, damage, delay passes. An animation without event actions
                // does not clear the list.
                if (step is DelayAction or PlayAnimationAction { AnimationEvents.Count: > 0 })
                    sameFrame.Clear();
            }
        }

        private void CheckShotPoints()
        {
            if (Rig is null)
                return;
            // Null means outside any event, and only this error follows, since the loop then has
            // nothing to go through.
            Require(Events is not null, "fires a projectile outside an animation event");
            // Each moment on which the action fires needs a slot of its own id: if the matched
            // moments have ids 0 and 1, a rig with only shot-slot-0 gets one error, for the
            // second.
            foreach (var moment in Events ?? [])
                Require(
                    Rig.Slots.Any(slot =>
                        slot.Name.Contains(PointKeys.Shot) && SkeletonUtils.TryParseId(slot.Name) == moment.GetId()
                    ),
                    $"fires on '{moment.Name}', for which {Rig.Name} has no shot point"
                );
        }

        private void CheckNested(ActionComponent step)
        {
            if (step is PlayAnimationAction play)
                CheckAnimation(play);
            foreach (var effect in (step as CreateEffectsContainerAction)?.Effects ?? [])
            {
                // A switched skill goes through CheckSkill, which clears the events itself; a
                // shield's actions go straight to CheckSteps, so they must be cleared here, as the
                // shield breaks at some other time.
                if (effect is SwitchSkillEffectComponent switched)
                    CheckSkill(switched.Skill);
                else if (effect is BaseShieldEffectComponent shield)
                    (this with { Events = null }).CheckSteps(shield.DestroyActions);
            }

            // A new kind of spawning action must be added here, or the skill of what it spawns
            // goes unchecked.
            IEnumerable<SpawnedBlueprintData> spawned = step switch
            {
                CreateProjectileAction action => [action.Projectile],
                CreateWaveAction action => [action.Blueprint],
                CreateFixedPointAction action => [action.FixedPoint],
                CreateTotemAction action => action.Totems,
                _ => [],
            };
            // What is spawned acts without the unit's rig and without rolling to hit. Rig is
            // therefore dropped, which switches off the shot point checks, and Aims is false,
            // which lets its skill heal without the trait.
            foreach (var data in spawned)
            {
                Require(
                    data is not TotemBlueprintData || data.DestroyConditions.Count > 0,
                    "plants a totem without a destroy condition"
                );
                (Inside(data) with { Rig = null, Aims = false }).CheckSkill(data.Skill);
            }
        }

        private void CheckAnimation(PlayAnimationAction play)
        {
            var name = play.GetAnimationName(Overrides);
            var animation = Rig?.FindAnimation(name);
            // The message is built even when the rule holds, so it must cope with a null rig.
            Require(Rig is null || animation is not null, $"plays '{name}', which {Rig?.Name} lacks");
            var moments = animation?.Events.ToArray() ?? [];
            foreach (var action in play.AnimationEvents)
            {
                // The steps are checked against only those moments of the animation that carry one
                // of the action's keys. If the animation is missing, that was reported above, and
                // the keys are not reported again.
                var keys = ((AnimationEventActionTask)action.Create(Overrides)).EventKeys.ToList();
                foreach (var key in keys)
                    Require(
                        animation is null || moments.Any(moment => moment.HasKey(key)),
                        $"waits for '{key}', which '{name}' lacks"
                    );
                (this with { Events = [.. moments.Where(moment => keys.Any(key => moment.HasKey(key)))] }).CheckSteps(
                    action.ActionsOnEvent
                );
            }
        }

        /// <summary>
        /// Starts from the data's own overrides and lays those of the outer scope onto them, so a
        /// value set on the unit reaches the things nested in its skills.
        /// </summary>
        private Scope Inside(BlueprintData data)
        {
            var merged = data.CreateOverrides();
            merged.SetOverrides(Overrides);
            return this with { Overrides = merged };
        }

        private void Require(bool holds, string fault)
        {
            if (!holds)
                Report.Error($"{Where} {fault}");
        }
    }
}
