using Fernhollow.GameCore.Features.PVPArena.Controllers.Options;

namespace Fernhollow.GameCore.Features.PVPArena.Controllers;

/// <summary>
/// Every league side by side, with the points it begins at, its chest and the player's place among them; beneath the
/// row, a bar for the player's points now and a paler one for the best points of the season.
/// </summary>
public sealed class PVPArenaLeaguesPanel : CorePanelWithOptions<PVPArenaLeaguesPanelOptions>
{
    private const float ProgressSeconds = 0.5f;

    private readonly List<PVPArenaLeagueItemView> items = [];
    private PVPArenaFeature arena = null!;
    private IAlertPresenter? alerts;
    private IPVPArenaConfiguration configuration = null!;
    private IPVPArenaViewConfiguration viewConfiguration = null!;
    private Button backButton = null!;
    private ScrollView leagues = null!;
    private Element parentToSpawn = null!,
        progressRow = null!;
    private Image progressSlider = null!,
        secondSlider = null!,
        pointsIcon = null!;
    private Label currentPoints = null!;
    private Element? playerLeagueItem;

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

    public override void Show(bool notify)
    {
        base.Show(notify);
        arena = FHGC.Features.PVPArena() ?? throw new FeatureNotConnectedException("The arena is switched off.");
        alerts = FHGC.Features.GetFeature<IAlertPresenter>();
        (configuration, viewConfiguration) = (arena.Configuration, arena.ViewConfiguration);
        backButton.Clicked -= OnBack;
        backButton.Clicked += OnBack;
        UpdateData();
    }

    public override void Hide(bool notify)
    {
        base.Hide(notify);
        ClearAllData();
        Options?.CloseHandler.SafeInvoke();
    }

    public void UpdateData()
    {
        ClearAllData();
        var state = arena.ActualState;
        playerLeagueItem = null;
        foreach (var league in configuration.Leagues)
            items.Add(
                SpawnItem(league, league.League == state?.PlayerLeague, configuration.Leagues.Count == items.Count + 1)
            );
        progressRow.Width(PVPArenaLeagueItemView.Cell * items.Count);
        currentPoints.Text = $"{state?.PlayerPoints ?? 0}";
        pointsIcon.SetArt(viewConfiguration.PointsIcon.AssetGUID);
        var (points, best) = (state?.PlayerPoints ?? 0, arena.SeasonState.MaxPoints);
        float Value(int at) => CalculateValueFromPoints(configuration.LeagueCount, configuration.Leagues, at);
        if (Options is not { AnimateProgress: true })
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

    public void ClearAllData()
    {
        foreach (var item in items)
            item.Owner.Destroy();
        items.Clear();
    }

    protected override Element Build() =>
        Sheet(
            Window(
                    "PVP_ARENA_LEAGUES_TITLE",
                    IconText(Icon(out pointsIcon, 16), Text(out currentPoints).Heading()).Named("CurrentPoints"),
                    ScrollAcross(
                            out leagues,
                            Column(
                                    6,
                                    Widgets.Row(0).As(out parentToSpawn),
                                    Bar(out progressSlider, Tone.Gold)
                                        .Previewed(out secondSlider)
                                        .Named("LeagueProgress")
                                        .As(out progressRow)
                                )
                                .Loose()
                                .Left()
                        )
                        .Grow()
                )
                .Size(380, 290)
                .With(CornerClose(out backButton))
        );

    private void OnBack() => CloseRequest();

    // The player's league comes to the middle of the window; without one the row stays where it is.
    private void ScrollToPlayerLeague()
    {
        if (playerLeagueItem is not { } item)
            return;
        Layout.RebuildNow(Element);
        var content = leagues.Content;
        // Measured where the row is placed: the canvas and the window's pop-in scale what is seen.
        var row = content.Parent!;
        var shift = row.ToLocal(leagues.Viewport.WorldRect.Center).X - row.ToLocal(item.WorldRect.Center).X;
        content.AnchoredPosition = content.AnchoredPosition with { X = content.AnchoredPosition.X + shift };
    }

    private PVPArenaLeagueItemView SpawnItem(IPVPArenaLeagueConfiguration league, bool isPlayerLeague, bool isLast)
    {
        var item = new PVPArenaLeagueItemView().Under(parentToSpawn);
        item.Inject(
            arena,
            alerts,
            viewConfiguration,
            viewConfiguration.GetSeasonViewConfiguration($"{arena.ActualState?.Season}"),
            viewConfiguration.GetLeagueViewConfiguration(league.League)
        );
        var isBadgeLeague = configuration.LeagueToGetBadge is { } badge && badge == league.League;
        item.SetData(league, isPlayerLeague, isBadgeLeague, isLast);
        if (isPlayerLeague)
            playerLeagueItem = item.Card;
        item.Clicked += () => Options?.LeagueClickHandler.SafeInvoke(league.League);
        return item;
    }
}

/// <summary>One league of the panel: its name, emblem, chest and the points it begins at; a tap asks for its rewards.</summary>
public sealed class PVPArenaLeagueItemView : View
{
    /// <summary>The breadth of a league on the row, its gap included.</summary>
    public const float Cell = 92;

    /// <summary>In a portrait list the player's own league stands taller than the rest.</summary>
    private const int currentLeaguePortraitHeight = 150;

    private PVPArenaFeature arena = null!;
    private IAlertPresenter? alerts;
    private IPVPArenaViewConfiguration viewConfiguration = null!;
    private IPVPArenaSeasonViewConfiguration? seasonViewConfig;
    private IPVPArenaLeagueViewConfiguration? leagueViewConfig;
    private IPVPArenaLeagueConfiguration leagueConfig = null!;
    private Element currentLeagueObject = null!,
        badgeImage = null!,
        rightDivider = null!;
    private Image currentLeagueImage = null!,
        seasonImage = null!,
        pointsImage = null!,
        rewardImage = null!;
    private Label leagueText = null!,
        leaguePoints = null!;
    private Button button = null!,
        badgeButton = null!;

    public event Block? Clicked;

    /// <summary>The league's card, without the gap that parts it from the next.</summary>
    public Element Card => button.Element;

    public void Inject(
        PVPArenaFeature arena,
        IAlertPresenter? alerts,
        IPVPArenaViewConfiguration viewConfiguration,
        IPVPArenaSeasonViewConfiguration? seasonViewConfig,
        IPVPArenaLeagueViewConfiguration? leagueViewConfig
    ) =>
        (this.arena, this.alerts, this.viewConfiguration, this.seasonViewConfig, this.leagueViewConfig) = (
            arena,
            alerts,
            viewConfiguration,
            seasonViewConfig,
            leagueViewConfig
        );

    public void SetData(IPVPArenaLeagueConfiguration leagueConfig, bool isCurrent, bool isBadgeLeague, bool isLast)
    {
        _ = Owner;
        this.leagueConfig = leagueConfig;
        currentLeagueObject.SetActive(isCurrent);
        badgeImage.SetActive(isBadgeLeague);
        seasonImage.SetArt(seasonViewConfig?.Sprite.AssetGUID);
        currentLeagueImage.SetArt(leagueViewConfig?.IconSprite.AssetGUID);
        pointsImage.SetArt(viewConfiguration.PointsIcon.AssetGUID);
        rewardImage.SetArt(leagueViewConfig?.RewardSprite.AssetGUID);
        leaguePoints.Text = $"{leagueConfig.Points}";
        leagueText.Text = arena.GetLeagueName(leagueConfig.League).ToUpperInvariant();
        rightDivider.SetActive(!isLast);
        if (isCurrent && FHGC.IsPortrait)
            Element.Height = currentLeaguePortraitHeight;
        Card.Named($"League{leagueConfig.League}");
    }

    protected override Element Build() =>
        Row(
                0,
                Card(
                        Column(
                            3,
                            Text(out leagueText).Small().OneLine(),
                            Layer(
                                    Icon(out currentLeagueImage, 40),
                                    // The mark of the league from which the season's badge is earned; a tap tells what
                                    // it takes. It stands on the emblem's corner wholly below the layer's top, clear of
                                    // the league's name above.
                                    Icon(out seasonImage, 22)
                                        .CenterAt(Anchor.UpperRight, -4, -11)
                                        .Tappable(out badgeButton)
                                        .Named("BadgeButton")
                                        .As(out badgeImage)
                                )
                                .Size(52, 44),
                            Icon(out rewardImage, 28),
                            IconText(Icon(out pointsImage, 12), Text(out leaguePoints).Small())
                        )
                    )
                    .With(
                        Box(new Shape(Theme.GoodLight.WithAlpha(0.3f), 7))
                            .Fill()
                            .Untouchable()
                            .As(out currentLeagueObject)
                    )
                    .Grow()
                    .Tappable(out button),
                Space(4).As(out rightDivider)
            )
            .Size(Cell, 132);

    protected override void OnCreate()
    {
        button.Clicked += () => Clicked.SafeInvoke();
        badgeButton.Clicked += () =>
            alerts?.AddAlert(new PVPArenaBadgeAlert(leagueConfig.League, leagueViewConfig?.IconSprite));
    }

    protected override void OnDestroy() => Clicked = null;
}
