using Fernhollow.Store;

namespace Ossmark.Store;

/// <summary>A food, counted in a shelf's header.</summary>
public sealed class FoodGameData : ShelfCurrencyGameData
{
    public string FoodId { get; init; } = "";

    public override string Uid => FoodId;
}
