/*
 * Connects the game's state to the game server's player feature and gives the rest of the game one
 * place to reach the local player. Calls about the local record go to PlayersState, directly or
 * through the updater. The overrides carry the arena's data: GenerateGameData adds this player's
 * squad to the outgoing node, and UpdateGameDataInServerPlayer reads a rival's squad from an
 * incoming one.
 */
using Fernhollow.GameServer;
using Ossmark.Game.GlobalLevel;

namespace Ossmark.Game.Players;

public interface IPlayersService
{
    Observable<R3.Unit> OnPlayerUpdated { get; }
    string? PlayerPrivateKey { get; }

    /// <summary>"1" until the player is registered.</summary>
    string PlayerId { get; }

    long StartGameDate { get; }
    IPlayer? Player { get; }
    IPlayerUpdater Updater { get; }

    void ValidatePlayer(Block? onSuccess, FailBlock? onFail);
}

/// <summary>The game's side of the player records on the game server.</summary>
public sealed class PlayersService : PlayersManager, IPlayersService
{
    private readonly PlayersState state;
    private readonly PvPArena pvpArena;

    public PlayersService()
    {
        var gameState = DI.Require<IGameController>().State;
        state = gameState.Players;
        Updater = new PlayerUpdater(state);
        pvpArena = new(DI.Require<IGlobalLevelService>(), gameState.Army);
        // The fields are set by now, so the overrides can run as soon as the feature holds this
        // object. Without the feature the service is still registered.
        FHGC.Features.GetFeature<GameServerFeature>()?.Inject(this);
        DI.Add<IPlayersService>(this);
    }

    public IPlayerUpdater Updater { get; }
    public Observable<R3.Unit> OnPlayerUpdated => Updater.OnPlayerUpdated;
    public LocalPlayer? LocalPlayer => state.PlayerInfo;
    public IPlayer? Player => LocalPlayer;
    public string? PlayerPrivateKey => LocalPlayer?.PrivateKey;
    public string PlayerId => LocalPlayer?.Id is { Length: > 0 } id ? id : "1";
    public long StartGameDate => state.StartGameDate;

    public void ValidatePlayer(Block? onSuccess, FailBlock? onFail) => state.ValidatePlayer(onSuccess, onFail);

    /// <summary>
    /// PvPArena.Update fills only a ServerPlayerInfo, so another type here would leave rivals
    /// without a squad.
    /// </summary>
    public override ServerPlayer CreateInstance() => new ServerPlayerInfo();

    public override JSONNode GenerateGameData(LocalPlayer player)
    {
        var gameData = base.GenerateGameData(player);
        // The arena service is looked up at each call and may be absent, in which case 0 points
        // are written.
        pvpArena.GenerateData(gameData, DI.Get<Ossmark.Game.PvPArena.IPvPArenaService>()?.PlayerPoints ?? 0);
        return gameData;
    }

    public override void UpdateGameDataInServerPlayer(ServerPlayer player, JSONNode gameData)
    {
        base.UpdateGameDataInServerPlayer(player, gameData);
        UpdateServerPlayerInfo(gameData, player);
    }

    /// <summary>Reads the game's own members of another player's data: what the arena shows of them.</summary>
    private static void UpdateServerPlayerInfo(JSONNode gameData, ServerPlayer player) =>
        PvPArena.Update(gameData, player);
}
