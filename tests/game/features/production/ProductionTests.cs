using Fernhollow.Chronometer;
using Ossmark.Game.Mine;
using Ossmark.Game.TrainingField;

namespace Ossmark.Game.Tests;

public class ProductionTests : FlowTest
{
    private static IMineService Mine => DI.Require<IMineService>();
    private static ITrainingService Training => DI.Require<ITrainingService>();
    private static SlotInfo Slot => State.TrainingField.Slots[0];
    private static int Mined => State.Mine.Entities.Sum(entity => entity.Value / entity.Data.ValuePerTick);

    [Theory]
    [InlineData(25, 2, false)]
    [InlineData(600, 12, true)]
    public void TheMineMakesUpForTimeAwayUpToItsCapacity(int minutes, int ticks, bool full)
    {
        Away(minutes);
        Assert.Equal((ticks, full), (Mined, Mine.CanNotify.CurrentValue));
    }

    [Fact]
    public void TheMineTicksOnRealTimeWhateverTheBattlesSpeed()
    {
        Battleground.SetPauseState(true);
        var before = Mine.TickProgress;
        StepSeconds(6);
        Assert.Equal(0.01, Mine.TickProgress - before, 0.001);
    }

    [Fact]
    public void WhatAnEarlierLevelGatheredSurvivesALoad()
    {
        var bread = Mine.LevelData.Components[1];
        State.Mine.AddEntity(bread);
        for (var i = 0; i < 20; i++)
            Mine.UpgradeLevel();

        var loaded = new MineState();
        loaded.ReadSave(State.Mine.CreateSave());

        Assert.Equal(10, loaded.Level.CurrentValue);
        Assert.Equal([bread.GetReward(2)], loaded.Entities.Select(entity => entity.Data.GetReward(entity.Value)));
    }

    [Fact]
    public void AfterAnUpgradeTheOverviewsBarMovesOnByOneLevelAndTheOverviewCloses()
    {
        Mine.UpgradeLevel();
        Mine.UpgradeLevel();
        DI.Require<IRouterService>()
            .Open(RoutKeys.Mine.upgradeInfo, (RoutArgKeys.Mine.UpgradeInfo.deltaUpgradeData, true));
        StepUntil(() => TopScreen is UI.Mine.UpgradeInfo);
        var bar = TopScreen!.Owner.AllInChildren<Image>().Single(image => image.FillMethod == FillMethod.FromTop);
        var steps = Mine.Levels.Count - 1;

        Assert.Equal(1, bar.FillAmount * steps, 0.001);
        StepSeconds(2);
        Assert.Equal(2, bar.FillAmount * steps, 0.001);
        StepUntil(() => TopScreen is not UI.Mine.UpgradeInfo);
    }

    [Fact]
    public void AShopOpenedWhileTheMineClosesStaysOpenAndTheMineStillClosesAfterIt()
    {
        var router = DI.Require<IRouterService>();
        router.Open(RoutKeys.Mine.mine);
        StepUntil(() => TopScreen is UI.Mine.MineCanvas);
        var mine = (UI.Mine.MineCanvas)TopScreen!;

        mine.OnClose();
        router.Open(RoutKeys.Store.main);
        StepSeconds(2);
        Assert.IsType<Ossmark.Store.StoreCanvas>(TopScreen);

        router.GoBack();
        StepUntil(() => TopScreen == mine);
        mine.OnClose();
        StepUntil(() => TopScreen is UI.Hub.HubCanvasNew);
    }

    [Fact]
    public void TheMineFillsWithoutShiftingTheChanceOfAFight()
    {
        Rng.Rules.Seed(5);
        Mine.CompleteMine();
        Assert.True(Mined > 0);
        Assert.Equal(new Rng(5).NextBits(), Rng.Rules.NextBits());
    }

    [Fact]
    public void SkipsAreSpentOnlyWhenHeld()
    {
        var held = Mine.TicksCount.CurrentValue;
        Mine.SkipTick(new(Mine.TicksKey, held + 1));
        Assert.Equal(0, Mined);
        Mine.SkipTick(new(Mine.TicksKey, held));
        Assert.Equal((held, 0L), ((long)Mined, Mine.TicksCount.CurrentValue));
    }

    [Fact]
    public void ABoostKeepsWhatWasEarnedBeforeIt()
    {
        Mira.IncreaseStardom();
        Mira.SetLevel(19, isMaximum: false);
        var pace = Training.GetSlotParameters(Slot).Experience;
        Training.SetUnit(Slot, Mira);
        Assert.Empty(Squad.Units);
        Away(5);
        var skipped = (Slot.EndTrainingTime - TimeModule.TotalTime) / 2;

        Training.BoostTraining(Slot);
        Training.StopUnitTraining(Slot);

        Assert.Equal((pace * (5 + skipped / 60), false), (Mira.Experience.CurrentValue, Mira.IsTraining.CurrentValue));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void ATrainingThatReachesItsEndGivesExactlyOneLevel(int boosts)
    {
        Mira.SetLevel(8, isMaximum: false);
        Training.SetUnit(Slot, Mira);
        for (var i = 0; i < boosts; i++)
            Training.BoostTraining(Slot);
        Away(600);

        Training.StopUnitTraining(Slot);

        Assert.Equal((9, 0), (Mira.Level.CurrentValue.Level, Mira.Experience.CurrentValue));
    }

    [Fact]
    public void ASaveBeyondTheConfigurationIsBroughtBackWithinIt()
    {
        var state = new TrainingFieldState();
        state.ReadSave(JSONNode.Parse("""{"slts":[{"ndxx":99,"lvl":99,"untid":"gone"}]}"""));
        Mira.SetTrainingState(true);

        var service = new TrainingService(state, State.Army);

        Assert.Equal(state.Config.Levels[^1], service.GetSlotParameters(state.Slots[0]));
        Assert.Equal((false, false), (state.Slots[0].HasUnit, Mira.IsTraining.CurrentValue));
    }

    private static void Away(int minutes)
    {
        Application.SetPaused(true);
        Clock.Skip(TimeSpan.FromMinutes(minutes));
        Application.SetPaused(false);
        Step(2);
    }
}
