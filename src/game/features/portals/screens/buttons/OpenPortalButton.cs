using Ossmark.Store;

namespace Ossmark.UI.Portal;

/// <summary>Pays for a summon and then says which. It takes its colour only while the wallet can pay.</summary>
public sealed class OpenPortalButton(Tone activeTone, string priceTemplate = "Portals/SUMMON") : PurchaseButton
{
    private UIText priceTitle = null!;
    private ISummonButtonViewModel viewModel = null!;

    public Observable<ISummonButtonViewModel> OnSummon => OnPurchased.Select(_ => viewModel);

    public void Init(ISummonButtonViewModel summon)
    {
        viewModel = summon;
        Init(AnalyticsKeys.Currencies.portals_purchase, summon.Amount);
        UpdateDefaultText(summon.UnitsCount);
        UpdateBackground();
    }

    private void UpdateDefaultText(int count) => priceTitle.SetLocalizeKey(priceTemplate, $"{count}");

    protected override Element Build() => GoodButton(Text(out priceTitle), out UIButton _, new PriceInfo());

    protected override void AvailableStateChanged() => UpdateBackground();

    private void UpdateBackground() => Button.SetTone(IsAvailable() ? activeTone : Tone.Wood);
}
