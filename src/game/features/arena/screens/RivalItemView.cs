using Ossmark.Store;
using Ossmark.UI.Events;

namespace Ossmark.UI.PvPArena;

/// <summary>One rival of the lobby: who, their squad, what a victory brings, and the start button or the outcome.</summary>
public sealed class RivalItemView : View
{
    public const int MostUnits = 5;

    private readonly PvPUserInfoView info = new();
    private readonly List<UnitCardView> cards = [];
    private PurchaseButton start = null!;
    private UIText pointsReward = null!,
        battleReward = null!;
    private Image battleRewardIcon = null!;
    private Element fought = null!,
        rewardLine = null!,
        winIcon = null!,
        loseIcon = null!,
        dark = null!;
    private UIText foughtText = null!;
    private IPvPLobbyRivalViewModel? viewModel;

    public void SetData(IPvPLobbyRivalViewModel row)
    {
        viewModel = row;
        info.Init(row.UserViewModel);
        start.Init(null, row.Price);
        pointsReward.SetCustomText($"+{AmountUtils.ToPrettyString(row.BattlePointsReward)}");
        rewardLine.SetActive(row.BattleReward is not null);
        if (row.BattleReward is { } reward)
        {
            battleReward.SetCustomText($"+{AmountUtils.ToPrettyString(reward.Value)}");
            battleRewardIcon.SetArt(reward.Icon.AssetGUID);
        }
        start.SetActive(!row.HasInHistory);
        fought.SetActive(row.HasInHistory);
        winIcon.SetActive(row is { HasInHistory: true, IsDefeated: true });
        loseIcon.SetActive(row is { HasInHistory: true, IsDefeated: false });
        // A rival already fought is darkened, whatever came of it.
        dark.SetActive(row.HasInHistory);
        foughtText.SetLocalizeKey(row.IsDefeated ? "PvpArena/WON" : "PvpArena/LOST");
        for (var i = 0; i < cards.Count; i++)
        {
            cards[i].SetActive(i < row.Units.Count);
            if (i < row.Units.Count)
                cards[i].Init(row.Units[i]);
        }
    }

    protected override void OnCreate()
    {
        start.OnPurchased.Subscribe(_ => viewModel?.OnRivalSelect()).AddTo(this);
        start
            .OnPurchaseFailed.Subscribe(_ => AlertRestoreEnergy.Open(PvPLobbyViewModel.EnergyRestoreViewModelType))
            .AddTo(this);
    }

    protected override Element Build() =>
        Card(
                Row(
                    8,
                    info.Element.Width(150),
                    Row(3, [.. Enumerable.Range(0, MostUnits).Select(_ => AddCard())]).Loose().Grow(),
                    Column(
                            2,
                            IconText(Icon("icons/arena/points", 14), Text(out pointsReward).Small()),
                            IconText(Icon(out battleRewardIcon, 14), Text(out battleReward).Small()).As(out rewardLine)
                        )
                        .Width(56),
                    Stack(
                            Use(new PurchaseButton("PvpArena/ATTACK"), out start).Size(96, 34),
                            Row(
                                    4,
                                    Icon("icons/ui/trophy", 18).As(out winIcon),
                                    Icon("icons/ui/skull", 18).As(out loseIcon),
                                    Text(out foughtText).Small()
                                )
                                .As(out fought)
                        )
                        .Width(96)
                )
            )
            .Height(56)
            .With(Box(new Shape(Theme.Shade.WithAlpha(0.3f), 8)).Fill().Untouchable().As(out dark));

    private Element AddCard()
    {
        var card = new UnitCardView();
        cards.Add(card);
        return card.Element.Size(38, 46);
    }
}
