using Fernhollow.GameCore.Networking;

namespace Fernhollow.GameServer;

/// <summary>Reads one boolean member of the answer.</summary>
public sealed class SuccessResponseConverter(string key, Block<NetworkSuccessAnswer>? onConvert)
    : LenientConverter<NetworkSuccessAnswer>(
        node => node[key].AsBool ? NetworkSuccessAnswer.Success : NetworkSuccessAnswer.NotSuccess,
        onConvert
    );

/// <summary>The game server's commands. Requests are independent: no queue, no retry and no cancellation.</summary>
public sealed class ServerConnection(GameServerParams parameters, ISessionInfoProvider sessionInfo)
    : IConnectionDataProvider
{
    private const string NoPlayer = "Player is 'null'";

    private PlayersManager? playersManager;

    public string Server => parameters.Server;
    public string Secret => ServiceSettings.Current.GameSecret;
    public string SessionId => sessionInfo.SessionId;

    private PlayersManager Players =>
        playersManager ?? throw new InvalidOperationException("The game has not given its players manager.");

    public void Inject(PlayersManager manager) => playersManager = manager;

    /// <summary>Has the server issue an id and a private key, and writes both into the player.</summary>
    public void CreatePlayer(LocalPlayer? player, Block<LocalPlayer> onSuccess, FailBlock? onFail)
    {
        if (player is null)
        {
            onFail.SafeInvoke(-1, NoPlayer);
            return;
        }
        var request = Request("player/create", Identify, onSuccess, onFail);
        request.Sign("", Secret);
        Send(request);

        LocalPlayer Identify(JSONNode answer)
        {
            player.ParseServerData(answer);
            return player;
        }
    }

    public void UpdatePlayer(
        LocalPlayer? player,
        string? recalcId,
        string? updateId,
        Block<UpdatePlayerData>? onSuccess,
        FailBlock? onFail
    )
    {
        if (string.IsNullOrEmpty(player?.Id))
        {
            onFail.SafeInvoke(-1, NoPlayer);
            return;
        }

        var request = Request(
            "player/update",
            answer => new(answer["score"].AsDouble, answer["recalc_id"].AsString),
            onSuccess,
            onFail
        );
        request.Sign(player.Id + NetworkRequest.FieldText(player.Score) + player.PrivateKey, Secret);
        request.AddRequestValue(PlayerFields(player));
        request.AddCommonValues(SessionId);
        if (!string.IsNullOrEmpty(recalcId))
            request.AddRequestValue("recalc_id", recalcId);
        request.AddRequestValue("update_id", string.IsNullOrEmpty(updateId) ? Guid.NewGuid().ToString() : updateId);
        Send(request);
    }

    /// <summary>Succeeds with null when there is no such player.</summary>
    public void GetPlayerById(
        string? playerId,
        Block<IPlayer?> onSuccess,
        FailBlock? onFail,
        string? currentUserId = null
    ) =>
        GetPlayersByIds(
            playerId is null ? [] : [playerId],
            players => onSuccess(players.FirstOrDefault()),
            onFail,
            currentUserId
        );

    public void GetPlayersByIds(
        IReadOnlyList<string>? playerIds,
        Block<List<IPlayer>> onSuccess,
        FailBlock? onFail,
        string? currentUserId = null
    ) =>
        GetPlayers(
            "player/getByIds",
            new() { ["curuser_id"] = currentUserId },
            "player_ids",
            playerIds,
            onSuccess,
            onFail
        );

    public void GetPlayersBySocialIds(
        string network,
        IReadOnlyList<string>? socialIds,
        Block<List<IPlayer>> onSuccess,
        FailBlock? onFail
    ) => GetPlayers("player/getBySoc", new() { ["network"] = network }, "soc_id", socialIds, onSuccess, onFail);

    public void ActivateLeagues(
        string playerId,
        double score,
        string privateKey,
        Block<NetworkSuccessAnswer> onSuccess,
        FailBlock? onFail
    )
    {
        var request = Request("player/activate-leagues", new SuccessResponseConverter("success", onSuccess), onFail);
        request.Sign(playerId + NetworkRequest.FieldText(score) + privateKey, Secret);
        request.AddRequestValue(new JSONObject { ["player_id"] = playerId, ["score"] = score });
        Send(request);
    }

    private void GetPlayers(
        string command,
        JSONObject fields,
        string idsKey,
        IReadOnlyList<string>? ids,
        Block<List<IPlayer>> onSuccess,
        FailBlock? onFail
    )
    {
        if (ids is null or [])
        {
            onSuccess([]);
            return;
        }
        var request = Request(
            command,
            answer => [.. answer["players"].Items.Select(Players.CreateServerPlayer)],
            onSuccess,
            onFail
        );
        request.AddRequestValue(fields);
        request.AddRequestValue(idsKey, ids.ToJsonArray());
        Send(request);
    }

    private JSONObject PlayerFields(LocalPlayer player)
    {
        var fields = new JSONObject
        {
            ["Player[player_id]"] = player.Id,
            ["Player[nick]"] = player.Nick,
            ["Player[and_token]"] = player.Token,
            ["Player[icon]"] = player.Icon,
            ["Player[country]"] = player.Country,
            ["Player[crystals]"] = player.HardCurrency,
            ["Player[score]"] = player.Score,
            ["Player[data]"] = Players.GenerateGameData(player),
        };
        foreach (var (index, network) in player.Networks.Index())
        {
            fields[$"Player[soc][{index}][network]"] = network.Network;
            fields[$"Player[soc][{index}][soc_id]"] = network.Id;
        }
        return fields;
    }

    private NetworkApiRequest Request<T>(
        string command,
        Func<JSONNode, T> read,
        Block<T>? onSuccess,
        FailBlock? onFail
    ) => Request(command, new LenientConverter<T>(read, onSuccess), onFail);

    private NetworkApiRequest Request<T>(string command, DataConverter<T> converter, FailBlock? onFail) =>
        new($"{Server}/{command}", null, converter.Convert, onFail);

    private void Send(NetworkRequest request)
    {
        request.AddCommonValues(SessionId);
        request.Start().Forget();
    }
}
