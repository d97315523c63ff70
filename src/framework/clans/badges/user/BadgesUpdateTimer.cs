namespace Fernhollow.Clans.Model.Badges.UserBadges;

/// <summary>Calls back after a pause of game time, which stretches while the game runs slowed.</summary>
public sealed class BadgesUpdateTimer(float timerDelay)
{
    public void DelayCall(Block? callback) => Delay(callback).Forget();

    private async Task Delay(Block? callback)
    {
        // A pause of nothing still waits a frame, so that a chain never spins within one.
        if (timerDelay > 0)
            await Wait.Seconds(timerDelay);
        else
            await Wait.NextFrame();
        callback?.Invoke();
    }
}
