namespace Ossmark.UI.Battleground;

/// <summary>Holds the battle timer of a battle that has one.</summary>
public sealed class BattleTimerContainer : View
{
    private BattleTimerView timerView = null!;
    private IBattleTimerViewModel? viewModel;

    public void Init(IBattleTimerViewModel? timer)
    {
        viewModel = timer;
        UpdateView();
    }

    public void UpdateView() => timerView.SetData(viewModel);

    protected override Element Build() => Use(out timerView);
}

/// <summary>The time left, once it has become short enough to matter.</summary>
public sealed class BattleTimerView : DisposableComponentBase
{
    private UIText timerText = null!;

    public void SetData(IBattleTimerViewModel? viewModel)
    {
        ClearDisposable();
        SetActive(false);
        viewModel
            ?.TimerTextData.Subscribe(text =>
            {
                timerText.SetTextParams(text);
                SetActive(viewModel.IsVisible);
            })
            .AddTo(disposable);
    }

    protected override Element Build() => Pill(Icon("icons/ui/clock", 22), Text(out timerText)).Width(88).PopsIn();
}
