using Fernhollow.GameCore.Networking;
using Ossmark.Game.Activities.ClanEvents;

namespace Fernhollow.Clans.Networking;

public sealed partial class ServerConnection : IClanBossConnection
{
    /// <summary>Attempts of the boss info read, which is safe to repeat.</summary>
    public const int BossInfoAttempts = 3;

    /// <summary>
    /// The boss event as the player's clan stands in it. Like the events calls, the boss calls carry the common fields
    /// ahead of their signature. Read again on a failure; the writes below are sent once, since
    /// a lost answer to one of them may hide a report the server already counted.
    /// </summary>
    public Task<AsyncResult<BossEventServerInfo>> GetBossInfo(string? playerId) =>
        AwaitableExtensions.TrySend<BossEventServerInfo, string?>(BossInfoOnce, playerId, BossInfoAttempts);

    public Task<AsyncResult> SendBossDealDamage(string? playerId, int damage) =>
        AwaitableExtensions.TrySend<string?, int>(DealDamageOnce, playerId, damage, 1);

    public Task<AsyncResult> SendBossBuyEnergy(string? playerId) =>
        AwaitableExtensions.TrySend<string?>(BuyEnergyOnce, playerId, 1);

    private async Task<AsyncResult<BossEventServerInfo>> BossInfoOnce(string? playerId)
    {
        var request = new BossEventInfoRequest();
        if (Missing(request.HandleError, NoPlayer, playerId))
            return await request;
        Post("boss/get-info", new BossInfoConverter(request.HandleSuccess), request.HandleError)
            .Add("player_id", playerId)
            .AddDefaultKeys()
            .AddPlayerKeyToRequest(playerId)
            .Send();
        return await request;
    }

    private async Task<AsyncResult<NetworkSuccessAnswer>> DealDamageOnce(string? playerId, int damage)
    {
        var request = new DealDamageRequest();
        if (Missing(request.HandleError, NoPlayer, playerId))
            return await request;
        Post("boss/deal-damage", Flag("successful", request.HandleSuccess), request.HandleError)
            .Add("player_id", playerId)
            .Add("damage", damage)
            .AddDefaultKeys()
            .AddPlayerKeyToRequest(playerId)
            .Send();
        return await request;
    }

    private async Task<AsyncResult<NetworkSuccessAnswer>> BuyEnergyOnce(string? playerId)
    {
        var request = new BuyEnergyRequest();
        if (Missing(request.HandleError, NoPlayer, playerId))
            return await request;
        Post("boss/buy-energy", Flag("successful", request.HandleSuccess), request.HandleError)
            .Add("player_id", playerId)
            .AddDefaultKeys()
            .AddPlayerKeyToRequest(playerId)
            .Send();
        return await request;
    }
}
