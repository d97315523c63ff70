/*
 * Static front of the backend client that passes calls on to the one Manager instance, its modules
 * and its state. Start checks the configuration, has the Manager created and begins the version
 * check. Members reach the Manager through null-conditional access, so a call made too early is
 * dropped rather than queued.
 */
using Fernhollow.KVRA.General;
using Fernhollow.KVRA.Modules.Codes;
using Fernhollow.KVRA.Modules.Files;
using Fernhollow.KVRA.Modules.GDPR;

namespace Fernhollow.KVRA;

/// <summary>The backend client. Until it has started, everything gives its default and no callback runs.</summary>
public static class KVRA
{
    /// <summary>
    /// Handlers attach to the StateFile of the current Manager, so one added before there is a
    /// Manager is lost and must be added again after the start.
    /// </summary>
    public static event Action OnSaveFailed
    {
        add => Manager.Instance?.StateFile.OnSaveFailed += value;
        remove => Manager.Instance?.StateFile.OnSaveFailed -= value;
    }

    /// <summary>
    /// Says only that a Manager exists; the version check that Start launches may still be running
    /// or may have failed.
    /// </summary>
    public static bool IsStarted => Manager.Instance is not null;

    /// <summary>A launch request failed, and the game may go on without the backend.</summary>
    public static bool NoInternetConnection =>
        State is { NoInternetConnection: true, Configuration.WorkWithoutInternet: true };
    public static bool EncryptFiles => State is { Configuration.EncryptFiles: true };
    public static string CurrentLocale => State?.CurrentLocale ?? "";
    public static string VersionString => State?.Configuration.Version ?? "";
    public static bool NeedForceUpdate => State is { NeedForceUpdate: true };
    public static bool RatingEnabled => State is { RatingEnabled: true };
    public static bool IsProduction => State is { IsProduction: true };
    public static long DayXTimestamp => State?.DayXTimestamp ?? 0;

    /// <summary>
    /// Null before the start, which makes the property patterns above false and lets the other
    /// readers fall back to their defaults.
    /// </summary>
    private static State? State => Manager.Instance?.State;
    private static CodesModule? Codes => Manager.Instance?.CodesModule;

    public static void Start(
        Configuration? configuration,
        ISessionInfoProvider sessionInfo,
        Block? onSuccess,
        FailBlock? onFail
    )
    {
        // Null is ruled out first, as both the logging flag and the key are read from the
        // configuration.
        if (configuration is null)
        {
            onFail.SafeInvoke(FailCode.ConfigurationNotProvided, "There is no configuration provided at.");
            return;
        }

        KvraLog.Verbose = configuration.VerboseLogging;
        if (configuration.ApiKey.Length == 0)
            onFail.SafeInvoke(FailCode.ApiKeyNotProvided, "There is no apiKey provided at.");
        else
            Launch().Forget();

        // Start does not await this, so a caller learns that the launch succeeded from the
        // callbacks and not from the return.
        async Task Launch()
        {
            var manager = await Manager.CreateManager(configuration, sessionInfo);
            manager.Start();
            manager.FilesModule.UpdateRuntimeReplaceAllowed(true);
            // Both callbacks go to the version check, so they report its result and not the mere
            // creation of the Manager.
            manager.VersionCheck(onSuccess, onFail);
        }
    }

    /// <summary>
    /// Calls made too early stay silent, so a caller that wants this error reported must invoke it
    /// itself.
    /// </summary>
    public static void NotStartedError(FailBlock? onFail) =>
        onFail.SafeInvoke(
            FailCode.NotInitializedProperly,
            "KVRA is not started yet. Call Start() before any other KVRA calls."
        );

    public static void FromJson(JSONNode json) => Manager.Instance?.FromJson(json);

    public static JSONNode ToJson() => Manager.Instance?.ToJson() ?? JSONNode.Absent;

    public static PurchaserType GetPurchaserType() => Manager.Instance?.GetPurchaserType() ?? PurchaserType.NEWBIE;

    /// <summary>The path of the downloaded copy of a file.</summary>
    public static string? GetFilePath(string name) => Manager.Instance?.FilesModule.GetFilePath(name);

    /// <summary>The text of the downloaded copy of a file.</summary>
    public static string? GetFile(string name) =>
        GetFilePath(name) is not { } path ? null
        : EncryptFiles ? EncodedFiles.DecodeFileByPath(path)
        : EncodedFiles.ReadText(path);

    /// <summary>
    /// Decodes whatever EncryptFiles says, whereas GetFile reads the plain text when that setting
    /// is off.
    /// </summary>
    public static string? DecodeFileByPath(string path) => IsStarted ? EncodedFiles.DecodeFileByPath(path) : null;

    public static string? GetDecodeFile(string path) => DecodeFileByPath(path);

    public static string? DecodeFile(string text) => IsStarted ? EncodedFiles.DecodeFile(text) : null;

    public static BonusCodeValidator? GetBonusCodeValidator() => Manager.Instance?.BonusCodesValidator;

    /// <summary>
    /// There is one game adapter: subscribing replaces the previous one, and unsubscribing clears
    /// it whoever set it. Core adapters are added and removed individually.
    /// </summary>
    public static void SubscribeForBonusData(ICodesAdapter adapter) => Codes?.GameCodesAdapter = adapter;

    public static void UnsubscribeForBonusData() => Codes?.GameCodesAdapter = null;

    public static void CoreSubscribeForBonusData(ICodesAdapter adapter) => Codes?.AddCoreCodesAdapter(adapter);

    public static void CoreUnsubscribeForBonusData(ICodesAdapter adapter) => Codes?.RemoveCoreCodesAdapter(adapter);

    public static void RequestCode(string? code, Block? onSuccess, FailBlock? onFail) =>
        Codes?.TryRequestCode(code, onSuccess, onFail);

    public static void CodeActivated(BonusData bonusData) => Codes?.CodeActivated(bonusData);

    public static void SignUpPrivacyPolicy(
        string? playerId,
        string? countryCode,
        Block<GDPRStatus>? onSuccess,
        FailBlock? onFail
    ) => Manager.Instance?.GDPRModule.ProcessPrivacyPolicySignUp(playerId, countryCode, onSuccess, onFail);
}
