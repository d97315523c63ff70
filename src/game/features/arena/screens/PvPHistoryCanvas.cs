using Fernhollow.Chronometer;
using Ossmark.Game.PvPArena;

namespace Ossmark.UI.PvPArena;

/// <summary>The battles fought since the rivals were last rolled, the newest first, under the victories and defeats.</summary>
public sealed partial class PvPHistoryCanvas : UICanvas
{
    public override async Task Init()
    {
        await base.Init();
        var viewModel = router.GetRoutArgData<IPvPHistoryViewModel>(RoutArgKeys.PvpArena.History.data)!;
        info.SetData(viewModel.WinCount, viewModel.DefeatCount);
        scroll.Init(viewModel.BattlesHistory);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        close.OnClick.Subscribe(() => router.BackToArena()).AddTo(this);
    }

    public override bool HandleBackKey()
    {
        router.BackToArena();
        return true;
    }
}

/// <summary>The head of the history: how many battles were won and lost.</summary>
public sealed partial class HistoryInfoItem : View
{
    public void SetData(int winsCount, int defeatCount)
    {
        this.winsCount.SetArguments($"{winsCount}");
        this.defeatCount.SetArguments($"{defeatCount}");
    }
}

/// <summary>The battles of the history, one row each and the newest first; a note when there are none.</summary>
public sealed partial class HistoryScrollDelegate : View
{
    private readonly List<BattleHistoryItem> rows = [];

    public void Init(IReadOnlyList<IRivalHistoryViewModel> rivals)
    {
        while (rows.Count < rivals.Count)
            rows.Add(new BattleHistoryItem().Under(list));
        for (var i = 0; i < rows.Count; i++)
        {
            rows[i].SetActive(i < rivals.Count);
            if (i < rivals.Count)
                rows[i].SetData(rivals[i], TimeModule.ActualTime);
        }
        empty.SetActive(rivals.Count == 0);
    }
}

/// <summary>One battle of the history.</summary>
public sealed class BattleHistoryItem : View
{
    private readonly PvPUserInfoView infoView = new();
    private readonly Color winColor = Theme.GoodInk,
        defeatColor = Theme.BadInk;
    private UIText number = null!,
        time = null!,
        result = null!;
    private Element defence = null!;

    /// <summary>A defence says so under its time, and one that held shows in the victory's colour.</summary>
    public void SetData(IRivalHistoryViewModel battle, long now)
    {
        infoView.Init(battle.UserViewModel);
        number.SetCustomText($"{battle.Number}");
        time.SetCustomText(HistoryTime.Text(battle.Time, now));
        defence.SetActive(battle.Defended);
        result.SetCustomText(BattlePointsSlot.ChangeText(battle.Result));
        result.Label.Color = battle.Outcome > 0 ? winColor : defeatColor;
    }

    protected override Element Build() =>
        Card(
                Row(
                    10,
                    Text(out number).Heading().Width(22),
                    infoView.Element.Grow(),
                    Column(
                            2,
                            IconText(Icon("icons/ui/clock", 14), Text(out time).Small()),
                            IconText(Icon("icons/ui/helmet", 14), Text("PvpArena/DEFENCE").Small())
                                .As(out defence)
                                .Hidden()
                        )
                        .Loose()
                        .Width(110),
                    IconText(Icon("icons/arena/points", 16), Text(out result).Heading()).Width(70)
                )
            )
            .Height(50);
}
