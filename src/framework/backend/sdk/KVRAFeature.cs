/*
 * Presents the static backend client to the rest of the game as one feature, so that other
 * features reach it through the storage. InitProcess gives the configuration and the sessions to
 * Backend.Start and turns its two callbacks into the success or failure of the feature. Most other
 * members forward one call each and hold no state. ProduceSave and LoadFromSave carry the client's
 * JSON in and out of the game save.
 */
using Fernhollow.GameCore.Saving;
using Fernhollow.KVRA.General;
using Fernhollow.KVRA.Modules.Codes;
using Fernhollow.KVRA.Modules.GDPR;
using Backend = Fernhollow.KVRA.KVRA;

namespace Fernhollow.GameCore.Features;

public sealed class KVRAFeatureConfig : FeatureConfig
{
    /// <summary>
    /// A config that leaves it out gets a default one; an explicit null is handed on to
    /// Backend.Start as null.
    /// </summary>
    public KVRA.Configuration? Configuration { get; init; } = new();
}

/// <summary>Starts the backend client, and is the other features' way to it.</summary>
public sealed class KVRAFeature(KVRAFeatureConfig config)
    : Feature(FeatureDependencyType.KVRA, "KVRA Feature"),
        IJsonNodeLoadable,
        ILocaleProvider
{
    /// <summary>Its first request already carries the session id.</summary>
    public override FeatureDependencyType[] DependencyMask => [FeatureDependencyType.Sessions];

    public KVRAFeatureConfig Config => config;
    /// <summary>
    /// Names this feature's stored data, so a changed value would no longer match saves written
    /// under the old one.
    /// </summary>
    public string SaveKey => "kvraft";
    public bool NeedForceUpdate => Backend.NeedForceUpdate;
    public bool RatingEnabled => Backend.RatingEnabled;
    public bool IsProduction => Backend.IsProduction;
    public long DayXTimestamp => Backend.DayXTimestamp;
    public string CurrentLocale => Backend.CurrentLocale;
    public bool NoInternetConnection => Backend.NoInternetConnection;

    public string? PathToFile(string fileName) => Backend.GetFilePath(fileName);

    public PurchaserType GetPurchaserType() => Backend.GetPurchaserType();

    public BonusCodeValidator? GetBonusCodeValidator() => Backend.GetBonusCodeValidator();

    public void SubscribeForBonusData(ICodesAdapter adapter) => Backend.SubscribeForBonusData(adapter);

    /// <summary>
    /// Takes no adapter, unlike the core pair below: the codes module holds the game's adapter in
    /// one property and the core adapters in a list.
    /// </summary>
    public void UnsubscribeForBonusData() => Backend.UnsubscribeForBonusData();

    public void CoreSubscribeForBonusData(ICodesAdapter adapter) => Backend.CoreSubscribeForBonusData(adapter);

    public void CoreUnsubscribeForBonusData(ICodesAdapter adapter) => Backend.CoreUnsubscribeForBonusData(adapter);

    /// <summary>Without a codes adapter nothing is sent and neither callback runs.</summary>
    public void RequestCode(string? code, Block? onSuccess, FailBlock? onFail) =>
        Backend.RequestCode(code, onSuccess, onFail);

    public void CodeActivated(BonusData bonus) => Backend.CodeActivated(bonus);

    public void SignUpPrivacyPolicy(
        string? playerId,
        string? countryCode,
        Block<GDPRStatus>? onSuccess,
        FailBlock? onFail
    ) => Backend.SignUpPrivacyPolicy(playerId, countryCode, onSuccess, onFail);

    public JSONNode ProduceSave() => Backend.ToJson();

    public void LoadFromSave(JSONNode saveData) => Backend.FromJson(saveData);

    protected override void InitProcess(
        FeaturesInitOptions initOptions,
        IFeatureStorage featureStorage,
        Block onSuccess,
        FailBlock onFail
    ) =>
        Backend.Start(
            config.Configuration,
            featureStorage.Sessions(),
            () => Succeed(onSuccess),
            (code, message) =>
            {
                // Being offline must not keep the player out, so such a failure still counts as a
                // successful start. The flag has to be set before this callback runs, or the
                // failure is reported instead.
                if (NoInternetConnection)
                    Succeed(onSuccess);
                else
                    Fail(onFail, code, $"{code}: {message}");
            }
        );
}

public static class KVRAFeatureExtensions
{
    public static KVRAFeature KVRA(this IFeatureStorage storage) => storage.Require<KVRAFeature>();
}
