/*
 * Keeps up to seven daily totals and derives the week's gain as the latest slot less slot 0. Slot
 * 0 belongs to firstDayTimestamp and slot daysCount to lastDayTimestamp, so the arrays, the count
 * and the two stamps must move together. Update advances them, Reset starts again from one day,
 * and Write and Read pass them through the player's own JSON.
 */
namespace Fernhollow.GameServer;

/// <summary>A player's score and spheres at the end of each of the last seven days.</summary>
internal sealed class WeeklyTotals
{
    private const int DaysInWeek = 7;
    private const string FirstDayTimestampKey = "lp_first_day_ts";
    private const string LastDayTimestampKey = "lp_last_day_ts";
    private const string DaysScoreKey = "lp_days_score";
    private const string DaysSpheresKey = "lp_days_spheres";

    private readonly PDouble[] daysScore = new PDouble[DaysInWeek];
    private readonly PLong[] daysSpheres = new PLong[DaysInWeek];
    private PLong firstDayTimestamp = -1;
    private PLong lastDayTimestamp = -1;

    // The slot that was written last.
    private int daysCount;

    /// <summary>
    /// Totals are stored, not daily gains, so one subtraction spans the week; with only one day
    /// recorded the result is 0.
    /// </summary>
    public double ScoreGain => daysScore[daysCount].Value - daysScore[0].Value;
    public long SpheresGain => daysSpheres[daysCount].Value - daysSpheres[0].Value;

    public void Update(long timestamp, double score, long spheres)
    {
        var day = DateUtils.GetDayStartTimestamp(timestamp);
        // A day not later than the last one adds nothing, so the same slot is overwritten. From
        // slot 2, a gap of 3 days gives slot 5, and slots 3 and 4 are filled below.
        var slot = daysCount + Math.Max(DateUtils.GetDaysCount(lastDayTimestamp, day), 0);
        // How many of the oldest days must go for the new one to fit: from slot 6, the next day
        // gives slot 7 and a shift of 1.
        var shift = Math.Max(slot - (DaysInWeek - 1), 0);
        // A negative first day means that nothing is recorded yet. A shift beyond daysCount means
        // a gap of seven days or more, which leaves no old day inside the window.
        if (firstDayTimestamp.IsNegative || shift > daysCount)
        {
            Reset(day, score, spheres);
            return;
        }

        if (shift > 0)
        {
            // Moves slots shift to daysCount, both included, to the front; the first day then
            // advances equally to stay matched with slot 0.
            Array.Copy(daysScore, shift, daysScore, 0, daysCount - shift + 1);
            Array.Copy(daysSpheres, shift, daysSpheres, 0, daysCount - shift + 1);
            firstDayTimestamp = DateUtils.AddDays(firstDayTimestamp, shift);
            (daysCount, slot) = (daysCount - shift, slot - shift);
        }

        // Days without play carry the last known totals.
        Array.Fill(daysScore, daysScore[daysCount], daysCount, slot - daysCount);
        Array.Fill(daysSpheres, daysSpheres[daysCount], daysCount, slot - daysCount);
        (daysScore[slot], daysSpheres[slot], daysCount, lastDayTimestamp) = (score, spheres, slot, day);
    }

    public void Reset(long timestamp, double score, long spheres)
    {
        Array.Clear(daysScore);
        Array.Clear(daysSpheres);
        (daysScore[0], daysSpheres[0]) = (score, spheres);
        (daysCount, firstDayTimestamp, lastDayTimestamp) = (0, timestamp, timestamp);
    }

    /// <summary>
    /// Clears the starting value along with the latest, so the gain is 0 at once; the scores and
    /// days stay.
    /// </summary>
    public void ResetSpheres() => Array.Fill(daysSpheres, 0);

    public void Write(JSONObject json)
    {
        json[FirstDayTimestampKey] = firstDayTimestamp.ToString();
        json[LastDayTimestampKey] = lastDayTimestamp.ToString();
        json[DaysScoreKey] = daysScore.ToJsonArray(day => day.ToString());
        json[DaysSpheresKey] = daysSpheres.ToJsonArray(day => day.ToString());
    }

    /// <summary>
    /// daysCount is not saved but worked out from the two stamps, so these are read first.
    /// </summary>
    public void Read(JSONNode json)
    {
        firstDayTimestamp = json[FirstDayTimestampKey].MaskedOr(firstDayTimestamp, PLong.ParseOrZero);
        lastDayTimestamp = json[LastDayTimestampKey].MaskedOr(lastDayTimestamp, PLong.ParseOrZero);
        // A clock that was set back and forth can leave the two days further apart than there are slots.
        daysCount = Math.Clamp(DateUtils.GetDaysCount(firstDayTimestamp, lastDayTimestamp), 0, DaysInWeek - 1);
        for (var i = 0; i < DaysInWeek; i++)
        {
            daysScore[i] = json[DaysScoreKey][i].MaskedOr(daysScore[i], PDouble.ParseOrZero);
            daysSpheres[i] = json[DaysSpheresKey][i].MaskedOr(daysSpheres[i], PLong.ParseOrZero);
        }
    }
}

internal static class MaskedMembers
{
    /// <summary>
    /// The parser runs only when the node exists, so a missing value keeps the fallback.
    /// </summary>
    public static T MaskedOr<T>(this JSONNode node, T fallback, Func<string, T> parse) =>
        node.Exists ? parse(node.Text) : fallback;
}
