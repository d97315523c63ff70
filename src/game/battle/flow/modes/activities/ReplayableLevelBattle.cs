/*
 * Fights one farm level, looked up once on creation and used for the enemies, background and
 * rewards alike. Complete reports every result, but only a win raises the counter and completes
 * the level in the event.
 */
using Ossmark.Game.Activities;
using Ossmark.Game.Activities.FarmEvents;
using Ossmark.Game.Army;
using Ossmark.Game.Events;
using Ossmark.Game.Rewards;

namespace Ossmark.Game.Battleground;

/// <summary>A level of a farm.</summary>
public sealed class ReplayableLevelBattle(ArmyState army, ReplayableLevelsFarmEvent farmEvent, int levelId)
    : FarmEventBattle(army, farmEvent.Config)
{
    private readonly ReplayableLevelData levelData = farmEvent.Config.GetLevelByIndex(levelId);

    public ReplayableLevelsFarmEvent Event => farmEvent;

    public override IEnumerable<(int Slot, UnitInfo Unit)> GetEnemyUnits() => UnitsOf(levelData.Location);

    public override AddressableSkeleton GetLocationSkeleton() => levelData.LocationView.Asset;

    public override void Complete()
    {
        base.Complete();
        Analytics.ReportReplayableLevelBattleCompleted(BattleResult.CurrentValue, Event.Config.Title, levelData.Title);
        if (!IsWin)
            return;
        CountWin(EventGroupKeys.Battle.winFarm);
        // Passes the time that the win took: a limit of 90 with 20 left gives 70.
        Event.CompleteLevel(levelId, BattleDurationInfo.Duration - BattleDurationInfo.TimeLeft);
    }

    protected override List<Reward> CreateWinRewards() =>
        [.. Rewards.CreateBattleRewardInfos(levelData.RewardSet).OfType<Reward>()];

    /// <summary>
    /// The ad reward is the very list of win rewards, not a new roll.
    /// </summary>
    protected override List<Reward> CreateAdRewards(List<Reward> winRewards) => winRewards;
}
