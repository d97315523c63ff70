using Fernhollow.GameCore.Features.PVPArena;
using Fernhollow.GameCore.UI;

namespace Fernhollow.GameCore.Features.Alerts.PVPArena;

/// <summary>
/// A row of the energy offer: how much energy it restores, its price or its wait, and a loader while its purchase
/// runs. A tap forces a whole synchronisation, then hands the purchase to the arena.
/// </summary>
public abstract class PVPArenaEnergyPurchaseItem : View
{
    private Button button = null!;
    private Label amountText = null!;
    private Element priceContainer = null!;
    private CircleLoader loader = null!;

    /// <summary>Which restore amount the offer shows beside the row; the arena picks the server's kind itself.</summary>
    public enum PVPArenaEnergySource
    {
        Ads = 0,
        HardCurrency = 1,
        RealPurchase = 2,
    }

    /// <summary>Each purchase through the row that succeeded, once.</summary>
    public event Block? EnergyPurchased;

    public abstract PVPArenaEnergySource Source { get; }
    public bool ButtonBlocked { get; private set; }

    protected PVPArenaFeature Arena { get; private set; } = null!;
    protected IPVPArenaEnergyRestorer? Restorer { get; private set; }

    protected bool Interactable
    {
        get => button.Interactable;
        set => button.Interactable = value;
    }

    public virtual void Inject(PVPArenaFeature arena, IPVPArenaEnergyRestorer restorer) =>
        (Arena, Restorer) = (arena, restorer);

    public void UpdateAmount(int currentAmount, int maxAmount) => amountText.Text = $"{currentAmount}/{maxAmount}";

    public abstract void UpdateView();

    /// <summary>Starts the purchase; the row's kind decides whether it may.</summary>
    protected abstract void ProcessPurchaseClick();

    /// <summary>What lies beside the amount: the price, and whatever else the kind shows in its place.</summary>
    protected abstract Element Price();

    protected void EnableLoading()
    {
        ButtonBlocked = true;
        priceContainer.SetActive(false);
        loader.SetActive(true);
        loader.Show();
    }

    protected void DisableLoading()
    {
        ButtonBlocked = false;
        priceContainer.SetActive(true);
        loader.Hide();
        loader.SetActive(false);
    }

    protected void EnableContainer() => priceContainer.SetActive(true);

    protected void DisableContainer() => priceContainer.SetActive(false);

    protected void OnEnergyPurchased() => EnergyPurchased.SafeInvoke();

    /// <summary>The row's part once the feature has answered; a row that has gone meanwhile is left alone.</summary>
    protected Block Succeeded(Block? more = null) =>
        () =>
        {
            if (IsDestroyed)
                return;
            DisableLoading();
            more?.Invoke();
            OnEnergyPurchased();
        };

    protected FailBlock Failed(Block? more = null) =>
        (_, _) =>
        {
            if (IsDestroyed)
                return;
            DisableLoading();
            more?.Invoke();
        };

    /// <summary>A whole state first: the purchase goes on whatever it brings.</summary>
    protected async Task SynchronizeFirst() => await Arena.SynchronizeStateAsync(isCut: false, force: true);

    protected override Element Build() =>
        Card(
                Row(
                    8,
                    Icon("icons/arena/energy", 22),
                    Text(out amountText).Heading().Left(),
                    Spacer(),
                    Layer(Price().As(out priceContainer), Use(out loader).Hidden()).Size(120, 30)
                )
            )
            .Height(44)
            .Tappable(out button);

    protected override void OnStart() => button.Clicked += OnPurchaseButtonClicked;

    protected override void OnDestroy()
    {
        EnergyPurchased = null;
        button.Clicked -= OnPurchaseButtonClicked;
        DisableLoading();
    }

    private void OnPurchaseButtonClicked()
    {
        if (!ButtonBlocked)
            ProcessPurchaseClick();
    }
}
