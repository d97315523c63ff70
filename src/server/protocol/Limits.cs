namespace Ossmark.Server;

/// <summary>
/// How much one sender, and one player, may ask of the server, in <c>limits.json</c> among the operator's files; each
/// limit left out keeps its default. Every bucket holds a minute's worth, so that a burst of that size passes at once.
/// </summary>
public sealed record Limits
{
    public const string FileName = "limits.json";

    /// <summary>Calls of one command from one sender: far above what a game sends, to stop a loop.</summary>
    public int CallsPerMinute { get; init; } = 6000;

    /// <summary>
    /// The bytes of the answers to one player from one sender, and to what anyone could have asked from it: a look-up
    /// of 200 players whose data is the largest a game makes is under a megabyte.
    /// </summary>
    public long AnsweredBytesPerMinute { get; init; } = 64L << 20;

    /// <summary>
    /// The signatures that one player's calls may have the servers keep in a day, over every sender and server
    /// (<see cref="Nonces.KeptPerDay"/>): each is remembered for as long as <see cref="Nonces.Kept"/>.
    /// </summary>
    public int SignaturesPerDay { get; init; } = Nonces.KeptPerDay;

    /// <summary>The clan server's reads signed with the shared secret alone, together, from one sender.</summary>
    public int OpenReadsPerMinute { get; init; } = 120;

    /// <summary>Messages and stickers of a clan's chat. A sender's rates leave room for a household's players.</summary>
    public PostRate ClanPosts { get; init; } = new(20, 20 * RateLimit.Household);

    /// <summary>Posts of the worldwide chat, whose own rule allows a player one each 30 seconds.</summary>
    public PostRate WorldPosts { get; init; } = new(2, 2 * RateLimit.Household);

    /// <summary>Requests for a resource, which the clan's own rule allows a member once in hours.</summary>
    public PostRate ResourceRequests { get; init; } = new(2, 2 * RateLimit.Household);

    /// <summary>Badge levels, which the game reports together a minute apart, and each new level is an item of the chat.</summary>
    public PostRate Badges { get; init; } = new(60, 60 * RateLimit.Household);

    /// <summary>
    /// The least seconds from the end of one of a game's fights to the end of its next: the quickest victory that the
    /// content allows, and the 2 s that its result stands before the end screen from which the next fight begins, as
    /// the battle plays them (which <c>lint</c> holds). A game's fights bring spheres, blows at the clan boss and
    /// battle ends no sooner.
    /// </summary>
    public int ShortestFightSeconds { get; init; } = 3;

    /// <summary>
    /// Addresses or networks ("10.0.0.0/8") of the proxies in front of the server, whose forwarded address is then the
    /// sender (<see cref="Senders"/>).
    /// </summary>
    public IReadOnlyList<string> TrustedProxies { get; init; } = [];

    public static Limits Default { get; } = new();

    /// <summary>The defaults without the file; a damaged file throws.</summary>
    public static Limits Load(string contentDirectory) =>
        OperatorFile.Load<Limits>(contentDirectory, FileName, limits => limits.Problem()) ?? Default;

    private string? Problem() =>
        CallsPerMinute < 1
        || AnsweredBytesPerMinute < 1
        || OpenReadsPerMinute < 1
        || ShortestFightSeconds < 1
        || SignaturesPerDay < 1
            ? "each limit is at least 1"
        : new[] { ClanPosts, WorldPosts, ResourceRequests, Badges }.Any(rate =>
            rate is null || rate.PerPlayer < 1 || rate.PerSender < 1
        )
            ? "each posting rate has a perPlayer and a perSender of at least 1"
        : TrustedProxies is null || TrustedProxies.Any(entry => Senders.Network(entry) is null)
            ? "each trusted proxy is an address or a network"
        : null;
}

/// <summary>Posts a minute that one player, and one sender whatever players it speaks for, may make.</summary>
public sealed record PostRate(int PerPlayer, int PerSender);
