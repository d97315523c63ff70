namespace Fernhollow.GameCore.Networking;

/// <summary>
/// A GET with its values in the query, whose success callback gets the "response" member of the answer. An answer
/// without that member succeeds with nothing, unless <paramref name="responseRequired"/> makes it fail as a post's does.
/// </summary>
public class NetworkGetRequest(
    string url,
    JSONNode? data,
    Block<JSONNode>? onSuccess,
    FailBlock? onFail,
    bool responseRequired = false
) : NetworkRequest(url, data, onFail)
{
    protected override string Address =>
        Url
        + string.Concat(
            Data.Members.Select(
                (member, index) =>
                    $"{(index == 0 ? '?' : '&')}{Uri.EscapeDataString(member.Key)}={Uri.EscapeDataString(FieldText(member.Value))}"
            )
        );

    protected override void ProcessAnswer(WebAnswer answer) => Unwrap(answer, responseRequired, onSuccess);

    // Servers answer a query under this one name only.
    protected override string ErrorMessage(JSONNode envelope) => envelope["error_message"].StringOr("");
}
