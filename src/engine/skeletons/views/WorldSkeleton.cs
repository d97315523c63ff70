using SkiaSharp;

namespace Fernhollow.Engine;

/// <summary>An animated figure in the world, with its origin at its object's.</summary>
public sealed class WorldSkeleton : WorldRenderer, ISkeletonView
{
    public Skeleton? Skeleton { get; private set; }
    public float TimeScale { get; set; } = 1;
    public bool UnscaledTime { get; set; }

    /// <summary>Tint, greying and the flash of a hit.</summary>
    public Look Look { get; set; } = Look.Plain;

    public void Show(Rig? rig, string? skin = null)
    {
        Skeleton = rig is null ? null : new(rig, skin);
        Skeleton?.NoticePictures();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        SkeletonSystem.Enlist(this);
        Skeleton?.NoticePictures();
    }

    protected override void Draw(SKCanvas canvas) => Skeleton?.Draw(canvas, Look);
}
