namespace Ossmark.Tools;

internal sealed class AutoplayVerb : Verb
{
    private const int FirstSessionLocations = 8;
    private const int MostDaysStuck = 2;
    private const int EarliestFinish = 10;
    private const int LatestFinish = 30;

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
        using var folder = new DataFolder(arguments.GetValue(DataOption));
        var midnight = folder.Time.Date;
        folder.Time = midnight.AddHours(sessionHours[0]);
        using var game = new WindowlessGame(folder, arguments.GetValue(SeedOption));
        var player = new Player(arguments.GetValue(verbose));
        var routine = new Routine(player);
        var pace = new Pace();

        var starts = Enumerable
            .Range(0, arguments.GetValue(days))
            .SelectMany(day => sessionHours.Select(hour => midnight.AddDays(day).AddHours(hour)))
            .Take(arguments.GetValue(sessions))
            .ToList();
        var day = 0;
        foreach (var start in starts.TakeWhile(_ => !player.Campaign.Completed))
        {
            if (start > Clock.UtcNow)
                new Driver().Skip(start - Clock.UtcNow);
            routine.PlaySession();
            pace.Note(start, player.LocationsWon);
            day = (start - midnight).Days + 1;
            if (start.Hour == sessionHours[^1] || start == starts[^1] || player.Campaign.Completed)
                player.Diary.CloseDay(day, player);
            routine.Leave();
        }
        player.Diary.PrintAccounts();

        report["location"] = player.LocationsWon;
        report["firstSession"] = pace.FirstSession;
        report["stuckDays"] = Math.Round(pace.LongestStall.TotalDays, 2);
        report["finishedDay"] = player.Campaign.Completed ? day : null;
        report["fights"] = player.Diary.Fights;
        if (pace.FirstSession < FirstSessionLocations)
            report.Error($"The first session won only {pace.FirstSession} locations");
        if (pace.LongestStall.TotalDays > MostDaysStuck)
            report.Error($"Stuck at location {pace.StalledAt} for more than {MostDaysStuck} days");
        if (player.Campaign.Completed ? day is < EarliestFinish or > LatestFinish : day >= LatestFinish)
            report.Error($"The campaign should be won between day {EarliestFinish} and day {LatestFinish}");
    }

    /// <summary>The campaign's progress from session to session.</summary>
    private sealed class Pace
    {
        private (DateTime Time, int Won)? lastGain;

        public int FirstSession { get; private set; }
        public TimeSpan LongestStall { get; private set; }
        public int StalledAt { get; private set; }

        public void Note(DateTime time, int won)
        {
            if (lastGain is not { } last)
                FirstSession = won;
            else if (time - last.Time > LongestStall)
                (LongestStall, StalledAt) = (time - last.Time, last.Won + 1);
            if (lastGain?.Won != won)
                lastGain = (time, won);
        }
    }
}
