/*
 * Holds the skeleton that Show creates and draws it as a graphic, while SkeletonSystem moves its
 * animation on.
 */
using SkiaSharp;

namespace Fernhollow.Engine.Ui;

/// <summary>An animated figure in the interface, standing on its element's pivot at natural size.</summary>
public sealed class UiSkeleton : Graphic, ISkeletonView
{
    public UiSkeleton() => RaycastTarget = false;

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
        // SkeletonSystem drops views that are disabled, so enabling has to enlist again. Until
        // Show provides a skeleton, the view is enlisted but passed over.
        SkeletonSystem.Enlist(this);
        Skeleton?.NoticePictures();
    }

    protected internal override bool MayShowIn(Rect clip) => true;

    protected override void Draw(SKCanvas canvas, in Look look) => Skeleton?.Draw(canvas, look);
}
