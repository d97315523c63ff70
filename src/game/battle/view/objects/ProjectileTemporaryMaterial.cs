namespace Ossmark.Game.Battleground;

/// <summary>Hides the arrow in a launcher's hand from its release until the animation draws the next one.</summary>
public sealed class ProjectileTemporaryMaterial(AgentViewInfo agentView, AnimationEntry aniTrack, Slot held)
{
    private const string ShowEvent = "projectile-show";

    /// <summary>Draws nothing; one serves every launcher, as it holds no state of a battle.</summary>
    private static readonly Material tempMaterial = Material.Hidden;

    public void Hide()
    {
        if (aniTrack.IsComplete || aniTrack.IsEnded)
            return;
        agentView.AddSlotMaterial(held, tempMaterial);
        aniTrack.Event += OnEvent;
        aniTrack.Ended += Show;
    }

    private void OnEvent(AnimationEntry entry, RigEvent moment)
    {
        if (moment.HasKey(ShowEvent))
            Show(entry);
    }

    private void Show(AnimationEntry entry)
    {
        entry.Event -= OnEvent;
        entry.Ended -= Show;
        agentView.RemoveSlotMaterial(held);
    }
}
