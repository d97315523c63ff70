/*
 * Saves and restores the clock's totals, and works out how long the game was closed. ToJson stamps
 * each save with the actual time and the machine's uptime; TimeFromLastSave compares one of the
 * two with its present value. The first FromJson adds that gap to the total time.
 */
namespace Fernhollow.Chronometer;

public sealed partial class TimeModule : ICodable
{
    public const string TotalTimeKey = "tt";

    private const string OldSessionsKey = "ldsnsnntn";
    private const string SessionKey = "ssntm";
    private const string LastSaveKey = "ltsvtm";
    private const string LastSaveUptimeKey = "ltsvtmsss";
    private const string StartOfflineKey = "stofft";

    private PLong lastSaveTime;
    private PLong lastSaveTimeSinceSystemStartup;
    private bool totalTimeCalculated;
    private bool isFirstLaunch = true;

    /// <summary>The actual time of the last save; 0 when the clock was not valid then.</summary>
    public static long LastSaveTime => Instance?.lastSaveTime ?? 0;

    /// <summary>Never negative. Without a valid clock at both ends, only the machine's uptime is trusted.</summary>
    public static long TimeFromLastSave
    {
        get
        {
            // A stamp of 0 marks a save without a valid clock, so uptime decides instead.
            if (IsValid && LastSaveTime != 0)
                return Math.Max(ActualTime - LastSaveTime, 0);

            // Saved at uptime 500, 800 now gives 300; 200 now means the machine restarted, and
            // those 200 seconds are counted.
            var (then, now) = (Instance?.lastSaveTimeSinceSystemStartup.Value ?? 0, TimeSinceSystemStartup);
            return then == 0 ? 0
                : now >= then ? now - then
                : now;
        }
    }

    public JSONNode ToJson()
    {
        lastSaveTime = valid ? ActualTime : 0;
        // During a pause this is the pause's start, so a game closed before resuming still gets
        // the paused time on its next load.
        lastSaveTimeSinceSystemStartup = chronometer?.CountedUptime ?? TimeSinceSystemStartup;
        return new JSONObject
        {
            [OldSessionsKey] = oldSessionsOnlineTime.ToString(),
            [SessionKey] = new PLong(sessionTime).ToString(),
            [LastSaveKey] = valid ? lastSaveTime.ToString() : "NULL",
            [LastSaveUptimeKey] = lastSaveTimeSinceSystemStartup.ToString(),
            [TotalTimeKey] = totalTime.ToString(),
            [StartOfflineKey] = startOfflineTime,
        };
    }

    public void FromJson(JSONNode json)
    {
        // Set even when there is no save, since TotalTime then counts as known; a later load adds
        // no gap.
        var counted = totalTimeCalculated;
        totalTimeCalculated = true;
        if (!json.Exists)
            return;

        isFirstLaunch = false;
        totalTime = Read(TotalTimeKey);
        oldSessionsOnlineTime = Read(OldSessionsKey);
        lastSaveTime = Read(LastSaveKey);
        lastSaveTimeSinceSystemStartup = Read(LastSaveUptimeKey);
        if (json.Has(SessionKey))
            sessionTime = Read(SessionKey);
        // Needs both last-save stamps, so it follows their reading.
        if (!counted)
            totalTime += (PLong)TimeFromLastSave;
        // Without a stored start, the offline period begins at the total just restored, gap
        // included.
        startOfflineTime = json[StartOfflineKey].LongOr(totalTime);

        PLong Read(string key) => PLong.ParseOrZero(json[key].AsString);
    }
}
