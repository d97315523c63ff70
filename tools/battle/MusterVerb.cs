/*
 * Puts each unit blueprint through a short fight of its own and reports the duties it failed and
 * any change it left in the field's census. Run passes each unit to Try, which gathers the faults,
 * and then calls Settle, which clears the field and counts what remains. Try leaves its battle
 * standing, so a Settle has to follow it before the counts can be compared.
 */
using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;

namespace Ossmark.Tools;

/// <summary>Sends every unit of the content into a fight, so that a new unit needs no new test.</summary>
internal sealed class MusterVerb()
    : Verb("muster", "Checks that every unit moves, attacks, uses its ultimate and leaves nothing behind.")
{
    private const float FightSeconds = 40;
    private const float SettleSeconds = 3;
    private const float LeastWalk = 10;

    protected override void Run(ParseResult arguments, Report report)
    {
        using var folder = new DataFolder();
        using var game = new WindowlessGame(folder);
        var fights = new Fights();
        var units = Content.All<UnitBlueprintData>().ToList();
        Try(fights, units[0]);
        // The first unit has already fought once by now, with its faults dropped, so the baseline
        // includes whatever a first fight leaves behind.
        var before = Settle(fights);
        foreach (var unit in units)
        {
            var faults = Try(fights, unit);
            if (Settle(fights) is var after && after != before)
                faults.Add($"changes what is left on the field from {before} to {after}");
            faults.ForEach(fault => report.Error($"'{unit.Id}' {fault}"));
            // Each unit is measured against the field as the one before it left it, so a lasting
            // leak is charged once, to the unit that made it.
            before = after;
        }
        report["units"] = units.Count;
    }

    private static List<string> Try(Fights fights, UnitBlueprintData data)
    {
        // Its foes start out of anybody's reach, and nobody is let fall. The fight is cut off with its effects still running.
        fights.Start(new Squad(data), Squad.Of("bone-archer,cultist"), new StardomLevel(3, 1));
        var unit = fights.Units.First(other => other.Has<PlayerTag>());
        var (start, skills) = (unit.GetPosition(), unit.Read<Skills>());
        var (attack, ultimate) = (skills.BaseSkill, skills.UltimateSkill);
        // A unit whose movement has MoveOff set, or that has no ultimate, starts with that duty
        // already done.
        var (moved, attacked, unleashed) = (unit.Read<Movement>().MoveOff, false, ultimate.IsNull);
        var wasCasting = false;
        WindowlessHost.StepUntil(
            () =>
            {
                foreach (var other in fights.Units)
                    other.Get<Health>().SetValue(float.MaxValue);
                moved |= Vector3.Distance(start, unit.GetPosition()) > LeastWalk;
                attacked |= attack.Read<HealthChangeInvoker>().HasDamage;
                // The ultimate must have been executing at the previous check and no longer be
                // ready now, so wasCasting is updated only after this line.
                unleashed |= wasCasting && !ultimate.Has<ReadyToActivateTag>();
                wasCasting = ultimate.Read<Skill>().IsExecuting;
                return moved && attacked && unleashed;
            },
            FightSeconds
        );
        (bool Done, string Fault)[] duties =
        [
            (moved, "never moves"),
            (attacked, "never lands its base attack"),
            (unleashed, "never finishes its ultimate"),
        ];
        return [.. duties.Where(duty => !duty.Done).Select(duty => duty.Fault)];
    }

    private static Census Settle(Fights fights)
    {
        fights.Stop();
        WindowlessHost.StepSeconds(SettleSeconds);
        return Census.Of(fights);
    }
}
