using System.Globalization;

namespace Fernhollow.GameCore.Networking;

/// <summary>One file of a multipart upload.</summary>
public sealed record NetworkFileData(byte[] Data, string Name, string Mime);

/// <summary>An HTTP request that is used once and ends in exactly one callback. Nothing is retried.</summary>
public abstract class NetworkRequest(string url, JSONNode? data, FailBlock? onFail)
{
    private readonly Dictionary<string, string> headers = [];
    private readonly OrderedDictionary<string, NetworkFileData> filesData = [];
    private HttpRequestMessage? request;

    public string Url => url;
    public JSONObject Data { get; } = data?.AsObject ?? new JSONObject();
    public IReadOnlyDictionary<string, NetworkFileData> FilesData => filesData;
    public IReadOnlyDictionary<string, string> Headers => headers;
    public bool Prepared { get; private set; }

    /// <summary>In seconds.</summary>
    public int RequestTimeout { get; set; } = 10;

    /// <summary>A missing value is left out. A key added twice keeps its first place and its last value.</summary>
    public void AddRequestValue(string key, JSONNode? value)
    {
        if (value is { Exists: true })
            Data[key] = value;
    }

    /// <summary>Adds every member of an object.</summary>
    public void AddRequestValue(JSONNode? values)
    {
        foreach (var (key, value) in values?.Members ?? [])
            AddRequestValue(key, value);
    }

    public void AddRequestValue(string? key, byte[] bytes, string fileName, string mime)
    {
        if (key is not null)
            filesData.Add(key, new(bytes, fileName, mime));
    }

    public void AddHeader(string key, string value) => headers[key] = value;

    public async Task Start()
    {
        if (!Prepared)
            Prepare();
        if (!Prepared)
        {
            ProcessError(-1, "Request not prepared");
            DisposeRequest();
            return;
        }
        if (request is null)
        {
            // Prepared, and the transfer released since: a mistake of the owner, not of the network.
            Log.Error($"NullReferenceException in NetworkApiRequest. url: {url}; data: {Data}");
            ProcessError(-1, "request is null");
            return;
        }

        var answer = await Web.Send(request, RequestTimeout);
        DisposeRequest();
        if (answer.IsSuccess)
            ProcessAnswer(answer);
        else
            ProcessError(answer.Status, answer.Error);
    }

    public virtual void Prepare()
    {
        if (!Uri.TryCreate(Address, UriKind.RelativeOrAbsolute, out var address))
            return;
        var body = CreateBody();
        request = new(body is null ? HttpMethod.Get : HttpMethod.Post, address) { Content = body };
        foreach (var (key, value) in headers)
            request.Headers.TryAddWithoutValidation(key, value);
        Prepared = true;
    }

    /// <summary>How a value is written into a field, and so into a signature over that field.</summary>
    public static string FieldText(JSONNode value) =>
        value.IsNumber && !long.TryParse(value.Text, out _)
            ? value.AsDouble.ToString("G15", CultureInfo.InvariantCulture)
            : value.Text;

    protected virtual string Address => url;

    /// <summary>A request without a body is a GET.</summary>
    protected virtual HttpContent? CreateBody() => null;

    protected abstract void ProcessAnswer(WebAnswer answer);

    protected virtual void ProcessError(long code, string? message) => onFail.SafeInvoke(code, message);

    protected virtual void DisposeRequest()
    {
        request?.Dispose();
        request = null;
    }

    /// <summary>The values as a form, multipart when there are files. Arrays are spread one level deep.</summary>
    protected HttpContent CreateForm()
    {
        var fields = Data.Members.SelectMany(member => Fields(member.Key, member.Value));
        if (filesData.Count == 0)
            return new FormUrlEncodedContent(fields);

        var form = new MultipartFormDataContent();
        foreach (var (name, text) in fields)
            form.Add(new StringContent(text, null, "application/json"), name);
        foreach (var (name, file) in filesData)
            // Escaped because the name may come from a text box, and a header cannot hold a quote or a line break.
            form.Add(
                new ByteArrayContent(file.Data) { Headers = { ContentType = new(file.Mime) } },
                name,
                Uri.EscapeDataString(file.Name)
            );
        return form;
    }

    /// <summary>Opens the envelope that every server puts around its JSON answers.</summary>
    protected void Unwrap(WebAnswer answer, bool responseRequired, Block<JSONNode>? onSuccess)
    {
        var envelope = JSONNode.ParseOrAbsent(answer.Text);
        var (code, response) = (envelope["error_code"].AsLong, envelope["response"]);
        if (!envelope.Exists)
            ProcessError(-1, "responseData is null");
        else if (code != 0 || response.IsNull || (responseRequired && response.IsAbsent))
            ProcessError(code, ErrorMessage(envelope));
        else
            onSuccess.SafeInvoke(response);
    }

    /// <summary>The server's words on a failure, under either of the names that servers use.</summary>
    protected virtual string? ErrorMessage(JSONNode envelope) =>
        envelope["error_msg"].StringOr(envelope["error_message"].StringOr(null));

    private static IEnumerable<KeyValuePair<string, string>> Fields(string name, JSONNode value) =>
        value.IsArray
            ? value.Items.Select((item, index) => KeyValuePair.Create($"{name}[{index}]", FieldText(item)))
            : [new(name, value.IsObject ? value.ToString() : FieldText(value))];
}
