/*
 * Tests hunts, farms and the tower, from their battle and save rules up to the screens that show
 * them. Some tests build a state or condition directly from small data, while others open canvases
 * in the running game and inspect the top screen. OpenFarm is the shared way to a farm's levels,
 * and Away moves the clock across the end of a day.
 */
using Fernhollow.Store;
using Ossmark.Game.Activities;
using Ossmark.Game.Activities.FarmEvents;
using Ossmark.Game.Battleground;
using Ossmark.UI.Events.FarmEvents;

namespace Ossmark.Game.Tests;

public sealed class EventTests : ActivityTest
{
    /// <summary>
    /// A phase is passed only by more damage than its target: exactly 100 stays in phase 0 and pays
    /// nothing, while 101 carries 1 over and pays 10. With 350, both phases fall and pay 10 + 20,
    /// and the shown damage stays at the last target of 200.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 100, 0)]
    [InlineData(101, 1, 1, 10)]
    [InlineData(350, 2, 200, 30)]
    public void AHuntCarriesDamageOverAndPaysThePhasesPassed(float damage, int phase, float shown, int gold)
    {
        var data = ContentSet
            .Parse(
                """
                !MultiphaseFarmEventData
                phases:
                  - { targetDamage: 100, rewardSet: [{ item: !CurrencyRewardItem { currency: soft, value: 10 } }] }
                  - { targetDamage: 200, rewardSet: [{ item: !CurrencyRewardItem { currency: soft, value: 20 } }] }
                """
            )
            .All<MultiphaseFarmEventData>()
            .Single();
        var hunt = new MultiphaseBattle(State.Army, new(new(data), new(State)));

        hunt.AddAppliedDamage(damage);
        hunt.SetBattleResult(BattleResult.Win);

        Assert.Equal((phase, shown), (hunt.CurrentPhase, hunt.CurrentDamage));
        Assert.Equal(gold, hunt.CreateRewards().OfType<Rewards.CurrencyReward>().Sum(reward => reward.Value));
    }

    // Phases passed, less one while the last phase still stands.
    [Theory]
    [InlineData(0, false, -1)]
    [InlineData(1, false, 0)]
    [InlineData(2, false, 1)]
    [InlineData(3, true, 3)]
    public void AHuntCountsThePhasesPassedForItsQuests(int phases, bool all, int counted)
    {
        Events.MultiphaseEvents[0].Complete(phases, all);

        var counters = DI.Require<Events.IEventsService>();
        Assert.Equal(counted >= 1, counters.GetProgress("huntBossLevel1").Percent >= 1);
        // A counted value of -1 must not push the counter below zero, hence the Max.
        Assert.Equal($"{Math.Max(counted, 0)}", counters.GetProgress("huntBossLevel15").Current);
    }

    [Fact]
    public void AFarmKeepsItsHighestLevelAndBestTimesAndDropsThoseOfLostLevels()
    {
        var state = new ReplayableLevelsEventState(new() { Levels = [new(), new(), new()] });
        // Only three levels remain, so the last two of the five saved times are dropped. A time of
        // 0 means none yet, which is why 30 can replace it.
        state.ReadSave(JSONNode.Parse("""{"li": 1, "lsbtm": [42.5, 0, 0, 9, 9]}"""));

        // Level 2 is the last one, so completing it unlocks nothing further. For level 0 the
        // slower 50 loses to 42.5, and for level 1 the 25 beats the earlier 30.
        foreach (var (level, time) in (ReadOnlySpan<(int, float)>)[(1, 30), (2, 20), (0, 50), (1, 25)])
            state.CompleteLevel(level, time);

        Assert.Equal(2, state.UnlockedLevel);
        Assert.Equal([42.5f, 25, 20], state.CreateSave()["lsbtm"].Items.Select(time => time.AsFloat));
    }

    [Fact]
    public void AFarmAndATowerShowTheirPowersAsWholeNumbers()
    {
        var farm = new ReplayableLevelsEventViewModel(Events.ReplayableLevelsEvents[0]).Levels.Select(level =>
            level.Power
        );
        var tower = Tower.Config.Levels.Select(
            (level, index) => new LevelChainLevelViewModel(Tower, level, index).Power
        );
        var powers = farm.Concat(tower).Select(text => text.CustomText!).ToList();

        Assert.All(powers, power => Assert.Matches(@"^\d+$", power));
        // Makes sure that at least one power reaches a thousand; otherwise a group separator could
        // never appear and the pattern would prove little.
        Assert.Contains(powers, power => power.Length > 3);
    }

    [Fact]
    public void AFarmsCountdownEndsWhenItsDayDoes()
    {
        var farm = new ReplayableEventsViewModel().Events[0];
        var now = FHGC.Features.Chronometer().ActualTime;

        // Stops 30 seconds before the end of Monday, when the farm is still open. The next 60
        // seconds lead into Tuesday, which is not among its days.
        Away(ReplayableEventItemView.GetEndOfTheDay(now) - now - 30);
        Assert.True(farm.IsUnlocked);
        Away(60);

        Assert.False(farm.IsUnlocked);
        Assert.Equal("Monday, Thursday, Saturday, Sunday", farm.LockReason.CustomText);
    }

    [Fact]
    public void AnOpenFarmsTabSaysWhatItCountsDownTo()
    {
        OpenFarm(list => list.Events[0]);
        var now = FHGC.Features.Chronometer().ActualTime;

        // With half a minute left, the countdown must show zero hours and zero minutes.
        Away(ReplayableEventItemView.GetEndOfTheDay(now) - now - 30);

        var tab = Assert.Single(TopScreen!.Owner.AllInChildren<ReplayableEventItemView>());
        Assert.Contains(tab.Owner.AllInChildren<Label>(), label => label.Text.StartsWith("Closes in 00:00:"));
    }

    // The tab names the days as the rules do, in whatever language the game is shown.
    [Fact]
    public void AFarmsTabThatOutlivesItsDayNamesTheDaysItOpensOn()
    {
        var german = new TextLanguage("German", "de");
        // Every weekday gets the same German word, so a tab that used the translations would show
        // it instead of the English names. The sources are filled before the language is switched.
        foreach (var day in Enum.GetNames<FarmEventWeekday>())
            Localization.Sources[0].Add(german, $"Weekdays/{day}", "Tag");
        Localization.LanguageCode = "de";
        OpenFarm(list => list.Events[0]);
        var now = FHGC.Features.Chronometer().ActualTime;

        // The tab is already open when the day ends, so it has to change its text by itself.
        Away(ReplayableEventItemView.GetEndOfTheDay(now) - now + 30);

        var tab = Assert.Single(TopScreen!.Owner.AllInChildren<ReplayableEventItemView>());
        Assert.Contains(
            "MONDAY, THURSDAY, SATURDAY, SUNDAY",
            tab.Owner.AllInChildren<Label>().Select(label => label.Text)
        );
    }

    // An event's padlock names the campaign level or the days, as the rules call them in any language; any other
    // reason is the events' own word.
    [Theory]
    [InlineData(65, "Monday, Sunday")]
    [InlineData(0, "0")]
    public void AnEventsLockNamesItsDays(int days, string text)
    {
        var german = new TextLanguage("German", "de");
        foreach (var day in Enum.GetNames<FarmEventWeekday>())
            Localization.Sources[0].Add(german, $"Weekdays/{day}", "Tag");
        Localization.LanguageCode = "de";

        Assert.Equal(
            text,
            new WeekdayUnlockCondition(new() { Weekday = (FarmEventWeekday)days }, new TestTime()).Describe()
        );
    }

    [Fact]
    public void AMissingHeroIsNotExplainedOnAnEvent() =>
        Assert.Equal(
            "нельзя",
            new UnitUnlockCondition(
                new() { Unit = Content.Get<Blueprints.UnitBlueprintData>("nefra") },
                State.Army
            ).Describe()
        );

    [Fact]
    public void TheBadgeFollowsTheEnergyAndAdvertisementsRunOutUntilTheirReset()
    {
        // Emptying the energy first turns the badge off, and doing so before subscribing keeps
        // this change out of the recorded list.
        DI.Require<CurrencyManager>().ReplaceCurrency(new(CurrencyKeys.energy, 0));
        Assert.False(Events.CanNotify.CurrentValue);

        List<int> shownWhenPaid = [];
        using var _ = DI.Require<CurrencyManager>()
            .CurrencyChange.Subscribe(_ => shownWhenPaid.Add(Events.EnergyRefreshState.ShowedAdsCount));
        // Ends only because each reward counts an advertisement toward the limit. Three rewards
        // bring the energy from 0 to 75, which turns the badge on again.
        while (Events.EnergyRefreshState.CanShowAds)
            Events.TakeAdsReward();
        // The energy comes before the advertisement is counted.
        Assert.Equal([0, 1, 2], shownWhenPaid);
        Assert.Equal(75, Balance(CurrencyKeys.energy));
        Assert.True(Events.CanNotify.CurrentValue);

        Away(Events.AlertRestoreEnergyData.EnergyRestoreAdsData.ResetDuration + 60);
        Assert.True(Events.EnergyRefreshState.CanShowAds);
    }

    [Fact]
    public void AHuntWhosePriceCannotBePaidOffersEnergy()
    {
        new MultiphaseEventsViewModel().Events[0].OnPurchaseFailed();
        Step(30);
        Assert.IsType<Ossmark.UI.Events.AlertRestoreEnergy>(TopScreen);
    }

    // A locked farm whitens its border and darkens its picture; a locked hunt only shows its padlock.
    [Fact]
    public void ALockedHuntKeepsTheColourItsBorderWasDrawnWithWhereALockedFarmWhitensIt()
    {
        // This element is never given an event, so its border shows the colour before any state is
        // applied, and both hunts are compared with it.
        var fresh = new HuntEventElement();
        var drawnWith = fresh.Element is not null ? fresh.border.Color : default;
        Await(HuntEventCanvas.ShowEvents);
        Step(5);
        var hunts = TopScreen!.Owner.AllInChildren<HuntEventElement>().ToList();
        var locked = hunts.First(hunt => hunt.lockState.ActiveSelf);
        var open = hunts.First(hunt => !hunt.lockState.ActiveSelf);

        Assert.Null(locked.lockBg);
        Assert.Equal(drawnWith, locked.border.Color);
        Assert.NotEqual(drawnWith, open.border.Color);

        Await(FarmEventsCanvas.ShowList);
        Step(5);
        var farm = TopScreen!.Owner.AllInChildren<FarmEventItem>().First(farm => farm.lockState.ActiveSelf);
        Assert.True(farm.lockBg!.ActiveSelf);
        Assert.Equal(Color.White, farm.border.Color);
    }

    // A guide starts only a level that it can show.
    [Fact]
    public void AGuideStartsNoLevelOutOfSight()
    {
        OpenFarm(list => list.Events[0]);
        var levels = TopScreen!.Owner.AllInChildren<ReplayableLevelItemScrollDelegate>().Single();
        // The last level exists but is out of view, and 99 does not exist; neither may start a
        // battle or throw. Starting level 0 afterwards shows that the list does start battles.
        levels.StartLevel(Events.ReplayableLevelsEvents[0].Config.Levels.Count - 1);
        levels.StartLevel(99);
        Step(5);
        Assert.IsNotType<ReplayableLevelBattle>(Battleground.Manager.CurrentBattle);
        levels.StartLevel(0);
        Step(5);
        Assert.IsType<ReplayableLevelBattle>(Battleground.Manager.CurrentBattle);
    }

    [Fact]
    public void LeavingAFarmBattleReopensTheLevelsOfTheFarmChosenLastAboveTheListWhileTheHubButtonOpensTheListAlone()
    {
        // Picks the last farm, so that falling back to the first one would be noticed, provided
        // there is more than one.
        var chosen = OpenFarm(list => list.Events[^1]);
        Await(FarmEventsCanvas.ShowList);
        Step(5);
        Assert.IsType<FarmEventsCanvas>(TopScreen);

        Await(FarmEventsCanvas.ShowEvents);
        Step(5);
        Assert.IsType<ReplayableLevelsEventCanvas>(TopScreen);
        var shown = DI.Require<IRouterService>()
            .GetRoutArgData<IReplayableEventsViewModel>(RoutArgKeys.Events.ReplayableLevelsFarmEvent.eventsViewModel)!;
        // Compares references: the reopened screen must hold the very view model that was chosen,
        // not an equal new one.
        Assert.Same(chosen, shown.CurrentEvent.CurrentValue);
    }

    private IReplayableEventViewModel OpenFarm(Func<ReplayableEventsViewModel, IReplayableEventViewModel> pick)
    {
        // Await takes a function without a result, so the list is handed out through this
        // variable, which is set once Await returns.
        ReplayableEventsViewModel list = null!;
        Await(async () => list = await FarmEventsCanvas.ShowList());
        var farm = pick(list);
        Await(farm.OnOpenRequested);
        Step(5);
        return farm;
    }
}
