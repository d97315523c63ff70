using Fernhollow.Store;
using Ossmark.Game.Rewards;

namespace Ossmark.Store;

/// <summary>The look of the shop's views. A lookup that finds nothing is an error in the content.</summary>
public sealed class StoreViewConfig : BaseConfig
{
    public IReadOnlyList<PurchaseButtonAssetData> PurchaseButtonAssets { get; init; } = [];
    public IReadOnlyList<PurchaseButtonAssetData> InfoAlertPurchaseButtonAssets { get; init; } = [];

    /// <summary>The first serves every currency that has none of its own.</summary>
    public IReadOnlyList<CurrencyButtonPreset> CurrencyButtonPresets { get; init; } = [];
    public IReadOnlyList<RewardsViewGroup> RewardsViewGroups { get; init; } = [];
    public IReadOnlyList<RewardBoostPreset> BoostViewList { get; init; } = [];
    public IReadOnlyList<ShelfCurrencyAssetData> ShelfCurrencyAssets { get; init; } = [];

    public CurrencyButtonPreset GetCurrencyButtonPreset(CurrencyKey currencyKey) =>
        CurrencyButtonPresets.FirstOrDefault(preset => preset.CurrencyKey == currencyKey) ?? CurrencyButtonPresets[0];

    public PurchaseButtonAssetData GetPurchaseButtonAsset(Type kind) => Find(PurchaseButtonAssets, kind);

    public PurchaseButtonAssetData GetInfoAlertPurchaseButtonAsset(Type kind) =>
        Find(InfoAlertPurchaseButtonAssets, kind);

    public ShelfCurrencyAssetData GetShelfCurrencyAsset(Type kind) => Find(ShelfCurrencyAssets, kind);

    public RewardViewPreset GetRewardPreset(Reward? reward) =>
        RewardsViewGroups.FirstOrDefault(group => group.CheckReward(reward))?.Preset
        ?? throw new InvalidOperationException($"No rewards view group takes {reward?.Uid}");

    public RewardViewPreset GetRewardPreset(StoreItemInfo itemInfo) =>
        GetRewardPreset(itemInfo.Rewards?.FirstOrDefault()?.Data as Reward);

    private static T Find<T>(IEnumerable<T> entries, Type kind)
        where T : KindAssetData =>
        entries.FirstOrDefault(entry => entry.PriceType == kind.Name)
        ?? throw new InvalidOperationException($"No {typeof(T).Name} serves {kind.Name}");
}

/// <summary>The template that shows one kind of data; both are given by the names of their classes.</summary>
public abstract class KindAssetData
{
    private readonly string asset = "";

    public string PriceType { get; init; } = "";
    public AddressableGameObject Asset => new(asset);
}

public sealed class PurchaseButtonAssetData : KindAssetData;

public sealed class ShelfCurrencyAssetData : KindAssetData;

public sealed class CurrencyButtonPreset
{
    public enum Backgrounds
    {
        Green,
        Teal,
        Amber,
        Violet,
    }

    public CurrencyKey CurrencyKey { get; init; } = new();
    public Backgrounds Background { get; init; }
    public Color AvalilableTextColor { get; init; } = Theme.Light;
    public Color UnavalilableTextColor { get; init; } = Theme.BadLight;

    public Tone Tone =>
        Background switch
        {
            Backgrounds.Teal => Tone.Teal,
            Backgrounds.Amber => Tone.Amber,
            Backgrounds.Violet => Tone.Violet,
            _ => Tone.Green,
        };
}
