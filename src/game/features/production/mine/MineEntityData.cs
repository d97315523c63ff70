using System.Runtime.CompilerServices;
using Fernhollow.Store;
using Ossmark.Game.Rewards;

namespace Ossmark.Game.Mine;

/// <summary>One thing that a tick may bring up.</summary>
public abstract class MineEntityData : ScriptableEntity
{
    public float Weight { get; init; } = 1;
    public int ValuePerTick { get; init; } = 1;
}

public sealed class CurrencyMineEntityData : MineEntityData
{
    public required CurrencyKey Key { get; init; }
}

public sealed class FoodMineEntityData : MineEntityData
{
    public required string FoodId { get; init; }
}

/// <summary>
/// How much of one thing the current fill has gathered. Two are the same when they give the same currency or food,
/// whatever level's component they came from.
/// </summary>
public abstract class MineEntityInfo(string id, int value, MineEntityData data)
{
    public MineEntityData Data { get; private set; } = data;

    /// <summary>The id of the component it points at, under which it is saved.</summary>
    public string Id { get; private set; } = id;

    public int Value { get; private set; } = value;

    public void Add(MineEntityInfo other) => Value += other.Value;

    /// <summary>Points at the other's component and keeps its own amount.</summary>
    public void UpdateData(MineEntityInfo other) => (Id, Data) = (other.Id, other.Data);

    public abstract bool Equals(MineEntityInfo other);

    public abstract bool DataEquals(MineEntityData data);

    public override bool Equals(object? obj) => obj is MineEntityInfo other && Equals(other);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);
}

public sealed class CurrencyEntityInfo(string id, int value, CurrencyKey key, MineEntityData data)
    : MineEntityInfo(id, value, data)
{
    public CurrencyKey Key => key;

    public override bool Equals(MineEntityInfo other) => other is CurrencyEntityInfo currency && currency.Key == key;

    public override bool DataEquals(MineEntityData data) =>
        data is CurrencyMineEntityData currency && currency.Key == key;
}

public sealed class FoodEntityInfo(string id, int value, string foodId, MineEntityData data)
    : MineEntityInfo(id, value, data)
{
    public string FoodId => foodId;

    public override bool Equals(MineEntityInfo other) => other is FoodEntityInfo food && food.FoodId == foodId;

    public override bool DataEquals(MineEntityData data) => data is FoodMineEntityData food && food.FoodId == foodId;
}

/// <summary>Turns the mine's components into gathered amounts, and those into rewards.</summary>
public sealed class EntityFactory
{
    public MineEntityInfo GetEntityInfo(MineEntityData? data, int value) =>
        data switch
        {
            CurrencyMineEntityData currency => new CurrencyEntityInfo(currency.Id, value, currency.Key, currency),
            FoodMineEntityData food => new FoodEntityInfo(food.Id, value, food.FoodId, food),
            _ => throw new KeyNotFoundException("Cant find Data type!"),
        };

    public Reward GetReward(MineEntityInfo info) =>
        info switch
        {
            CurrencyEntityInfo currency => new CurrencyReward(currency.Key, currency.Value),
            FoodEntityInfo food => new FoodReward(food.FoodId, food.Value),
            _ => throw new KeyNotFoundException("Cant find EntityInfo type!"),
        };

    /// <summary>Points what is held at the components of the list that give the same thing; the last such wins.</summary>
    public void UpdateEntitiesInfo(IEnumerable<MineEntityInfo> entities, IEnumerable<MineEntityData> entitiesData)
    {
        var built = entitiesData.Select(data => GetEntityInfo(data, data.ValuePerTick)).ToList();
        foreach (var entity in entities)
        foreach (var other in built.Where(entity.Equals))
            entity.UpdateData(other);
    }
}
