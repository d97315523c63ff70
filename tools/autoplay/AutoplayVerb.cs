/*
 * Plays the game through simulated days on the stepped clock and fails when its progress is too
 * slow, too fast or one-sided. Run plans the session starts, skips the clock to each and lets one
 * Routine act through one Player, both of which live for the whole run. Pace notes the campaign
 * after each session until it is won. The figures enter the report before the limits are checked,
 * so a run that misses a limit still prints them.
 */
using System.Text.Json.Nodes;
using Fernhollow.GameCore;
using Fernhollow.GameCore.Features.PVPArena;

namespace Ossmark.Tools;

internal sealed class AutoplayVerb : Verb
{
    private const int FirstSessionLocations = 8;
    private const int MostDaysStuck = 2;
    private const int EarliestFinish = 10;
    /// <summary>
    /// Also the default of --days and, times the sessions of a day, the measure of a whole run: 30
    /// * 4 = 120 sessions.
    /// </summary>
    private const int LatestFinish = 30;

    /// <summary>Leagues above the first that the arena must see the player climb to within a season of a whole run.</summary>
    private const int LeaguesClimbed = 3;

    /// <summary>
    /// Must ascend: the first hour sets the opening clock and the last one closes the diary's day.
    /// The longest gap is the night, 11 hours from 21 to 8.
    /// </summary>
    private static readonly int[] sessionHours = [8, 12, 17, 21];

    private readonly Option<int> days = new("--days")
    {
        Description = "How long to play, unless the campaign is won sooner.",
        DefaultValueFactory = _ => LatestFinish,
    };
    private readonly Option<int> sessions = new("--sessions")
    {
        Description = "Stops after this many sessions.",
        DefaultValueFactory = _ => int.MaxValue,
    };
    private readonly Option<bool> verbose = new("--verbose") { Description = "Also prints every fight." };

    public AutoplayVerb()
        : base("autoplay", "Plays a new game sensibly, four sessions a day, and judges its pace.")
    {
        Add(days);
        Add(sessions);
        Add(verbose);
        Add(SeedOption);
        Add(DataOption);
    }

    protected override void Run(ParseResult arguments, Report report)
    {
        // Disposal runs in reverse order, so the game writes its end time into the folder before a
        // temporary folder is deleted.
        using var folder = new DataFolder(arguments.GetValue(DataOption));
        var midnight = folder.Time.Date;
        // Has to come before the game is made, since its constructor takes the starting time from
        // the folder.
        folder.Time = midnight.AddHours(sessionHours[0]);
        using var game = new WindowlessGame(folder, arguments.GetValue(SeedOption));
        var player = new Player(arguments.GetValue(verbose));
        var routine = new Routine(player);
        var pace = new Pace();

        // The starts lie on fixed hours, whatever the sessions last. With --sessions 6 the list
        // ends at 12:00 on day 2.
        var starts = Enumerable
            .Range(0, arguments.GetValue(days))
            .SelectMany(day => sessionHours.Select(hour => midnight.AddDays(day).AddHours(hour)))
            .Take(arguments.GetValue(sessions))
            .ToList();
        int? finished = null;
        // The campaign is what is judged for pace; the arena and the clan go on to the end of the days.
        foreach (var start in starts)
        {
            // When a session has run past the next start, nothing is skipped and the next one
            // follows at once, so the clock never goes back.
            if (start > Clock.UtcNow)
                new Driver().Skip(start - Clock.UtcNow);
            routine.PlaySession();
            var day = (start - midnight).Days + 1;
            // Comes before finished is set, so that the winning session is still noted and the
            // ones after it, which can win no more locations, do not count as a stall.
            if (finished is null)
                pace.Note(start, player.LocationsWon);
            if (finished is null && player.Campaign.Completed)
                finished = day;
            // The second condition closes the day of a run that stops before the evening session,
            // which would otherwise go unprinted.
            if (start.Hour == sessionHours[^1] || start == starts[^1])
            {
                player.Diary.CloseDay(day, player);
                Console.WriteLine(routine.Clan.Today());
            }
            routine.Leave();
        }
        player.Diary.PrintAccounts();

        report["location"] = player.LocationsWon;
        report["firstSession"] = pace.FirstSession;
        report["stuckDays"] = Math.Round(pace.LongestStall.TotalDays, 2);
        report["finishedDay"] = finished;
        report["fights"] = player.Diary.Fights;
        var leagues = routine.Arena.Leagues.Values.ToList();
        report["arenaLeagues"] = new JsonArray([.. leagues.Select(league => JsonValue.Create(league))]);
        report["arenaLeagueLast"] = FHGC.Features.PVPArena()?.ActualState?.PlayerLeague;
        var clan = routine.Clan.Book;
        report["clan"] = new JsonObject
        {
            ["foundedDay"] = clan.Founded is { } founded ? (founded - midnight).Days + 1 : null,
            ["members"] = clan.Members,
            ["messages"] = clan.Messages,
            ["pings"] = clan.Pings,
            ["perkLevels"] = clan.PerkLevels,
            ["bossFights"] = clan.BossFights,
            ["bossDamage"] = clan.BossDamage,
            ["bossLevels"] = new JsonArray([.. clan.Bosses.Values.Select(boss => JsonValue.Create(boss.Level))]),
            ["bossDeadAfterDays"] = new JsonArray([
                .. clan.Bosses.Values.Select(boss => boss.DeadAfterDays is { } days ? JsonValue.Create(days) : null),
            ]),
            ["bossChests"] = new JsonArray([.. clan.BossChests.Select(level => JsonValue.Create(level))]),
            ["battlePlaces"] = new JsonArray([.. clan.BattlePlaces.Select(place => JsonValue.Create(place))]),
            ["topPrizes"] = clan.TopPrizes,
        };
        var books = player.Diary.Books.ToList();
        report["currencies"] = new JsonObject(
            books.Select(book =>
                KeyValuePair.Create<string, JsonNode?>(book.Name, new JsonArray(book.Earned, book.Spent))
            )
        );
        if (pace.FirstSession < FirstSessionLocations)
            report.Error($"The first session won only {pace.FirstSession} locations");
        if (pace.LongestStall.TotalDays > MostDaysStuck)
            report.Error($"Stuck at location {pace.StalledAt} for more than {MostDaysStuck} days");
        // A win on day 9 fails and one on day 10 passes. Without a win, only a run of at least 120
        // sessions fails, so a short trial run is not blamed for an unfinished campaign.
        if (
            finished is { } won
                ? won is < EarliestFinish or > LatestFinish
                : starts.Count >= LatestFinish * sessionHours.Length
        )
            report.Error($"The campaign should be won between day {EarliestFinish} and day {LatestFinish}");
        // What takes a whole run to come about is judged only in one.
        if (starts.Count < LatestFinish * sessionHours.Length)
            return;
        // Leagues count from 1, so climbing three means having reached league 4. With no league
        // recorded, the climb is 0 and the check fails.
        if (leagues.DefaultIfEmpty(1).Max() - 1 < LeaguesClimbed)
            report.Error($"The arena saw no season climb {LeaguesClimbed} leagues");
        foreach (var (name, earned, spent) in books.Where(book => book.Earned == 0 || book.Spent == 0))
            report.Error(
                $"The {name} was {(earned == 0 ? "never earned" : "")}{(earned == 0 && spent == 0 ? " and " : "")}{(spent == 0 ? "never spent" : "")}"
            );
    }

    /// <summary>The campaign's progress from session to session.</summary>
    private sealed class Pace
    {
        /// <summary>
        /// The first session that showed the present count of locations, with that count; null
        /// until the first note.
        /// </summary>
        private (DateTime Time, int Won)? lastGain;

        public int FirstSession { get; private set; }
        public TimeSpan LongestStall { get; private set; }
        public int StalledAt { get; private set; }

        public void Note(DateTime time, int won)
        {
            // Measured before lastGain moves, so the wait that a gain ends is counted too. With 8
            // locations at 08:00 and 9 at the 12:00 session, the stall is 4 hours at location 9,
            // the one after the last won.
            if (lastGain is not { } last)
                FirstSession = won;
            else if (time - last.Time > LongestStall)
                (LongestStall, StalledAt) = (time - last.Time, last.Won + 1);
            if (lastGain?.Won != won)
                lastGain = (time, won);
        }
    }
}
