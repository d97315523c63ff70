namespace Ossmark.Game.Activities.ClanEvents;

/// <summary>The clan server's three boss operations, as the boss event calls them.</summary>
public interface IClanBossConnection
{
    Task<AsyncResult<BossEventServerInfo>> GetBossInfo(string? playerId);

    Task<AsyncResult> SendBossDealDamage(string? playerId, int damage);

    Task<AsyncResult> SendBossBuyEnergy(string? playerId);
}
