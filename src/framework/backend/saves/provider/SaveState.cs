using Fernhollow.Chronometer;

namespace Fernhollow.GameCore.Features.Save;

/// <summary>The general block of the save: facts about the player's history, and the entries of the saveables.</summary>
internal sealed class SaveState
{
    private const int SaveVersion = 1;
    private const string TimeKey = "time";
    private const string VersionKey = "version";
    private const string FirstLaunchTimeKey = "first_launch_time";
    private const string FirstTouchKey = "firstTouch";
    private const string DeviceIdKey = "deviceId";
    private const string SaveKey = "save";

    private readonly string deviceId;

    public SaveState(JSONNode block)
    {
        deviceId = block[DeviceIdKey].AsString;
        NewDevice = !IsThisDevice;
        FirstTouched = block[FirstTouchKey].AsBool;
        FirstLaunchTime = PLong.TryParse(block[FirstLaunchTimeKey].AsString, out var time)
            ? time
            : TimeModule.ActualTime;
        PrevSessionTime = block.Exists ? PLong.ParseOrZero(block[TimeKey].AsString) : -1;
        PrevSaveVersion = PInt.ParseOrZero(block[VersionKey].AsString);
        Loaded = [.. block[SaveKey].Items.Select(entry => new SaveData(entry))];
    }

    public List<SaveData> Loaded { get; }
    public PLong FirstLaunchTime { get; }

    /// <summary>-1 when no block was loaded.</summary>
    public PLong PrevSessionTime { get; }
    public PInt PrevSaveVersion { get; }
    public bool NewDevice { get; }
    public bool FirstTouched { get; set; }
    public long SaveTime { get; private set; } = -1;

    public static bool IsFromNewerVersion(JSONNode block) => PInt.ParseOrZero(block[VersionKey].AsString) > SaveVersion;

    private bool IsThisDevice => deviceId.Length > 0 && deviceId == Prefs.GetString(DeviceIdKey);

    public JSONNode ToJson(IReadOnlyList<SaveData> entries)
    {
        SaveTime = TimeModule.TotalTime;
        // The loaded identifier stays: until the next load, each document says that it was made here.
        var written = deviceId;
        if (!IsThisDevice)
        {
            written = Guid.NewGuid().ToString();
            Prefs.Set(DeviceIdKey, written);
            Prefs.Save();
        }

        // An entry whose owner has not registered yet is still the player's progress.
        var unclaimed = Loaded.Where(loaded => entries.All(entry => entry.Key != loaded.Key));
        return new JSONObject
        {
            [TimeKey] = new PLong(SaveTime).ToString(),
            [VersionKey] = new PInt(SaveVersion).ToString(),
            [FirstLaunchTimeKey] = FirstLaunchTime.ToString(),
            [FirstTouchKey] = FirstTouched.ToString(),
            [DeviceIdKey] = written,
            [SaveKey] = entries.Concat(unclaimed).ToJsonArray(entry => entry.ToJson()),
        };
    }
}
