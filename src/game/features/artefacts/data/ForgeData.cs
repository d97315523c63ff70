namespace Ossmark.Game.Artefacts;

/// <summary>The forge's prices and chances. The "count" of a craft is: a set chosen + a type chosen + the star upgrades bought.</summary>
public sealed class ForgeData
{
    /// <summary>The resource that every craft costs, by count.</summary>
    public CurrencyListContainer ByCountPriceData { get; init; } = new();

    /// <summary>By star upgrades bought, from 1.</summary>
    public CurrencyListContainer StardomPriceData { get; init; } = new();

    /// <summary>The price of the craft itself, by count.</summary>
    public CurrencyListContainer GenerateByCountPriceData { get; init; } = new();

    public CurrencyContainer TypePriceData { get; init; } = new();
    public CurrencyContainer SetPriceData { get; init; } = new();
    public CurrencyContainer AllParametersPriceData { get; init; } = new();

    /// <summary>The chance that a craft without a chosen set is given one.</summary>
    public float SetDropPercent { get; init; }

    public IReadOnlyList<ForgeSlotChanceData> ForgeSlotChanceDatas { get; init; } = [];

    /// <summary>By star upgrades bought, from 0.</summary>
    public IReadOnlyList<ForgeStarChanceData> ForgeStarChanceDatas { get; init; } = [];

    public ForgeViewConfig ForgeViewConfig { get; init; } = new();
    public string NotEnoughResourcesShelfId { get; init; } = "";
}

public sealed class ForgeSlotChanceData
{
    public required ArtefactData Data { get; init; }
    public float Chance { get; init; }
}

[ListOf(nameof(StarChances))]
public sealed class ForgeStarChanceData
{
    /// <summary>The weights of one star, two stars and so on.</summary>
    public IReadOnlyList<float> StarChances { get; init; } = new float[ArtefactsService.MaxStardom];
}
