/*
 * Runs the life of the save document, from start-up to each write. InitProcess gathers the
 * features that keep blocks, connects the cloud, loads and picks a save, hands each feature its
 * block, and only then creates the save manager. From there Save builds a document from the
 * manager and the features, and passes it to each active service, which may skip it by its own
 * rules. The cloud timer and the flag that blocks saving are shared by these steps.
 */
using Fernhollow.GameCore.Saving;
using Kind = Fernhollow.GameCore.Features.FeatureDependencyType;

namespace Fernhollow.GameCore.Features.Save;

/// <summary>Owns the save document: loads it at start-up, hands out its blocks, and writes it to every save location.</summary>
public sealed partial class SaveFeature : Feature, IAppResumeListener
{
    public const string GameKey = "gm";
    public const string FeaturesKey = "ftrs";
    public const string LogKey = "SaveFeature";

    /// <summary>
    /// A fallback read only when a save has no timer in its metadata, which is where GenerateSave
    /// puts it.
    /// </summary>
    private const string CloudSaveTimerKey = "cst";

    private readonly IAppEvents appEvents;
    private readonly SaveFeatureConfig config;
    private readonly SaveCodecFactory codecFactory;
    private readonly SaveValidator saveValidator = new(GameKey);
    private readonly LocalSaveService localSaveService;
    private readonly CloudSaveService cloudSaveService;
    private List<ISaveService> saveServices;
    private List<ICoreSaveable> saveables = [];
    private List<JsonLoadableWrapper> loadables = [];
    private IFeatureStorage features = new FeatureStorage();
    private IAppRestartController? appRestartController;
    private SaveManager? saveManager;
    /// <summary>
    /// Stands in for the general block in GenerateSave until the save manager exists.
    /// </summary>
    private JSONNode gameSave = JSONNode.Absent;
    /// <summary>
    /// Kept after loading so that blocks no present feature claims can be written back.
    /// </summary>
    private JSONNode loadedBlocks = JSONNode.Absent;
    /// <summary>
    /// Seconds until services that save on the timer are due; zero or less means due. It travels in
    /// the save's metadata, so the wait carries over between sessions.
    /// </summary>
    private float cloudSaveTimer;
    private SaveSelectionType currentSaveSelectionType;
    private bool blockSaveInCurrentSession;
    /// <summary>
    /// Never cleared, so repeated failures raise the event each time but the alert only once.
    /// </summary>
    private bool playerKnowsOfFailure;

    public SaveFeature(IAppEvents appEvents, SaveFeatureConfig config, CloudSaveProvider? cloud = null)
        : base(Kind.Save, "Save Feature")
    {
        (this.appEvents, this.config) = (appEvents, config);
        codecFactory = new(config.CodecType, config.Salt);
        var codec = codecFactory.Create();
        localSaveService = new(codec, saveValidator);
        cloudSaveService = new(codec, cloud ?? CloudSaveProviderFactory.Create());
        saveServices = [cloudSaveService, localSaveService];
    }

    public event FailBlock? SaveFailed;
    public event Block? SaveLoadStarted;
    public event Block? SaveLoadFinished;

    // Every feature that keeps a block must exist before the save is read.
    public override Kind[] DependencyMask =>
        [
            Kind.Ads,
            Kind.Alerts,
            Kind.Analytics,
            Kind.AppTracking,
            Kind.FHGames,
            Kind.Chronometer,
            Kind.Clans,
            Kind.CoreDefaults,
            Kind.DebugMode,
            Kind.Localization,
            Kind.LocalNotifications,
            Kind.Offers,
            Kind.Rate,
            Kind.RemoteNotifications,
            Kind.Settings,
            Kind.KVRA,
            Kind.Vibration,
            Kind.Store,
            Kind.Social,
        ];

    public int Priority => -9;
    public SaveCodecFactory SaveCodecFactory => codecFactory;
    public SaveStatus SaveStatus { get; private set; }
    public bool IsLoaded => saveManager is not null;
    public ISaveProvider SaveManager =>
        saveManager ?? throw new InvalidOperationException("The save is not loaded yet.");
    /// <summary>
    /// Builds a whole new document on every read, and lets a feature's exception through, which
    /// Save would catch.
    /// </summary>
    public Save CurrentSave => GenerateSave();

    /// <summary>
    /// Union keeps a service from being listed twice, and the services' own ordering decides their
    /// place. A new list replaces the old one, so a loop already running over the old is not
    /// disturbed.
    /// </summary>
    public void AddSaveService(ISaveService service) => saveServices = [.. saveServices.Union([service]).Order()];

    /// <summary>Nothing more is saved in this run.</summary>
    public void BlockSaving() => blockSaveInCurrentSession = true;

    public void PostInit()
    {
        saveManager?.PostInit();
        ReportSelection(currentSaveSelectionType);
    }

    public void Tick(float dt)
    {
        saveManager?.Tick(dt);
        // Stops once the timer has run out; the small overshoot below zero still counts as due.
        if (cloudSaveTimer > 0)
            cloudSaveTimer -= dt;
    }

    /// <summary>Saves at once. False when the save was held back or the local files could not be written.</summary>
    public bool Save(SaveOptions? options = null)
    {
        options ??= new();
        // These refusals are silent: no event and no alert, only false.
        if (
            blockSaveInCurrentSession
            || saveManager is null
            || (config.ForwardSaveBlockers && !saveManager.SaveEnabled)
        )
            return false;
        // Only a clock that is unvalidated while online refuses the save; offline play goes on
        // saving.
        if (features.Chronometer() is { IsValid: false, IsOffline: false })
        {
            Logger.Warning(LogKey, "The time is not validated, so nothing is saved");
            ReportFailure(-1, null);
            return false;
        }

        // A failure to build the document has already been reported by TryGenerateSave, so nothing
        // is added here.
        if ((options.SaveOverride ?? TryGenerateSave()) is not { } save)
            return false;

        // Only the local service gets a failure handler, so a failed cloud write neither changes
        // the result nor alerts the player. The handler must run before Write returns to count in
        // the result.
        var saved = true;
        foreach (var service in saveServices.Where(service => service.Active))
            Write(service, save, options, service == localSaveService ? FailLocally : null);

        // After a failure the old save still stands and the game goes on, so it must be able to save again.
        blockSaveInCurrentSession = saved && options.BlocksLaterSaves;
        return saved;

        void FailLocally(long code, string? message)
        {
            saved = false;
            ReportFailure(code, message);
        }
    }

    public Save GenerateSave()
    {
        var document = new JSONObject { [GameKey] = saveManager?.ToJson() ?? gameSave };
        var featureBlocks = saveables.ToJsonObject(
            saveable => saveable.SaveKey,
            saveable => saveable.GenerateSaveData()
        );
        // Written after the saveables, so on a shared key the loadable's block wins.
        foreach (var loadable in loadables)
            featureBlocks[loadable.SaveKey] = loadable.ProduceSave();
        // The block of a feature that is switched off waits for its return.
        foreach (var (key, block) in loadedBlocks.Members.Where(member => !featureBlocks.Has(member.Key)))
            featureBlocks[key] = block;
        document[FeaturesKey] = featureBlocks;
        return new(document, new(features.Chronometer().TotalTime, cloudSaveTimer, features.CoreDefaults().PlayerId));
    }

    /// <summary>The loaded general block.</summary>
    public JSONNode GetSave(bool clearSave)
    {
        // Clearing drops this class's own reference; until the save manager exists, GenerateSave
        // would then write an absent general block.
        var block = gameSave;
        if (clearSave)
            gameSave = JSONNode.Absent;
        return block;
    }

    public bool Validate(EncodedSave save) => localSaveService.Validate(save);

    public void BreakBackupSave(EncodedSave rewriteData) => localSaveService.BreakBackupSave(rewriteData);

    protected override void InitProcess(
        FeaturesInitOptions initOptions,
        IFeatureStorage featureStorage,
        Block onSuccess,
        FailBlock onFail
    )
    {
        (features, appRestartController) = (featureStorage, initOptions.AppRestartController);
        foreach (var service in initOptions.SaveServices)
            AddSaveService(service);
        saveables = [.. features.AllFeatures.OfType<ICoreSaveable>()];
        // The wrappers let node and string loadables be read and written by the same loops.
        loadables =
        [
            .. features.AllFeatures.OfType<IJsonNodeLoadable>().Select(it => new JsonNodeLoadableWrapper(it)),
            .. features.AllFeatures.OfType<IJsonStringLoadable>().Select(it => new JsonStringLoadableWrapper(it)),
        ];

        // The order matters: the cloud must be settled before loading, since the loader may ask it
        // for a save.
        ConnectCloud(() =>
        {
            appEvents.AddAppResumeListener(this);
            LoadSave(() =>
            {
                // This tells every feature that no valid save was found, apart from the notice
                // ReadSave gives for a single missing block.
                if (SaveStatus != SaveStatus.Valid)
                {
                    saveables.ForEach(saveable => saveable.SaveNotFound());
                    loadables.ForEach(loadable => loadable.SaveNotFound());
                }
                // Created only after the features have read their blocks. Until then Save returns
                // false, so a half-loaded state cannot overwrite a good save.
                saveManager = new(this);
                // Time away counts towards the cloud save: 300 seconds left and 1000 away gives
                // -700, so it is due at once.
                cloudSaveTimer -= saveManager.TimeBetweenSessions;
                Succeed(onSuccess);
            });
        });
    }

    private Save? TryGenerateSave()
    {
        // A feature that throws while producing its block costs this save only; no service has
        // been written to yet.
        try
        {
            return GenerateSave();
        }
        catch (Exception error)
        {
            ReportFailure(-1, error.ToString());
            return null;
        }
    }

    private void Write(ISaveService service, Save save, SaveOptions options, FailBlock? onFail)
    {
        // The first matching case wins. Clearing the local save comes before the exit and location
        // filters, and writes nothing in its place. Ready-made bytes go out without regard to the
        // timer and do not restart it.
        if (service == localSaveService && options.ClearLocalSave)
            localSaveService.ClearSaves();
        else if (
            (service.SkipSavingOnExit && options.OnExit)
            || !options.LocationFilters.HasLocationFlag(service.LocationType)
        )
            return;
        else if (service is ICanSaveEncodedData takesBytes && options.EncodedSaveOverride is { } bytes)
            takesBytes.Save(bytes, null, onFail);
        else if (!service.SaveOnTimerElapse || options.IgnoreSaveTimer || cloudSaveTimer <= 0)
        {
            // Restarted before the write and whatever its outcome, so a failed cloud save waits a
            // full period before the next timed try.
            if (service.SaveOnTimerElapse)
                cloudSaveTimer = features.CoreDefaults().CloudSaveTime;
            service.Save(save, null, onFail);
        }
    }

    private void LoadSave(Block onComplete)
    {
        Save? local = null;
        SaveLoadStarted.SafeInvoke();
        // A failed local load goes on as null, so the other services still get their chance to
        // supply a save.
        localSaveService.Load(new(), Choose, (_, _) => Choose(null));

        void Choose(Save? loaded)
        {
            Logger.Log(LogKey, loaded is null ? "Failed to load local save" : "Local save loaded");
            local = loaded;
            // Returning here means onComplete is not called, so initialisation never reports
            // success.
            if (IsNewer(local))
                return;
            new SaveLoader(
                saveValidator,
                local,
                saveServices.Where(service => service != localSaveService),
                Finish
            ).Load();
        }

        void Finish(SaveLoadResult result)
        {
            var save = saveValidator.Validate(result.Save) ? result.Save : null;
            // Checked again because the chosen save may have come from another service than the
            // local one.
            if (IsNewer(save))
                return;
            (SaveStatus, currentSaveSelectionType) = (result.Status, result.SelectionType);
            // The origin matters: a restored local copy is worth a notice only if it is the save
            // being used.
            TellWhatBecameOfTheSave(result, fromLocal: save is not null && save == local);
            if (save is not null)
                ReadSave(save);
            // Raised after the features have read their blocks, and also when there was no save to
            // read.
            SaveLoadFinished.SafeInvoke();
            // These services get a copy of what was just loaded; a failure is only logged and does
            // not hold up start-up.
            if (save is not null)
                foreach (var service in saveServices.Where(service => service is IRequiresLoadedDataSaving))
                    service.Save(
                        save,
                        null,
                        (code, message) => Logger.Log(LogKey, $"Failed to export save {code}: {message}")
                    );
            onComplete();
        }
    }

    // Start-up stops here: this version can neither play the save nor write over it.
    private bool IsNewer(Save? save)
    {
        if (!saveValidator.Validate(save) || !save.IsFromNewerVersion)
            return false;
        Logger.Warning(LogKey, "The save was written by a newer version of the game, and is left as it is");
        // Blocked before the alert goes up, so nothing is written over the newer save while the
        // player reads it.
        BlockSaving();
        features.Presenter().AddAlert(Notice("SAVE_NEWER", FHGC.Quit));
        return true;
    }

    private void TellWhatBecameOfTheSave(SaveLoadResult result, bool fromLocal)
    {
        var outcome = localSaveService.LoadOutcome;
        // The two notices exclude each other: one for an older validated copy in use, the other
        // for damaged local files with no save found elsewhere. A damaged local save replaced by a
        // good cloud copy passes without a word.
        if (fromLocal && outcome == LocalLoadOutcome.LastValidated)
            features.Presenter().AddAlert(Notice("SAVE_RESTORED", () => { }));
        else if (result.Status is SaveStatus.NotFound or SaveStatus.Corrupted && outcome == LocalLoadOutcome.Damaged)
            features.Presenter().AddAlert(Notice("SAVE_LOST", () => { }));
    }

    private void ReadSave(Save save)
    {
        // Held whole, so GenerateSave can carry over keys that match no feature below.
        loadedBlocks = save.Data[FeaturesKey];
        foreach (var saveable in saveables)
            if (loadedBlocks.Has(saveable.SaveKey))
                saveable.PrepareFromSave(loadedBlocks[saveable.SaveKey]);
            else
                saveable.SaveableSaveNotFound();
        foreach (var loadable in loadables)
            if (loadedBlocks.Has(loadable.SaveKey))
                loadable.LoadFromSave(loadedBlocks[loadable.SaveKey]);
            else
                loadable.ObjectSaveNotFound();
        gameSave = save.Data[GameKey];
        cloudSaveTimer = save.SaveMetaInfo?.CloudSaveTimer ?? save.Data[CloudSaveTimerKey].AsFloat;
    }

    private void ReportFailure(long code, string? message)
    {
        Logger.Error(LogKey, $"Save failed with code {code}{(message is null ? "" : $": {message}")}");
        SaveFailed.SafeInvoke(code, message);
        if (playerKnowsOfFailure)
            return;
        playerKnowsOfFailure = true;
        features.Presenter().AddAlert(FailureAlert());
    }

    // Without a handler the alert has no button, and would lock the player out of the game.
    internal static ErrorAlert FailureAlert() => Notice("SAVE_FAILED", () => { });

    /// <summary>
    /// The term is the stem of three localization keys: "SAVE_LOST" reads SAVE_LOST_TITLE,
    /// SAVE_LOST_DESC and SAVE_LOST_BTN, so a new term needs all three.
    /// </summary>
    internal static ErrorAlert Notice(string term, Block onClose) =>
        new(
            Localization.Get($"{term}_TITLE"),
            Localization.Get($"{term}_DESC"),
            Localization.Get($"{term}_BTN"),
            onClose
        );
}
