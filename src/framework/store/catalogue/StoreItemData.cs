namespace Fernhollow.Store;

/// <summary>What an item grants. The game derives the kinds, and handles them.</summary>
public abstract class StoreRewardPreset : ScriptableData;

public sealed class StoreItemData : ScriptableEntity
{
    /// <summary>An offer picks its item by this.</summary>
    public PurchaserType PurchaserType { get; init; }
    private readonly AddressableSprite valueIconAsset = new();

    public AddressableSprite ValueIcon
    {
        get => new(valueIconAsset);
        init => valueIconAsset = value;
    }
    public StoreItemPrice Price { get; init; } = new();
    public StoreRewardPreset? Reward { get; init; }
    public RewardBoostPreset? BoostPreset { get; init; }

    /// <summary>The parameter of the boost label's text.</summary>
    public string BoostAdditionalData { get; init; } = "";

    /// <summary>The item shows <see cref="PackValue"/> instead of its first reward's amount.</summary>
    public bool IsPack { get; init; }
    public int PackValue { get; init; }
    public bool EnableInfoButton { get; init; }
    public LocalizeKey TitleKey { get; init; } = new();
    public LocalizeKey DescriptionKey { get; init; } = new();
    public bool UseCustomBgColor { get; init; }
    public Color CustomBgColor { get; init; }
    public Color CustomDecorColor { get; init; }
    public Color CustomTextColor { get; init; }
}
