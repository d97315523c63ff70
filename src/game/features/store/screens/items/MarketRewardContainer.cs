using Fernhollow.Store;
using Ossmark.Game.Rewards;

namespace Ossmark.Store;

/// <summary>The face of a tile: the goods' name, picture and amount, in the colours of their kind.</summary>
/// <param name="foot">The room left free at the bottom.</param>
public sealed class MarketRewardContainer(float foot) : View
{
    private const float BandHeight = 15;

    private Image backgroundImage = null!;
    private Image decalImage = null!;
    private Image valueBackgroundImage = null!;
    private Image valueImage = null!;
    private UIText nameText = null!;
    private UIText valueText = null!;
    private StoreRewardIconContainer iconContainer = null!;
    private Element veil = null!;

    public Element IconElement => iconContainer;

    public void Init(StoreItemInfo item)
    {
        var (data, first) = (item.Data, item.FirstReward());
        nameText.SetTextParams(data.TitleKey.IsValid ? data.TitleKey : first?.ViewModel.NameKey);
        InitIcon(item);
        InitBackground(item);
        InitValue(item);
    }

    private void InitIcon(StoreItemInfo item) => iconContainer.Init(item);

    private void InitBackground(StoreItemInfo item)
    {
        var (data, preset) = (item.Data, item.ViewPreset());
        (backgroundImage.Color, decalImage.Color, valueBackgroundImage.Color) = data.UseCustomBgColor
            ? (data.CustomBgColor, data.CustomDecorColor, data.CustomDecorColor)
            : (preset.BgColor, preset.DecalColor, preset.ValueBgColor);
    }

    private void InitValue(StoreItemInfo item)
    {
        var (data, first) = (item.Data, item.FirstReward());
        var (valueIcon, value) = first?.Data switch
        {
            _ when data.IsPack => (null, UITextData.Term("Store/REWARD_PACK", $"{data.PackValue}")),
            _ => (first?.ValueIcon, new UITextData(first?.ValueText)),
        };
        StoreCanvas.IconsCache.Show(valueImage, valueIcon);
        valueText.SetTextParams(value);
        valueText.SetColor(data.UseCustomBgColor ? data.CustomTextColor : item.ViewPreset().TextColor);
    }

    public void SetDimmed(bool dimmed) => veil.SetActive(dimmed);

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
