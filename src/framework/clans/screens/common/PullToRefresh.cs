namespace Fernhollow.Clans.Controller.Common;

/// <summary>
/// A refresh asked for by pulling a list past its top and letting go; it runs until its owner finishes it.
/// </summary>
public sealed class PullToRefresh : Behaviour
{
    /// <summary>How far past the top the list must be pulled, in units.</summary>
    public const float Distance = 60;

    private bool armed;

    public event Block? OnRefreshStarted;

    public bool OnRefresh { get; private set; }

    public ScrollView? Scroll
    {
        get;
        set
        {
            if (field == value)
                return;
            if (field is not null)
            {
                field.Scrolled -= Pulled;
                field.DraggingChanged -= Released;
            }
            field = value;
            armed = false;
            if (field is not null)
            {
                field.Scrolled += Pulled;
                field.DraggingChanged += Released;
            }
        }
    }

    public void FinishRefresh() => OnRefresh = false;

    /// <summary>Starts a refresh as if the list had been pulled.</summary>
    public void StartRefresh()
    {
        if (OnRefresh)
            return;
        OnRefresh = true;
        OnRefreshStarted?.Invoke();
    }

    protected override void OnDestroy() => Scroll = null;

    private void Pulled(Vector2 position)
    {
        if (Scroll is { IsDragging: true } scroll)
            armed = scroll.Viewport.WorldRect.Max.Y - scroll.Content.WorldRect.Max.Y > Distance;
    }

    private void Released(bool dragging)
    {
        if (dragging || !armed)
            return;
        armed = false;
        StartRefresh();
    }
}
