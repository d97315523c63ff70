namespace Fernhollow.Engine;

/// <summary>
/// Tells a click that the system reports twice from a second click. Under a window manager that holds the button to
/// focus or raise windows, X can hand a window one quick click twice over: as it happens, and again when the manager
/// lets it through. The copy comes at the very spot of the release, sooner than a finger can press again.
/// </summary>
public sealed class ClickEcho
{
    /// <summary>Sooner than this after a release and at its spot, a press is the same click again.</summary>
    public static readonly TimeSpan Window = TimeSpan.FromMilliseconds(40);

    private const float Reach = 2;

    private (TimeSpan At, Vector2 Where)? release;
    private bool echoing;

    /// <summary>False for a press that repeats the last click; its release is then dropped too.</summary>
    public bool Press(TimeSpan at, Vector2 where)
    {
        echoing =
            release is var (releasedAt, releasedWhere)
            && at - releasedAt < Window
            && Vector2.Distance(where, releasedWhere) <= Reach;
        return !echoing;
    }

    public bool Release(TimeSpan at, Vector2 where)
    {
        if (echoing)
        {
            echoing = false;
            return false;
        }
        release = (at, where);
        return true;
    }
}
