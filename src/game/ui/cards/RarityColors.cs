/*
 * Holds the interface colours for each rarity: name plates, battle skill buttons and unit borders.
 * The three dictionaries are built once, on first use of their classes, and shared by all readers.
 * A new rarity needs a row in each, since nothing here supplies a fallback. The colours for
 * selected and food borders stand apart from rarity, as separate properties.
 */
using Ossmark.Game.Components;

namespace Ossmark.UI;

public static class UnitRarityData
{
    public sealed record RarityData(UITextData TextData, Color BgColor, Color DecorColor);

    /// <summary>
    /// RarityView looks rarities up here and leaves its plate unchanged when one has no row.
    /// </summary>
    public static IReadOnlyDictionary<Rarity, RarityData> RarityDatas { get; } =
        new Dictionary<Rarity, RarityData>
        {
            [Rarity.Common] = Of("Tavern/RARITY_COMMON", 0x8FD2BD, 0xC1E6DB),
            [Rarity.Uncommon] = Of("Tavern/RARITY_UNCOMMON", 0x54B823, 0x7AD833),
            [Rarity.Rare] = Of("Tavern/RARITY_RARE", 0x47ABF0, 0x67D1F7),
            [Rarity.Epic] = Of("Tavern/RARITY_EPIC", 0x8845DB, 0xBE64EB),
            [Rarity.Legend] = Of("Tavern/RARITY_LEGEND", 0xE7791B, 0xF2B027),
        };

    /// <summary>
    /// Term is needed because a plain string converts implicitly to a given text, which would show
    /// the key itself instead of its translation.
    /// </summary>
    private static RarityData Of(string term, uint background, uint decor) =>
        new(UITextData.Term(term), Color.Hex(background), Color.Hex(decor));
}

/// <summary>The colours of a skill button in battle.</summary>
public sealed class BattleSlotColors(
    string border,
    string topLeft,
    string topRight,
    string bottomLeft,
    string bottomRight,
    string gradient,
    string shadow
)
{
    public Color BorderColor { get; } = Color.Parse(border);
    public Color TopLeftDecorColor { get; } = Color.Parse(topLeft);
    public Color TopRightDecorColor { get; } = Color.Parse(topRight);
    public Color BottomLeftDecorColor { get; } = Color.Parse(bottomLeft);
    public Color BottomRightDecorColor { get; } = Color.Parse(bottomRight);
    public Color GradientColor { get; } = Color.Parse(gradient);
    public Color ShadowColor { get; } = Color.Parse(shadow);
}

public static class BattleRarityColors_Debug
{
    /// <summary>
    /// Each row gives the border, then the corners top left, top right, bottom left and bottom
    /// right, then gradient and shadow. All seven are strings, so two swapped values still compile
    /// and only show on screen.
    /// </summary>
    public static IReadOnlyDictionary<Rarity, BattleSlotColors> BattleColors { get; } =
        new Dictionary<Rarity, BattleSlotColors>
        {
            [Rarity.Common] = new("A9F1DA", "C7E9DE", "F4FBF9", "57BB9C", "1FA57B", "47FFCF", "1EFFB9"),
            [Rarity.Uncommon] = new("5BD91D", "89EC2C", "B6FF3A", "2DC60E", "00B300", "6FF553", "7BFF00"),
            [Rarity.Rare] = new("47ABEF", "6BD5F8", "8EFFFF", "2381E8", "0057E1", "00DCFF", "0097FF"),
            [Rarity.Epic] = new("8845DB", "C468ED", "FF8AFF", "4C22C9", "1100B7", "FF52FF", "9D00FF"),
            [Rarity.Legend] = new("E7791B", "F3B629", "FFF236", "DB3C0D", "D9300B", "FF8254", "FF7900"),
        };
}

/// <summary>
/// The middle and bottom colours are optional: one left out stays the default Color and is not
/// parsed, as in the food borders below.
/// </summary>
public sealed class UnitSlotColors(string border, string top, string? middle = null, string? bottom = null)
{
    public Color BorderColor { get; } = Color.Parse(border);
    public Color TopDecalColor { get; } = Color.Parse(top);
    public Color MiddleDecalColor { get; } = middle is null ? default : Color.Parse(middle);
    public Color BottomDecalColor { get; } = bottom is null ? default : Color.Parse(bottom);
}

public static class Colors_Debug
{
    /// <summary>
    /// Middle and bottom carry the same colour in each row, but they are separate arguments, so a
    /// change of shade has to be made in both.
    /// </summary>
    public static IReadOnlyDictionary<Rarity, UnitSlotColors> BorderColors { get; } =
        new Dictionary<Rarity, UnitSlotColors>
        {
            [Rarity.Common] = new("8FD2BD", "C7E8DE", "6DC4A9", "6DC4A9"),
            [Rarity.Uncommon] = new("75D431", "AFE949", "51C722", "51C722"),
            [Rarity.Rare] = new("5AB8F8", "87DBFB", "3EA2F5", "3EA2F5"),
            [Rarity.Epic] = new("964EEE", "CA75F6", "7636E8", "7636E8"),
            [Rarity.Legend] = new("F38221", "F9C031", "EF5C17", "EF5C17"),
        };

    /// <summary>
    /// These properties build a new object at each read, so two reads are never the same reference;
    /// keep the result if it is needed often.
    /// </summary>
    public static UnitSlotColors SelectedBorderColor => new("FEC72E", "FEE133", "FDB62B", "FDB62B");
    public static UnitSlotColors SelectedFoodBorderColor => new("FFC900", "FFD900");
    public static UnitSlotColors DefaultFoodBorderColor => new("85470A", "AA5F10");
}
