namespace Ossmark.UI;

/// <summary>What trails the pointer during a drag. It must not catch the pointer.</summary>
public abstract class BaseDragViewContainer : View
{
    private Tween? moveTween;

    public float MoveTime { get; set; } = 0.2f;

    public abstract void SetView(object? viewData);

    public virtual void UpdatePosition(Vector2 position, bool force)
    {
        moveTween?.Kill();
        if (force)
            Owner.Position = position;
        else
            moveTween = Owner.MoveTo(position, MoveTime);
    }

    protected override void OnDisable() => moveTween?.Kill();
}
