/*
 * Draws a localized boost text on a tinted shape, with fonts and colours from a preset. Init sets
 * the text and the unpurchased colours, and SetPurchased later greys them or brings them back.
 */
using Fernhollow.Store;

namespace Ossmark.Store;

/// <summary>A sticker on a store item, such as "+20% more", with its first word on a line of its own.</summary>
public sealed class ItemBoostView : View
{
    private static readonly Color DisabledColor = Color.Hex(0x666666);

    private Image graphic = null!;
    private Label text = null!;
    private RewardBoostPreset? boostPreset;

    public ItemBoostView() => _ = Element;

    public void Init(RewardBoostPreset boostPreset, string? additionalData)
    {
        this.boostPreset = boostPreset;
        // Splits at the first space only: "+20% MORE NOW" becomes "+20%" over "MORE NOW", and a
        // single word stays on one line.
        var words = Localization.Get(boostPreset.Key, TextCase.Upper, null, [additionalData ?? ""]).Split(' ', 2);
        if (boostPreset.ApplyBigText)
            words[0] = $"<size={boostPreset.BigTextSize}>{words[0]}</size>";
        (text.FontSize, text.Text) = (Math.Max(boostPreset.TextSize, Theme.SmallestText), string.Join('\n', words));
        SetPurchased(false);
    }

    public void SetPurchased(bool purchased)
    {
        // Before Init there is no preset to take colours from.
        if (boostPreset is null)
            return;
        var tint = purchased ? DisabledColor : Color.White;
        (graphic.Color, text.Color) = (tint * boostPreset.Color, tint * boostPreset.TextColor);
    }

    protected override Element Build() =>
        Row(Text(out text).Outlined().OneLine())
            .Pad((4, 2))
            .On(new Shape(Color.White, 6) { Outline = Theme.Outline })
            .As(out graphic)
            .Untouchable();
}
