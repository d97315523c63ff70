using Fernhollow.GameCore.Saving;
using Fernhollow.Referals;

namespace Fernhollow.GameCore.Features.Referals;

public sealed class ReferalsFeatureConfig : FeatureConfig
{
    /// <summary>The referral server's secret, from the service settings where the server put it; never sent or logged.</summary>
    public string Secret => ServiceSettings.Current.ReferralSecret;

    /// <summary>The word that the server's proof of a take is made with, from the service settings as well.</summary>
    public string ProofWord => ServiceSettings.Current.ReferralProofWord;

    public string ParamsFileName { get; init; } = "referrals.json";
    public bool UseMockModule { get; init; }
}

/// <summary>Inviting friends: the player's link, the installs it brought, and their rewards.</summary>
public sealed class ReferralsFeature(ReferalsFeatureConfig config)
    : Feature(FeatureDependencyType.Referrals, "Referrals Feature"),
        IJsonNodeLoadable
{
    private CoreDefaultsFeature? coreDefaults;

    public IReferralsModule Referrals { get; private set; } = null!;

    public override FeatureDependencyType[] DependencyMask =>
        [FeatureDependencyType.CoreDefaults, FeatureDependencyType.KVRA, FeatureDependencyType.KVRAFiles];

    public string SaveKey => "rfrrls";

    public JSONNode ProduceSave() => Referrals.ToJson();

    public void LoadFromSave(JSONNode saveData)
    {
        if (saveData.Exists)
            Referrals.FromJson(saveData);
    }

    protected override void InitProcess(
        FeaturesInitOptions initOptions,
        IFeatureStorage featureStorage,
        Block onSuccess,
        FailBlock onFail
    )
    {
        var parameters = new ReferralsParameters(featureStorage.ConfigJson(config.ParamsFileName));
        Referrals = config.UseMockModule
            ? new ReferralsModuleMock(parameters)
            : ReferralsModule.Init(
                parameters,
                config.Secret,
                config.ProofWord,
                featureStorage.Require<SessionsFeature>()
            );
        coreDefaults = featureStorage.CoreDefaults();
        coreDefaults.OnGameConnectedToCore += OnGameConnected;
        Succeed(onSuccess);
    }

    private void OnGameConnected()
    {
        Referrals.OnGameConnected(coreDefaults?.AnalyticsAdapter);
        if (Referrals is ReferralsModule module && coreDefaults?.GameAdapter is { } game)
            module.PlayerKey = () => game.PlayerKey;
    }
}
