using Ossmark.Game.Activities;
using Ossmark.Game.Activities.Scenarios;

namespace Ossmark.Game.Tests;

// Three levels, the last two flagged for a modifier choice; a chest at level 2.
public sealed class ScenarioProgressTests : ModelTest
{
    private readonly ScenarioData data = ContentSet
        .Parse(
            """
            !ScenarioData
            id: isle
            levels: [{}, { selectBuffOn: true }, { selectBuffOn: true }]
            chests: [{ level: 2 }]
            playerModifiers: { sets: [{ chance: 1, set: { id: calm } }] }
            """
        )
        .All<ScenarioData>()
        .Single();

    private readonly ScenarioState state = new("isle");

    private Scenario Isle => field ??= new(data, state, new UnlockConditionFactory(State), Army);

    [Fact]
    public void WinsMoveOnAndTheLastCompletesWithoutAChoice()
    {
        Isle.Activate();
        List<string> seen = [];
        for (var win = 0; win < 3; win++)
        {
            Isle.NextLevel();
            seen.Add(
                $"{Isle.CurrentLevel} {Isle.Completed.CurrentValue} {state.PlayerModifiers.PendingSelectionCount}"
            );
        }
        Assert.Equal(["2 False 0", "3 False 1", "3 True 1"], seen);
    }

    // The scenario's progress goes into the next save of the game; lending heroes asks for one through the army.
    [Fact]
    public void NeitherActivationNorAWinAsksForASave()
    {
        state.SetSaveService(DI.Require<ISaveService>());
        var saves = SaveRequests;
        Isle.Activate();
        Isle.NextLevel();
        Assert.Equal((saves, true, 2), (SaveRequests, Isle.Activated.CurrentValue, Isle.CurrentLevel));
    }

    // A save read in place under a running scenario is what its modifiers then hold.
    [Fact]
    public void TheSetsFollowASaveReadInPlace()
    {
        var before = Isle.PlayerModifiers.UnlockedSets.Count;
        state.ReadSave(
            new JSONObject { ["pm_stt"] = new JSONObject { ["unlckdmdfrs"] = new[] { "calm" }.ToJsonArray() } }
        );
        Assert.Equal((0, "calm"), (before, Isle.PlayerModifiers.UnlockedSets.Single().Id));
    }

    // A level the content no longer has would be fought from nothing: the scenario stays within its levels.
    [Theory]
    [InlineData(9, 3)]
    [InlineData(0, 1)]
    public void ASavedLevelBeyondTheContentIsBroughtWithin(int saved, int level)
    {
        state.ReadSave(new JSONObject { ["li"] = saved });
        Assert.Equal(level, Isle.CurrentLevel);
    }
}
