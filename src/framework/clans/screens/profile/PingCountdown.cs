namespace Fernhollow.Clans.Controller.Fragments.Profile;

/// <summary>What is left of a player's ping cooldown, counted down in the game's own steps as the cooldown runs in play time.</summary>
public sealed class PingCountdown
{
    private float? timer;

    public bool Running => timer is >= 0;

    public string Text => ProfileClanActionsController.CooldownText(Math.Ceiling(timer ?? 0));

    public void Set(long? secondsLeft) => timer = secondsLeft;

    /// <summary>One frame's step; true once the time has run out, and the countdown then stops.</summary>
    public bool Step()
    {
        timer -= Clock.Delta;
        if (timer > 0)
            return false;
        timer = null;
        return true;
    }
}
