namespace Fernhollow.Engine.Ui;

public partial class VirtualList
{
    private Tween? jump;
    private bool snapDue;

    // Where code last sent the list. It is asked again when the viewport changes size, until the player takes over, so a
    // jump may be made before the first layout.
    private Func<float>? destination;

    public event Action<bool>? TweeningChanged;

    public bool IsTweening => jump != null;

    /// <summary>Whether it comes to rest on a cell after the player has moved it.</summary>
    public bool Snaps { get; set; }

    /// <summary>The speed below which a glide turns into a snap.</summary>
    public float SnapSpeed { get; set; } = 100;

    /// <summary>The point of the viewport and of the cell that a snap brings together: 0 their start, 1 their end.</summary>
    public float SnapPoint { get; set; }

    /// <summary>
    /// Brings a point of a cell to a point of the viewport (0 the start of each, 1 the end), as far as the list reaches.
    /// </summary>
    public void JumpTo(
        int index,
        float viewOffset = 0,
        float cellOffset = 0,
        float seconds = 0,
        Ease ease = Ease.InOutQuart,
        Action? done = null
    )
    {
        if (stale)
            Measure();
        if (seconds <= 0)
        {
            GoTo(Target);
            done?.Invoke();
            return;
        }
        StopTween();
        StopMovement();
        var from = ScrollPosition;
        jump = Tween
            .Value(0, 1, seconds, t => MoveTo(from + (Math.Clamp(Target(), 0, ScrollSize) - from) * t))
            .Eased(ease)
            .For(this)
            .OnComplete(() =>
            {
                StopTween();
                done?.Invoke();
            });
        TweeningChanged?.Invoke(true);

        float Target()
        {
            var at = Math.Min(Math.Max(index, 0), Count - 1);
            return at < 0 ? 0 : Maths.Lerp(starts[at], ends[at], cellOffset) - ViewportSize * viewOffset;
        }
    }

    /// <summary>Calls off a jump that is under way.</summary>
    public void StopTween()
    {
        (destination, snapDue) = (null, false);
        if (jump is not { } running)
            return;
        jump = null;
        running.Kill();
        TweeningChanged?.Invoke(false);
    }

    /// <summary>Glides to the nearest cell.</summary>
    public void Snap()
    {
        if (Count == 0)
            return;
        var line = ScrollPosition + ViewportSize * SnapPoint;
        var index = IndexAt(line);
        var nearest = Enumerable
            .Range(index - 1, 3)
            .Where(i => i >= 0 && i < Count)
            .MinBy(i => Math.Abs(Maths.Lerp(starts[i], ends[i], SnapPoint) - line));
        JumpTo(nearest, SnapPoint, SnapPoint, 0.25f, Ease.OutQuad);
    }

    public override void OnBeginDrag(PointerEvent pointer)
    {
        TakeOver();
        base.OnBeginDrag(pointer);
    }

    public override void OnWheel(PointerEvent pointer)
    {
        TakeOver();
        base.OnWheel(pointer);
    }

    private void TakeOver()
    {
        if (!Horizontal && !Vertical)
            return;
        StopTween();
        snapDue = Snaps;
    }

    private void GoTo(Func<float> place)
    {
        StopTween();
        destination = place;
        ScrollPosition = place();
    }

    private void SnapWhenSlow()
    {
        if (snapDue && !IsDragging && !IsWheeling && Math.Abs(LinearVelocity) <= SnapSpeed)
            Snap();
    }
}
