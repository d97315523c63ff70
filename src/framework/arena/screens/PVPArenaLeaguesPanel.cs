namespace Fernhollow.GameCore.Features.PVPArena.Controllers;

/// <summary>What the leagues panel is opened with.</summary>
public sealed class PVPArenaLeaguesPanelOptions : FragmentOptions
{
    /// <summary>A league's row was tapped; its reward is then shown.</summary>
    public Block<int>? LeagueClickHandler { get; init; }
    public bool AnimateProgress { get; init; }
    public Block? CloseHandler { get; init; }
}

/// <summary>
/// Every league side by side, with the points it begins at, its chest and the player's place among them; beneath the
/// row, a bar for the player's points now and a paler one for the best points of the season.
/// </summary>
public sealed class PVPArenaLeaguesPanel(PVPArenaFeature arena, PVPArenaLeaguesPanelOptions options) : Fragment
{
    private const float Cell = 92;
    private const float ProgressSeconds = 0.5f;

    private ScrollView leagues = null!;
    private Image progressSlider = null!,
        secondSlider = null!;
    private Element? playerLeagueItem;

    /// <summary>Beside the framework's own kinds and the players', so that a new panel replaces an old one.</summary>
    public override int FragmentId => 1000;

    /// <summary>
    /// Where a number of points lies on the row of leagues, from 0 to 1: each league's mark is the middle of its equal
    /// cell, points between two leagues lie in proportion between their marks, and points beyond the top league fill
    /// its last half cell over 500 points. Not clamped.
    /// </summary>
    public static float CalculateValueFromPoints(
        int leagueCount,
        IReadOnlyList<IPVPArenaLeagueConfiguration> leagues,
        int points
    )
    {
        var cell = 1f / leagueCount;
        var half = cell * 0.5f;
        if (leagueCount < 1)
            return half;
        var value = half;
        for (var i = 0; ; i++)
        {
            if (i + 1 == leagueCount)
                return value + half * (1 - (leagues[i].Points + 500 - points) / 500f);
            if (leagues[i + 1].Points < points)
            {
                value += cell;
                continue;
            }
            return value
                + cell * (1 - (float)(leagues[i + 1].Points - points) / (leagues[i + 1].Points - leagues[i].Points));
        }
    }

    public override void Hide(Block? onHide)
    {
        base.Hide(onHide);
        options.CloseHandler.SafeInvoke();
    }

    protected override Element Build()
    {
        var config = arena.Configuration;
        var state = arena.ActualState;
        var items = config
            .Leagues.Select(
                (league, index) =>
                    SpawnItem(league, league.League == state?.PlayerLeague, index + 1 == config.Leagues.Count)
            )
            .ToList();
        return Sheet(
            Window(
                    "PVP_ARENA_LEAGUES_TITLE",
                    IconText(
                            Icon(arena.ViewConfiguration.PointsIcon.AssetGUID, 16),
                            Literal($"{state?.PlayerPoints ?? 0}").Heading()
                        )
                        .Named("CurrentPoints"),
                    ScrollAcross(
                            out leagues,
                            Column(
                                    6,
                                    Widgets.Row(0, [.. items]),
                                    Bar(out progressSlider, Tone.Gold)
                                        .Previewed(out secondSlider)
                                        .Width(Cell * items.Count)
                                        .Named("LeagueProgress")
                                )
                                .Loose()
                                .Left()
                        )
                        .Grow()
                )
                .Size(380, 290)
        );
    }

    protected override void OnStart()
    {
        base.OnStart();
        var config = arena.Configuration;
        var (points, best) = (arena.ActualState?.PlayerPoints ?? 0, arena.SeasonState.MaxPoints);
        float Value(int at) => CalculateValueFromPoints(config.LeagueCount, config.Leagues, at);
        if (!options.AnimateProgress)
        {
            secondSlider.FillAmount = Value(best);
            progressSlider.FillAmount = Value(arena.PreviousState?.PlayerPoints ?? 0);
            Tween
                .Value(progressSlider.FillAmount, Value(points), ProgressSeconds, at => progressSlider.FillAmount = at)
                .For(this);
        }
        else if (best == points)
            progressSlider.FillAmount = Value(best);
        else
            (secondSlider.FillAmount, progressSlider.FillAmount) = (Value(best), Value(points));
        ScrollToPlayerLeague();
    }

    // The player's league comes to the middle of the window; without one the row stays where it is.
    private void ScrollToPlayerLeague()
    {
        if (playerLeagueItem is not { } item)
            return;
        Layout.RebuildNow(Element);
        var shift = leagues.Viewport.WorldRect.Center.X - item.WorldRect.Center.X;
        var content = leagues.Content;
        content.AnchoredPosition = content.AnchoredPosition with { X = content.AnchoredPosition.X + shift };
    }

    private Element SpawnItem(IPVPArenaLeagueConfiguration league, bool isPlayerLeague, bool isLast)
    {
        var looks = arena.ViewConfiguration;
        var look = looks.GetLeagueViewConfiguration(league.League);
        var season = looks.GetSeasonViewConfiguration($"{arena.ActualState?.Season}");
        var isBadgeLeague = arena.Configuration.LeagueToGetBadge is { } badge && badge == league.League;
        var item = Card(
                Column(
                    3,
                    Literal(arena.GetLeagueName(league.League).ToUpperInvariant()).Small().OneLine(),
                    Layer(
                            Icon(look?.IconSprite.AssetGUID, 40),
                            isBadgeLeague ? Badge(league.League, look, season) : null
                        )
                        .Size(52, 44),
                    Icon(look?.RewardSprite.AssetGUID, 28),
                    IconText(Icon(looks.PointsIcon.AssetGUID, 12), Literal($"{league.Points}").Small())
                )
            )
            .Size(Cell - (isLast ? 0 : 4), 132)
            .Tappable(out Button button)
            .Named($"League{league.League}");
        if (isPlayerLeague)
        {
            item.With(Box(new Shape(Theme.GoodLight.WithAlpha(0.3f), 7)).Fill().Untouchable());
            playerLeagueItem = item;
        }
        button.Clicked += () => options.LeagueClickHandler.SafeInvoke(league.League);
        return isLast ? item : Widgets.Row(0, item, Space(4));
    }

    /// <summary>The mark of the league from which the season's badge is earned; a tap tells what it takes.</summary>
    private static Element Badge(
        int league,
        IPVPArenaLeagueViewConfiguration? look,
        IPVPArenaSeasonViewConfiguration? season
    )
    {
        var badge = Icon(season?.Sprite.AssetGUID, 22)
            .CenterAt(Anchor.UpperRight, -4, -4)
            .Tappable(out Button button)
            .Named("BadgeButton");
        button.Clicked += () =>
            FHGC.Features.GetFeature<IAlertPresenter>()?.AddAlert(new PVPArenaBadgeAlert(league, look?.IconSprite));
        return badge;
    }
}
