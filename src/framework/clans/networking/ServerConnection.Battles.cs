using System.Globalization;
using Fernhollow.Clans.Events.ClanBattle;
using Fernhollow.Clans.Model;

namespace Fernhollow.Clans.Networking;

public sealed partial class ServerConnection
{
    /// <summary>A battle as the server tells it; none when the id names no battle.</summary>
    public void GetBattleInfo(long battleId, Block<Battle?> onSuccess, FailBlock? onFail)
    {
        Require(onSuccess);
        BattleInfo(battleId, new GetBattleInfoConverter(onSuccess, onFail), onFail);
    }

    /// <summary>Updates the battle in hand; an answer about another battle is refused.</summary>
    public void GetBattleInfo(Battle? battle, Block<Battle?> onSuccess, FailBlock? onFail)
    {
        Require(onSuccess);
        if (battle is null)
        {
            onFail.SafeInvoke(-1, "Incorrect incoming parameters");
            return;
        }
        BattleInfo(battle.Id, new GetBattleInfoConverter(onSuccess, onFail, battle), onFail);
    }

    /// <summary>The battle's players, read into <paramref name="list"/>, which is emptied first.</summary>
    public void GetBattleTopUsers(
        long battleId,
        Block<List<ClanUser>> onSuccess,
        FailBlock? onFail,
        List<ClanUser> list
    )
    {
        Require(onSuccess);
        var id = battleId.ToString(CultureInfo.InvariantCulture);
        Post("clan-user/battle-top-users", new GetBattleTopUsersConverter(onSuccess, list), onFail)
            .Add("battle_id", id)
            .AddKeyToRequest(id)
            .Send();
    }

    /// <summary>Signed with the player's key: the server grants a personal prize once.</summary>
    public void GrabBattleReward(
        string? playerId,
        long battleId,
        Block<NetworkSuccessAnswer> onSuccess,
        FailBlock? onFail
    )
    {
        Require(onSuccess);
        var id = battleId.ToString(CultureInfo.InvariantCulture);
        Post("clan-user/grab-battle-reward", Flag("success", onSuccess), onFail)
            .Add("player_id", playerId)
            .Add("battle_id", id)
            .AddPlayerKeyToRequest(playerId + id)
            .Send();
    }

    /// <summary>The perk levels that each player enjoys; no ids, no request.</summary>
    public void GetUserPerksInfo(string[]? playerIds, Block<List<PlayerPerkInfo>> onSuccess, FailBlock? onFail)
    {
        Require(onSuccess);
        if (playerIds is null or [])
        {
            onSuccess([]);
            return;
        }
        var form = Post("clan-user/perk-list", new GetUserPerkInfoRequestConverter(onSuccess), onFail);
        foreach (var (index, id) in playerIds.Index())
            form.Add($"player_ids[{index}]", id);
        form.Send();
    }

    private void BattleInfo(long battleId, GetBattleInfoConverter converter, FailBlock? onFail)
    {
        var id = battleId.ToString(CultureInfo.InvariantCulture);
        Post("clan-user/battle-info", converter, onFail).Add("battle_id", id).AddKeyToRequest(id).Send();
    }
}
