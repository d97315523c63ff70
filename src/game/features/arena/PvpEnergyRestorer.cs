using Fernhollow.GameCore.Features.PVPArena;

namespace Ossmark.Game.PvPArena;

/// <summary>
/// The ways of restoring arena energy that the arena's own alert offers. The game's restore screen adds the energy
/// itself, so an advertisement or a shop item here succeeds at once.
/// </summary>
public sealed class PvpEnergyRestorer(ArenaData data) : IPVPArenaEnergyRestorer
{
    // Nothing here changes once made, so neither is ever raised.
    private Block? adsBecomeAvailable,
        priceUpdated;

    public event Block? AdsBecomeAvailable
    {
        add => adsBecomeAvailable += value;
        remove => adsBecomeAvailable -= value;
    }

    public event Block? PriceUpdated
    {
        add => priceUpdated += value;
        remove => priceUpdated -= value;
    }

    public bool CanRestoreWithAds { get; } = data.CanRestoreWithAds;
    public bool AdsAvailable { get; } = data.AdsAvailable;
    public bool CanRestoreWithHardCurrency { get; } = data.CanRestoreWithHardCurrency;
    public bool CanRestoreWithShopPurchase { get; } = data.CanRestoreWithShopPurchase;
    public string ShopPurchasePrice { get; } = data.ShopPurchasePrice;
    public float EnergyHardPrice { get; } = data.EnergyHardPrice;

    public void ShowAds(Block onSuccess, FailBlock onFail) => onSuccess.SafeInvoke();

    public void TryToLoadAds() { }

    public double GetHardCurrencyPrice(int purchasesLeft) => EnergyHardPrice;

    public void PurchaseShopItem(Block onSuccess, FailBlock onFail) => onSuccess.SafeInvoke();
}
