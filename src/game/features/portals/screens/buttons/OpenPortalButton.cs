using Ossmark.Store;

namespace Ossmark.UI.Portal;

/// <summary>
/// Pays for a summon, titled with the units it draws. It takes its colour only while the wallet can pay; one that does
/// not follow the wallet picks its colour only when it is bound.
/// </summary>
public sealed class OpenPortalButton(
    Tone activeTone,
    string priceTemplate = "Portals/SUMMON",
    bool subscribeOnStateChanges = true
) : PurchaseButton
{
    private UIText priceTitle = null!;

    public void Init(ISummonButtonViewModel summon)
    {
        Init(AnalyticsKeys.Currencies.portals_purchase, summon.Amount);
        UpdateDefaultText(summon.UnitsCount);
        UpdateBackground();
    }

    private void UpdateDefaultText(int count) => priceTitle.SetLocalizeKey(priceTemplate, $"{count}");

    protected override Element Build() => GoodButton(Text(out priceTitle), out UIButton _, new PriceInfo());

    protected override void AvailableStateChanged()
    {
        if (subscribeOnStateChanges)
            UpdateBackground();
    }

    private void UpdateBackground() => Button.SetTone(IsAvailable() ? activeTone : Tone.Wood);
}

/// <summary>A button that pays for a summon and then says which summon was paid for.</summary>
public abstract class BasePortalPurchaseButton : DisposableComponentBase
{
    public abstract Observable<ISummonButtonViewModel> OnSummon { get; }

    /// <summary>Binds the summon and shows its price.</summary>
    public abstract void Init(ISummonButtonViewModel viewModel);
}

/// <summary>A summon button that owns its purchase button rather than being one.</summary>
public sealed class PortalButton(Tone activeTone) : BasePortalPurchaseButton
{
    private readonly Subject<ISummonButtonViewModel> onSummon = new();
    private OpenPortalButton purchaseButton = null!;
    private ISummonButtonViewModel summonButtonViewModel = null!;

    public override Observable<ISummonButtonViewModel> OnSummon => onSummon;

    public override void Init(ISummonButtonViewModel viewModel)
    {
        summonButtonViewModel = viewModel;
        purchaseButton.Init(viewModel);
    }

    public void ProceedPurchase() => onSummon.OnNext(summonButtonViewModel);

    protected override Element Build() => Use(new OpenPortalButton(activeTone), out purchaseButton);

    protected override void OnCreate() => purchaseButton.OnPurchased.Subscribe(ProceedPurchase).AddTo(this);
}
