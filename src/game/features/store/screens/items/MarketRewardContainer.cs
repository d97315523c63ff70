using Fernhollow.Store;
using Ossmark.Game.Rewards;

namespace Ossmark.Store;

/// <summary>The view of a store item's rewards, which each kind of item draws in its own way.</summary>
public abstract class StoreItemRewardContainer : View
{
    protected StoreItemInfo itemInfo = null!;

    public virtual void Init(StoreItemInfo itemInfo) => this.itemInfo = itemInfo;
}

/// <summary>The face of a tile: the goods' name, picture and amount, in the colours of their kind.</summary>
/// <param name="foot">The room left free at the bottom.</param>
public sealed class MarketRewardContainer(float foot) : StoreItemRewardContainer
{
    internal const float BandHeight = 15;

    private Image backgroundImage = null!;
    private Image decalImage = null!;
    private Image valueBackgroundImage = null!;
    private Image valueImage = null!;
    private UIText nameText = null!;
    private UIText valueText = null!;
    private StoreRewardIconContainer iconContainer = null!;
    private Element veil = null!;

    public Element IconElement => iconContainer;

    public override void Init(StoreItemInfo item)
    {
        base.Init(item);
        var (data, first) = (item.Data, item.FirstReward());
        nameText.SetTextParams(data.TitleKey.IsValid ? data.TitleKey : first?.ViewModel.NameKey);
        InitIcon();
        InitBackground();
        InitValue();
    }

    private void InitIcon() => iconContainer.Init(itemInfo);

    private void InitBackground()
    {
        var (data, preset) = (itemInfo.Data, itemInfo.ViewPreset());
        (backgroundImage.Color, decalImage.Color, valueBackgroundImage.Color) = data.UseCustomBgColor
            ? (data.CustomBgColor, data.CustomDecorColor, data.CustomDecorColor)
            : (preset.BgColor, preset.DecalColor, preset.ValueBgColor);
    }

    private void InitValue()
    {
        var (item, data, first) = (itemInfo, itemInfo.Data, itemInfo.FirstReward());
        // An item that gives nothing says so as plainly as the store knows how.
        var (valueIcon, value) = first switch
        {
            _ when data.IsPack => (null, UITextData.Term("Store/REWARD_PACK", $"{data.PackValue}")),
            null => (null, new UITextData("<null>")),
            _ => (first.ValueIcon, new UITextData(first.ValueText)),
        };
        StoreCanvas.IconsCache.Show(valueImage, valueIcon);
        valueText.SetTextParams(value);
        valueText.SetColor(data.UseCustomBgColor ? data.CustomTextColor : item.ViewPreset().TextColor);
    }

    /// <summary>Writes the amount in another ink, plain, on a band of another colour, whatever the kind's colours.</summary>
    public void SetValueLook(Color text, Color band)
    {
        (valueText.Label.Color, valueText.Label.Outline) = (text, Color.Clear);
        valueBackgroundImage.Color = band;
    }

    public void SetDimmed(bool dimmed) => veil.SetActive(dimmed);

    public void ShowName(bool shown) => nameText.SetActive(shown);

    protected override Element Build() =>
        Box(new Shape(Theme.Light, 7) { Outline = Theme.Outline })
            .As(out backgroundImage)
            .Shadowed()
            .With(
                Picture("store/rays").As(out decalImage).Fill((1, 2, 1, foot)),
                Use(out iconContainer).Fill((4, BandHeight + 2, 4, foot + BandHeight - 3)),
                Text(out nameText).Small().OneLine().Outlined().AlongTop(BandHeight, (3, 2, 3, 0)),
                Row(2, Icon(out valueImage, 13), Text(out valueText).OneLine().Outlined())
                    .Loose()
                    .On(new Shape(Theme.Light, Shape.Round))
                    .As(out valueBackgroundImage)
                    .AlongBottom(BandHeight, (9, 0, 9, foot + 2)),
                Box(new Shape(Theme.Shade.WithAlpha(0.5f), 7)).Fill().As(out veil)
            );
}
