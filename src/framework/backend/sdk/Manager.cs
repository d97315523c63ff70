/*
 * Builds the backend client and takes it through its launch. CreateManager loads the state file,
 * and the constructor then restores the state, spawns the network and pause behaviours and creates
 * the modules. VersionCheck sends the first-launch request when one is due and then the version
 * check, to which the modules add parameters and whose response they each process. Pausing and
 * quitting save the states, and resuming can repeat the check. A failed launch request ends in
 * GoOffline.
 */
using Fernhollow.Chronometer;
using Fernhollow.KVRA.Modules.Codes;
using Fernhollow.KVRA.Modules.Files;
using Fernhollow.KVRA.Modules.GDPR;
using Fernhollow.KVRA.Saving;

namespace Fernhollow.KVRA.General;

/// <summary>Owns the backend client's state and modules, and runs its launch checks.</summary>
public sealed class Manager : IApplicationManager, ISavable, ICodable
{
    private const string StateName = "state";
    private const string MaxPurchasedPrice = "max_purchased_price";

    private readonly NetworkBehaviour network;
    private List<PurchaserData> purchasers = [];
    private double maxPurchasedPrice;
    /// <summary>
    /// True once a version check has been answered or has failed. Until then a resume sends no
    /// check of its own, which would run beside the one from the start.
    /// </summary>
    private bool isLaunchProcessed;

    /// <summary>
    /// A static reference would survive the reset, so it is dropped here.
    /// </summary>
    static Manager() => FrameLoop.Resetting += () => Instance = null;

    private Manager(Configuration configuration, ISessionInfoProvider sessionInfo, StateFile stateFile)
    {
        StateFile = stateFile;
        KvraLog.LogMessage("Loading General State");
        State = new(configuration, stateFile.GetSave(StateName));
        // A state of another format is not read: the modules start afresh and are stored anew.
        var factory = new ModulesFactory(State.SDKVersion == State.CurrentVersion ? stateFile : null);
        State.Initialize();

        var owner = new SceneObject("KVRA");
        // Comes before the modules, because their constructors take the network.
        network = owner.Add(new NetworkBehaviour(State, sessionInfo));
        owner.Add(new ApplicationBehaviour(this));
        owner.Spawn(Scene.Persistent);

        KvraLog.LogMessage("Loading modules...");
        FilesModule = factory.CreateFileModule(network, State);
        CodesModule = factory.CreateCodesModule(network, State, SaveStates);
        GDPRModule = factory.CreateGDPRModule(network);
        // The modules add parameters, read responses and hear of pauses in this order.
        State.Modules = [FilesModule, CodesModule, GDPRModule];
        KvraLog.LogMessage("Modules loaded.");
        KvraLog.LogMessage("General State loaded");

        // Even a factory that read nothing hands its modules over, so the next write stores their new states.
        foreach (var savable in (ISavable[])[this, .. factory.Savables])
            stateFile.AddSavable(savable);
        stateFile.Clean();
    }

    public static Manager? Instance { get; private set; }

    public State State { get; }
    public StateFile StateFile { get; }
    public FilesModule FilesModule { get; }
    public CodesModule CodesModule { get; }
    public BonusCodeValidator BonusCodesValidator => CodesModule.Validator;
    public GDPRModule GDPRModule { get; }

    public static async Task<Manager> CreateManager(Configuration configuration, ISessionInfoProvider sessionInfo)
    {
        // After a failed start there is a manager already; left alive, it would overwrite this one's state file.
        Dispose();
        KvraLog.LogMessage("Manager initializing...");
        var stateFile = new StateFile();
        // Awaited before the constructor runs, because that reads the stored state at once.
        await stateFile.LoadSaveManager();
        Instance = new(configuration, sessionInfo, stateFile);
        KvraLog.LogMessage("Manager initialized.");
        return Instance;
    }

    /// <summary>
    /// Destroys the object that carries the network and pause behaviours, so the old manager hears
    /// of no further pause and saves nothing more. Without an instance it does nothing.
    /// </summary>
    public static void Dispose()
    {
        Instance?.network.Owner.Destroy();
        Instance = null;
    }

    public void Start()
    {
        // Until the segments are read from this config the list is empty and GetPurchaserType
        // answers NEWBIE for everybody.
        var file = FHGC.Features.ConfigJson(State.Configuration.ConfigName);
        purchasers = [.. file["purchasers"].Items.Select(node => new PurchaserData(node))];
        KvraLog.LogMessage("Starting");
    }

    public void VersionCheck(Block? onSuccess, FailBlock? onFail)
    {
        if (!State.FirstLaunch)
        {
            Launch(onSuccess, onFail);
            return;
        }

        KvraLog.LogMessage("Processing first launch stuff...");
        // Cleared before the answer is known, so a later check in this run goes straight to
        // Launch.
        State.FirstLaunch = false;
        network.RequestFirstLaunch(
            _ =>
            {
                KvraLog.LogMessage("First launch processed.");
                Launch(onSuccess, onFail);
            },
            (code, message) => GoOffline(code, message, onFail)
        );
    }

    public void SaveStates() => StateFile.SaveState();

    public StateEntry ToSave() => new(StateName, State.EncodeData().ToString());

    /// <summary>
    /// Keeps the largest single purchase, not the total: 5, 20 and 10 leave 20.
    /// </summary>
    public void AddPurchase(double amount) => maxPurchasedPrice = Math.Max(maxPurchasedPrice, amount);

    /// <summary>The last segment whose minimums the player meets.</summary>
    public PurchaserType GetPurchaserType()
    {
        var days = DateUtils.SecondsToFullDays(TimeModule.TotalTime);
        // The order in the config decides, since the last match wins. With minimums of sum 0 and
        // day 0, sum 5 and day 1, sum 50 and day 3, a player with a purchase of 60 on day 1 misses
        // the third and gets the second. No match gives NEWBIE.
        return purchasers.FindLast(it => maxPurchasedPrice >= it.MinPurchaseSum && days >= it.MinDays)?.Type
            ?? PurchaserType.NEWBIE;
    }

    public JSONNode ToJson() => new JSONObject { [MaxPurchasedPrice] = maxPurchasedPrice };

    public void FromJson(JSONNode json)
    {
        // An absent node keeps the current maximum instead of resetting it to zero.
        if (json.Exists)
            maxPurchasedPrice = json[MaxPurchasedPrice].AsDouble;
    }

    public void OnPauseApplication()
    {
        KvraLog.LogMessage("Pause Application");
        foreach (var module in State.Modules)
            module.OnPauseApplication();
        // Comes after the modules' own pause handling, so that what they change there is stored
        // too.
        SaveStates();
    }

    public void OnResumeApplication()
    {
        KvraLog.LogMessage("Resume Application");
        foreach (var module in State.Modules)
            module.OnResumeApplication();
        // Nobody waits for this check, so it has no callbacks; a failure shows only in the log and
        // the offline flag.
        if (isLaunchProcessed && State.Configuration.VersionCheckOnResume)
            VersionCheck(null, null);
        CodesModule.CheckPendingBonusData(onResume: true).Forget();
    }

    private void Launch(Block? onSuccess, FailBlock? onFail)
    {
        KvraLog.LogMessage("Processing launch stuff...");
        var parameters = new JSONObject();
        if (State.FirstSave)
            parameters["first"] = "1";
        if (State.Configuration.ForceFilesCheck)
            parameters["force_files"] = "1";
        foreach (var module in State.Modules)
            module.AddParametersToServerGlobalRequestParameters(parameters);

        network.RequestVersionCheck(
            parameters,
            response => ProcessLaunch(response, onSuccess, onFail),
            (code, message) =>
            {
                GoOffline(code, message, onFail);
                // Set after a failure too, so that the next resume may try again.
                isLaunchProcessed = true;
            }
        );
    }

    private void ProcessLaunch(JSONNode response, Block? onSuccess, FailBlock? onFail)
    {
        // Cleared only when a response has come, so after a failed check the next one still
        // carries the first parameter.
        State.FirstSave = false;
        KvraLog.LogRequest("version/check", response);
        var flags = response["q"];
        if (flags.IsObject)
        {
            KvraLog.LogMessage("Processing additional info.");
            State.ReadFlags(flags);
        }

        // Read once, so the loop and the success call below agree. When files may be replaced at
        // runtime, the files module receives the callbacks and decides when the launch is over;
        // otherwise success is reported as soon as the modules have read the response.
        var waitsForFiles = FilesModule.FilesState.IsRuntimeReplaceAllowed;
        foreach (var module in State.Modules)
            if (module == FilesModule && waitsForFiles)
                FilesModule.ForceVersionCheckForServerData(response, onSuccess, FailFiles);
            else
                module.ProcessServerGlobalResponse(response);
        if (!waitsForFiles)
            onSuccess.SafeInvoke();

        // The launch does not depend on this request: both of its outcomes are only logged.
        if (flags["need_appinfo"].AsBool)
        {
            KvraLog.LogMessage("Sending additional app info");
            network.SendAdditionalAppInfo(null, _ => KvraLog.LogMessage("Additional App Info sent"), KvraLog.LogError);
        }
        isLaunchProcessed = true;

        // With FailDownload set, a file error counts as being offline, which the feature's start
        // tolerates. Otherwise the error is passed on and the offline flag stays as it was.
        void FailFiles(long code, string? message)
        {
            if (FilesModule.FailDownload)
                GoOffline(code, message, onFail);
            else
                onFail.SafeInvoke(code, message);
        }
    }

    /// <summary>
    /// The flag is set before onFail runs, so code that reads it inside the callback sees the new
    /// value.
    /// </summary>
    private void GoOffline(long code, string? message, FailBlock? onFail)
    {
        State.NoInternetConnection = true;
        KvraLog.LogError(code, message);
        onFail.SafeInvoke(code, message);
    }

    /// <summary>Hands the application's pauses and its quit to the manager.</summary>
    private sealed class ApplicationBehaviour(IApplicationManager applicationManager) : Behaviour
    {
        public IApplicationManager ApplicationManager => applicationManager;

        protected override void OnApplicationPause(bool paused)
        {
            if (paused)
                ApplicationManager.OnPauseApplication();
            else
                ApplicationManager.OnResumeApplication();
        }

        /// <summary>
        /// Quitting takes the pause path, because the states have to be saved then as well.
        /// </summary>
        protected override void OnApplicationQuit() => ApplicationManager.OnPauseApplication();
    }
}

public interface IApplicationManager
{
    void OnPauseApplication();
    void OnResumeApplication();
}
