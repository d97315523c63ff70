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

    [ContentName("boostView")]
    public IReadOnlyList<RewardBoostPreset> BoostViewList { get; init; } = [];
    public IReadOnlyList<ShelfCurrencyAssetData> ShelfCurrencyAssets { get; init; } = [];

    private Dictionary<string, PurchaseButtonAssetData>? buttonAssetsDict;
    private Dictionary<string, PurchaseButtonAssetData>? infoAlertButtonAssetsDict;
    private Dictionary<CurrencyKey, CurrencyButtonPreset>? currencyButtonPresetDict;
    private Dictionary<string, ShelfCurrencyAssetData>? shelfCurrencyAssetsDict;

    public CurrencyButtonPreset GetCurrencyButtonPreset(CurrencyKey currencyKey) =>
        (currencyButtonPresetDict ??= Lookup(CurrencyButtonPresets, preset => preset.CurrencyKey)).GetValueOrDefault(
            currencyKey
        ) ?? CurrencyButtonPresets[0];

    public PurchaseButtonAssetData GetPurchaseButtonAsset(Type kind) =>
        Find(buttonAssetsDict ??= ByKind(PurchaseButtonAssets), kind);

    public PurchaseButtonAssetData GetInfoAlertPurchaseButtonAsset(Type kind) =>
        Find(infoAlertButtonAssetsDict ??= ByKind(InfoAlertPurchaseButtonAssets), kind);

    public ShelfCurrencyAssetData GetShelfCurrencyAsset(Type kind) =>
        Find(shelfCurrencyAssetsDict ??= ByKind(ShelfCurrencyAssets), kind);

    public RewardViewPreset GetRewardPreset(Reward? reward) =>
        RewardsViewGroups.FirstOrDefault(group => group.CheckReward(reward))?.Preset
        ?? throw new InvalidOperationException($"No rewards view group takes {reward?.Uid}");

    public RewardViewPreset GetRewardPreset(StoreItemInfo itemInfo) =>
        GetRewardPreset(itemInfo.Rewards?.FirstOrDefault()?.Data as Reward);

    private static T Find<T>(Dictionary<string, T> entries, Type kind)
        where T : KindAssetData =>
        entries.GetValueOrDefault(kind.Name)
        ?? throw new InvalidOperationException($"No {typeof(T).Name} serves {kind.Name}");

    private static Dictionary<string, T> ByKind<T>(IEnumerable<T> entries)
        where T : KindAssetData => Lookup(entries, entry => entry.PriceType);

    // Built on first use; two entries for one key are an error in the content, found by that first use.
    private static Dictionary<TKey, T> Lookup<TKey, T>(IEnumerable<T> entries, Func<T, TKey> key)
        where TKey : notnull
    {
        var lookup = new Dictionary<TKey, T>();
        foreach (var entry in entries)
            if (!lookup.TryAdd(key(entry), entry))
                throw new InvalidOperationException($"Two {typeof(T).Name} entries serve {key(entry)}");
        return lookup;
    }
}

/// <summary>The template that shows one kind of data; both are given by the names of their classes.</summary>
public abstract class KindAssetData
{
    private readonly string asset = "";

    public string PriceType { get; init; } = "";
    public AddressableGameObject Asset => new(asset);
}

public sealed class PurchaseButtonAssetData : KindAssetData
{
    public PurchaseButtonAssetData() { }

    /// <summary>For the price kind given, by its name.</summary>
    public PurchaseButtonAssetData(Type kind) => PriceType = kind.Name;
}

public sealed class ShelfCurrencyAssetData : KindAssetData;

/// <summary>A currency price's look. Two are the same when they are for the same currency.</summary>
public sealed class CurrencyButtonPreset : IEquatable<CurrencyButtonPreset>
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

    public bool Equals(CurrencyButtonPreset? other) => other is not null && CurrencyKey.Equals(other.CurrencyKey);

    public override bool Equals(object? obj) => Equals(obj as CurrencyButtonPreset);

    public override int GetHashCode() => CurrencyKey.GetHashCode();
}
