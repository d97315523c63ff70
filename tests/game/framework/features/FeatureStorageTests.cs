/*
 * Checks how features are started, built and told of application events. Most start tests use
 * Manual, a feature that reports success or failure only when the test says so, which lets a test
 * hold a start at any point and count the attempts. Begin hands the features to the storage, Step
 * lets it go on after a report, and Started tells whether all are done. The other tests compare
 * the builder's feature list with a fixed order, check the start options and follow the order of
 * pause and quit listeners.
 */
using Kind = Fernhollow.GameCore.Features.FeatureDependencyType;

namespace Ossmark.Game.Tests;

public class FeatureStorageTests : FrameworkTest
{
    [Fact]
    public void AFeatureWaitsForTheKindsThatExist()
    {
        // No feature of kind Clans is given, so save must wait for the clock alone; otherwise it
        // would never start.
        var (save, clock) = (new Manual(Kind.Save, Kind.Chronometer, Kind.Clans), new Manual(Kind.Chronometer));
        Begin(save, clock);
        Assert.Equal((0, 1), (save.Starts, clock.Starts));
        clock.Report(true);
        Step();
        save.Report(true);
        Step();
        Assert.True(Started);
    }

    [Fact]
    public void ARetryWaitsForAFeatureThatTheFailedAttemptLeftRunning()
    {
        var (slow, flaky, waiting) = (
            new Manual(Kind.KVRA),
            new Manual(Kind.Chronometer),
            new Manual(Kind.Save, Kind.Chronometer)
        );
        Begin(slow, flaky, waiting);
        // Fails while slow is still running, so the retry meets one feature in progress, one
        // failed and one not yet started.
        flaky.Report(false);
        Assert.Equal(2, TakeErrors().Length);
        NextAlert<ErrorAlert>().AcceptHandler!();
        Step(3);
        // The order matters: waiting has no Report until flaky has succeeded and it has been
        // started itself. The slow one comes last to show that the start waits for it too.
        foreach (var feature in new[] { flaky, waiting, slow })
        {
            Assert.False(Started);
            feature.Report(true);
            Step(2);
        }
        Assert.True(Started);
        // Only the failed feature is started again; slow keeps the run from the first attempt.
        Assert.Equal((1, 2, 1), (slow.Starts, flaky.Starts, waiting.Starts));
    }

    [Fact]
    public void EachFailureOfAnAttemptIsReportedThoughTheFirstEndedIt()
    {
        // Neither waits for a kind that is present, so both are running when the first failure
        // ends the attempt.
        var (first, second) = (new Manual(Kind.KVRA), new Manual(Kind.Chronometer));
        Begin(first, second);
        first.Report(false);
        second.Report(false);
        TakeErrors();
        Assert.Equal(2, Alerts.Count);
    }

    [Fact]
    public void AFeatureThatHasStartedAlreadyIsTimedAndCountsAtOnce()
    {
        // The state is set before Begin, so Started must hold without a report or a step.
        Begin(new Manual(Kind.Chronometer) { InitState = InitializeState.Initialized });
        Assert.True(Started);
        // The timer is looked up by the feature's name, and the lookup itself fails if the feature
        // was never timed.
        var timer = StopwatchService.Instance.Groups[InitializationProfiler.GroupKey].Timers["Manual"];
        Assert.False(timer.IsRunning);
    }

    [Fact]
    public void AFeatureThatThrowsIsAFailureAndStopsTheRest()
    {
        var later = new Manual(Kind.Save);
        // The throwing feature is given first, so that the other one has not started when the
        // failure comes.
        Begin(new Unconnected(), later);
        Assert.Contains(nameof(FeatureNotConnectedException), TakeErrors()[0]);
        Assert.Single(Alerts);
        Assert.Equal(0, later.Starts);
    }

    [Fact]
    public void WithEverySectionSwitchedOffOnlyTheFeaturesThatAreAlwaysThereAreMadeInTheirOrder()
    {
        var config = new GCConfig { Social = null };
        // Sections are found by reflection, so a new section is switched off here without a change
        // to the test.
        foreach (
            var section in typeof(GCConfig)
                .GetProperties()
                .Where(p => p.PropertyType.IsSubclassOf(typeof(FeatureConfig)))
        )
        {
            // A fresh section is made instead of changing the present one, which may be null.
            var off = Activator.CreateInstance(section.PropertyType)!;
            typeof(FeatureConfig).GetProperty(nameof(FeatureConfig.Enabled))!.SetValue(off, false);
            section.SetValue(config, off);
        }
        // The sequence is compared as a whole, so a feature that is added, removed or moved
        // changes this list.
        Assert.Equal(
            [
                "Localization Feature",
                "Alerts Feature",
                "Notifications Feature",
                "BackPress Feature",
                "Sessions Feature",
                "CoreDefaults Feature",
                "GDPR Feature",
                "Rate Feature",
                "AppTracking Feature",
                "Save Feature",
                "Vibration Feature",
                "Settings Feature",
            ],
            new FeatureStorageBuilder(config, new GCBehaviour(config)).Build().AllFeatures.Select(f => f.Name)
        );
    }

    [Fact]
    public void WithEverySectionSwitchedOnTheFeaturesAreMadeInTheirOrder()
    {
        var config = new GCConfig();
        // OfType passes over nulls and properties that are not sections, so only the sections a
        // new configuration holds are switched on.
        foreach (
            var section in typeof(GCConfig).GetProperties().Select(p => p.GetValue(config)).OfType<FeatureConfig>()
        )
            typeof(FeatureConfig).GetProperty(nameof(FeatureConfig.Enabled))!.SetValue(section, true);
        Assert.Equal(
            [
                "Analytics Feature",
                "Localization Feature",
                "Alerts Feature",
                "Notifications Feature",
                "BackPress Feature",
                "Chronometer Feature",
                "KVRA Feature",
                "KVRAFiles Feature",
                "Sessions Feature",
                "CoreDefaults Feature",
                "GDPR Feature",
                "AppUpdate Feature",
                "Rate Feature",
                "AppTracking Feature",
                "Ads Feature",
                "Referrals Feature",
                "Game Server Feature",
                "Screens Feature",
                "FHGames Feature",
                "DropItemSystem Feature",
                "Clans Feature",
                "Local Notifications Feature",
                "Remote Notifications Feature",
                "Save Exchange Feature",
                "Save Feature",
                "Vibration Feature",
                "Settings Feature",
                "Debug Mode Feature",
                "PVP Arena Feature",
                "Events Feature",
                "Social Feature",
                "Quests Feature",
                "Store Feature",
            ],
            new FeatureStorageBuilder(config, new GCBehaviour(config)).Build().AllFeatures.Select(f => f.Name)
        );
    }

    [Fact]
    public void StartOptionsChainAndASetListReplacesTheOneBefore()
    {
        var (first, second) = (new NoAlerts(), new NoAlerts());
        var options = new FeaturesInitOptions();
        // Each With call returns the same options, and the second list replaces the first instead
        // of adding to it.
        Assert.Same(
            options,
            options.WithAlertControllerFactories([first, second]).WithAlertControllerFactories([second])
        );
        Assert.Equal([second], options.AlertControllerFactories);
        // Null clears the list and leaves it empty, so readers need no null check.
        Assert.Empty(options.WithAlertControllerFactories(null).AlertControllerFactories);
        // Unlike the With call above, the Add calls append, so both factories remain in the order
        // they were given.
        var app = new AppInitializationOptions()
            .AddAlertControllerFactory(first)
            .AddAlertControllerFactories([second])
            .WithSkipCrashReportingInitialization();
        Assert.Equal([first, second], app.AlertControllerFactories);
        Assert.True(app.SkipCrashReportingInitialization);
    }

    [Fact]
    public void TwoFeaturesThatWaitForEachOtherAreReported()
    {
        // Each needs the kind of the other, so neither could ever start; the pair is reported
        // once, not once for each side.
        Begin(new Manual(Kind.Save, Kind.Ads), new Manual(Kind.Ads, Kind.Save));
        Assert.EndsWith("[Save] <-> [Ads]", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void ListenersAreCalledByPriorityEvenWhenOneThrows()
    {
        Begin();
        List<int> calls = [];
        // The first call adds the listener and returns true, the second refuses the same one and
        // returns false. Both calls must run for the check to pass.
        foreach (var listener in new[] { 4, -10, 0 }.Select(priority => new Listener(priority, calls)))
            Assert.True(FHGC.AppEvents.AddAppPauseListener(listener) && !FHGC.AppEvents.AddAppPauseListener(listener));
        Application.SetPaused(true);
        // Resuming must not call the pause listeners, or the list below would hold a second round.
        Application.SetPaused(false);
        Assert.Equal([-10, 0, 4], calls);
        // The listener with priority -10 throws first of all, yet the other two were still called.
        Assert.Single(TakeErrors());

        // One that comes after a call still takes its place by priority at the next.
        FHGC.AppEvents.AddAppPauseListener(new Listener(2, calls));
        calls.Clear();
        Application.SetPaused(true);
        Assert.Equal([-10, 0, 2, 4], calls);
        TakeErrors();

        // The quit list is in order as soon as a listener comes.
        calls.Clear();
        foreach (var priority in new[] { 0, 4, -5 })
            FHGC.AppEvents.AddAppQuitListener(new Listener(priority, calls));
        Application.Shutdown();
        Assert.Equal([-5, 0, 4], calls);
    }

    /// <summary>
    /// As a record it is equal by value, so two listeners with the same priority and the same list
    /// count as one. Tests therefore use distinct priorities.
    /// </summary>
    private sealed record Listener(int Priority, List<int> Calls) : IAppPauseListener, IAppQuitListener
    {
        public void OnAppPaused()
        {
            // Recorded before the throw below, so a failing listener still shows up in the order.
            Calls.Add(Priority);
            ArgumentOutOfRangeException.ThrowIfNegative(Priority);
        }

        public void OnAppQuit() => Calls.Add(Priority);
    }

    /// <summary>
    /// Has no InitProcess of its own, so starting it ends in FeatureNotConnectedException.
    /// </summary>
    private sealed class Unconnected() : Feature(Kind.Rate);

    private sealed class NoAlerts : IAlertControllerFactory
    {
        public AlertController? GetController(Alert alert) => null;
    }

    /// <summary>
    /// Takes its kind and the kinds it waits for from the test, and stays in progress until Report
    /// is called.
    /// </summary>
    private sealed class Manual(Kind kind, params Kind[] needs) : Feature(kind)
    {
        public override Kind[] DependencyMask => needs;
        public int Starts { get; private set; }
        /// <summary>
        /// Null until the feature is started, so a test may call it only after that.
        /// </summary>
        public Action<bool> Report { get; private set; } = null!;

        protected override void InitProcess(
            FeaturesInitOptions initOptions,
            IFeatureStorage featureStorage,
            Block onSuccess,
            FailBlock onFail
        )
        {
            Starts++;
            // Bound to the callbacks of this attempt; a retry replaces it with a new one.
            Report = success =>
            {
                if (success)
                    Succeed(onSuccess);
                else
                    Fail(onFail, 7, "no");
            };
        }
    }
}
