namespace Ossmark.Server;

/// <summary>
/// The leagues of the arena, in <c>arena.json</c> among the operator's files: a copy of the game's, which the server
/// cannot read from the game itself, and which decides a player's league and the points a battle may bring.
/// </summary>
public sealed record ArenaContent
{
    public const string FileName = "arena.json";

    /// <summary>From the first league up, without gaps.</summary>
    public IReadOnlyList<ArenaLeague> Leagues { get; init; } = [];

    /// <summary>A single league that takes every battle, for a server without the file.</summary>
    public static ArenaContent Fallback { get; } = new() { Leagues = [new(1, 0, 30, 15)] };

    public ArenaLeague TopLeague => Leagues[^1];

    /// <summary>The highest league whose points have been reached.</summary>
    public ArenaLeague LeagueOf(int points) => Leagues.LastOrDefault(league => league.Points <= points) ?? Leagues[0];

    /// <summary>None without the file; a damaged file throws.</summary>
    public static ArenaContent? Load(string contentDirectory) =>
        OperatorFile.Load<ArenaContent>(contentDirectory, FileName, content => content.Problem());

    private string? Problem() =>
        Leagues.Count == 0 ? "the arena needs leagues"
        : Leagues.Index().Any(entry => entry.Item.League != entry.Index + 1) ? "leagues count from 1 without gaps"
        : Leagues[0].Points != 0 ? "the first league begins at 0 points"
        : Leagues.Zip(Leagues.Skip(1)).Any(pair => pair.First.Points >= pair.Second.Points)
            ? "each league begins above the one before"
        : Leagues.Any(league => league.WonPoints <= 0 || league.LostPoints <= 0) ? "won and lost points lie above 0"
        : null;
}

/// <param name="Points">The points from which the league begins.</param>
/// <param name="WonPoints">What a victory in the league brings.</param>
/// <param name="LostPoints">What a defeat in the league costs.</param>
public sealed record ArenaLeague(int League, int Points, int WonPoints, int LostPoints);

/// <summary>
/// The seasons follow the server's clock: one a week, from a Monday, played for six days; on the seventh the season
/// stands ended, so that every player's game sees its end before the next begins. They are told by a number that comes
/// round again after <see cref="Numbers"/> seasons, which is what the game has looks for.
/// </summary>
public static class ArenaSeasons
{
    public const long Length = 7 * 86400;
    public const long Play = 6 * 86400;

    /// <summary>The season numbers run from 1 up to this, then start again.</summary>
    public const int Numbers = 12;

    // Monday, 5 January 2026, at midnight UTC.
    private const long Epoch = 1_767_571_200;

    /// <summary>
    /// The season of the week that holds <paramref name="now"/>: its place in the schedule, which only grows, when it
    /// began and when its battles end, in Unix seconds.
    /// </summary>
    public static (long Index, long Start, long End) At(DateTimeOffset now)
    {
        var index = (long)Math.Floor((now.ToUnixTimeSeconds() - Epoch) / (double)Length);
        return (index, Epoch + index * Length, Epoch + index * Length + Play);
    }

    public static bool Ended(DateTimeOffset now) => now.ToUnixTimeSeconds() >= At(now).End;

    public static int Number(long index) => (int)(((index % Numbers) + Numbers) % Numbers) + 1;
}
