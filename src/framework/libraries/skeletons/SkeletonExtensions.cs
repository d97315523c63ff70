namespace ToolsCollection;

/// <summary>What interface figures need beyond <see cref="SkeletonUtils"/>.</summary>
public static class SkeletonExtensions
{
    public static void CreateBoneFollower(
        this SceneObject obj,
        SkeletonPoint? point,
        UiSkeleton renderer,
        bool followLocalScale,
        bool followSkeletonFlip,
        bool followRotation
    )
    {
        if (point?.Bone is not { } bone)
            return;
        var follower = obj.GetOrAdd<BoneFollower>();
        follower.FollowLocalScale = followLocalScale;
        follower.FollowSkeletonFlip = followSkeletonFlip;
        follower.FollowRotation = followRotation;
        follower.Follow(renderer, bone.Name);
    }
}
