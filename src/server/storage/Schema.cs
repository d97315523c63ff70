using System.Data;
using Dapper;

namespace Ossmark.Server;

/// <summary>
/// The tables, as a list of steps that each bring the schema one version further. A database is taken forward from the
/// version it records, and one from a newer server is left alone.
/// </summary>
public static class Schema
{
    /// <summary>One step, in each engine's words: the two differ in the names of their types.</summary>
    private sealed record Step(string Sqlite, string Postgres);

    // The first step is the schema from before versions were kept, which is why it may find its tables there.
    private static readonly Step[] Steps =
    [
        new(
            """
            CREATE TABLE IF NOT EXISTS players (
                id INTEGER PRIMARY KEY,
                private_key TEXT NOT NULL,
                registered_at INTEGER NOT NULL,
                nick TEXT, icon TEXT, country TEXT, push_token TEXT, data TEXT,
                crystals REAL NOT NULL DEFAULT 0,
                score REAL NOT NULL DEFAULT 0,
                league INTEGER NOT NULL DEFAULT 0);
            CREATE TABLE IF NOT EXISTS player_networks (
                player_id INTEGER NOT NULL REFERENCES players, network TEXT NOT NULL, social_id TEXT NOT NULL,
                PRIMARY KEY (player_id, network));
            CREATE TABLE IF NOT EXISTS redeemed_codes (
                code TEXT NOT NULL, device_id TEXT NOT NULL, PRIMARY KEY (code, device_id));
            CREATE TABLE IF NOT EXISTS consents (
                device_id TEXT NOT NULL, player_id TEXT NOT NULL, country TEXT NOT NULL, given_at INTEGER NOT NULL,
                PRIMARY KEY (device_id, player_id));
            CREATE TABLE IF NOT EXISTS file_versions (version INTEGER PRIMARY KEY, digest TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS wanted_saves (player_id TEXT PRIMARY KEY);
            CREATE TABLE IF NOT EXISTS saves (
                package TEXT NOT NULL, name TEXT NOT NULL, archive BLOB NOT NULL, stored_at INTEGER NOT NULL,
                released INTEGER NOT NULL DEFAULT 0,
                PRIMARY KEY (package, name));
            """,
            """
            CREATE TABLE players (
                id BIGINT PRIMARY KEY,
                private_key TEXT NOT NULL,
                registered_at BIGINT NOT NULL,
                nick TEXT, icon TEXT, country TEXT, push_token TEXT, data TEXT,
                crystals DOUBLE PRECISION NOT NULL DEFAULT 0,
                score DOUBLE PRECISION NOT NULL DEFAULT 0,
                league BIGINT NOT NULL DEFAULT 0);
            CREATE TABLE player_networks (
                player_id BIGINT NOT NULL REFERENCES players, network TEXT NOT NULL, social_id TEXT NOT NULL,
                PRIMARY KEY (player_id, network));
            CREATE TABLE redeemed_codes (code TEXT NOT NULL, device_id TEXT NOT NULL, PRIMARY KEY (code, device_id));
            CREATE TABLE consents (
                device_id TEXT NOT NULL, player_id TEXT NOT NULL, country TEXT NOT NULL, given_at BIGINT NOT NULL,
                PRIMARY KEY (device_id, player_id));
            CREATE TABLE file_versions (version BIGSERIAL PRIMARY KEY, digest TEXT NOT NULL);
            CREATE TABLE wanted_saves (player_id TEXT PRIMARY KEY);
            CREATE TABLE saves (
                package TEXT NOT NULL, name TEXT NOT NULL, archive BYTEA NOT NULL, stored_at BIGINT NOT NULL,
                released INTEGER NOT NULL DEFAULT 0,
                PRIMARY KEY (package, name));
            """
        ),
        // Ids come from a counter, which servers that share a database take turns at; requests that were signed once
        // are remembered, so that nobody can send one again.
        Both(
            """
            CREATE TABLE next_ids (name TEXT PRIMARY KEY, value BIGINT NOT NULL);
            INSERT INTO next_ids SELECT 'player', coalesce(max(id) + 1, 1001) FROM players;
            CREATE TABLE used_nonces (
                scope TEXT NOT NULL, nonce TEXT NOT NULL, used_at BIGINT NOT NULL, PRIMARY KEY (scope, nonce));
            CREATE INDEX used_nonces_by_age ON used_nonces (used_at);
            """
        ),
        // On PostgreSQL one row that every creation updates piles up versions of itself; a sequence is made for this.
        new(
            "SELECT 1",
            "CREATE SEQUENCE player_ids; SELECT setval('player_ids', (SELECT value FROM next_ids WHERE name = 'player'), false)"
        ),
        // The arena: each player's record of the season under way, and the battles of the last two seasons.
        Typed(
            """
            CREATE TABLE arena_players (
                player_id {LONG} PRIMARY KEY REFERENCES players,
                season {LONG} NOT NULL, points INTEGER NOT NULL, league INTEGER NOT NULL, wins INTEGER NOT NULL,
                energy INTEGER NOT NULL, energy_at {LONG} NOT NULL,
                buys_day {LONG} NOT NULL DEFAULT 0, buys INTEGER NOT NULL DEFAULT 0,
                offline_seen {LONG} NOT NULL DEFAULT 0);
            CREATE INDEX arena_players_by_points ON arena_players (season, points);
            CREATE TABLE arena_battles (
                id {ID}, season {LONG} NOT NULL,
                attacker_id {LONG} NOT NULL, defender_id {LONG},
                change INTEGER NOT NULL, enemy_points INTEGER NOT NULL, win INTEGER NOT NULL, fought_at {LONG} NOT NULL);
            CREATE INDEX arena_battles_by_attacker ON arena_battles (attacker_id, id);
            CREATE INDEX arena_battles_by_defender ON arena_battles (defender_id, id);
            CREATE INDEX arena_battles_by_season ON arena_battles (season);
            """
        ),
        // Clans: a row of members holds each real player's one membership or application (role 0), and what a player
        // last lost, kept to tell them why they stand without a clan.
        Typed(
            """
            CREATE TABLE clans (
                id {ID}, title TEXT NOT NULL, description TEXT NOT NULL, icon TEXT NOT NULL,
                country TEXT NOT NULL, is_public INTEGER NOT NULL, join_requirement {REAL} NOT NULL,
                score {REAL} NOT NULL DEFAULT 0, created {LONG} NOT NULL);
            CREATE INDEX clans_by_score ON clans (score);
            CREATE TABLE clan_members (
                player_id {LONG} PRIMARY KEY, clan_id {LONG} NOT NULL, role INTEGER NOT NULL,
                score {REAL} NOT NULL, joined_at {LONG} NOT NULL, accept_pushes INTEGER NOT NULL DEFAULT 0);
            CREATE INDEX clan_members_by_clan ON clan_members (clan_id, role);
            CREATE TABLE clan_losses (
                player_id {LONG} PRIMARY KEY, state INTEGER NOT NULL, clan_title TEXT NOT NULL,
                clan_icon TEXT NOT NULL, kicked_by TEXT NOT NULL);
            """
        ),
        // Residents of the population come asking to join real players' clans, one after another: how many have come.
        Both("ALTER TABLE clans ADD COLUMN residents_asked INTEGER NOT NULL DEFAULT 0"),
        // The tops rank by what was gained in a week or a day: the score each player's day began and ended with.
        Typed(
            """
            CREATE TABLE player_scores (
                player_id {LONG} NOT NULL, day {LONG} NOT NULL, first_score {REAL} NOT NULL, last_score {REAL} NOT NULL,
                PRIMARY KEY (player_id, day));
            """
        ),
        // The clan chat: each clan's timeline, its pinned item, how far each member has read, and how far the
        // residents' talk has been worked out; the worldwide chat, and when each player last posted there.
        Typed(
            """
            CREATE TABLE clan_timeline (
                id {ID}, clan_id {LONG} NOT NULL, player_id {LONG} NOT NULL, type INTEGER NOT NULL,
                date {LONG} NOT NULL, info TEXT NOT NULL, answered INTEGER NOT NULL DEFAULT 0);
            CREATE INDEX clan_timeline_by_clan ON clan_timeline (clan_id, id);
            CREATE TABLE clan_pins (clan_id {LONG} PRIMARY KEY, timeline_id {LONG} NOT NULL);
            CREATE TABLE chat_reads (player_id {LONG} PRIMARY KEY, clan_id {LONG} NOT NULL, last_read {LONG} NOT NULL);
            CREATE TABLE chat_clocks (name TEXT PRIMARY KEY, until_at {LONG} NOT NULL);
            CREATE TABLE world_chat (
                id {ID}, player_id {LONG} NOT NULL, country TEXT NOT NULL, type INTEGER NOT NULL, date {LONG} NOT NULL,
                message TEXT NOT NULL, clan_id {LONG} NOT NULL);
            CREATE INDEX world_chat_by_country ON world_chat (country, id);
            CREATE TABLE world_chat_posts (player_id {LONG} PRIMARY KEY, posted_at {LONG} NOT NULL);
            """
        ),
        // Referrals: each player's link, and the installs credited to it, each with its reward taken or not. The badge
        // levels that players report to the clan server.
        Typed(
            """
            CREATE TABLE referral_links (
                player_id {LONG} PRIMARY KEY, code TEXT NOT NULL UNIQUE, created {LONG} NOT NULL);
            CREATE TABLE referral_installs (
                id {ID}, player_id {LONG} NOT NULL, installer_id {LONG} NOT NULL,
                installation_id TEXT NOT NULL UNIQUE, installed_at {LONG} NOT NULL, taken INTEGER NOT NULL DEFAULT 0);
            CREATE INDEX referral_installs_by_player ON referral_installs (player_id, id);
            CREATE TABLE player_badges (
                player_id {LONG} NOT NULL, badge_id TEXT NOT NULL, level INTEGER NOT NULL,
                PRIMARY KEY (player_id, badge_id));
            """
        ),
        // Clan perks: each clan's levels, the spheres its members brought and the points it spent; what each member
        // reported last, so that a report brings only what is new.
        Typed(
            """
            CREATE TABLE clan_perks (
                clan_id {LONG} NOT NULL, perk_id {LONG} NOT NULL, level INTEGER NOT NULL, PRIMARY KEY (clan_id, perk_id));
            CREATE TABLE clan_spheres (clan_id {LONG} PRIMARY KEY, spheres {LONG} NOT NULL, spent {LONG} NOT NULL);
            ALTER TABLE clan_members ADD COLUMN spheres {LONG} NOT NULL DEFAULT 0;
            """
        ),
        // Member pings: when each player last pinged each other one.
        Typed(
            """
            CREATE TABLE clan_pings (
                sender_id {LONG} NOT NULL, receiver_id {LONG} NOT NULL, pinged_at {LONG} NOT NULL,
                PRIMARY KEY (sender_id, receiver_id));
            """
        ),
        // The clan events' rewards: which player took the reward of which event, each once.
        Typed(
            """
            CREATE TABLE event_rewards (
                player_id {LONG} NOT NULL, event_id INTEGER NOT NULL, taken_at {LONG} NOT NULL,
                PRIMARY KEY (player_id, event_id));
            """
        ),
        // The clan boss: each player's damage for a clan in an event, and each player's energy in an event, as it
        // stood at a time from which it grows back.
        Typed(
            """
            CREATE TABLE boss_damage (
                event_id INTEGER NOT NULL, clan_id {LONG} NOT NULL, player_id {LONG} NOT NULL, damage {LONG} NOT NULL,
                PRIMARY KEY (event_id, clan_id, player_id));
            CREATE TABLE boss_energy (
                event_id INTEGER NOT NULL, player_id {LONG} NOT NULL, energy INTEGER NOT NULL, since {LONG} NOT NULL,
                PRIMARY KEY (event_id, player_id));
            """
        ),
        // Resource sharing: members' requests, open for a while, each with its item in the clan's chat and how far
        // the residents' gifts to it have been worked out; the gifts, each fetched once by the asking member's game.
        Typed(
            """
            CREATE TABLE clan_resource_requests (
                id {ID}, clan_id {LONG} NOT NULL, player_id {LONG} NOT NULL, resource_id {LONG} NOT NULL,
                value {REAL} NOT NULL, cur_value {REAL} NOT NULL, created {LONG} NOT NULL, expires_at {LONG} NOT NULL,
                timeline_id {LONG} NOT NULL, gifts_until {LONG} NOT NULL);
            CREATE INDEX clan_resource_requests_by_clan ON clan_resource_requests (clan_id, expires_at);
            CREATE INDEX clan_resource_requests_by_player ON clan_resource_requests (player_id, created);
            CREATE TABLE clan_donations (
                id {ID}, request_id {LONG} NOT NULL, player_id {LONG} NOT NULL, value {REAL} NOT NULL,
                given_at {LONG} NOT NULL, grabbed INTEGER NOT NULL DEFAULT 0);
            CREATE INDEX clan_donations_by_request ON clan_donations (request_id, player_id);
            """
        ),
        // Clan battles: what each real member's score stood at when their clan's battle began and what it has grown by,
        // and the personal prizes taken, each once.
        Typed(
            """
            CREATE TABLE clan_battle_scores (
                battle_id {LONG} NOT NULL, player_id {LONG} NOT NULL, start_score {REAL} NOT NULL, score {REAL} NOT NULL,
                time_upd {LONG} NOT NULL, PRIMARY KEY (battle_id, player_id));
            CREATE TABLE battle_rewards (
                player_id {LONG} NOT NULL, battle_id {LONG} NOT NULL, taken_at {LONG} NOT NULL,
                PRIMARY KEY (player_id, battle_id));
            """
        ),
        // When a player's game last reported to the server, which the clans' member lists tell.
        Both("ALTER TABLE players ADD COLUMN last_seen BIGINT NOT NULL DEFAULT 0"),
        // The tops read each player's tallies from a narrow row kept up as the score changes, in the order of an index:
        // the score, and what was gained in the week and on the day of the last report. The tallies under way are
        // taken over from the scores each day began and ended with, which are no longer kept. The arena's rivals and
        // the clans' places are read along indexes in the order their answers give.
        KeptTallies(
            sqliteToday: "(CAST(strftime('%s', 'now') AS INTEGER) / 86400)",
            postgresToday: "CAST(floor(extract(epoch FROM now()) / 86400) AS BIGINT)"
        ),
        // Whether each arena player has the game data that a rival is fought from, so that the search for rivals reads
        // only those along its index; the league tops read each league along an index of their own.
        Both(
            """
            ALTER TABLE arena_players ADD COLUMN with_data INTEGER NOT NULL DEFAULT 0;
            UPDATE arena_players SET with_data = 1 WHERE player_id IN (SELECT id FROM players WHERE data IS NOT NULL);
            CREATE INDEX arena_rivals_up ON arena_players (season, with_data, points, player_id);
            CREATE INDEX arena_rivals_down ON arena_players (season, with_data, points DESC, player_id);
            CREATE INDEX arena_players_by_league ON arena_players (season, league, points DESC, player_id);
            DROP INDEX arena_players_by_points_up;
            DROP INDEX arena_players_by_points_down;
            """
        ),
        // On SQLite the signatures taken are kept in the order of their key alone, rather than in a table of their own
        // beside an index of the key: every write takes one, and wrote both.
        new(
            """
            CREATE TABLE used_nonces_keyed (
                scope TEXT NOT NULL, nonce TEXT NOT NULL, used_at INTEGER NOT NULL, PRIMARY KEY (scope, nonce))
                WITHOUT ROWID;
            INSERT INTO used_nonces_keyed SELECT scope, nonce, used_at FROM used_nonces;
            DROP TABLE used_nonces;
            ALTER TABLE used_nonces_keyed RENAME TO used_nonces;
            CREATE INDEX used_nonces_by_age ON used_nonces (used_at);
            """,
            "SELECT 1"
        ),
        // The tops' pages and places come from orders kept in memory, read whole or by id: the indexes that read them
        // in order only cost each reported score their writes.
        Both(
            """
            DROP INDEX IF EXISTS player_tallies_by_score;
            DROP INDEX IF EXISTS player_tallies_by_country_score;
            DROP INDEX IF EXISTS player_tallies_by_week;
            DROP INDEX IF EXISTS player_tallies_by_country_week;
            DROP INDEX IF EXISTS player_tallies_by_day;
            DROP INDEX IF EXISTS player_tallies_by_country_day;
            """
        ),
        // On SQLite the signatures are kept in the order they were taken, beside an index of their key: a write then
        // adds to the last page of the table, and to one page of the index where its key falls, rather than to one of
        // the key's and one of an index of their age, both spread over many. They are forgotten from the first on, and
        // only creations, which are forgotten sooner, keep an index of their age.
        new(
            """
            CREATE TABLE used_nonces_in_order (scope TEXT NOT NULL, nonce TEXT NOT NULL, used_at INTEGER NOT NULL);
            INSERT INTO used_nonces_in_order SELECT scope, nonce, used_at FROM used_nonces ORDER BY used_at;
            DROP TABLE used_nonces;
            ALTER TABLE used_nonces_in_order RENAME TO used_nonces;
            CREATE UNIQUE INDEX used_nonces_by_key ON used_nonces (scope, nonce);
            CREATE INDEX used_creations_by_age ON used_nonces (used_at) WHERE scope = 'create';
            """,
            "SELECT 1"
        ),
        // Each item of a clan's timeline carries its number in the clan, one after the clan's newest, so that the
        // oldest go by a range of numbers rather than by counting back over every item kept. Existing items are
        // numbered in the order they came; one written without its number is refused. On SQLite the table is made
        // anew, as a column cannot be added to it only where it is missing.
        new(
            """
            CREATE TABLE clan_timeline_numbered (
                id INTEGER PRIMARY KEY, clan_id INTEGER NOT NULL, player_id INTEGER NOT NULL, type INTEGER NOT NULL,
                date INTEGER NOT NULL, info TEXT NOT NULL, answered INTEGER NOT NULL DEFAULT 0,
                number INTEGER NOT NULL);
            INSERT INTO clan_timeline_numbered
            SELECT id, clan_id, player_id, type, date, info, answered, row_number() OVER (PARTITION BY clan_id ORDER BY id)
            FROM clan_timeline;
            DROP TABLE clan_timeline;
            ALTER TABLE clan_timeline_numbered RENAME TO clan_timeline;
            CREATE INDEX clan_timeline_by_clan ON clan_timeline (clan_id, id);
            CREATE UNIQUE INDEX clan_timeline_by_number ON clan_timeline (clan_id, number);
            """,
            """
            ALTER TABLE clan_timeline ADD COLUMN IF NOT EXISTS number BIGINT NOT NULL DEFAULT 0;
            UPDATE clan_timeline SET number = n.number
            FROM (SELECT id, row_number() OVER (PARTITION BY clan_id ORDER BY id) AS number FROM clan_timeline) n
            WHERE n.id = clan_timeline.id;
            ALTER TABLE clan_timeline ALTER COLUMN number DROP DEFAULT;
            CREATE UNIQUE INDEX IF NOT EXISTS clan_timeline_by_number ON clan_timeline (clan_id, number);
            """
        ),
        // The real rivals of each arena player's latest roll that it has not fought yet: a battle's end counts against a
        // real rival only once for each time the rival was offered.
        Both("ALTER TABLE arena_players ADD COLUMN offered TEXT NOT NULL DEFAULT ''"),
        // When each player last struck the boss of an event, which the next blow waits on as the next fight would. What
        // each player's reports of spheres have counted, whatever clan they stand in, so that a member who leaves and
        // comes back brings nothing twice, with what their reports may still bring now and when that was worked out.
        Typed(
            """
            ALTER TABLE boss_energy ADD COLUMN struck_at {LONG} NOT NULL DEFAULT 0;
            CREATE TABLE sphere_reports (
                player_id {LONG} PRIMARY KEY, counted {LONG} NOT NULL, allowance {LONG} NOT NULL, at {LONG} NOT NULL);
            INSERT INTO sphere_reports SELECT player_id, spheres, 0, 0 FROM clan_members WHERE spheres > 0;
            """
        ),
        // A disbanded clan left its bosses' damage and its readers' marks behind, which a clan founded later under its
        // id took over: what clans that are gone left goes. The population's clans, from id 1000000000000 on, have no
        // rows in the clans table.
        Both(
            """
            DELETE FROM boss_damage WHERE clan_id < 1000000000000 AND clan_id NOT IN (SELECT id FROM clans);
            DELETE FROM chat_reads WHERE clan_id < 1000000000000 AND clan_id NOT IN (SELECT id FROM clans);
            """
        ),
        // When each arena player's points from victories are all back: what victories may still bring follows from it.
        Typed("ALTER TABLE arena_players ADD COLUMN gain_due {LONG} NOT NULL DEFAULT 0"),
        // What each player's blows at an event's boss may still bring, as of the last, and the energy bought on a day.
        Typed(
            """
            ALTER TABLE boss_energy ADD COLUMN damage_left {LONG} NOT NULL DEFAULT 0;
            ALTER TABLE boss_energy ADD COLUMN bought_day {LONG} NOT NULL DEFAULT 0;
            ALTER TABLE boss_energy ADD COLUMN bought {LONG} NOT NULL DEFAULT 0;
            """
        ),
        // What each server process answered to each sender in each twelfth of a minute, of what anyone could have
        // asked: servers that share a database hold one sender to one limit together.
        Typed(
            """
            CREATE TABLE IF NOT EXISTS window_takings (
                name TEXT NOT NULL, slot {LONG} NOT NULL, taken {LONG} NOT NULL, PRIMARY KEY (name, slot))
            """
        ),
        // What each player may still do of what one player's calls make every server keep (Allowance).
        Typed(
            """
            CREATE TABLE allowances (
                player_id {LONG} NOT NULL, kind TEXT NOT NULL, full_at {LONG} NOT NULL, granted {LONG} NOT NULL,
                PRIMARY KEY (player_id, kind));
            """
        ),
        // What each field of a clan was last saved as by whom and when, of the last seconds: a save made on the clan
        // as it stood before another leader's is refused rather than put that change back.
        Both("ALTER TABLE clans ADD COLUMN edits TEXT NOT NULL DEFAULT ''"),
        // The energy bought on a day is not counted after all: clan coins carry over from day to day and from event to
        // event, so that an honest game buys more on a day than that day's coins pay for.
        Both(
            """
            ALTER TABLE boss_energy DROP COLUMN bought_day;
            ALTER TABLE boss_energy DROP COLUMN bought;
            """
        ),
        // Game data longer than any that a game makes was kept before it was refused, and every look-up answered it:
        // it goes, and the player's game sends its own again with its next report.
        Both($"UPDATE players SET data = NULL WHERE length(data) > {PlayerService.MaxGameData}"),
        // The bound counted the data as sent, where a character beyond ASCII is kept as its escape of six: what was kept
        // past it goes too, for the game to send again.
        Both($"UPDATE players SET data = NULL WHERE length(data) > {PlayerService.MaxGameData}"),
        // The attacker's points as the battle began, which the defender's history tells beside the battle; none for
        // the battles fought before.
        Both("ALTER TABLE arena_battles ADD COLUMN attacker_points INTEGER"),
        // The clan as each game last read it: what a leader's save changes is what differs from that leader's reading.
        Typed(
            """
            CREATE TABLE IF NOT EXISTS clan_readings (
                clan_id {LONG} NOT NULL, session_id TEXT NOT NULL, read_at {LONG} NOT NULL, title TEXT NOT NULL,
                description TEXT NOT NULL, icon TEXT NOT NULL, country TEXT NOT NULL, is_public INTEGER NOT NULL,
                join_requirement {REAL} NOT NULL, PRIMARY KEY (clan_id, session_id));
            CREATE INDEX IF NOT EXISTS clan_readings_by_time ON clan_readings (read_at);
            """
        ),
        // A game's session is the player's whose own signed call named it, and keeps the clan as that game last read
        // it only while the player leads the clan; a player keeps a few sessions. The readings kept before were
        // anybody's, by any session named, and go.
        Typed(
            """
            DROP TABLE IF EXISTS clan_readings;
            CREATE TABLE clan_readings (
                session_id TEXT PRIMARY KEY, player_id {LONG} NOT NULL, seen_at {LONG} NOT NULL, clan_id {LONG},
                read_at {LONG}, title TEXT, description TEXT, icon TEXT, country TEXT, is_public INTEGER,
                join_requirement {REAL});
            CREATE INDEX clan_readings_by_player ON clan_readings (player_id, seen_at);
            CREATE INDEX clan_readings_by_clan ON clan_readings (clan_id);
            """
        ),
    ];

    public static int Latest => Steps.Length;

    /// <summary>Brings the schema up to date, inside the caller's transaction.</summary>
    public static int Migrate(IDbConnection db)
    {
        var postgres = db is Npgsql.NpgsqlConnection;
        // Servers that start together on one PostgreSQL take turns; SQLite's writer already has the file to itself.
        if (postgres)
            db.Execute("SELECT pg_advisory_xact_lock(7283001)");
        db.Execute("CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)");
        var version = db.ExecuteScalar<int?>("SELECT max(version) FROM schema_version") ?? 0;
        if (version > Latest)
            throw new SchemaTooNew(version);
        foreach (var step in Steps.Skip(version))
            db.Execute(postgres ? step.Postgres : step.Sqlite);
        if (version < Latest)
        {
            db.Execute("DELETE FROM schema_version");
            db.Execute("INSERT INTO schema_version VALUES (@Latest)", new { Latest });
        }
        return version;
    }

    private static Step Both(string sql) => new(sql, sql);

    // The step that brings in the kept-up tallies, with each engine's words for the number of today's day.
    private static Step KeptTallies(string sqliteToday, string postgresToday)
    {
        static Step For(string today) =>
            Typed(
                $$"""
                CREATE TABLE player_tallies (
                    player_id {LONG} PRIMARY KEY, country TEXT NOT NULL, score {REAL} NOT NULL,
                    week_start {LONG} NOT NULL, week_gain {REAL} NOT NULL, day_start {LONG} NOT NULL, day_gain {REAL} NOT NULL);
                INSERT INTO player_tallies (player_id, country, score, week_start, week_gain, day_start, day_gain)
                SELECT p.id, coalesce(p.country, ''), p.score, l.last - (l.last + 3) % 7, p.score - coalesce(
                        (SELECT s.last_score FROM player_scores s WHERE s.player_id = p.id AND s.day < l.week
                            ORDER BY s.day DESC LIMIT 1),
                        (SELECT s.first_score FROM player_scores s WHERE s.player_id = p.id AND s.day >= l.week
                            ORDER BY s.day LIMIT 1),
                        p.score),
                    l.last, p.score - coalesce(
                        (SELECT s.last_score FROM player_scores s WHERE s.player_id = p.id AND s.day < l.today
                            ORDER BY s.day DESC LIMIT 1),
                        (SELECT s.first_score FROM player_scores s WHERE s.player_id = p.id AND s.day >= l.today
                            ORDER BY s.day LIMIT 1),
                        p.score)
                FROM players p JOIN (
                    SELECT q.id, coalesce((SELECT max(s.day) FROM player_scores s WHERE s.player_id = q.id), 0) AS last,
                        {{today}} AS today, {{today}} - ({{today}} + 3) % 7 AS week
                    FROM players q) l ON l.id = p.id;
                DROP TABLE player_scores;
                CREATE INDEX player_tallies_by_score ON player_tallies (score DESC, player_id);
                CREATE INDEX player_tallies_by_country_score ON player_tallies (country, score DESC, player_id);
                CREATE INDEX player_tallies_by_week ON player_tallies (week_start, week_gain DESC, player_id);
                CREATE INDEX player_tallies_by_country_week ON player_tallies (country, week_start, week_gain DESC, player_id);
                CREATE INDEX player_tallies_by_day ON player_tallies (day_start, day_gain DESC, player_id);
                CREATE INDEX player_tallies_by_country_day ON player_tallies (country, day_start, day_gain DESC, player_id);
                CREATE INDEX player_tallies_by_country ON player_tallies (country, player_id);
                CREATE INDEX arena_players_by_points_up ON arena_players (season, points, player_id);
                CREATE INDEX arena_players_by_points_down ON arena_players (season, points DESC, player_id);
                DROP INDEX arena_players_by_points;
                CREATE INDEX clans_by_rank ON clans (score DESC, id);
                CREATE INDEX clans_by_country_rank ON clans (country, score DESC, id);
                DROP INDEX clans_by_score;
                """
            );
        return new(For(sqliteToday).Sqlite, For(postgresToday).Postgres);
    }

    /// <summary>One text for both engines, with {ID} for a numbered key, {LONG} for a 64-bit whole number and {REAL}.</summary>
    private static Step Typed(string sql) =>
        new(
            sql.Replace("{ID}", "INTEGER PRIMARY KEY").Replace("{LONG}", "INTEGER").Replace("{REAL}", "REAL"),
            sql.Replace("{ID}", "BIGSERIAL PRIMARY KEY")
                .Replace("{LONG}", "BIGINT")
                .Replace("{REAL}", "DOUBLE PRECISION")
        );
}

/// <summary>The database was taken further by a newer server, whose data this one would misread.</summary>
public sealed class SchemaTooNew(int version)
    : Exception(
        $"The database has schema version {version}, but this server knows versions up to {Schema.Latest}: run a newer server."
    );
