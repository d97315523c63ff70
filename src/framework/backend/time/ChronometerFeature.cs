/*
 * Presents the static TimeModule clock as a feature that other features can require. InitProcess
 * creates the module when there is none, subscribes to it and starts a validation, and the first
 * status event that comes back decides whether the start succeeds. After a success, app pauses and
 * resumes reach the clock through the handler taken from the module. Ticks are relayed under the
 * feature's own event, and saving and loading go straight to the module.
 */
using Fernhollow.Chronometer;
using Fernhollow.GameCore.Saving;

namespace Fernhollow.GameCore.Features;

public sealed class ChronometerFeatureConfig : FeatureConfig
{
    public TimeModuleParams TimeModuleParams { get; init; } = new();
}

/// <summary>The clock as a feature. It has started once the server has answered, or failed to.</summary>
public sealed class ChronometerFeature(ChronometerFeatureConfig config, IAppEvents appEvents)
    : Feature(FeatureDependencyType.Chronometer, "Chronometer Feature"),
        ITimeProvider,
        IJsonNodeLoadable,
        IAppPauseListener,
        IAppResumeListener
{
    public const string FeatureSaveKey = "chrnmtr";

    private Block<bool>? pauseHandler;

    public event TickEventHandler? Ticked;

    public string SaveKey => FeatureSaveKey;
    public int Priority => -10;
    public bool IsValid => TimeModule.IsValid;
    public bool IsOffline => TimeModule.IsOffline;
    public long ActualTime => TimeModule.ActualTime;
    public long TotalTime => TimeModule.TotalTime;
    public long TotalDays => DateUtils.SecondsToFullDays(TotalTime);
    public long SessionTime => TimeModule.SessionTime;
    public long OnlineTime => TimeModule.OnlineTime;
    public long LastSaveTime => TimeModule.LastSaveTime;
    public long AfterResumeTime => TimeModule.AfterResumeTime;
    public long TimeFromLastSave => TimeModule.TimeFromLastSave;

    protected override void InitProcess(
        FeaturesInitOptions initOptions,
        IFeatureStorage featureStorage,
        Block onSuccess,
        FailBlock onFail
    )
    {
        // The module has to exist before the subscriptions below, because without an instance its
        // event accessors only log a warning and drop the handler.
        if (!TimeModule.IsInitiated)
            TimeModule.Init(config.TimeModuleParams);
        // Removing first keeps a single relay when the start is run again on the same module;
        // otherwise each tick would be raised twice.
        TimeModule.Ticked -= RelayTick;
        TimeModule.Ticked += RelayTick;
        // Subscribed before Validate, which can raise its event before it returns, for example
        // InternalError when no live behaviour is registered.
        TimeModule.ChronometerUpdated += FinishStart;
        TimeModule.Validate();

        void FinishStart(object sender, ChronometerEventArgs args)
        {
            // Only the first event ends the start; a later one, such as Invalidated after a long
            // pause, must not run it again.
            TimeModule.ChronometerUpdated -= FinishStart;
            // ValidatedOffline also counts as a success, though IsValid stays false and ActualTime
            // then follows the machine's clock.
            if (args.EventType is not (ChronometerEventType.Validated or ChronometerEventType.ValidatedOffline))
            {
                Fail(onFail, (long)args.EventType, $"{Name}: {args.Message}");
                return;
            }
            appEvents.AddAppPauseListener(this);
            appEvents.AddAppResumeListener(this);
            // From here the behaviour ignores the engine's own pause callback, so each pause is
            // counted once, through OnAppPaused and OnAppResumed.
            pauseHandler = TimeModule.RequestPauseHandler();
            Succeed(onSuccess);
        }
    }

    public void CheckOffline(Block? onSuccess) => TimeModule.Instance?.CheckOffline(onSuccess);

    public void ResetSessionTime() => TimeModule.Instance?.ResetSessionTime();

    public void LoadFromSave(JSONNode saveData) => TimeModule.Instance?.FromJson(saveData);

    public JSONNode ProduceSave() => TimeModule.Instance?.ToJson() ?? JSONNode.Absent;

    public void OnAppPaused() => pauseHandler.SafeInvoke(true);

    public void OnAppResumed() => pauseHandler.SafeInvoke(false);

    private void RelayTick(object sender, ChronometerTickEventArgs tick) =>
        Ticked?.Invoke(this, new(tick.DeltaSeconds, tick.ActualTime, tick.TotalTime, tick.OfflineTick));
}

public static class ChronometerFeatureExtensions
{
    public static ChronometerFeature Chronometer(this IFeatureStorage storage) => storage.Require<ChronometerFeature>();
}
