/*
 * Holds amounts of one currency as content states them, either a single value or a list picked by
 * index, and builds a CurrencyAmount on request.
 */
using Fernhollow.Store;

namespace Ossmark.Game.Artefacts;

public sealed class CurrencyContainer
{
    public CurrencyKey Currency { get; init; } = new();
    public int Value { get; init; }

    public CurrencyAmount GetCurrencyAmount() => new(Currency, Value);

    public CurrencyContainer Clone() => new() { Currency = (CurrencyKey)Currency.Clone(), Value = Value };
}

/// <summary>Prices in one currency, chosen by an index.</summary>
public sealed class CurrencyListContainer
{
    public CurrencyKey Currency { get; init; } = new();
    public IReadOnlyList<int> Values { get; init; } = [];

    public int Count => Values.Count;

    /// <summary>
    /// The index starts at 0 and must stay below Count, otherwise the list throws.
    /// </summary>
    public CurrencyAmount GetCurrencyAmount(int index) => new(Currency, Values[index]);

    public CurrencyListContainer Clone() => new() { Currency = (CurrencyKey)Currency.Clone(), Values = [.. Values] };
}
