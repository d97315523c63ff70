/*
 * Makes the exchange server one of the save system's locations. InitProcess has to run first: it
 * sets the storage, parameters and connection that the other methods use. An offered save is
 * uploaded only if the server says it wants it, passing through the codec and the zipper on its
 * way. An import by name runs in the other direction: download, unzip, check, write locally, quit.
 * Results come back through callbacks, and failures found by this code itself have the code -1.
 */
using Fernhollow.GameCore.Features.Save;
using ISaveLocation = Fernhollow.GameCore.Features.Save.ISaveService;
using SaveDocument = Fernhollow.GameCore.Features.Save.Save;

namespace Fernhollow.GameCore.Features.SaveExchange;

public sealed class SaveExchangeFeatureConfig : FeatureConfig
{
    public ConnectionConfiguration ConnectionConfiguration { get; init; } = new();
    public string ParamsFileName { get; init; } = "save_exchange.json";
    /// <summary>
    /// Adds the time to default names, so exports of one player made at different seconds get
    /// different names.
    /// </summary>
    public bool IncludeDateInName { get; init; }
    public bool VerboseLogging { get; init; }
}

/// <summary>
/// Also built from an absent node before InitProcess has read the file; the package and application
/// names then come from the running application.
/// </summary>
public sealed class SaveExchangeParams(JSONNode file)
{
    public ConnectionParams ConnectionParams { get; } = new();
    public string PackageName { get; } = file["package_name"].StringOr(Application.Identifier);
    public string ApplicationName { get; } = file["application_name"].StringOr(Application.ProductName);

    /// <summary>Seconds of total time between two export checks.</summary>
    public long ExportCheckInterval { get; } = file["export_check_interval"].AsLong;
}

/// <summary>Uploads the save when the server's operator asks for it, and replaces it with one fetched by name.</summary>
public sealed class SaveExchangeFeature(SaveExchangeFeatureConfig config)
    : Feature(FeatureDependencyType.SaveExchange, "Save Exchange Feature"),
        ISaveLocation,
        IRequiresLoadedDataSaving
{
    private const string NoPlayerId = "No player id provided";

    /// <summary>
    /// Both directions use this one entry name, so a downloaded archive whose entry is named
    /// differently fails to unzip.
    /// </summary>
    private readonly Zipper zipper = new(SavePathProvider.SaveFileName);
    private IFeatureStorage features = new FeatureStorage();
    private SaveExchangeParams parameters = new(JSONNode.Absent);
    /// <summary>
    /// Total time at the last answered check. While it is null, the comparison in Save is false, so
    /// the first save asks the server. With an interval of 600 and a check at 1000, a save at 1500
    /// is skipped (500 &lt; 600) and one at 1600 asks again.
    /// </summary>
    private long? recentExportCheckTime;

    public override FeatureDependencyType[] DependencyMask =>
        [
            FeatureDependencyType.CoreDefaults,
            FeatureDependencyType.Chronometer,
            FeatureDependencyType.KVRA,
            FeatureDependencyType.KVRAFiles,
        ];

    public bool Active => true;
    public bool PreferOverLocal => true;
    public SaveLocationType LocationType => SaveLocationType.Exchange;
    public int LoadPriority => 3;
    public bool SaveOnTimerElapse => false;
    public bool SkipSavingOnExit => true;
    /// <summary>
    /// Created on first use and then kept, because the save feature can't be reached until
    /// InitProcess has set the storage.
    /// </summary>
    public ISaveCodec SaveCodec => field ??= features.Save().SaveCodecFactory.Create();

    /// <summary>
    /// Throws until InitProcess has set it, so a call made too early fails with this feature's name
    /// instead of a null reference.
    /// </summary>
    private ServerConnection Connection
    {
        get => field ?? throw new FeatureNotConnectedException(Name);
        set;
    }

    /// <summary>
    /// Follows the chronometer's time, for both the archive entry's date and dated names.
    /// </summary>
    private DateTime Now => DateUtils.FromUnixTimestamp(features.Chronometer().ActualTime);

    /// <summary>Uploads the save if the server wants it, asking at most once per interval.</summary>
    public void Save(SaveDocument save, Block? onSuccess, FailBlock? onFail)
    {
        // The id must be in the save's own meta block. The fallback that restores meta from the
        // play time is not used, as it gives no player id.
        if (save.SaveMetaInfo?.PlayerId is not { Length: > 0 } playerId)
            onFail.SafeInvoke(-1, NoPlayerId);
        else if (features.Chronometer().TotalTime - recentExportCheckTime < parameters.ExportCheckInterval)
        {
            // A skipped check is reported as success, since nothing went wrong for the caller.
            Trace("No enough time passed from previous export check");
            onSuccess.SafeInvoke();
        }
        else
            CheckExport(new ExportQuery(playerId, save, onSuccess, onFail));
    }

    /// <summary>
    /// The connection answers every import check with no, so a load with a player id currently ends
    /// in onFail with "No save to import". The download branch of CheckImport runs only if that
    /// answer changes.
    /// </summary>
    public void Load(SaveLoadOptions options, Block<SaveDocument>? onSaveLoaded, FailBlock? onFail)
    {
        if (string.IsNullOrEmpty(options.PlayerId))
            onFail.SafeInvoke(-1, NoPlayerId);
        else
            CheckImport(options.PlayerId, new ImportQuery(onSaveLoaded, onFail));
    }

    public void CheckAwaitingSaveImport(string playerId, Block<AwaitingImportData>? onSuccess, FailBlock? onFail) =>
        Connection.CheckAwaitingSaveImport(playerId, onSuccess, onFail);

    public void CheckFixCodes(string playerId, Block<IFixCodeCollection>? onSuccess, FailBlock? onFail) =>
        Connection.RequestFixCodes(playerId, onSuccess, onFail);

    /// <summary>
    /// Asks neither the server nor the interval first, unlike Save: the upload starts at once.
    /// </summary>
    public void ExportCurrentSave(string? saveName, Block? onSuccess, FailBlock? onFail) =>
        ExportEncodedSave(SaveCodec.EncodeSave(features.Save().CurrentSave), saveName, onSuccess, onFail);

    public void ExportSave(string playerId, EncodedSave encodedState, Block? onSuccess, FailBlock? onFail) =>
        ExportEncodedSave(encodedState, DefaultName(playerId), onSuccess, onFail);

    /// <param name="saveName">When empty, the name made from the player's id.</param>
    public void ExportEncodedSave(EncodedSave encodedSave, string? saveName, Block? onSuccess, FailBlock? onFail)
    {
        // NameOrDefault has already called onFail when it gives null, so calling it here would
        // report the failure twice.
        if (NameOrDefault(saveName, onFail) is not { } name)
            return;
        if (zipper.Zip(encodedSave.EncodedData, Now) is { } archive)
            Connection.ExportSave(name, archive, parameters.PackageName, Report, onFail);
        else
            Refuse("Failed to zip save", onFail);

        // The request can succeed while the server reports Error, so the status is turned into a
        // failure here.
        void Report(ExportSaveResult result)
        {
            if (result.Status == ExportSaveStatus.Error)
                Refuse("The server did not store the save", onFail);
            else
                onSuccess.SafeInvoke();
        }
    }

    /// <summary>Makes the named save the local one and quits, so that the next start loads it.</summary>
    public void ImportSave(string? saveName, FailBlock? onFail)
    {
        if (NameOrDefault(saveName, onFail) is { } name)
            Download(name, Adopt, onFail);

        // The running game's save is not replaced until both checks have passed, and the game
        // quits only after the write has succeeded. Each refusal leaves the game running and
        // reports through onFail; success has no callback.
        void Adopt(EncodedSave encoded)
        {
            if (!features.Save().Validate(encoded))
                Refuse("The imported save is not valid", onFail);
            else if (SaveCodec.DecodeSave(encoded).IsFromNewerVersion)
                Refuse("The imported save is from a newer version of the game", onFail);
            else if (!features.Save().Save(new() { EncodedSaveOverride = encoded }))
                Refuse("The imported save could not be written", onFail);
            else
                FHGC.Quit();
        }
    }

    protected override void InitProcess(
        FeaturesInitOptions initOptions,
        IFeatureStorage featureStorage,
        Block onSuccess,
        FailBlock onFail
    )
    {
        // The storage comes first because the next lines read the config file and the sessions
        // from it.
        features = featureStorage;
        parameters = new(features.ConfigJson(config.ParamsFileName));
        Connection = new(config.ConnectionConfiguration, parameters.ConnectionParams, features.Sessions());
        // Registered last, so that the parameters and the connection are ready before the save
        // system can call Save or Load.
        features.Save().AddSaveService(this);
        Succeed(onSuccess);
    }

    private void CheckExport(ExportQuery query) =>
        Connection.CheckAwaitingSaveExport(
            query.PlayerId,
            parameters.ApplicationName,
            answer =>
            {
                // Recorded for a yes and a no alike. A failed request records nothing, so the next
                // save asks again without waiting for the interval.
                recentExportCheckTime = features.Chronometer().TotalTime;
                // Uploads the save that was offered with the question, even if the game has moved
                // on since.
                if (answer.RequiresExport)
                    ExportSave(query.PlayerId, SaveCodec.EncodeSave(query.Save), query.OnSuccess, query.OnFail);
                else
                    query.OnSuccess.SafeInvoke();
            },
            query.OnFail
        );

    /// <summary>
    /// Having nothing to import counts as a failure, so onSuccess is called only with a document.
    /// </summary>
    private void CheckImport(string playerId, ImportQuery query) =>
        CheckAwaitingSaveImport(
            playerId,
            answer =>
            {
                if (answer.ShouldImport)
                    Download(
                        answer.SaveName,
                        encoded => query.OnSuccess.SafeInvoke(SaveCodec.DecodeSave(encoded)),
                        query.OnFail
                    );
                else
                    query.OnFail.SafeInvoke(-1, "No save to import");
            },
            query.OnFail
        );

    private void Download(string saveName, Block<EncodedSave> onSuccess, FailBlock? onFail) =>
        Connection.ImportSave(
            saveName,
            parameters.PackageName,
            archive =>
            {
                // Null covers an unreadable archive, a missing entry and an entry over the
                // zipper's size limit; all three give the same message.
                if (zipper.Unzip(archive) is { } bytes)
                    onSuccess(new(bytes));
                else
                    Refuse("Failed to unzip save", onFail);
            },
            (code, message) =>
            {
                Trace($"Failed to import save cause: {code}, {message}");
                onFail.SafeInvoke(code, message);
            }
        );

    /// <summary>
    /// Prefers the given name, then one made from the player's id. Null means that onFail has
    /// already been called and the caller only has to stop.
    /// </summary>
    private string? NameOrDefault(string? saveName, FailBlock? onFail)
    {
        if (!string.IsNullOrEmpty(saveName))
            return saveName;
        if (features.CoreDefaults().PlayerId is { Length: > 0 } playerId)
            return DefaultName(playerId);
        onFail.SafeInvoke(-1, "No save name provided");
        return null;
    }

    /// <summary>
    /// Player id 42 gives "save_id42"; with IncludeDateInName, an underscore and the sortable date
    /// and time down to the second follow.
    /// </summary>
    private string DefaultName(string playerId) => $"save_id{playerId}{(config.IncludeDateInName ? $"_{Now:s}" : "")}";

    /// <summary>
    /// The reason reaches the log only with VerboseLogging, but onFail gets it either way.
    /// </summary>
    private void Refuse(string reason, FailBlock? onFail)
    {
        Trace(reason);
        onFail.SafeInvoke(-1, reason);
    }

    private void Trace(string message)
    {
        if (config.VerboseLogging)
            Logger.Log(LogTag, message);
    }
}

public static class SaveExchangeFeatureExtensions
{
    /// <summary>Null when the exchange is switched off.</summary>
    public static SaveExchangeFeature? SaveExchange(this IFeatureStorage storage) =>
        storage.GetFeature<SaveExchangeFeature>();
}

/// <summary>An offered save while the server is asked whether it wants it.</summary>
public sealed record ExportQuery(string PlayerId, SaveDocument Save, Block? OnSuccess, FailBlock? OnFail);

/// <summary>A load of the loader while the server is asked whether a save awaits it.</summary>
public sealed record ImportQuery(Block<SaveDocument>? OnSuccess, FailBlock? OnFail);
