namespace Ossmark.Play.Tests;

/// <summary>
/// Two games on one server meet in the arena: each finds the other in its lobby, with the squad that the other last
/// fielded, and fights that squad.
/// </summary>
public sealed class ArenaTwoGamesTests : IDisposable
{
    private readonly TwoGames games = new();

    public void Dispose() => games.Dispose();

    /// <summary>The first game enters the arena as Ferro; the second, as Galen, finds Ferro in its lobby and fights.</summary>
    private async Task SecondFightsFirst()
    {
        await games.Drive(games.First, ["muster 3 12 2", .. Entering("Ferro")]);
        await games.Drive(
            games.Second,
            [
                "muster 4 20 3",
                .. Entering("Galen"),
                "expect rival Ferro aldren,bjarka 12",
                .. TwoGames.ArenaFight("aldren,bjarka 12"),
            ]
        );

        static string[] Entering(string name) =>
            ["travel 1 11", "tap ArenaButton", "tap \"Enter\"", $"sign up {name}", .. TwoGames.ArenaLobby];
    }

    [Fact]
    public async Task EachGameFightsTheSquadThatTheOtherLastFielded()
    {
        await SecondFightsFirst();
        await games.Drive(
            games.First,
            [
                "tap ArenaButton",
                .. TwoGames.ArenaLobby,
                // The lobby still holds the rivals it rolled before the other game came.
                "tap \"New rivals\"",
                "wait 3",
                "expect rival Galen aldren,bjarka,fenna 20",
                .. TwoGames.ArenaFight("aldren,bjarka,fenna 20"),
            ]
        );
    }

    /// <summary>
    /// The battles fought against a player while away are told at most once an hour of the game's time, the first
    /// hour after the first start included; told, the attack stands among the defender's recent battles.
    /// </summary>
    [Fact]
    public async Task AnAttackReachesTheDefendersRecentBattlesOnceAnHourHasPassedSinceTheGameFirstStarted()
    {
        await SecondFightsFirst();
        string[] history =
        [
            "tap ArenaButton",
            "wait PVPArenaFragment 30",
            "wait 3",
            "tap History",
            "wait PvPHistoryCanvas",
        ];
        await games.Drive(games.First, [.. history, "expect no \"Galen\""]);
        games.Skip(TimeSpan.FromMinutes(61));
        await games.Drive(games.First, [.. history, "expect \"Galen\""]);
    }
}
