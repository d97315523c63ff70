using Fernhollow.Store;
using Ossmark.Game.Activities.Scenarios;
using Ossmark.Game.Battleground;
using Ossmark.UI.Scenarios;

namespace Ossmark.Game.Tests;

public sealed class ScenarioTests : ActivityTest
{
    [Fact]
    public void LentHeroesFightOnlyInTheScenarioUntilItIsCompleted()
    {
        var before = State.Army.Units.Count;
        Cove.Activate();
        Cove.Activate();
        var lent = State.Army.Units.Values.Skip(before).ToList();
        var campaign = new StorylineBattle(State.Army, State.Activities.Storyline);
        Assert.Equal(["pip", "jack"], lent.Select(unit => unit.Data.Id));
        Assert.Empty(campaign.GetAvailablePlayerUnits().Intersect(lent));

        while (Cove.CurrentLevel < Cove.LevelCount)
            Cove.NextLevel();
        Enter(() => Battleground.CreateScenarioLevelBattle(Cove));
        Assert.Equal(lent, Battle.PlayerArmy.Units);
        End(BattleResult.Win);

        Assert.IsType<ScenarioCompleteCanvas>(TopScreen);
        Assert.Equal(Cove.LevelCount, Cove.CurrentLevel);
        Assert.Equal(lent, campaign.GetAvailablePlayerUnits().Intersect(lent));
        Assert.All(lent, unit => Assert.False(unit.BlockedTraining.CurrentValue));
    }

    [Fact]
    public void AChestIsPaidWithTheWinOfItsLevelAndOnlyOnce()
    {
        Cove.Activate();
        while (Cove.CurrentLevel < Cove.Chests[0].TargetLevel)
            Cove.NextLevel();
        var battle = new ScenarioBattle(State.Army, Cove);
        Assert.Empty(battle.CreateRewards());

        battle.SetBattleResult(BattleResult.Win);

        Assert.Contains(battle.CreateRewards(), IsGems);
        Assert.DoesNotContain(battle.CreateRewards(), IsGems);

        static bool IsGems(Rewards.Reward reward) => (reward as Rewards.CurrencyReward)?.Currency == CurrencyKeys.hard;
    }

    [Fact]
    public void ItUnlocksWithTheCampaignAndStaysUnlocked()
    {
        Assert.False(Cove.Unlocked.CurrentValue);
        State.Activities.Storyline.SetLocation(1, 3);
        State.Activities.Storyline.SetLocation(0, 0);
        Assert.True(Cove.Unlocked.CurrentValue);
    }
}
