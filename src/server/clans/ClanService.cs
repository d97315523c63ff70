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

    private const int MaxIconLength = 1024;
    private const int MaxBadgeId = 64;
    private const int MaxBadgeLevel = 1000;

    // A search reads every clan of the pages before the one asked for.
    private const int MaxPage = 50;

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
        Command("clan/create", "clan[player_id]", call => "", Create);
        Command("clan/update", "admin_id", call => "", Update, call => call.Text("clan[id]"));
        Command("clan/delete", "admin_id", call => call.Text("clan_id"), Delete);
        Command("clan/incoming-players", "admin_id", call => "", Incoming, call => call.Text("clan_id"));
        Command("clan-user/join-clan", "player_id", call => call.Text("clan_id"), Join);
        Command("clan-user/leave-clan", "player_id", call => call.Text("clan_id"), Leave);
        Command(
            "clan-user/promote-user",
            "admin_id",
            call => "",
            (db, call, id, now) => Rank(db, call, id, +1, now),
            ClanOf
        );
        Command(
            "clan-user/demote-user",
            "admin_id",
            call => "",
            (db, call, id, now) => Rank(db, call, id, -1, now),
            ClanOf
        );
        Command("clan-user/kick-user", "admin_id", call => "", Kick, ClanOf);
        Command("clan-user/update-score", "player_id", call => call.Text("clan_id") + call.Text("score"), Score);
        Command("clan-user/accept-pushes", "player_id", call => "", Pushes);
        Command("clan-user/send-badge", "player_id", call => "", SendBadge);

        ChatCommand chat = (path, actor, signed, run, quick, takenInRun) =>
            Command(path, actor, signed, run, quick: quick, takenInRun: takenInRun);
        MapChat(chat);
        MapWorld(chat);
        MapPerks(chat);
        MapPings(chat);
        MapWarehouse(chat);
        MapEvents(chat);
        MapBoss(chat);
        MapBattles(chat);

        Open("clan/view", call => call.Text("id"), ViewClan, InvitesDue);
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
                    (rate ?? openRate).Take(call.Sender);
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
                    var key = call.RequireSignature(random => signed + random + player.Key + settings.ClanSecret);
                    var scope = player.Id.ToString(CultureInfo.InvariantCulture);
                    if (database.Signatures.Holds(scope, key))
                        throw Nonces.Taken();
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
                    openRate.Take(call.Sender);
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
                    // Only a call signed with the player's own key tells that they are there.
                    var seen = own && database.Visits.Due(player!.Id, now);
                    if (catchUp is not null || seen)
                    {
                        var written = database.TransactAsync(db =>
                        {
                            if (seen)
                                database.Visits.Note(db, player!.Id, now);
                            catchUp?.Invoke(db);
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

    private object Create(IDbConnection db, Call call, long playerId, DateTimeOffset now)
    {
        Database.Hold(db, Held.Player, playerId);
        var membership = Membership(db, playerId);
        if (membership is { Role: >= 1 })
            throw new Refusal(ErrorCode.NotAllowed, "The player is in a clan already");
        var edit = Edit(call);
        var clanId = db.ExecuteScalar<long>(
            """
            INSERT INTO clans (title, description, icon, country, is_public, join_requirement, score, created)
            VALUES (@Title, @Description, @Icon, @Country, @IsPublic, @JoinRequirement, @score, @created) RETURNING id
            """,
            new
            {
                edit.Title,
                edit.Description,
                edit.Icon,
                edit.Country,
                IsPublic = edit.IsPublic ? 1 : 0,
                edit.JoinRequirement,
                score = PlayerScore(call),
                created = now.ToUnixTimeSeconds(),
            }
        );
        Enter(db, playerId, clanId, ClanRoles.Administrator, PlayerScore(call), now);
        // The residents' clocks start with the clan, which has nothing of theirs before: its members' first calls then
        // find nothing due and go the quick way, rather than each going the long way to claim a clock that is missing.
        db.Execute(
            """
            INSERT INTO chat_clocks VALUES (@talk, @created), (@requests, @created)
            ON CONFLICT (name) DO UPDATE SET until_at = excluded.until_at
            """,
            new
            {
                talk = ChatClockName(clanId),
                requests = RequestsClockName(clanId),
                created = now.ToUnixTimeSeconds(),
            }
        );
        places.Changing(clanId);
        return Record(db, FindClan(db, clanId)!, members: true);
    }

    private object Update(IDbConnection db, Call call, long playerId, DateTimeOffset now)
    {
        var clan = HeldClan(db, ClanId(call.Text("clan[id]"))) ?? throw NoClan();
        var role = RoleIn(db, playerId, clan.Id);
        if (role < ClanRoles.Moderator)
            throw new Refusal(ErrorCode.NotAllowed, "Only the clan's leaders edit it");
        var edit = Edit(call);
        // A moderator may change the emblem and the entry score, but not what the clan is called or who may come.
        if (
            role < ClanRoles.Administrator
            && (
                edit.Title != clan.Title
                || edit.Description != clan.Description
                || edit.Country != clan.Country
                || edit.IsPublic != (clan.IsPublic != 0)
            )
        )
            throw new Refusal(
                ErrorCode.NotAllowed,
                "Only the administrator changes the name, text, country and privacy"
            );
        db.Execute(
            """
            UPDATE clans SET title = @Title, description = @Description, icon = @Icon, country = @Country,
                is_public = @IsPublic, join_requirement = @JoinRequirement WHERE id = @id
            """,
            new
            {
                edit.Title,
                edit.Description,
                edit.Icon,
                edit.Country,
                IsPublic = edit.IsPublic ? 1 : 0,
                edit.JoinRequirement,
                id = clan.Id,
            }
        );
        if (edit.Country != clan.Country)
            places.Changing(clan.Id);
        return new { Successful = true, UpdatedClan = Record(db, FindClan(db, clan.Id)!, members: true) };
    }

    private object Delete(IDbConnection db, Call call, long playerId, DateTimeOffset now)
    {
        var clan = HeldClan(db, ClanId(call.Text("clan_id"))) ?? throw NoClan();
        if (RoleIn(db, playerId, clan.Id) != ClanRoles.Administrator)
            throw new Refusal(ErrorCode.NotAllowed, "Only the administrator disbands the clan");
        Disband(db, clan, playerId);
        return new { Successful = true };
    }

    private object Incoming(IDbConnection db, Call call, long playerId, DateTimeOffset now)
    {
        // Only the residents due to ask are written, and Invite holds the clan for them; the list is a read.
        var (clan, role) = NamedClan(db, call, playerId);
        if (role < ClanRoles.Moderator)
            throw new Refusal(ErrorCode.NotAllowed, "Only the clan's leaders see who asks to join");
        Invite(db, clan, now);
        return new Reading(read =>
        {
            var applicants = Members(read, clan.Id).Where(member => member.Role == ClanRoles.None);
            return new { Incoming = applicants.ToDictionary(member => Text(member.PlayerId), UserRecord) };
        });
    }

    private object Join(IDbConnection db, Call call, long playerId, DateTimeOffset now)
    {
        Database.Hold(db, Held.Player, playerId);
        var clan =
            HeldClan(db, ClanId(call.Text("clan_id"))) ?? throw new Refusal(ErrorCode.ClanChanged, "The clan is gone");
        if (Membership(db, playerId) is { Role: >= 1 })
            throw new Refusal(ErrorCode.NotAllowed, "The player is in a clan already");
        var score = PlayerScore(call, "score");
        if (score < clan.JoinRequirement)
            throw new Refusal(ErrorCode.ClanChanged, "The player's score is below the clan's entry score");
        if (CountMembers(db, clan.Id) >= Capacity)
            throw new Refusal(ErrorCode.ClanChanged, "The clan is full");
        Enter(db, playerId, clan.Id, clan.IsPublic != 0 ? ClanRoles.Member : ClanRoles.None, score, now);
        if (clan.IsPublic != 0)
            RecountScore(db, clan.Id);
        WriteEvent(db, clan.Id, playerId, clan.IsPublic != 0 ? ChatItems.JoinConfirmed : ChatItems.JoinRequest, now);
        return new { Successful = true };
    }

    private object Leave(IDbConnection db, Call call, long playerId, DateTimeOffset now)
    {
        Database.Hold(db, Held.Player, playerId);
        var clan = HeldClan(db, ClanId(call.Text("clan_id"))) ?? throw NoClan();
        var role = RoleIn(db, playerId, clan.Id);
        if (role < ClanRoles.None)
            throw new Refusal(ErrorCode.NotAllowed, "The player is not in this clan");
        // An applicant withdraws the request, which leaves no standing behind.
        if (role == ClanRoles.None)
            db.Execute("DELETE FROM clan_members WHERE player_id = @playerId", new { playerId });
        else if (role == ClanRoles.Administrator)
            Disband(db, clan, playerId);
        else
        {
            db.Execute("DELETE FROM clan_members WHERE player_id = @playerId", new { playerId });
            Lose(db, playerId, UserStates.Left, clan, "");
            RecountScore(db, clan.Id);
            WriteEvent(db, clan.Id, playerId, ChatItems.UserLeft, now);
        }
        return new { Successful = true };
    }

    /// <summary>
    /// A step up or down. Accepting an applicant is a step up that moderators may take; every other change of rank is
    /// the administrator's, and the administrator's own rank changes by no one's hand.
    /// </summary>
    private object Rank(IDbConnection db, Call call, long playerId, int step, DateTimeOffset now)
    {
        var (clan, actor, target) = Pair(db, call, playerId);
        var accepting = step > 0 && target.Role == ClanRoles.None;
        if (actor < (accepting ? ClanRoles.Moderator : ClanRoles.Administrator))
            throw new Refusal(ErrorCode.NotAllowed, "The player's rank does not allow this");
        if (target.Role == ClanRoles.Administrator || step < 0 && target.Role == ClanRoles.None)
            throw new Refusal(ErrorCode.NotAllowed, "This member's rank cannot change so");
        var role = Math.Clamp(target.Role + step, ClanRoles.Member, ClanRoles.Moderator);
        if (accepting && CountMembers(db, clan.Id) >= Capacity)
            throw new Refusal(ErrorCode.ClanChanged, "The clan is full");
        // An applicant's membership begins when they are let in; until then the row keeps when they asked. The
        // target's own request may have taken them elsewhere meanwhile.
        if (
            db.Execute(
                """
                UPDATE clan_members SET role = @role, joined_at = CASE WHEN @accepting THEN @at ELSE joined_at END
                WHERE player_id = @PlayerId AND clan_id = @ClanId AND role = @was
                """,
                new
                {
                    role,
                    accepting,
                    at = now.ToUnixTimeSeconds(),
                    target.PlayerId,
                    target.ClanId,
                    was = target.Role,
                }
            ) == 0
        )
            throw StandsElsewhere();
        RecountScore(db, clan.Id);
        var item =
            accepting ? ChatItems.UserAccepted
            : step > 0 ? ChatItems.UserPromoted
            : ChatItems.UserDemoted;
        WriteEvent(db, clan.Id, target.PlayerId, item, now, playerId);
        return new { Successful = true };
    }

    /// <summary>Moderators send away members and applicants; the administrator sends away moderators too.</summary>
    private object Kick(IDbConnection db, Call call, long playerId, DateTimeOffset now)
    {
        var (clan, actor, target) = Pair(db, call, playerId);
        if (
            actor < ClanRoles.Moderator
            || target.Role >= actor
            || target.Role == ClanRoles.Moderator && actor < ClanRoles.Administrator
        )
            throw new Refusal(ErrorCode.NotAllowed, "The player's rank does not allow this");
        if (
            db.Execute(
                "DELETE FROM clan_members WHERE player_id = @PlayerId AND clan_id = @ClanId AND role = @Role",
                new
                {
                    target.PlayerId,
                    target.ClanId,
                    target.Role,
                }
            ) == 0
        )
            throw StandsElsewhere();
        if (target.Role >= ClanRoles.Member)
            KeepResidentDamage(db, target.PlayerId, target.JoinedAt, clan.Id, now);
        // A declined applicant was never in the clan, and loses nothing.
        if (target.Role >= ClanRoles.Member)
        {
            Lose(db, target.PlayerId, UserStates.Kicked, clan, Text(playerId));
            WriteEvent(db, clan.Id, target.PlayerId, ChatItems.UserKicked, now, playerId);
        }
        RecountScore(db, clan.Id);
        return new { Successful = true };
    }

    private object Score(IDbConnection db, Call call, long playerId, DateTimeOffset now)
    {
        // The player's standing says that the clan exists: it is read only for a refusal.
        var clanId = ClanId(call.Text("clan_id")) ?? throw NoClan();
        Database.Hold(db, Held.Clan, clanId);
        if (Membership(db, playerId) is not { Role: >= ClanRoles.Member } member || member.ClanId != clanId)
            throw FindClan(db, clanId) is null
                ? NoClan()
                : new Refusal(ErrorCode.NotAllowed, "The player is not in this clan");
        var score = PlayerScore(call, "score");
        db.Execute("UPDATE clan_members SET score = @score WHERE player_id = @playerId", new { score, playerId });
        RecordBattleScore(db, member, score, now);
        BringSpheres(db, playerId, clanId, call, now);
        return new { ScoreUpdated = true, ClanScore = RecountScore(db, clanId) };
    }

    /// <summary>A member's badge level; a level once reported is never lowered.</summary>
    private object SendBadge(IDbConnection db, Call call, long playerId, DateTimeOffset now)
    {
        if (Membership(db, playerId) is not { Role: >= 1 } member)
            throw new Refusal(ErrorCode.NotAllowed, "The player is not in a clan");
        var badgeId = call.Text("badge_id", MaxBadgeId);
        if (!badgeId.All(c => char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c) || c == '_'))
            throw new Refusal(ErrorCode.Refused, "A badge is named in small letters, digits and underscores");
        var level = call.Number("level");
        if (level is < 1 or > MaxBadgeLevel || level != Math.Floor(level))
            throw new Refusal(ErrorCode.Refused, $"A badge's level is a whole number from 1 to {MaxBadgeLevel}");
        // Only a level the player had not reached before is written, and is news for the clan.
        var raised = db.Execute(
            """
            INSERT INTO player_badges VALUES (@playerId, @badgeId, @level)
            ON CONFLICT (player_id, badge_id) DO UPDATE SET level = excluded.level
            WHERE player_badges.level < excluded.level
            """,
            new
            {
                playerId,
                badgeId,
                level = (int)level,
            }
        );
        if (raised == 1)
            WriteItem(
                db,
                member.ClanId,
                playerId,
                ChatItems.PlayerBadge,
                now.ToUnixTimeSeconds(),
                new System.Text.Json.Nodes.JsonObject { ["badge_id"] = badgeId, ["level"] = (int)level }
            );
        return new { Successful = true };
    }

    private object Pushes(IDbConnection db, Call call, long playerId, DateTimeOffset now)
    {
        if (Membership(db, playerId) is not { Role: >= 1 })
            throw new Refusal(ErrorCode.NotAllowed, "The player is not in a clan");
        var accept = call.Text("accept") switch
        {
            "0" => 0,
            "1" => 1,
            "2" => 2,
            _ => throw new Refusal(ErrorCode.Refused, "Pushes are 0, 1 or 2"),
        };
        db.Execute(
            "UPDATE clan_members SET accept_pushes = @accept WHERE player_id = @playerId",
            new { accept, playerId }
        );
        return new { SentSuccessful = true };
    }

    private object ViewClan(IDbConnection db, Call call, DateTimeOffset now)
    {
        var clan = FindClan(db, ClanId(call.Text("id"))) ?? throw NoClan();
        var record = Record(db, clan, members: true);
        return new { Clan = record, Badges = Badges(record.AmountUsers, now.ToUnixTimeSeconds() - clan.Created) };
    }

    /// <summary>A player's standing: "state" is always there, and the rest as it applies.</summary>
    private object ViewUser(IDbConnection db, Call call, DateTimeOffset now)
    {
        var id = Call.Id(call.Text("player_id")) ?? throw new Refusal(ErrorCode.NotFound, "No such player");
        // One who waits to be let in stands in the clan with no rank: the request is theirs to withdraw.
        if (Membership(db, id) is { } member)
            return new { State = UserStates.InClan, ClanUser = OwnRecord(db, member, now) };
        var loss = db.QuerySingleOrDefault<Loss>("SELECT * FROM clan_losses WHERE player_id = @id", new { id });
        if (loss is null)
            return new { State = UserStates.NoClan };
        return new
        {
            loss.State,
            loss.ClanTitle,
            KickedBy = loss.KickedBy,
            ClanIcon = new RawJson(loss.ClanIcon),
        };
    }

    /// <summary>How far the player has read the clan chat, what is new there and on the worldwide chat.</summary>
    private object MainInfo(IDbConnection db, Call call, DateTimeOffset now)
    {
        var id = Call.Id(call.Text("player_id")) ?? throw new Refusal(ErrorCode.NotFound, "No such player");
        var (read, unread) = (0L, 0L);
        if (Membership(db, id) is { Role: >= ClanRoles.Member } member)
        {
            read =
                db.QuerySingleOrDefault<long?>(
                    "SELECT last_read FROM chat_reads WHERE player_id = @id AND clan_id = @ClanId",
                    new { id, member.ClanId }
                ) ?? 0;
            unread = db.ExecuteScalar<long>(
                "SELECT count(*) FROM clan_timeline WHERE clan_id = @ClanId AND id > @read AND player_id <> @id",
                new
                {
                    member.ClanId,
                    read,
                    id,
                }
            );
        }
        var seen = call.OptionalText("last_chat_id") is { } text && long.TryParse(text, out var last) ? last : 0;
        var (next, have) = BattleTimes(db, id, now.ToUnixTimeSeconds());
        return new
        {
            LastEntry = read,
            Unread = unread,
            AmountDonations = 0,
            NextBattleTime = next,
            HaveBattle = have,
            UnreadChatCount = db.ExecuteScalar<long>("SELECT count(*) FROM world_chat WHERE id > @seen", new { seen }),
            GivenResources = Array.Empty<long>(),
            Perks = Membership(db, id) is { Role: >= ClanRoles.Member } own ? PerkLevels(db, own.ClanId) : [],
            Top = new { DateReward = 0, PlaceReward = 0 },
        };
    }

    private object Search(IDbConnection db, Call call)
    {
        var page = Math.Clamp(
            call.OptionalText("page") is { } text && int.TryParse(text, out var n) ? n : 1,
            1,
            MaxPage
        );
        var search = (call.OptionalText("search") ?? "").ToLowerInvariant();
        var country = call.OptionalText("country") ?? "";
        var publicOnly = call.OptionalText("public") == "1";
        var score = call.OptionalText("score") is { Length: > 0 } ? call.Number("score") : (double?)null;
        var found = Found(db, search, country, publicOnly, score, page * PageSize);
        var rows = db.Query<ClanRow>($"SELECT * FROM clans WHERE id {Database.AnyOf(db, "@found")}", new { found });
        var residents = ResidentClans(db)
            .Where(clan =>
                clan.Title.Contains(search, StringComparison.OrdinalIgnoreCase)
                && (country == "" || clan.Country == country)
                && (!publicOnly || clan.IsPublic != 0)
                && clan.JoinRequirement <= (score ?? double.MaxValue)
            );
        var ordered = rows.Concat(residents).OrderByDescending(row => row.Score).ThenBy(row => row.Id);
        // A clan found shows its place in the world's top of all time.
        var standings = ResidentStandings(db, null);
        return new
        {
            Clans = Page(
                db,
                ordered,
                (page - 1) * PageSize,
                row => Ahead(new Standing(row.Id, row.Country, row.Score), null, standings) + 1
            ),
        };
    }

    /// <summary>
    /// The ids of the first real clans by score whose names hold the text, of the country unless it is empty, open
    /// ones only if asked, and whose entry score the score reaches if one is given. The clans are read along the index
    /// of their scores in runs that grow, each looked through for those that match, so that a search reads about as
    /// many clans as it must look through to find its own.
    /// </summary>
    public static List<long> Found(
        IDbConnection db,
        string search,
        string country,
        bool publicOnly,
        double? score,
        int limit
    )
    {
        List<long> found = [];
        (double Score, long Id)? after = null;
        for (var run = 4 * limit; found.Count < limit; run = Math.Min(2 * run, 16_384))
        {
            var rows = db.Query<(long Id, double Score, long Hit)>(
                    $"""
                    SELECT id, score, CASE WHEN lower(title) LIKE @pattern ESCAPE '\'
                        AND (@country = '' OR country = @country) AND (@publicOnly = 0 OR is_public = 1)
                        AND (@anyScore = 1 OR join_requirement <= @score) THEN 1 ELSE 0 END
                    FROM (SELECT * FROM clans{(
                        after is null ? "" : " WHERE score <= @last AND (score < @last OR id > @lastId)"
                    )} ORDER BY score DESC, id LIMIT {run}) r
                    ORDER BY score DESC, id
                    """,
                    new
                    {
                        pattern = "%" + Escape(search) + "%",
                        country,
                        publicOnly = publicOnly ? 1 : 0,
                        anyScore = score is null ? 1 : 0,
                        score = score ?? 0,
                        last = after?.Score ?? 0,
                        lastId = after?.Id ?? 0,
                    }
                )
                .ToList();
            found.AddRange(rows.Where(row => row.Hit == 1).Select(row => row.Id).Take(limit - found.Count));
            if (rows.Count < run)
                break;
            after = (rows[^1].Score, rows[^1].Id);
        }
        return found;
    }

    /// <summary>Clans that would take the player, those of the player's country first.</summary>
    private object Recommend(IDbConnection db, Call call)
    {
        var country = call.Text("country");
        var score = call.Number("score");
        var own = call.OptionalText("clan_id") is { Length: > 0 } ownId ? FindClan(db, ClanId(ownId)) : null;
        var rows = db.Query<ClanRow>(
                $"SELECT * FROM clans WHERE join_requirement <= @score AND id <> @own ORDER BY score DESC, id LIMIT {4 * PageSize}",
                new { score, own = own?.Id ?? 0 }
            )
            .Concat(ResidentClans(db).Where(clan => clan.JoinRequirement <= score && clan.Id != own?.Id))
            .Where(clan => CountMembers(db, clan.Id) < Capacity)
            .OrderBy(clan => clan.Country == country ? 0 : 1)
            .ThenByDescending(clan => clan.IsPublic)
            .ThenByDescending(clan => clan.Score);
        return new
        {
            UserClan = own is null ? null : Record(db, own, members: false),
            Clans = Page(db, rows, 0),
            CountryTop = CountryTop(db),
        };
    }

    private IEnumerable<ClanRow> ResidentClans(IDbConnection db) => population.ClanIds.Select(id => FindClan(db, id)!);

    private List<ClanRecord> Page(
        IDbConnection db,
        IEnumerable<ClanRow> rows,
        int skip,
        Func<ClanRow, long?>? place = null
    ) =>
        [
            .. rows.Skip(skip)
                .Take(PageSize)
                .Select(row => Record(db, row, members: false) with { Place = place?.Invoke(row) }),
        ];

    private object PlayersClans(IDbConnection db, Call call)
    {
        var ids = Ids(call.List("ids"));
        var members = db.Query<Member>(
                $"SELECT * FROM clan_members WHERE role >= 1 AND player_id {Database.AnyOf(db, "@ids")}",
                new { ids }
            )
            .ToList();
        var clans = Clans(db, members.Select(member => member.ClanId).Distinct().ToList(), members: false);
        var index = clans.Select((clan, i) => (clan.Id, i)).ToDictionary(pair => pair.Id, pair => pair.i);
        return new
        {
            Clans = clans.Select(clan => new
            {
                ClanId = clan.Id,
                clan.Title,
                clan.Icon,
            }),
            Relations = members.ToDictionary(member => Text(member.PlayerId), member => index[Text(member.ClanId)]),
        };
    }

    private List<ClanRecord> Clans(IDbConnection db, List<long> ids, bool members) =>
        [
            .. db.Query<ClanRow>($"SELECT * FROM clans WHERE id {Database.AnyOf(db, "@ids")} ORDER BY id", new { ids })
                .Concat(ids.Where(population.ContainsClan).Select(id => FindClan(db, id)!))
                .Select(row => Record(db, row, members)),
        ];

    private static List<long> Ids(List<string> texts) =>
        texts.Count > MaxIds
            ? throw new Refusal(ErrorCode.TooLarge, $"At most {MaxIds} ids are looked up at once")
            : [.. texts.Select(Call.Id).OfType<long>().Distinct()];

    /// <summary>Ends the clan: every member learns who ended it, and applicants are let go.</summary>
    private void Disband(IDbConnection db, ClanRow clan, long byPlayer)
    {
        foreach (var member in Members(db, clan.Id).Where(member => member.Role >= ClanRoles.Member))
            Lose(db, member.PlayerId, UserStates.ClanDisbanded, clan, Text(byPlayer));
        db.Execute("DELETE FROM clan_members WHERE clan_id = @Id", new { clan.Id });
        db.Execute("DELETE FROM clans WHERE id = @Id", new { clan.Id });
        places.Changing(clan.Id);
        db.Execute("DELETE FROM clan_timeline WHERE clan_id = @Id", new { clan.Id });
        db.Execute("DELETE FROM clan_pins WHERE clan_id = @Id", new { clan.Id });
        db.Execute(
            "DELETE FROM chat_clocks WHERE name IN (@talk, @requests)",
            new { talk = ChatClockName(clan.Id), requests = RequestsClockName(clan.Id) }
        );
        db.Execute("DELETE FROM clan_perks WHERE clan_id = @Id", new { clan.Id });
        db.Execute("DELETE FROM clan_spheres WHERE clan_id = @Id", new { clan.Id });
        // A battle's id ends in its clan's, which a later clan may be given again.
        db.Execute("DELETE FROM clan_battle_scores WHERE battle_id % 4294967296 = @Id", new { clan.Id });
    }

    private static void Lose(IDbConnection db, long playerId, int state, ClanRow clan, string by) =>
        db.Execute(
            """
            INSERT INTO clan_losses VALUES (@playerId, @state, @Title, @Icon, @by)
            ON CONFLICT (player_id) DO UPDATE SET state = @state, clan_title = @Title, clan_icon = @Icon, kicked_by = @by
            """,
            new
            {
                playerId,
                state,
                clan.Title,
                clan.Icon,
                by,
            }
        );

    /// <summary>
    /// The player's own entry into a clan, as its founder, member or applicant. One application at a time: an
    /// application elsewhere lapses. A clan that let the player in meanwhile keeps them, and the entry is refused.
    /// </summary>
    private static void Enter(IDbConnection db, long playerId, long clanId, int role, double score, DateTimeOffset now)
    {
        db.Execute(
            "DELETE FROM clan_members WHERE player_id = @playerId AND role = @None",
            new { playerId, ClanRoles.None }
        );
        if (!AddMember(db, playerId, clanId, role, score, now))
            throw new Refusal(ErrorCode.NotAllowed, "The player is in a clan already");
    }

    /// <summary>False for one who stands in a clan already, which a resident asking elsewhere at once may.</summary>
    private static bool AddMember(
        IDbConnection db,
        long playerId,
        long clanId,
        int role,
        double score,
        DateTimeOffset now
    ) =>
        db.Execute(
            """
            INSERT INTO clan_members (player_id, clan_id, role, score, joined_at) VALUES (@playerId, @clanId, @role, @score, @at)
            ON CONFLICT (player_id) DO NOTHING
            """,
            new
            {
                playerId,
                clanId,
                role,
                score,
                at = now.ToUnixTimeSeconds(),
            }
        ) == 1;

    /// <summary>
    /// The clan's score: its members' scores added up, in one statement while the clan is held. A clan of the
    /// population has no row, and its residents' scores are added to its real members'.
    /// </summary>
    private double RecountScore(IDbConnection db, long clanId)
    {
        var stored = db.QuerySingleOrDefault<double?>(
            """
            UPDATE clans SET score = (SELECT coalesce(sum(score), 0) FROM clan_members WHERE clan_id = @clanId AND role >= @Member)
            WHERE id = @clanId RETURNING score
            """,
            new { clanId, ClanRoles.Member }
        );
        if (stored is null)
            return Members(db, clanId).Where(member => member.Role >= ClanRoles.Member).Sum(member => member.Score);
        places.Changing(clanId);
        return stored.Value;
    }

    /// <summary>The clan, the acting player's rank in it and the member acted on, who must be in it.</summary>
    private (ClanRow Clan, int Actor, Member Target) Pair(IDbConnection db, Call call, long playerId)
    {
        var clan = HeldClan(db, ClanId(call.Text("clan_id"))) ?? throw NoClan();
        var actor = RoleIn(db, playerId, clan.Id);
        var targetId = Call.Id(call.Text("player_id"));
        var target = targetId is { } id && id != playerId ? Membership(db, id) : null;
        if (actor < ClanRoles.Member || target is null || target.ClanId != clan.Id)
            throw StandsElsewhere();
        return (clan, actor, target);
    }

    private static Refusal StandsElsewhere() => new(ErrorCode.NotAllowed, "Both players must stand in the clan");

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

    /// <summary>
    /// Residents who have come asking to join a real clan by <paramref name="now"/>: one an interval after the clan
    /// was founded and one each interval after, while fewer than a few wait and the clan has room.
    /// </summary>
    private void Invite(IDbConnection db, ClanRow clan, DateTimeOffset now)
    {
        if (ApplicantsDue(clan, now) is null)
            return;
        // Two looks at once would each let the same residents in: the second reads what the first left.
        if (Database.Hold(db, Held.Clan, clan.Id))
            clan = FindClan(db, clan.Id) ?? clan;
        if (ApplicantsDue(clan, now) is not var (asked, due))
            return;
        var members = Members(db, clan.Id);
        var waiting = members.Count(member => member.Role == ClanRoles.None && population.Contains(member.PlayerId));
        var room = ClanService.Capacity - members.Count(member => member.Role >= ClanRoles.Member);
        for (; asked < due; asked++)
        {
            var resident = population.ApplicantFor(clan.Id, asked);
            if (waiting >= Population.MostWaiting || room <= 0 || Membership(db, resident) is not null)
                continue;
            var score = population.PlayerAt(resident, now)?.Score ?? 0;
            if (!AddMember(db, resident, clan.Id, ClanRoles.None, score, now))
                continue;
            WriteEvent(db, clan.Id, resident, ChatItems.JoinRequest, now);
            waiting++;
        }
        db.Execute("UPDATE clans SET residents_asked = @asked WHERE id = @Id", new { asked, clan.Id });
    }

    /// <summary>The residents who have asked to join so far and those due by now, when some have not come yet.</summary>
    private (int Asked, int Due)? ApplicantsDue(ClanRow clan, DateTimeOffset now)
    {
        if (population.Count == 0 || population.ContainsClan(clan.Id))
            return null;
        var due = (int)
            Math.Min(
                int.MaxValue,
                Math.Max(0, (now.ToUnixTimeSeconds() - clan.Created) / Population.ApplicantInterval)
            );
        // Those who came while the clan did not answer went away again.
        var asked = Math.Max(clan.ResidentsAsked, due - Population.MostWaiting);
        return asked < due ? (asked, due) : null;
    }

    /// <summary>The write of residents come to ask since the clan was last looked at, when any are due.</summary>
    private Action<IDbConnection>? InvitesDue(IDbConnection db, Call call, DateTimeOffset now) =>
        FindClan(db, ClanId(call.Text("id"))) is { } clan && ApplicantsDue(clan, now) is not null
            ? writer =>
            {
                if (FindClan(writer, clan.Id) is { } still)
                    Invite(writer, still, now);
            }
            : null;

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
            Place = places?.Item1,
            LocalPlace = places?.Item2,
        };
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

    /// <summary>A clan's name, text, emblem, country, entry score and privacy, checked.</summary>
    private static EditFields Edit(Call call)
    {
        var title = call.OptionalText("clan[title]") ?? "";
        if (title.Length is < MinTitle or > MaxTitle)
            throw new Refusal(ErrorCode.Refused, $"A clan's name has {MinTitle} to {MaxTitle} characters");
        var description = call.OptionalText("clan[description]", MaxDescription + 1) ?? "";
        if (description.Length > MaxDescription)
            throw new Refusal(ErrorCode.Refused, $"A clan's description has at most {MaxDescription} characters");
        var icon = call.OptionalJsonObject("clan[icon]") ?? """{"t":0,"id":0}""";
        if (icon.Length > MaxIconLength)
            throw new Refusal(ErrorCode.Refused, "The emblem is too large");
        var country = call.OptionalText("clan[country]", 8) ?? "";
        var requirement = call.OptionalText("clan[join_requirement]") is { Length: > 0 }
            ? call.Number("clan[join_requirement]")
            : 0;
        if (requirement < 0)
            throw new Refusal(ErrorCode.Refused, "The entry score is not below 0");
        var isPublic = call.OptionalText("clan[is_public]") is not ("0" or "false");
        return new(title, description, icon, country, isPublic, requirement);
    }

    private static double PlayerScore(Call call, string field = "player[score]") =>
        call.OptionalText(field) is { Length: > 0 } ? Math.Max(0, call.Number(field)) : 0;

    private static string Escape(string text) => text.Replace(@"\", @"\\").Replace("%", @"\%").Replace("_", @"\_");

    private static string Text(long id) => id.ToString(CultureInfo.InvariantCulture);

    private sealed record EditFields(
        string Title,
        string Description,
        string Icon,
        string Country,
        bool IsPublic,
        double JoinRequirement
    );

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
        public long Spheres { get; init; }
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
