namespace Fernhollow.Clans.Controller.Fragments.ClanTop;

/// <summary>The period a top counts over.</summary>
public enum DateType
{
    AllTime,
    Weekly,
    Daily,
}

public static class DateTypeExtensions
{
    public const string AllTimeKey = "all_time";
    public const string WeeklyKey = "weekly";
    public const string DailyKey = "daily";

    /// <summary>The period as the servers name it; none for a period they do not know.</summary>
    public static string? GetTimeKey(this DateType type) =>
        type switch
        {
            DateType.AllTime => AllTimeKey,
            DateType.Weekly => WeeklyKey,
            DateType.Daily => DailyKey,
            _ => null,
        };
}
