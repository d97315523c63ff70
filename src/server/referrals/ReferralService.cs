using System.Data;
using System.Globalization;
using Dapper;

namespace Ossmark.Server;

/// <summary>
/// The referral server: each player's invite link, the installs that it brought and their rewards. An install cannot
/// happen on a desktop, so they come from the population, whose residents follow a link on the clock, and from the
/// operator. A reward is taken once: the install's row says so, inside the transaction that takes it.
/// </summary>
public sealed class ReferralService(
    ClientSettings settings,
    Database database,
    Population population,
    TimeProvider clock
)
{
    /// <summary>Entries of each list in one answer, the latest first.</summary>
    public const int MaxListed = 100;

    /// <summary>Residents who follow one player's link, in all.</summary>
    public const int MaxVisits = 30;

    private static readonly TimeSpan FirstVisit = TimeSpan.FromHours(2);
    private static readonly TimeSpan BetweenVisits = TimeSpan.FromDays(1);
    private static readonly TimeSpan InstallAfterClick = TimeSpan.FromHours(1);

    // The link is asked for unsigned, and a first ask writes a row: a bucket per sender bounds it.
    private readonly RateLimit linkRate = new(30, 30, clock);

    public void Map(Routes routes)
    {
        routes.Command("/referrals/player/get-link", GetLink, "GET");
        routes.Command("/referrals/player/get-reward-list", RewardList);
        routes.Command("/referrals/player/take-reward-for-list", Take);
    }

    /// <summary>The operator's: credits one install to a player, from a resident, now. False for no such player.</summary>
    public static bool Credit(Database database, PopulationContent? content, string playerId, DateTimeOffset now) =>
        database.Transact(db =>
        {
            if (Player.Find(db, playerId) is not { } player)
                return false;
            var link = Link(db, player.Id, now);
            var credited = db.ExecuteScalar<long>(
                "SELECT count(*) FROM referral_installs WHERE player_id = @id AND installation_id LIKE 'o%'",
                new { id = player.Id }
            );
            Install(
                db,
                content?.Seed ?? 0,
                content?.Count ?? 0,
                link,
                $"o{player.Id}-{credited}",
                credited + MaxVisits,
                now
            );
            return true;
        });

    private object GetLink(Call call)
    {
        linkRate.Take(call);
        var now = clock.GetUtcNow();
        return database.Transact(db =>
        {
            var player =
                Player.Find(db, call.Text("player_id")) ?? throw new Refusal(ErrorCode.NotFound, "No such player");
            return new { Link = $"{settings.Address}/referrals/invite/{Link(db, player.Id, now).Code}" };
        });
    }

    private object RewardList(Call call)
    {
        var id = call.Text("player_id");
        call.RequireSignature(random => random + id + settings.ReferralSecret);
        var now = clock.GetUtcNow();
        return database.Transact(db =>
        {
            var player = Player.Find(db, id) ?? throw new Refusal(ErrorCode.NotFound, "No such player");
            var link = Link(db, player.Id, now);
            var clicks = Follow(db, link, now);
            return new
            {
                RewardedList = Installs(db, player.Id, $"ORDER BY id DESC LIMIT {MaxListed}"),
                ClickedList = clicks.OrderDescending().Take(MaxListed).Select(at => new { ClickTimestamp = at }),
            };
        });
    }

    /// <summary>Signed with the player's key as well, since it spends what was credited to that player.</summary>
    private object Take(Call call)
    {
        var (id, installation) = (call.Text("player_id"), call.Text("ids[0]"));
        var player =
            database.Read(db => Player.Find(db, id)) ?? throw new Refusal(ErrorCode.NotFound, "No such player");
        var random = call.Text("rand_key");
        var key = call.RequireSignature(
            _ => random + installation + id + player.PrivateKey + settings.ReferralSecret,
            player.Id
        );
        var now = clock.GetUtcNow();
        Player.Spends(database.KeptSignatures, call, player.Id, ("referral" + id, key), now);
        return database.Transact(db =>
        {
            Nonces.Spend(db, "referral" + id, key, now);
            var taken = db.Execute(
                "UPDATE referral_installs SET taken = 1 WHERE player_id = @player AND installation_id = @installation AND taken = 0",
                new { player = player.Id, installation }
            );
            var rewards =
                taken == 0 ? [] : Installs(db, player.Id, "AND installation_id = @installation", installation);
            var proof = random + settings.ReferralProofWord + id + taken.ToString(CultureInfo.InvariantCulture);
            return new
            {
                RewardCount = taken,
                Rewards = rewards,
                OutKey = Signature.Md5(proof + settings.ReferralSecret),
            };
        });
    }

    private sealed record LinkRow(long PlayerId, string Code, long Created);

    // Read by its members, which take the type of either engine's column.
    private sealed class InstallRow
    {
        public long InstallerId { get; init; }
        public long InstalledAt { get; init; }
        public string InstallationId { get; init; } = "";
        public long Taken { get; init; }
    }

    private static LinkRow Link(IDbConnection db, long playerId, DateTimeOffset now)
    {
        db.Execute(
            // A link made later than the clock was made on a clock since set back: its residents' visits, which follow
            // from its making, come as to a link made now rather than wait for the clock to reach it.
            $"""
            INSERT INTO referral_links VALUES (@playerId, @code, @now) ON CONFLICT (player_id) DO UPDATE
            SET created = excluded.created WHERE NOT ({Moments.Happened("referral_links.created", "@now")})
            """,
            new
            {
                playerId,
                code = ClientSettings.NewSecret(16),
                now = now.ToUnixTimeSeconds(),
            }
        );
        return db.QuerySingle<LinkRow>(
            "SELECT player_id, code, created FROM referral_links WHERE player_id = @playerId",
            new { playerId }
        );
    }

    private static List<object> Installs(IDbConnection db, long playerId, string rest, string installation = "") =>
        [
            .. db.Query<InstallRow>(
                    $"SELECT installer_id, installed_at, installation_id, taken FROM referral_installs WHERE player_id = @playerId {rest}",
                    new { playerId, installation }
                )
                .Select(row =>
                    (object)
                        new
                        {
                            InstallerId = row.InstallerId.ToString(CultureInfo.InvariantCulture),
                            InstallTimestamp = row.InstalledAt,
                            row.InstallationId,
                            Status = row.Taken != 0,
                        }
                ),
        ];

    /// <summary>
    /// The residents who followed the link up to now: one a day from a little after its making, every second of them
    /// installing the game an hour later. Their installs are written once; the clicks that stayed clicks are given.
    /// </summary>
    private List<long> Follow(IDbConnection db, LinkRow link, DateTimeOffset now)
    {
        var clicks = new List<long>();
        for (var visit = 0; visit < MaxVisits; visit++)
        {
            var draw = Seeded.For(population.Seed, link.PlayerId, $"referral-{visit}");
            var click =
                DateTimeOffset.FromUnixTimeSeconds(link.Created)
                + FirstVisit
                + BetweenVisits * visit
                + TimeSpan.FromHours(draw.Between(0, 6));
            if (click > now)
                break;
            if (visit % 2 == 1 && click + InstallAfterClick <= now && population.Count > 0)
                Install(
                    db,
                    population.Seed,
                    population.Count,
                    link,
                    $"p{link.PlayerId}-{visit}",
                    visit,
                    click + InstallAfterClick
                );
            else
                clicks.Add(click.ToUnixTimeSeconds());
        }
        return clicks;
    }

    private static void Install(
        IDbConnection db,
        long seed,
        int residents,
        LinkRow link,
        string installationId,
        long visit,
        DateTimeOffset at
    )
    {
        var draw = Seeded.For(seed, link.PlayerId, $"referral-installer-{visit}");
        var installer = Population.FirstId + draw.Below(Math.Max(residents, 1));
        db.Execute(
            "INSERT INTO referral_installs (player_id, installer_id, installation_id, installed_at) VALUES (@PlayerId, @installer, @installationId, @at) ON CONFLICT DO NOTHING",
            new
            {
                link.PlayerId,
                installer,
                installationId,
                at = at.ToUnixTimeSeconds(),
            }
        );
    }
}
