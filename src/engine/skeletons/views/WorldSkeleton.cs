namespace Fernhollow.Engine;

/// <summary>An animated figure in the world, with its origin at its object's. A <see cref="FigureRenderer"/> draws it.</summary>
public sealed class WorldSkeleton : Behaviour, ISkeletonView
{
    public Skeleton? Skeleton { get; private set; }
    public float TimeScale { get; set; } = 1;
    public bool UnscaledTime { get; set; }

    public void Show(Rig? rig, string? skin = null)
    {
        Skeleton = rig is null ? null : new(rig, skin);
        Skeleton?.NoticePictures();
    }

    protected internal override void OnEnable()
    {
        SkeletonSystem.Enlist(this);
        Skeleton?.NoticePictures();
    }
}
