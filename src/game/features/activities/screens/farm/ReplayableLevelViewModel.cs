using Fernhollow.Store;
using Ossmark.Game.Activities.FarmEvents;
using Ossmark.Game.Rewards;
using Ossmark.UI.EndBattle;

namespace Ossmark.UI.Events.FarmEvents;

public sealed class ReplayableLevelsEventViewModel(ReplayableLevelsFarmEvent farmEvent)
{
    public IReadOnlyList<ReplayableLevelViewModel> Levels { get; } =
    [.. farmEvent.Config.Levels.Select((level, index) => new ReplayableLevelViewModel(farmEvent, level, index))];
}

public sealed class ReplayableLevelViewModel(
    ReplayableLevelsFarmEvent farmEvent,
    ReplayableLevelData config,
    int levelId
) : IEnergyViewModel
{
    public int LevelId => levelId;
    public AddressableSprite Icon => farmEvent.Config.ViewData.LevelIcon;
    public float BestTime => farmEvent.GetBestTime(levelId);
    public bool HasBestTime => BestTime > 0;
    public UITextData LevelTitle => UITextData.Term("Events/LEVEL", $"{levelId + 1}");
    public bool Unlocked => farmEvent.UnlockedLevel >= levelId;
    public UITextData Power { get; } = ActivityBattles.PowerOf(config.Location).ToPrettyString();
    public CurrencyAmount Price => config.EntryCost;
    public IChestViewModel ChestReward => field ??= RewardsFactory.GetChestData(LevelTitle, config.RewardSet);

    /// <summary>The level's button has taken the price.</summary>
    public void OnSelected() =>
        ActivityBattles.Enter(battles => battles.CreateReplayableLevelBattle(farmEvent, levelId)).Forget();
}
