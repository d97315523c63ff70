using Ossmark.Game.Parallax;

namespace Ossmark.UI.Hub;

/// <summary>Zooms its element in on something inside it, and out again.</summary>
public class ZoomController : Behaviour
{
    public float TargetZoom { get; init; } = 1.5f;
    public float AnimationTime { get; init; } = 0.5f;
    public Ease ZoomEase { get; init; } = Ease.OutQuint;
    public Ease PosEase { get; init; } = Ease.OutQuint;
    public bool Zoomed { get; private set; }

    /// <summary>The target ends up <paramref name="posOffset"/> from the element's pivot.</summary>
    public virtual void ZoomIn(SceneObject target, Vector2 posOffset = default)
    {
        if (Zoomed)
            return;
        Zoomed = true;
        Animate(posOffset - Element.ToLocal(target.Position) * TargetZoom, TargetZoom, AnimationTime);
    }

    public void ZoomOut() => ZoomOut(AnimationTime);

    public virtual void ZoomOut(float duration)
    {
        if (!Zoomed)
            return;
        Zoomed = false;
        Animate(Vector2.Zero, 1, duration);
    }

    private void Animate(Vector2 position, float zoom, float duration)
    {
        Element.KillTweens();
        Element.ScaleTo(zoom, duration).Eased(ZoomEase);
        Element.SlideTo(position, duration).Eased(PosEase);
        if (duration <= 0)
            Element.KillTweens(complete: true);
    }
}

/// <summary>Holds the parallax still while it is zoomed in.</summary>
public sealed class HubZoomController : ZoomController
{
    public override void ZoomIn(SceneObject target, Vector2 posOffset = default)
    {
        if (!Zoomed)
            Gyroscope.Instance.SetState(false);
        base.ZoomIn(target, posOffset);
    }

    public override void ZoomOut(float duration)
    {
        if (Zoomed)
            Gyroscope.Instance.SetState(true);
        base.ZoomOut(duration);
    }

    protected override void OnCreate() => DI.Add(this);

    protected override void OnDisable() => ZoomOut(0);
}
