namespace Ossmark.UI.Battleground;

public sealed class CurrentPhaseView : DisposableComponentBase
{
    private UIText currentPhaseText = null!;

    public void SetData(IMultiphaseInfoViewModel? viewModel)
    {
        ClearDisposable();
        SetActive(viewModel is not null);
        viewModel?.CurrentPhase.Subscribe(currentPhaseText.SetTextParams).AddTo(disposable);
        viewModel?.CurrentPhase.SilentSubscribe(() => Owner.Pulse(0.4f, 0.4f)).AddTo(disposable);
    }

    protected override Element Build() => Text(out currentPhaseText).Golden().OneLine();
}
