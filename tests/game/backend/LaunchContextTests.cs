namespace Ossmark.Game.Tests.Backend;

/// <summary>The context that a test's body runs on once its constructor has launched the game.</summary>
public sealed class LaunchContextTests : BackendTest
{
    public LaunchContextTests() => Launch();

    [Fact]
    public void TheBodyResumesOnTheTestsOwnContextAndNotInAFrame()
    {
        var resumed = false;
        Resume();
        var atOnce = resumed;
        // A continuation left to a frame runs in this one, so that a failure does not leave the runner waiting for it.
        Step();
        Assert.True(atOnce);

        async void Resume()
        {
            await Task.Yield();
            resumed = true;
        }
    }
}
