using Ossmark.Server;

namespace Ossmark.Game.Tests.Backend;

/// <summary>A member's badge levels as the clan server takes them, on each engine.</summary>
public abstract class BadgeServerTests : BackendTest
{
    public sealed class Sqlite : BadgeServerTests;

#if POSTGRES
    public sealed class Postgres : BadgeServerTests, IOnPostgres;
#endif

    protected BadgeServerTests() => StartServer();

    [Fact]
    public void OnlyAMemberReportsABadgeAndOnlyByAWellFormedNameAndLevelOnce()
    {
        using var outsider = new Outsider(Server!.Settings.Address, Server.Settings);
        var player = outsider.Create();
        Outsider.Answer Send(string badge, string level, string random = "") =>
            outsider.Post(
                "clans/clan-user/send-badge",
                [("player_id", player.Id), ("badge_id", badge), ("level", level), .. Signed(random)]
            );
        (string, string)[] Signed(string random)
        {
            random = random is "" ? ClientSettings.NewSecret(6) : random;
            return Outsider.Signed(random, player.Id + random + player.Key + outsider.Settings.ClanSecret);
        }

        Assert.Equal(9, Send("player_total_messages", "1").Code);
        var created = outsider.Post(
            "clans/clan/create",
            [
                ("clan[player_id]", player.Id),
                ("clan[title]", "Red Oxen"),
                ("clan[description]", ""),
                ("clan[is_public]", "1"),
                ("clan[icon]", "{}"),
                ("clan[country]", "de"),
                ("clan[join_requirement]", "0"),
                .. Signed(""),
            ]
        );
        Assert.Equal(0, created.Code);

        Assert.Equal((0, true), (Send("player_total_messages", "2", "aaaaaa").Code, true));
        Assert.Equal(409, Send("player_total_messages", "2", "aaaaaa").Code);
        Assert.Equal(0, Send("player_total_messages", "1").Code);
        Assert.Equal(
            [99L, 99, 99, 99],
            [
                Send("Player Messages", "1").Code,
                Send("player_total_messages", "0").Code,
                Send("player_total_messages", "1.5").Code,
                Send("player_total_messages", "4").Code,
            ]
        );
        // No game reaches a level beyond the badge's own, so none is news for the clan.
        Assert.Equal(99, Send("player_became_moderator", "2").Code);
        // A name that no game knows would be a row that nothing shows: a flood of them leaves the badges as they were.
        Assert.All(Enumerable.Range(0, 50), i => Assert.Equal(99, Send($"invented_{i}", "1").Code));
        Assert.Equal(0, Send("arena_season_12", "1").Code);
        Assert.Equal(
            2,
            Server.Database.Read(db => Dapper.SqlMapper.ExecuteScalar<long>(db, "SELECT count(*) FROM player_badges"))
        );
        // A lower level reported later leaves the higher one.
        Assert.Equal(
            2,
            Server.Database.Read(db =>
                Dapper.SqlMapper.ExecuteScalar<long>(
                    db,
                    "SELECT level FROM player_badges WHERE badge_id = 'player_total_messages'"
                )
            )
        );
    }
}

/// <summary>The badges that the clan server takes are the game's player badges, the clans' and its own.</summary>
public sealed class KnownBadgesTests
{
    [Fact]
    public void TheServerKnowsThePlayerBadgesOfTheContentAndTheirLevels()
    {
        // Each badge's id with the count of its levels, the lines of its levelData.
        static IEnumerable<string> Ids(string text) =>
            System
                .Text.RegularExpressions.Regex.Matches(
                    text,
                    @"^\s*- id: (\w+)\n(?:(?!\s*- id:).*\n)*?\s*levelData:\n((?:\s*- \{.*\}\n)+)",
                    System.Text.RegularExpressions.RegexOptions.Multiline
                )
                .Select(match => $"{match.Groups[1].Value} {match.Groups[2].Value.Count(c => c == '{')}");
        var data = Path.Combine(Application.ContentPath, "data");
        var framework = File.ReadAllText(Path.Combine(data, "framework.yaml"));
        var players = framework[
            framework.IndexOf("playerBadgesConfig:", StringComparison.Ordinal)..framework.IndexOf(
                "clanBadgesConfig:",
                StringComparison.Ordinal
            )
        ];
        Assert.Equal(
            [.. Ids(players).Concat(Ids(File.ReadAllText(Path.Combine(data, "badges.yaml")))).Order()],
            ClanService.KnownBadges.Select(badge => $"{badge.Key} {badge.Value}").Order()
        );
    }
}
