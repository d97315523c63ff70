/*
 * Shows the season, its remaining time, a league picker and the ranked players of the picked
 * league. The owner calls Inject first, since SetData and UpdatePlayers read what it stores;
 * SetData then fills the season bar and picker, UpdatePlayers the rows, and UpdateTime the timer.
 * Picking a league only raises LeagueChanged, and the owner answers with new players. Each row is
 * a PVPArenaUserItemView that is reused between leagues; its tap comes back here, where the
 * player's clan data is fetched before the profile opens.
 */
using Fernhollow.Clans;
using Fernhollow.Clans.Model;
using Fernhollow.GameServer;

namespace Fernhollow.GameCore.Features.PVPArena.Controllers;

/// <summary>The season with its time left, a league picker and the players of the picked league.</summary>
public sealed class PVPArenaMenuView : View
{
    /// <summary>
    /// A pool of rows that grows to the longest list shown so far. Surplus rows are hidden, not
    /// destroyed.
    /// </summary>
    private readonly List<PVPArenaUserItemView> items = [];
    private readonly string seasonLocKey = "PVP_ARENA_SEASON";
    private readonly Color withDaysColor = Theme.Ink,
        withoutDaysColor = Theme.BadInk;
    /// <summary>
    /// The taller height is the 38 of the season row, the gap of 6 and the 16 of the badge line:
    /// 60.
    /// </summary>
    private readonly float withoutBadgeHeight = 38,
        withBadgeHeight = 60;
    private PVPArenaFeature arena = null!;
    private ICoreScreensSystem screensSystem = null!;
    private IPVPArenaConfiguration pvpArenaConfig = null!;
    private IPVPArenaViewConfiguration pvpArenaViewConfig = null!;
    private Label seasonText = null!,
        timerText = null!;
    private Image seasonImage = null!;
    private Dropdown leaguesDropdown = null!;
    private Element[] badgeObjectList = [];
    private LayoutElement upperBarLayoutElement = null!;
    private Element list = null!;
    private ScrollView playersScroll = null!;
    /// <summary>
    /// Null until the first UpdateTime; kept so that a language change can redraw the text without
    /// a new time.
    /// </summary>
    private long? lastTime;
    /// <summary>
    /// Set from a tap on a row until the request fails or half a second after the profile opens;
    /// taps in between are ignored.
    /// </summary>
    private bool loadingPlayer;

    /// <summary>
    /// Carries the league number, counted from 1, not the picker's index.
    /// </summary>
    public event Block<int>? LeagueChanged;

    /// <summary>The league the player was in when the arena opened, which the league picker marks.</summary>
    public int CurrentLeague { get; set; }

    public void Inject(
        PVPArenaFeature arena,
        ICoreScreensSystem screensSystem,
        IPVPArenaConfiguration pvpArenaConfig,
        IPVPArenaViewConfiguration pvpArenaViewConfig
    )
    {
        (this.arena, this.screensSystem, this.pvpArenaConfig, this.pvpArenaViewConfig) = (
            arena,
            screensSystem,
            pvpArenaConfig,
            pvpArenaViewConfig
        );
        // CurrentLeague is passed as a function, so the picker can read a value that the owner
        // sets after Inject.
        PVPArenaDroplist.Attach(leaguesDropdown, arena, () => CurrentLeague);
    }

    public void SetData(PVPArenaState data, int selectedLeague)
    {
        seasonText.Text = Localization.Get(seasonLocKey, TextCase.Upper, null, $"{data.Season}");
        seasonImage.SetArt(pvpArenaViewConfig.GetSeasonViewConfiguration($"{data.Season}")?.Sprite.AssetGUID);
        var looks = pvpArenaViewConfig.LeagueViewConfigurations.ToList();
        // Options follow the order of the view configurations, while selection assumes that league
        // n stands at index n - 1. The configurations must therefore run from league 1 upwards
        // without gaps.
        leaguesDropdown.Options = [.. looks.Select(look => arena.GetLeagueName(look.League).ToUpperInvariant())];
        // League 3 selects index 2. Going without notification keeps a redraw from raising
        // LeagueChanged as if the player had picked.
        leaguesDropdown.SetWithoutNotify(selectedLeague - 1);
        // Depends on the player's own league, not the picked one. With a badge league of 4,
        // players in leagues 4 and 5 see the line and those in 3 do not; with none configured,
        // nobody does.
        var badgeLeague = pvpArenaConfig.LeagueToGetBadge is { } badge && data.PlayerLeague >= badge;
        foreach (var badgeObject in badgeObjectList)
            badgeObject.SetActive(badgeLeague);
        upperBarLayoutElement.PreferredHeight = badgeLeague ? withBadgeHeight : withoutBadgeHeight;
    }

    /// <summary>
    /// Joins two sources by player id: the top gives the order, place and points, and
    /// CurrentLeaguePlayers gives the name and icon. The latter must already hold the picked
    /// league's players, or the rows are skipped. An incomplete state leaves the list untouched.
    /// </summary>
    public void UpdatePlayers(int league, PVPArenaState data, string localPlayerId)
    {
        if (data.Incomplete)
            return;
        var top = data.Top?.Leagues.FirstOrDefault(entry => entry.League == league);
        var shown = 0;
        PVPArenaUserItemView? local = null;
        foreach (var entry in top?.Players ?? [])
        {
            // A top entry without matching player data takes no row, so the rows stay free of gaps
            // though the places shown may jump.
            if (data.CurrentLeaguePlayers.FirstOrDefault(player => player.Id == entry.PlayerId) is not { } player)
                continue;
            // The pool is extended only when used up. Clicked is subscribed here, once per row,
            // because doing so on every refresh would open a profile several times for one tap.
            if (shown == items.Count)
            {
                items.Add(new PVPArenaUserItemView().Under(list));
                items[^1].Clicked += OnPlayerItemClicked;
            }
            var isLocal = string.Equals(entry.PlayerId, localPlayerId, StringComparison.Ordinal);
            items[shown].SetData(entry, player, isLocal, pvpArenaViewConfig);
            if (isLocal)
                local = items[shown];
            shown++;
        }
        // With five pooled rows and three players, rows 0 to 2 are shown and 3 and 4 hidden. A
        // league missing from the top hides them all.
        for (var i = 0; i < items.Count; i++)
            items[i].SetActive(i < shown);
        // A league missing from the top leaves the list where it was.
        if (top is not null)
            ShowFromRow(local).Forget();
    }

    /// <summary>Whole days while there are any, then hours, minutes and seconds.</summary>
    public void UpdateTime(long timeLeft)
    {
        lastTime = timeLeft;
        // 90000 seconds is one full day and shows the day text in the usual colour; 3600 seconds
        // has no full day, so the clock appears in the warning colour.
        var days = DateUtils.SecondsToFullDays(timeLeft);
        timerText.Text =
            days > 0
                ? Localization.Get(TimedMessage.DaysKey, TextCase.Upper, null, $"{days}")
                : DateUtils.BuildHHMMSS(timeLeft);
        timerText.Color = days > 0 ? withDaysColor : withoutDaysColor;
    }

    protected override void OnCreate()
    {
        leaguesDropdown.Changed += index => LeagueChanged?.Invoke(index + 1);
        // The event is static and would keep this view alive and redrawing after its end, so
        // OnDestroy must unsubscribe.
        LocalizationFeature.OnLocalizeEvent += RedrawDays;
    }

    protected override void OnDestroy() => LocalizationFeature.OnLocalizeEvent -= RedrawDays;

    // The days are words, which a change of language writes again.
    private void RedrawDays()
    {
        // The clock has no words to translate, and before the first UpdateTime there is nothing to
        // redraw.
        if (lastTime is { } left && DateUtils.SecondsToFullDays(left) > 0)
            UpdateTime(left);
    }

    // Once the rows are laid out, the player's own row sits at the top of the list; without one the list starts at
    // its top.
    private async Task ShowFromRow(PVPArenaUserItemView? local)
    {
        // New and newly shown rows have no final positions until layout has run, and the
        // rectangles below would be measured too early.
        await Wait.NextFrame(Lifetime);
        await Wait.NextFrame(Lifetime);
        var content = playersScroll.Content;
        // The content moves by the distance from the row's top edge to the viewport's. With the
        // content at 0, the viewport's top at 300 and the row's at 180, y becomes 120.
        var y = local is null
            ? 0
            : content.AnchoredPosition.Y + playersScroll.Viewport.WorldRect.Max.Y - local.Element.WorldRect.Max.Y;
        // Stops any scrolling still under way, which would carry the list off the position set
        // next.
        playersScroll.StopMovement();
        content.AnchoredPosition = content.AnchoredPosition with { Y = y };
    }

    // A player's profile, with the clan they are in; one at a time, and not again for half a second.
    private void OnPlayerItemClicked(PVPArenaTopPlayer player)
    {
        // Without the clans feature or its core, a tap does nothing.
        if (loadingPlayer || FHGC.Features.Clans()?.Core is not { } core)
            return;
        loadingPlayer = true;
        core.GetClanUser(
            player.PlayerId,
            clanUser => OpenProfile(player.PlayerId, clanUser).Forget(),
            (_, _) => loadingPlayer = false
        );
    }

    private async Task OpenProfile(string playerId, ClanUser? clanUser)
    {
        screensSystem.OpenPlayerInfo(playerId, clanUser, null);
        await Wait.Seconds(0.5f, Lifetime);
        loadingPlayer = false;
    }

    // The season bar grows by the badge line for the players of a badge league.
    protected override Element Build()
    {
        var root = Column(
            6,
            Column(
                    6,
                    Row(
                            6,
                            Icon(out seasonImage, 34),
                            Column(0, Text(out seasonText).Heading().Left(), Text(out timerText).Small().Left()).Grow()
                        )
                        .Loose()
                        .Height(38),
                    Row(4, Icon("icons/ui/trophy", 14), Text("PVP_ARENA_BADGE_LEAGUE").Small())
                        .As(out var badgeRow)
                        .Height(16)
                )
                .Height(withoutBadgeHeight)
                .As(out upperBarLayoutElement),
            DropdownField(out leaguesDropdown).Height(26).Named("LeaguePicker"),
            Scroll(out playersScroll, Column(3).As(out list)).Grow()
        );
        // SetData switches everything listed here, so another element tied to the badge only needs
        // adding to this array.
        badgeObjectList = [badgeRow];
        return root;
    }
}

/// <summary>One player of a league's top.</summary>
public sealed class PVPArenaUserItemView : View
{
    private readonly PredefinedIconView icon = new();
    private Label playerPlace = null!,
        playerName = null!,
        scoreText = null!;
    private Image scoreIcon = null!;
    private Element playerMark = null!;
    private Button button = null!;
    /// <summary>
    /// The entry last given to SetData, null before that; a tap reports it, so a reused row names
    /// the player it shows now.
    /// </summary>
    private PVPArenaTopPlayer? player;

    public event Block<PVPArenaTopPlayer>? Clicked;

    /// <summary>
    /// Rows are reused, so every visible part must be set on each call, including the mark, or the
    /// previous player's would remain.
    /// </summary>
    public void SetData(PVPArenaTopPlayer data, IPlayer player, bool isLocalPlayer, IPVPArenaViewConfiguration looks)
    {
        this.player = data;
        playerMark.SetActive(isLocalPlayer);
        playerPlace.Text = $"{data.Place}";
        scoreText.Text = $"{data.Points}";
        // A player without a nick is shown under a temporary one built from the id.
        playerName.Text = string.IsNullOrEmpty(player.Nick)
            ? PlayerValidationHelper.PlayerIdToTempNick(player.Id)
            : player.Nick;
        icon.SetIcon(Icon.Build(player.Icon), FHGC.Features.GameServer().ProfileConfiguration.ProfileIcons);
        scoreIcon.SetArt(looks.PointsIcon.AssetGUID);
    }

    protected override Element Build() =>
        Card(
                Row(
                    5,
                    Text(out playerPlace).Width(20),
                    Layer(icon.Element.Fill()).Size(24).Clip(3),
                    Text(out playerName).NoTags().Left().OneLine().Grow(),
                    Icon(out scoreIcon, 13),
                    Text(out scoreText).Width(36)
                )
            )
            .Height(30)
            .With(Box(new Shape(Theme.GoodLight.WithAlpha(0.25f), 6)).Fill().Untouchable().As(out playerMark))
            .Tappable(out button);

    protected override void OnCreate() =>
        button.Clicked += () =>
        {
            if (player is { } shown)
                Clicked.SafeInvoke(shown);
        };

    /// <summary>
    /// Drops the subscribers, so a destroyed row no longer holds on to the menu.
    /// </summary>
    protected override void OnDestroy() => Clicked = null;
}
