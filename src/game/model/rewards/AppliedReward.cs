/*
 * Describes the outcome of a grant as small records, one type per kind of reward, which
 * RewardsFactory can turn into the lines a screen shows. Uid is taken from the thing's key or data
 * id, or is a constant for spheres, so two grants of the same thing share it.
 */
using Fernhollow.Store;
using Ossmark.Game.Army;
using Ossmark.Game.Artefacts;

namespace Ossmark.Game.Rewards;

/// <summary>What a grant changed. Its <see cref="Uid"/> names a kind of thing, so the first of each kind is new.</summary>
public abstract record AppliedReward
{
    /// <summary>
    /// False until set after construction; it also counts in record equality.
    /// </summary>
    public bool IsNew { get; set; }
    public abstract string Uid { get; }
}

public sealed record CurrencyAppliedReward(CurrencyAmount CurrencyAmount) : AppliedReward
{
    public override string Uid => CurrencyAmount.Key.ToString() ?? "";
}

public sealed record FoodAppliedReward(string Id, int Value) : AppliedReward
{
    public override string Uid => Id;
}

public sealed record UnitAppliedReward(UnitInfo Unit) : AppliedReward
{
    public override string Uid => Unit.Data.Id;
}

public sealed record ArtefactAppliedReward(ArtefactInfo GeneratedArtefact) : AppliedReward
{
    public override string Uid => GeneratedArtefact.Data.Id;
}

public sealed record SpheresAppliedReward(int Value) : AppliedReward
{
    public const string uid = "spheres";

    public override string Uid => uid;
}

public sealed record HubSkinAppliedReward(string Id) : AppliedReward
{
    public override string Uid => Id;
}
