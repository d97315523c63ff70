using Fernhollow.Chronometer;
using Ossmark.Game.Mine;
using Ossmark.Game.Rewards;
using Ossmark.UI.EndBattle;

namespace Ossmark.UI.Mine;

/// <summary>The mine as its screen and its hub button show it.</summary>
public sealed class MineViewModel
{
    public IMineService Service { get; } = DI.Require<IMineService>();

    /// <summary>Seconds until the mine is full.</summary>
    public long CapacityTime => Math.Max(0, Service.EndCapacityTime - TimeModule.TotalTime);
    public float CapacityProgress => Maths.Clamp01(1 - (float)CapacityTime / Service.LevelData.CapacityTime);
    public bool MaximumUpgraded => !Service.CanUpgrade;
    public List<IRewardViewModel> Rewards => [.. RewardsFactory.GetRewardViewModel(Service.GetCurrentRewards())];
    public bool CanTakeAwards => Service.GetCurrentRewards().Count > 0;
}

/// <summary>One entry of the list of levels. A key level is one at which the fill gets longer.</summary>
public sealed record LevelViewModel(LevelData Data, int Level, LevelData? Previous, bool Active)
{
    public bool IsKeyLevel => Previous != null && Previous.CapacityTime != Data.CapacityTime;
}

public sealed class UpgradeInfoViewModel
{
    private readonly IMineService service = DI.Require<IMineService>();

    public int Level => service.Level.CurrentValue;

    public IReadOnlyList<LevelViewModel> Levels =>
        field ??= [
            .. service.Levels.Select(
                (data, i) => new LevelViewModel(data, i + 1, service.Levels.ElementAtOrDefault(i - 1), i < Level)
            ),
        ];

    /// <summary>0 at the first level and 1 at the last.</summary>
    public float ProgressAt(int level) => Maths.Clamp01((level - 1f) / Math.Max(1, Levels.Count - 1));

    public IEnumerable<IRewardViewModel> GetRewards(LevelViewModel level) =>
        RewardsFactory.GetRewardViewModel(service.GetRewards(level.Data));
}
