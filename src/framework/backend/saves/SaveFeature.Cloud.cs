/*
 * Signs in to the cloud save and keeps the state of that connection across runs. At start-up
 * ConnectCloud runs before the save is loaded and calls back once the game may go on, with the
 * cloud or without it. Later, RestoreCloudConnection signs in again and settles which of the two
 * saves stands, holding ordinary saves back meanwhile.
 */
namespace Fernhollow.GameCore.Features.Save;

/// <summary>
/// Stored in Prefs as numbers, so renumbering would change the meaning of what earlier runs left
/// there. Counting from one keeps zero from matching a member.
/// </summary>
public enum SaveConnectionStatus
{
    NotConnected = 1,
    InvalidAccount,
    Connected,
    Unknown,
}

public sealed partial class SaveFeature
{
    private const string CloudSaveServiceStatusKey = "sch";

    public event Block? OnConnectionStatusChanged;

    /// <summary>
    /// Setting the same value again neither writes nor notifies. The initial Unknown goes straight
    /// to the backing field and not through the setter, so the status stored by the last run is
    /// still there for ConnectCloud to read.
    /// </summary>
    public SaveConnectionStatus ConnectionStatus
    {
        get;
        private set
        {
            if (field == value)
                return;
            field = value;
            Prefs.Set(CloudSaveServiceStatusKey, (int)value);
            Prefs.Save();
            OnConnectionStatusChanged.SafeInvoke();
        }
    } = SaveConnectionStatus.Unknown;

    public bool CloudConnected => cloudSaveService.Connected;

    public void DeleteCloudSave(Block? onSuccess) => cloudSaveService.DeleteSave(onSuccess);

    /// <summary>Signs in again. When the player then takes the cloud's copy, the game restarts and no callback runs.</summary>
    public void RestoreCloudConnection(Block? onSuccess, FailBlock? onFail)
    {
        if (CloudConnected)
        {
            ConnectionStatus = SaveConnectionStatus.Connected;
            onSuccess.SafeInvoke();
            return;
        }

        // A key of its own for this attempt. Each ending below must unregister it, or saving could
        // stay blocked after the attempt is over.
        var blocker = new object();
        SaveManager.RegisterSaveBlocker(blocker);
        cloudSaveService.RestoreConnection(connected =>
        {
            if (connected)
                Resolve(GenerateSave());
            else
                GiveUp(-1, null);
        });

        void Resolve(Save current) =>
            cloudSaveService.Resolve(
                current,
                selection =>
                {
                    ReportSelection(selection);
                    if (selection == SaveSelectionType.UserSelectedService)
                    {
                        cloudSaveService.Load(new(), Adopt, GiveUp);
                        return;
                    }
                    ConnectionStatus = SaveConnectionStatus.Connected;
                    // Goes straight to the cloud service and not through Save, so the blocker,
                    // still registered here, does not stop it.
                    cloudSaveService.Save(current, null, null);
                    SaveManager.UnregisterSaveBlocker(blocker);
                    onSuccess.SafeInvoke();
                }
            );

        void Adopt(Save copy)
        {
            // The blocker would hold this save back too; once it is made, the feature itself refuses later ones.
            SaveManager.UnregisterSaveBlocker(blocker);
            // The checks run in order, so an invalid or newer copy is never written over the local
            // save.
            if (!saveValidator.Validate(copy) || copy.IsFromNewerVersion || !Save(new() { SaveOverride = copy }))
            {
                onFail.SafeInvoke();
                return;
            }
            ConnectionStatus = SaveConnectionStatus.Connected;
            appRestartController?.TryToRestartGame();
        }

        void GiveUp(long code, string? message)
        {
            SaveManager.UnregisterSaveBlocker(blocker);
            onFail.SafeInvoke(code, message);
        }
    }

    public void OnAppResumed()
    {
        // With 100 seconds left and 130 since the last save, the timer falls to -30, and Write
        // takes anything at or below zero as due.
        cloudSaveTimer -= saveManager?.TimeFromLastSave ?? 0;
        // This can only lower the status: a lost connection becomes NotConnected, while a live one
        // leaves the status as it was, InvalidAccount included.
        if (cloudSaveService.Active)
            cloudSaveService.CheckConnection(() =>
                ConnectionStatus = CloudConnected ? ConnectionStatus : SaveConnectionStatus.NotConnected
            );
    }

    private void ConnectCloud(Block onReady)
    {
        // Read before the status is set in this run. With the config flag on, a player who was
        // disconnected last time starts without a sign-in, and the same status is kept for the
        // next start.
        var wasDisconnected = Prefs.GetInt(CloudSaveServiceStatusKey) == (int)SaveConnectionStatus.NotConnected;
        if (wasDisconnected && config.DoNotReconnectToTheSaveCloud)
        {
            GoOnWithoutCloud();
            return;
        }

        cloudSaveService.Initialize(
            () =>
            {
                Logger.Log(LogKey, "SaveCloudHelper Init success");
                ConnectionStatus = CheckPlayerIdentifier();
                // A wrong account holds start-up here: onReady waits until the player agrees to
                // the reset and the connection is tried again; the other button quits.
                if (ConnectionStatus == SaveConnectionStatus.InvalidAccount)
                    ShowResetProgressAlert(() => ConnectCloud(onReady));
                else
                    onReady();
            },
            () =>
            {
                Logger.Log(LogKey, "SaveCloudHelper Init failed");
                GoOnWithoutCloud();
            }
        );

        void GoOnWithoutCloud()
        {
            ConnectionStatus = SaveConnectionStatus.NotConnected;
            onReady();
        }
    }

    /// <summary>
    /// With saved id "a" and current id "b" the account is invalid; with no saved id, any current
    /// id that is not empty counts as connected.
    /// </summary>
    private SaveConnectionStatus CheckPlayerIdentifier()
    {
        if (!cloudSaveService.RequiresPlayerIdCheck)
            return CloudConnected ? SaveConnectionStatus.Connected : SaveConnectionStatus.NotConnected;
        return cloudSaveService.PlayerId.Length == 0 ? SaveConnectionStatus.NotConnected
            : cloudSaveService.GetSavedPlayerId() is { } saved && saved != cloudSaveService.PlayerId
                ? SaveConnectionStatus.InvalidAccount
            : SaveConnectionStatus.Connected;
    }

    private void ShowResetProgressAlert(Block afterReset) =>
        features
            .Presenter()
            .AddAlert(
                new YesNoAlert(
                    AlertType.Destructive,
                    "FHGC_WRONG_ACCOUNT_ALERT_HEADER",
                    "FHGC_WRONG_ACCOUNT_ALERT_MESSAGE",
                    "FHGC_WRONG_ACCOUNT_ALERT_ACTION",
                    "FHGC_WRONG_ACCOUNT_ALERT_CLOSE",
                    () =>
                    {
                        // The saved id and the local saves go before the reconnect, so that the
                        // other account's progress is not loaded into this one.
                        cloudSaveService.SavePlayerId("");
                        localSaveService.ClearSaves();
                        afterReset();
                    },
                    FHGC.Quit
                )
            );

    private void ReportSelection(SaveSelectionType selection)
    {
        if (selection.IsUserSelection())
            features
                .GetFeature<AnalyticsFeature>()
                ?.ReportSelectedSave(selection == SaveSelectionType.UserSelectedService);
    }
}
