namespace Fernhollow.Clans;

public sealed partial class ClanCore
{
    /// <summary>Tells the clan server a level of one of the player's badges.</summary>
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
                    onSuccess.SafeInvoke();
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
