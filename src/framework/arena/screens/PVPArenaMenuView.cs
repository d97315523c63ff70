using Fernhollow.GameServer;

namespace Fernhollow.GameCore.Features.PVPArena.Controllers;

/// <summary>The season with its time left, a league picker and the players of the picked league.</summary>
public sealed class PVPArenaMenuView : View
{
    private readonly List<PVPArenaUserItemView> items = [];
    private PVPArenaFeature arena = null!;
    private Label seasonText = null!,
        timerText = null!;
    private Image seasonImage = null!;
    private Dropdown leagues = null!;
    private Element badgeRow = null!,
        list = null!;
    private long? lastTime;

    public event Block<int>? LeagueChanged;

    public void Inject(PVPArenaFeature feature) => arena = feature;

    public void SetData(PVPArenaState data, int selectedLeague)
    {
        seasonText.Text = Localization.Get("PVP_ARENA_SEASON", TextCase.Upper, null, $"{data.Season}");
        seasonImage.SetArt(arena.ViewConfiguration.GetSeasonViewConfiguration($"{data.Season}")?.Sprite.AssetGUID);
        var looks = arena.ViewConfiguration.LeagueViewConfigurations.ToList();
        leagues.Options = [.. looks.Select(look => arena.GetLeagueName(look.League).ToUpperInvariant())];
        leagues.SetWithoutNotify(selectedLeague - 1);
        badgeRow.SetActive(arena.Configuration.LeagueToGetBadge is { } badge && data.PlayerLeague >= badge);
    }

    public void UpdatePlayers(int league, PVPArenaState data, string localPlayerId)
    {
        if (data.Incomplete)
            return;
        var top = data.Top?.Leagues.FirstOrDefault(entry => entry.League == league);
        var shown = 0;
        foreach (var entry in top?.Players ?? [])
        {
            if (data.CurrentLeaguePlayers.FirstOrDefault(player => player.Id == entry.PlayerId) is not { } player)
                continue;
            if (shown == items.Count)
                items.Add(new PVPArenaUserItemView().Under(list));
            items[shown++].SetData(entry, player, entry.PlayerId == localPlayerId, arena.ViewConfiguration);
        }
        for (var i = 0; i < items.Count; i++)
            items[i].SetActive(i < shown);
    }

    /// <summary>Whole days while there are any, then hours, minutes and seconds.</summary>
    public void UpdateTime(long timeLeft)
    {
        lastTime = timeLeft;
        var days = DateUtils.SecondsToFullDays(timeLeft);
        timerText.Text =
            days > 0
                ? Localization.Get(TimedMessage.DaysKey, TextCase.Upper, null, $"{days}")
                : DateUtils.BuildHHMMSS(timeLeft);
        timerText.Color = days > 0 ? Theme.Ink : Theme.BadInk;
    }

    protected override void OnCreate() => leagues.Changed += index => LeagueChanged?.Invoke(index + 1);

    protected override Element Build() =>
        Column(
            6,
            Row(
                    6,
                    Icon(out seasonImage, 34),
                    Column(0, Text(out seasonText).Heading().Left(), Text(out timerText).Small().Left()).Grow()
                )
                .Loose()
                .Height(38),
            Row(4, Icon("icons/ui/trophy", 14), Text("PVP_ARENA_BADGE_LEAGUE").Small()).As(out badgeRow).Height(16),
            DropdownField(out leagues).Height(26),
            Scroll(out ScrollView _, Column(3).As(out list)).Grow()
        );
}

/// <summary>One player of a league's top.</summary>
public sealed class PVPArenaUserItemView : View
{
    private readonly PredefinedIconView icon = new();
    private Label place = null!,
        nick = null!,
        score = null!;
    private Image scoreIcon = null!;
    private Element mark = null!;

    public void SetData(PVPArenaTopPlayer data, IPlayer player, bool isLocalPlayer, IPVPArenaViewConfiguration looks)
    {
        mark.SetActive(isLocalPlayer);
        place.Text = $"{data.Place}";
        score.Text = $"{data.Points}";
        nick.Text = string.IsNullOrEmpty(player.Nick)
            ? PlayerValidationHelper.PlayerIdToTempNick(player.Id)
            : player.Nick;
        icon.SetIcon(Icon.Build(player.Icon), FHGC.Features.GameServer().ProfileConfiguration.ProfileIcons);
        scoreIcon.SetArt(looks.PointsIcon.AssetGUID);
    }

    protected override Element Build() =>
        Card(
                Row(
                    5,
                    Text(out place).Width(20),
                    Layer(icon.Element.Fill()).Size(24).Clip(3),
                    Text(out nick).NoTags().Left().OneLine().Grow(),
                    Icon(out scoreIcon, 13),
                    Text(out score).Width(36)
                )
            )
            .Height(30)
            .With(Box(new Shape(Theme.GoodLight.WithAlpha(0.25f), 6)).Fill().Untouchable().As(out mark));
}
