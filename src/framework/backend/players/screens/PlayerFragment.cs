namespace Fernhollow.GameServer.Controllers.Fragments;

/// <summary>A player screen on the core stack: a profile, or the local player's editor.</summary>
public abstract class PlayerFragment : Fragment
{
    public abstract PlayerFragmentKind Kind { get; }
    public sealed override int FragmentId => FragmentKindUtils.GetFragmentId(Kind);
    private bool? isLandscape;

    /// <summary>Whether the game is laid out across; read once, as the layout of a screen never turns.</summary>
    protected bool InLandscapeOrientation => isLandscape ??= FHGC.IsLandscape;
}
