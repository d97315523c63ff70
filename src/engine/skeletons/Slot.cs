namespace Fernhollow.Engine;

/// <summary>A slot of one skeleton: a picture or a point that rides a bone.</summary>
public sealed class Slot
{
    private readonly Skeleton skeleton;
    private readonly int index;

    internal Slot(Skeleton skeleton, int index, Bone bone) =>
        (this.skeleton, this.index, Bone) = (skeleton, index, bone);

    public string Name => Data.Name;
    public Bone Bone { get; }

    /// <summary>None while the skeleton's skin leaves the slot out.</summary>
    public Attachment? Attachment { get; private set; }

    /// <summary>
    /// Drawn with this in place of its figure's material; <see cref="Engine.Material.Hidden"/> keeps it from being
    /// drawn, whatever the animation says. None draws it as the figure.
    /// </summary>
    public Material? Material { get; set; }

    /// <summary>How much of it shows: the animation's alpha, and its material's opacity.</summary>
    public float Alpha => PoseAlpha * (Material?.Opacity ?? 1);

    // As the animation has it; the material brings its own opacity when it is applied.
    internal float PoseAlpha => Math.Clamp(skeleton.Tracks.Pose[PoseLayout.OfSlot(skeleton.Bones.Count, index)], 0, 1);

    /// <summary>Where the slot's point is in the skeleton's space; zero when it holds no point.</summary>
    public Vector2 PointPosition =>
        Attachment is PointAttachment point ? Vector2.Transform(point.Offset, Bone.World) : Vector2.Zero;

    internal RigSlot Data => skeleton.Rig.Slots[index];

    internal void Wear(string skin) => Attachment = skeleton.Rig.IsWorn(Data, skin) ? Data.Attachment : null;
}
