namespace Ossmark.Server;

/// <summary>
/// The clan perks, in <c>clan-perks.json</c> among the operator's files: a copy of the game's perk ids and prices,
/// which the server cannot read from the game itself, with how many spheres make a point and how high a perk goes.
/// </summary>
public sealed record PerksContent
{
    public const string FileName = "clan-perks.json";

    /// <summary>The spheres that the clan's members collect for one perk point.</summary>
    public long SpheresForPerk { get; init; }

    public int MaxLevel { get; init; }

    /// <summary>
    /// The most spheres that one report of a member brings: the game reports after each prize, and the largest of
    /// its prizes of spheres is this.
    /// </summary>
    public long MaxSpheresPerReport { get; init; }

    /// <summary>What a resident of the population collects for its clan in an hour.</summary>
    public long ResidentSpheresPerHour { get; init; }

    public IReadOnlyList<PerkPrice> Perks { get; init; } = [];

    /// <summary>A server without the file has no perks to raise.</summary>
    public static PerksContent Fallback { get; } = new();

    public PerkPrice? Find(long id) => Perks.FirstOrDefault(perk => perk.Id == id);

    /// <summary>
    /// What a member's reports may bring now, of <paramref name="left"/> that they could bring
    /// <paramref name="seconds"/> ago: it fills by a prize each <paramref name="shortestFight"/>, as each fight wins at
    /// most one, up to one prize.
    /// </summary>
    public long Allowance(long left, long seconds, long shortestFight) =>
        seconds >= shortestFight
            ? MaxSpheresPerReport
            : Math.Min(MaxSpheresPerReport, left + Math.Max(0, seconds) * MaxSpheresPerReport / shortestFight);

    /// <summary>None without the file; a damaged file throws.</summary>
    public static PerksContent? Load(string contentDirectory) =>
        OperatorFile.Load<PerksContent>(contentDirectory, FileName, content => content.Problem());

    private string? Problem() =>
        SpheresForPerk < 0 || MaxLevel < 0 || ResidentSpheresPerHour < 0 || MaxSpheresPerReport < 0
            ? "numbers of the perks lie at 0 or above"
        : Perks.DistinctBy(perk => perk.Id).Count() != Perks.Count ? "each perk id comes once"
        : Perks.Any(perk => perk.Price <= 0) ? "a perk's level costs at least one point"
        : null;
}

/// <param name="Price">The points that one level of the perk costs, at every level.</param>
public sealed record PerkPrice(long Id, int Price);
