/*
 * Draws the side panel of the boss event from a shared ClanMultiphaseEventViewModel.
 * LeftPanelView.SetData stores the model, passes it to the title and subscribes to StateUpdated,
 * after which each update reloads the damage list. TitleView instead reads the model on every
 * OnUpdate, since the countdown moves without any event. PlayersScrollDelegate lays the two player
 * groups out as one flat run of cells, and its index arithmetic decides whether a cell becomes a
 * TitleElement or a PlayerElement.
 */
using Fernhollow.GameServer;

namespace Ossmark.UI.ClanEvents;

/// <summary>The time the event has left, the way to its rewards, and the clan's damage list.</summary>
public sealed class LeftPanelView : DisposableComponentBase
{
    private TitleView titleView = null!;
    private UIButton rewardInfoButton = null!;
    private Element rewardInfoButtonShadow = null!;
    private PlayersScrollDelegate scrollDelegate = null!;
    private Element noDamage = null!;
    private ClanMultiphaseEventViewModel viewModel = null!;
    private IRouterService router = null!;

    public void SetData(ClanMultiphaseEventViewModel model, IRouterService routerService)
    {
        (viewModel, router) = (model, routerService);
        // Must come before the new subscription is added: it drops the one from an earlier
        // SetData, which would otherwise keep redrawing this panel on the former model's updates.
        ClearDisposable();
        titleView.SetData(model);
        model.StateUpdated.Subscribe(_ => UpdateView()).AddTo(disposable);
        // The model filled its lists in its constructor, before this subscription existed, and its
        // subject does not replay, so the first drawing has to be asked for.
        UpdateView();
    }

    public void UpdateView()
    {
        // Runs on each update because the model refills the same two list instances in place;
        // without a reload the cells would still reflect the former counts.
        scrollDelegate.Init(viewModel.LeaderPlayers, viewModel.OtherPlayers);
        noDamage.SetActive(viewModel.LeaderPlayers.Count + viewModel.OtherPlayers.Count == 0);
        rewardInfoButton.SetActive(!viewModel.Ended);
        // The glow is a sibling of the button in the layer, not its child, so hiding the button
        // alone would leave it shining.
        rewardInfoButtonShadow.SetActive(!viewModel.Ended);
    }

    /// <summary>
    /// Hands over the live model itself, under the key that RewardsInfoCanvas reads in its Init.
    /// </summary>
    public void ShowRewardInfo() =>
        router.Open(RoutKeys.ClanEvents.rewardsInfo, (RoutArgKeys.ClanEvents.RewardsInfo.viewModel, viewModel));

    protected override Element Build() =>
        DarkPanel(
                Row(
                        6,
                        Use(out titleView).Grow(),
                        Layer(
                                Glow().Fill(-6).Tint(Theme.GoldLight.WithAlpha(0.5f)).As(out rewardInfoButtonShadow),
                                IconButton("activities/chest", out rewardInfoButton, Tone.Gold)
                                    .Fill()
                                    .Named("RewardsButton")
                            )
                            .Size(38)
                    )
                    .Height(40),
                Stack(
                        Use(out scrollDelegate),
                        Text("ClanEvents/NO_DAMAGE").Prose().Width(180).As(out noDamage).Hidden()
                    )
                    .Grow()
            )
            .Gap(4);

    protected override void OnCreate() => rewardInfoButton.OnClick.Subscribe(ShowRewardInfo).AddTo(this);
}

/// <summary>The event's time to its end while it runs, and its closing words once it is over.</summary>
public sealed class TitleView : View
{
    private Element title = null!,
        endEventTitle = null!,
        timer = null!;
    private UIText timeToEndText = null!;
    private ClanMultiphaseEventViewModel? viewModel;

    /// <summary>
    /// Only stores the model; the next OnUpdate draws it.
    /// </summary>
    public void SetData(ClanMultiphaseEventViewModel model) => viewModel = model;

    public void UpdateTime()
    {
        // OnUpdate can come before SetData has supplied a model, and then the elements stay as
        // Build made them.
        if (viewModel is null)
            return;
        var ended = viewModel.Ended;
        // Once the event has ended the timer is hidden, so its text is left at the last value
        // rather than formatted from a time that has run out.
        if (!ended)
            timeToEndText.SetCustomText(DateUtils.BuildHHMMSS(viewModel.TimeToEnd));
        title.SetActive(!ended);
        timer.SetActive(!ended);
        endEventTitle.SetActive(ended);
    }

    protected override Element Build() =>
        Column(
                1,
                Text("ClanEvents/ENDS_IN").Small().Left().As(out title),
                IconText(Icon("icons/ui/clock", 16), Text(out timeToEndText).Font(Theme.TitleText))
                    .Left()
                    .As(out timer),
                Text("ClanEvents/EVENT_OVER").Prose().As(out endEventTitle).Hidden()
            )
            .Left();

    protected override void OnUpdate() => UpdateTime();
}

/// <summary>The leaders under a title of their own, then everybody else under theirs; a group without players has none.</summary>
public sealed class PlayersScrollDelegate : SoundScrollDelegate
{
    /// <summary>
    /// Taken from the cell classes, so that the size reported to the list and the height each cell
    /// builds itself with cannot drift apart.
    /// </summary>
    public const float TitleHeight = TitleElement.CellHeight,
        PlayerHeight = PlayerElement.CellHeight;

    private readonly Func<TitleElement> titlePrefab = () => new();
    private readonly Func<PlayerElement> playerPrefab = () => new();
    private IReadOnlyList<IPlayerViewModel> leaderPlayers = [];
    private IReadOnlyList<IPlayerViewModel> otherPlayers = [];

    private int Leaders => leaderPlayers.Count;

    /// <summary>
    /// Keeps references to the caller's lists, not copies. Whoever changes their contents must call
    /// this again, because the cell count and every index below are worked out from the current
    /// counts.
    /// </summary>
    public void Init(IReadOnlyList<IPlayerViewModel> leaders, IReadOnlyList<IPlayerViewModel> others)
    {
        (leaderPlayers, otherPlayers) = (leaders, others);
        Scroller.Source = this;
        Scroller.ReloadData();
    }

    /// <summary>
    /// Each group that has players adds one cell for its title: 3 leaders and 5 others give 4 + 6 =
    /// 10 cells, 3 leaders alone give 4, and two empty groups give 0.
    /// </summary>
    public override int GetNumberOfCells() =>
        (Leaders > 0 ? Leaders + 1 : 0) + (otherPlayers.Count > 0 ? otherPlayers.Count + 1 : 0);

    public override float GetCellViewSize(int index) => IsTitle(index) ? TitleHeight : PlayerHeight;

    public override ListCell GetCellView(VirtualList list, int index)
    {
        if (IsTitle(index))
        {
            var title = list.Take(typeof(TitleElement), titlePrefab);
            // Cell 0 is the leaders' title only if there are leaders; otherwise it heads the
            // others.
            title.SetData(leaders: index == 0 && Leaders > 0);
            return title;
        }
        var row = list.Take(typeof(PlayerElement), playerPrefab);
        row.SetData(GetDataByIndex(index));
        return row;
    }

    /// <summary>
    /// Valid only for player cells, as a title's index would come out as -1. With 3 leaders and 5
    /// others, cells 1 to 3 are leaders 0 to 2, cell 4 is a title, and cell 5 gives 5 - 3 - 2 = 0,
    /// the first of the others. Without leaders only one title precedes the others, so cell 1 is
    /// their entry 0.
    /// </summary>
    public IPlayerViewModel GetDataByIndex(int index) =>
        Leaders > 0 && index <= Leaders ? leaderPlayers[index - 1]
        : Leaders > 0 ? otherPlayers[index - Leaders - 2]
        : otherPlayers[index - 1];

    protected override Element Build() => ScrollList(out VirtualList _, gap: 0);

    /// <summary>
    /// With leaders but no others, Leaders + 1 equals the number of cells, so that index lies past
    /// the end and no second title appears.
    /// </summary>
    private bool IsTitle(int index) => index == 0 || (Leaders > 0 && index == Leaders + 1);
}

/// <summary>A member's place, icon, name and damage; the local player's row is lit.</summary>
public sealed class PlayerElement : ListCell
{
    public const float CellHeight = 48;

    private Label nameText = null!,
        placeText = null!,
        scoreText = null!;
    /// <summary>
    /// Empty until Build puts the lit frame in it.
    /// </summary>
    private Element[] selectHighlight = [];
    private readonly PredefinedIconView iconView = new();
    private IPlayerViewModel player = null!;

    private static IPredefinedIconsContainer? IconsContainer =>
        FHGC.Features.GameServer().ProfileConfiguration.ProfileIcons;

    public void SetData(IPlayerViewModel model)
    {
        player = model;
        UpdateView();
    }

    public void UpdateView()
    {
        // Reading Element first has the row built, since the text fields and the highlight used
        // below are assigned in Build.
        _ = Element;
        foreach (var highlight in selectHighlight)
            highlight.SetActive(player.IsLocalPlayer);
        // A member with a null or empty nickname is shown under a temporary one derived from the
        // player id, so the row is not left nameless.
        nameText.Text = string.IsNullOrEmpty(player.Nickname)
            ? PlayerValidationHelper.PlayerIdToTempNick(player.Id)
            : player.Nickname;
        placeText.Text = $"{player.Place}";
        scoreText.Text = player.Damage.ToPrettyInt();
        iconView.SetIcon(player.Icon, IconsContainer);
    }

    protected override Element Build()
    {
        var row = Layer(
                Box(new Shape(Theme.GoldLight.WithAlpha(0.25f), 6) { Outline = Theme.GoldLight })
                    .Fill((0, 2, 0, 2))
                    .As(out Element lit),
                Row(
                        6,
                        Text(out placeText).Font(Theme.TitleText).Width(24),
                        Box(Tone.Gold.Outlined(6)).Size(32).With(Layer(iconView.Element.Fill()).Fill(2).Clip(4)),
                        Text(out nameText).NoTags().OneLine().Left().Grow(),
                        IconText(Icon("icons/ui/swords", 14), Text(out scoreText))
                    )
                    .Loose()
                    .Fill((4, 0, 6, 0))
            )
            .Outlined()
            .Height(CellHeight);
        selectHighlight = [lit];
        return row;
    }
}

/// <summary>The heading of a group of the damage list: the leaders' in gold, the others' in white.</summary>
public sealed class TitleElement : ListCell
{
    public const float CellHeight = 24;

    private UIText nameText = null!;
    private bool leaders;

    public string DefaultKey { get; init; } = "ClanEvents/MEMBERS";
    public string LeadersKey { get; init; } = "ClanEvents/LEADERS";
    public Color DefaultColor { get; init; } = Theme.Light;
    public Color LeadersColor { get; init; } = Theme.GoldLight;

    /// <summary>
    /// Reads Element in the same assignment so that Build has set nameText before UpdateView uses
    /// it.
    /// </summary>
    public void SetData(bool leaders)
    {
        (this.leaders, _) = (leaders, Element);
        UpdateView();
    }

    public void UpdateView()
    {
        // Key and colour are both set in either case, so a cell that headed one group can head the
        // other without keeping traces of it.
        nameText.SetLocalizeKey(leaders ? LeadersKey : DefaultKey);
        nameText.SetColor(leaders ? LeadersColor : DefaultColor);
    }

    protected override Element Build() => Text(out nameText).Small().Upper().Left().Outlined().Height(CellHeight);
}
