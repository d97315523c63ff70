/*
 * Turns the levels configured for a farm into the view models behind its rows. Each level's
 * position in the configuration, from zero, becomes its id, which is used to look up progress and
 * to start the battle. Best time and unlocking are read from the farm event on each access, so
 * they follow its progress without a rebuild.
 */
using Fernhollow.Store;
using Ossmark.Game.Activities.FarmEvents;
using Ossmark.Game.Rewards;
using Ossmark.UI.EndBattle;

namespace Ossmark.UI.Events.FarmEvents;

/// <summary>The levels of a farm.</summary>
public interface IReplayableLevelsEventViewModel
{
    IReadOnlyList<IReplayableLevelViewModel> Levels { get; }
}

public sealed class ReplayableLevelsEventViewModel(ReplayableLevelsFarmEvent farmEvent)
    : IReplayableLevelsEventViewModel
{
    public IReadOnlyList<IReplayableLevelViewModel> Levels { get; } =
    [.. farmEvent.Config.Levels.Select((level, index) => new ReplayableLevelViewModel(farmEvent, level, index))];
}

/// <summary>One level of a farm, to be played again and again for its chest.</summary>
public interface IReplayableLevelViewModel : IEnergyViewModel
{
    int LevelId { get; }
    AddressableSprite Icon { get; }
    float BestTime { get; }
    UITextData LevelTitle { get; }
    bool Unlocked { get; }
    bool HasBestTime { get; }
    UITextData Power { get; }
    CurrencyAmount Price { get; }
    IChestViewModel ChestReward { get; }

    /// <summary>The level's button has taken the price.</summary>
    void OnSelected();
}

public sealed class ReplayableLevelViewModel(
    ReplayableLevelsFarmEvent farmEvent,
    ReplayableLevelData config,
    int levelId
) : IReplayableLevelViewModel
{
    public int LevelId => levelId;
    public AddressableSprite Icon => farmEvent.Config.ViewData.LevelIcon;
    public float BestTime => farmEvent.GetBestTime(levelId);
    /// <summary>
    /// A best time of zero stands for none yet.
    /// </summary>
    public bool HasBestTime => BestTime > 0;
    public UITextData LevelTitle => UITextData.Term("Events/LEVEL", $"{levelId + 1}");
    /// <summary>
    /// The unlocked level is itself included: at 2, the levels with ids 0, 1 and 2 are open.
    /// </summary>
    public bool Unlocked => farmEvent.UnlockedLevel >= levelId;
    /// <summary>
    /// Worked out once, when the view model is made.
    /// </summary>
    public UITextData Power { get; } = $"{ActivityBattles.PowerOf(config.Location)}";
    public CurrencyAmount Price => config.EntryCost;
    /// <summary>
    /// Made on first read and then kept, so the row gets the same chest each time it is refreshed.
    /// </summary>
    public IChestViewModel ChestReward => field ??= RewardsFactory.GetChestData(LevelTitle, config.RewardSet);

    /// <summary>
    /// Takes no price itself, which is why the narrative can call it to start a level for free.
    /// </summary>
    public void OnSelected() =>
        ActivityBattles.Enter(battles => battles.CreateReplayableLevelBattle(farmEvent, levelId)).Forget();
}
