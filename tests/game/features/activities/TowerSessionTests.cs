using Ossmark.Game.Activities;
using Ossmark.Game.Activities.FarmEvents;

namespace Ossmark.Game.Tests;

// Five levels of an hour's session; level 3 is the key level.
public sealed class TowerSessionTests : ModelTest
{
    private readonly TestTime clock = new() { TotalTime = 100_000 };
    private readonly LevelChainEventState state = new(
        ContentSet
            .Parse(
                """
                !LevelChainFarmEventData
                duration: 3600
                levels: [{}, {}, {}, { isKeyLevel: true }, {}]
                """
            )
            .All<LevelChainFarmEventData>()
            .Single()
    );

    // The tower's progress goes into the next save of the game.
    [Fact]
    public void NeitherAWinNorAFallenHeroAsksForASave()
    {
        state.SetSaveService(DI.Require<ISaveService>());
        var tower = new LevelChainFarmEvent(state, new UnlockConditionFactory(State), clock);
        var saves = SaveRequests;
        tower.CompleteLevel(3);
        tower.BlockUnit(Squire);
        tower.RecordWin(4);
        Assert.Equal(
            (saves, 4, 3, 1),
            (SaveRequests, tower.CurrentLevel, tower.CurrentKeyLevel, tower.BlockedUnits.Count)
        );
    }

    // Levels the content no longer has would be priced and skipped past the end of the list.
    [Fact]
    public void ASavedLevelBeyondTheContentIsBroughtWithin()
    {
        state.ReadSave(JSONNode.Parse("""{ "klvl": 9, "sssn": { "li": 7, "strtd": true, "endtm": 999999 } }"""));
        var tower = new LevelChainFarmEvent(state, new UnlockConditionFactory(State), clock);
        Assert.Equal(
            (4, 4, 0L),
            (tower.CurrentLevel, tower.CurrentKeyLevel, (long)tower.CalculateBattlePrice(4).Value)
        );
    }

    // A first launch counts its time from 0: the first session starts with the first tick past the saved end.
    [Fact]
    public void AFirstLaunchStartsItsSessionOnTheFirstTickPastNothing()
    {
        var time = new TestTime();
        var tower = new LevelChainFarmEvent(state, new UnlockConditionFactory(State), time);
        var restarts = 0;
        tower.Restarted.Subscribe(_ => restarts++);
        var before = (state.SessionState.Started, tower.TimeLeft);
        time.Pass(1);
        Assert.Equal((false, 0L, 1, true), (before.Started, before.TimeLeft, restarts, state.SessionState.Started));
    }

    // The last level ends the climb where it stands; only the buff levels from the current one on earn a choice.
    [Fact]
    public void TheLastLevelEndsTheClimbAndCountsOnlyTheBuffLevelsPassed()
    {
        var data = ContentSet
            .Parse(
                """
                !LevelChainFarmEventData
                levels: [{ isBuffRewardLevel: true }, {}, { isBuffRewardLevel: true }, {}, { isBuffRewardLevel: true }]
                """
            )
            .All<LevelChainFarmEventData>()
            .Single();
        var saved = new LevelChainSessionState { CurrentLevel = 1 };
        var session = new LevelChainSession(saved, data);
        session.CompleteLevel(4);
        Assert.Equal((true, 1, 2), (session.Completed, session.CurrentLevel, saved.PendingSelections));
    }
}
