namespace Ossmark.Server;

/// <summary>
/// Resource sharing, in <c>clan-warehouse.json</c> among the operator's files: a copy of the game's shareable
/// resources with how much one request asks for, and of the clan parameters that decide the size and number of
/// gifts, how long a request stays open and how often a member may ask; with how the residents take part.
/// </summary>
public sealed record WarehouseContent
{
    public const string FileName = "clan-warehouse.json";

    public IReadOnlyList<SharedResource> Resources { get; init; } = [];

    /// <summary>The share of a request that one member's gifts make up together.</summary>
    public double CommonMultiplier { get; init; }

    /// <summary>The gifts one member may make to one request.</summary>
    public int DonationMaxCount { get; init; }

    /// <summary>Seconds that a request takes gifts.</summary>
    public long RequestLifeTime { get; init; }

    /// <summary>Seconds after a request before its member may ask again.</summary>
    public long BlockRequestInterval { get; init; }

    /// <summary>Seconds between the moments at which a resident of a clan may ask for a resource.</summary>
    public long ResidentRequestInterval { get; init; }

    /// <summary>The least and most seconds between two gifts of one resident to one request.</summary>
    public long ResidentGiftDelayMin { get; init; }

    public long ResidentGiftDelayMax { get; init; }

    /// <summary>A server without the file shares nothing: every request is refused.</summary>
    public static WarehouseContent Fallback { get; } = new();

    public SharedResource? Find(long id) => Resources.FirstOrDefault(resource => resource.Id == id);

    /// <summary>One gift to a request of <paramref name="value"/>: never below 1, and none without gifts.</summary>
    public double GiftSize(double value) =>
        DonationMaxCount <= 0 ? 0 : Math.Max(Math.Floor(value * CommonMultiplier / DonationMaxCount), 1);

    /// <summary>None without the file; a damaged file throws.</summary>
    public static WarehouseContent? Load(string contentDirectory) =>
        OperatorFile.Load<WarehouseContent>(contentDirectory, FileName, content => content.Problem());

    private string? Problem() =>
        CommonMultiplier < 0 || DonationMaxCount < 0 || RequestLifeTime < 0 || BlockRequestInterval < 0
            ? "numbers of the sharing lie at 0 or above"
        : ResidentRequestInterval < 0 || ResidentGiftDelayMin < 0 || ResidentGiftDelayMax < ResidentGiftDelayMin
            ? "the residents' times lie at 0 or above, the least delay below the most"
        : Resources.DistinctBy(resource => resource.Id).Count() != Resources.Count ? "each resource id comes once"
        : Resources.Any(resource => resource.Amount <= 0) ? "a request asks for at least 1"
        : null;
}

/// <param name="Amount">What one request for the resource asks for.</param>
public sealed record SharedResource(long Id, int Amount);
