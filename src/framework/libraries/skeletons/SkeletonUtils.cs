/*
 * Turns a skeleton's slots into points that remember their slot, attachment and root, and adds or
 * removes the followers that tie an object to such a point. A follower is recognised later by its
 * slot and attachment names, so removal works with any point that has the same two names.
 */
namespace CustomEditor.Utils;

/// <summary>Finds a skeleton's points and keeps objects on them. Names may end in a number: "hit-slot-2".</summary>
public static class SkeletonUtils
{
    /// <summary>
    /// The id is 0 here whatever number the name ends in; GetPoints parses it.
    /// </summary>
    public static SkeletonPoint? GetPoint(this Skeleton skeleton, string pointKey, SceneObject? root, Vector2 scale) =>
        skeleton.FindSlot(pointKey) is { } slot ? new(0, root, scale, slot, slot.Attachment) : null;

    public static List<SkeletonPoint> GetPoints(
        this Skeleton skeleton,
        string pointKey,
        SceneObject? root,
        Vector2 scale
    ) =>
        [
            .. skeleton
                .Slots.Where(slot => slot.HasKey(pointKey))
                .Select(slot => new SkeletonPoint(slot.GetId(), root, scale, slot, slot.Attachment)),
        ];

    public static int GetId(this Slot slot) => TryParseId(slot.Name);

    public static int GetId(this RigEvent moment) => TryParseId(moment.Name);

    /// <summary>
    /// Takes what follows the last hyphen: "hit-slot-2" gives 2, "hit-slot" gives 0. Without a
    /// hyphen LastIndexOf returns -1, so the whole text is parsed and "12" gives 12.
    /// </summary>
    public static int TryParseId(string str) => int.TryParse(str.AsSpan(str.LastIndexOf('-') + 1), out var id) ? id : 0;

    /// <summary>
    /// A case-sensitive match anywhere in the name: "hit-slot-1" also matches "hit-slot-10".
    /// </summary>
    public static bool HasKey(this Slot slot, string eventKey) => slot.Name.Contains(eventKey);

    public static bool HasKey(this RigEvent moment, string eventKey) => moment.Name.Contains(eventKey);

    public static bool HasKey(this ISkeletonView animation, string? aniKey) =>
        animation.Skeleton?.Rig.HasAnimation(aniKey) ?? false;

    public static float GetDuration(this ISkeletonView animation, string? aniKey) =>
        animation.Skeleton?.Rig.FindAnimation(aniKey)?.Duration ?? 0;

    public static void CreatePointFollower(this SceneObject obj, SkeletonPoint? point, ISkeletonView renderer)
    {
        if (point?.SlotName is { } slotName)
            obj.Add(new PointFollower(renderer, slotName, point.AttachmentName));
    }

    // By index, with no copy of the list: each projectile lets go of its launcher's weapon this way.
    public static void RemovePointFollower(this SceneObject obj, SkeletonPoint? point)
    {
        var behaviours = obj.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
            if (
                behaviours[i] is PointFollower follower
                && follower.SlotName == point?.SlotName
                && follower.AttachmentName == point.AttachmentName
            )
            {
                follower.Remove();
                // Steps back only if the removal took the follower out of this place. With matches
                // at 1 and 2, removing the first shifts the second to 1, and i goes to 0 and back
                // to 1 to meet it.
                if (i >= behaviours.Count || behaviours[i] != follower)
                    i--;
            }
    }
}
