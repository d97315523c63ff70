/*
 * Runs the tower in the whole game: its timed sessions, skips, prices, fallen heroes, modifier
 * choices and the views of its floors. Levels are counted from 0, so level 4 is floor 5. Tests set
 * the climb with CompleteLevel or RecordWin, then let time pass with Away or play a battle, and
 * check what stays. The key level outlives a session, while the current level, blocked units,
 * unlocked sets and owed choices belong to the session and go with it.
 */
using Fernhollow.Store;
using Ossmark.Game.Battleground;
using Ossmark.Game.Components;
using Ossmark.UI.Events.FarmEvents;

namespace Ossmark.Game.Tests;

public sealed class TowerTests : ActivityTest
{
    [Fact]
    public void SessionsKeepTheirCadenceAndOnlyTheKeyLevelOutlivesThem()
    {
        var (duration, firstEnd) = (Tower.Config.Duration, Tower.SessionEnd);
        // The test game starts twelve hours into a session, with up to a minute's slack.
        Assert.InRange(duration - Tower.TimeLeft, 12 * 3600, 12 * 3600 + 60);
        Tower.CompleteLevel(7);
        Tower.Modifiers.UnlockSet(Tower.Modifiers.GetCurrentSelection()![0]);
        Tower.BlockUnit(Mira);

        // This passes the rest of the current session, two whole ones and a minute more, so the
        // clock stands in the third session after the first and its end lies three durations
        // later.
        Away(Tower.TimeLeft + 2 * duration + 60);

        Assert.Equal(firstEnd + 3 * duration, Tower.SessionEnd);
        Assert.Equal((0, 4), (Tower.CurrentLevel, Tower.CurrentKeyLevel));
        Assert.False(Tower.IsUnitBlocked(Mira) || Tower.Modifiers.HasPendingSelections);
        Assert.Empty(Tower.Modifiers.UnlockedSets);
        // Levels up to the key level are free to enter, and the price starts at the one after it.
        Assert.Equal(0, (long)Tower.CalculateBattlePrice(4).Value);
        Assert.True(Tower.CalculateBattlePrice(5).Value > 0);
    }

    [Fact]
    public void ASkipPaysTheLevelsPassedOnceAndOwesTheirChoices()
    {
        // Records floor 10 as the key floor while the climb itself stands at level 2, which leaves
        // floors 3 to 10 to be skipped.
        Tower.RecordWin(9);
        Tower.CompleteLevel(1);
        var gems = Balance(CurrencyKeys.hard);

        Tower.SkipToKeyLevel();
        // The second skip has no floors left to pass, so it must add neither gems nor choices.
        Tower.SkipToKeyLevel();

        // Floors 3 to 10: six plain ones of a gem each, and the key floors 5 and 10.
        Assert.Equal(6 + 11 + 12, Balance(CurrencyKeys.hard) - gems);
        Assert.Equal(10, Tower.CurrentLevel);
        Assert.Equal(2, State.Activities.FarmEvents.LevelChainEvents[0].SessionState.PendingSelections);
    }

    [Fact]
    public void AFloorClimbedStillShowsWhatItPays()
    {
        Tower.CompleteLevel(2);
        var cell = new LevelChainLevelItemView();
        new Canvas().Spawn().Element.With(cell.Element);
        var floor = new LevelChainLevelViewModel(Tower, Tower.Config.Levels[0], 0);
        cell.SetData(floor);
        Step(2);

        Assert.True(floor.Completed);
        Assert.NotEmpty(floor.Rewards);
        Assert.Equal(floor.Rewards.Count, cell.Element.AllInChildren<UI.EndBattle.RewardSlot>().Count());
    }

    [Fact]
    public void TheFallenSitOutEvenAfterADefeat()
    {
        // Puts the climb at level 41, where the squad loses when the battle is left to play itself
        // out.
        Tower.CompleteLevel(40);
        Enter(() => Battleground.CreateLevelChainLevelBattle(Tower, Tower.CurrentLevel));
        StepUntil(() => Battle.Completed);

        Assert.False(Battle.IsWin);
        // A defeat does not move the level, but the hero who fell is still out of the next
        // line-up.
        Assert.Equal(41, Tower.CurrentLevel);
        Assert.DoesNotContain(Mira, Battle.GetAvailablePlayerUnits());
    }

    [Fact]
    public void ABattleThatOutlastsItsSessionPaysButLeavesTheNewOneAlone()
    {
        Tower.CompleteLevel(3);
        Enter(() => Battleground.CreateLevelChainLevelBattle(Tower, 4));
        // The pause holds the battle still while the clock runs past the end of its session.
        Battleground.SetPauseState(true);
        Away(Tower.TimeLeft + 60);
        Battleground.SetPauseState(false);
        var gems = Balance(CurrencyKeys.hard);

        // A hero falls before the win, which would block them in the battle's own session; the new
        // session must not take that over.
        Hero.Add<DeadTag>();
        End(BattleResult.Win);

        Assert.Equal((0, 4), (Tower.CurrentLevel, Tower.CurrentKeyLevel));
        Assert.Empty(Tower.BlockedUnits);
        Assert.True(Balance(CurrencyKeys.hard) > gems);
    }

    [Fact]
    public void AChoiceLeftOpenPastItsSessionGivesNothing()
    {
        Tower.CompleteLevel(3);
        var offered = Tower.Modifiers.GetCurrentSelection()![0];
        Away(Tower.TimeLeft + 60);

        Tower.Modifiers.UnlockSet(offered);
        // Earns a choice in the new session. It must still be pending and nothing unlocked, so the
        // stale pick was not honoured.
        Tower.CompleteLevel(3);

        Assert.Empty(Tower.Modifiers.UnlockedSets);
        Assert.True(Tower.Modifiers.HasPendingSelections);
    }

    // The Fight button charges before the owed choice is offered.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AChoiceClosedWithoutAPickStartsNoBattleAndKeepsTheEntryPrice(bool choose)
    {
        Tower.CompleteLevel(3);
        var floor = new LevelChainLevelViewModel(Tower, Tower.Config.Levels[4], 4);
        // The handler is called directly, so the test makes the button's charge itself. The
        // balance is read after it, and neither path may charge again or give the price back.
        DI.Require<CurrencyManager>().SpendCurrency(floor.StartPrice);
        var energy = Balance(CurrencyKeys.energy);

        MainThread.Enter();
        floor.OnStartRequested();
        StepUntil(() => Scene.Find<BattleModifierItemView>() != null);
        if (choose)
            Scene.Find<BattleModifierItemView>()!.Owner.GetInChildren<Button>()!.Click();
        else
            PressBack();
        Step(30);

        Assert.Equal(energy, Balance(CurrencyKeys.energy));
        Assert.Equal(choose, Battleground.Manager.CurrentBattle is LevelChainLevelBattle);
        Assert.Equal(!choose, Tower.Modifiers.HasPendingSelections);
    }

    // The screen shows the power its level had when it was opened; sets won meanwhile count from the next opening.
    [Fact]
    public void ALevelsPowerIsTakenWhenItsViewIsMade()
    {
        var (level, count) = (
            new LevelChainLevelViewModel(Tower, Tower.Config.Levels[0], 0),
            Tower.Config.Levels.Count
        );
        var power = level.Power;
        Tower.CompleteLevel(count - 2);
        // The pattern fails on a null selection as well as on an empty one, so the loop ends when
        // no more sets are offered.
        while (Tower.Modifiers.GetCurrentSelection() is [var set, ..])
            Tower.Modifiers.UnlockSet(set);

        Assert.Equal(power, level.Power);
        Assert.NotEqual(power, new LevelChainLevelViewModel(Tower, Tower.Config.Levels[0], 0).Power);
    }
}
