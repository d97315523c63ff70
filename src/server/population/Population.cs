using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json.Nodes;

namespace Ossmark.Server;

/// <summary>
/// The other players of a lone player's game: seeded people in an id range of their own, whose squads spread around
/// the real players' and grow with them. Nothing about them is stored or run on a timer: who they are follows from
/// the seed and the id, and what they have become from the minute asked about, so a skipped day repeats exactly.
/// </summary>
public sealed partial class Population(PopulationContent? content, RealSquads realSquads)
{
    /// <summary>Real players are numbered upwards from a thousand and one, one at a time: they never get here.</summary>
    public const long FirstId = 1_000_000_000_000;

    public const int MaxCount = 1_000_000;
    public const int SquadSize = 5;

    private const double SecondsPerDay = 86400;
    private const int JoiningDays = 365;

    // Three columns of three slots, the front column first: those who fight hand to hand take the front.
    private static readonly int[] FrontSlots = [1, 0, 2, 4, 3, 5, 7, 6, 8];
    private static readonly int[] BackSlots = [7, 6, 8, 4, 3, 5, 1, 0, 2];

    // Residents as of a minute, which every look-up of the arena and the tops would otherwise work out anew.
    private const int MostRows = 20_000;

    private readonly ConcurrentDictionary<long, Row> rows = new();

    // The rows added since the last clearing, about: a dictionary's own count waits for every look-up under way.
    private int added;

    public int Count => content?.Count ?? 0;

    /// <summary>What the population's chance is drawn from.</summary>
    public long Seed => content?.Seed ?? 0;

    public bool Contains(long id) => id >= FirstId && id - FirstId < Count;

    /// <summary>A row of the player table, as a real player's would read, or none outside the population.</summary>
    public Player? PlayerAt(long id, DateTimeOffset now) => RowAt(id, now)?.Player.Value;

    /// <summary>The resident as of the minute that holds <paramref name="now"/>.</summary>
    public Resident? ResidentAt(long id, DateTimeOffset now) => RowAt(id, now)?.Resident;

    private Row? RowAt(long id, DateTimeOffset now)
    {
        if (content is null || !Contains(id))
            return null;
        var (minute, real) = (now.ToUnixTimeSeconds() / 60, realSquads.At(now));
        var known = rows.TryGetValue(id, out var row);
        if (known && row!.Minute == minute && row.Real == real)
            return row;
        if (!known && Interlocked.Increment(ref added) > MostRows)
        {
            rows.Clear();
            Volatile.Write(ref added, 0);
        }
        var resident = Make(content, id, minute, real);
        return rows[id] = new(minute, real, resident, new(resident.ToPlayer));
    }

    private sealed record Row(long Minute, IReadOnlyList<RealSquad> Real, Resident Resident, Lazy<Player> Player);

    private Resident Make(PopulationContent content, long id, long minute, IReadOnlyList<RealSquad> real)
    {
        var t = minute * 60;
        var joined = Joined(id);
        var (level, squad) = real.Count == 0 ? OnTheCurve(id, OwnLevel(id, joined, t)) : Following(id, real);
        return new(
            id,
            Nick(id),
            Draw(id, "icon").Below(content.Icons.Count),
            CountryOf(id),
            joined,
            level,
            OwnLevel(id, joined, t) - OwnLevel(id, joined, t - 6 * (long)SecondsPerDay),
            squad,
            PowerOf(squad)
        );
    }

    private Seeded Draw(long id, string topic) => Seeded.For(content!.Seed, id, topic);

    private string CountryOf(long id) => Draw(id, "country").Pick(content!.Countries);

    /// <summary>
    /// When the resident last came to play by <paramref name="now"/>: once in every quarter of a day, at a moment of
    /// its own, so that the member lists show residents seen within the last hours.
    /// </summary>
    public long LastSeen(long id, DateTimeOffset now)
    {
        const long window = (long)SecondsPerDay / 4;
        var t = now.ToUnixTimeSeconds();
        for (var start = t - t % window; ; start -= window)
            if (start + (long)(Draw(id, $"seen {start}").Unit() * window) is var seen && seen <= t)
                return Math.Max(seen, Joined(id));
    }

    private long Joined(long id) => content!.Since - (long)(Draw(id, "joined").Unit() * JoiningDays * SecondsPerDay);

    private string Nick(long id)
    {
        var draw = Draw(id, "nick");
        var names = content!.Names;
        var nick = draw.Pick(names.First) + draw.Pick(names.Second);
        if (draw.Below(4) == 0)
            nick += (10 + draw.Below(90)).ToString(CultureInfo.InvariantCulture);
        return nick.Length > 15 ? nick[..15] : nick;
    }

    /// <summary>The global level of someone who plays at their own pace, which slows as they go.</summary>
    private int OwnLevel(long id, long joined, long t)
    {
        var days = Math.Max(0, (t - joined) / SecondsPerDay);
        // Most play at a few levels a day at first, a few at the pace of one who plays for hours.
        var pace = 1 + 19 * Math.Pow(Draw(id, "pace").Unit(), 3);
        var level = 1 + (int)(pace * Math.Sqrt(days));
        return Math.Min(level, content!.Growth[^1].Level);
    }

    /// <summary>With no real player to follow, the squad of the level's place on the growth curve.</summary>
    private (int Level, IReadOnlyList<ResidentUnit> Squad) OnTheCurve(long id, int level)
    {
        var growth = content!.Growth;
        var low = growth.LastOrDefault(point => point.Level <= level) ?? growth[0];
        var high = growth.FirstOrDefault(point => point.Level > level) ?? low;
        var share = high.Level == low.Level ? 0 : (double)(level - low.Level) / (high.Level - low.Level);
        var heroes = (int)Math.Round(low.Heroes + share * (high.Heroes - low.Heroes));
        var step = (low.Step + share * (high.Step - low.Step)) * Draw(id, "step").Between(0.85, 1.15);
        var chosen = Choose(id, Math.Clamp(heroes, 1, SquadSize), hero => hero.Stars <= low.Stars);
        return (level, Squad(chosen, (int)Math.Round(step)));
    }

    /// <summary>Someone about as strong as a real player: the real squads of one quantile, more or less.</summary>
    private (int Level, IReadOnlyList<ResidentUnit> Squad) Following(long id, IReadOnlyList<RealSquad> real)
    {
        var (model, target, level) = Followed(id, real);
        var chosen = Choose(id, model.Heroes, hero => hero.At(0).Power * model.Heroes <= target);
        // Fewer heroes where even the freshest are too strong together.
        while (chosen.Count > 1 && PowerOf(Squad(chosen, 0)) > target)
            chosen.Remove(chosen.MaxBy(hero => hero.At(0).Power)!);

        // Power grows with every step, so the strongest squad that stays under the target is found by halving.
        var (below, above) = (0, chosen.Max(hero => hero.TopStep));
        while (below < above)
        {
            var middle = (below + above + 1) / 2;
            (below, above) = PowerOf(Squad(chosen, middle)) <= target ? (middle, above) : (below, middle - 1);
        }
        return (level, Squad(chosen, below));
    }

    /// <summary>The real squad that the resident follows, the power it aims at and the level it stands at.</summary>
    private (RealSquad Model, double Target, int Level) Followed(long id, IReadOnlyList<RealSquad> real)
    {
        var draw = Draw(id, "follow");
        var model = real[draw.Below(real.Count)];
        var target = model.Power * Math.Exp(draw.Between(-0.35, 0.35));
        return (model, target, Math.Max(1, model.Level + draw.Below(7) - 3));
    }

    /// <summary>The resident's level, its score, in the minute that holds <paramref name="now"/>, without the squad.</summary>
    private int LevelAt(long id, DateTimeOffset now)
    {
        var real = realSquads.At(now);
        return real.Count == 0 ? OwnLevel(id, Joined(id), now.ToUnixTimeSeconds() / 60 * 60) : Followed(id, real).Level;
    }

    /// <summary>Heroes in the resident's own order where they <paramref name="fits"/>, then the weakest.</summary>
    private List<HeroPowers> Choose(long id, int count, Func<HeroPowers, bool> fits)
    {
        var draw = Draw(id, "heroes");
        var order = content!.Heroes.ToArray();
        for (var i = order.Length - 1; i > 0; i--)
        {
            var j = draw.Below(i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }
        return [.. order.OrderBy(hero => fits(hero) ? 0 : hero.At(0).Power).Take(count)];
    }

    private static IReadOnlyList<ResidentUnit> Squad(IReadOnlyList<HeroPowers> heroes, int step)
    {
        HashSet<int> taken = [];
        return
        [
            .. heroes
                .OrderBy(hero => hero.Front ? 0 : 1)
                .Select(hero =>
                {
                    var slot = (hero.Front ? FrontSlots : BackSlots).First(taken.Add);
                    var (stars, level, power) = hero.At(step);
                    return new ResidentUnit(hero.Id, stars, level, slot, power);
                })
                .OrderBy(unit => unit.Slot),
        ];
    }

    /// <summary>As the game adds it up: in single precision, in slot order, rounded at the end.</summary>
    private static int PowerOf(IReadOnlyList<ResidentUnit> squad)
    {
        var sum = 0f;
        foreach (var unit in squad)
            sum += unit.Power;
        return (int)Math.Round(sum);
    }
}

/// <summary>A hero of a resident's squad, with fresh stars.</summary>
public sealed record ResidentUnit(string Hero, int Stars, int Level, int Slot, float Power);

/// <summary>One of the population at a moment.</summary>
public sealed record Resident(
    long Id,
    string Nick,
    int Icon,
    string Country,
    long JoinedAt,
    int Level,
    int WeeklyScore,
    IReadOnlyList<ResidentUnit> Squad,
    int Power
)
{
    /// <summary>The row that a real player's game would have left: the same members, in the same order.</summary>
    public Player ToPlayer() =>
        new()
        {
            Id = Id,
            RegisteredAt = JoinedAt,
            Nick = Nick,
            Icon = $$"""{"t":0,"id":{{Icon}}}""",
            Country = Country,
            Score = Level,
            Data = new JsonObject
            {
                ["core_weekly_score"] = WeeklyScore,
                ["core_weekly_spheres"] = 0,
                ["badge_list"] = new JsonObject(),
                ["usrlvlk"] = Level,
                ["usrbtlpk"] = 0,
                ["sqdpwrk"] = Power,
                ["untsk"] = new JsonArray([
                    .. Squad.Select(unit => new JsonObject
                    {
                        ["utidk"] = unit.Hero,
                        ["utlvlk"] = unit.Level,
                        ["utstik"] = unit.Slot,
                        ["utstrk"] = new JsonArray([
                            .. Enumerable.Range(0, unit.Stars).Select(_ => new JsonObject { ["strlvlk"] = 1 }),
                        ]),
                    }),
                ]),
            }.ToJsonString(),
        };
}
