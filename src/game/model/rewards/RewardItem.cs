using Fernhollow.Store;
using Ossmark.Game.Activities;
using Ossmark.Game.Artefacts;
using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Rewards;

/// <summary>A designer's description of something that can be won.</summary>
public abstract class RewardItem : ScriptableEntity;

/// <summary>Draws its amount once per run, so that what a screen promised is what is granted.</summary>
public abstract class AmountRewardItem : RewardItem
{
    private readonly IntMinMax value = new();
    private int? calculatedValue;

    public int Value => ValueFrom(Rng.Rules);

    /// <summary>The most that a draw can give.</summary>
    public int MostValue => value.Max;

    /// <summary>The generator draws only if nothing has read the amount before.</summary>
    public int ValueFrom(Rng rng) => calculatedValue ??= value.From(rng);
}

public sealed class CurrencyRewardItem : AmountRewardItem
{
    public CurrencyKey Currency { get; init; } = new();

    public static implicit operator CurrencyAmount(CurrencyRewardItem item) => new(item.Currency, item.Value);
}

public sealed class FoodRewardItem : AmountRewardItem
{
    public string FoodId { get; init; } = "";
}

public sealed class UnitExperienceRewardItem : AmountRewardItem;

public sealed class SpheresRewardItem : AmountRewardItem;

public sealed class UnitRewardItem : RewardItem
{
    public required UnitBlueprintData UnitData { get; init; }
}

public sealed class ArtefactRewardItem : RewardItem
{
    private readonly IntMinMax stardom = new();
    private int? calculatedStardom;

    public int Stardom => StardomFrom(Rng.Rules);

    public int StardomFrom(Rng rng) => calculatedStardom ??= stardom.From(rng);

    public ArtefactData? ArtefactType { get; init; }
    public ArtefactSetData? ArtefactSet { get; init; }
}

public sealed class HubSkinRewardItem : RewardItem
{
    public string SkinId { get; init; } = "";
}

public sealed class BookRewardItem : RewardItem;

/// <summary>Stands for one weighted choice among its items, which may be slots themselves.</summary>
public sealed class RewardSlot : RewardItem
{
    public IReadOnlyList<WeightedRewardItem> Items { get; init; } = [];
}
