/*
 * Fetches a player's perks, spends on one perk or resets them, by signed requests that answer
 * through callbacks. The two calls that return perk data build their answer object from the whole
 * node, while the reset is judged by one flag.
 */
using System.Globalization;
using Fernhollow.Clans.Model.Perks;

namespace Fernhollow.Clans.Networking;

public sealed partial class ServerConnection
{
    public void GetPerksAndSpheres(string? playerId, Block<GetPerksAndSpheresAnswer> onSuccess, FailBlock? onFail)
    {
        Require(onSuccess);
        if (Missing(onFail, NoData, playerId))
            return;
        Post("clan/get-perks", Lenient(node => new GetPerksAndSpheresAnswer(node), onSuccess), onFail)
            .Add("player_id", playerId)
            .SignWithPlayerKey(playerId)
            .Send();
    }

    public void LevelUpPerk(string? playerId, long perkId, Block<LevelUpPerkAnswer> onSuccess, FailBlock? onFail)
    {
        Require(onSuccess);
        // This guard runs ahead of the player check, so a negative perk id reports NoData even
        // when the player's id is missing too.
        if (perkId < 0)
        {
            onFail.SafeInvoke(-1, NoData);
            return;
        }
        if (Missing(onFail, NoData, playerId))
            return;
        // Formatted once, for both the field and the signature, where it follows the player's id.
        var id = perkId.ToString(CultureInfo.InvariantCulture);
        Post("clan/spend-perk", Lenient(node => new LevelUpPerkAnswer(node), onSuccess), onFail)
            .Add("player_id", playerId)
            .Add("perk_id", id)
            .SignWithPlayerKey(playerId + id)
            .Send();
    }

    public void ResetPerks(string? playerId, Block<NetworkSuccessAnswer> onSuccess, FailBlock? onFail)
    {
        Require(onSuccess);
        if (Missing(onFail, NoData, playerId))
            return;
        Post("clan/reset-perks", Flag("successful", onSuccess), onFail)
            .Add("player_id", playerId)
            .SignWithPlayerKey(playerId)
            .Send();
    }
}
