/*
 * Describes the kinds of reward that a campaign position can drop. The base holds the position and
 * the chance, by which the storyline's RewardsContainer filters entries; the subclasses add what
 * is given and, for most kinds, a drawn amount.
 */
using Fernhollow.Store;
using Ossmark.Game.Artefacts;
using Ossmark.Game.Components;

namespace Ossmark.Game.Activities.Storyline;

/// <summary>Something that may drop at one campaign position. Amounts are drawn anew on every read.</summary>
[NotIndexed]
public abstract class RewardData : ICloneable
{
    private readonly float chance = 1;

    public int Level { get; init; }
    public Chance Chance
    {
        get => chance;
        init => chance = value;
    }

    // Ranges and keys never change, so a copy can share them.
    public object Clone() => MemberwiseClone();
}

public abstract class AmountRewardData : RewardData
{
    private readonly IntMinMax value = new();

    /// <summary>
    /// Read it once and keep the result where the amount shown and the amount granted must agree.
    /// </summary>
    public int Value => value.Value;
}

public sealed class CurrencyReward : AmountRewardData
{
    public CurrencyKey Currency { get; init; } = new();
}

public sealed class UnitExperienceReward : AmountRewardData;

public sealed class SpheresReward : AmountRewardData;

public sealed class FoodReward : AmountRewardData
{
    public string Id { get; init; } = "";
}

public sealed class BookReward : AmountRewardData
{
    public string Id { get; init; } = "";
}

public sealed class HubSkinReward : RewardData
{
    public string Id { get; init; } = "";
}

public sealed class ArtefactReward : RewardData
{
    private readonly IntMinMax stardom = new();

    /// <summary>
    /// Drawn from a range like an amount, so two reads may differ.
    /// </summary>
    public int Stardom => stardom.Value;
    /// <summary>
    /// This and the set may both be null, so check before use.
    /// </summary>
    public ArtefactData? ArtefactType { get; init; }
    public ArtefactSetData? ArtefactSet { get; init; }
}
