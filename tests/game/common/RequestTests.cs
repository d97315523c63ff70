/*
 * Checks the asynchronous side of requests and services: keys, callback requests awaited as tasks,
 * retries, services that start once, and sign-in callbacks. Step runs frames, and Finish brings a
 * task to its end and returns its result. Answers are scripted, so each failure comes on a known
 * attempt.
 */
namespace Ossmark.Game.Tests;

public class RequestTests : EngineTest
{
    // Twenty thousand keys of six hex digits would share one a dozen times by chance; the server refuses the second.
    [Fact]
    public void NoRandomKeyOfARequestComesTwiceInARun()
    {
        var keys = Enumerable.Range(0, 20_000).Select(_ => Fernhollow.Utils.Security.GetRandKey()).ToList();

        Assert.Equal(keys.Count, keys.Distinct().Count());
        Assert.All(keys, key => Assert.Matches("^[0-9a-f]{6}$", key));
    }

    [Fact]
    public void TheFirstCompletionWinsAndResumesInsideTheCall()
    {
        var request = new DefaultCallbackRequest<int>();
        // Taken before the request completes, to show that HandleError finishes a waiting task at
        // once. The later HandleSuccess(7) changes nothing: the result stays a failure with code 0
        // and an empty message.
        var waiter = request.Task;
        request.HandleError(0, null);
        Assert.True(waiter.IsCompleted);
        request.HandleSuccess(7);
        Assert.Equal((false, "0: "), (request.Task.Result.Success, waiter.Result.ToString()));
    }

    /// <summary>
    /// Three attempts are allowed. The second row ends with the third failure and never reaches
    /// "yes"; in the last row "no" is an answer and not a failure, so it isn't tried again.
    /// </summary>
    [Theory]
    [InlineData("fail fail yes", 3, "Success")]
    [InlineData("fail fail fail yes", 3, "3: down")]
    [InlineData("no yes", 1, "-1: ")]
    public void OnlyFailuresAreRetried(string answers, int expectedAttempts, string outcome)
    {
        var attempts = 0;
        var result = Finish(AwaitableExtensions.TrySend<string[]>(Answer, answers.Split(), 3));
        Assert.Equal((expectedAttempts, outcome), (attempts, result.ToString()));

        Task<AsyncResult<NetworkSuccessAnswer>> Answer(string[] script) =>
            Task.FromResult<AsyncResult<NetworkSuccessAnswer>>(
                script[attempts++] is not "fail" and var word
                    ? new(new NetworkSuccessAnswer(word == "yes"))
                    : new(attempts, "down")
            );
    }

    [Fact]
    public void AServiceStartsOnceForAllItsCallersAndAgainAfterAFailure()
    {
        var service = new FailsFirst();
        // Both calls come before any frame runs, so they share one start and its failure. The next
        // call starts the service again, and the one after that finds it started, which leaves
        // Starts at 2.
        Task<AsyncResult>[] callers = [service.Initialize(), service.Initialize()];
        Step(2);
        Assert.All(callers, caller => Assert.Equal("-1: not yet", caller.Result.ToString()));
        Assert.True(Finish(service.Initialize()).Success && service.Initialize().Result.Success);
        Assert.Equal(2, service.Starts);
    }

    [Fact]
    public void TheSignInCallbacksRunInOrderOnceAndStopAtOneThatThrows()
    {
        var service = new SocialSdkService();
        var ran = new List<int>();
        service.InitAndRun(() => ran.Add(1));
        service.InitAndRun(null);
        service.InitAndRun(() => throw new InvalidOperationException("broken"));
        service.InitAndRun(() => ran.Add(4));
        // The start ends during these frames and runs the waiting callbacks: the null is accepted,
        // and the one that throws keeps 4 from running. Callback 5 then runs inside its own call,
        // with no step.
        Step(2);
        Assert.Equal([1], ran);
        Assert.Contains("broken", Assert.Single(TakeErrors()));
        service.InitAndRun(() => ran.Add(5));
        Assert.Equal([1, 5], ran);
    }

    [Fact]
    public void CloudServicesThatCannotStartSaySoOnlyInTheirResult()
    {
        // A file now stands where the service wants its folder, so it can't start.
        File.WriteAllText(CloudServicesService.Folder, "");
        Assert.False(Finish(CloudServicesService.Instance.Initialize()).Success);
        Assert.DoesNotContain(Logged, line => line.Contains("Not started"));
    }

    private sealed class FailsFirst : StartedOnceService
    {
        public int Starts { get; private set; }

        protected override async Task Start()
        {
            // Keeps the start pending for a frame, so that a second caller can join it before it
            // fails.
            await Wait.NextFrame();
            if (++Starts == 1)
                throw new IOException("not yet");
        }
    }
}
