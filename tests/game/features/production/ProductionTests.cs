/*
 * Checks what is produced over time: goods in the mine, and experience in the training field.
 * Services and saved state come from the container and the shared State, and most tests use Away
 * to skip the clock during a pause and let the game catch up on resume. Tests of loading instead
 * build a separate MineState or TrainingFieldState from a save and construct the service over it,
 * because the catching up and correcting happen in the constructor. Screen tests open a route and
 * step until the expected screen is on top before looking for its parts. Mined turns the goods
 * held into a number of ticks, which lets tests compare amounts whatever goods came up.
 */
using Fernhollow.Chronometer;
using Fernhollow.Store;
using Ossmark.Game.FX;
using Ossmark.Game.Mine;
using Ossmark.Game.TrainingField;
using Ossmark.Game.UnitUpgrade;
using Ossmark.Store;

namespace Ossmark.Game.Tests;

public class ProductionTests : FlowTest
{
    private static IMineService Mine => DI.Require<IMineService>();
    private static ITrainingService Training => DI.Require<ITrainingService>();
    private static SlotInfo Slot => State.TrainingField.Slots[0];
    /// <summary>
    /// Each tick adds an entity's ValuePerTick to its value, so dividing gives ticks. A value of
    /// 180 at 60 a tick counts as 3, and the sum does not depend on which goods were drawn.
    /// </summary>
    private static int Mined => State.Mine.Entities.Sum(entity => entity.Value / entity.Data.ValuePerTick);

    /// <summary>
    /// A tick takes 600 seconds, so 25 minutes hold two whole ticks with half of one left over, and
    /// 600 minutes would hold 60 but stop at the capacity of 12.
    /// </summary>
    [Theory]
    [InlineData(25, 2, false)]
    [InlineData(600, 12, true)]
    public void TheMineMakesUpForTimeAwayUpToItsCapacity(int minutes, int ticks, bool full)
    {
        Away(minutes);
        Assert.Equal((ticks, full), (Mined, Mine.CanNotify.CurrentValue));
    }

    /// <summary>
    /// Listeners are told once on the return from a pause, not once per tick missed, and once more
    /// with zero when taking the goods starts a new fill.
    /// </summary>
    [Fact]
    public void TheTicksProgressIsToldAfterAPauseAndAgainAtZeroWhenANewFillStarts()
    {
        var told = new List<float>();
        using var _ = Mine.OnTickTime.Subscribe(told.Add);
        Away(25);
        Assert.Equal(Mine.TickProgress, Assert.Single(told), 0.01);
        // Half a tick is left over from 25 minutes; the wide range only rules out a bar that is
        // empty or full.
        Assert.InRange(told[0], 0.1f, 0.9f);

        Mine.TakeAwards();
        Assert.Equal([told[0], 0], told);
    }

    [Fact]
    public void TheMineTicksOnRealTimeWhateverTheBattlesSpeed()
    {
        // Pausing the battle must not hold the mine up: six seconds of a 600-second tick still
        // move it on by 0.01.
        Battleground.SetPauseState(true);
        var before = Mine.TickProgress;
        StepSeconds(6);
        Assert.Equal(0.01, Mine.TickProgress - before, 0.001);
    }

    /// <summary>
    /// Goods held through an upgrade pass to the new level's version where there is one. Where
    /// there is none they keep the last version they had, until a save is loaded.
    /// </summary>
    [Fact]
    public void WhatTheNewLevelNoLongerBringsUpStaysUntilTheNextLoad()
    {
        var (gold, bread) = (Mine.LevelData.Components[0], Mine.LevelData.Components[1]);
        State.Mine.AddEntity(State.Mine.EntityFactory.GetEntityInfo(gold, 1));
        State.Mine.AddEntity(State.Mine.EntityFactory.GetEntityInfo(bread, 1));
        Mine.UpgradeLevel();
        Mine.UpgradeLevel();
        // Bread exists at the second level but not at the third, so after two upgrades it still
        // points at the second level's entry.
        var kept = Mine.Levels[1].Components[1];
        Assert.Equal([Mine.LevelData.Components[0], kept], State.Mine.Entities.Select(entity => entity.Data));
        Assert.Contains(kept, State.Mine.GetOfflineEntities());

        // A fresh state reading the same save keeps the level and the gold but drops the bread,
        // which the third level does not list.
        var loaded = new MineState();
        loaded.ReadSave(State.Mine.CreateSave());

        Assert.Equal(3, loaded.Level.CurrentValue);
        Assert.Equal([Mine.LevelData.Components[0]], loaded.Entities.Select(entity => entity.Data));
    }

    /// <summary>
    /// Goods left from an earlier level must not narrow the draw to what is already held.
    /// </summary>
    [Fact]
    public void AFillToppedUpWhileAnEarlierLevelsGoodsAreHeldCanBringUpAnythingOfTheLevel()
    {
        State.Mine.AddEntity(State.Mine.EntityFactory.GetEntityInfo(Mine.LevelData.Components[1], 1));
        Mine.UpgradeLevel();
        Mine.UpgradeLevel();
        // The level's goods from the third on, none of which is held before the fill.
        var last = Mine.LevelData.Components.Skip(2).ToList();

        // A whole day is more than enough to fill the mine, which gives these goods many ticks in
        // which to come up.
        Away(24 * 60);

        Assert.Contains(State.Mine.Entities, entity => last.Contains(entity.Data));
    }

    /// <summary>
    /// The save holds 180 gold, which is 3 ticks. With the end 5000 seconds ahead, 1000 seconds
    /// away add one whole tick; with the end already past, the mine is filled to its 12, unless no
    /// time was spent away. The locked mine ends with 16, the whole ticks in 10,000 seconds, and so
    /// is not held to the capacity of 12.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 10_000, 16)]
    [InlineData(true, 5000, 1000, 1 + 3)]
    [InlineData(true, 5000, 0, 3)]
    [InlineData(true, -1, 1, 12)]
    [InlineData(true, -1, 0, 3)]
    public void OnStartTheMineMakesUpForTheTimeSinceItsSave(bool unlocked, long endsIn, float away, int ticks)
    {
        var state = new MineState();
        state.ReadSave(
            JSONNode.Parse(
                $$"""
                {"mnnlckd":{{(unlocked ? "true" : "false")}},"mnedtm":{{TimeModule.TotalTime + endsIn}},
                 "mneetts":[{"mnevle":180,"mneentid":"mine-1-gold"}]}
                """
            )
        );
        // Has to be registered before the service is built, since the constructor reads the time
        // away and fills the mine at once.
        DI.Add<ISaveService>(new SaveAway(DI.Require<ISaveService>(), away));

        _ = new MineService(state);

        Assert.Equal(ticks, state.Entities.Sum(entity => entity.Value / entity.Data.ValuePerTick));
    }

    /// <summary>
    /// Opened with the upgrade flag set, the overview starts from the level before, moves its bar
    /// to the new one and then closes by itself.
    /// </summary>
    [Fact]
    public void AfterAnUpgradeTheOverviewsBarMovesOnByOneLevelAndTheOverviewCloses()
    {
        Mine.UpgradeLevel();
        Mine.UpgradeLevel();
        DI.Require<IRouterService>()
            .Open(RoutKeys.Mine.upgradeInfo, (RoutArgKeys.Mine.UpgradeInfo.deltaUpgradeData, true));
        StepUntil(() => TopScreen is UI.Mine.UpgradeInfo);
        var bar = TopScreen!.Owner.AllInChildren<Image>().Single(image => image.FillMethod == FillMethod.FromTop);
        // The bar is full at the last level, so it has one step fewer than there are levels. Level
        // 2 stands at one step and level 3 at two.
        var steps = Mine.Levels.Count - 1;

        Assert.Equal(1, bar.FillAmount * steps, 0.001);
        StepSeconds(2);
        Assert.Equal(2, bar.FillAmount * steps, 0.001);
        StepUntil(() => TopScreen is not UI.Mine.UpgradeInfo);
    }

    [Fact]
    public void TheOverviewGivesALongerFillInSeconds()
    {
        DI.Require<IRouterService>().Open(RoutKeys.Mine.upgradeInfo);
        StepUntil(() => TopScreen is UI.Mine.UpgradeInfo);
        Step(2);
        // The first level has no capacity row, having nothing before it to compare with, so the
        // first one found belongs to the second level.
        var second = TopScreen!.Owner.AllInChildren<UI.Mine.CapacityCellView>().First();
        var (before, after) = (Mine.Levels[0].CapacityTime, Mine.Levels[1].CapacityTime);

        // Without a difference between the two levels there would be no such row to look at.
        Assert.NotEqual(before, after);
        var shown = second.Owner.AllInChildren<Label>().Select(label => label.Text).ToList();
        Assert.Contains($"{before}", shown);
        Assert.Contains($"{after}", shown);
    }

    /// <summary>
    /// Stands in for the overview's view model with levels given as pairs of capacity and reward
    /// count, so that the layout can be checked apart from the configuration.
    /// </summary>
    private sealed class FakeLevels(params (int Capacity, int Rewards)[] levels) : UI.Mine.IUpgradeInfoViewModel
    {
        public ReadOnlyReactiveProperty<int> Level { get; } = new ReactiveProperty<int>(1);
        public IReadOnlyList<UI.Mine.ILevelViewModel> Levels { get; } =
        [
            .. levels.Select(
                (level, i) => new UI.Mine.LevelViewModel(new() { CapacityTime = level.Capacity }, i + 1, false, true)
            ),
        ];

        public void OnLevelUp() { }

        /// <summary>
        /// The list only needs the number of rewards to work out its rows, so null entries are
        /// enough. Levels count from 1, hence the subtraction for the array.
        /// </summary>
        public IEnumerable<UI.EndBattle.IRewardViewModel> GetRewards(UI.Mine.ILevelViewModel levelViewModel) =>
            Enumerable.Repeat<UI.EndBattle.IRewardViewModel>(null!, levels[levelViewModel.Level - 1].Rewards);

        public void Dispose() { }
    }

    /// <summary>
    /// The second level repeats the capacity of 60 and gets no capacity row, while its 7 rewards
    /// need two rows. The third changes to 90 and gets one, and its 6 rewards just fill a row. A
    /// level without rewards still takes one reward row.
    /// </summary>
    [Fact]
    public void TheOverviewHasATitlePerLevelALongerFillWhereItChangesAndRewardsSixToARow()
    {
        var list = new UI.Mine.LevelRewardsScrollerDelegate();
        _ = list.Element;
        list.Init(new FakeLevels((60, 0), (60, 7), (90, 6)), animateUpgrade: false);

        var rows = Enumerable.Range(0, list.GetNumberOfCells()).Select(list.GetCellViewSize);

        float title = UI.Mine.TitleCellView.Height,
            capacity = UI.Mine.CapacityCellView.Height,
            rewards = UI.Mine.RewardCellView.Height;
        Assert.Equal([title, rewards, title, rewards, rewards, title, capacity, rewards], rows);
    }

    [Fact]
    public void AMineLeftOpenOverAPauseShowsWhatCameIn()
    {
        DI.Require<IRouterService>().Open(RoutKeys.Mine.mine);
        StepUntil(() => TopScreen is UI.Mine.MineCanvas);
        // Slots are collected while still hidden, so the same objects can be checked after the
        // pause without opening the screen again.
        var slots = TopScreen!.Owner.AllInChildren<UI.EndBattle.RewardSlot>(includeInactive: true).ToList();
        Assert.DoesNotContain(slots, slot => slot.Owner.IsActive);

        Away(300);

        Assert.Contains(slots, slot => slot.Owner.IsActive);
    }

    /// <summary>
    /// A closed screen must stop following the mine, or it would go on changing slots nobody sees;
    /// opening it again has to bring the same slots up to date.
    /// </summary>
    [Fact]
    public void AClosedMineLetsGoOfTheMineAndCatchesUpWhenItOpensAgain()
    {
        var router = DI.Require<IRouterService>();
        router.Open(RoutKeys.Mine.mine);
        StepUntil(() => TopScreen is UI.Mine.MineCanvas);
        var slots = TopScreen!.Owner.AllInChildren<UI.EndBattle.RewardSlot>(includeInactive: true).ToList();
        PressBack();
        StepUntil(() => TopScreen is UI.Hub.HubCanvasNew);

        Mine.CompleteMine();
        // Asks for the slot's own flag, because a slot under a closed screen could count as
        // inactive whatever its own state.
        Assert.DoesNotContain(slots, slot => slot.Owner.ActiveSelf);

        router.Open(RoutKeys.Mine.mine);
        StepUntil(() => TopScreen is UI.Mine.MineCanvas);
        Assert.Contains(slots, slot => slot.Owner.IsActive);
    }

    [Fact]
    public void TheFillBarGlowsGreenBeneathOnceTheMineIsFull()
    {
        DI.Require<IRouterService>().Open(RoutKeys.Mine.mine);
        StepUntil(() => TopScreen is UI.Mine.MineCanvas);
        var shadow = TopScreen!.Owner.AllInChildren<UI.Mine.TickProgress>().Single().Owner.Get<Shadow>()!;
        Assert.Equal(Color.Black.WithAlpha(0.3f), shadow.Color);

        Away(600);

        Assert.Equal(Tone.Green.Dark.WithAlpha(0.75f), shadow.Color);
    }

    /// <summary>
    /// Three refresh periods pass but only one grant is paid out, and the next is due a full period
    /// from now rather than from when the missed one fell due.
    /// </summary>
    [Fact]
    public void FreeCogsMissedWhileAwayComeOnceAndThenAFullPeriodLater()
    {
        var (held, free) = (Mine.TicksCount.CurrentValue, State.Mine.Config.FreeTickSkip);
        Away(3 * free.RefreshTime / 60);

        Assert.Equal(held + free.SkipCount.Value.Value, Mine.TicksCount.CurrentValue);
        // One second of slack covers the frames stepped after the pause.
        Assert.InRange(State.Mine.EndFreeTicksTime - TimeModule.TotalTime, free.RefreshTime - 1, free.RefreshTime);
    }

    /// <summary>
    /// Being full depends on the end time and not on having been full before: the upgrade moves the
    /// end ahead and the notification goes out until that time has passed.
    /// </summary>
    [Fact]
    public void AFillThatAnUpgradeLengthensIsFullAgainOnlyWhenItEnds()
    {
        Mine.ClearEndTime();
        Step(2);
        Assert.True(Mine.CanNotify.CurrentValue);

        Mine.UpgradeLevel();
        Step(2);
        Assert.False(Mine.CanNotify.CurrentValue);

        Away(61);
        Assert.True(Mine.CanNotify.CurrentValue);
    }

    /// <summary>
    /// The hub is told once when the mine covers it and once when it is back; a repeated message
    /// would lengthen the list and fail.
    /// </summary>
    [Fact]
    public void TheHubFadesOutWhileTheMineIsOpen()
    {
        var faded = new List<bool>();
        using var _ = UI.Hub.HubViewModel.Shared.OnViewStateChanged.Subscribe(faded.Add);
        DI.Require<IRouterService>().Open(RoutKeys.Mine.mine);
        StepUntil(() => TopScreen is UI.Mine.MineCanvas);
        Assert.Equal([true], faded);

        PressBack();
        StepUntil(() => TopScreen is UI.Hub.HubCanvasNew);
        Assert.Equal([true, false], faded);
    }

    /// <summary>
    /// The shop opens while the mine's closing is still under way, so the end of that closing must
    /// not take the shop down with it.
    /// </summary>
    [Fact]
    public void AShopOpenedWhileTheMineClosesStaysOpenAndTheMineStillClosesAfterIt()
    {
        var router = DI.Require<IRouterService>();
        router.Open(RoutKeys.Mine.mine);
        StepUntil(() => TopScreen is UI.Mine.MineCanvas);
        var mine = (UI.Mine.MineCanvas)TopScreen!;

        mine.OnClose();
        router.Open(RoutKeys.Store.main);
        // Long enough for the interrupted closing to have finished, had it still been running.
        StepSeconds(2);
        Assert.IsType<Ossmark.Store.StoreCanvas>(TopScreen);

        router.GoBack();
        StepUntil(() => TopScreen == mine);
        // A close that was cut short must not leave the screen unable to close a second time.
        mine.OnClose();
        StepUntil(() => TopScreen is UI.Hub.HubCanvasNew);
    }

    /// <summary>
    /// Fights draw from Rng.Rules, and the mine must not use up any of its numbers. After a fill
    /// the next one has to match the first from a fresh generator with the same seed.
    /// </summary>
    [Fact]
    public void TheMineFillsWithoutShiftingTheChanceOfAFight()
    {
        Rng.Rules.Seed(5);
        Mine.CompleteMine();
        // Shows that goods did come in, so the comparison below is not passed by a mine that did
        // nothing.
        Assert.True(Mined > 0);
        Assert.Equal(new Rng(5).NextBits(), Rng.Rules.NextBits());
    }

    [Fact]
    public void APackOfCogsBoughtFromTheAlertIsPaidForAndHeldAndItsCardShowsACog()
    {
        var wallet = DI.Require<CurrencyManager>();
        var (held, price) = (Mine.TicksCount.CurrentValue, Mine.PayTicksPrice);
        long gems = wallet.GetCurrency(price.Key).Value;
        DI.Require<IRouterService>().Open(RoutKeys.Mine.alertTicks);
        StepUntil(() => TopScreen is UI.Mine.AlertTicks);
        var buy = TopScreen!.Owner.AllInChildren<UI.Mine.TickPurchaseButton>().Single();
        // The icon sits on the card around the button, so the search starts from the button's
        // parent.
        var icons = buy.Owner.Parent!.AllInChildren<CurrencyIcon>();
        Assert.Contains(icons, icon => icon.Owner.Get<Image>()!.Sprite == Mine.TicksKey.FindIcon());

        buy.Button.Click();
        Assert.Equal(
            (held + Mine.PayTicksCount.Value.Value, gems - price.Value.Value),
            (Mine.TicksCount.CurrentValue, (long)wallet.GetCurrency(price.Key).Value)
        );
    }

    [Fact]
    public void TheCogSliderMakesItsSoundOnlyForThePlayersOwnMoves()
    {
        // Gives the slider some cogs to move over.
        Mine.AddPayTicks();
        DI.Require<IRouterService>().Open(RoutKeys.Mine.alertTicks);
        StepUntil(() => TopScreen is UI.Mine.AlertTicks);
        var slider = TopScreen!.Owner.AllInChildren<UI.Mine.TickSlider>().Single();
        var (sounds, scroll) = (new HeardSounds(), SfxKeys.Mine.tickScroll.ToString());
        DI.Add<ISfxManager>(sounds);

        // Two moves but only one sound: a value set by the game is silent and a move of the
        // player's scrolls audibly.
        slider.SetTicks(1);
        slider.UpdateView(0);

        Assert.Equal(0f, slider.Value);
        Assert.Equal([scroll], sounds);
    }

    /// <summary>
    /// Asking for one more than is held does nothing at all, rather than spending what there is.
    /// Asking for exactly what is held turns each cog into one tick and leaves none.
    /// </summary>
    [Fact]
    public void SkipsAreSpentOnlyWhenHeld()
    {
        var held = Mine.TicksCount.CurrentValue;
        Mine.SkipTick(new(Mine.TicksKey, held + 1));
        Assert.Equal(0, Mined);
        Mine.SkipTick(new(Mine.TicksKey, held));
        Assert.Equal((held, 0L), ((long)Mined, Mine.TicksCount.CurrentValue));
    }

    /// <summary>
    /// The slot's view model keeps its state between ticks, so reaching the end time alone does not
    /// change what it reports.
    /// </summary>
    [Fact]
    public void ASlotTurnsCompleteOnTheTickAfterItsTimeAndAUnitAtItsMaximumIsCompleteAtOnce()
    {
        var slot = new UI.TrainingField.TrainingSlotViewModel(Training, Slot);
        Training.SetUnit(Slot, Mira);
        Assert.Equal(UI.TrainingField.TrainingSlotState.Training, slot.State);

        Slot.SetTrainingTime(Slot.StartTrainingTime, TimeModule.TotalTime);
        Assert.Equal(UI.TrainingField.TrainingSlotState.Training, slot.State);
        slot.Tick();
        Assert.Equal(UI.TrainingField.TrainingSlotState.TrainingComplete, slot.State);

        // Moving the end an hour ahead does not turn a completed slot back into a training one.
        Slot.SetTrainingTime(Slot.StartTrainingTime, TimeModule.TotalTime + 3600);
        slot.Tick();
        Assert.Equal(UI.TrainingField.TrainingSlotState.TrainingComplete, slot.State);
        Mira.SetLevel(10, isMaximum: true);
        slot.UpdateState();
        Assert.Equal(UI.TrainingField.TrainingSlotState.TrainingComplete, slot.State);
    }

    [Fact]
    public void ATrainingSlotGivesItsPaceAsAPlusAndTheWholeExperienceOfAnHour()
    {
        Training.SetUnit(Slot, Mira);
        DI.Require<IRouterService>().Open(RoutKeys.Training.field);
        StepUntil(() => TopScreen is UI.TrainingField.TrainingFieldCanvas);
        ((UI.TrainingField.TrainingFieldCanvas)TopScreen!).ShowUnitScreen(0);
        StepUntil(() => TopScreen is UI.TrainingField.UnitTrainingCanvas);
        StepSeconds(1);

        // Experience is reckoned per minute, so the hour shown is sixty times the slot's pace.
        var pace = $"+{Training.GetSlotParameters(Slot).Experience * 60}";
        Assert.Contains(pace, TopScreen!.Owner.AllInChildren<Label>().Select(label => label.Text));
    }

    // The card below an empty post offers the post's next level; the pace shows once a hero trains there.
    [Fact]
    public void AnEmptyPostsCardOffersItsUpgradeWithoutThePace()
    {
        DI.Require<IRouterService>().Open(RoutKeys.Training.field);
        StepUntil(() => TopScreen is UI.TrainingField.TrainingFieldCanvas);
        StepSeconds(1);

        var card = Assert.Single(TopScreen!.Owner.AllInChildren<UI.TrainingField.SlotEmptyState>());
        var pace = $"+{Training.GetSlotParameters(Slot).Experience * 60}";
        Assert.Single(card.Owner.AllInChildren<UI.TrainingField.SlotUpgradeView>());
        Assert.DoesNotContain(card.Owner.AllInChildren<Label>(), label => label.Text.Contains(pace));
    }

    /// <summary>
    /// Each alert is opened the way its own feature opens it, then closed from the dimmed
    /// background. Mira is put in training first, because one alert needs her there and all three
    /// must leave her there.
    /// </summary>
    [Theory]
    [InlineData("cogs")]
    [InlineData("hero in training")]
    [InlineData("skill")]
    public void AnAlertClosesFromTheDimmedBackgroundAndLeavesThingsAsTheyWere(string alert)
    {
        Training.SetUnit(Slot, Mira);
        if (alert == "cogs")
            DI.Require<IRouterService>().Open(RoutKeys.Mine.alertTicks);
        else if (alert == "skill")
            new UnitSkillViewModel(Mira.Data.Rarity, Mira.Data.Skills[0]!).OnSkillInfoRequestedCallback();
        else
            UI.TrainingField.AlertUnitTraining.Open(UnitViewModel.Of(Mira));
        StepUntil(() =>
            TopScreen is UI.Mine.AlertTicks or UI.TrainingField.AlertUnitTraining or UI.Tavern.SkillDescriptionCanvas
        );
        // Kept for comparison, since closing is judged by a different screen being on top and not
        // by which one it is.
        var opened = TopScreen;

        TopScreen!.Owner.AllInChildren<Button>().First(button => button.Owner.Name == "Scrim").Click();
        StepSeconds(1);

        Assert.NotSame(opened, TopScreen);
        Assert.True(Mira.IsTraining.CurrentValue);
    }

    [Fact]
    public void SteppingBackFromAFinishedTrainingsAlertCollectsItRatherThanAnnouncingItAgain()
    {
        Training.SetUnit(Slot, Mira);
        // Ends the training at this moment, so the field opens straight into the finished alert.
        Slot.SetTrainingTime(Slot.StartTrainingTime, TimeModule.TotalTime);
        DI.Require<IRouterService>().Open(RoutKeys.Training.field);
        StepUntil(() => TopScreen is UI.TrainingField.TrainingFinishedAlert);

        PressBack();
        StepSeconds(1);

        Assert.IsType<UI.TrainingField.TrainingFieldCanvas>(TopScreen);
        // The slot is empty and the hero free again, so nothing remains to be announced.
        Assert.Equal(("", false), (Slot.UnitId, Mira.IsTraining.CurrentValue));
    }

    /// <summary>
    /// Choosing a hero only marks the slot as Selected; OnAddUnit starts the training, and dropping
    /// the choice before that leaves the slot empty.
    /// </summary>
    [Fact]
    public void AChoiceCanBeDroppedOrStartedAndAFinishedUnitGoesOnAtOnceWithItsNextLevel()
    {
        var slot = new UI.TrainingField.TrainingSlotViewModel(Training, Slot);
        Assert.True(Training.TryGetUnit(Mira.Id, out var mira));
        slot.OnSelectUnit(mira);
        Assert.Equal((UI.TrainingField.TrainingSlotState.Selected, Mira.Id), (slot.State, Slot.SelectedUnitId));
        slot.RemoveSelectedUnit();
        Assert.Equal((UI.TrainingField.TrainingSlotState.Empty, ""), (slot.State, Slot.SelectedUnitId));

        slot.OnSelectUnit(mira);
        slot.OnAddUnit();
        var level = Mira.Level.CurrentValue.Level;
        // The remaining seconds are cut down to whole minutes, and five more make sure that the
        // end has passed.
        Away((int)((Slot.EndTrainingTime - TimeModule.TotalTime) / 60) + 5);
        slot.OnUnitUpgrade();

        // The minutes beyond the end give no experience, and the next training starts from the
        // present moment, not from when the last one ended.
        Assert.Equal(
            (level + 1, 0, Mira.Id, TimeModule.TotalTime, UI.TrainingField.TrainingSlotState.Training),
            (
                Mira.Level.CurrentValue.Level,
                Mira.Experience.CurrentValue,
                Slot.UnitId,
                Slot.StartTrainingTime,
                slot.State
            )
        );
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
        // A boost skips half of what remains, so this has to be worked out before the boost
        // changes the end time.
        var skipped = (Slot.EndTrainingTime - TimeModule.TotalTime) / 2;

        Training.BoostTraining(Slot);
        Training.StopUnitTraining(Slot);

        // Five minutes of waiting and the skipped time are both paid at the slot's pace, the
        // skipped part in whole minutes: 1501 seconds would count as 25.
        Assert.Equal((pace * (5 + skipped / 60), false), (Mira.Experience.CurrentValue, Mira.IsTraining.CurrentValue));
    }

    /// <summary>
    /// Neither boosts nor ten hours of waiting carry a training past the next level. It goes from 8
    /// to 9 with no experience left over, however the end was reached.
    /// </summary>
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

    /// <summary>
    /// The time is the experience needed divided by the pace per minute, in seconds: 95 at 10 takes
    /// 95 * 60 / 10 = 570, and 100 at 7 takes 857.14, which becomes 858.
    /// </summary>
    [Theory]
    [InlineData(10, 95, 570)]
    [InlineData(7, 100, 858)]
    [InlineData(35, 35, 61)]
    public void ATrainingLastsWhatTheUnitNeedsAtTheSlotsPaceInWholeSecondsRoundedUp(int pace, int need, long seconds)
    {
        // The list belongs to the shared configuration, so the changed level is seen by the
        // service and has to be put back in the finally block even when an assertion fails.
        var levels = (IList<Level>)State.TrainingField.Config.Levels;
        var shipped = levels[0];
        levels[0] = shipped with { Experience = pace };
        try
        {
            Mira.SetLevel(8, isMaximum: false);
            // Places the hero exactly the needed amount short of the next level, whatever that
            // level costs.
            Mira.SetExperience(
                DI.Config<UnitUpgradeConfig>().ExperienceForUpgrade.Generate(Mira.Level.CurrentValue) - need
            );
            Training.SetUnit(Slot, Mira);
            Assert.Equal(seconds, Slot.EndTrainingTime - Slot.StartTrainingTime);
        }
        finally
        {
            levels[0] = shipped;
        }
    }

    /// <summary>
    /// The blocked unit is left out, and the one raised to level 9 moves ahead of the first
    /// although it comes later in the army.
    /// </summary>
    [Fact]
    public void TheTrainingGridListsTheUnitsFreeToTrainTheStrongestFirstAsItsPowerTabSays()
    {
        var units = State.Army.Units.Values.ToList();
        units[1].SetTrainingBlockedState(true);
        units[2].SetLevel(9, isMaximum: false);
        // Power is brought up to date by this call after the level has changed, and the order of
        // the list depends on it.
        State.Army.UpdateUnitPower(units[2]);
        Assert.True(units[2].Power.CurrentValue > units[0].Power.CurrentValue);

        Assert.Equal([units[2], units[0]], new UI.TrainingField.TrainingViewModel().Units.Select(unit => unit.Data));
    }

    /// <summary>
    /// The slot's level of 99 is brought down to the last one configured, and a unit id the army
    /// does not know leaves the slot empty.
    /// </summary>
    [Fact]
    public void ASaveBeyondTheConfigurationIsBroughtBackWithinIt()
    {
        var state = new TrainingFieldState();
        state.ReadSave(JSONNode.Parse("""{"slts":[{"ndxx":99,"lvl":99,"untid":"gone"}]}"""));
        // Marks Mira as training though no slot holds her; constructing the service has to clear
        // that mark, or she could not be chosen again.
        Mira.SetTrainingState(true);

        var service = new TrainingService(state, State.Army);

        Assert.Equal(state.Config.Levels[^1], service.GetSlotParameters(state.Slots[0]));
        Assert.Equal((false, false), (state.Slots[0].HasUnit, Mira.IsTraining.CurrentValue));
    }

    /// <summary>
    /// Skips the clock between pausing and resuming, because the services make up for lost time on
    /// resume. The two frames afterwards let them and the open screens take in the result.
    /// </summary>
    private static void Away(int minutes)
    {
        Application.SetPaused(true);
        Clock.Skip(TimeSpan.FromMinutes(minutes));
        Application.SetPaused(false);
        Step(2);
    }

    /// <summary>
    /// Reports a chosen time away, and never a first launch, while data, observers and saving go to
    /// the wrapped service. This lets a test set the absence without touching the clock.
    /// </summary>
    private sealed class SaveAway(ISaveService save, float away) : ISaveService
    {
        public bool IsFirstLaunch => false;
        public float OfflineTick => away;
        public float TimeBetweenSessions => away;
        public long FirstStartTime => save.FirstStartTime;

        public T GetSaveData<T>(string key, T defaultValue)
            where T : JSONNode => save.GetSaveData(key, defaultValue);

        public void AddObserver(ISaveObserver observer) => save.AddObserver(observer);

        public void RemoveObserver(ISaveObserver observer) => save.RemoveObserver(observer);

        public void Save() => save.Save();
    }
}
