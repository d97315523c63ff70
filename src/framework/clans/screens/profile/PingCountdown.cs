namespace Fernhollow.Clans.Controller.Fragments.Profile;

/// <summary>What is left of a player's ping cooldown, counted down in the game's own steps as the cooldown runs in play time.</summary>
public sealed class PingCountdown
{
    private float? timer;
    private double shownSecond = -1;
    private string text = "";

    public bool Running => timer is >= 0;

    /// <summary>The time left in whole seconds, written anew only when its second changes, not in every frame.</summary>
    public string Text
    {
        get
        {
            var second = Math.Ceiling(timer ?? 0);
            if (second != shownSecond)
                (shownSecond, text) = (second, ProfileClanActionsController.CooldownText(second));
            return text;
        }
    }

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
