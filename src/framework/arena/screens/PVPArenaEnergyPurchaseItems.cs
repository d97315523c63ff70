/*
 * Gives the energy offer its three kinds of row: for an advertisement, for hard currency and for a
 * shop item. Each needs Inject before UpdateView, which draws its price or state. A tap shows the
 * loader, which also blocks further taps, waits for the synchronisation and then asks the arena
 * for the purchase, whose answer takes the loader off through Succeeded or Failed. The
 * advertisement row also redraws itself on every update, and has to hold that back while a
 * purchase runs.
 */
using Fernhollow.Chronometer;
using Fernhollow.GameCore.Features.PVPArena;
using Fernhollow.GameCore.UI;
using Fernhollow.Utils;

namespace Fernhollow.GameCore.Features.Alerts.PVPArena;

/// <summary>Energy for an advertisement: it waits for one to load, and counts down while the restore cools down.</summary>
public sealed class PVPArenaEnergyPurchaseWithAdsItem : PVPArenaEnergyPurchaseItem
{
    private Element timerContainer = null!,
        adMark = null!;
    private Label timerText = null!;
    private ChronometerFeature chronometer = null!;
    /// <summary>
    /// Starts true because OnUpdate may run before Inject, when there is no arena to read; it is
    /// true again while a purchase runs.
    /// </summary>
    private bool updateBlocked = true;

    public override PVPArenaEnergySource Source => PVPArenaEnergySource.Ads;

    /// <summary>Seconds until the advertisement's restore is back; negative once it is due.</summary>
    public long? AdsTimer => Arena.EnergyState?.AdsRegenTime is { } regen ? regen - chronometer.ActualTime : null;

    /// <summary>
    /// Also true when there is no energy state at all.
    /// </summary>
    public bool AdsTimerOn => Arena.EnergyState?.CanPurchaseForAds != true;

    public override void Inject(PVPArenaFeature arena, IPVPArenaEnergyRestorer restorer)
    {
        base.Inject(arena, restorer);
        updateBlocked = false;
    }

    public override void UpdateView()
    {
        // Subscribes before asking for a load, so an answer that comes at once isn't missed. Each
        // call adds a subscription and OnDestroy removes one, so call this once per row.
        Restorer!.AdsBecomeAvailable += UpdateState;
        if (!Restorer.AdsAvailable)
            Restorer.TryToLoadAds();
        UpdateState();
    }

    protected override Element Price() =>
        Layer(
            Row(4, Icon("icons/ui/video", 20), Text("PVP_ARENA_ENERGY_WATCH").Small()).As(out adMark),
            Row(4, Icon("icons/ui/clock", 16), Text(out timerText).Small()).As(out timerContainer).Hidden()
        );

    protected override void ProcessPurchaseClick() => Purchase().Forget();

    protected override void OnCreate() => chronometer = FHGC.Features.Chronometer();

    protected override void OnUpdate()
    {
        // Polling keeps the countdown moving and notices when the restore is ready again.
        if (!updateBlocked)
            UpdateState();
    }

    protected override void OnDestroy()
    {
        // Restorer is still null if the row goes before Inject.
        Restorer?.AdsBecomeAvailable -= UpdateState;
        base.OnDestroy();
    }

    // Not while its purchase runs, whose end sets the row right again.
    private void UpdateState()
    {
        if (IsDestroyed || updateBlocked)
            return;
        // Not loaded shows the loader; loaded but not ready shows the countdown and refuses taps;
        // loaded and ready shows the advertisement mark and accepts them.
        var (loaded, ready) = (Restorer?.AdsAvailable == true, Arena.EnergyState?.CanPurchaseForAds == true);
        // The button stays interactable while nothing is loaded, but the loader's ButtonBlocked
        // stops the tap then.
        Interactable = !loaded || ready;
        timerContainer.SetActive(loaded && !ready);
        adMark.SetActive(loaded && ready);
        if (loaded && !ready)
            timerText.Text = DateUtils.BuildHHMMSS(AdsTimer ?? 0);
        // Waiting for an advertisement looks like a purchase under way, and blocks the row the same way.
        if (!loaded && !ButtonBlocked)
            EnableLoading();
        else if (loaded && ButtonBlocked)
            DisableLoading();
    }

    private async Task Purchase()
    {
        // Checked again at the tap, before anything changes, so leaving here needs no clean-up.
        if (Arena.EnergyState?.CanPurchaseForAds != true || Restorer?.AdsAvailable != true)
            return;
        EnableLoading();
        // Without this the next update would find an advertisement loaded and the button blocked,
        // and would take the loader off in mid-purchase.
        updateBlocked = true;
        await SynchronizeFirst();
        Arena.ShowEnergyRestoreAds(Succeeded(Resume), Failed(Resume));

        // Runs after DisableLoading on either answer, so polling starts again from an unblocked
        // row.
        void Resume() => updateBlocked = false;
    }
}

/// <summary>Energy for hard currency, at the price of the purchases left when the offer was filled.</summary>
public sealed class PVPArenaEnergyPurchaseWithCurrencyItem : PVPArenaEnergyPurchaseItem
{
    private SpritePackView priceIcon = null!;
    private Label priceText = null!;
    private CoreDefaultsFeature coreDefaults = null!;
    private IGameAdapter? game;

    public override PVPArenaEnergySource Source => PVPArenaEnergySource.HardCurrency;

    public override void UpdateView() => UpdatePrice();

    protected override Element Price() => Row(4, Use(out priceIcon).Size(20), Text(out priceText).Heading()).Loose();

    protected override void ProcessPurchaseClick() => Purchase().Forget();

    /// <summary>
    /// UpdatePrice takes the currency's icon from coreDefaults, so this has to run before
    /// UpdateView.
    /// </summary>
    protected override void OnCreate()
    {
        coreDefaults = FHGC.Features.CoreDefaults();
        game = coreDefaults.GameAdapter;
    }

    private void UpdatePrice()
    {
        priceIcon.SetSpritePack(coreDefaults.HardCurrencyIconPack);
        // The price depends on how many purchases are left; without an energy state it is asked
        // for with 0 left.
        var price = Restorer!.GetHardCurrencyPrice(Arena.EnergyState?.PurchasesLeft ?? 0);
        priceText.Text = AmountUtils.ToPrettyString(price, truncate: false, AmountUtils.DefaultFormat);
    }

    private async Task Purchase()
    {
        // Comes before the wait, so a second tap during the synchronisation can't start another
        // purchase.
        EnableLoading();
        await SynchronizeFirst();
        Arena.PurchaseEnergyRestoreWithCurrency(Succeeded(), Failed());
    }
}

/// <summary>Energy as a shop item, at the shop's price.</summary>
public sealed class PVPArenaEnergyPurchaseWithShopItem : PVPArenaEnergyPurchaseItem
{
    private Label priceText = null!;

    public override PVPArenaEnergySource Source => PVPArenaEnergySource.RealPurchase;

    public override void UpdateView()
    {
        // The price may change later, so the row listens for updates and also draws at once what
        // is known now.
        Restorer!.PriceUpdated += UpdatePrice;
        UpdatePrice();
    }

    protected override Element Price() => Text(out priceText).Heading();

    protected override void ProcessPurchaseClick() => Purchase().Forget();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Restorer?.PriceUpdated -= UpdatePrice;
    }

    private void UpdatePrice()
    {
        // A price not yet known shows as empty text.
        if (!IsDestroyed)
            priceText.Text = Restorer?.ShopPurchasePrice ?? "";
    }

    private async Task Purchase()
    {
        // A missing energy state counts as not purchasable, and the tap then does nothing.
        if (Arena.EnergyState?.CanPurchaseForReal != true)
            return;
        EnableLoading();
        await SynchronizeFirst();
        Arena.PurchaseEnergyRestoreWithShopItem(Succeeded(), Failed());
    }
}
