/*
 * Appends events to a local file and gathers profile values in memory. A profile value reaches the
 * file only when ReportUserProfile writes the whole profile as an event and starts an empty one.
 * File operations go through Try, so the first that fails disables the service and the game
 * carries on.
 */
namespace Fernhollow.GameCore.Analytics;

/// <summary>Analytics that never leave the machine: one line of JSON for each event, in the data folder.</summary>
public sealed class FileAnalyticsService : AnalyticsService
{
    /// <summary>
    /// 2 &lt;&lt; 20 is 2097152 bytes, or 2 MiB.
    /// </summary>
    private const long MaxBytes = 2 << 20;

    private JSONObject profile = new();

    public static string FilePath => Path.Combine(Application.DataPath, "analytics.jsonl");

    public override string ConfigKey => "file";

    public override void Init(JSONNode config)
    {
        Enabled = config["enabled"].BoolOr(Enabled);
        // The size is checked only here, so the file may outgrow the limit during a run. The move
        // replaces the previous .old file, so at most one older log is kept.
        if (new FileInfo(FilePath) is { Exists: true, Length: > MaxBytes } full)
            Try(() => full.MoveTo(FilePath + ".old", overwrite: true));
    }

    public override void SendEvent(string name, IReadOnlyDictionary<string, object?>? parameters = null) =>
        Write(name, ToJson(parameters));

    public override void AddNumberToUserProfile(string key, double value) => profile[key] = value;

    public override void AddStringToUserProfile(string key, string value) => profile[key] = value;

    public override void AddBoolToUserProfile(string key, bool value) => profile[key] = value;

    /// <summary>
    /// The sum covers the time since the last report, because reporting replaces the profile.
    /// </summary>
    public override void AddCounterToUserProfile(string key, double delta) =>
        profile[key] = profile[key].AsDouble + delta;

    public override void SetUserProfileId(string id) => profile["id"] = id;

    public override void ReportUserProfile()
    {
        if (profile.Count > 0)
            Write("user_profile", profile);
        // With an empty profile, a quit right after a pause writes no second line.
        profile = new();
    }

    /// <summary>
    /// Calls itself for nested dictionaries, so payloads may be nested. A type without an arm of
    /// its own is written as its ToString text.
    /// </summary>
    private static JSONNode ToJson(object? value) =>
        value switch
        {
            null => JSONNode.Null,
            bool flag => flag,
            int or long or float or double => Convert.ToDouble(value),
            IProtectedVariable number => number.ToValueString(),
            IReadOnlyDictionary<string, object?> nested => nested.ToJsonObject(
                entry => entry.Key,
                entry => ToJson(entry.Value)
            ),
            _ => value.ToString(),
        };

    private void Write(string name, JSONNode parameters)
    {
        var line = new JSONObject
        {
            ["time"] = Clock.UtcNow.UnixTimestamp(),
            ["event"] = name,
            ["parameters"] = parameters,
        };
        Try(() => File.AppendAllText(FilePath, $"{line}\n"));
    }

    private void Try(Action write)
    {
        if (FileAttempt.Try(write, out var error))
            return;
        Logger.Warning("Analytics", $"Switched off: {error}");
        Enabled = false;
    }
}
