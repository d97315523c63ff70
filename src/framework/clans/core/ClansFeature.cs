using Fernhollow.GameCore.Features.PVPArena;
using Fernhollow.GameCore.Saving;

namespace Fernhollow.Clans;

public sealed class ClansFeatureConfig : FeatureConfig
{
    public ClansConfiguration Configuration { get; init; } = new();

    /// <summary>The clans' parameters file, served by the backend files.</summary>
    public string ParamsFileName { get; init; } = "clans_params";
}

/// <summary>The clans' way into the framework: builds the clan core and hands it the game once the game connects.</summary>
public sealed class ClansFeature(ClansFeatureConfig config)
    : Feature(FeatureDependencyType.Clans, "Clans Feature"),
        IJsonNodeLoadable,
        IPVPArenaBadges
{
    public const string FeatureSaveKey = "clns";

    private CoreDefaultsFeature? coreDefaults;

    public ClanCore? Core { get; private set; }

    public override FeatureDependencyType[] DependencyMask =>
        [
            FeatureDependencyType.Alerts,
            FeatureDependencyType.Chronometer,
            FeatureDependencyType.GameServer,
            FeatureDependencyType.Localization,
            FeatureDependencyType.Notifications,
            FeatureDependencyType.KVRA,
            FeatureDependencyType.KVRAFiles,
        ];

    public string SaveKey => FeatureSaveKey;

    // The arena awards its badges through the player's badges, when that module is on. Without them there is no badge
    // to unlock, so the arena tells of none.
    public bool TopLeagueBadgeUnlocked => ArenaBadges?.TopLeagueBadgeUnlocked ?? true;
    public AddressableSprite? TopLeagueBadgeIcon => ArenaBadges?.TopLeagueBadgeIcon;

    private IPVPArenaBadges? ArenaBadges => Core?.State.PlayerBadgesStorage?.PVPArenaBadges;

    public void UpdatePVPArenaSeasonProgress(int seasonId) => ArenaBadges?.UpdatePVPArenaSeasonProgress(seasonId);

    public void UpdatePVPArenaTopLeagueProgress() => ArenaBadges?.UpdatePVPArenaTopLeagueProgress();

    public JSONNode ProduceSave() => Core?.ToJson() ?? new JSONObject();

    public void LoadFromSave(JSONNode saveData) => Core?.InitState(saveData);

    protected override void InitProcess(
        FeaturesInitOptions initOptions,
        IFeatureStorage featureStorage,
        Block onSuccess,
        FailBlock onFail
    )
    {
        coreDefaults = featureStorage.CoreDefaults();
        // Without its file the clans take their defaults: the service settings' server, no prices, no delays.
        var parameters = new ClanParams(featureStorage.ConfigJson(config.ParamsFileName));
        var settings = new ClanFullSettings(
            config.Configuration,
            parameters,
            featureStorage.GameServer().ProfileConfiguration,
            coreDefaults.SoftCurrencyIconPack,
            coreDefaults.HardCurrencyIconPack,
            coreDefaults.ScoreIconPack
        );
        Core = ClanCore.Init(settings, featureStorage);
        coreDefaults.OnGameConnectedToCore += OnGameConnected;
        Succeed(onSuccess);
    }

    private void OnGameConnected()
    {
        if (coreDefaults?.GameAdapter is { } game)
            Core?.ConnectWithGame(game, coreDefaults.AnalyticsAdapter);
    }
}

public static class ClanFeatureExtensions
{
    /// <summary>None when the clans are switched off.</summary>
    public static ClansFeature? Clans(this IFeatureStorage storage) => storage.GetFeature<ClansFeature>();
}
