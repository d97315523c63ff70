/*
 * Describes rewards that are drawn but not yet granted, one record per kind. Data leads back to
 * the designers' item; hub skins and books pass null for it. Uid does not match that of the
 * AppliedReward in every case: spheres use another string, and artefacts use Artefact.Id here but
 * the Data.Id of the artefact there.
 */
using Fernhollow.Store;
using Ossmark.Game.Army;
using Ossmark.Game.Artefacts;
using Ossmark.Game.UnitUpgrade;

namespace Ossmark.Game.Rewards;

/// <summary>Something drawn for the player but not yet given. <paramref name="Data"/> is the item it came from, if any.</summary>
public abstract record Reward(RewardItem? Data)
{
    public abstract string Uid { get; }
}

public sealed record CurrencyReward(CurrencyKey Currency, int Value, RewardItem? Data = null) : Reward(Data)
{
    public override string Uid => Currency.ToString() ?? "";

    /// <summary>
    /// Lets a currency reward be passed where a CurrencyAmount is expected; Data is lost on the
    /// way.
    /// </summary>
    public static implicit operator CurrencyAmount(CurrencyReward reward) => new(reward.Currency, reward.Value);
}

public sealed record FoodReward(string Id, int Value, RewardItem? Data = null) : Reward(Data)
{
    public override string Uid => Id;
}

public sealed record UnitReward(UnitInfo Unit, RewardItem? Data = null) : Reward(Data)
{
    /// <summary>
    /// Taken from the unit's data, so two units of the same kind share it.
    /// </summary>
    public override string Uid => Unit.Data.Id;
}

/// <summary>Experience shared among the main squad.</summary>
public sealed record UnitExperienceReward(int Value, RewardItem? Data = null) : Reward(Data)
{
    public override string Uid => "exp_uid";
}

public sealed record ArtefactReward(ArtefactInfo Artefact, RewardItem? Data = null) : Reward(Data)
{
    public override string Uid => Artefact.Id;
}

public sealed record SpheresReward(int Value, RewardItem? Data = null) : Reward(Data)
{
    public override string Uid => "spheres_uid";
}

public sealed record HubSkinReward(string Id) : Reward(Data: null)
{
    public override string Uid => Id;
}

public sealed record BookReward(BookData BookData) : Reward(Data: null)
{
    public override string Uid => "";
}
