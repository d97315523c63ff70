using Fernhollow.NarrativeModule;
using Fernhollow.Store;

namespace Ossmark.Store;

/// <summary>Offers start silently; this puts them in front of the player, at moments when nothing else is going on.</summary>
public sealed class OfferAlertActivator
{
    private readonly OfferManager offersManager;
    private readonly IRouterService router;
    private readonly GameConfig gameConfig =
        DI.Require<IConfigsProvider>().GetConfig<GameConfig>(GameConfig.FileName) ?? new();
    private readonly List<OfferActivation> triggeredOffers = [];
    private long nextOfferShowTimestamp;
    private bool startupOfferShowed;

    public OfferAlertActivator(OfferManager offersManager, IRouterService router)
    {
        (this.offersManager, this.router) = (offersManager, router);
        SetOfferShowed();
        offersManager.OfferActivated.Subscribe(OnOfferActivated);
    }

    /// <summary>The narrative is there to ask, and no dialogue or tutorial is running.</summary>
    internal static bool PlayerIsFree => DI.Get<INarrativeController>() is { InProcess: false };

    /// <summary>Decided once in a run, on the first visit to the hub.</summary>
    public static async Task TryShowStartUpOffer()
    {
        if (DI.Get<OfferAlertActivator>() is not { startupOfferShowed: false } activator)
            return;
        activator.startupOfferShowed = true;
        if (PlayerIsFree)
            await activator.TryShowRandomOffer();
    }

    /// <summary>
    /// The offers that have started since the last alert, also those that have ended since, or else any running one if
    /// it has been a while.
    /// </summary>
    public static async Task TryShowOfferAfterBattle()
    {
        if (DI.Get<OfferAlertActivator>() is not { } activator)
            return;
        await activator.TryShowOfferLocal([.. activator.triggeredOffers]);
        await activator.TryShowOfferByTime();
    }

    private Task TryShowOfferByTime() =>
        Clock.UtcNow.UnixTimestamp() >= nextOfferShowTimestamp ? TryShowRandomOffer() : Task.CompletedTask;

    private Task TryShowRandomOffer() =>
        TryShowOfferLocal(
            ToolsCollection.ListExtensions.RandomValue(offersManager.Activations, Rng.Cosmetic) is { } offer
                ? [offer]
                : []
        );

    private async Task TryShowOfferLocal(List<OfferActivation> offers)
    {
        if (offers.Count == 0)
            return;
        SetOfferShowed();
        await router.OpenAsync(RoutKeys.Store.offerAlert, (RoutArgKeys.Store.OfferAlert.offerData, offers));
        triggeredOffers.Clear();
    }

    private void OnOfferActivated(OfferActivation activation) => triggeredOffers.Add(activation);

    private void SetOfferShowed() =>
        nextOfferShowTimestamp = Clock.UtcNow.UnixTimestamp() + gameConfig.TimeBetweenOffers;
}
