using Fernhollow.Store;
using Ossmark.Game.Activities;
using Ossmark.Game.Artefacts;
using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Rewards;

/// <summary>A designer's description of something that can be won.</summary>
public abstract class RewardItem : ScriptableEntity
{
    /// <summary>The copy that a set or an entry takes of its item.</summary>
    internal object CloneWithoutSuffix()
    {
        var copy = (RewardItem)Clone();
        copy.RemoveCloneSuffix();
        return copy;
    }

    /// <summary>A copy that keeps this item's id: it stands for the same thing.</summary>
    protected object CloneKeepingId()
    {
        var copy = (RewardItem)base.Clone();
        copy.SetId(Id);
        return copy;
    }
}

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
    private CurrencyKey currency = new();

    public CurrencyKey Currency
    {
        get => currency;
        init => currency = value;
    }

    // Keys are shared by a plain copy; this one has a key of its own.
    public override object Clone()
    {
        var copy = (CurrencyRewardItem)base.Clone();
        copy.currency = (CurrencyKey)currency.Clone();
        return copy;
    }

    public static implicit operator CurrencyAmount(CurrencyRewardItem item) => new(item.Currency, item.Value);
}

public sealed class FoodRewardItem : AmountRewardItem
{
    public string FoodId { get; init; } = "";

    public override object Clone() => CloneKeepingId();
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

    public override object Clone() => CloneKeepingId();
}

public sealed class HubSkinRewardItem : RewardItem
{
    public string SkinId { get; init; } = "";

    public override object Clone() => CloneKeepingId();
}

public sealed class BookRewardItem : RewardItem;

/// <summary>Stands for one weighted choice among its items, which may be slots themselves.</summary>
public sealed class RewardSlot : RewardItem
{
    private IReadOnlyList<WeightedRewardItem> items = [];

    public IReadOnlyList<WeightedRewardItem> Items
    {
        get => items;
        init => items = value;
    }

    public override object Clone()
    {
        var copy = (RewardSlot)base.Clone();
        copy.RemoveCloneSuffix();
        copy.items = [.. items.Select(entry => (WeightedRewardItem)entry.Clone())];
        return copy;
    }
}
