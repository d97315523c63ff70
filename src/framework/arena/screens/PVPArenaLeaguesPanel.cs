namespace Fernhollow.GameCore.Features.PVPArena.Controllers;

/// <summary>What the leagues panel is opened with.</summary>
public sealed class PVPArenaLeaguesPanelOptions : FragmentOptions
{
    /// <summary>A league's row was tapped; its reward is then shown.</summary>
    public Block<int>? LeagueClickHandler { get; init; }
    public bool AnimateProgress { get; init; }
    public Block? CloseHandler { get; init; }
}

/// <summary>Every league from the top down, with the points it begins at and the player's place among them.</summary>
public sealed class PVPArenaLeaguesPanel(PVPArenaFeature arena, PVPArenaLeaguesPanelOptions options) : Fragment
{
    /// <summary>Beside the framework's own kinds and the players', so that a new panel replaces an old one.</summary>
    public override int FragmentId => 1000;

    public override void Hide(Block? onHide)
    {
        options.CloseHandler.SafeInvoke();
        base.Hide(onHide);
    }

    protected override Element Build()
    {
        var config = arena.Configuration;
        var current = arena.ActualState?.PlayerLeague ?? 1;
        var rows = config.Leagues.OrderByDescending(league => league.League).Select(league => Row(league, current));
        return Sheet(Window("PVP_ARENA_LEAGUES_TITLE", Scroll(out scroll, Column(4, [.. rows]))).Size(360, 310));
    }

    private Element Row(IPVPArenaLeagueConfiguration league, int current)
    {
        var look = arena.ViewConfiguration.GetLeagueViewConfiguration(league.League);
        var row = Card(
                Widgets.Row(
                    8,
                    Icon(look?.IconSprite.AssetGUID, 36),
                    Literal(arena.GetLeagueName(league.League).ToUpperInvariant()).Left().Grow(),
                    league.League == arena.Configuration.LeagueToGetBadge ? Badge(league.League, look) : null,
                    Icon(look?.LeagueRiseRewardSprite.AssetGUID, 26),
                    IconText(Icon(arena.ViewConfiguration.PointsIcon.AssetGUID, 14), Literal($"{league.Points}"))
                )
            )
            .Height(50)
            .Tappable(out Button button);
        if (league.League == current)
            row.With(Box(new Shape(Theme.GoodLight.WithAlpha(0.3f), 7)).Fill().Untouchable());
        button.Clicked += () => options.LeagueClickHandler?.Invoke(league.League);
        return row;
    }

    /// <summary>The mark of the league from which the season's badge is earned; a tap tells what it takes.</summary>
    private Element Badge(int league, IPVPArenaLeagueViewConfiguration? look)
    {
        var season = arena.ViewConfiguration.GetSeasonViewConfiguration($"{arena.ActualState?.Season ?? 1}");
        var badge = Icon(season?.Sprite.AssetGUID, 28).Tappable(out Button button).Named("BadgeButton");
        button.Clicked += () =>
            FHGC.Features.GetFeature<IAlertPresenter>()?.AddAlert(new PVPArenaBadgeAlert(league, look?.IconSprite));
        return badge;
    }
}
