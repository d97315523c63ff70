/*
 * Covers two helpers with effects beyond their argument: the switch for tagged messages, and the
 * call that keeps an object alive across scenes.
 */
namespace Ossmark.Game.Tests;

public class ContextDebugTests : EngineTest
{
    [Fact]
    public void SwitchingTheTaggedLogOffSilencesTheWholeLogUntilItIsOnAgain()
    {
        DebugUtils.LogMsg(this, "first");
        DebugUtils.SetDebugState(false);
        DebugUtils.ErrorMsg(this, "hidden");
        // Goes through the plain log, not the tagged one, and must be silenced as well.
        Log.Error("also hidden");
        DebugUtils.SetDebugState(true);
        Log.Info("back");
        // Keeps only the lines this test could have written, as the log may hold others.
        Assert.Equal(
            ["<b>[ContextDebugTests]</b>: first", "back"],
            Logged.Where(line => line.EndsWith("first") || line.Contains("hidden") || line == "back")
        );
    }

    [Fact]
    public void AKeptObjectLeavesItsParentForTheSceneThatOutlivesTheOthers()
    {
        var parent = new SceneObject("parent").Spawn();
        var child = new SceneObject("child");
        // The parent is set first, so the null parent below proves that the call detached the
        // child.
        child.SetParent(parent);
        ToolsCollection.DontDestroyExtensions.DontDestroyOnLoad(child);
        Assert.Null(child.Parent);
        Assert.Equal(Scene.Persistent, child.Scene);
    }
}
