using Ossmark.Game.Components;

namespace Ossmark.UI;

/// <summary>The name of a rarity on a plate of its colour.</summary>
public sealed class RarityView : View
{
    private UIText rarityText = null!;
    private Image plate = null!;

    public void SetData(Rarity rarity)
    {
        if (!UnitRarityData.RarityDatas.TryGetValue(rarity, out var data))
            return;
        plate.Shape = plate.Shape! with { Top = data.DecorColor, Bottom = data.BgColor };
        rarityText.SetTextParams(data.TextData);
    }

    protected override Element Build() => Badge(Text(out rarityText).Upper()).As(out plate).Pad((8, 0)).Height(16);
}
