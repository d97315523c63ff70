namespace Fernhollow.Clans.Controller.Fragments;

/// <summary>A clan screen on a panel's stack; its id comes after those of the core and player screens.</summary>
public abstract class ClanFragment : Fragment
{
    private bool? isLandscape;

    public sealed override int FragmentId => FragmentKindUtils.GetFragmentId(Kind);

    public abstract ClanFragmentKind Kind { get; }

    /// <summary>Whether the game is laid out across; read once, as the layout of a screen never turns.</summary>
    protected bool InLandscapeOrientation => isLandscape ??= FHGC.IsLandscape;
}
