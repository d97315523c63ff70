/*
 * Offers the player up to three ways to restore arena energy and closes itself once there is
 * energy again. Build makes the three rows hidden; ProcessShow then shows the ones that the
 * restorer and the energy state allow, fills them, and subscribes to them and to the arena. From
 * there two paths lead to ProcessClose: a row reports a purchase, which runs the success handler
 * first, or a synchronisation shows energy, which skips the handler. The arena subscription is
 * dropped on hide and again on destroy.
 */
using Fernhollow.GameCore.Features.Alerts.PVPArena;
using Source = Fernhollow.GameCore.Features.Alerts.PVPArena.PVPArenaEnergyPurchaseItem.PVPArenaEnergySource;

namespace Fernhollow.GameCore.Features.PVPArena.Controllers;

/// <summary>
/// The offer to restore arena energy: a row for each way the game allows. A row that restored energy closes it with
/// the success handler; the back key, or a synchronisation that shows energy, closes it without a word.
/// </summary>
public sealed class PVPArenaEnergyPurchaseAlertController : SlidingAlertController<PVPArenaEnergyPurchaseAlert>
{
    protected override float SlideSeconds => UI.Fades.SheetSeconds;

    private PVPArenaEnergyPurchaseWithAdsItem adsItem = null!;
    private PVPArenaEnergyPurchaseWithCurrencyItem currencyItem = null!;
    private PVPArenaEnergyPurchaseWithShopItem shopItem = null!;
    private PVPArenaFeature? arena;
    /// <summary>
    /// Filled stays false while the alert or the arena is missing, so a later show can try again;
    /// once true, it keeps the handlers from being added twice.
    /// </summary>
    private bool filled,
        succeeded;

    /// <summary>
    /// Left empty because the rows are filled in ProcessShow, which also needs the arena feature.
    /// </summary>
    protected override void UpdateView(PVPArenaEnergyPurchaseAlert alert) { }

    protected override void ProcessShow()
    {
        base.ProcessShow();
        if (filled || Alert is not { } alert || FHGC.Features.PVPArena() is not { } feature)
            return;
        (filled, arena) = (true, feature);
        // The energy state may be null. Both tests on it are then false, so only the ads row can
        // appear, and the maximum is passed as 0.
        var (restorer, energy) = (alert.Restorer, feature.EnergyState);
        adsItem.SetActive(restorer.CanRestoreWithAds);
        currencyItem.SetActive(restorer.CanRestoreWithHardCurrency && energy?.PurchasesLeft > 0);
        shopItem.SetActive(restorer.CanRestoreWithShopPurchase && energy?.CanPurchaseForReal == true);
        foreach (
            PVPArenaEnergyPurchaseItem row in (ReadOnlySpan<PVPArenaEnergyPurchaseItem>)
                [adsItem, currencyItem, shopItem]
        )
        {
            // A hidden row gets no feature, restorer or handler, so showing one later would need
            // these same steps.
            if (!row.Owner.ActiveSelf)
                continue;
            row.Inject(feature, restorer);
            row.UpdateAmount(Amount(feature, row.Source), energy?.MaxEnergy ?? 0);
            row.UpdateView();
            row.EnergyPurchased += OnEnergyPurchased;
        }
        feature.ArenaSynchronized += OnArenaSynchronized;
    }

    protected override void ProcessHide()
    {
        arena?.ArenaSynchronized -= OnArenaSynchronized;
        base.ProcessHide();
    }

    protected override void OnDestroy()
    {
        // Covers destruction without a hide; removing a handler that is already gone does nothing.
        arena?.ArenaSynchronized -= OnArenaSynchronized;
        base.OnDestroy();
    }

    protected override Element Build() =>
        Sheet(
            Window(
                    "PVP_ARENA_ENERGY_TITLE",
                    Text("PVP_ARENA_ENERGY_DESC").Prose(),
                    Use(out adsItem).Hidden(),
                    Use(out currencyItem).Hidden(),
                    Use(out shopItem).Hidden()
                )
                .Width(380)
                .With(CornerClose(out closeButton))
        );

    private static int Amount(PVPArenaFeature feature, Source source) =>
        source switch
        {
            Source.Ads => feature.AdEnergyRestoreCount,
            Source.HardCurrency => feature.HardCurrencyEnergyRestoreCount,
            _ => feature.RealPurchaseEnergyRestoreCount,
        };

    private void OnEnergyPurchased()
    {
        // Set before the handler runs, so a second report, even one raised from inside the
        // handler, neither repeats it nor closes again.
        if (succeeded)
            return;
        succeeded = true;
        Alert?.SuccessHandler.SafeInvoke();
        ProcessClose();
    }

    private void OnArenaSynchronized(object sender, PVPArenaSynchronizedEventArgs args)
    {
        // Infinite energy closes the alert even at a count of 0. A missing energy state compares
        // as false and leaves it open.
        if (arena is { InfiniteEnergy: true } || args.State.EnergyState?.CurrentEnergy > 0)
            ProcessClose();
    }
}
