using Fernhollow.GameCore.Networking;

namespace Fernhollow.GameCore.Features.SaveExchange;

/// <summary>The exchange's request secret, which the server that made it put in the service settings.</summary>
public sealed class ConnectionConfiguration
{
    public string Secret => ServiceSettings.Current.ExchangeSecret;
}

/// <summary>Where the exchange server is: the service settings' address, which no remote file may redirect.</summary>
public sealed class ConnectionParams
{
    public string Server => ServiceSettings.Current.ExchangeUrl;
}

/// <summary>The one connection to the exchange server; its behaviour, on an object of its own, sends the requests.</summary>
public sealed class ServerConnection : IConnectionDataProvider
{
    private readonly ConnectionConfiguration configuration;
    private readonly ConnectionParams connectionParams;
    private readonly ISessionInfoProvider sessionInfo;
    private readonly ConnectionBehaviour behaviour;

    public ServerConnection(
        ConnectionConfiguration configuration,
        ConnectionParams connectionParams,
        ISessionInfoProvider sessionInfo
    )
    {
        this.configuration = configuration;
        this.connectionParams = connectionParams;
        this.sessionInfo = sessionInfo;
        var owner = new SceneObject("~~SaveExchangeConnection").MarkDontDestroyOnLoad();
        owner.SetActive(false);
        behaviour = owner.Add(new ConnectionBehaviour());
        behaviour.Inject(this);
        owner.SetActive(true);
    }

    public string Server => connectionParams.Server;
    public string Secret => configuration.Secret;
    public string SessionId => sessionInfo.SessionId;

    public void CheckAwaitingSaveExport(
        string playerId,
        string appName,
        Block<AwaitingExportData> onSuccess,
        FailBlock? onFail
    ) => behaviour.CheckAwaitingSaveExport(playerId, appName, onSuccess, onFail);

    /// <summary>The protocol has no command for this: a save is only ever imported by name.</summary>
    public void CheckAwaitingSaveImport(string playerId, Block<AwaitingImportData>? onSuccess, FailBlock? onFail) =>
        onSuccess.SafeInvoke(new(ShouldImport: false, SaveName: ""));

    /// <summary>The protocol has no command for this either.</summary>
    public void RequestFixCodes(string playerId, Block<FixCodeCollection>? onSuccess, FailBlock? onFail) =>
        onSuccess.SafeInvoke(new(JSONNode.Absent));

    public void ExportSave(
        string saveName,
        byte[] saveData,
        string packageName,
        Block<ExportSaveResult> onSuccess,
        FailBlock? onFail
    ) => behaviour.ExportSave(saveName, saveData, packageName, onSuccess, onFail);

    public void ImportSave(string saveName, string packageName, Block<byte[]> onSuccess, FailBlock? onFail) =>
        behaviour.ImportSave(saveName, packageName, onSuccess, onFail);
}

/// <summary>Builds and sends the exchange server's requests.</summary>
public sealed class ConnectionBehaviour : Behaviour
{
    private IConnectionDataProvider? dataProvider;

    private IConnectionDataProvider Data =>
        dataProvider ?? throw new InvalidOperationException("The exchange connection has not given its data.");

    public void Inject(IConnectionDataProvider provider) => dataProvider = provider;

    /// <summary>Asks whether the operator wants this player's save. The one command that is not signed.</summary>
    public void CheckAwaitingSaveExport(
        string playerId,
        string appName,
        Block<AwaitingExportData> onSuccess,
        FailBlock? onFail
    )
    {
        var fields = new JSONObject { ["player_id"] = playerId, ["app"] = appName };
        var request = new NetworkApiRequest(
            $"{Data.Server}/state/check",
            fields,
            new AwaitingExportDataConverter(onSuccess).Convert,
            onFail
        );
        request.Start().Forget();
    }

    public void ExportSave(
        string saveName,
        byte[] saveData,
        string packageName,
        Block<ExportSaveResult> onSuccess,
        FailBlock? onFail
    )
    {
        var request = new NetworkApiRequest(
            $"{Data.Server}/state/save",
            StateMeta(saveName, packageName),
            new ExportSaveResultConverter(onSuccess).Convert,
            onFail
        );
        request.AddRequestValue("state_file", saveData, saveName, "archive/zip");
        Send(request, packageName + saveName);
    }

    public void ImportSave(string saveName, string packageName, Block<byte[]> onSuccess, FailBlock? onFail) =>
        Send(
            new ImportSaveNetworkRequest(
                $"{Data.Server}/state/get-by-name",
                StateMeta(saveName, packageName),
                new ImportSaveResultConverter(onSuccess, onFail).Convert,
                onFail
            ),
            saveName + packageName
        );

    private static JSONObject StateMeta(string saveName, string packageName) =>
        new() { ["state_meta[name]"] = saveName, ["state_meta[package_name]"] = packageName };

    private void Send(NetworkRequest request, string keyText)
    {
        request.Sign(keyText, Data.Secret);
        request.AddCommonValues(Data.SessionId);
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

/// <summary>The fix codes of "codes"; an answer without a response is refused.</summary>
public sealed class FixCodeRequestConverter(Block<FixCodeCollection>? onConvert, FailBlock? onFail)
    : DataConverter<FixCodeCollection>(onConvert, onFail)
{
    protected override bool Convert(ref FixCodeCollection? instance, JSONNode node)
    {
        if (!node.Exists)
            return false;
        instance = new(node["codes"]);
        return true;
    }
}

/// <summary>Hands on the downloaded archive's bytes; an empty download is a failure.</summary>
public sealed class ImportSaveResultConverter(Block<byte[]> onConvert, FailBlock? onFail)
{
    public void Convert(byte[]? bytes)
    {
        if (bytes is null or [])
            onFail.SafeInvoke(-1, "empty file received");
        else
            onConvert(bytes);
    }
}
