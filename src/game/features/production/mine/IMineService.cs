using Fernhollow.Store;
using Ossmark.Game.Ads;
using Ossmark.Game.Rewards;

namespace Ossmark.Game.Mine;

/// <summary>Runs the mine. Callers pay prices and show advertisements themselves, before they call.</summary>
public interface IMineService
{
    /// <summary>A full mine waits to be emptied.</summary>
    ReadOnlyReactiveProperty<bool> CanNotify { get; }
    CurrencyKey TicksKey { get; }
    ReadOnlyReactiveProperty<int> Level { get; }

    /// <summary>The tick skips held.</summary>
    ReadOnlyReactiveProperty<long> TicksCount { get; }
    CurrencyAmount AdsTicksCount { get; }
    CurrencyAmount PayTicksCount { get; }
    CurrencyAmount PayTicksPrice { get; }
    bool IsMineComplete { get; }
    bool CanUpgrade { get; }

    /// <summary>The level over the number of levels: 1 at the last.</summary>
    float LevelProgress { get; }
    float TickProgress { get; }
    long EndCapacityTime { get; }
    IAdState AdState { get; }
    LevelData LevelData { get; }
    IReadOnlyList<LevelData> Levels { get; }
    Observable<long> OnTicksUsed { get; }
    Observable<Unit> OnRewardsUpdate { get; }
    Observable<Unit> OnMineComplete { get; }
    Observable<Unit> OnRewardsTaken { get; }

    /// <summary>How far the current tick has come, from 0 to 1: at a new fill, at each tick and after a pause.</summary>
    Observable<float> OnTickTime { get; }

    /// <summary>Does nothing at the last level.</summary>
    void UpgradeLevel();

    /// <summary>Grants what has been gathered, full or not, and starts a new fill.</summary>
    void TakeAwards();

    /// <summary>Spends tick skips and runs that many ticks at once, whatever the capacity.</summary>
    void SkipTick(CurrencyAmount ticks);
    void AddAdsTicks();
    void AddPayTicks();

    /// <summary>Ends the fill with what it holds.</summary>
    void ClearEndTime();

    /// <summary>Ends the fill at full capacity.</summary>
    void CompleteMine();
    List<Reward> GetCurrentRewards();

    /// <summary>One tick of each thing that a level can bring up.</summary>
    IEnumerable<Reward> GetRewards(LevelData data);

    /// <summary>Takes real seconds: the battle's speed is none of the mine's business.</summary>
    void Tick(float deltaTime);
}
