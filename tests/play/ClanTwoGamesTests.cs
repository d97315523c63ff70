namespace Ossmark.Play.Tests;

/// <summary>
/// Two real players on one server, the second on a second server of the same database where there is one: a request
/// to join answered while the applicant's page stays open, and an arena victory won while the server is away.
/// </summary>
public sealed class ClanTwoGamesTests
{
    [Fact]
    public async Task AnApplicantLetInWhileTheRequestsPageStaysOpenKeepsTheClanOnWithdrawing()
    {
        using var games = new TwoGames(secondServer: true);
        await games.Drive(games.First, "travel 1 12", "register Ferro", "found clan \"Grey Owls\" closed");
        await games.Together(
            [
                "wait signal asked",
                "tap ClansButton",
                "wait LandingClanPanel 30",
                "wait \"Got it\" 10",
                "tap \"Got it\"",
                "tap CLANS_OPEN_CLAN",
                "wait ClanInfoFragment 10",
                "tap Requests",
                "wait JoinRequestCell 10",
                "expect \"Galen\"",
                "tap \"Accept\"",
                "wait 3",
                "tap CLANS_TAB_MEMBERS",
                "wait \"2/50\" 10",
                "signal accepted",
            ],
            [
                "travel 1 12",
                "tap ClansButton",
                "wait \"Who are you?\"",
                "sign up Galen",
                "wait ClanTopFragment 30",
                "tap SearchButton",
                "wait SearchBar",
                "tap \"A clan's name\"",
                "type \"Grey Owls\"",
                "tap 908,515",
                "wait \"Any country\"",
                "tap SearchBar/search",
                "wait \"Clans found\" 10",
                // A clan found stands at its place in the world.
                "expect no \"#?\"",
                "tap ClanBlockViewController",
                "wait ClanInfoFragment 10",
                "tap JoinButtonController",
                "wait gone ClanInfoFragment 10",
                "wait RequestPanel 10",
                "wait \"Got it\" 10",
                "tap \"Got it\"",
                "signal asked",
                // The page still tells of the request, which the leader has answered meanwhile.
                "wait signal accepted",
                "expect \"Your request waits\"",
                "tap \"Withdraw\"",
                "wait \"GREY OWLS\" 10",
                "expect no RequestPanel",
                "restart",
                "tap ClansButton",
                "wait LandingClanPanel 30",
                "wait \"GREY OWLS\" 10",
            ]
        );
    }

    [Fact]
    public async Task AVictoryWonWhileTheServerIsAwayReachesItOnceItIsBack()
    {
        using var games = new TwoGames(secondServer: true);
        await games.Drive(
            games.Second,
            // Rivals of the population grow like the squads that players report: a weak one is reported, a strong one
            // fights.
            "muster 1 1 2",
            "travel 1 11",
            "tap ArenaButton",
            "tap \"Enter\"",
            "sign up Galen",
            "wait PVPArenaFragment 30",
            "expect \"0/300\"",
            "tap \"Attack\"",
            "wait PvPLobbyCanvas 30",
            "wait 3",
            "muster 5 60 5",
            "tap RivalItemView/PurchaseButton",
            "wait PvPSquadSetupCanvas 30",
            "tap \"Fight\"",
            "wait PvPEndBattleCanvas 200",
            "expect \"Victory\"",
            "server away",
            "tap \"To the arena\"",
            "wait 5",
            "restart",
            // Back with its server, the game sends the victory before it reads the arena's state.
            "tap ArenaButton",
            "wait PVPArenaFragment 30",
            "wait \"30/300\" 10"
        );
    }
}
