/*
 * Looks up card borders, faction icons and skill art by rarity, faction or skill type. Each lookup
 * takes the first matching entry of its list, so a later duplicate has no effect. The sprite
 * lookups all pass through SpriteOf, which turns a missing reference into an empty one.
 */
using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;

namespace Ossmark.Game.UnitsView;

/// <summary>The art shared by every unit card and skill icon. A missing entry gives a sprite without a picture.</summary>
public sealed class UnitsViewConfig : BaseConfig
{
    public AssetReference SelectedBorderReference { get; init; } = new();
    public AssetReference FoodBorderReference { get; init; } = new();
    public IReadOnlyList<BorderData> UnitBorders { get; init; } = [];
    public IReadOnlyList<FactionData> FactionIcons { get; init; } = [];
    public IReadOnlyList<SkillBorderData> SkillBorders { get; init; } = [];

    /// <summary>
    /// Each read builds a new sprite object from the reference, so a caller that needs the same one
    /// again should keep it.
    /// </summary>
    public AddressableSprite SelectedBorder => new(SelectedBorderReference);
    public AddressableSprite FoodBorder => new(FoodBorderReference);

    public AddressableSprite GetBorderSprite(Rarity rarity) =>
        SpriteOf(UnitBorders.FirstOrDefault(border => border.Rarity == rarity)?.BorderReference);

    public AddressableSprite GetFactionSprite(FactionType faction) =>
        SpriteOf(FactionIcons.FirstOrDefault(icon => icon.Faction == faction)?.IconReference);

    /// <summary>
    /// Passive and ultimate skills have a border of their own within the rarity's entry; any other
    /// skill type gets the empty sprite.
    /// </summary>
    public AddressableSprite GetSkillBorderSprite(Rarity rarity, SkillType skillType) =>
        SpriteOf(
            skillType switch
            {
                SkillType.Passive => SkillBorder(rarity)?.PassiveBorderReference,
                SkillType.Ultimate => SkillBorder(rarity)?.UltimateBorderReference,
                _ => null,
            }
        );

    /// <summary>
    /// A rarity without an entry gives two default colours instead of failing.
    /// </summary>
    public (Color Top, Color Bottom) GetSkillInfoColors(Rarity rarity) =>
        SkillBorder(rarity) is { } border ? (border.TopColor, border.BottomColor) : default;

    private SkillBorderData? SkillBorder(Rarity rarity) =>
        SkillBorders.FirstOrDefault(border => border.Rarity == rarity);

    private static AddressableSprite SpriteOf(AssetReference? reference) => new(reference ?? new());
}

public sealed class BorderData
{
    public Rarity Rarity { get; init; }
    public AssetReference BorderReference { get; init; } = new();
}

public sealed class FactionData
{
    public FactionType Faction { get; init; }
    public AssetReference IconReference { get; init; } = new();
}

/// <summary>
/// One rarity's look for skills: a border for each of the two skill types, and the pair of colours
/// that GetSkillInfoColors returns.
/// </summary>
public sealed class SkillBorderData
{
    public Rarity Rarity { get; init; }
    public AssetReference UltimateBorderReference { get; init; } = new();
    public AssetReference PassiveBorderReference { get; init; } = new();
    public Color TopColor { get; init; }
    public Color BottomColor { get; init; }
}
