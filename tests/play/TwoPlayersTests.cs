using Dapper;

namespace Ossmark.Play.Tests;

/// <summary>
/// Two real players on one server see each other as they are: online while they play, members since they joined, with
/// the badges they wear, and the one attacked in the arena learns of it. On PostgreSQL the second plays on a second
/// server of the same database.
/// </summary>
public sealed class TwoPlayersTests : IDisposable
{
    private readonly TwoGames games = new(secondServer: true);

    public void Dispose() => games.Dispose();

    [Fact]
    public async Task EachSeesTheOtherOnlineWithTheirBadgesAndTheAttackedLearnsOfTheAttack()
    {
        // Ferro shows a squad in the arena, then founds a clan and wears one of the badges that it earns.
        await games.Drive(
            games.First,
            [
                "travel 1 12",
                "give hard 50",
                "muster 3 12 2",
                .. SignUp("Ferro"),
                "restart",
                "enter arena",
                .. TwoGames.ArenaLobby,
                "restart",
                "tap ClansButton",
                "wait LandingClanPanel 30",
                "tap \"Found a clan\"",
                "wait ClanEditFragment 10",
                "tap \"From 3 to 25 characters\"",
                "type \"Twin Oaks\"",
                "key Enter",
                "wait gone ClanEditFragment 10",
                "wait \"Mentions\" 10",
                "tap \"Got it\"",
                "wait NewPlayerBadgeAlert 10",
                "wait 2",
                "tap \"Later\"",
                "wait 2",
                "tap \"Wear it\"",
                "wait gone NewPlayerBadgeAlert 10",
            ]
        );

        // While Ferro plays, Galen joins and, once Ferro's report of the game is long past and Ferro has said a word in
        // the chat, finds both online, members for the day that a membership of minutes reads as, and Ferro's badge
        // beside Ferro's name and on Ferro's profile.
        await games.Together(
            [
                "tap ClansButton",
                "wait LandingClanPanel 30",
                "wait signal look 300",
                "tap \"Write to your clan\"",
                "type \"Here I am\"",
                "key Enter",
                "wait 2",
                "signal said",
                "wait signal looked 300",
            ],
            [
                "travel 1 12",
                "muster 4 20 3",
                .. SignUp("Galen"),
                "join clan \"Twin Oaks\"",
                "restart",
                "tap ClansButton",
                "wait LandingClanPanel 30",
                "later badges",
                "idle 70",
                "signal look",
                "wait signal said 60",
                "wait WornBadge 10",
                "tap CLANS_OPEN_CLAN",
                "wait ClanInfoFragment 10",
                "wait UserCellController 10",
                "wait 2",
                "expect no \"Away for\"",
                "expect \"Online\"[2]",
                "expect \"Member for 1 day\"[2]",
                "expect UserCellController/WornBadge",
                "tap UserCellController",
                "wait ProfileFragment 10",
                "wait 2",
                "expect \"Online\"",
                "expect no \"No badges yet\"",
                "key Escape",
                "wait gone ProfileFragment 10",
                "tap UserCellController[2]",
                "wait ProfileFragment 10",
                "wait 2",
                "expect \"Online\"",
                "signal looked",
            ]
        );

        // Galen attacks Ferro, and Ferro finds the battle in the arena's recent battles.
        await games.Drive(
            games.Second,
            [
                "enter arena",
                .. TwoGames.ArenaLobby,
                "expect rival Ferro aldren,bjarka 12",
                .. TwoGames.ArenaFight("aldren,bjarka 12"),
            ]
        );
        Assert.Equal(
            [("Galen", "Ferro")],
            games.Server.Database.Read(db =>
                db.Query<(string, string)>(
                        """
                        SELECT a.nick, d.nick FROM arena_battles b
                        JOIN players a ON a.id = b.attacker_id JOIN players d ON d.id = b.defender_id
                        """
                    )
                    .ToList()
            )
        );
        // The arena tells of battles against the player at most once an hour of play.
        games.Skip(TimeSpan.FromMinutes(61));
        await games.Drive(
            games.First,
            ["enter arena", "wait 5", "tap History", "wait PvPHistoryCanvas 10", "expect \"Galen\""]
        );
    }

    /// <summary>Registers from the clans' button, as a newcomer does, and closes the recommended clans.</summary>
    private static string[] SignUp(string nick) =>
        [
            "tap ClansButton",
            "wait \"Who are you?\"",
            "wait 0.5",
            $"type \"{nick}\"",
            "wait 0.3",
            "tap \"That's me\"",
            "wait ClanTopFragment 30",
            "key Escape",
            "wait gone ClanTopFragment",
        ];
}
