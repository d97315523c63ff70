/*
 * Tells the player how an arena season ended and which league earns a badge. The two season-end
 * alerts call PVPArenaSeasonAlerts to grant the badges as they are shown and to fill their text
 * and picture. The two league badge alerts only supply title, text key, league and icon; their
 * shared base, ArenaBadgeAlertController, builds the window and fills it. All of them read the
 * arena feature without a null check, so it must exist while they are shown.
 */
namespace Fernhollow.GameCore.Features.PVPArena.Controllers;

/// <summary>The season is over and its badge earned. Shown, it hands out the season's badges.</summary>
public sealed class PVPArenaSeasonEndedWithBadgeAlertController
    : FadingAlertController<PVPArenaSeasonEndedWithBadgeAlert>
{
    public const string DescriptionKey = "PVP_ARENA_SEASON_END_DESC_1";

    private Label descrText = null!;
    private Image getBadgeSeasonImage = null!;

    protected override bool ReturnsEarly => true;

    protected override void ProcessShow()
    {
        // The grant hangs on the alert being shown, not on its button, so the player has the
        // badges however it is closed.
        PVPArenaSeasonAlerts.GrantBadges();
        base.ProcessShow();
    }

    /// <summary>
    /// Text and picture are both of the season that ended, as its badge was earned.
    /// </summary>
    protected override void UpdateView(PVPArenaSeasonEndedWithBadgeAlert alert) =>
        PVPArenaSeasonAlerts.Fill(descrText, DescriptionKey, getBadgeSeasonImage, alert.Season, alert.Season);

    protected override Element Build() =>
        Dialog(
            "PVP_ARENA_SEASON_END_TITLE",
            Icon(out getBadgeSeasonImage, 84),
            Text(out descrText).Prose(),
            Row(GoodButton("PVP_ARENA_SEASON_END_OK", out closeButton).Size(150, 36))
        );
}

/// <summary>The season is over without its badge; it shows the next season's to strive for.</summary>
public sealed class PVPArenaSeasonEndedWithoutBadgeAlertController
    : SlidingAlertController<PVPArenaSeasonEndedWithoutBadgeAlert>
{
    protected override float SlideSeconds => UI.Fades.SheetSeconds;
    protected override bool ReturnsEarly => false;

    public const string GotNoBadgeDescKey = "PVP_ARENA_SEASON_END_DESC_4",
        ThereIsNoBadgeDescKey = "PVP_ARENA_SEASON_END_DESC_3";

    private Label descText = null!;
    private Image notGetBadgeSeasonImage = null!;

    protected override void ProcessShow()
    {
        // Granted here too, since the top league badge is tried apart from the season badge.
        PVPArenaSeasonAlerts.GrantBadges();
        base.ProcessShow();
    }

    protected override void UpdateView(PVPArenaSeasonEndedWithoutBadgeAlert alert)
    {
        // Without a league set to earn the badge, the season had none to win, so the text says
        // that instead of saying that the player missed it.
        var key = FHGC.Features.PVPArena()!.Configuration.LeagueToGetBadge is null
            ? ThereIsNoBadgeDescKey
            : GotNoBadgeDescKey;
        // When season 7 ends, the text names 7 and the picture is that of season 8.
        PVPArenaSeasonAlerts.Fill(descText, key, notGetBadgeSeasonImage, alert.Season, alert.Season + 1);
    }

    protected override Element Build() =>
        Sheet(
            Window(
                "PVP_ARENA_SEASON_END_TITLE",
                Icon(out notGetBadgeSeasonImage, 72).Tint(Theme.Spent),
                Text(out descText).Prose(),
                Row(GoodButton("PVP_ARENA_SEASON_END_OK", out closeButton).Size(150, 36))
            )
        );
}

/// <summary>The season ended in the top league, which earns a badge of its own.</summary>
public sealed class TopArenaLeagueBadgeAlertController()
    : ArenaBadgeAlertController<PVPArenaTopLeagueBadgeAlert>("PVP_ARENA_TOP_LEAGUE_BADGE_TITLE", DescriptionKey)
{
    /// <summary>
    /// Being a constant, it can be passed to the base constructor above, before there is an
    /// instance.
    /// </summary>
    public const string DescriptionKey = "PVP_ARENA_TOP_LEAGUE_BADGE_DESC";

    protected override (int, AddressableSprite?) Badge(PVPArenaTopLeagueBadgeAlert alert) => (alert.League, alert.Icon);
}

/// <summary>Which league earns the arena's season badge, asked from the leagues.</summary>
public sealed class PVPArenaBadgeAlertController()
    : ArenaBadgeAlertController<PVPArenaBadgeAlert>("PVP_ARENA_BADGE_ALERT_TITLE", DescriptionKey)
{
    public const string DescriptionKey = "PVP_ARENA_BADGE_ALERT_DESC";

    protected override (int, AddressableSprite?) Badge(PVPArenaBadgeAlert alert) => (alert.League, alert.Icon);
}

/// <summary>A league's badge: its picture, and the league named as badge texts name it.</summary>
public abstract class ArenaBadgeAlertController<T>(string titleKey, string descriptionKey) : SlidingAlertController<T>
    where T : Alert
{
    protected override float SlideSeconds => UI.Fades.SheetSeconds;
    protected override bool ReturnsEarly => false;

    private Label description = null!;
    private Image badge = null!;

    /// <summary>
    /// Gives the league to name and its picture, which may be null. It is asked again at each
    /// UpdateView.
    /// </summary>
    protected abstract (int League, AddressableSprite? Icon) Badge(T alert);

    protected override void UpdateView(T alert)
    {
        var (league, icon) = Badge(alert);
        // Without a picture the badge keeps the one it has.
        if (icon is { RuntimeKeyIsValid: true })
            badge.SetArt(icon.AssetGUID);
        // The league's name goes in as the argument of the description text, in the form
        // GetLeagueParameterName gives it.
        description.Text = Localization.Get(
            descriptionKey,
            default,
            null,
            FHGC.Features.PVPArena()!.GetLeagueParameterName(league)
        );
    }

    /// <summary>
    /// The title key comes from the derived class, while the layout and the button text are the
    /// same for each badge.
    /// </summary>
    protected override Element Build() =>
        Sheet(
            Window(
                titleKey,
                Icon(out badge, 72),
                Text(out description).Prose(),
                Row(GoodButton("PVP_ARENA_SEASON_END_OK", out closeButton).Size(150, 36))
            )
        );
}

internal static class PVPArenaSeasonAlerts
{
    /// <summary>
    /// Both badges are tried whichever season-end alert is shown. Nothing here checks whether they
    /// were earned; that is left to the two calls.
    /// </summary>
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
        // The season is looked up by its number as text. A season without a view configuration
        // passes null as the art.
        badge.SetArt(
            FHGC.Features.PVPArena()!.ViewConfiguration.GetSeasonViewConfiguration($"{pictured}")?.Sprite.AssetGUID
        );
    }
}
