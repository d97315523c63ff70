namespace Fernhollow.GameCore.Features.PVPArena;

/// <summary>A league change; closing it after a rise with <paramref name="CanTakeLeagueReward"/> takes the reached league's reward.</summary>
public sealed class PVPArenaLeagueChangedAlert(PVPArenaLeagueChange change, bool canTakeLeagueReward) : Alert
{
    public PVPArenaLeagueChange LeagueChange => change;
    public bool CanTakeLeagueReward => canTakeLeagueReward;
}

/// <summary>The season's end, with the season badge. Shown, it gives the season and top-league badges.</summary>
public class PVPArenaSeasonEndedWithBadgeAlert(int season, int league) : Alert
{
    public int Season => season;
    public int League => league;
}

public sealed class PVPArenaSeasonEndedWithoutBadgeAlert(int season, int league)
    : PVPArenaSeasonEndedWithBadgeAlert(season, league);

/// <summary>Which league earns the season badge, shown with the league's emblem.</summary>
public sealed class PVPArenaBadgeAlert(int league, AddressableSprite? icon) : Alert
{
    public int League => league;
    public AddressableSprite? Icon => icon;
}

public sealed class PVPArenaTopLeagueBadgeAlert(int league, AddressableSprite icon) : Alert
{
    public int League => league;
    public AddressableSprite Icon => icon;
}

/// <summary>The offer to restore energy; a row that restored it calls the success handler once and closes it.</summary>
public sealed class PVPArenaEnergyPurchaseAlert(
    IPVPArenaEnergyRestorer restorer,
    Block? successHandler,
    FailBlock? failHandler
) : Alert
{
    public IPVPArenaEnergyRestorer Restorer => restorer;
    public Block? SuccessHandler => successHandler;
    public FailBlock? FailHandler => failHandler;
}
