/*
 * Checks how awaited work resumes against the engine's frames: waiters on a Completion, frame and
 * time waits, routines bound to an object, forgotten failures, a web request, asset loads and
 * background jobs. Most tests start their waits, advance the clock with Step or StepSeconds and
 * then compare what the continuations recorded in a list or counter. The Completion test needs no
 * step, because its waiters must resume within the completing call, and the background test blocks
 * on real threads instead of frames.
 */
namespace Fernhollow.Engine.Tests;

public class TaskTests : EngineTest
{
    [Fact]
    public void EveryWaiterResumesInOrderInsideTheCompletingCall()
    {
        var (source, order) = (new Completion<int>(), new List<int>());
        // Even ids await the source itself and odd ids its Task, so both ways of waiting must
        // share one order: id 1 adds 1 + 10 = 11 between the 10 and the 12.
        async Task Waiter(int id) => order.Add(id + (id % 2 == 0 ? await source : await source.Task));
        for (var id = 0; id < 4; id++)
            Waiter(id).Forget();

        source.TrySetResult(10);

        Assert.Equal([10, 11, 12, 13], order);
    }

    [Fact]
    public void AHandoverArrivesInTheNextFrameInItsPlaceAmongTheWaits()
    {
        var order = new List<string>();
        async Task Waiter(string name, Func<Task> wait)
        {
            await wait();
            order.Add(name);
        }
        async Task Taker() => order.Add(await Wait.NextFrame("handed"));
        Waiter("first", () => Wait.NextFrame()).Forget();
        Taker().Forget();
        Waiter("last", () => Wait.NextFrame()).Forget();

        Assert.Empty(order);
        Step();
        Assert.Equal(["first", "handed", "last"], order);
    }

    [Fact]
    public void ARelayedHandoverResumesInItsPlaceAndCarriesAFailure()
    {
        var order = new List<string>();
        async Task Waiter(string name)
        {
            await Wait.NextFrame();
            order.Add(name);
        }
        async Task Taker(int value, Func<int, string> map)
        {
            try
            {
                // The map travels as state, so the static lambda captures nothing. A throw inside
                // the map surfaces at this await, in the waiter's own turn.
                order.Add(await Wait.NextFrame(value).Then(map, static (n, by) => by(n)));
            }
            catch (InvalidOperationException e)
            {
                order.Add(e.Message);
            }
        }
        // Twice: the second round takes the carriers of the first again.
        for (var round = 0; round < 2; round++)
        {
            Waiter("first").Forget();
            Taker(round, n => $"mapped {n}").Forget();
            Taker(round, _ => throw new InvalidOperationException("failed")).Forget();
            Waiter("last").Forget();
            Step();
        }
        Assert.Equal(["first", "mapped 0", "failed", "last", "first", "mapped 1", "failed", "last"], order);
    }

    [Fact]
    public void OnlyScaledWaitsStopWithTheTimeScale()
    {
        Clock.TimeScale = 0;
        var (scaled, real) = (Wait.Seconds(0.1f), Wait.RealSeconds(0.1f));
        StepSeconds(0.2f);
        Assert.Equal((false, true), (scaled.IsCompleted, real.IsCompleted));
    }

    [Fact]
    public void ARoutineEndsQuietlyWithItsObject()
    {
        var (owner, ticks) = (new Plain().Spawn(), 0);
        var routine = owner.Run(async token =>
        {
            // The count rises after an await returns, so two steps give 2. The token is what stops
            // the loop once the owner is inactive.
            for (; ; ticks++)
                await Wait.NextFrame(token);
        });
        Step(2);
        owner.SetActive(false);
        Step(2);
        Assert.Equal((2, false), (ticks, routine.IsRunning));
    }

    [Fact]
    public void AForgottenFailureIsLogged()
    {
        // The condition is false at frame 0 and throws once a frame has passed, so the failure
        // arises with no caller left to catch it.
        Wait.Until(() => Clock.Frame > 0 ? throw new InvalidOperationException("lost") : false).Forget();
        Step();
        Assert.Contains("lost", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void AnUnreachableServerAnswersInTheNextFrame()
    {
        var answer = Web.Get("http://127.0.0.1:1/");
        Assert.False(answer.IsCompleted);
        Step();
        Assert.Equal((0, false), (answer.Result.Status, answer.Result.IsSuccess));
    }

    [Fact]
    public void AnAssetReleasedWhileLoadingIsNeverBuilt()
    {
        var (kept, dropped) = (Assets.Instantiate("TaskTests.Plain"), Assets.Instantiate("TaskTests.Plain"));
        dropped.Release();
        Step();
        Assert.Equal([kept.Result!], Scene.Active.Roots);
        Assert.Equal(1, Assets.UseCount("TaskTests.Plain"));
    }

    private sealed class Plain : Behaviour;

    [Fact]
    public void WorkAsideLeavesTheOtherHalfOfTheThreadsFree()
    {
        // Four jobs per thread, each held for 20 ms, make the jobs overlap, so a missing limit
        // would push the peak in most above AsideThreads.
        var (running, most) = (0, 0);
        var batch = Enumerable
            .Range(0, 4 * Background.AsideThreads)
            .Select(_ =>
                Background.Aside(() =>
                {
                    var now = Interlocked.Increment(ref running);
                    InterlockedMax(ref most, now);
                    Thread.Sleep(20);
                    return Interlocked.Decrement(ref running);
                })
            )
            .ToArray();

        Task.WaitAll(batch);
        Assert.InRange(most, 1, Background.AsideThreads);

        static void InterlockedMax(ref int target, int value)
        {
            // A failed exchange means another thread changed the maximum in between, so it is read
            // again until it is at least value.
            for (var seen = target; value > seen; seen = target)
                if (Interlocked.CompareExchange(ref target, value, seen) == seen)
                    return;
        }
    }
}
