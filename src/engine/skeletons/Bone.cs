namespace Fernhollow.Engine;

/// <summary>A bone of one skeleton in its current pose. "World" here is the skeleton's own space.</summary>
public sealed class Bone
{
    private readonly Skeleton skeleton;
    private readonly int index;
    private readonly Vector2 restPosition;
    private Matrix3x2 world;
    private int worldVersion = -1;

    internal Bone(Skeleton skeleton, int index, Bone? parent)
    {
        (this.skeleton, this.index, Parent) = (skeleton, index, parent);
        restPosition = Pivot - (parent?.Pivot ?? Vector2.Zero);
    }

    public string Name => skeleton.Rig.Bones[index].Name;
    public Bone? Parent { get; }

    /// <summary>The position in the parent's space.</summary>
    public float X => restPosition.X + Value(BoneChannel.X);
    public float Y => restPosition.Y + Value(BoneChannel.Y);
    public float ScaleX => Value(BoneChannel.ScaleX);
    public float ScaleY => Value(BoneChannel.ScaleY);

    /// <summary>Degrees anticlockwise from the rest pose.</summary>
    public float Rotation => Value(BoneChannel.Turn);

    public Vector2 WorldPosition => World.Translation;
    public float WorldRotation => float.RadiansToDegrees(MathF.Atan2(World.M12, World.M11));

    /// <summary>From offsets against the pivot to the skeleton's space, the skeleton's flip included.</summary>
    public Matrix3x2 World => Unflipped * Matrix3x2.CreateScale(skeleton.ScaleX, skeleton.ScaleY);

    internal Vector2 Pivot => skeleton.Rig.Bones[index].Pivot;

    private Matrix3x2 Unflipped
    {
        get
        {
            if (worldVersion == skeleton.Tracks.Version)
                return world;
            worldVersion = skeleton.Tracks.Version;
            world = Matrix3x2.CreateScale(ScaleX, ScaleY) * Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation));
            world.Translation = new(X, Y);
            return world *= Parent?.Unflipped ?? Matrix3x2.Identity;
        }
    }

    private float Value(BoneChannel channel) => skeleton.Tracks.Pose[PoseLayout.Of(index, channel)];
}
