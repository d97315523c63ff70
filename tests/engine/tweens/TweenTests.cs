/*
 * Checks tweens, sequences and pulses on one spawned object by stepping frames and reading its
 * position, rotation or scale, with callbacks recorded in calls. Frames stand for time at 60 a
 * second, so Step(30) is half a second. The tests typically play part of the way, disturb the
 * motion with a kill, a restart, a new size or destruction, and then check what is left. The pulse
 * tests turn on the scale at rest, which must survive pulses that overlap or are cut short.
 */
namespace Fernhollow.Engine.Tests;

public class TweenTests : EngineTest
{
    private readonly SceneObject target = new SceneObject().Spawn();
    private readonly List<string> calls = [];

    [Theory]
    [InlineData(false, 5, "kill")]
    [InlineData(true, 10, "complete kill")]
    public void KillingStopsWhereItIsOrAtTheEnd(bool complete, float x, string callbacks)
    {
        var waiter = target
            .MoveTo(new(10, 0), 1)
            .Eased(Ease.Linear)
            .OnComplete(() => calls.Add("complete"))
            .OnKill(() => calls.Add("kill"))
            .AsTask();
        // Half of a one-second linear move: a plain kill stays at 5, while a completing kill jumps
        // to 10 and reports complete before kill.
        Step(30);
        target.KillTweens(complete);
        Assert.True(waiter.IsCompleted);
        // Steps past the tween's full time, so a killed tween that still ran would move x off the
        // expected value.
        Step(60);
        Assert.Equal(x, target.Position.X, 0.01);
        Assert.Equal(callbacks, string.Join(" ", calls));
    }

    [Fact]
    public void ASequenceStartsEachStepFromWhereTheLastEndedAndLoops()
    {
        new Sequence()
            .AppendCallback(() => calls.Add($"at {target.Position.X}"))
            .Append(target.MoveTo(new(10, 0), 0.5f))
            .Append(target.MoveTo(new(20, 0), 0.5f).Eased(Ease.Linear))
            .Join(target.RotateTo(720, 0.5f))
            .AppendCallback(() => calls.Add($"at {target.Position.X}"))
            .Loops(2);
        // 45 frames are 0.75 s: the first move ended on 10 after 0.5 s, and the second is halfway
        // from there to 20, at 15.
        Step(45);
        Assert.Equal(15, target.Position.X, 0.01);
        Step(90);
        Assert.Equal(["at 0", "at 20", "at 0", "at 20"], calls);
        // Two full turns stay 720 and are not wrapped to 0.
        Assert.Equal(720, target.Rotation);
    }

    [Fact]
    public void ASequencePlaysAgainFromItsStartOnceEndedOrKilled()
    {
        var sequence = new Sequence()
            .AppendInterval(0.5f)
            .AppendCallback(() => calls.Add($"at {target.Position.X:0}"))
            .Append(target.MoveTo(new(10, 0), 0.5f).Eased(Ease.Linear));
        Step(90);
        // The restarted sequence must read its start anew. After 0.75 s the 0.5 s interval is over
        // and the move is halfway from 4 to 10, at 7.
        target.Position = new(4, 0);
        sequence.Restart();
        Step(45);
        Assert.Equal(7, target.Position.X, 0.01);
        target.KillTweens();
        sequence.Restart();
        Step(90);
        Assert.Equal(["at 0", "at 4", "at 7"], calls);
        Assert.Equal((10f, false), (target.Position.X, sequence.IsActive));
    }

    [Fact]
    public void ASpeedBasedYoyoTakesItsDistanceAfterItsDelayOnRealTime()
    {
        Clock.TimeScale = 0;
        // The distance is 50 (30, 40), which takes 0.5 s at speed 100. Out and back make 1 s, and
        // one delay of 0.5 s gives 1.5 s.
        Finish(target.MoveTo(new(30, 40), 100).BySpeed().Delayed(0.5f).Loops(2, LoopType.Yoyo).Unscaled().AsTask());
        Assert.Equal(1.5, Clock.UnscaledTime, 0.02);
        Assert.Equal(default, target.Position);
    }

    [Fact]
    public void ARestartHeadsForTheNewEndFromWhereTheValueIsOverTheWholeTimeAlsoOnceKilledOrEnded()
    {
        var x = 0f;
        var tween = Tween.To(() => x, value => x = value, 10, 1);
        // For binds the tween to the object, which is how KillTweens reaches a tween that moves a
        // mere local variable.
        tween.Eased(Ease.Linear).For(target);
        Step(30);
        // Killed and played again in one frame: it moves once a frame all the same.
        target.KillTweens();
        tween.Restart(20);
        // The first run stopped at 5, so half a second towards 20 gives 5 + 7.5 = 12.5. Moving
        // twice a frame would overshoot this.
        Step(30);
        Assert.Equal(12.5, x, 0.01);
        Step(30);
        Assert.False(tween.IsActive);
        var ended = tween.Restart(0).AsTask();
        Step(60);
        Assert.Equal((0f, true), (x, ended.IsCompleted));
    }

    [Fact]
    public void ATweenDiesWithItsTargetUncompleted()
    {
        var tween = target.ScaleTo(2, 1).OnComplete(() => calls.Add("complete"));
        target.Destroy();
        Step(2);
        Assert.False(tween.IsActive);
        Assert.Empty(calls);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    [InlineData(0.2f)]
    [InlineData(0.3f)]
    public void APulseBegunDuringAnotherSettlesAtTheRestBeforeTheFirst(float apart)
    {
        // The swell is relative to the rest: 2 * 1.4 = 2.8 at the peak. A second pulse that took
        // the swollen scale for its rest could pass 2.8 and would settle above 2.
        target.LocalScale = new(2);
        target.Pulse(0.4f, 0.4f);
        StepSeconds(apart);
        var second = target.Pulse(0.4f, 0.4f).AsTask();
        StepSeconds(0.1f);
        Assert.InRange(target.LocalScale.X, 2.01f, 2.8f);
        Finish(second);
        Assert.Equal(new Vector2(2), target.LocalScale);
        // Gives the first pulse time to write once more, which would disturb the settled scale.
        Step(60);
        Assert.Equal(new Vector2(2), target.LocalScale);
    }

    [Fact]
    public void APulseKilledHalfwayLeavesItsObjectAtRestForTheNext()
    {
        target.Pulse(0.5f, 1);
        StepSeconds(0.4f);
        target.KillTweens();
        // The kill itself puts the scale back, without a step, so the next pulse peaks at 1.5
        // after half its second.
        Assert.Equal(Vector2.One, target.LocalScale);
        target.Pulse(0.5f, 1);
        StepSeconds(0.5f);
        Assert.Equal(1.5f, target.LocalScale.X, 0.01);
    }

    [Fact]
    public void ASizeGivenDuringAPulseIsWhereTheNextPulseSwellsFromAndSettles()
    {
        target.Pulse(0.5f, 1);
        StepSeconds(0.3f);
        // A size set from outside replaces the remembered rest of 1, so the next pulse peaks at 2
        // * 1.5 = 3 and settles at 2.
        target.LocalScale = new(2);
        var next = target.Pulse(0.5f, 1).AsTask();
        StepSeconds(0.5f);
        Assert.Equal(3, target.LocalScale.X, 0.01);
        Finish(next);
        Assert.Equal(new Vector2(2), target.LocalScale);
    }

    [Fact]
    public void PulsesBegunInOneFrameDuringAnotherSettleAtItsRest()
    {
        target.Pulse(0.5f, 1);
        StepSeconds(0.3f);
        // This pulse is followed by another before a frame has passed, so the rest of 1 has to be
        // handed on through both.
        target.Pulse(0.5f, 1);
        Finish(target.Pulse(0.5f, 1).AsTask());
        Assert.Equal(Vector2.One, target.LocalScale);
    }

    [Fact]
    public void APulseCutShortAfterItsObjectWasGivenAnotherSizeLeavesThatSize()
    {
        target.Pulse(0.5f, 1);
        StepSeconds(0.3f);
        target.LocalScale = new(2);
        // A kill normally restores the rest, here 1, but must give way to the size assigned since.
        target.KillTweens();
        Assert.Equal(new Vector2(2), target.LocalScale);
    }

    [Fact]
    public void AnObjectDestroyedDuringAPulseEndsItQuietly()
    {
        var pulse = target.Pulse(0.5f, 1).AsTask();
        StepSeconds(0.3f);
        target.Destroy();
        Step(2);
        Assert.True(pulse.IsCompleted);
    }

    /// <summary>
    /// Sampling just inside 0 and 1 tests the curve itself, not a value an ease may return at
    /// exactly its ends.
    /// </summary>
    [Fact]
    public void EveryEaseLeavesZeroAndArrivesAtOne() =>
        Assert.All(Enum.GetValues<Ease>(), ease => Assert.Equal(1, ease.Apply(0.99999f) - ease.Apply(0.00001f), 0.01));
}
