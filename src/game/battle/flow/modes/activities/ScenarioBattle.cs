/*
 * Fights the level that the scenario stands at when the battle is created. That number is kept in
 * Level, because a win moves the scenario on while the battle still reports the level fought.
 * Creating the win rewards also changes the scenario, as it unlocks and takes the level's chest.
 */
using Ossmark.Game.Activities;
using Ossmark.Game.Activities.Scenarios;
using Ossmark.Game.Army;
using Ossmark.Game.Components;
using Ossmark.Game.Rewards;

namespace Ossmark.Game.Battleground;

/// <summary>A scenario's current level, fought by the scenario's own army.</summary>
public sealed class ScenarioBattle : Battle
{
    private readonly ScenarioLevelData levelData;
    private readonly BattleModifiers modifiers;

    public ScenarioBattle(ArmyState army, Scenario scenario)
        : base(army)
    {
        (Scenario, Level) = (scenario, scenario.CurrentLevel);
        // Levels count from 1 and the list from 0, so level 1 is entry 0. Level must be set first.
        levelData = scenario.Config.Levels[Level - 1];
        modifiers = new(scenario.Config.GetEnemyStatModifier(Level), scenario.PlayerModifiers.UnlockedSets);
        InitDurationInfo(DI.Require<IScenariosService>().BattleDuration);
        SetButtons(BattleButtons.Base);
    }

    public Scenario Scenario { get; }
    public int Level { get; }
    public override string PlayerArmyKey => Scenario.Id;

    public override IEnumerable<(int Slot, UnitInfo Unit)> GetEnemyUnits() => UnitsOf(levelData.Location);

    public override AddressableSkeleton GetLocationSkeleton() => levelData.LocationView.Asset;

    /// <summary>
    /// Replaces the base set-up instead of adding to it, unlike the other battles that apply
    /// modifiers.
    /// </summary>
    public override void SetupUnitEntity(EcsEntity entity) => modifiers.Apply(entity);

    public override void ApplyModifiers(UnitInfo unit, IChangeableByEffect stat) => modifiers.Apply(unit, stat);

    public override void Complete()
    {
        base.Complete();
        Analytics.ReportScenarioBattleCompleted(BattleResult.CurrentValue, Scenario.Config.Title, Level);
        if (IsWin)
            Scenario.NextLevel();
    }

    protected override List<Reward> CreateWinRewards()
    {
        List<Reward> rewards = [.. Rewards.CreateRewardInfos(levelData.Rewards).OfType<Reward>()];
        // The chest is requested from the scenario, not by Level, so this belongs before
        // NextLevel. No chest, or one already taken, adds nothing.
        if (Scenario.UnlockCurrentLevelChest() is { Taken: false } chest)
        {
            Scenario.TakeChest(chest);
            rewards.AddRange(Rewards.CreateRewardInfos(chest.Rewards).OfType<Reward>());
        }
        return rewards;
    }
}
