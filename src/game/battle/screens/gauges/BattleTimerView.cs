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
    private IBattleTimerViewModel? viewModel;

    public void SetData(IBattleTimerViewModel? timer)
    {
        viewModel = timer;
        ClearDisposable();
        UpdateView();
        timer?.TimerTextData.SilentSubscribe(UpdateView).AddTo(disposable);
    }

    /// <summary>Whether the timer shows is asked again at each new text, about once a second.</summary>
    public void UpdateView()
    {
        if (viewModel is not null)
            UpdateText(viewModel.TimerTextData.CurrentValue);
        SetActive(viewModel?.IsVisible == true);
    }

    public void ResetState() => UpdateView();

    public void UpdateText(UITextData timerData) => timerText.SetTextParams(timerData);

    protected override Element Build() => Pill(Icon("icons/ui/clock", 22), Text(out timerText)).Width(88).PopsIn();
}
