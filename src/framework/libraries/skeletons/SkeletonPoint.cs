namespace CustomEditor.Utils;

/// <summary>A marked place on a skeleton, such as its head or where its shots leave, seen from the object that draws it.</summary>
public sealed class SkeletonPoint(int id, SceneObject? root, Vector2 rendererScale, Slot? slot, Attachment? attachment)
{
    public int Id => id;
    public Slot? Slot => slot;
    public Bone? Bone => slot?.Bone;
    public Attachment? Attachment => attachment;
    public SceneObject? Root => root.IsAlive() ? root : null;
    public Vector2 RendererScale { get; } = Vector2.Abs(rendererScale);

    public string? SlotName => slot?.Name;
    public string? AttachmentName => attachment?.Name;

    /// <summary>Negative for a mirrored figure.</summary>
    public float ScaleX => Root?.LocalScale.X ?? 0;

    public Vector2 LocalFloat2 => ComputeWorldPosition() * new Vector2(ScaleX, 1) * RendererScale;
    public Vector3 LocalVector2 => new(LocalFloat2, 0);

    /// <summary>Its depth follows its height.</summary>
    public Vector3 LocalVector3 => new(LocalFloat2, LocalFloat2.Y);

    public Vector2 WorldFloat2 => Root?.Position + LocalFloat2 ?? Vector2.Zero;
    public Vector3 WorldVector2 => FromRoot(LocalVector2);
    public Vector3 WorldVector3 => FromRoot(LocalVector3);

    /// <summary>From the point to its bone.</summary>
    public Vector3 Direction => new Vector3(Root?.ToWorld(Bone?.WorldPosition ?? default) ?? default, 0) - WorldVector2;

    public Vector3 Scale => new(Bone?.ScaleX ?? 1, Bone?.ScaleX ?? 1, 1);

    /// <summary>The position in the skeleton's space; zero unless the attachment is a point.</summary>
    public Vector2 ComputeWorldPosition() =>
        attachment is PointAttachment point && Bone is { } bone ? Vector2.Transform(point.Offset, bone.World) : default;

    private Vector3 FromRoot(Vector3 offset) => Root is { } alive ? new Vector3(alive.Position, 0) + offset : default;
}
