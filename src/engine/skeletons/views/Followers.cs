/*
 * Two behaviours that move their own object in late update to where a skeleton's point or bone is.
 * Both remember the skeleton together with the part found in it, and look the part up again when
 * the view shows another skeleton. While the view's object is destroyed or the part is missing,
 * the object stays where it was.
 */
namespace Fernhollow.Engine;

/// <summary>Keeps its object on a point of an animated skeleton.</summary>
public sealed class PointFollower(ISkeletonView view, string slotName, string? attachmentName) : Behaviour
{
    private Skeleton? skeleton;
    private Slot? slot;

    public string SlotName => slotName;
    public string? AttachmentName => attachmentName;

    protected internal override void OnEnable() => OnLateUpdate();

    protected internal override void OnLateUpdate()
    {
        if (skeleton != view.Skeleton)
            (skeleton, slot) = (view.Skeleton, view.Skeleton?.FindSlot(slotName));
        if (slot?.Attachment is PointAttachment && !view.Owner.IsDestroyed)
            Owner.Position = view.Owner.ToWorld(slot.PointPosition);
    }
}

/// <summary>Keeps its object on a bone of an animated skeleton.</summary>
public sealed class BoneFollower : Behaviour
{
    private ISkeletonView? view;
    private string boneName = "";
    private Skeleton? skeleton;
    private Bone? bone;

    public bool FollowRotation { get; set; } = true;
    public bool FollowLocalScale { get; set; }
    public bool FollowSkeletonFlip { get; set; }

    /// <summary>
    /// Forgetting the old skeleton forces a new lookup, which is needed when only the bone's name
    /// changes.
    /// </summary>
    public void Follow(ISkeletonView target, string name)
    {
        (view, boneName, skeleton, bone) = (target, name, null, null);
        OnLateUpdate();
    }

    protected internal override void OnLateUpdate()
    {
        if (view is null || view.Owner.IsDestroyed)
            return;
        if (skeleton != view.Skeleton)
            (skeleton, bone) = (view.Skeleton, view.Skeleton?.FindBone(boneName));
        if (skeleton is null || bone is null)
            return;

        Owner.Position = view.Owner.ToWorld(bone.WorldPosition);
        if (FollowRotation)
            Owner.Rotation = view.Owner.Rotation + bone.WorldRotation;
        if (!FollowLocalScale && !FollowSkeletonFlip)
            return;
        // Without the bone's scale, the object's own is stripped of its signs first, or the
        // mirroring below would undo itself every other frame: (2, -2) becomes (2, 2) and then (2,
        // -2) again.
        var scale = FollowLocalScale ? new Vector2(bone.ScaleX, bone.ScaleY) : Vector2.Abs(Owner.LocalScale);
        // A flipped bone's rotation already turns the object half round, so mirroring y completes the flip.
        if (FollowSkeletonFlip && skeleton.ScaleX * skeleton.ScaleY < 0)
            scale *= FollowRotation ? new Vector2(1, -1) : new Vector2(-1, 1);
        Owner.LocalScale = scale;
    }
}
