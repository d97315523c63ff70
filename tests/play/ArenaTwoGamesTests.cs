namespace Ossmark.Play.Tests;

/// <summary>
/// Two games on one server meet in the arena: each finds the other in its lobby, with the squad that the other last
/// fielded, and fights that squad.
/// </summary>
public sealed class ArenaTwoGamesTests : IDisposable
{
    private readonly TwoGames games = new();

    public void Dispose() => games.Dispose();

    [Fact]
    public async Task EachGameFightsTheSquadThatTheOtherLastFielded()
    {
        await games.Drive(
            games.First,
            ["muster 3 12 2", "travel 1 11", "tap ArenaButton", "tap \"Enter\"", "sign up Ferro", .. Lobby]
        );
        await games.Drive(
            games.Second,
            [
                "muster 4 20 3",
                "travel 1 11",
                "tap ArenaButton",
                "tap \"Enter\"",
                "sign up Galen",
                .. Lobby,
                "expect rival Ferro aldren,bjarka 12",
                .. Fight("aldren,bjarka 12"),
            ]
        );
        await games.Drive(
            games.First,
            [
                "tap ArenaButton",
                .. Lobby,
                // The lobby still holds the rivals it rolled before the other game came.
                "tap \"New rivals\"",
                "wait 3",
                "expect rival Galen aldren,bjarka,fenna 20",
                .. Fight("aldren,bjarka,fenna 20"),
            ]
        );
    }

    private static string[] Lobby => ["wait PVPArenaFragment 30", "tap \"Attack\"", "wait PvPLobbyCanvas 30", "wait 3"];

    /// <summary>The rows of real players come first, and the other game is the only one.</summary>
    private static string[] Fight(string enemies) =>
        [
            "tap RivalItemView/PurchaseButton",
            "wait PvPSquadSetupCanvas 30",
            $"expect enemies {enemies}",
            "tap \"Fight\"",
            "wait PvPEndBattleCanvas 200",
            "tap \"To the arena\"",
            "wait PVPArenaFragment 30",
            // What the game last fielded reaches the server.
            "wait 3",
        ];
}
