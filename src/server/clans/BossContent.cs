namespace Ossmark.Server;

/// <summary>
/// What a member's fights may bring against the clan boss, in <c>clan-boss.json</c> among the operator's files: the
/// figures of the strongest squad that the game's content allows, as its battle plays them, which <c>lint</c> holds.
/// </summary>
public sealed record BossContent
{
    public const string FileName = "clan-boss.json";

    /// <summary>The most damage that one fight deals the boss.</summary>
    public long MostDamagePerFight { get; init; } = int.MaxValue;

    /// <summary>
    /// The most damage that a game's fights deal for each second since the last blow, whenever a fight ends: a member's
    /// blows bring at most one fight's most and this much more each second since. 0 bounds each blow alone.
    /// </summary>
    public long DamagePerSecond { get; init; }

    /// <summary>A server without the file bounds a blow only by the game's own number.</summary>
    public static BossContent Fallback { get; } = new();

    /// <summary>
    /// What a member's blows may bring now, of <paramref name="left"/> that they could bring
    /// <paramref name="seconds"/> ago; a first blow brings a fight's most.
    /// </summary>
    public long Allowance(long left, long seconds) =>
        seconds >= FullAfter
            ? MostDamagePerFight
            : Math.Min(MostDamagePerFight, Math.Max(0, left) + Math.Max(0, seconds) * DamagePerSecond);

    /// <summary>Seconds after a blow by which the next may bring a whole fight's most again.</summary>
    public long FullAfter => DamagePerSecond <= 0 ? 0 : MostDamagePerFight / DamagePerSecond + 1;

    /// <summary>None without the file; a damaged file throws.</summary>
    public static BossContent? Load(string contentDirectory) =>
        OperatorFile.Load<BossContent>(contentDirectory, FileName, content => content.Problem());

    private string? Problem() =>
        MostDamagePerFight < 1 || DamagePerSecond < 0
            ? "a fight's most damage is at least 1, and the damage a second 0 or above"
            : null;
}
