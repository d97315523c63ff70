using Fernhollow.Chronometer;
using Ossmark.Game.PvPArena;

namespace Ossmark.UI.PvPArena;

/// <summary>The battles fought since the rivals were last rolled, the newest first, under the victories and defeats.</summary>
public sealed partial class PvPHistoryCanvas : UICanvas
{
    private readonly List<BattleHistoryItem> rows = [];

    public override async Task Init()
    {
        await base.Init();
        var viewModel = router.GetRoutArgData<IPvPHistoryViewModel>(RoutArgKeys.PvpArena.History.data)!;
        winsCount.SetArguments($"{viewModel.WinCount}");
        defeatCount.SetArguments($"{viewModel.DefeatCount}");
        while (rows.Count < viewModel.BattlesHistory.Count)
            rows.Add(new BattleHistoryItem().Under(list));
        for (var i = 0; i < rows.Count; i++)
        {
            rows[i].SetActive(i < viewModel.BattlesHistory.Count);
            if (i < viewModel.BattlesHistory.Count)
                rows[i].SetData(viewModel.BattlesHistory[i], TimeModule.ActualTime);
        }
        empty.SetActive(viewModel.BattlesHistory.Count == 0);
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

/// <summary>One battle of the history.</summary>
public sealed class BattleHistoryItem : View
{
    private readonly PvPUserInfoView infoView = new();
    private readonly Color winColor = Theme.GoodInk,
        defeatColor = Theme.BadInk;
    private UIText number = null!,
        time = null!,
        result = null!;

    public void SetData(IRivalHistoryViewModel battle, long now)
    {
        infoView.Init(battle.UserViewModel);
        number.SetCustomText($"{battle.Number}");
        time.SetCustomText(HistoryTime.Text(battle.Time, now));
        result.SetCustomText(battle.Result > 0 ? $"+{battle.Result}" : $"{battle.Result}");
        result.Label.Color = battle.Result > 0 ? winColor : defeatColor;
    }

    protected override Element Build() =>
        Card(
                Row(
                    10,
                    Text(out number).Heading().Width(22),
                    infoView.Element.Grow(),
                    IconText(Icon("icons/ui/clock", 14), Text(out time).Small()).Width(110),
                    IconText(Icon("icons/arena/points", 16), Text(out result).Heading()).Width(70)
                )
            )
            .Height(50);
}
