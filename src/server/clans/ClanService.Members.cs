using System.Collections.Frozen;
using System.Data;
using System.Text.Json;
using Dapper;

namespace Ossmark.Server;

/// <summary>
/// The clan's membership: founding, editing and disbanding a clan, joining and leaving it, ranks and sending away,
/// and what a member reports of their score, badges and pushes.
/// </summary>
public sealed partial class ClanService
{
    private const int MaxBadgeId = 64;

    /// <summary>
    /// How long a leader's save of a field stands against saves made on the clan as it was before it: the game's
    /// reading of the clan, which its save goes onto at once, waits at most this long for its answer.
    /// </summary>
    private const long EditsSettleSeconds = 10;

    /// <summary>
    /// How long the clan as a game last read it stands for what that game's next save is made on. The game reads it
    /// just before it saves; a reading kept longer only spares a game that saves again without reading.
    /// </summary>
    private const long ReadingSeconds = 15 * 60;

    private const int MaxSessionLength = 64;

    /// <summary>
    /// The game sessions kept for one player: a run of the game has one, and a player plays on a device or two at a
    /// time. A new one takes the place of the player's oldest, so that what one player makes the server keep stays
    /// within this, however many sessions its calls name.
    /// </summary>
    public const int SessionsKept = 4;

    private static readonly string[] ModeratorFields = ["icon", "join_requirement"];

    /// <summary>
    /// The player badges that the game knows, the clans' and its own, with the levels each has: a member reports one of
    /// these at one of its levels. Any other name would be a row kept that no game shows, and a higher level news that
    /// no game earns, so a player's badges are at most these.
    /// </summary>
    public static readonly FrozenDictionary<string, int> KnownBadges = new Dictionary<string, int>
    {
        ["player_life_time"] = 3,
        ["player_total_messages"] = 3,
        ["player_became_moderator"] = 1,
        ["player_clan_created"] = 1,
        ["player_warehouse_resource_request"] = 3,
        ["player_warehouse_resource_request_answer"] = 3,
        ["player_events_top_1"] = 1,
        ["player_events_enter"] = 1,
        ["player_perks_xp_gain"] = 3,
        ["player_patron"] = 3,
        ["arena_top_league"] = 1,
    }
        .Concat(Enumerable.Range(1, 12).Select(season => KeyValuePair.Create($"arena_season_{season}", 1)))
        .ToFrozenDictionary();

    private void MapMembers(ChatCommand command)
    {
        command("clan/create", "clan[player_id]", call => "", Create);
        command("clan/update", "admin_id", call => "", Update, signedBeforeActor: call => call.Text("clan[id]"));
        command("clan/delete", "admin_id", call => call.Text("clan_id"), Delete);
        command(
            "clan/incoming-players",
            "admin_id",
            call => "",
            Incoming,
            signedBeforeActor: call => call.Text("clan_id")
        );
        command("clan-user/join-clan", "player_id", call => call.Text("clan_id"), Join);
        command("clan-user/leave-clan", "player_id", call => call.Text("clan_id"), Leave);
        command(
            "clan-user/promote-user",
            "admin_id",
            call => "",
            (db, call, id, now) => Rank(db, call, id, +1, now),
            signedBeforeActor: ClanOf
        );
        command(
            "clan-user/demote-user",
            "admin_id",
            call => "",
            (db, call, id, now) => Rank(db, call, id, -1, now),
            signedBeforeActor: ClanOf
        );
        command("clan-user/kick-user", "admin_id", call => "", Kick, signedBeforeActor: ClanOf);
        command("clan-user/update-score", "player_id", call => call.Text("clan_id") + call.Text("score"), Score);
        command("clan-user/accept-pushes", "player_id", call => "", Pushes);
        command("clan-user/send-badge", "player_id", call => "", SendBadge);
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
            VALUES (@Title, @Description, @Icon, @Country, @IsPublic, @JoinRequirement, @Score, @Created) RETURNING id
            """,
            edit.Columns(score: PlayerScore(call), created: now.ToUnixTimeSeconds())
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
        var standing = EditFields.Of(clan);
        var session = SessionOf(call);
        var reading = session is null ? null : ReadingOf(db, session, playerId, clan.Id, now);
        // What the leader changed is what differs from the clan as their game last read it; the rest, which the form
        // carries as it was read, is left as it stands now. A change to a field that another leader saved after that
        // reading would put their save back unseen, and refuses the whole save.
        var changed = edit.Differs(standing);
        if (reading is not null)
        {
            var theirs = standing.Differs(reading);
            changed = [.. edit.Differs(reading).Intersect(changed)];
            if (changed.Intersect(theirs).Any())
                throw ChangedMeanwhile();
        }
        KeepEdits(db, clan.Id, playerId, changed, now, checkRecent: reading is null);
        // A moderator may change the emblem and the entry score, but not what the clan is called or who may come.
        if (role < ClanRoles.Administrator && changed.Except(ModeratorFields).Any())
            throw new Refusal(
                ErrorCode.NotAllowed,
                "Only the administrator changes the name, text, country and privacy"
            );
        var saved = standing.With(edit, changed);
        db.Execute(
            """
            UPDATE clans SET title = @Title, description = @Description, icon = @Icon, country = @Country,
                is_public = @IsPublic, join_requirement = @JoinRequirement WHERE id = @Id
            """,
            saved.Columns(id: clan.Id)
        );
        // The game has its own change from the answer; the rest of what it read stays what it read.
        if (session is not null)
        {
            Bind(db, session, playerId, now);
            Remember(db, session, playerId, clan.Id, (reading ?? saved).With(edit, changed), now);
        }
        if (changed.Contains("country"))
            places.Changing(clan.Id);
        return new { Successful = true, UpdatedClan = Record(db, FindClan(db, clan.Id)!, members: true) };
    }

    private object Delete(IDbConnection db, Call call, long playerId, DateTimeOffset now)
    {
        var clan = HeldClan(db, ClanId(call.Text("clan_id"))) ?? throw NoClan();
        if (RoleIn(db, playerId, clan.Id) != ClanRoles.Administrator)
            throw new Refusal(ErrorCode.NotAllowed, "Only the administrator disbands the clan");
        Disband(db, clan, playerId, now);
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
            Disband(db, clan, playerId, now);
        else
        {
            db.Execute("DELETE FROM clan_members WHERE player_id = @playerId", new { playerId });
            CloseRequests(db, clan.Id, now, playerId);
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
            CloseRequests(db, clan.Id, now, target.PlayerId);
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
        // A game counts its spheres in whole numbers from 0.
        foreach (var count in new[] { "spheres_count", "spheres_weekly_count" })
            if (call.OptionalText(count) is { Length: > 0 })
                call.Count(count);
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
        if (!KnownBadges.TryGetValue(badgeId, out var levels))
            throw new Refusal(ErrorCode.Refused, "No such badge");
        var level = call.Number("level");
        if (level < 1 || level > levels || level != Math.Floor(level))
            throw new Refusal(ErrorCode.Refused, $"This badge's level is a whole number from 1 to {levels}");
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

    /// <summary>
    /// Ends the clan: every member learns who ended it, applicants are let go, and the members' requests close, with
    /// what was given to them still theirs to fetch.
    /// </summary>
    private void Disband(IDbConnection db, ClanRow clan, long byPlayer, DateTimeOffset now)
    {
        // What the residents gave by the clock is written while they still stand in the clan: the close ends their
        // round, not what they gave before it.
        Share(db, clan.Id, now);
        foreach (var member in Members(db, clan.Id).Where(member => member.Role >= ClanRoles.Member))
            Lose(db, member.PlayerId, UserStates.ClanDisbanded, clan, Text(byPlayer));
        db.Execute("DELETE FROM clan_members WHERE clan_id = @Id", new { clan.Id });
        CloseRequests(db, clan.Id, now);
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
        // It would take over the damage to the bosses of the events this clan lived through, each event looked up along
        // the key rather than every clan's damage read, and its readers' marks, which would count the first items of
        // its chat, numbered lower again, as read.
        var (founded, latest) = (ClanEvent.Latest(clan.Created).Id, ClanEvent.Latest(now.ToUnixTimeSeconds()).Id);
        db.Execute(
            $"DELETE FROM boss_damage WHERE clan_id = @Id AND event_id {Database.AnyOf(db, "@events")}",
            new { clan.Id, events = Enumerable.Range(founded, latest - founded + 1).ToArray() }
        );
        db.Execute("DELETE FROM chat_reads WHERE clan_id = @Id", new { clan.Id });
        db.Execute("UPDATE clan_readings SET clan_id = NULL WHERE clan_id = @Id", new { clan.Id });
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

    /// <summary>
    /// Residents who have come asking to join a real clan by <paramref name="now"/>: one an interval after the clan
    /// was founded and one each interval after, while fewer than a few wait and the clan has room.
    /// </summary>
    private void Invite(IDbConnection db, ClanRow clan, DateTimeOffset now)
    {
        if (ApplicantsDue(clan, now) is null && !FoundedAhead(clan, now))
            return;
        // Two looks at once would each let the same residents in: the second reads what the first left.
        if (Database.Hold(db, Held.Clan, clan.Id))
            clan = FindClan(db, clan.Id) ?? clan;
        // Each look that lets residents in, about one an hour, also takes what a clock set back left ahead as now.
        var ahead = FoundedAhead(clan, now);
        Refound(db, clan.Id, now);
        if (ahead)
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

    /// <summary>
    /// Whether the real clan was founded, or its residents last came asking, later than the clock, which was set back
    /// since: what the residents do for it counts from its founding and from each member's coming, and would wait for
    /// the clock to reach them.
    /// </summary>
    private bool FoundedAhead(ClanRow clan, DateTimeOffset now) =>
        !population.ContainsClan(clan.Id)
        && !Moments.Happened(
            clan.Created + clan.ResidentsAsked * Population.ApplicantInterval,
            now.ToUnixTimeSeconds()
        );

    /// <summary>
    /// Takes what a clock set back left ahead of it in the clan as now. A clan founded later than the clock is taken
    /// as founded as long ago as the residents who have asked to join it tell, so that the next comes an interval from
    /// now, as to a clan founded now; residents who asked later than the clock are taken as those its founding
    /// explains; its members who came later than the clock came now. The clan is held.
    /// </summary>
    private static void Refound(IDbConnection db, long clanId, DateTimeOffset now) =>
        db.Execute(
            $"""
            UPDATE clans SET created = @t - residents_asked * @interval
            WHERE id = @clanId AND NOT ({Moments.Happened("created", "@t")});
            UPDATE clans SET residents_asked = (@t - created) / @interval
            WHERE id = @clanId AND NOT ({Moments.Happened("created + residents_asked * @interval", "@t")});
            UPDATE clan_members SET joined_at = @t
            WHERE clan_id = @clanId AND NOT ({Moments.Happened("joined_at", "@t")})
            """,
            new
            {
                clanId,
                t = now.ToUnixTimeSeconds(),
                interval = Population.ApplicantInterval,
            }
        );

    /// <summary>
    /// The write of residents come to ask since the clan was last looked at, when any are due, or of a clan founded
    /// later than the clock.
    /// </summary>
    private Action<IDbConnection>? InvitesDue(IDbConnection db, Call call, DateTimeOffset now) =>
        FindClan(db, ClanId(call.Text("id"))) is { } clan
        && (ApplicantsDue(clan, now) is not null || FoundedAhead(clan, now))
            ? writer =>
            {
                if (FindClan(writer, clan.Id) is { } still)
                    Invite(writer, still, now);
            }
            : null;

    /// <summary>
    /// Notes who saved which fields of the clan when. A save from a game whose reading the server does not hold, as one
    /// that read long ago, has only this to go by: a field that it would change, and that another leader saved a
    /// different way these last seconds, was read before that save, and writing it would put that leader's change back
    /// unseen: the save is refused, as made on an older clan. The clan is held by the caller.
    /// </summary>
    private static void KeepEdits(
        IDbConnection db,
        long clanId,
        long playerId,
        string[] changed,
        DateTimeOffset now,
        bool checkRecent
    )
    {
        var at = now.ToUnixTimeSeconds();
        var kept = db.ExecuteScalar<string?>("SELECT edits FROM clans WHERE id = @clanId", new { clanId });
        var recent =
            (kept is { Length: > 0 } ? JsonSerializer.Deserialize<Dictionary<string, long[]>>(kept) : null)
                ?.Where(field => field.Value is [var when, _] && at - Moments.Last(when, at) < EditsSettleSeconds)
                .ToDictionary()
            ?? [];
        if (checkRecent && changed.Any(field => recent.TryGetValue(field, out var last) && last[1] != playerId))
            throw ChangedMeanwhile();
        foreach (var field in changed)
            recent[field] = [at, playerId];
        db.Execute(
            "UPDATE clans SET edits = @edits WHERE id = @clanId",
            new { edits = JsonSerializer.Serialize(recent), clanId }
        );
    }

    private static Refusal ChangedMeanwhile() => new(ErrorCode.ClanChanged, "Another leader changed this meanwhile");

    /// <summary>The game's session that a call comes from, which every clan call carries; none when it has none.</summary>
    private static string? SessionOf(Call call) =>
        call.OptionalText("session_id") is { Length: > 0 and <= MaxSessionLength } session ? session : null;

    /// <summary>The clan as the player's session last read it, when it read it lately.</summary>
    private static EditFields? ReadingOf(
        IDbConnection db,
        string session,
        long playerId,
        long clanId,
        DateTimeOffset now
    ) =>
        db.QuerySingleOrDefault<ClanRow>(
            $"""
            SELECT title, description, icon, country, is_public, join_requirement FROM clan_readings
            WHERE session_id = @session AND player_id = @playerId AND clan_id = @clanId AND read_at > @since
                AND {Moments.Happened("read_at", "@t")}
            """,
            new
            {
                session,
                playerId,
                clanId,
                since = now.ToUnixTimeSeconds() - ReadingSeconds,
                t = now.ToUnixTimeSeconds(),
            }
        )
            is { } row
            ? EditFields.Of(row)
            : null;

    /// <summary>Whether the session is the player's, as a call signed with the player's key made it.</summary>
    private static bool BoundTo(IDbConnection db, string session, long playerId) =>
        db.ExecuteScalar<long?>("SELECT player_id FROM clan_readings WHERE session_id = @session", new { session })
        == playerId;

    /// <summary>
    /// Makes the session the player's, as a call signed with the player's key that names it proves: the session that
    /// the clan's reads name then keeps what they read for the player's saves. One that another player's call named
    /// before is theirs no more, nor what it read; the player's oldest sessions beyond those kept go, where one named
    /// on a clock later than this one's counts as the oldest.
    /// </summary>
    private static void Bind(IDbConnection db, string session, long playerId, DateTimeOffset now)
    {
        Database.Hold(db, Held.Sessions, playerId);
        db.Execute(
            $"""
            INSERT INTO clan_readings (session_id, player_id, seen_at) VALUES (@session, @playerId, @at)
            ON CONFLICT (session_id) DO UPDATE SET seen_at = excluded.seen_at, player_id = excluded.player_id,
                clan_id = CASE WHEN clan_readings.player_id = excluded.player_id THEN clan_readings.clan_id END;
            DELETE FROM clan_readings WHERE player_id = @playerId AND session_id NOT IN (SELECT session_id
                FROM clan_readings WHERE player_id = @playerId
                ORDER BY {Moments.Last("seen_at", "@at")} DESC, session_id LIMIT {SessionsKept});
            """,
            new
            {
                session,
                playerId,
                at = now.ToUnixTimeSeconds(),
            }
        );
    }

    /// <summary>Keeps the clan as the player's session now holds it read.</summary>
    private static void Remember(
        IDbConnection db,
        string session,
        long playerId,
        long clanId,
        EditFields reading,
        DateTimeOffset now
    ) =>
        db.Execute(
            """
            UPDATE clan_readings SET clan_id = @clanId, read_at = @at, title = @Title, description = @Description,
                icon = @Icon, country = @Country, is_public = @IsPublic, join_requirement = @JoinRequirement
            WHERE session_id = @session AND player_id = @playerId
            """,
            new
            {
                session,
                playerId,
                clanId,
                at = now.ToUnixTimeSeconds(),
                reading.Title,
                reading.Description,
                reading.Icon,
                reading.Country,
                IsPublic = reading.IsPublic ? 1 : 0,
                reading.JoinRequirement,
            }
        );

    /// <summary>
    /// The write that keeps what a leader's session is given of their clan, when it has not been kept as it stands: a
    /// reading that is the same, and not yet half as old as a reading lasts, is left. A session that no call signed
    /// by a leader of the clan named keeps nothing, so that no other caller makes the server write for it.
    /// </summary>
    private static Action<IDbConnection>? ReadingDue(IDbConnection db, Call call, DateTimeOffset now)
    {
        if (SessionOf(call) is not { } session || ClanId(call.Text("id")) is not { } clanId)
            return null;
        var at = now.ToUnixTimeSeconds();
        var values = new
        {
            session,
            clanId,
            leader = ClanRoles.Moderator,
            at,
            fresh = at - ReadingSeconds / 2,
        };
        const string leads = """
            EXISTS (SELECT 1 FROM clan_members m WHERE m.player_id = r.player_id AND m.clan_id = c.id AND m.role >= @leader)
            """;
        var due = db.ExecuteScalar<long>(
            $"""
            SELECT count(*) FROM clan_readings r JOIN clans c ON c.id = @clanId WHERE r.session_id = @session
                AND {leads} AND NOT coalesce(r.clan_id = c.id AND r.read_at > @fresh
                    AND {Moments.Happened("r.read_at", "@at")} AND r.title = c.title
                    AND r.description = c.description AND r.icon = c.icon AND r.country = c.country
                    AND r.is_public = c.is_public AND r.join_requirement = c.join_requirement, false)
            """,
            values
        );
        if (due == 0)
            return null;
        // Read as it stands once held, so that no save is under way; never later than the answer given after it.
        return writer =>
        {
            Database.Hold(writer, Held.Clan, clanId);
            writer.Execute(
                $"""
                UPDATE clan_readings AS r SET clan_id = c.id, read_at = @at, title = c.title, description = c.description,
                    icon = c.icon, country = c.country, is_public = c.is_public, join_requirement = c.join_requirement
                FROM clans c WHERE c.id = @clanId AND r.session_id = @session AND {leads}
                """,
                values
            );
        };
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
        var icon = call.OptionalJsonObject("clan[icon]", Call.MaxTextLength) ?? """{"t":0,"id":0}""";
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

    private sealed record EditFields(
        string Title,
        string Description,
        string Icon,
        string Country,
        bool IsPublic,
        double JoinRequirement
    )
    {
        public static EditFields Of(ClanRow clan) =>
            new(clan.Title, clan.Description, clan.Icon, clan.Country, clan.IsPublic != 0, clan.JoinRequirement);

        /// <summary>The names of the fields in which this clan and the other differ.</summary>
        public string[] Differs(EditFields other) =>
            [
                .. new (string Name, bool Differs)[]
                {
                    ("title", Title != other.Title),
                    ("description", Description != other.Description),
                    ("icon", Icon != other.Icon),
                    ("country", Country != other.Country),
                    ("is_public", IsPublic != other.IsPublic),
                    ("join_requirement", JoinRequirement != other.JoinRequirement),
                }
                    .Where(field => field.Differs)
                    .Select(field => field.Name),
            ];

        /// <summary>This clan with the named fields taken from another.</summary>
        public EditFields With(EditFields other, string[] fields) =>
            new(
                fields.Contains("title") ? other.Title : Title,
                fields.Contains("description") ? other.Description : Description,
                fields.Contains("icon") ? other.Icon : Icon,
                fields.Contains("country") ? other.Country : Country,
                fields.Contains("is_public") ? other.IsPublic : IsPublic,
                fields.Contains("join_requirement") ? other.JoinRequirement : JoinRequirement
            );

        /// <summary>The clans table's columns of an edit, with what a statement adds of its own.</summary>
        public ClanColumns Columns(double score = 0, long created = 0, long id = 0) =>
            new(Title, Description, Icon, Country, IsPublic ? 1 : 0, JoinRequirement, score, created, id);
    }

    private sealed record ClanColumns(
        string Title,
        string Description,
        string Icon,
        string Country,
        int IsPublic,
        double JoinRequirement,
        double Score,
        long Created,
        long Id
    );
}
