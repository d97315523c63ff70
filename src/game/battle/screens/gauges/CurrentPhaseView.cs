/*
 * Shows the text of the phase the battle is in, or nothing when there is no phase data. The
 * container passes its view model down, and the view draws the current text at once, then follows
 * CurrentPhase until it is given another model.
 */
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
    private IMultiphaseInfoViewModel? viewModel;

    public void SetData(IMultiphaseInfoViewModel? multiphaseInfo)
    {
        viewModel = multiphaseInfo;
        // Ends the watch on the previous model, whose later changes would otherwise overwrite the
        // new text.
        ClearDisposable();
        UpdateView();
        multiphaseInfo?.CurrentPhase.SilentSubscribe(UpdateText).AddTo(disposable);
    }

    public void UpdateView()
    {
        if (viewModel is not null)
            UpdateText(viewModel.CurrentPhase.CurrentValue);
        // Without a model the old text is left as it is and only hidden.
        currentPhaseText.SetActive(viewModel is not null);
    }

    public void ResetState() => UpdateView();

    public void UpdateText(UITextData data) => currentPhaseText.SetTextParams(data);

    protected override Element Build() => Text(out currentPhaseText).Golden().OneLine();
}
