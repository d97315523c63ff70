namespace Fernhollow.GameCore.Networking;

/// <summary>A form post whose success callback gets the "response" member of the answer.</summary>
public class NetworkApiRequest(string url, JSONNode? data, Block<JSONNode>? onSuccess, FailBlock? onFail)
    : NetworkRequest(url, data, onFail)
{
    protected override HttpContent CreateBody() => CreateForm();

    protected override void ProcessAnswer(WebAnswer answer) => Unwrap(answer, responseRequired: true, onSuccess);
}
