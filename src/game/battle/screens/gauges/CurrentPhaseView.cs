namespace Ossmark.UI.Battleground;

/// <summary>Holds the phase counter of a battle in phases.</summary>
public sealed class MultiphaseInfoContainer : View
{
    private CurrentPhaseView currentPhaseView = null!;
    private IMultiphaseInfoViewModel? viewModel;

    public void Init(IMultiphaseInfoViewModel? multiphaseInfo)
    {
        viewModel = multiphaseInfo;
        UpdateView();
    }

    public void UpdateView()
    {
        currentPhaseView.SetActive(viewModel is not null);
        currentPhaseView.SetData(viewModel);
    }

    protected override Element Build() => Use(out currentPhaseView);
}

/// <summary>The phase that a battle in phases has reached.</summary>
public sealed class CurrentPhaseView : DisposableComponentBase
{
    private UIText currentPhaseText = null!;

    public void SetData(IMultiphaseInfoViewModel? viewModel)
    {
        ClearDisposable();
        viewModel?.CurrentPhase.Subscribe(currentPhaseText.SetTextParams).AddTo(disposable);
        viewModel?.CurrentPhase.SilentSubscribe(() => Owner.Pulse(0.4f, 0.4f)).AddTo(disposable);
    }

    protected override Element Build() => Text(out currentPhaseText).Golden().OneLine();
}
