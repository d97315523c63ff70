using Fernhollow.Store;
using Ossmark.Game.Ads;

namespace Ossmark.Game.TrainingField;

public sealed class TrainingFieldConfig : BaseConfig
{
    public BoostModificator BoostModificator { get; init; } = new(2, 0);

    /// <summary>By slot position, as are the locks.</summary>
    public IReadOnlyList<CurrencyAmount> Prices { get; init; } = [];
    public IReadOnlyList<SlotLock> Locks { get; init; } = [];
    public IReadOnlyList<Level> Levels { get; init; } = [];
    public int SlotsCount { get; init; }
    public int FreeSlotCount { get; init; }
    public AdsData BoostAdsData { get; init; } = new();
}

/// <summary>A boost takes away the remaining time divided by the value, or all of it within the last duration seconds.</summary>
public sealed record BoostModificator(int Value, int Duration);

/// <summary>A slot's experience per minute, and the price of its next level.</summary>
public sealed record Level(int Experience, CurrencyAmount Price);

public enum TrainingLockedSlotState
{
    None,
    Level,
}

/// <summary>With the level rule, a slot can be bought only from that account level on.</summary>
public sealed record SlotLock(TrainingLockedSlotState LockedSlotState = default, int Level = 0);
