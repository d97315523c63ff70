using System.Data;
using System.Globalization;
using System.Text.Json.Serialization;
using Dapper;

namespace Ossmark.Server;

/// <summary>
/// The clan server: clans, their members and applicants, and what each player last lost. Roles, membership and rights
/// come from these tables, never from a request. A call that acts for a player is signed with that player's private
/// key and taken once; one signed with the shared secret alone, which every game holds, only reads what anyone may see.
/// </summary>
public sealed partial class ClanService(
    ClientSettings settings,
    Database database,
    Population population,
    PerksContent perks,
    BossContent boss,
    WarehouseContent warehouse,
    Limits limits,
    ClanPlaces places,
    TimeProvider clock
)
{
    public const int MinTitle = 3;
    public const int MaxTitle = 25;
    public const int MaxDescription = 255;
    public const int Capacity = 50;

    /// <summary>Clans of a page of a search or of the recommended list.</summary>
    public const int PageSize = 20;

    /// <summary>Ids taken by one look-up of several clans or players.</summary>
    public const int MaxIds = 100;

    // Reading a clan's applicants is signed, but a read is cheap to repeat: a bucket per player bounds it.
    private readonly RateLimit incomingRate = new(20, 20, clock);

    // Searches are signed by nobody, and each reads many clans: a bucket per sender bounds them.
    private readonly RateLimit searchRate = new(60, 60, clock);

    // Every game holds the secret that the open reads are signed with: one bucket per sender bounds them together.
    private readonly RateLimit openRate = new(limits.OpenReadsPerMinute, clock);

    // The calls that add to what the clan's chat and the worldwide chat keep, or to the requests: each bounded for
    // the player and for the sender, who may make any number of players.
    private readonly Dictionary<string, (RateLimit PerPlayer, RateLimit PerSender)> postings = Postings(limits, clock);

    private static Dictionary<string, (RateLimit, RateLimit)> Postings(Limits limits, TimeProvider clock)
    {
        (RateLimit, RateLimit) Of(PostRate rate) => (new(rate.PerPlayer, clock), new(rate.PerSender, clock));
        var (clan, world) = (Of(limits.ClanPosts), Of(limits.WorldPosts));
        return new()
        {
            ["clan-user/send-message"] = clan,
            ["clan-user/send-sticker"] = clan,
            ["chat/send"] = world,
            ["chat/send-clan"] = world,
            ["clan-user/request-resource"] = Of(limits.ResourceRequests),
            ["clan-user/send-badge"] = Of(limits.Badges),
        };
    }

    public void Map(Routes routes)
    {
        ChatCommand chat = (path, actor, signed, run, quick, takenInRun, signedBeforeActor) =>
            Command(path, actor, signed, run, signedBeforeActor, quick, takenInRun);
        MapMembers(chat);
        MapChat(chat);
        MapWorld(chat);
        MapPerks(chat);
        MapPings(chat);
        MapWarehouse(chat);
        MapEvents(chat);
        MapBoss(chat);
        MapBattles(chat);

        Open(
            "clan/view",
            call => call.Text("id"),
            ViewClan,
            (db, call, now) =>
                (InvitesDue(db, call, now), ReadingDue(db, call, now)) switch
                {
                    (null, null) => null,
                    (var invites, var reading) => writer =>
                    {
                        invites?.Invoke(writer);
                        reading?.Invoke(writer);
                    },
                }
        );
        Open("clan-user/view", call => call.Text("player_id"), ViewUser);
        Open("clan-user/main-info", call => call.Text("player_id"), MainInfo, ConverseDue);
        Open("clan-user/battle-info", call => call.Text("battle_id"), BattleInfo);
        Open("clan-user/battle-top-users", call => call.Text("battle_id"), BattleTopUsers);
        Unsigned("clan-user/perk-list", PerkList);
        Unsigned("clan/search", Search, searchRate);
        Unsigned("clan/search-recommend", Recommend, searchRate);
        Unsigned("clan/get-clans", (db, call) => new { Clans = Clans(db, Ids(call.List("ids")), members: false) });
        Unsigned("clan/get-players-clans", PlayersClans);
        // Its places come from orders kept in memory, which no transaction holds still: its few reads need not agree
        // with each other either, and take no transaction.
        Unsigned("top/get-top", TimedTop, searchRate, together: false);

        void Unsigned(
            string path,
            Func<IDbConnection, Call, object> run,
            RateLimit? rate = null,
            bool together = true
        ) =>
            routes.Command(
                $"/clans/{path}",
                call =>
                {
                    (rate ?? openRate).Take(call);
                    return together ? database.Read(db => run(db, call)) : database.ReadOne(db => run(db, call));
                }
            );

        // A call for a player, signed over what the client signs, with the player's key between the random part and
        // the secret. The player is the one named by the field, who must exist; the call is taken once. An answer
        // that is still to be read is read after the write, beside SQLite's one writer.
        void Command(
            string path,
            string actor,
            Func<Call, string> signedAfterActor,
            Func<IDbConnection, Call, long, DateTimeOffset, object> run,
            Func<Call, string>? signedBeforeActor = null,
            QuickWrite? quick = null,
            bool takenInRun = false
        ) =>
            routes.Command(
                $"/clans/{path}",
                async call =>
                {
                    var now = clock.GetUtcNow();
                    var id = call.Text(actor);
                    var player = database.Keys.Of(database, id);
                    var signed = (signedBeforeActor?.Invoke(call) ?? "") + id + signedAfterActor(call);
                    var key = call.RequireSignature(
                        random => signed + random + player.Key + settings.ClanSecret,
                        player.Id
                    );
                    var scope = player.Id.ToString(CultureInfo.InvariantCulture);
                    if (database.Signatures.Holds(scope, key))
                        throw Nonces.Taken();
                    Player.Spends(database.KeptSignatures, call, player.Id, (scope, key), now);
                    if (
                        run.Target is ReadsOnly only
                        && !database.Visits.Due(player.Id, now)
                        && !only.Due(database, player.Id, now)
                    )
                        return database.Read(db =>
                        {
                            database.Signatures.Take(db, scope, key, now);
                            return only.Now(db, call, player.Id, now);
                        });
                    if (path == "clan/incoming-players")
                        incomingRate.Take(id);
                    var posts = postings.TryGetValue(path, out var posting);
                    if (posts)
                    {
                        posting.PerPlayer.Take(id, "Too many posts from this player: try again in a minute");
                        try
                        {
                            posting.PerSender.Take(
                                call.Sender,
                                "Too many posts from this sender: try again in a minute"
                            );
                        }
                        catch (Refusal)
                        {
                            posting.PerPlayer.Give(id);
                            throw;
                        }
                    }
                    try
                    {
                        if (
                            !database.Visits.Due(player.Id, now)
                            && quick?.Invoke(call, player.Id, now, new(scope, key)) is { } write
                        )
                            try
                            {
                                var answer = await database.CommandAsync(db => write(db, scope, key));
                                return answer is Reading read ? database.Read(db => read(db)) : answer;
                            }
                            catch (Unplanned) { }
                        return await database.Visits.Kept(
                            player.Id,
                            now,
                            database.WriteThenReadAsync(
                                db =>
                                {
                                    if (takenInRun)
                                    {
                                        database.Visits.Note(db, player.Id, now);
                                        return TakingInRun(db, scope, key, now, () => run(db, call, player.Id, now));
                                    }
                                    Nonces.Spend(db, scope, key, now);
                                    database.Visits.Note(db, player.Id, now);
                                    return run(db, call, player.Id, now);
                                },
                                (db, answer) => answer is Reading read ? read(db) : answer
                            )
                        );
                    }
                    // Only what is posted counts towards the rates.
                    catch (Refusal) when (posts)
                    {
                        posting.PerPlayer.Give(id);
                        posting.PerSender.Give(call.Sender);
                        throw;
                    }
                }
            );

        // A read of what anyone may see, signed with the shared secret (or, for oneself, with one's key as well). It
        // reads beside the writer; what the residents have done since the last look, when there is any, is written
        // first, by itself.
        void Open(
            string path,
            Func<Call, string> signed,
            Func<IDbConnection, Call, DateTimeOffset, object> run,
            Func<IDbConnection, Call, DateTimeOffset, Action<IDbConnection>?>? due = null
        ) =>
            routes.Command(
                $"/clans/{path}",
                async call =>
                {
                    openRate.Take(call);
                    var text = signed(call);
                    var random = call.Text("rand_key");
                    var given = call.Text("key");
                    var byKey = Signature.Md5(text + random + settings.ClanSecret);
                    var player = database.Read(db => Player.Find(db, call.OptionalText("player_id") ?? ""));
                    var byPlayer = Signature.Md5(text + random + player?.PrivateKey + settings.ClanSecret);
                    var own = player is not null && given == byPlayer;
                    if (!own)
                        Signature.Require(given, byKey, "Bad signature");
                    var now = clock.GetUtcNow();
                    var catchUp = due is null ? null : database.Read(db => due(db, call, now));
                    // Only a call signed with the player's own key tells that they are there, and makes the game's
                    // session theirs, so that what it reads of their clan counts for their saves.
                    var seen = own && database.Visits.Due(player!.Id, now);
                    var session = own ? SessionOf(call) : null;
                    var bind = session is not null && !database.Read(db => BoundTo(db, session, player!.Id));
                    if (catchUp is not null || seen || bind)
                    {
                        var written = database.TransactAsync(db =>
                        {
                            if (seen)
                                database.Visits.Note(db, player!.Id, now);
                            catchUp?.Invoke(db);
                            if (bind)
                                Bind(db, session!, player!.Id, now);
                            return 0;
                        });
                        await (seen ? database.Visits.Kept(player!.Id, now, written) : written);
                    }
                    return database.Read(db => run(db, call, now));
                }
            );
    }

    [ThreadStatic]
    private static (string Scope, string Nonce, DateTimeOffset At)? pendingTaking;

    /// <summary>Runs work that sends the call's taking with its first command, or has it taken after.</summary>
    private static object TakingInRun(
        IDbConnection db,
        string scope,
        string nonce,
        DateTimeOffset now,
        Func<object> run
    )
    {
        pendingTaking = (scope, nonce, now);
        try
        {
            var answer = run();
            if (pendingTaking is not null)
                Nonces.Spend(db, scope, nonce, now);
            return answer;
        }
        finally
        {
            pendingTaking = null;
        }
    }

    /// <summary>
    /// The statement that takes the call, to go first in the command that begins a run that sends the taking, with its
    /// values added to <paramref name="values"/>: none when the call was taken already. <see cref="Took"/> reads its
    /// answer.
    /// </summary>
    private static string Taking(DynamicParameters values) =>
        pendingTaking is var (scope, nonce, at) ? Nonces.Takes(values, scope, nonce, at) : "";

    /// <summary>Takes the call now, when its run was to send the taking and has nothing to send it with.</summary>
    private static void TakeNow(IDbConnection db)
    {
        if (pendingTaking is not var (scope, nonce, at))
            return;
        pendingTaking = null;
        Nonces.Spend(db, scope, nonce, at);
    }

    /// <summary>
    /// The call's taking, when its run sends it, and the player held, as the first statements of the command that then
    /// runs <paramref name="sql"/>, whose reads begin once the player is held; read from the first of those.
    /// </summary>
    private static SqlMapper.GridReader HoldingPlayer(IDbConnection db, long playerId, string sql, object? more = null)
    {
        var values = ByName.Of(new { playerId, held = Database.HeldKey(Held.Player, playerId) }).With(more);
        var taking = Taking(values);
        var read = db.QueryMultiple($"{taking}{Database.Holding(db, "@held")}{sql}", values);
        try
        {
            Took(taking, read);
            Database.PassHeld(db, read);
            return read;
        }
        catch
        {
            read.Dispose();
            throw;
        }
    }

    private static void Took(string taking, SqlMapper.GridReader read)
    {
        if (taking.Length == 0)
            return;
        pendingTaking = null;
        Nonces.Took(read);
    }

    /// <summary>The clan, read once it is held: what changes its members takes turns.</summary>
    private ClanRow? HeldClan(IDbConnection db, long? id)
    {
        if (id is { } held)
            Database.Hold(db, Held.Clan, held);
        return FindClan(db, id);
    }

    /// <summary>
    /// The player's standing, read again once its clan is held. One sent away meanwhile, or moved on by a request of
    /// their own, stands in no clan that is held here.
    /// </summary>
    private static Member? HeldMembership(IDbConnection db, long playerId)
    {
        var member = Membership(db, playerId);
        if (member is null || !Database.Hold(db, Held.Clan, member.ClanId))
            return member;
        return Membership(db, playerId) is { } now && now.ClanId == member.ClanId ? now : null;
    }

    /// <summary>
    /// The clan that the call names and the player's rank in it, -1 when not in it: a clan of the population is worked
    /// out, a stored one read with the player's standing in one command.
    /// </summary>
    private (ClanRow Clan, int Role) NamedClan(IDbConnection db, Call call, long playerId)
    {
        var id = ClanId(call.Text("clan_id"));
        if (id is not { } stored || population.ClanAt(stored) is not null)
        {
            TakeNow(db);
            var clan = FindClan(db, id) ?? throw NoClan();
            return (clan, RoleIn(db, playerId, clan.Id));
        }
        ClanRow? row;
        Member? member;
        var values = ByName.Of(new { stored, playerId });
        var taking = Taking(values);
        using (
            var read = db.QueryMultiple(
                $"{taking}SELECT * FROM clans WHERE id = @stored; SELECT * FROM clan_members WHERE player_id = @playerId",
                values
            )
        )
        {
            Took(taking, read);
            (row, member) = (read.ReadSingleOrDefault<ClanRow>(), read.ReadSingleOrDefault<Member>());
        }
        return row is null ? throw NoClan() : (row, member?.ClanId == row.Id ? member.Role : -1);
    }

    private int RoleIn(IDbConnection db, long playerId, long clanId) =>
        Membership(db, playerId) is { } member && member.ClanId == clanId ? member.Role : -1;

    private static Member? Membership(IDbConnection db, long playerId) =>
        db.QuerySingleOrDefault<Member>("SELECT * FROM clan_members WHERE player_id = @playerId", new { playerId });

    /// <summary>The clan's members, then as many of its applicants as a page lists, who never crowd a member out.</summary>
    private List<Member> Members(IDbConnection db, long clanId) =>
        ResidentMembers(clanId, db.Query<Member>(StoredMembers("@clanId"), new { clanId }));

    /// <summary>The stored members of the clan <paramref name="clan"/>, as a statement: the members, then applicants.</summary>
    private static string StoredMembers(string clan) =>
        $"""
            SELECT m.*, coalesce(p.last_seen, 0) AS last_seen FROM clan_members m
            LEFT JOIN players p ON p.id = m.player_id
            WHERE m.clan_id = {clan}
            ORDER BY CASE WHEN m.role >= 1 THEN 0 ELSE 1 END, m.score DESC, m.player_id LIMIT {2 * Capacity}
            """;

    /// <summary>The residents who stand in the clan as members, without reading its real members.</summary>
    private List<Member> ResidentMembers(IDbConnection db, long clanId) =>
        ResidentMembers(
            clanId,
            db.Query<Member>(
                "SELECT * FROM clan_members WHERE clan_id = @clanId AND role >= @Member AND player_id >= @FirstId",
                new
                {
                    clanId,
                    ClanRoles.Member,
                    Population.FirstId,
                }
            )
        );

    /// <summary>The residents of the population's clan, if it is one, then those stored as its members.</summary>
    private List<Member> ResidentMembers(long clanId, IEnumerable<Member> stored) =>
        [
            .. population.ClanAt(clanId) is { } clan
                ? clan.Members.Select(resident => ResidentMember(clan, resident))
                : Enumerable.Empty<Member>(),
            .. stored,
        ];

    private Member ResidentMember(ResidentClan clan, (long Id, int Role) resident)
    {
        var player = population.PlayerAt(resident.Id, clock.GetUtcNow());
        return new()
        {
            PlayerId = resident.Id,
            ClanId = clan.Id,
            Role = resident.Role,
            Score = player?.Score ?? 0,
            JoinedAt = Math.Max(player?.RegisteredAt ?? 0, clan.Founded),
        };
    }

    // Counted without working out each resident or reading each member.
    private int CountMembers(IDbConnection db, long clanId) =>
        (population.ClanAt(clanId)?.Members.Count(resident => resident.Role >= ClanRoles.Member) ?? 0)
        + db.ExecuteScalar<int>(
            "SELECT count(*) FROM clan_members WHERE clan_id = @clanId AND role >= @Member",
            new { clanId, ClanRoles.Member }
        );

    private ClanRow? FindClan(IDbConnection db, long? id) =>
        id is null ? null
        : population.ClanAt(id.Value) is { } resident ? ResidentRow(db, resident)
        : db.QuerySingleOrDefault<ClanRow>("SELECT * FROM clans WHERE id = @id", new { id });

    private ClanRow ResidentRow(IDbConnection db, ResidentClan clan) =>
        ResidentRow(clan, Members(db, clan.Id).Where(member => member.Role >= ClanRoles.Member));

    private static ClanRow ResidentRow(ResidentClan clan, IEnumerable<Member> members) =>
        new()
        {
            Id = clan.Id,
            Title = clan.Title,
            Icon = clan.Icon,
            Country = clan.Country,
            IsPublic = clan.IsPublic ? 1 : 0,
            JoinRequirement = clan.JoinRequirement,
            Created = clan.Founded,
            Score = members.Sum(member => member.Score),
        };

    private static long? ClanId(string text) => Call.Id(text);

    private static string ClanOf(Call call) => call.Text("clan_id");

    private static Refusal NoClan() => new(ErrorCode.Refused, "No such clan");

    /// <summary>
    /// The clan badges that the server awards, by the least members and the least days of each level. The game's
    /// content describes the same levels, which lint holds equal.
    /// </summary>
    public static readonly (string Id, int[] Levels)[] ClanBadgeLevels =
    [
        ("clan_members", [5, 20, 50]),
        ("clan_age", [7, 30, 100]),
    ];

    /// <summary>A clan's badges from its members and age; a badge it has not earned is left out.</summary>
    private static IEnumerable<object> Badges(int members, long ageSeconds) =>
        ClanBadgeLevels
            .Select(badge =>
                (
                    badge.Id,
                    Level: badge.Levels.Count(least =>
                        (badge.Id == "clan_members" ? members : ageSeconds / 86400) >= least
                    )
                )
            )
            .Where(badge => badge.Level > 0)
            .Select(badge => new { BadgeId = badge.Id, badge.Level });

    private ClanRecord Record(IDbConnection db, ClanRow row, bool members)
    {
        var list = Members(db, row.Id);
        // A clan's page tells its places in the world and in its country; the lists leave them out.
        var places = members ? Places(db, row) : ((long, long)?)null;
        var amount = list.Count(member => member.Role >= ClanRoles.Member);
        return new(
            Text(row.Id),
            row.Title,
            row.Description,
            new RawJson(row.Icon),
            row.IsPublic != 0,
            amount,
            Capacity,
            row.Score,
            row.Created,
            row.JoinRequirement,
            row.Country,
            members ? list.Select(UserRecord).ToList() : null,
            PerkLevels(db, row.Id)
        )
        {
            Tag = Code(row.Id),
            Place = places?.Item1,
            LocalPlace = places?.Item2,
        };
    }

    // The population's clans are numbered far above the real ones, so their codes count from the first of them, after
    // a letter of their own: "R0030" rather than thirteen digits that no card has room for.
    private const char ResidentMark = 'R';

    /// <summary>The code by which friends find a clan: its number, of four digits at least.</summary>
    public static string Code(long clanId) =>
        clanId >= Population.FirstClanId
            ? ResidentMark + (clanId - Population.FirstClanId).ToString("D4", CultureInfo.InvariantCulture)
            : clanId.ToString("D4", CultureInfo.InvariantCulture);

    /// <summary>The clan whose code a search gives, with or without its "#"; none for a search of a name.</summary>
    private static long CodeSearched(string search)
    {
        var code = search.Trim().TrimStart('#');
        var resident = code.Length > 0 && char.ToUpperInvariant(code[0]) == ResidentMark;
        var digits = resident ? code[1..] : code;
        return
            digits is { Length: > 0 and <= 12 }
            && digits.All(char.IsAsciiDigit)
            && long.TryParse(digits, CultureInfo.InvariantCulture, out var number)
            ? (resident ? Population.FirstClanId : 0) + number
            : -1;
    }

    /// <summary>The player's own record, with the battle their clan fights or fought last.</summary>
    private object OwnRecord(IDbConnection db, Member member, DateTimeOffset now)
    {
        var t = now.ToUnixTimeSeconds();
        var battle = member.Role >= ClanRoles.Member ? BattleOf(db, member.ClanId, t) : null;
        if (battle is null)
            return View(member);
        var entry = BattleMembers(db, battle, member.ClanId, t)
            .First(entry => entry.Member.PlayerId == member.PlayerId);
        return View(member) with { BattleId = battle.Id, BattleStartScore = entry.Start, BattleScore = entry.Score };
    }

    private object UserRecord(Member member) => View(member);

    // A real member was last seen at their game's last report, or at their joining if that came later.
    private UserView View(Member member) =>
        new(
            Text(member.PlayerId),
            Text(member.ClanId),
            member.Role,
            population.Contains(member.PlayerId)
                ? population.LastSeen(member.PlayerId, clock.GetUtcNow())
                : Math.Max(member.JoinedAt, member.LastSeen),
            member.JoinedAt,
            member.Score,
            member.AcceptPushes
        );

    /// <summary>A member as the clients read one; the battle's members are set only where a battle is meant.</summary>
    private sealed record UserView(
        string PlayerId,
        string ClanId,
        int Role,
        long LastOnlineDate,
        long DateClanJoin,
        double Score,
        int AcceptPushes
    )
    {
        public long BattleId { get; init; } = -1;
        public double BattleStartScore { get; init; }
        public double BattleScore { get; init; }
    }

    private static string Text(long id) => id.ToString(CultureInfo.InvariantCulture);

    private sealed record ClanRecord(
        string Id,
        string Title,
        string Description,
        RawJson Icon,
        bool IsPublic,
        int AmountUsers,
        int MaxUsers,
        double Score,
        long Created,
        double JoinRequirement,
        string Country,
        List<object>? ClanMembers,
        object[] Perks
    )
    {
        public int IsDeleted => 0;

        public string Tag { get; init; } = "";

        [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
        public long? Place { get; init; }

        [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
        public long? LocalPlace { get; init; }
    }

    private sealed class ClanRow
    {
        public long Id { get; init; }
        public string Title { get; init; } = "";
        public string Description { get; init; } = "";
        public string Icon { get; init; } = "{}";
        public string Country { get; init; } = "";
        public long IsPublic { get; init; }
        public double JoinRequirement { get; init; }
        public double Score { get; init; }
        public long Created { get; init; }
        public int ResidentsAsked { get; init; }
    }

    private sealed class Member
    {
        public long PlayerId { get; init; }
        public long ClanId { get; init; }
        public int Role { get; init; }
        public double Score { get; init; }
        public long JoinedAt { get; init; }
        public long LastSeen { get; init; }
        public int AcceptPushes { get; init; }
    }

    private sealed class Loss
    {
        public long PlayerId { get; init; }
        public int State { get; init; }
        public string ClanTitle { get; init; } = "";
        public string ClanIcon { get; init; } = "{}";
        public string KickedBy { get; init; } = "";
    }
}

/// <summary>A player's rank in a clan, as the clients number it; 0 is an applicant.</summary>
public static class ClanRoles
{
    public const int None = 0;
    public const int Member = 1;
    public const int Moderator = 2;
    public const int Administrator = 3;
}

/// <summary>A player's standing towards clans, the "state" of an answer.</summary>
public static class UserStates
{
    public const int InClan = 0;
    public const int Kicked = 1;
    public const int Left = 2;
    public const int NoClan = 3;
    public const int ClanDisbanded = 4;
}
