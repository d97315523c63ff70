using Fernhollow.Store;
using Ossmark.Game.Ads;

namespace Ossmark.Game.Mine;

public sealed class MineConfig : BaseConfig
{
    public IReadOnlyList<LevelData> Levels { get; init; } = [];
    public required FreeTickSkip FreeTickSkip { get; init; }
    public required PayTickSkip PayTickSkip { get; init; }
    public required AdsTickSkip AdsTickSkip { get; init; }
}

/// <summary>One level of the mine. Times are in seconds.</summary>
public sealed class LevelData : ScriptableEntity
{
    /// <summary>The length of one fill.</summary>
    public int CapacityTime { get; init; }

    /// <summary>The length of one tick.</summary>
    public int IncreaseTime { get; init; } = 1;
    public IReadOnlyList<MineEntityData> Components { get; init; } = [];

    /// <summary>The price of going on to the next level.</summary>
    public IReadOnlyList<CurrencyAmount> LevelPrice { get; init; } = [];
    public int Capacity => CapacityTime / IncreaseTime;
}

public sealed record FreeTickSkip(CurrencyAmount SkipCount, int RefreshTime);

/// <param name="PayCount">How many packs a player may buy; the mine sells them without counting.</param>
public sealed record PayTickSkip(CurrencyAmount Price, CurrencyAmount TicksCount, int PayCount = 0);

public sealed record AdsTickSkip(CurrencyAmount TicksCount, AdsData TickAdsData);
