namespace Fernhollow.Clans;

public sealed partial class ClanCore
{
    /// <summary>
    /// Tells the clan server a level of one of the player's badges. A new one is news in the clan's chat, which shows the
    /// player's post at once, as it does after the player's other deeds.
    /// </summary>
    public void SendBadge(string? badgeId, int badgeLevel, Block? onSuccess, FailBlock? onFail)
    {
        if (string.IsNullOrEmpty(badgeId) || string.IsNullOrEmpty(PlayerId))
        {
            Refuse(onFail);
            return;
        }
        connection.SendBadge(
            PlayerId,
            badgeId,
            badgeLevel,
            answer =>
            {
                if (answer.success)
                {
                    onSuccess.SafeInvoke();
                    state.UserPerformImportantAction();
                }
                else
                    Refuse(onFail);
            },
            (code, message) =>
            {
                Logger.Warning(LogTag, $"SendBadge Error: [{code}] {message}");
                onFail.SafeInvoke(code, message);
            }
        );
    }
}
