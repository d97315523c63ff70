namespace Fernhollow.GameCore.Features.PVPArena;

public sealed partial class PVPArenaFeature
{
    /// <summary>Once the season has ended in the league that earns it, the season's badge. Repeating it changes nothing.</summary>
    public void TryAddSeasonBadge()
    {
        if (ActualState is not { } server || Active)
            return;
        if (Configuration.LeagueToGetBadge is not { } league || server.PlayerLeague < league)
            return;
        Badges?.UpdatePVPArenaSeasonProgress(server.Season);
    }

    /// <summary>Once a season has ended in the top league, the top-league badge with its alert, the first time only.</summary>
    public void TryAddTopLeagueBadge()
    {
        if (ActualState is not { } server || Active || !Configuration.TopLeagueBadgeEnabled)
            return;
        if (server.PlayerLeague != Configuration.LeagueCount || Badges is not { TopLeagueBadgeUnlocked: false } badges)
            return;
        alerts?.AddAlert(new PVPArenaTopLeagueBadgeAlert(server.PlayerLeague, badges.TopLeagueBadgeIcon ?? new()));
        badges.UpdatePVPArenaTopLeagueProgress();
    }

    private static IPVPArenaBadges? Badges => FHGC.Features.GetFeature<IPVPArenaBadges>();
}
