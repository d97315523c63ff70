/*
 * Holds the tracking status and puts the question to the player when it is still open.
 * TryRequestAuthorization shows an alert whose two handlers complete one query, and waits for that
 * query before it touches the status. The status and the fact of having asked are saved;
 * askedThisRun is not, which is what lets a later run ask again.
 */
using Fernhollow.GameCore.Saving;

namespace Fernhollow.GameCore.Features;

public sealed class AppTrackingFeatureConfig
{
    /// <summary>The status before the player has said anything. Only an undefined one is ever asked about.</summary>
    public AppTrackingStatus InitialStatus { get; init; } = AppTrackingStatus.Restricted;
    public bool RequestOnStart { get; init; } = true;
}

/// <summary>A pending question about tracking: true when the player allowed it.</summary>
public sealed class AppTrackingAlertQuery : DefaultCallbackRequest<bool>;

/// <summary>
/// Either choice completes the same query through its handler, and so resumes the waiting
/// TryRequestAuthorization.
/// </summary>
public sealed class AppTrackingAlert(
    AppTrackingAlertQuery handlerSubject,
    Block<AppTrackingAlertQuery>? approveHandler,
    Block<AppTrackingAlertQuery>? decisionDelayHandler
) : Alert
{
    public void ApproveAuthorizationRequest() => approveHandler.SafeInvoke(handlerSubject);

    public void DelayDecision() => decisionDelayHandler.SafeInvoke(handlerSubject);
}

/// <summary>Keeps whether the player allows tracking. One who puts the question off is asked at most once a run.</summary>
public sealed class AppTrackingFeature(AppTrackingFeatureConfig config)
    : Feature(FeatureDependencyType.AppTracking, "AppTracking Feature"),
        IAppTrackingStatusProvider,
        IJsonNodeLoadable
{
    private AppTrackingStatus status = config.InitialStatus;
    private bool askedThisRun;

    public override FeatureDependencyType[] DependencyMask =>
        [
            FeatureDependencyType.Alerts,
            FeatureDependencyType.Analytics,
            FeatureDependencyType.Chronometer,
            FeatureDependencyType.CoreDefaults,
            FeatureDependencyType.KVRA,
            FeatureDependencyType.KVRAFiles,
        ];
    public string SaveKey => "app_trckng";
    /// <summary>
    /// Turns true when the question is shown, not when it is answered, and is restored from the
    /// save.
    /// </summary>
    public bool AuthorizationRequestedEarlier { get; private set; }

    public Task<AppTrackingStatus> GetStatusAsync() => Task.FromResult(status);

    public Task<AsyncResult<AppTrackingStatus>> GetAppTrackingStatus() =>
        Task.FromResult(new AsyncResult<AppTrackingStatus>(status));

    public Task TryToStartInitRequest() => config.RequestOnStart ? TryRequestAuthorization() : Task.CompletedTask;

    public async Task TryRequestAuthorization()
    {
        if (askedThisRun || !status.ShouldRequestAuthorization())
            return;
        // Set before the wait, so a second call made while the alert is open returns at once and
        // shows no second alert.
        askedThisRun = AuthorizationRequestedEarlier = true;
        var query = new AppTrackingAlertQuery();
        FHGC.Features.Presenter()
            .AddAlert(new AppTrackingAlert(query, q => q.HandleSuccess(true), q => q.HandleSuccess(false)));
        // A player who delays keeps the status as it was, so it can qualify for the question again
        // in the next run.
        if ((await query).Result)
            status = AppTrackingStatus.Authorized;
    }

    /// <summary>
    /// The status is stored as its number, so renumbering AppTrackingStatus would change what
    /// existing saves mean.
    /// </summary>
    public JSONNode ProduceSave() =>
        new JSONObject { ["status"] = (int)status, ["requested"] = AuthorizationRequestedEarlier };

    public void LoadFromSave(JSONNode saveData)
    {
        // The assignment inside the condition is intended: it restores the flag and tests it in
        // one step. The saved status counts only if the player was asked before; otherwise the
        // configured initial status stays in force.
        if (AuthorizationRequestedEarlier = saveData["requested"].AsBool)
            status = (AppTrackingStatus)saveData["status"].AsInt;
    }

    protected override void InitProcess(
        FeaturesInitOptions initOptions,
        IFeatureStorage featureStorage,
        Block onSuccess,
        FailBlock onFail
    ) => Succeed(onSuccess);
}
