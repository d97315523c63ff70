/*
 * Checks TimeService by itself against the engine clock, recording in published each scale it
 * announces.
 */
namespace Ossmark.Game.Tests;

public class TimeServiceTests : EngineTest
{
    private readonly TimeService time;
    private readonly List<float> published = [];

    public TimeServiceTests()
    {
        DInjector.CreateCompositionRoot(DI.Core);
        time = new TimeService();
        time.OnTimeScaleChanged.Subscribe(published.Add);
    }

    [Fact]
    public void BeforeAnyScaleIsSetTheGameReadsAPauseAndTheEngineKeepsItsOwn()
    {
        Clock.TimeScale = 1;
        Assert.Equal((0f, 1f), (new TimeService().TimeScale, Clock.TimeScale));
    }

    [Fact]
    public void ALaidOverScaleWinsUntilLiftedAndTheBaseScaleIsKept()
    {
        time.SetCustomTimeScale(0.3f);
        time.SetTimeScale(2);
        Assert.Equal((0.3f, 0.3f), (time.TimeScale, Clock.TimeScale));

        time.ResetCustomTimeScale();
        // A negative scale lays nothing over the base, so 2 stays in force, while 0 counts as a
        // real scale. Each of the five calls publishes once, giving 0.3, 0.3, 2, 2, 0.
        time.SetCustomTimeScale(-0.5f);
        Assert.Equal((2f, 2f), (time.TimeScale, Clock.TimeScale));

        time.SetCustomTimeScale(0);
        Assert.Equal([0.3f, 0.3f, 2, 2, 0], published);
    }
}
