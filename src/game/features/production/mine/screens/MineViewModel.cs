using Fernhollow.Chronometer;
using Fernhollow.Store;
using Ossmark.Game.Mine;
using Ossmark.Game.Rewards;
using Ossmark.UI.EndBattle;

namespace Ossmark.UI.Mine;

/// <summary>The mine as its screen and its hub button show it.</summary>
public interface IMineViewModel
{
    /// <summary>How far the current tick has come, from 0 to 1, whenever the mine moves it other than by a frame.</summary>
    Observable<float> OnTickTime { get; }
    CurrencyKey TicksKey { get; }
    ReadOnlyReactiveProperty<long> TicksCount { get; }
    LevelData LevelData { get; }
    ReadOnlyReactiveProperty<int> Level { get; }

    /// <summary>Seconds until the mine is full.</summary>
    long CapacityTime { get; }
    bool IsMineComplete { get; }
    bool MaximumUpgraded { get; }
    float CapacityProgress { get; }
    bool CanTakeAwards { get; }

    /// <summary>What has been gathered, one reward for each thing brought up.</summary>
    List<Reward> Rewards { get; }
    Observable<Unit> OnRewardsUpdate { get; }
    Observable<Unit> OnMineComplete { get; }

    /// <summary>Grants all that has been gathered and starts a new fill.</summary>
    void OnTakeRewards();
}

public sealed class MineViewModel : IMineViewModel
{
    private readonly IMineService service = DI.Require<IMineService>();

    public Observable<float> OnTickTime => service.OnTickTime;
    public CurrencyKey TicksKey => service.TicksKey;
    public ReadOnlyReactiveProperty<long> TicksCount => service.TicksCount;
    public LevelData LevelData => service.LevelData;
    public ReadOnlyReactiveProperty<int> Level => service.Level;
    public long CapacityTime => Math.Max(0, service.EndCapacityTime - TimeModule.TotalTime);
    public bool IsMineComplete => service.IsMineComplete;
    public bool MaximumUpgraded => service.LevelProgress >= 1;
    public float CapacityProgress => Maths.Clamp01(1 - (float)CapacityTime / service.LevelData.CapacityTime);
    public bool CanTakeAwards => service.GetCurrentRewards().Count > 0;
    public List<Reward> Rewards => service.GetCurrentRewards();

    // A fill taken anew changes what is gathered as much as a tick does.
    public Observable<Unit> OnRewardsUpdate => service.OnRewardsUpdate.Merge(service.OnRewardsTaken);
    public Observable<Unit> OnMineComplete => service.OnMineComplete;

    public void OnTakeRewards() => service.TakeAwards();
}

/// <summary>One entry of the list of levels.</summary>
public interface ILevelViewModel
{
    LevelData Data { get; }
    int Level { get; }

    /// <summary>The fill gets longer at this level.</summary>
    bool IsKeyLevel { get; }

    /// <summary>The level has been reached.</summary>
    ReadOnlyReactiveProperty<bool> Active { get; }
    float CapacityTime { get; }
    float IncreaseTime { get; }

    /// <summary>What going on from this level to the next costs.</summary>
    IReadOnlyList<CurrencyAmount> LevelPrice { get; }
}

public sealed class LevelViewModel(LevelData data, int level, bool isKeyLevel, bool active) : ILevelViewModel
{
    private readonly ReactiveProperty<bool> active = new(active);

    public LevelData Data => data;
    public int Level => level;
    public bool IsKeyLevel => isKeyLevel;
    public ReadOnlyReactiveProperty<bool> Active => active;
    public float CapacityTime { get; } = data.CapacityTime;
    public float IncreaseTime { get; } = data.IncreaseTime;
    public IReadOnlyList<CurrencyAmount> LevelPrice => data.LevelPrice;

    public void UpdateLevel(bool isActive) => active.Value = isActive;
}

/// <summary>Every level of the mine, kept up with the level reached.</summary>
public interface IUpgradeInfoViewModel : IDisposable
{
    ReadOnlyReactiveProperty<int> Level { get; }
    IReadOnlyList<ILevelViewModel> Levels { get; }

    void OnLevelUp();

    /// <summary>One tick of each thing that the level can bring up; none for a kind of reward that has no look.</summary>
    IEnumerable<IRewardViewModel?> GetRewards(ILevelViewModel levelViewModel);
}

public sealed class UpgradeInfoViewModel : IUpgradeInfoViewModel
{
    private readonly IMineService service = DI.Require<IMineService>();
    private readonly List<LevelViewModel> levels;
    private readonly IDisposable subscription;

    public UpgradeInfoViewModel()
    {
        var configured = service.Levels;
        levels =
        [
            .. configured.Select(
                (data, i) =>
                    new LevelViewModel(
                        data,
                        i + 1,
                        i > 0 && configured[i - 1].CapacityTime != data.CapacityTime,
                        i < Level.CurrentValue
                    )
            ),
        ];
        subscription = Level.Subscribe(level =>
        {
            foreach (var (i, entry) in levels.Index())
                entry.UpdateLevel(i < level);
        });
    }

    public ReadOnlyReactiveProperty<int> Level => service.Level;
    public IReadOnlyList<ILevelViewModel> Levels => levels;

    public void OnLevelUp() => service.UpgradeLevel();

    public IEnumerable<IRewardViewModel?> GetRewards(ILevelViewModel levelViewModel) =>
        service.GetRewards(levelViewModel.Data).Select(RewardsFactory.GetExistedRewardViewModel);

    public void Dispose() => subscription.Dispose();
}
