/*
 * Runs the game's clock, read through the static TimeModule, on a test clock that moves only when
 * told to. A test sets ServerLead, TimeParams or StartServer before Launch, because the launch
 * uses them, then passes time by stepping, pausing or launching again. It ends by comparing
 * TotalTime, ActualTime and IsValid, or the ticks heard from the Chronometer feature.
 */
using Fernhollow.Chronometer;

namespace Ossmark.Game.Tests.Backend;

public sealed class ChronometerTests : BackendTest
{
    private static long MachineTime => Clock.UtcNow.UnixTimestamp();

    [Fact]
    public void TheServersTimeHoldsOnlyWhenItsProofDoes()
    {
        // Five hours are 18000 seconds, the lead expected below; the range admits one less, as
        // both sides are whole seconds.
        ServerLead = TimeSpan.FromHours(5);
        StartServer();
        Launch();
        StepSeconds(3);
        Assert.InRange(TimeModule.ActualTime - MachineTime, 17999, 18000);

        // The address stays the same and only the key changes, so the server still answers and
        // just the proof fails. ActualTime then falls back to the machine's time, without the
        // lead.
        ServiceSettings.Current = new() { Address = Server!.Settings.Address, TimeKey = "another key" };
        TimeModule.Validate();
        Step(2);
        Assert.Equal((false, MachineTime), (TimeModule.IsValid, TimeModule.ActualTime));
    }

    /// <summary>
    /// The limit lies at 120 seconds: 119 keeps the time valid, 120 does not. Either way the whole
    /// pause is credited, even 34560001 seconds.
    /// </summary>
    [Theory]
    [InlineData(119, true)]
    [InlineData(120, false)]
    [InlineData(400 * 86400 + 1, false)]
    public void APauseIsOneTickAndALongOneAsksTheServerAgain(long seconds, bool staysValid)
    {
        StartServer();
        Launch();
        List<(long, bool)> ticks = [];
        // Subscribed after the launch, so that only the pause's tick is collected.
        Features.Chronometer().Ticked += (_, tick) => ticks.Add((tick.DeltaSeconds, tick.OfflineTick));

        Minimise(seconds);

        Assert.Equal([(seconds, true)], ticks);
        Assert.Equal((staysValid, seconds), (TimeModule.IsValid, TimeModule.TotalTime));
        Step(2);
        Assert.True(TimeModule.IsValid);
    }

    [Fact]
    public void APauseThatEndsBeforeItBeganHoldsTheClockBackUntilTheServerAnswers()
    {
        StartServer();
        Launch();
        StepSeconds(2);
        // Tick ignores a caller other than the registered behaviour, so that one has to be found
        // for the direct calls below.
        var behaviour = Scene
            .Persistent.Roots.Single(o => o.Name == "~~Chronometer Feature")
            .Get<ChronometerBehaviour>()!;
        List<long> ticks = [];
        Features.Chronometer().Ticked += (_, tick) => ticks.Add(tick.DeltaSeconds);

        Application.SetPaused(true);
        Clock.Skip(TimeSpan.FromSeconds(-10));
        Application.SetPaused(false);
        // Dropped while the time is invalid: the total stays at the 2 seconds stepped before and
        // no tick is raised. The same call after the server's answer passes.
        TimeModule.Instance!.Tick(behaviour, 5, isOfflineTick: false);

        Assert.Equal((false, 2L), (TimeModule.IsValid, TimeModule.TotalTime));
        Assert.Empty(ticks);
        Step(2);
        Assert.True(TimeModule.IsValid);
        TimeModule.Instance!.Tick(behaviour, 5, isOfflineTick: false);
        Assert.Equal([5L], ticks);
    }

    [Fact]
    public void OnlyTheRegisteredBehaviourMovesTheClock()
    {
        Launch();
        var registered = Assert.Single(Scene.Persistent.Roots, o => o.Name == "~~Chronometer Feature");
        var intruder = new SceneObject("intruder").MarkDontDestroyOnLoad();
        var stray = intruder.Add(new ChronometerBehaviour());
        StepSeconds(2);

        Assert.True(intruder.IsDestroyed);
        Assert.False(registered.IsDestroyed);
        Assert.Equal(2, TimeModule.TotalTime);
        // The stray's scene object is destroyed, but the reference can still be passed; its 3600
        // seconds must not count.
        TimeModule.Instance!.Tick(stray, 3600, isOfflineTick: true);
        Assert.Equal(2, TimeModule.TotalTime);
    }

    [Fact]
    public void AResumeWithoutAPauseCreditsNothing()
    {
        Launch();
        Features.Chronometer().OnAppResumed();
        Assert.Equal(0, TimeModule.TotalTime);
    }

    /// <summary>
    /// The first run leaves 100 seconds. Two hours away make 7300, a clock set back two hours
    /// leaves 100, and without a server the saved 100 still return.
    /// </summary>
    [Theory]
    [InlineData(true, 7200, 7200)]
    [InlineData(true, -7200, 0)]
    [InlineData(false, 0, 0)]
    public void TheTimeBetweenRunsIsAddedButNeverTakenAway(bool online, int away, int credited)
    {
        if (online)
            StartServer();
        Launch();
        Minimise(100);
        Features.Save().Save();

        Launch(TimeSpan.FromSeconds(away));

        Assert.Equal(100 + credited, TimeModule.TotalTime);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void QuittingWhileMinimisedKeepsTheTimeSpentMinimised(bool online)
    {
        if (online)
            StartServer();
        Launch();
        Application.SetPaused(true);
        Clock.Skip(TimeSpan.FromHours(1));
        // Saved while still paused, with no resume to credit the hour, so it has to come back
        // through the next launch.
        Features.Save().Save();

        Launch();

        Assert.InRange(TimeModule.TotalTime, 3600, 3601);
    }

    [Fact]
    public void WithoutOfflinePlayAMissingServerFailsTheStart()
    {
        TimeParams = new() { WorkWithoutInternet = false };
        Assert.NotNull(BeginLaunch().Wait().Error);
        Assert.Contains(TakeErrors(), error => error.Contains("Chronometer Feature: ServerNotAvailable"));
    }

    /// <summary>
    /// The limit itself is already too long: with 1000 allowed, 999 seconds away go on and 1000
    /// wait.
    /// </summary>
    [Theory]
    [InlineData(999, true)]
    [InlineData(1000, false)]
    public void AtTheOfflineLimitTheStartWaitsForTheServer(int away, bool goesOn)
    {
        TimeParams = new() { MaxOfflineTime = 1000 };
        StartServer();
        Launch();
        Features.Chronometer().CheckOffline(null);
        Features.Save().Save();
        StopServer();
        Launch(TimeSpan.FromSeconds(away));

        var started = false;
        Features.Chronometer().CheckOffline(() => started = true);
        // No step lies between the call and this check, so within the limit the callback must run
        // inside CheckOffline itself.
        Assert.Equal(goesOn, started);
        if (goesOn)
            return;
        Assert.Single(TakeErrors());

        // The settings are taken anew from the restarted server before the alert is accepted;
        // accepting it then leads to the callback first handed to CheckOffline.
        ServiceSettings.Current = ServiceSettings.Parse(StartServer().Settings.ToJson());
        WaitForAlert<ErrorAlert>().AcceptHandler!();
        StepUntil(() => started);
    }
}
