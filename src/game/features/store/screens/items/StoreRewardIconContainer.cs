using Fernhollow.Store;

namespace Ossmark.Store;

/// <summary>An item's picture: one large icon, or a little pile of its first reward.</summary>
public sealed class StoreRewardIconContainer : View
{
    private readonly Image[] iconImages = new Image[3];
    private Image iconImage = null!;

    public void Init(StoreItemInfo item)
    {
        var (asset, single) = GetIconAsset(item);
        StoreCanvas.IconsCache.Show(iconImage, single ? asset : null);
        iconImage.Element.LocalScale = Vector2.One * (item.Data.ValueIcon.RuntimeKeyIsValid ? 1 : 0.85f);
        foreach (var image in iconImages)
            StoreCanvas.IconsCache.Show(image, single ? null : asset);
    }

    /// <summary>The item's own icon, else its first reward's; its own, or one whose look asks for it, stands alone.</summary>
    private static (AddressableSprite? Asset, bool Single) GetIconAsset(StoreItemInfo item)
    {
        var (own, first) = (item.Data.ValueIcon, item.FirstReward());
        var single = own.RuntimeKeyIsValid || item.ViewPreset().ShowSingleIcon;
        return (own.RuntimeKeyIsValid ? own : first?.ValueIcon, single);
    }

    protected override Element Build() =>
        Layer(
            Picture(out iconImage).Fill(),
            Icon(out iconImages[0], 28).CenterAt(Anchor.MiddleCenter, -13, 4),
            Icon(out iconImages[1], 28).CenterAt(Anchor.MiddleCenter, 13, 4),
            Icon(out iconImages[2], 34).CenterAt(Anchor.MiddleCenter, 0, -3)
        );
}

internal static class StoreItemLooks
{
    public static RewardInfo? FirstReward(this StoreItemInfo item) => item.Rewards?.FirstOrDefault() as RewardInfo;

    /// <summary>A draw by chance may come up empty, and is then shown in the last group's colours.</summary>
    public static RewardViewPreset ViewPreset(this StoreItemInfo item)
    {
        var config = DI.Config<StoreViewConfig>();
        return item.FirstReward() is null ? config.RewardsViewGroups[^1].Preset : config.GetRewardPreset(item);
    }
}
