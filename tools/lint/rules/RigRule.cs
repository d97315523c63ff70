/*
 * Loads each rig by its key and reports what it lacks. Faults applies to any rig, while
 * FighterFaults is added only for keys under "units/" and compares the rig with the lists of names
 * below. Both yield the end of a sentence, which Check completes with the rig's path.
 */
namespace Ossmark.Tools;

/// <summary>Every rig loads and paints, and every fighter has what skills, views and cards ask of it.</summary>
internal sealed class RigRule : ILintRule
{
    /// <summary>
    /// These must exist as animations, like the poses, and must also carry a 'hit' event.
    /// </summary>
    private static readonly string[] blows =
    [
        "attack",
        "passive-attack-1",
        "passive-attack-2",
        "passive-attack-3",
        "ultimate-attack",
    ];

    private static readonly string[] poses = ["idle", "run", "death", "wins", "drop", "drop-idle"];
    private static readonly string[] points = ["head-slot", "hit-slot-0", "shot-slot-0", "projectile-slot"];
    private static readonly string[] views = ["portrait", "figure"];

    public void Check(Report report)
    {
        foreach (var key in RigFiles.Keys())
        {
            // The try stands inside the loop, so a rig that fails to load costs one error and the
            // rest are still checked. The faults are computed lazily within it, so a
            // ContentException thrown by a check is caught too.
            try
            {
                var rig = Rig.Get(key);
                foreach (var fault in key.StartsWith("units/") ? Faults(rig).Concat(FighterFaults(rig)) : Faults(rig))
                    report.Error($"rigs/{key}.yaml {fault}");
            }
            catch (ContentException exception)
            {
                report.Error(exception.Message);
            }
        }
    }

    private static IEnumerable<string> Faults(Rig rig) =>
        rig
            .Slots.Where(slot => slot.Attachment is PictureAttachment { Sprite.InkBounds.Width: <= 0 })
            .Select(slot => $"has a group '{slot.Name}' that paints nothing");

    private static IEnumerable<string> FighterFaults(Rig rig)
    {
        foreach (var name in poses.Concat(blows).Where(name => !rig.HasAnimation(name)))
            yield return $"lacks the animation '{name}'";
        // A missing animation is null here, and null == false does not hold, so it is reported
        // only by the loop above.
        foreach (var blow in blows.Select(rig.FindAnimation))
            if (blow?.Events.ToArray().Any(moment => moment.Name == "hit") == false)
                yield return $"lacks the event 'hit' in '{blow.Name}'";
        foreach (var name in points.Except(rig.Slots.Select(slot => slot.Name)))
            yield return $"lacks the point '{name}'";
        // A view is looked up as a sprite named after the rig, in the form "rig#portrait".
        foreach (var name in views.Where(name => Sprite.Find($"{rig.Name}#{name}") is null))
            yield return $"has no view '{name}' in its picture";
        foreach (var slot in rig.Slots.Where(slot => slot is { Bone: 0, Attachment: PictureAttachment }))
            yield return $"has a group '{slot.Name}' that is named after no bone, so it would never move";
    }
}
