/*
 * Runs one scenario over its content and its saved state. Construction brings the two into line,
 * then follows the unlock conditions until all are met. After that the caller sees to the price
 * and calls Activate, which lends the heroes. A win is settled by UnlockCurrentLevelChest, while
 * CurrentLevel is still the level won, and then by NextLevel, which moves on or completes the
 * scenario and releases the heroes. Progress lives in ScenarioState, so this object can be built
 * anew from a save.
 */
using Fernhollow.Store;
using Ossmark.Game.Army;

namespace Ossmark.Game.Activities.Scenarios;

/// <summary>One scenario as it runs: locked, then unlocked, activated by its purchase, and at last completed.</summary>
public sealed class Scenario
{
    private readonly ScenarioState state;
    private readonly ArmyState armyState;
    private readonly ReactiveProperty<IUnlockCondition?> lockCondition = new();

    public Scenario(ScenarioData config, ScenarioState state, UnlockConditionFactory factory, ArmyState army)
    {
        (Config, this.state, armyState) = (config, state, army);
        PlayerModifiers = new(state.PlayerModifiers, config.PlayerModifiers);
        UnlockConditions = [.. config.UnlockConditions.Select(factory.CreateCondition)];
        UnlockPrice = new(config.UnlockPrice);

        // The content may have lost levels since the save was made.
        state.CurrentLevel = Math.Clamp(state.CurrentLevel, 1, Math.Max(LevelCount, 1));
        foreach (var data in config.Chests)
        {
            // A saved chest keeps its id and its flags and takes only the rewards from the
            // content; a level without one gets a new chest.
            if (ChestAt(data.Level) is not { } chest)
                state.AddChest(chest = new(GuidUtils.Generate(), data.Level));
            chest.Rewards = data.Rewards;
        }
        foreach (var condition in UnlockConditions)
            condition.Unlocked.Subscribe(_ => UpdateUnlocked());
        // Needed besides the subscriptions: with no conditions at all, nothing would ever call it.
        UpdateUnlocked();
    }

    public ScenarioData Config { get; }
    public PlayerModifiersManager PlayerModifiers { get; }
    public StoreItemInfo UnlockPrice { get; }
    public IReadOnlyList<IUnlockCondition> UnlockConditions { get; }

    /// <summary>Also the key of the army that plays it.</summary>
    public string Id => Config.Id;
    public int CurrentLevel => state.CurrentLevel;
    public int LevelCount => Config.Levels.Count;
    public ReadOnlyReactiveProperty<IUnlockCondition?> LockCondition => lockCondition;
    public ReadOnlyReactiveProperty<bool> Unlocked => state.Unlocked;
    public ReadOnlyReactiveProperty<bool> Activated => state.Activated;
    public ReadOnlyReactiveProperty<bool> Completed => state.Completed;
    public IReadOnlyList<ScenarioChestInfo> Chests => state.Chests;
    public IReadOnlyList<ScenarioStartCondition> StartConditions => Config.StartConditions;

    private static IAnalyticsService? Analytics => DI.Get<IAnalyticsService>();

    /// <summary>Lends the heroes. The caller has seen to the lock and the price.</summary>
    public void Activate()
    {
        // A second call would lend the heroes again.
        if (state.Activated.Value)
            return;
        foreach (var lent in StartConditions.OfType<RequiredUnitStartCondition>())
        {
            var unit = armyState.CreateUnit(lent.Unit, lent.StardomLevel);
            unit.ArmyFilter.BindToArmy(Id);
            unit.ArmyFilter.AddRequiredInArmy(Id);
            unit.SetBlockedExperienceConversionState(true);
            unit.SetTrainingBlockedState(true);
            armyState.AddUnit(unit);
            state.AddIssuedUnit(unit);
        }
        // Set after the loop, so whoever follows Activated finds the heroes in the army.
        state.Activated.Value = true;
        Analytics?.ReportScenarioActivated(this);
    }

    public void NextLevel()
    {
        // Kept from before the step: after winning level 3 of 10, CurrentLevel is 4 and Levels[2]
        // tells whether a choice is owed. At the last level CurrentLevel stays put and no choice
        // is added.
        var won = CurrentLevel;
        if (won >= LevelCount)
            Complete();
        else
        {
            state.CurrentLevel++;
            if (Config.Levels[won - 1].SelectBuffOn)
                PlayerModifiers.AddPendingSelection();
        }
        // Opens the chests of levels passed before the content had them; nothing takes those afterwards.
        foreach (
            var chest in Chests.Where(chest => chest.TargetLevel < CurrentLevel && !chest.Unlocked && !chest.Taken)
        )
            chest.Unlock();
    }

    public ScenarioChestInfo? UnlockCurrentLevelChest()
    {
        var chest = ChestAt(CurrentLevel);
        chest?.Unlock();
        return chest;
    }

    /// <summary>
    /// Marks and reports the chest; granting its Rewards is left to the caller.
    /// </summary>
    public void TakeChest(ScenarioChestInfo chest)
    {
        chest.Take();
        Analytics?.ReportScenarioChestTaken(this, chest);
    }

    /// <summary>The lent heroes stay, free to fight anywhere and to train.</summary>
    private void Complete()
    {
        state.Completed.Value = true;
        // Ids that no longer lead to a unit are passed over. Experience conversion stays blocked
        // for these heroes.
        foreach (var unit in state.IssuedUnits.Select(armyState.GetUnitById).OfType<UnitInfo>())
        {
            unit.ArmyFilter.UnbindArmy(Id);
            unit.ArmyFilter.RemoveArmyRequirement(Id);
            unit.SetTrainingBlockedState(false);
        }
    }

    private ScenarioChestInfo? ChestAt(int level) => Chests.FirstOrDefault(chest => chest.TargetLevel == level);

    // Once unlocked it stays so, whatever becomes of its conditions.
    private void UpdateUnlocked()
    {
        // The first unmet condition in the content's order is the one shown as LockCondition.
        if (UnlockConditions.FirstOrDefault(condition => !condition.Unlocked.CurrentValue) is { } unmet)
            lockCondition.Value = unmet;
        else
            state.Unlocked.Value = true;
    }
}
