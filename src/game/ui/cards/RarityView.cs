using Ossmark.Game.Components;

namespace Ossmark.UI;

/// <summary>The name of a rarity on a plate of its background colour, lit from the top by its decor colour.</summary>
public sealed class RarityView : View
{
    private UIText rarityText = null!;
    private Image decorGraphic = null!,
        bgGraphic = null!;

    public void SetData(Rarity rarity)
    {
        if (!UnitRarityData.RarityDatas.TryGetValue(rarity, out var data))
            return;
        decorGraphic.Shape = decorGraphic.Shape! with { Top = data.DecorColor, Bottom = data.DecorColor.WithAlpha(0) };
        bgGraphic.Shape = bgGraphic.Shape! with { Top = data.BgColor, Bottom = data.BgColor };
        rarityText.SetTextParams(data.TextData);
    }

    protected override Element Build()
    {
        var decor = Box(new Shape(Theme.Shade.WithAlpha(0), 4)).Fill(1).Untouchable().As(out decorGraphic);
        var plate = Badge(Text(out rarityText).Upper()).As(out bgGraphic).Pad((8, 0)).Height(16).With(decor);
        // Under the name, over the plate.
        decor.SetAsFirstSibling();
        return plate;
    }
}
