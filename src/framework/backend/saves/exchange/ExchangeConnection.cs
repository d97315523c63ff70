/*
 * Builds the requests to the exchange server and turns their answers into typed results for the
 * caller's callbacks. Requests are started without being awaited, so a method returns while its
 * request may still be running, and the outcome arrives through onSuccess or onFail. Export and
 * import go through Send, which signs them first, while the export check starts its request
 * directly. An import is answered with raw bytes rather than JSON, so it has its own request class
 * and converter.
 */
using Fernhollow.GameCore.Networking;

namespace Fernhollow.GameCore.Features.SaveExchange;

/// <summary>The exchange server's commands.</summary>
public sealed class ExchangeConnection(ISessionInfoProvider sessionInfo) : IConnectionDataProvider
{
    /// <summary>
    /// Read from the current service settings at each use, not stored when the connection is made.
    /// </summary>
    public string Server => ServiceSettings.Current.ExchangeUrl;
    public string Secret => ServiceSettings.Current.ExchangeSecret;
    public string SessionId => sessionInfo.SessionId;

    /// <summary>Asks whether the operator wants this player's save. The one command that is not signed.</summary>
    public void CheckAwaitingSaveExport(
        string playerId,
        string appName,
        Block<AwaitingExportData> onSuccess,
        FailBlock? onFail
    )
    {
        var fields = new JSONObject { ["player_id"] = playerId, ["app"] = appName };
        new NetworkApiRequest(
            $"{Server}/state/check",
            fields,
            new AwaitingExportDataConverter(onSuccess).Convert,
            onFail
        )
            .Start()
            .Forget();
    }

    /// <summary>The protocol has no command for this: a save is only ever imported by name.</summary>
    public void CheckAwaitingSaveImport(string playerId, Block<AwaitingImportData>? onSuccess, FailBlock? onFail) =>
        onSuccess.SafeInvoke(new(ShouldImport: false, SaveName: ""));

    /// <summary>The protocol has no command for this either.</summary>
    public void RequestFixCodes(string playerId, Block<FixCodeCollection>? onSuccess, FailBlock? onFail) =>
        onSuccess.SafeInvoke(new(JSONNode.Absent));

    /// <summary>
    /// Posts the archive as a file beside the two name fields. A status of Error also arrives
    /// through onSuccess, so the caller has to look at the status before treating the export as
    /// done.
    /// </summary>
    public void ExportSave(
        string saveName,
        byte[] saveData,
        string packageName,
        Block<ExportSaveResult> onSuccess,
        FailBlock? onFail
    )
    {
        var request = new NetworkApiRequest(
            $"{Server}/state/save",
            StateMeta(saveName, packageName),
            new ExportSaveResultConverter(onSuccess).Convert,
            onFail
        );
        request.AddRequestValue("state_file", saveData, saveName, "archive/zip");
        // The key text is the package name and then the save name, while ImportSave joins them the
        // other way round. For package "app" and save "s1" that is "apps1" here and "s1app" there,
        // so the two orders can't be merged without changing what is signed.
        Send(request, packageName + saveName);
    }

    public void ImportSave(string saveName, string packageName, Block<byte[]> onSuccess, FailBlock? onFail) =>
        Send(
            new ImportSaveNetworkRequest(
                $"{Server}/state/get-by-name",
                StateMeta(saveName, packageName),
                new ImportSaveResultConverter(onSuccess, onFail).Convert,
                onFail
            ),
            saveName + packageName
        );

    /// <summary>
    /// The brackets are part of flat field names; no nested object is built.
    /// </summary>
    private static JSONObject StateMeta(string saveName, string packageName) =>
        new() { ["state_meta[name]"] = saveName, ["state_meta[package_name]"] = packageName };

    private void Send(NetworkRequest request, string keyText)
    {
        // Signing comes before the common values are added, so the session id is not yet in the
        // request when Sign runs.
        request.Sign(keyText, Secret);
        request.AddCommonValues(SessionId);
        request.Start().Forget();
    }

    /// <summary>A form post that is answered with the archive's bytes.</summary>
    private sealed class ImportSaveNetworkRequest(string url, JSONNode data, Block<byte[]> onSuccess, FailBlock? onFail)
        : NetworkRequest(url, data, onFail)
    {
        protected override HttpContent CreateBody()
        {
            Logger.Log(nameof(ImportSaveNetworkRequest), $"Start downloading file from: {Url}");
            return CreateForm();
        }

        protected override void ProcessAnswer(WebAnswer answer)
        {
            // Whole-number division rounds down: 1536 bytes are logged as 1Kb and 1000 bytes as
            // 0Kb.
            Logger.Log(nameof(ImportSaveNetworkRequest), $"Downloaded file size: {answer.Body.Length / 1024}Kb");
            onSuccess(answer.Body);
        }
    }
}

public sealed class AwaitingExportDataConverter(Block<AwaitingExportData>? onConvert)
    : LenientConverter<AwaitingExportData>(node => new(node["need_save"].AsBool), onConvert);

/// <summary>An answer without a status counts as answered, with the status <see cref="ExportSaveStatus.Error"/>.</summary>
public sealed class ExportSaveResultConverter(Block<ExportSaveResult>? onConvert)
    : LenientConverter<ExportSaveResult>(node => new((ExportSaveStatus)node["status"].AsInt), onConvert);

/// <summary>Hands on the downloaded archive's bytes; an empty download is a failure.</summary>
public sealed class ImportSaveResultConverter(Block<byte[]> onConvert, FailBlock? onFail)
{
    public void Convert(byte[]? bytes)
    {
        // Catches null and zero length alike, so onConvert gets at least one byte.
        if (bytes is null or [])
            onFail.SafeInvoke(-1, "empty file received");
        else
            onConvert(bytes);
    }
}
