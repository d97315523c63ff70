using Fernhollow.Store;
using Ossmark.Store;

namespace Ossmark.UI.Events.FarmEvents;

/// <summary>The place of a timed event, under a bar with its name, the energy and the purse.</summary>
public abstract class EventCanvas : UICanvas
{
    private UIButton close = null!;
    private EnergyContainer energyContainer = null!;
    private CurrenciesContainer? currenciesContainer;

    /// <summary>Whether the soft and hard currencies stand beside the energy.</summary>
    protected virtual bool ShowsPurse => true;

    [NarrativeComplete("Close")]
    public void OnClose() => router.GoBack();

    protected Element Place(string art, Caption title, params Element?[] content) =>
        Layer([
            Backdrop(art),
            .. content,
            ActivityLayout.TopBar(
                title,
                out close,
                Use(out energyContainer),
                ShowsPurse ? (currenciesContainer = new() { ShowsStoreButton = false }).Element : null
            ),
        ]);

    protected void ShowCounters(IEnergyViewModel viewModel)
    {
        energyContainer.Init(viewModel.EnergyKey, viewModel.EnergyRestoreViewModelType);
        currenciesContainer?.Init(CurrencyKeys.soft, CurrencyKeys.hard);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        close.Clicked += OnClose;
    }
}
