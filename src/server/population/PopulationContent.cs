namespace Ossmark.Server;

/// <summary>
/// What the population is made of, in <c>population.json</c> among the operator's files: a copy of the game's heroes,
/// icons and countries, which the server cannot read from the game itself, and a phrasebook of its own.
/// </summary>
public sealed record PopulationContent
{
    public const string FileName = "population.json";

    /// <summary>The seed of everything about everyone: another seed, other people.</summary>
    public long Seed { get; init; }

    public int Count { get; init; }

    /// <summary>Unix seconds. Everyone joined during the year before it.</summary>
    public long Since { get; init; }

    /// <summary>The game's profile icons in its order, which is what an icon's id counts.</summary>
    public IReadOnlyList<string> Icons { get; init; } = [];

    /// <summary>Country codes, as the game names its flags.</summary>
    public IReadOnlyList<string> Countries { get; init; } = [];

    public NameParts Names { get; init; } = new();

    /// <summary>How a squad grows with the global level where no real player sets the pace; by rising level.</summary>
    public IReadOnlyList<GrowthPoint> Growth { get; init; } = [];

    public IReadOnlyList<HeroPowers> Heroes { get; init; } = [];

    /// <summary>What residents say in the clan and worldwide chats.</summary>
    public Phrasebook Phrases { get; init; } = new();

    /// <summary>How residents fight their clan's boss.</summary>
    public BossHabits Boss { get; init; } = new();

    /// <summary>None without the file; a damaged file throws.</summary>
    public static PopulationContent? Load(string contentDirectory) =>
        OperatorFile.Load<PopulationContent>(contentDirectory, FileName, content => content.Problem());

    private string? Problem() =>
        Count < 0 || Count > Population.MaxCount ? $"count must lie between 0 and {Population.MaxCount}"
        : Count > 0 && (Heroes.Count == 0 || Icons.Count == 0 || Countries.Count == 0)
            ? "a population needs heroes, icons and countries"
        : Names.First.Count == 0 || Names.Second.Count == 0 ? "names need first and second parts"
        : Growth.Count == 0 || Growth.Zip(Growth.Skip(1)).Any(pair => pair.First.Level >= pair.Second.Level)
            ? "growth needs points by rising level"
        : Heroes.FirstOrDefault(hero => hero.Power.Count == 0 || hero.Power.Any(row => row.Count == 0)) is { } empty
            ? $"hero '{empty.Id}' needs its power at every star and level"
        : null;
}

/// <summary>A nickname is a first part and a second, sometimes with a number after them.</summary>
public sealed record NameParts
{
    public IReadOnlyList<string> First { get; init; } = [];
    public IReadOnlyList<string> Second { get; init; } = [];
}

/// <param name="Level">The global level.</param>
/// <param name="Heroes">How many heroes stand in the squad.</param>
/// <param name="Step">Where its heroes stand on the ladder of stars and levels (see <see cref="HeroPowers.At"/>).</param>
/// <param name="Stars">The most stars that a hero of the squad joined with: rarer heroes come later.</param>
public sealed record GrowthPoint(int Level, int Heroes, int Step, int Stars);

/// <summary>A hero as a squad needs it.</summary>
/// <param name="Stars">The stars it joins the army with.</param>
/// <param name="Front">Whether it fights hand to hand, and so stands in the front column.</param>
/// <param name="Power">Its power with fresh stars, a row per star from <paramref name="Stars"/> up, one entry per level.</param>
public sealed record HeroPowers(string Id, int Stars, bool Front, IReadOnlyList<IReadOnlyList<float>> Power)
{
    private const int LevelsPerStar = 10;

    /// <summary>The last step of the ladder: the top level at the top star.</summary>
    public int TopStep => Start + Power.Sum(row => row.Count) - 1;

    /// <summary>The step of its first star and level: a hero that joins with more stars starts higher.</summary>
    private int Start => LevelsPerStar * Stars * (Stars - 1) / 2;

    /// <summary>
    /// The stars and level at a step of the one ladder that all heroes climb, one level at a time and a new star as a
    /// step of its own: step 0 is one star at level 1, step 10 two stars at level 1. Below where it starts, a hero
    /// stands at its first star and level; above the top, at the top.
    /// </summary>
    public (int Stars, int Level, float Power) At(int step)
    {
        step = Math.Clamp(step, Start, TopStep) - Start;
        var star = 0;
        while (step >= Power[star].Count)
            step -= Power[star++].Count;
        return (Stars + star, step + 1, Power[star][step]);
    }
}
