using Fernhollow.Store;
using Ossmark.Game.Rewards;

namespace Ossmark.Game.Mine;

/// <summary>One thing that a tick may bring up.</summary>
public abstract class MineEntityData : ScriptableEntity
{
    public float Weight { get; init; } = 1;
    public int ValuePerTick { get; init; } = 1;

    public abstract Reward GetReward(int value);

    /// <summary>Whether the other gives the same thing, whatever level it belongs to.</summary>
    public bool DataEquals(MineEntityData other) => GetReward(0) == other.GetReward(0);
}

public sealed class CurrencyMineEntityData : MineEntityData
{
    public required CurrencyKey Key { get; init; }

    public override Reward GetReward(int value) => new CurrencyReward(Key, value);
}

public sealed class FoodMineEntityData : MineEntityData
{
    public required string FoodId { get; init; }

    public override Reward GetReward(int value) => new FoodReward(FoodId, value);
}

/// <summary>How much of one thing the current fill has gathered.</summary>
public sealed class MineEntityInfo(MineEntityData data, int value)
{
    public MineEntityData Data { get; set; } = data;
    public int Value { get; set; } = value;
}
