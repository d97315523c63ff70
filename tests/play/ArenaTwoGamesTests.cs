using Ossmark.Server;

namespace Ossmark.Play.Tests;

/// <summary>
/// Two games on one server meet in the arena: each finds the other in its lobby, with the squad that the other last
/// fielded, and fights that squad.
/// </summary>
public sealed class ArenaTwoGamesTests : IDisposable
{
    // Where the harness's stepped clocks begin, so that both games and the server agree on the arena's season.
    private static readonly DateTimeOffset firstStart = new(2027, 1, 4, 12, 0, 0, TimeSpan.Zero);

    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("ossmark-two-games-");
    private int runs;

    public void Dispose() => root.Delete(recursive: true);

    [Fact]
    public async Task EachGameFightsTheSquadThatTheOtherLastFielded()
    {
        var serverFolder = Path.Combine(root.FullName, "server");
        using var server = ServerHost.Start(
            new(serverFolder, Path.Combine(Harness.ShippedContent, "server")) { Clock = new FromFirstStart() }
        );
        var (first, second) = (Game("first", serverFolder), Game("second", serverFolder));

        await Drive(
            first,
            ["muster 3 12 2", "travel 1 11", "tap ArenaButton", "tap \"Enter\"", "sign up Ferro", .. Lobby]
        );
        await Drive(
            second,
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
        await Drive(
            first,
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

    /// <summary>A data folder whose game plays on the shared server instead of starting its own.</summary>
    private string Game(string name, string serverFolder)
    {
        var folder = Directory.CreateDirectory(Path.Combine(root.FullName, name)).FullName;
        File.Copy(Path.Combine(serverFolder, ClientSettings.FileName), Path.Combine(folder, ClientSettings.FileName));
        return folder;
    }

    /// <summary>
    /// Each run has a seed of its own, as real programs do: the server takes a signed call once, and two games of one
    /// seed would sign their first calls alike.
    /// </summary>
    private async Task Drive(string folder, string[] lines)
    {
        var script = Path.Combine(root.FullName, $"run-{++runs}.drive");
        await File.WriteAllLinesAsync(script, ["wait launch", .. lines]);
        (await Harness.Run("drive", script, "--data", folder, "--seed", $"{runs}")).AssertPassed();
    }

    private sealed class FromFirstStart : TimeProvider
    {
        private readonly DateTimeOffset began = System.GetUtcNow();

        public override DateTimeOffset GetUtcNow() => firstStart + (System.GetUtcNow() - began);
    }
}
