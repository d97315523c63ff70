using Fernhollow.Store;

namespace Ossmark.Game.StarRepaint;

/// <summary>What repainting gives and costs. A star's position decides the stat; each coat of paint adds to it.</summary>
public sealed class StarsRepaintConfig : BaseConfig
{
    /// <summary>The bonuses of the first to the sixth star. The base value is the first coat's; each further coat gives the increase more.</summary>
    public IReadOnlyList<IReadOnlyList<Artefacts.Component>> Bonuses { get; init; } = [];

    /// <summary>The five coats, which take a star to the levels 2 to 6.</summary>
    public IReadOnlyList<CoatData> Coats { get; init; } = [];

    /// <summary>The share of a coat's price that each later position costs more.</summary>
    public float PriceGrowth { get; init; }

    public IReadOnlyList<StarColors> Colors { get; init; } = [];

    /// <summary>One row per level and position, level by level. The first level is the bare star: free, and without a bonus.</summary>
    public IReadOnlyList<StarData> Stars =>
        field ??= [
            .. from level in Enumerable.Range(0, Coats.Count + 1)
            from position in Enumerable.Range(0, StardomInfo.MaxStars)
            select Row(level, position),
        ];

    private StarData Row(int level, int position)
    {
        if (level == 0)
            return new([], []);
        var factor = 1 + PriceGrowth * position;
        return new(
            [.. Bonuses[position].Select(stat => new Component(stat, level))],
            [
                .. Coats[level - 1]
                    .Prices.Select(price => new CurrencyAmount(price.Key, (long)Math.Round(price.Amount * factor))),
            ]
        );
    }
}

[ListOf(nameof(Prices))]
public sealed class CoatData
{
    public IReadOnlyList<Price> Prices { get; init; } = [];
}

public sealed class Price
{
    public CurrencyKey Key { get; init; } = new();
    public int Amount { get; init; }

    public static implicit operator CurrencyAmount(Price price) => new(price.Key, price.Amount);
}
