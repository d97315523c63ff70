/*
 * Drives the portal screen: it makes a view model for each unlocked portal, holds the selected one
 * and turns button presses into summons. The summons go through the portals service and end in
 * Result, which refreshes the portal's bundle and wraps the units for display. Payment differs by
 * path: SummonCallback and SummonBundle expect the price to have been taken already, while
 * SummonSingleUnit takes it itself once the unit is there.
 */
using Fernhollow.Store;
using Ossmark.Game.Army;
using Ossmark.Game.Portals;

namespace Ossmark.UI.Portal;

public interface IPortalsViewModel
{
    ReadOnlyReactiveProperty<IPortalViewModel> CurrentPortal { get; }
    IReadOnlyList<IPortalViewModel> Portals { get; }

    /// <summary>Summons what a button has just been paid for, be it one unit or a bundle.</summary>
    ISummonResultViewModel SummonCallback(IPortalViewModel portal, ISummonButtonViewModel summonButton);
    ISummonResultViewModel SummonBundle(IPortalViewModel portal, PortalBundleInfo bundleInfo);

    /// <summary>The tutorial's summon. It cannot fail for want of crystals: it takes the price or all there is.</summary>
    /// <param name="isLock">Keeps the unit from being used up while the tutorial needs it.</param>
    ISummonResultViewModel SummonSingleUnit(IPortalViewModel portal, string unitId, bool isLock);
    void OnPortalSelect(IPortalViewModel viewModel);
}

/// <summary>The portals that were unlocked when the screen opened.</summary>
public sealed class PortalsViewModel : IPortalsViewModel
{
    private readonly IPortalsService service = DI.Require<IPortalsService>();
    private readonly CurrencyManager wallet = DI.Require<CurrencyManager>();
    private readonly ReactiveProperty<IPortalViewModel> currentPortal;

    public PortalsViewModel()
    {
        Portals = [.. service.Portals.Select((portal, index) => new PortalViewModel(portal, index, service))];
        // The portal that unlocked first is selected to begin with. At least one must be unlocked
        // before this is built, as an empty list throws here.
        currentPortal = new(Portals[0]);
    }

    public static CurrencyKey[] Currencies =>
        [
            CurrencyKeys.Portals.common,
            CurrencyKeys.Portals.uncommon,
            CurrencyKeys.Portals.rare,
            CurrencyKeys.Portals.epic,
            CurrencyKeys.Portals.legend,
        ];

    public ReadOnlyReactiveProperty<IPortalViewModel> CurrentPortal => currentPortal;
    public IReadOnlyList<IPortalViewModel> Portals { get; }

    /// <summary>
    /// The button's type picks the path. For a plain button, a count of 1 draws by the portal's
    /// Price and any other count by its MultiplePrice, whose own UnitsCount, not the button's, then
    /// sets how many units come.
    /// </summary>
    public ISummonResultViewModel SummonCallback(IPortalViewModel portal, ISummonButtonViewModel summonButton) =>
        summonButton is BundleSummonButtonViewModel bundle
            ? SummonBundle(portal, bundle.BundleInfo)
            : Result(portal, service.OpenPortal(portal.PortalId, isSingle: summonButton.UnitsCount == 1));

    public ISummonResultViewModel SummonBundle(IPortalViewModel portal, PortalBundleInfo bundleInfo) =>
        Result(portal, service.OpenPortalBundle(bundleInfo), fromBundle: true);

    public ISummonResultViewModel SummonSingleUnit(IPortalViewModel portal, string unitId, bool isLock)
    {
        var units = service.OpenPortal(portal.PortalId, unitId);
        // An unknown portal or unit gives an empty list, and then nothing is locked or charged.
        if (units is [var first, ..])
        {
            if (isLock)
                first.SetTutorialBlockedState(true);
            var price = portal.SingleSummonButton;
            // The smaller of price and balance is taken: a price of 100 with 60 in the wallet
            // costs 60, and with an empty wallet or a free portal nothing is spent.
            if (Math.Min(price.Price, (long)wallet.GetCurrency(price.CurrencyKey).Value) is > 0 and var due)
                wallet.SpendCurrency(
                    new(price.CurrencyKey, due),
                    DI.Get<IAnalyticsService>()?.CreateSourcePayload(AnalyticsKeys.Currencies.portals_purchase)
                );
        }
        return Result(portal, units);
    }

    /// <summary>
    /// Selecting the portal that is already current notifies nobody, as a reactive property passes
    /// on only changed values.
    /// </summary>
    public void OnPortalSelect(IPortalViewModel viewModel) => currentPortal.Value = viewModel;

    private static SummonResultViewModel Result(
        IPortalViewModel portal,
        IReadOnlyList<UnitInfo> units,
        bool fromBundle = false
    )
    {
        // This has to come after the payment, so that the next bundle is sized to what is left in
        // the wallet. Before it, the offer could count on money that is about to go.
        portal.RefreshBundle();
        return new(units, fromBundle);
    }
}
