/*
 * Starts the game server side of the program and joins it to the game in two stages. InitProcess
 * makes the connection and the player core from the configuration file and the session feature;
 * once the game has connected to the core, a handler gives the player core its game adapter and
 * profile cache and hands the core to the screens. The feature also carries the player core's
 * state to and from the save. Connection and PlayerCore throw until InitProcess has set them.
 */
using Fernhollow.GameCore.Saving;
using Fernhollow.GameServer;
using Fernhollow.GameServer.Controllers.Fragments.PlayerInfo;
using Fernhollow.GameServer.Controllers.Panels;
using Fernhollow.GameServer.PlayerProfiles;

namespace Fernhollow.GameCore.Features;

public sealed class GameServerFeatureConfig : FeatureConfig
{
    public GameServerConfiguration Configuration { get; init; } = new();
    public string ParamsFileName { get; init; } = "game_server.json";
    public ProfileConfiguration ProfileConfiguration { get; init; } = new();

    /// <summary>
    /// These are factories, so panels and fragments are made on demand. The icon pack is looked up
    /// only when the edit fragment is made, which lets the configuration be built before the
    /// features start.
    /// </summary>
    public PlayerScreensConfiguration PlayerScreensConfiguration { get; init; } =
        new(
            new(() => new PlayerRegisterPanel()),
            new(
                (core, system, playerId) => new PlayerInfoFragment().Inject(core, system, playerId),
                core => new PlayerEditFragment().Inject(core, FHGC.Features.CoreDefaults().HardCurrencyIconPack)
            )
        );
}

/// <summary>Brings up the connection to the game server and the player core.</summary>
public sealed class GameServerFeature(GameServerFeatureConfig config)
    : Feature(FeatureDependencyType.GameServer, "Game Server Feature"),
        IJsonNodeLoadable
{
    /// <summary>
    /// InitProcess reads the sessions and the core defaults, so both must be up first. The screens
    /// are not listed and may be absent.
    /// </summary>
    public override FeatureDependencyType[] DependencyMask =>
        [
            FeatureDependencyType.Sessions,
            FeatureDependencyType.CoreDefaults,
            FeatureDependencyType.KVRA,
            FeatureDependencyType.KVRAFiles,
        ];

    public string SaveKey => "gs";
    public ProfileConfiguration ProfileConfiguration => config.ProfileConfiguration;

    private ServerConnection? connection;

    /// <summary>The program's one connection, made by the first start of the feature.</summary>
    public ServerConnection Connection => connection ?? throw new FeatureNotConnectedException(Name);

    public PlayerCore PlayerCore
    {
        get => field ?? throw new FeatureNotConnectedException(Name);
        private set;
    }

    /// <summary>Must precede every call that reads or writes player records.</summary>
    public void Inject(PlayersManager playersManager) => Connection.Inject(playersManager);

    /// <summary>
    /// Works only after InitProcess, as the PlayerCore getter throws before it.
    /// </summary>
    public void LoadFromSave(JSONNode saveData) => PlayerCore.FromJson(saveData);

    public JSONNode ProduceSave() => PlayerCore.ToJson();

    protected override void InitProcess(
        FeaturesInitOptions initOptions,
        IFeatureStorage featureStorage,
        Block onSuccess,
        FailBlock onFail
    )
    {
        var parameters = new GameServerParams(featureStorage.ConfigJson(config.ParamsFileName));
        // Init returns null while an earlier connection stands, and Connection would then throw.
        // Another start needs ServerConnection.Dispose first, which a reset of the frame loop
        // calls.
        connection = ServerConnection.Init(config.Configuration, parameters, featureStorage.Sessions());
        PlayerCore = new(parameters, ProfileConfiguration);

        var coreDefaults = featureStorage.CoreDefaults();
        coreDefaults.OnGameConnectedToCore += () =>
        {
            // Without an adapter the player core stays unconnected and refuses registration, yet
            // the screens below still receive it.
            if (coreDefaults.GameAdapter is { } game)
                PlayerCore.Connect(game, new PlayerProfileCache(game, Connection));
            // By now every feature has started, the screens among them.
            featureStorage
                .GetFeature<ScreensFeature>()
                ?.StartedScreensSystem?.ConnectPlayers(PlayerCore, config.PlayerScreensConfiguration);
        };
        Succeed(onSuccess);
    }
}

public static class GameServerFeatureExtensions
{
    public static GameServerFeature GameServer(this IFeatureStorage storage) => storage.Require<GameServerFeature>();
}
