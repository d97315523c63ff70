/*
 * Offers skeleton lookups, name tests and point followers as extension methods that hand their
 * arguments unchanged to SkeletonUtils. Only CreateBoneFollower does work of its own: it ties an
 * object to the bone behind a point.
 */
namespace ToolsCollection;

/// <summary>The tool library's face of <see cref="SkeletonUtils"/>, with a bone follower for interface figures.</summary>
public static class SkeletonExtensions
{
    /// <summary>
    /// The class is named in the call on purpose: written as an extension call, it would bind to
    /// this same method and recurse without end.
    /// </summary>
    public static SkeletonPoint? GetPoint(this Skeleton skeleton, string pointKey, SceneObject? root, Vector2 scale) =>
        SkeletonUtils.GetPoint(skeleton, pointKey, root, scale);

    public static List<SkeletonPoint> GetPoints(
        this Skeleton skeleton,
        string pointKey,
        SceneObject? root,
        Vector2 scale
    ) => SkeletonUtils.GetPoints(skeleton, pointKey, root, scale);

    public static int GetId(this Slot slot) => SkeletonUtils.GetId(slot);

    public static int GetId(this RigEvent moment) => SkeletonUtils.GetId(moment);

    public static int TryParseId(string str) => SkeletonUtils.TryParseId(str);

    public static bool HasKey(this Slot slot, string eventKey) => SkeletonUtils.HasKey(slot, eventKey);

    public static bool HasKey(this RigEvent moment, string eventKey) => SkeletonUtils.HasKey(moment, eventKey);

    public static bool HasKey(this ISkeletonView animation, string? aniKey) => SkeletonUtils.HasKey(animation, aniKey);

    public static float GetDuration(this ISkeletonView animation, string? aniKey) =>
        SkeletonUtils.GetDuration(animation, aniKey);

    public static void CreatePointFollower(this SceneObject obj, SkeletonPoint? point, ISkeletonView renderer) =>
        SkeletonUtils.CreatePointFollower(obj, point, renderer);

    public static void RemovePointFollower(this SceneObject obj, SkeletonPoint? point) =>
        SkeletonUtils.RemovePointFollower(obj, point);

    public static void CreateBoneFollower(
        this SceneObject obj,
        SkeletonPoint? point,
        UiSkeleton renderer,
        bool followLocalScale,
        bool followSkeletonFlip,
        bool followRotation
    )
    {
        // A missing point, or one without a slot, changes nothing, so a follower already on the
        // object keeps its bone and settings.
        if (point?.Bone is not { } bone)
            return;
        // Reusing the component means a second call redirects the one follower instead of adding a
        // rival.
        var follower = obj.GetOrAdd<BoneFollower>();
        follower.FollowLocalScale = followLocalScale;
        follower.FollowSkeletonFlip = followSkeletonFlip;
        follower.FollowRotation = followRotation;
        follower.Follow(renderer, bone.Name);
    }
}
