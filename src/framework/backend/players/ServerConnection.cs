using Fernhollow.Clans.Model;
using Fernhollow.GameCore.Networking;

namespace Fernhollow.GameServer;

/// <summary>Reads one boolean member of the answer.</summary>
public sealed class SuccessResponseConverter(string key, Block<NetworkSuccessAnswer>? onConvert)
    : LenientConverter<NetworkSuccessAnswer>(
        node => node[key].AsBool ? NetworkSuccessAnswer.Success : NetworkSuccessAnswer.NotSuccess,
        onConvert
    );

/// <summary>The request secret of the game server, which the server that made it put in the service settings.</summary>
public sealed class GameServerConfiguration
{
    public string Secret => ServiceSettings.Current.GameSecret;
}

/// <summary>The application's one connection to the game server; its behaviour sends the requests.</summary>
public sealed class ServerConnection : IConnectionDataProvider, IPVPArenaConnection
{
    private static ServerConnection? instance;

    private readonly ConnectionBehaviour behaviour;
    private readonly GameServerConfiguration configuration;
    private readonly GameServerParams parameters;
    private readonly ISessionInfoProvider sessionInfo;

    // A reset engine is a new program.
    static ServerConnection() => FrameLoop.Resetting += Dispose;

    // Open to the harness, whose crowd plays many players in one process, each with a connection of its own.
    internal ServerConnection(
        GameServerConfiguration configuration,
        GameServerParams parameters,
        ISessionInfoProvider sessionInfo
    )
    {
        this.configuration = configuration;
        this.parameters = parameters;
        this.sessionInfo = sessionInfo;
        var owner = new SceneObject("~~GameServer").MarkDontDestroyOnLoad();
        owner.SetActive(false);
        behaviour = owner.Add(new ConnectionBehaviour(this));
        owner.SetActive(true);
    }

    /// <summary>Makes the program's one connection; null when there is one already, which is left as it is.</summary>
    public static ServerConnection? Init(
        GameServerConfiguration configuration,
        GameServerParams parameters,
        ISessionInfoProvider sessionInfo
    ) => instance is null ? instance = new(configuration, parameters, sessionInfo) : null;

    /// <summary>Forgets the connection, so that the next <see cref="Init"/> makes another; its scene object stays.</summary>
    public static void Dispose() => instance = null;

    public string Server => parameters.Server;
    public string Secret => configuration.Secret;
    public string SessionId => sessionInfo.SessionId;

    public void Inject(PlayersManager manager) => behaviour.Inject(manager);

    /// <summary>Has the server issue an id and a private key, and writes both into the player.</summary>
    public void CreatePlayer(LocalPlayer? player, Block<LocalPlayer> onSuccess, FailBlock? onFail) =>
        behaviour.CreatePlayer(player, onSuccess, onFail);

    public void UpdatePlayer(
        LocalPlayer? player,
        string? recalcId,
        string? updateId,
        Block<UpdatePlayerData>? onSuccess,
        FailBlock? onFail
    ) => behaviour.UpdatePlayer(player, recalcId, updateId, onSuccess, onFail);

    /// <summary>Succeeds with null when there is no such player.</summary>
    public void GetPlayerById(
        string? playerId,
        Block<IPlayer?> onSuccess,
        FailBlock? onFail,
        string? currentUserId = null
    ) => behaviour.GetPlayerById(playerId, onSuccess, onFail, currentUserId);

    public void GetPlayersByIds(
        IReadOnlyList<string>? playerIds,
        Block<List<IPlayer>> onSuccess,
        FailBlock? onFail,
        string? currentUserId = null
    ) => behaviour.GetPlayersByIds(playerIds, onSuccess, onFail, currentUserId);

    public void GetPlayersBySocialIds(
        string network,
        IReadOnlyList<string>? socialIds,
        Block<List<IPlayer>> onSuccess,
        FailBlock? onFail
    ) => behaviour.GetPlayersBySocialIds(network, socialIds, onSuccess, onFail);

    public void ActivateLeagues(
        string playerId,
        double score,
        string privateKey,
        Block<NetworkSuccessAnswer> onSuccess,
        FailBlock? onFail
    ) => behaviour.ActivateLeagues(playerId, score, privateKey, onSuccess, onFail);

    /// <summary>With <paramref name="isCut"/> the answer carries no league top.</summary>
    public void GetPVPArenaInfo(
        string? playerId,
        string? privateKey,
        bool isCut,
        Block<PVPArenaState>? onSuccess,
        FailBlock? onFail
    ) => behaviour.GetPVPArenaInfo(playerId, privateKey, isCut, onSuccess, onFail);

    public void PVPArenaRollEnemies(
        string? playerId,
        string? privateKey,
        Block<PVPArenaEnemyCollection>? onSuccess,
        FailBlock? onFail
    ) => behaviour.PVPArenaRollEnemies(playerId, privateKey, onSuccess, onFail);

    public void PVPArenaBattleStart(
        string? playerId,
        string? privateKey,
        Block<PVPArenaEnemyCollection>? onSuccess,
        FailBlock? onFail
    ) => behaviour.PVPArenaBattleStart(playerId, privateKey, onSuccess, onFail);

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
        behaviour.PVPArenaBattleFinish(
            playerId,
            privateKey,
            enemyPlayerId,
            win,
            points,
            enemyPoints,
            onSuccess,
            onFail,
            randKey
        );

    /// <summary>
    /// Under infinite energy the result is the player's new point total. A battle's end sent again gives the random key
    /// it was first signed with, and the server takes it once.
    /// </summary>
    public void PVPArenaInfiniteEnergyBattleFinish(
        string? playerId,
        string? privateKey,
        int points,
        Block<PVPArenaState>? onSuccess,
        FailBlock? onFail,
        string? randKey = null
    ) => behaviour.PVPArenaInfiniteEnergyBattleFinish(playerId, privateKey, points, onSuccess, onFail, randKey);

    public void PVPArenaBuyEnergy(
        string? playerId,
        string? privateKey,
        int energyPoints,
        PVPArenaEnergyPurchaseSource source,
        Block<PVPArenaEnergyState>? onSuccess,
        FailBlock? onFail
    ) => behaviour.PVPArenaBuyEnergy(playerId, privateKey, energyPoints, source, onSuccess, onFail);

    public void PVPArenaTakeReward(
        string? playerId,
        string? privateKey,
        Block<NetworkSuccessAnswer>? onSuccess,
        FailBlock? onFail
    ) => behaviour.PVPArenaTakeReward(playerId, privateKey, onSuccess, onFail);

    /// <summary>The league of <paramref name="currentUserId"/>, or without one the server's choice.</summary>
    public void GetLeague(string? currentUserId, Block<LeagueResponse> onSuccess, FailBlock? onFail) =>
        behaviour.GetLeague(currentUserId, onSuccess, onFail);

    /// <summary>A page of the player top of <paramref name="timeType"/> ("all_time", "weekly", "daily"); page -1 asks for the player's own entry only.</summary>
    public void GetUsersTop(
        string? playerId,
        string? playerPrivateKey,
        int page,
        string? timeType,
        string? country,
        Block<UserTopResponse> onSuccess,
        FailBlock? onFail
    ) => behaviour.GetUsersTop(playerId, playerPrivateKey, page, timeType, country, onSuccess, onFail);
}
