using Fernhollow.Store;
using Ossmark.Game.Components;
using Ossmark.Game.Rewards;

namespace Ossmark.Game.UnitUpgrade;

public abstract class BaseFoodData : ScriptableEntity
{
    /// <summary>Experience of one item.</summary>
    public int Value { get; init; }

    /// <summary>What feeding one item adds to the price of the upgrade.</summary>
    public int Price { get; init; }

    /// <summary>What the item counts as when a new star asks for items of a stardom.</summary>
    public int Stardom { get; init; }

    public DamageType TargetDamageType { get; init; }

    /// <summary>Multiplies <see cref="Value"/> for a unit of the other damage type.</summary>
    public float DebuffFactor { get; init; } = 1;
}

public sealed class FoodData : BaseFoodData, IRewardLook
{
    public AddressableSprite Icon
    {
        get => new(field);
        init;
    } = new();
    public LocalizeKey NameKey { get; init; } = new();
    public LocalizeKey DescriptionKey { get; init; } = new();
    public Color BorderColor { get; init; }
}

/// <summary>A food whose count is a balance of the wallet.</summary>
public sealed class CurrencyFoodData : BaseFoodData
{
    public CurrencyKey CurrencyKey { get; init; } = new();
}

public sealed class BookData : RewardLook
{
    public int Value { get; init; }
    public int Price { get; init; }
    public int GroupSize { get; init; }
}
