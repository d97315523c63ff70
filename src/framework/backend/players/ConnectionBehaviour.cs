/*
 * Turns calls about players, leagues, tops and the arena into requests to the game server. A
 * public method checks its input, has Request bind a command to the converter that reads the
 * answer, adds values and often a signature, and leaves the start to Send; Arena and GetPlayers do
 * this for their groups. Results come back through the two callbacks, as the methods return
 * nothing and do not wait. Refused input reaches onFail with code -1, while an empty id list
 * reaches onSuccess with an empty list. Inject must precede the calls that read or write player
 * records.
 */
using System.Globalization;
using Fernhollow.Clans.Model;
using Fernhollow.GameCore.Networking;

namespace Fernhollow.GameServer;

/// <summary>
/// Builds and runs the game server's requests, addressed and signed from what its connection provides. Requests are
/// independent: no queue, no retry and no cancellation.
/// </summary>
public sealed class ConnectionBehaviour(IConnectionDataProvider dataProvider) : Behaviour
{
    private const string NoPlayer = "Player is 'null'";

    // The form names of a player's fields, as the server reads them.
    private const string PlayerIdKey = "Player[player_id]",
        PlayerNickKey = "Player[nick]",
        PlayerTokenKey = "Player[and_token]",
        PlayerIconKey = "Player[icon]",
        PlayerCountryKey = "Player[country]",
        PlayerHardCurrencyKey = "Player[crystals]",
        PlayerScoreKey = "Player[score]",
        PlayerGameDataKey = "Player[data]",
        PlayerNetworkKey = "Player[soc][{0}][network]",
        PlayerNetIdKey = "Player[soc][{0}][soc_id]";

    /// <summary>
    /// Null until Inject. Creating a player, activating leagues, the timed top and the arena calls
    /// do not touch it and work without it.
    /// </summary>
    private PlayersManager? playersManager;

    /// <summary>
    /// Read afresh from the provider at each use, so a request takes the address, secret and
    /// session id that hold while it is built, and a new session needs no new behaviour.
    /// </summary>
    private string Server => dataProvider.Server;
    private string Secret => dataProvider.Secret;
    private string SessionId => dataProvider.SessionId;

    /// <summary>
    /// Throws at the caller instead of calling onFail, and does so while the request is still being
    /// built, so nothing has been sent by then.
    /// </summary>
    private PlayersManager Players =>
        playersManager ?? throw new InvalidOperationException("The game has not given its players manager.");

    /// <summary>
    /// A later call replaces the manager for new requests; converters already built keep the one
    /// they were given.
    /// </summary>
    public void Inject(PlayersManager manager) => playersManager = manager;

    /// <summary>
    /// None of the player's own fields go out here. The converter fills this same object from the
    /// answer and hands it to onSuccess, not a copy. Until it has an id, UpdatePlayer refuses the
    /// player.
    /// </summary>
    public void CreatePlayer(LocalPlayer? player, Block<LocalPlayer> onSuccess, FailBlock? onFail)
    {
        RequestExtensions.RequireCallback(onSuccess, RequestExtensions.MissingCallback);
        if (player is null)
        {
            onFail.SafeInvoke(-1, NoPlayer);
            return;
        }
        var request = Request("player/create", new LocalPlayerDataConverter(player, onSuccess), onFail);
        request.Sign("", Secret);
        Send(request);
    }

    public void UpdatePlayer(
        LocalPlayer? player,
        string? recalcId,
        string? updateId,
        Block<UpdatePlayerData>? onSuccess,
        FailBlock? onFail
    )
    {
        // Catches a null player as well as one without an id, since player?.Id is null or empty
        // for both; the two give the same message.
        if (string.IsNullOrEmpty(player?.Id))
        {
            onFail.SafeInvoke(-1, NoPlayer);
            return;
        }

        var request = Request("player/update", new UpdatePlayerDataConverter(onSuccess), onFail);
        // The score enters the signature as text from FieldText and the request as the number in
        // PlayerFields. Both must come from the same value, so the score may not change between
        // these steps.
        request.Sign(player.Id + NetworkRequest.FieldText(player.Score) + player.PrivateKey, Secret);
        request.AddRequestValue(PlayerFields(player));
        request.AddCommonValues(SessionId);
        if (!string.IsNullOrEmpty(recalcId))
            request.AddRequestValue("recalc_id", recalcId);
        // Without an id from the caller each call gets a fresh GUID, so a repeated update carries
        // the same id only if the caller passes it again.
        request.AddRequestValue("update_id", string.IsNullOrEmpty(updateId) ? Guid.NewGuid().ToString() : updateId);
        Send(request);
    }

    public void GetPlayerById(
        string? playerId,
        Block<IPlayer?> onSuccess,
        FailBlock? onFail,
        string? currentUserId = null
    )
    {
        // Checked here because GetPlayersByIds receives the lambda below, which is never null, so
        // its own check could not notice a missing callback.
        RequestExtensions.RequireCallback(onSuccess);
        // A null id becomes an empty list, for which GetPlayers calls back at once with no
        // players, and FirstOrDefault turns that into null. An empty string is not null and is
        // sent as a list of one.
        GetPlayersByIds(
            playerId is null ? [] : [playerId],
            players => onSuccess(players.FirstOrDefault()),
            onFail,
            currentUserId
        );
    }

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

    /// <summary>
    /// The ids are all looked up in the one given network; players from two networks take two
    /// calls.
    /// </summary>
    public void GetPlayersBySocialIds(
        string network,
        IReadOnlyList<string>? socialIds,
        Block<List<IPlayer>> onSuccess,
        FailBlock? onFail
    ) => GetPlayers("player/getBySoc", new() { ["network"] = network }, "soc_id", socialIds, onSuccess, onFail);

    /// <summary>
    /// A false "success" in the answer still arrives through onSuccess, as NotSuccess, so callers
    /// have to look at the value and not just at which callback ran.
    /// </summary>
    public void ActivateLeagues(
        string playerId,
        double score,
        string privateKey,
        Block<NetworkSuccessAnswer> onSuccess,
        FailBlock? onFail
    )
    {
        RequestExtensions.RequireCallback(onSuccess);
        var request = Request("player/activate-leagues", new SuccessResponseConverter("success", onSuccess), onFail);
        request.Sign(playerId + NetworkRequest.FieldText(score) + privateKey, Secret);
        request.AddRequestValue(new JSONObject { ["player_id"] = playerId, ["score"] = score });
        Send(request);
    }

    /// <summary>
    /// is_cut is sent as 1 or left out, never as 0. The timeout is 5 here, against the 10 that
    /// Arena gives the other arena calls.
    /// </summary>
    public void GetPVPArenaInfo(
        string? playerId,
        string? privateKey,
        bool isCut,
        Block<PVPArenaState>? onSuccess,
        FailBlock? onFail
    ) =>
        Arena(
            "pvp-arena/info",
            playerId,
            privateKey,
            isCut ? new JSONObject { ["is_cut"] = 1 } : new JSONObject(),
            new PVPArenaStateConverter(onSuccess),
            onFail,
            timeout: 5
        );

    public void PVPArenaRollEnemies(
        string? playerId,
        string? privateKey,
        Block<PVPArenaEnemyCollection>? onSuccess,
        FailBlock? onFail
    ) => Arena("pvp-arena/roll", playerId, privateKey, new(), new PVPArenaEnemyCollectionConverter(onSuccess), onFail);

    public void PVPArenaBattleStart(
        string? playerId,
        string? privateKey,
        Block<PVPArenaEnemyCollection>? onSuccess,
        FailBlock? onFail
    ) => Arena("pvp-arena/start", playerId, privateKey, new(), new PVPArenaEnemyCollectionConverter(onSuccess), onFail);

    /// <summary>
    /// A win by 30 to 20 sends result 1, score 30 and enemy_score 20; a loss sends result 0 with
    /// both scores.
    /// </summary>
    public void PVPArenaBattleFinish(
        string? playerId,
        string? privateKey,
        string enemyPlayerId,
        bool win,
        int points,
        int enemyPoints,
        Block<PVPArenaState>? onSuccess,
        FailBlock? onFail,
        string? randKey = null
    ) =>
        Finish(
            playerId,
            privateKey,
            new()
            {
                ["enemy_id"] = enemyPlayerId,
                ["result"] = win ? 1 : 0,
                ["score"] = points,
                ["enemy_score"] = enemyPoints,
            },
            onSuccess,
            onFail,
            randKey
        );

    /// <summary>
    /// Shares the finish command with the ordinary battle, but result holds points instead of 1 or
    /// 0, and no enemy or scores are sent: 30 points go out as result 30 alone.
    /// </summary>
    public void PVPArenaInfiniteEnergyBattleFinish(
        string? playerId,
        string? privateKey,
        int points,
        Block<PVPArenaState>? onSuccess,
        FailBlock? onFail,
        string? randKey = null
    ) => Finish(playerId, privateKey, new() { ["result"] = points }, onSuccess, onFail, randKey);

    /// <summary>
    /// The numeric value of the source is what the server receives, so renumbering the enum changes
    /// the request.
    /// </summary>
    public void PVPArenaBuyEnergy(
        string? playerId,
        string? privateKey,
        int energyPoints,
        PVPArenaEnergyPurchaseSource source,
        Block<PVPArenaEnergyState>? onSuccess,
        FailBlock? onFail
    ) =>
        Arena(
            "pvp-arena/buy-energy",
            playerId,
            privateKey,
            new() { ["energy_count"] = energyPoints, ["buy_type"] = (int)source },
            new PVPArenaEnergyStateConverter(onSuccess),
            onFail
        );

    public void PVPArenaTakeReward(
        string? playerId,
        string? privateKey,
        Block<NetworkSuccessAnswer>? onSuccess,
        FailBlock? onFail
    ) =>
        Arena(
            "pvp-arena/take-reward",
            playerId,
            privateKey,
            new(),
            new SuccessResponseConverter("got_reward", onSuccess),
            onFail
        );

    /// <summary>
    /// Building the converter reads Players, so this throws before Inject, even though an empty
    /// currentUserId is accepted and merely leaves player_id out.
    /// </summary>
    public void GetLeague(string? currentUserId, Block<LeagueResponse> onSuccess, FailBlock? onFail)
    {
        RequestExtensions.RequireCallback(onSuccess);
        var request = Request("player/get-league", new LeagueDataConverter(Players, onSuccess), onFail);
        if (!string.IsNullOrEmpty(currentUserId))
            request.AddRequestValue("player_id", currentUserId);
        Send(request);
    }

    public void GetUsersTop(
        string? playerId,
        string? playerPrivateKey,
        int page,
        string? timeType,
        string? country,
        Block<UserTopResponse> onSuccess,
        FailBlock? onFail
    )
    {
        RequestExtensions.RequireCallback(onSuccess, RequestExtensions.MissingCallback);
        // Stricter than the arena calls, which check the id alone: the private key and the time
        // type are required too, under one shared message.
        if (string.IsNullOrEmpty(playerId) || string.IsNullOrEmpty(playerPrivateKey) || string.IsNullOrEmpty(timeType))
        {
            onFail.SafeInvoke(-1, "No required data");
            return;
        }
        var request = Request("top/get-timed-top", new UserTopDataConverter(onSuccess), onFail);
        request.AddRequestValue("player_id", playerId);
        request.AddRequestValue("type", timeType);
        // Page 0 is sent; a negative page leaves the member out, so -1 and -5 make the same
        // request.
        if (page >= 0)
            request.AddRequestValue("page", page);
        if (!string.IsNullOrEmpty(country))
            request.AddRequestValue("country", country);
        request.Sign(playerId + playerPrivateKey, Secret);
        Send(request);
    }

    /// <summary>
    /// Both ways of ending a battle meet here and differ only in their fields. randKey is passed on
    /// to Sign and stays null unless the caller gave one.
    /// </summary>
    private void Finish(
        string? playerId,
        string? privateKey,
        JSONObject fields,
        Block<PVPArenaState>? onSuccess,
        FailBlock? onFail,
        string? randKey
    ) =>
        Arena(
            "pvp-arena/finish",
            playerId,
            privateKey,
            fields,
            new PVPArenaStateConverter(onSuccess),
            onFail,
            randKey: randKey
        );

    // Every arena call names the player and is signed with its id and private key.
    private void Arena<T>(
        string command,
        string? playerId,
        string? privateKey,
        JSONObject fields,
        DataConverter<T> converter,
        FailBlock? onFail,
        int timeout = 10,
        string? randKey = null
    )
    {
        // Checked before anything is built, so a refused call runs onFail before this method
        // returns.
        if (string.IsNullOrEmpty(playerId))
        {
            onFail.SafeInvoke(-1, "Player's ID is 'null'");
            return;
        }
        var request = Request(command, converter, onFail);
        request.RequestTimeout = timeout;
        request.AddRequestValue("player_id", playerId);
        request.AddRequestValue(fields);
        request.Sign(playerId + privateKey, Secret, randKey);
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
        RequestExtensions.RequireCallback(onSuccess);
        // No ids means no request: onSuccess runs before this method returns, and Players is not
        // read, so this path works even before Inject. Callers must be ready for the callback
        // during the call as well as later.
        if (ids is null or [])
        {
            onSuccess([]);
            return;
        }
        var request = Request(command, new GamePlayerDataListConverter(Players, onSuccess), onFail);
        request.AddRequestValue(fields);
        request.AddRequestValue(idsKey, ids.ToJsonArray());
        Send(request);
    }

    /// <summary>
    /// Needs the injected manager for the game data, which travels as one nested value beside the
    /// flat form fields.
    /// </summary>
    private JSONObject PlayerFields(LocalPlayer player)
    {
        var fields = new JSONObject
        {
            [PlayerIdKey] = player.Id,
            [PlayerNickKey] = player.Nick,
            [PlayerTokenKey] = player.Token,
            [PlayerIconKey] = player.Icon,
            [PlayerCountryKey] = player.Country,
            [PlayerHardCurrencyKey] = player.HardCurrency,
            [PlayerScoreKey] = player.Score,
            [PlayerGameDataKey] = Players.GenerateGameData(player),
        };
        // The index ties a network to its id. The second entry, index 1, becomes
        // "Player[soc][1][network]" and "Player[soc][1][soc_id]"; both lines must use the same
        // index.
        foreach (var (index, network) in player.Networks.Index())
        {
            fields[string.Format(CultureInfo.InvariantCulture, PlayerNetworkKey, index)] = network.Network;
            fields[string.Format(CultureInfo.InvariantCulture, PlayerNetIdKey, index)] = network.Id;
        }
        return fields;
    }

    /// <summary>
    /// Only builds the request. The caller still has to add its values, and sign where the command
    /// calls for it, before Send.
    /// </summary>
    private NetworkApiRequest Request<T>(string command, DataConverter<T> converter, FailBlock? onFail) =>
        new($"{Server}/{command}", null, converter.Convert, onFail);

    /// <summary>
    /// Has to be the last step, since it starts the request. The task is not awaited, so the
    /// outcome is known only through the callbacks given to Request.
    /// </summary>
    private void Send(NetworkRequest request)
    {
        request.AddCommonValues(SessionId);
        request.Start().Forget();
    }
}
