/*
 * Keeps the session count and the version the player started with, and converts both to and from
 * the save.
 */
namespace Fernhollow.GameCore.Features;

public sealed class CoreState : ICodable
{
    private const string SessionCountKey = "sncnt";
    private const string StartVersionKey = "strt_vrsn";

    public PLong SessionCount { get; set; } = 1;
    public string StartVersion { get; private set; } = "";

    public JSONNode ToJson() =>
        new JSONObject { [SessionCountKey] = SessionCount.ToString(), [StartVersionKey] = StartVersion };

    public void FromJson(JSONNode json)
    {
        // A saved version is never replaced. Otherwise the running one is taken and marked, as in
        // "0.8.1 (Desktop)".
        StartVersion = json[StartVersionKey].AsString is not "" and var saved
            ? saved
            : $"{Application.Version} (Desktop)";
        // Without a save the count stays at 1, the first session.
        if (json.Exists)
            SessionCount = PLong.ParseOrZero(json[SessionCountKey].AsString);
    }
}
