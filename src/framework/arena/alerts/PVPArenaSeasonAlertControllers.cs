namespace Fernhollow.GameCore.Features.PVPArena.Controllers;

/// <summary>The season is over and its badge earned. Shown, it hands out the season's badges.</summary>
public sealed class PVPArenaSeasonEndedWithBadgeAlertController
    : FadingAlertController<PVPArenaSeasonEndedWithBadgeAlert>
{
    public const string DescriptionKey = "PVP_ARENA_SEASON_END_DESC_1";

    private Label description = null!;
    private Image badge = null!;

    protected override bool CanDismiss => false;

    protected override void ProcessShow()
    {
        PVPArenaSeasonAlerts.GrantBadges();
        base.ProcessShow();
    }

    protected override void UpdateView(PVPArenaSeasonEndedWithBadgeAlert alert) =>
        PVPArenaSeasonAlerts.Fill(description, DescriptionKey, badge, alert.Season, alert.Season);

    protected override Element Build() =>
        Dialog(
            "PVP_ARENA_SEASON_END_TITLE",
            Icon(out badge, 84),
            Text(out description).Prose(),
            Row(GoodButton("PVP_ARENA_SEASON_END_OK", out closeButton).Size(150, 36))
        );
}

/// <summary>The season is over without its badge; it shows the next season's to strive for.</summary>
public sealed class PVPArenaSeasonEndedWithoutBadgeAlertController
    : SlidingAlertController<PVPArenaSeasonEndedWithoutBadgeAlert>
{
    public const string GotNoBadgeDescKey = "PVP_ARENA_SEASON_END_DESC_4",
        ThereIsNoBadgeDescKey = "PVP_ARENA_SEASON_END_DESC_3";

    private Label description = null!;
    private Image badge = null!;

    protected override void ProcessShow()
    {
        PVPArenaSeasonAlerts.GrantBadges();
        base.ProcessShow();
    }

    protected override void UpdateView(PVPArenaSeasonEndedWithoutBadgeAlert alert)
    {
        var key = FHGC.Features.PVPArena()!.Configuration.LeagueToGetBadge is null
            ? ThereIsNoBadgeDescKey
            : GotNoBadgeDescKey;
        PVPArenaSeasonAlerts.Fill(description, key, badge, alert.Season, alert.Season + 1);
    }

    protected override Element Build() =>
        Sheet(
            Window(
                "PVP_ARENA_SEASON_END_TITLE",
                Icon(out badge, 72).Tint(Theme.Spent),
                Text(out description).Prose(),
                Row(GoodButton("PVP_ARENA_SEASON_END_OK", out closeButton).Size(150, 36))
            )
        );
}

/// <summary>The season ended in the top league, which earns a badge of its own.</summary>
public sealed class TopArenaLeagueBadgeAlertController : SlidingAlertController<PVPArenaTopLeagueBadgeAlert>
{
    public const string DescriptionKey = "PVP_ARENA_TOP_LEAGUE_BADGE_DESC";

    private Label description = null!;
    private Image badge = null!;

    protected override void UpdateView(PVPArenaTopLeagueBadgeAlert alert)
    {
        badge.SetArt(alert.Icon.AssetGUID);
        description.Text = Localization.Get(
            DescriptionKey,
            default,
            null,
            FHGC.Features.PVPArena()!.GetLeagueParameterName(alert.League)
        );
    }

    protected override Element Build() =>
        Sheet(
            Window(
                "PVP_ARENA_TOP_LEAGUE_BADGE_TITLE",
                Icon(out badge, 72),
                Text(out description).Prose(),
                Row(GoodButton("PVP_ARENA_SEASON_END_OK", out closeButton).Size(150, 36))
            )
        );
}

internal static class PVPArenaSeasonAlerts
{
    public static void GrantBadges()
    {
        var arena = FHGC.Features.PVPArena()!;
        arena.TryAddSeasonBadge();
        arena.TryAddTopLeagueBadge();
    }

    /// <summary>The text names the season that ended; the picture is of the season given.</summary>
    public static void Fill(Label description, string key, Image badge, int season, int pictured)
    {
        description.Text = Localization.Get(key, default, null, $"{season}");
        badge.SetArt(
            FHGC.Features.PVPArena()!.ViewConfiguration.GetSeasonViewConfiguration($"{pictured}")?.Sprite.AssetGUID
        );
    }
}
