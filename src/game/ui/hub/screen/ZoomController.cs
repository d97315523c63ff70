using Ossmark.Game.Parallax;

namespace Ossmark.UI.Hub;

/// <summary>Zooms an area in on something inside it, and out again.</summary>
public class ZoomController : Behaviour
{
    /// <summary>What is scaled and moved: the element the controller sits on, unless told otherwise.</summary>
    public Element ZoomContainer
    {
        get => field ?? Element;
        init;
    }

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
        Animate(posOffset - ZoomContainer.ToLocal(target.Position) * TargetZoom, TargetZoom, AnimationTime);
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
        ZoomContainer.KillTweens();
        ZoomContainer.ScaleTo(zoom, duration).Eased(ZoomEase);
        ZoomContainer.SlideTo(position, duration).Eased(PosEase);
        if (duration <= 0)
            ZoomContainer.KillTweens(complete: true);
    }
}

/// <summary>Holds the parallax still while it is zoomed in.</summary>
public sealed class HubZoomController : ZoomController
{
    private IGyroscopeManager gyroscopeManager = null!;

    public override void ZoomIn(SceneObject target, Vector2 posOffset = default)
    {
        if (!Zoomed)
            gyroscopeManager.SetState(false);
        base.ZoomIn(target, posOffset);
    }

    public override void ZoomOut(float duration)
    {
        if (Zoomed)
            gyroscopeManager.SetState(true);
        base.ZoomOut(duration);
    }

    protected override void OnCreate()
    {
        gyroscopeManager = Gyroscope.Instance;
        DI.Add(this);
    }

    protected override void OnDisable() => ZoomOut(0);
}
