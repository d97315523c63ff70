using Fernhollow.Store;
using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;

namespace Ossmark.Game.Portals;

public sealed class PortalConfig : BaseConfig
{
    public IReadOnlyList<PortalData> Portals { get; init; } = [];

    [ContentName("bundleData")]
    public PortalBundleData Bundle { get; init; } = new();

    public PortalData? GetPortalById(string? id) => Portals.FirstOrDefault(portal => portal.Id == id);
}

public sealed class PortalBundleData
{
    public int MinSize { get; init; }
    public int MaxSize { get; init; }
}

/// <summary>A portal turns a currency into new units.</summary>
public sealed class PortalData : ScriptableEntity
{
    public PortalPrice Price { get; init; } = new();

    /// <summary>Only its count of units is used.</summary>
    public PortalPrice MultiplePrice { get; init; } = new();
    public AddressableSprite Background
    {
        get => (AddressableSprite)field.Clone();
        init;
    } = new("");
    public AddressableSprite Banner
    {
        get => (AddressableSprite)field.Clone();
        init;
    } = new("");

    /// <summary>The colour of the vortex that turns in the middle of the background.</summary>
    public Color Vortex { get; init; } = Color.White;
    public AlertView AlertView { get; init; } = new();

    /// <summary>All must hold. A portal without any never unlocks.</summary>
    public IReadOnlyList<Trigger> AvailableTriggers { get; init; } = [];
    public IReadOnlyList<RarityChanceData> RarityChances { get; init; } = [];
    public IReadOnlyList<PortalUnitData> Units { get; init; } = [];
}

public sealed record PortalPrice(CurrencyKey CurrencyKey, int Value, int UnitsCount)
{
    public PortalPrice()
        : this(new(), 0, 1) { }

    public CurrencyAmount Price => new(CurrencyKey, Value);

    public static PortalPrice operator *(PortalPrice price, int times) =>
        new(price.CurrencyKey, price.Value * times, price.UnitsCount * times);
}

public sealed class RarityChanceData
{
    public Rarity Rarity { get; init; }

    /// <summary>A weight to the draw, but shown to the player as a share of 1.</summary>
    public float Chance { get; init; }
    public bool OutlineOn { get; init; }
    public bool HighlightOn { get; init; }
}

public sealed record PortalUnitData(UnitBlueprintData Unit);

/// <summary>The look of a portal's chances alert.</summary>
public sealed class AlertView : Entity
{
    public AddressableSprite Background
    {
        get => (AddressableSprite)field.Clone();
        init;
    } = new("");
    public LocalizeKey PortalTitle { get; init; } = new();
}
