/*
 * Reads, raises and resets a player's perks, and pings a clan mate. Each method checks its ids,
 * fills a Form from Post, signs it with the player's key and sends it. The answer reaches
 * onSuccess through the converter given to Post.
 */
using System.Globalization;
using Fernhollow.Clans.Model.Perks;
using Fernhollow.Clans.Model.Pings;

namespace Fernhollow.Clans.Networking;

public sealed partial class ServerConnection
{
    public void GetPerksAndSpheres(string? playerId, Block<GetPerksAndSpheresAnswer> onSuccess, FailBlock? onFail)
    {
        Require(onSuccess);
        if (Missing(onFail, NoData, playerId))
            return;
        Post("clan/get-perks", new GetPerksAndSpheresConverter(onSuccess), onFail)
            .Add("player_id", playerId)
            .AddPlayerKeyToRequest(playerId)
            .Send();
    }

    public void LevelUpPerk(string? playerId, long perkId, Block<LevelUpPerkAnswer> onSuccess, FailBlock? onFail)
    {
        Require(onSuccess);
        // Negative ids are refused before anything is built, with code -1; perk 0 passes.
        if (perkId < 0)
        {
            onFail.SafeInvoke(-1, NoData);
            return;
        }
        if (Missing(onFail, NoData, playerId))
            return;
        // The same invariant text serves as field and as signed part, so the two cannot differ by
        // culture: player "p7" and perk 12 sign "p712".
        var id = perkId.ToString(CultureInfo.InvariantCulture);
        Post("clan/spend-perk", new LevelUpPerkConverter(onSuccess), onFail)
            .Add("player_id", playerId)
            .Add("perk_id", id)
            .AddPlayerKeyToRequest(playerId + id)
            .Send();
    }

    public void ResetPerks(string? playerId, Block<NetworkSuccessAnswer> onSuccess, FailBlock? onFail)
    {
        Require(onSuccess);
        if (Missing(onFail, NoData, playerId))
            return;
        Post("clan/reset-perks", Flag("successful", onSuccess), onFail)
            .Add("player_id", playerId)
            .AddPlayerKeyToRequest(playerId)
            .Send();
    }

    /// <summary>Signed with the sender's key, so that no one pings in another's name.</summary>
    public void PingPlayer(PingToSend ping, Block<NetworkSuccessAnswer> onSuccess, FailBlock? onFail)
    {
        Require(onSuccess);
        if (Missing(onFail, NoData, ping.PlayerId, ping.SenderId, ping.ClanId))
            return;
        // The sender travels as "player_id", the one pinged as "receiver_id".
        var form = Post("clan-user/ping", Flag("ping_sent", onSuccess), onFail)
            .Add("receiver_id", ping.PlayerId)
            .Add("player_id", ping.SenderId)
            .Add("clan_id", ping.ClanId);
        // Nicknames are optional: an empty one is left out of the request altogether.
        if (ping.PlayerNick.Length > 0)
            form.Add("receiver_nick", ping.PlayerNick);
        if (ping.SenderNick.Length > 0)
            form.Add("sender_nick", ping.SenderNick);
        // The sender comes first in the signed text, although the receiver's field was added
        // first.
        form.AddPlayerKeyToRequest(ping.SenderId + ping.PlayerId).Send();
    }
}
