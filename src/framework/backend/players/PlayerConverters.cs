using Fernhollow.Clans.Model;
using Fernhollow.GameCore.Networking;

namespace Fernhollow.GameServer;

/// <summary>Writes the id and the private key that the server issued into the player being created.</summary>
public sealed class LocalPlayerDataConverter(LocalPlayer player, Block<LocalPlayer>? onConvert)
    : LenientConverter<LocalPlayer>(
        node =>
        {
            player.ParseServerData(node);
            return player;
        },
        onConvert
    );

/// <summary>The score the server kept and the id of its recalculation.</summary>
public sealed class UpdatePlayerDataConverter(Block<UpdatePlayerData>? onConvert)
    : LenientConverter<UpdatePlayerData>(node => new(node["score"].AsDouble, node["recalc_id"].AsString), onConvert);

/// <summary>The players of "players", each filled from its element and then from its "data".</summary>
public sealed class GamePlayerDataListConverter(PlayersManager players, Block<List<IPlayer>>? onConvert)
    : LenientConverter<List<IPlayer>>(node => [.. node["players"].Items.Select(players.CreateServerPlayer)], onConvert);

/// <summary>One player record: read into the given player, or into a new one when none is given.</summary>
public sealed class ServerPlayerDataConverter(PlayersManager players, IPlayer? player, Block<IPlayer>? onConvert)
    : LenientConverter<IPlayer>(
        node =>
        {
            if (player is null)
                return players.CreateServerPlayer(node);
            players.UpdatePlayer(player, node);
            return player;
        },
        onConvert
    );

public sealed class LeagueDataConverter(PlayersManager players, Block<LeagueResponse>? onConvert)
    : LenientConverter<LeagueResponse>(node => LeagueResponse.Read(node, players), onConvert);

public sealed class UserTopDataConverter(Block<UserTopResponse>? onConvert)
    : LenientConverter<UserTopResponse>(UserTopResponse.Read, onConvert);
