/*
 * Draws one row of the arena lobby. Build makes the elements and hands them to the fields, so it
 * has to run before OnCreate, which subscribes to the attack button, and before SetData, which
 * fills the row. SetData can be called again with another rival: it sets or hides each changing
 * part, and the button's handlers follow the view model kept last.
 */
using Ossmark.Store;
using Ossmark.UI.Events;

namespace Ossmark.UI.PvPArena;

/// <summary>One rival of the lobby: who, their squad, what a victory brings, and the start button or the outcome.</summary>
public sealed class RivalItemView : View
{
    /// <summary>
    /// Build makes this many cards up front and UpdateUnits only shows or hides them, so of a squad
    /// of seven the first five would be seen.
    /// </summary>
    public const int MostUnits = 5;
    private const string winData = "PvpArena/WON",
        loseData = "PvpArena/LOST";

    private readonly PvPUserInfoView infoView = new();
    private readonly List<UnitCardView> unitCardViews = [];
    /// <summary>
    /// These fields are null until Build fills them through its out parameters and As calls;
    /// nothing may read them earlier.
    /// </summary>
    private PurchaseButton start = null!;
    private UIText pointsReward = null!,
        battleReward = null!;
    private Image battleRewardIcon = null!;
    private Element rivalState = null!,
        rewardLine = null!,
        winIcon = null!,
        loseIcon = null!,
        dark = null!;
    private UIText rivalStateText = null!;
    private IPvPLobbyRivalViewModel? viewModel;

    public void SetData(IPvPLobbyRivalViewModel row)
    {
        // The button's handlers read this field at the moment of the click, so a new row redirects
        // them without a new subscription.
        viewModel = row;
        infoView.Init(row.UserViewModel);
        start.Init(null, row.Price);
        pointsReward.SetCustomText($"+{AmountUtils.ToPrettyString(row.BattlePointsReward)}");
        // Without a battle reward the whole line is hidden, so an icon or amount left from an
        // earlier row is not seen.
        rewardLine.SetActive(row.BattleReward is not null);
        if (row.BattleReward is { } reward)
        {
            battleReward.SetCustomText($"+{AmountUtils.ToPrettyString(reward.Value)}");
            battleRewardIcon.SetArt(reward.Icon.AssetGUID);
        }
        // Button and outcome lie in the same Stack, so exactly one of the two is active.
        start.SetActive(!row.HasInHistory);
        rivalState.SetActive(row.HasInHistory);
        // False for a lost fight and for no fight alike, which is why the skull below has its own
        // test instead of the negation of this one.
        var won = row is { HasInHistory: true, IsDefeated: true };
        winIcon.SetActive(won);
        loseIcon.SetActive(row is { HasInHistory: true, IsDefeated: false });
        // A rival already fought is darkened, whatever came of it.
        dark.SetActive(row.HasInHistory);
        rivalStateText.SetLocalizeKey(won ? winData : loseData);
        UpdateUnits(row.Units);
    }

    public void UpdateUnits(IReadOnlyList<IUnitViewModel> units)
    {
        // The loop runs over the cards, not the units: with three units, cards 0 to 2 are filled
        // and 3 and 4 are hidden.
        for (var i = 0; i < unitCardViews.Count; i++)
        {
            unitCardViews[i].SetActive(i < units.Count);
            if (i < units.Count)
                unitCardViews[i].Init(units[i]);
        }
    }

    protected override void OnCreate()
    {
        // Before the first SetData there is no view model, and a purchase then selects nobody.
        start.OnPurchased.Subscribe(_ => viewModel?.OnRivalSelect()).AddTo(this);
        start.OnPurchaseFailed.Subscribe(_ => OnRivalSelectFail()).AddTo(this);
    }

    /// <summary>The start price was not paid: more energy is offered.</summary>
    private void OnRivalSelectFail()
    {
        if (viewModel is not null)
            AlertRestoreEnergy.Open(viewModel.EnergyRestoreViewModelType);
    }

    protected override Element Build() =>
        Card(
                Row(
                    8,
                    infoView.Element.Width(150),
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
                                    Text(out rivalStateText).Small()
                                )
                                .As(out rivalState)
                        )
                        .Width(96)
                )
            )
            .Height(56)
            .With(Box(new Shape(Theme.Shade.WithAlpha(0.3f), 8)).Fill().Untouchable().As(out dark));

    /// <summary>
    /// Adds the card to unitCardViews as well as returning its element, so the order in the list is
    /// the order on screen, and UpdateUnits can match cards to units by index.
    /// </summary>
    private Element AddCard()
    {
        // Five stars of the full card's template are wider than this card: its row has smaller stars of its own.
        var card = new UnitCardView { Stars = new(StarWidth: 9, Spacing: -2.5f) };
        unitCardViews.Add(card);
        return card.Element.Size(38, 46);
    }
}
