namespace Ossmark.Server;

/// <summary>
/// The moments that the server keeps for a player or a clan and holds against its clock later: when what a rule held
/// back is free again, and when something was last done. A rule sets each at most some span ahead of its clock; one
/// that stands further ahead comes from a clock set back (a machine's clock put right, a data folder made on another
/// machine), and what it held back cannot be told: it is taken as free now, as for a player who never did it, rather
/// than refused for as long as the clock went back. Every kept moment is read through this one rule, in C# or in SQL.
/// </summary>
public static class Moments
{
    /// <summary>
    /// <paramref name="moment"/> as the clock at <paramref name="now"/> explains it, a rule setting it at most
    /// <paramref name="ahead"/> past its clock: one further ahead is <paramref name="free"/>, what a new record holds.
    /// </summary>
    public static long Explained(long moment, long now, long ahead, long free) => moment > now + ahead ? free : moment;

    /// <summary>As <see cref="Explained(long, long, long, long)"/>, in SQL over its operands' SQL.</summary>
    public static string Explained(string moment, string now, string ahead, string free) =>
        $"(CASE WHEN {moment} > {now} + {ahead} THEN {free} ELSE {moment} END)";

    /// <summary>When what is held back is free again, set at most <paramref name="ahead"/> past the clock: else now.</summary>
    public static long Due(long due, long now, long ahead) => Explained(due, now, ahead, now);

    /// <summary>As <see cref="Due(long, long, long)"/>, in SQL.</summary>
    public static string Due(string due, string now, string ahead) => Explained(due, now, ahead, now);

    /// <summary>When something was last done, which is never later than the clock: else never, 0.</summary>
    public static long Last(long last, long now) => Explained(last, now, 0, 0);

    /// <summary>As <see cref="Last(long, long)"/>, in SQL.</summary>
    public static string Last(string last, string now) => Explained(last, now, "0", "0");

    /// <summary>Whether something done at <paramref name="moment"/> stands as the clock explains it.</summary>
    public static bool Happened(long moment, long now) => Last(moment, now) == moment;

    /// <summary>
    /// Whether a moment of something last done stands as the clock explains it, in SQL: one that does not is taken as
    /// never, as <see cref="Last(string, string)"/> takes it. A condition on the column itself, which its index serves.
    /// </summary>
    public static string Happened(string last, string now) => $"{last} <= {now}";
}
