/*
 * Fights one level of the tower event and writes the outcome back to that event. The session's end
 * is noted on creation and compared again in Complete, which decides how much the event is told.
 * Units that the event has blocked are withheld from the player's choice, and those that fall here
 * are blocked in turn.
 */
using Ossmark.Game.Activities;
using Ossmark.Game.Activities.FarmEvents;
using Ossmark.Game.Army;
using Ossmark.Game.Components;
using Ossmark.Game.Events;
using Ossmark.Game.Rewards;

namespace Ossmark.Game.Battleground;

/// <summary>A level of the tower. It belongs to the session in which it was entered, and leaves a later one alone.</summary>
public sealed class LevelChainLevelBattle(ArmyState army, LevelChainFarmEvent farmEvent, int levelIndex)
    : FarmEventBattle(army, farmEvent.Config)
{
    private readonly LevelChainLevelData levelData = farmEvent.Config.GetLevelByIndex(levelIndex);
    /// <summary>
    /// Serves as the session's mark: if the event's SessionEnd differs later, another session has
    /// taken its place.
    /// </summary>
    private readonly long sessionEnd = farmEvent.SessionEnd;
    /// <summary>
    /// The modifier lookup counts levels from 1 and levelIndex from 0, so index 0 asks for level 1.
    /// </summary>
    private readonly BattleModifiers modifiers = new(
        farmEvent.Config.GetEnemyStatModifier(levelIndex + 1),
        farmEvent.Modifiers.UnlockedSets
    );

    public LevelChainFarmEvent Event => farmEvent;

    public override IEnumerable<UnitInfo> GetAvailablePlayerUnits() =>
        base.GetAvailablePlayerUnits().Where(unit => !Event.IsUnitBlocked(unit));

    public override IEnumerable<(int Slot, UnitInfo Unit)> GetEnemyUnits() => UnitsOf(levelData.Location);

    public override AddressableSkeleton GetLocationSkeleton() => levelData.LocationView.Asset;

    public override void SetupUnitEntity(EcsEntity entity)
    {
        base.SetupUnitEntity(entity);
        modifiers.Apply(entity);
    }

    public override void ApplyModifiers(UnitInfo unit, IChangeableByEffect stat) => modifiers.Apply(unit, stat);

    public override void Complete()
    {
        base.Complete();
        var inSession = Event.SessionEnd == sessionEnd;
        // Comes before the check for a win, so fallen units are blocked after a defeat as well.
        if (inSession)
            BlockFallen();
        Analytics.ReportLevelChainBattleCompleted(BattleResult.CurrentValue, Event.Config.Title, levelData.Title);
        if (!IsWin)
            return;
        // Within its session a win completes the level; after it, the win is only recorded. The
        // win counter goes up either way.
        if (inSession)
            Event.CompleteLevel(levelIndex);
        else
            Event.RecordWin(levelIndex);
        CountWin(EventGroupKeys.Battle.winTower);
    }

    protected override List<Reward> CreateWinRewards() =>
        [.. Rewards.CreateBattleRewardInfos(levelData.RewardSet).OfType<Reward>()];

    private void BlockFallen()
    {
        // Empty slots are skipped, and the entity must exist before its tags are read.
        // CheckCompleteBattleSystem also puts DeadTag on the losing side's survivors, so after a
        // defeat the tag does not prove that a unit fell in the fight.
        foreach (var slot in PlayerArmy.UnitSlots)
            if (slot.Unit.CurrentValue is { } unit && slot.Entity.IsExist() && slot.Entity.Has<DeadTag>())
                Event.BlockUnit(unit);
    }
}
