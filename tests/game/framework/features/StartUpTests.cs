/*
 * Starts a small AppController game against a local server and checks its alerts, retries,
 * downloads, analytics and saves. A test shapes SmallGame through its init properties and writes
 * the server's files, then Start subscribes to the events and spawns it. StepUntil drives the
 * frames, and Answer waits for an alert and presses one of its buttons, after which the test
 * asserts on the game, the errors taken or the analytics file. Culture, RehearsedFailure and the
 * service settings are static, so tests that change them put them back, and server files must be
 * in place before the step that reads them.
 */
using System.Globalization;
using System.Reflection;
using System.Runtime;
using System.Security.Cryptography;
using Fernhollow.Bundler;
using Fernhollow.GameCore.Analytics;
using Fernhollow.GameCore.Scaling;
using Ossmark.Game.Tests.Backend;

namespace Ossmark.Game.Tests;

/// <summary>The whole framework, as the content configures it, under a game that does next to nothing.</summary>
public class StartUpTests : BackendTest
{
    /// <summary>
    /// Filled by the subscription made in Start, in the order in which the events are raised.
    /// </summary>
    private readonly List<InitializationEvent> events = [];

    /// <summary>
    /// Has to run before any Start, since the game finds the test's server through these static
    /// settings. They pass through JSON text and Parse rather than being assigned as an object.
    /// </summary>
    public StartUpTests() => ServiceSettings.Current = ServiceSettings.Parse(StartServer().Settings.ToJson());

    /// <summary>
    /// CreateDirectory also returns a directory that already exists, so the property can be read
    /// any number of times.
    /// </summary>
    private string Downloads => Directory.CreateDirectory(Path.Combine(ServerContent, "downloads")).FullName;

    [Fact]
    public void AReportedFailureIsRetriedFromItsAlertWithoutRepeatingEvents()
    {
        // Attempts count from 1: 1 > 1 is false and InitGame reports a failure, then the retry
        // passes with 2 > 1.
        var game = Start(new() { Init = attempt => attempt > 1 });
        Assert.Contains("Try again", Answer<ErrorAlertController>());
        StepUntil(() => game.Launched);
        // The whole list is compared, so an event raised again by the retry would appear as a
        // repeated number and fail the test.
        Assert.Equal([0, 1, 2, 3, 4, 6, 7, 8], events.Select(reached => (int)reached));
        Assert.Contains("Error in InitGame", Assert.Single(TakeErrors()));
        Assert.Contains("\"Crash Reporting\":{\"stage\"", File.ReadAllText(FileAnalyticsService.FilePath));
    }

    [Fact]
    public void NumbersAreWrittenWithAPointWhateverTheLanguage()
    {
        // Two separate settings, the current thread's culture and the default for new threads, so
        // both are saved and both are restored in the finally block.
        var (before, beforeDefault) = (CultureInfo.CurrentCulture, CultureInfo.DefaultThreadCurrentCulture);
        // InvariantCulture itself is read-only; only a clone accepts another separator.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        CultureInfo.CurrentCulture = CultureInfo.DefaultThreadCurrentCulture = comma;
        try
        {
            string? written = null;
            // ToString without a culture uses the current one, so 1.5 would be written "1,5" if
            // the start left the comma culture in place.
            var game = Start(new() { Launch = () => written = 1.5.ToString() });
            StepUntil(() => game.Launched);
            Assert.Equal("1.5", written);
        }
        finally
        {
            (CultureInfo.CurrentCulture, CultureInfo.DefaultThreadCurrentCulture) = (before, beforeDefault);
        }
    }

    [Fact]
    public void AStageThatThrowsIsRetriedFromItsAlert()
    {
        // The first request for the list of bundles to cache throws an IOException and the next
        // returns an empty list, so the exception has to become an alert and one retry is enough.
        var game = Start(new() { Bundler = new(new FlakyBundles()) });

        Answer<ErrorAlertController>();
        StepUntil(() => game.Launched);

        Assert.Contains("no list yet", Assert.Single(TakeErrors()));
    }

    [Theory]
    [InlineData("Features")]
    [InlineData("Content")]
    [InlineData("game init")]
    [InlineData("Check Offline")]
    public void AStageAskedToFailShowsItsAlertAndItsRetryCompletesTheStart(string stage)
    {
        // Static, so it is set before the game is spawned and cleared in the finally block even
        // when an assertion fails; otherwise it could reach the start of a later test.
        AppController.RehearsedFailure = stage;
        try
        {
            var game = Start(new());
            Assert.Contains("Try again", Answer<ErrorAlertController>());
            StepUntil(() => game.Launched);
            // Exactly one error is expected: the retry of the same stage must go through without a
            // second one.
            Assert.Contains("fails once", Assert.Single(TakeErrors()));
        }
        finally
        {
            AppController.RehearsedFailure = null;
        }
    }

    [Fact]
    public void AStartWaitingBehindItsErrorAlertNoLongerHoldsTheCollectorOff()
    {
        AppController.RehearsedFailure = "Check Offline";
        try
        {
            WhileHeld(() =>
            {
                var game = Start(new());
                // Waits for the alert without answering it, so that the latency mode is read while
                // the start is still held up behind it.
                StepUntil(() => Scene.Find<ErrorAlertController>() is not null);
                Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
                Answer<ErrorAlertController>();
                StepUntil(() => game.Launched);
                Assert.Contains("fails once", Assert.Single(TakeErrors()));
            });
        }
        finally
        {
            AppController.RehearsedFailure = null;
        }
    }

    /// <summary>Every alert that the start waits behind for the player lets the collector back in, not only the error's.</summary>
    [Theory]
    [InlineData("download")]
    [InlineData("update")]
    public void AStartWaitingBehindAnyAlertNoLongerHoldsTheCollectorOff(string alert) =>
        WhileHeld(() =>
        {
            // The download case offers a file in the catalogue; the update case demands version
            // 99.0, above the game's own. Either leaves the start waiting for the player, and the
            // test ends without answering.
            if (alert == "download")
                OfferUpdate();
            else
                File.WriteAllText(Path.Combine(ServerContent, "launch.json"), """{ "minimumVersion": "99.0" }""");
            Start(new() { AddressablesConfig = Updating });
            StepUntil(() =>
                alert == "download"
                    ? Scene.Find<ConfirmContentUpdateAlertController>() is not null
                    : Scene.Find<AppUpdateAlertController>() is not null
            );
            Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
        });

    /// <summary>Runs a start with the collector held off, as the desktop holds it.</summary>
    private static void WhileHeld(Action start)
    {
        // While the hold lasts, LatencyMode reads NoGCRegion, which is how the tests tell whether
        // the collector is still kept out.
        StartingHeap.Hold();
        try
        {
            // The other tests of the process may be using the room that a hold takes: then there is nothing to show.
            if (GCSettings.LatencyMode == GCLatencyMode.NoGCRegion)
                start();
        }
        finally
        {
            // Reached also after a start that has already ended the region, as the callers assert,
            // and after a hold that never took effect.
            StartingHeap.Release();
        }
    }

    [Fact]
    public void TheAlertOfAFailedCacheShowsThoughNoFeatureHasStarted()
    {
        // With InitOnStart off, spawning does not begin the start, which leaves time to take the
        // selector out of the cache before StartInitialize.
        var game = Start(new() { InitOnStart = false });
        var scaler = UICache.Instance.TakeSelector(CoreCache.CacheKey)!;
        UICache.Instance.UnregisterSelector(CoreCache.CacheKey);
        game.StartInitialize();

        StepUntil(() => Scene.Find<ErrorAlertController>() is not null);
        Assert.Contains("no scale selector", Assert.Single(TakeErrors()));
        // Put back before the button is pressed, because the retry looks for the selector again.
        UICache.Instance.RegisterSelector(CoreCache.CacheKey, scaler);
        Assert.Contains("Try again", Answer<ErrorAlertController>());
        StepUntil(() => game.Launched);
    }

    [Fact]
    public void AfterAGameStepThrowsNothingIsSavedAndTheButtonQuits()
    {
        // The exception leaves LaunchGame, by which time the game may be partly built. The alert
        // then offers Quit in place of a retry.
        Start(new() { Launch = () => throw new InvalidOperationException("half built") });
        Assert.Contains("Quit", Answer<ErrorAlertController>());
        Assert.Contains("half built", Assert.Single(TakeErrors()));
        Assert.True(Application.QuitRequested);
        // Save returns false: the state left by the failed step must not overwrite the player's
        // earlier save.
        Assert.False(Features.Save().Save(new()));
    }

    [Fact]
    public void AFailedDownloadIsRetriedWithoutAskingAgain()
    {
        // The catalogue names news.txt, but the file is not on the server yet, so the download
        // fails after the player has agreed to it.
        OfferUpdate();
        var game = Start(new() { AddressablesConfig = Updating });
        Answer<ConfirmContentUpdateAlertController>();
        StepUntil(() => Scene.Find<ErrorAlertController>() is not null);
        // These four bytes match the size and hash in the catalogue, so the retry can succeed.
        File.WriteAllText(Path.Combine(Downloads, "news.txt"), "news");
        Answer<ErrorAlertController>();
        // No second confirmation is answered here, so a start that asked again would never launch.
        StepUntil(() => game.Launched);
        Assert.True(game.AddressablesManager!.ContentUpdated);
        TakeErrors();
    }

    [Fact]
    public void ADownloadIsReportedFinishedBeforeItsTimeIs()
    {
        OfferUpdate();
        // Present before the start, so the download succeeds at the first attempt.
        File.WriteAllText(Path.Combine(Downloads, "news.txt"), "news");
        var game = Start(new() { AddressablesConfig = Updating });
        Answer<ConfirmContentUpdateAlertController>();
        StepUntil(() => game.Launched);
        var log = File.ReadAllText(FileAnalyticsService.FilePath);
        int[] order =
        [
            log.IndexOf("content_update_started"),
            log.IndexOf("\"has_error\":false"),
            log.IndexOf("\"Content Download\""),
        ];
        // The positions must already be in ascending order: started, finished without error, then
        // the timing.
        Assert.Equal(order.Order(), order);
        // IndexOf gives -1 for a missing text, and positions such as -1, 40, 90 would still pass
        // as sorted, so absence is checked separately.
        Assert.DoesNotContain(-1, order);
    }

    [Fact]
    public void AFailedCheckIsTimedOnlyOnceItSucceeds()
    {
        // Text that is not valid JSON makes the check itself fail, before any download is offered.
        File.WriteAllText(Path.Combine(Downloads, "catalogue.json"), "{ not a catalogue");
        var game = Start(new() { AddressablesConfig = Updating });
        StepUntil(() => Scene.Find<ErrorAlertController>() is not null);
        // A valid catalogue with no files lets the retried check succeed with nothing to confirm.
        File.WriteAllText(Path.Combine(Downloads, "catalogue.json"), """{ "files": [] }""");
        Answer<ErrorAlertController>();
        StepUntil(() => game.Launched);
        TakeErrors();
        // One match for two checks: the failed one must leave no timing, and the successful one
        // exactly one.
        Assert.Single(
            System.Text.RegularExpressions.Regex.Matches(
                File.ReadAllText(FileAnalyticsService.FilePath),
                "\"Content Check\""
            )
        );
    }

    [Fact]
    public void DecliningTheDownloadQuits()
    {
        OfferUpdate();
        var game = Start(new() { AddressablesConfig = Updating });
        // Index 0 is the first labelled button, the one that declines; the default would press the
        // last and accept.
        Answer<ConfirmContentUpdateAlertController>(button: 0);
        Assert.Equal((true, false), (Application.QuitRequested, game.Launched));
        // Declining is a choice and not a failure, so no error alert may follow it.
        Assert.Null(Scene.Find<ErrorAlertController>());
    }

    [Fact]
    public void AVersionThatTheServerNoLongerSupportsIsToldToUpdate()
    {
        File.WriteAllText(Path.Combine(ServerContent, "launch.json"), """{ "minimumVersion": "99.0" }""");
        Start(new());
        StepUntil(() => Scene.Find<AppUpdateAlertController>() is not null);
    }

    [Fact]
    public void SwitchesAndSessionsComeBackFromTheSaveMadeOnQuit()
    {
        var game = Start(new());
        StepUntil(() => game.Launched);
        Features.Settings().MusicEnabled = false;
        Features.DebugMode()!.ActivateDebugMode();
        // Coming back after this absence opens a second session, and the wait below makes sure it
        // is counted before the quit saves it.
        Minimise(601);
        StepUntil(() => Features.CoreDefaults().SessionsCount == 2);
        Application.Shutdown();

        // Taken before the reset and put back after it, so that the second run talks to the same
        // server and its clock stands one minute later instead of jumping back.
        var (now, settings) = (Clock.UtcNow, ServiceSettings.Current);
        FrameLoop.Reset();
        Clock.StepFrom(now.AddMinutes(1));
        ServiceSettings.Current = settings;
        game = Start(new());
        StepUntil(() => game.Launched);
        // SfxEnabled was never touched, so its true shows that only the changed switch came back
        // off.
        Assert.Equal((false, true), (Features.Settings().MusicEnabled, Features.Settings().SfxEnabled));
        Assert.Equal((true, 2), (Features.DebugMode()!.ModeEnabled, Features.CoreDefaults().SessionsCount));
    }

    [Fact]
    public void DownloadedTextsOutliveAReloadAndAreFetchedOnceADay()
    {
        var table = Path.Combine(
            Directory.CreateDirectory(Path.Combine(ServerContent, "bundles")).FullName,
            "game.json"
        );
        var texts = new SourceLocalizator
        {
            RemoteTables = new Dictionary<string, string>
            {
                ["game"] = $"{ServiceSettings.Current.BundlesUrl}/game.json",
            },
        };
        // The hours add up. At 0 "Away" is fetched; at 20 the server already offers "Begone", but
        // the day is not over and "Away" stays; at 25 the table is fetched again and "Begone"
        // appears.
        foreach (
            var (hoursLater, offered, shown) in new[]
            {
                (0, "Away", "Away"),
                (20, "Begone", "Away"),
                (5, "Begone", "Begone"),
            }
        )
        {
            Clock.Skip(TimeSpan.FromHours(hoursLater));
            File.WriteAllText(table, $$"""{ "en": { "Ads/SKIP": "{{offered}}" } }""");
            Run((done, _) => texts.UpdateLanguages(new(JSONNode.Absent), done));
            // Installing the sources again is the reload that the downloaded text has to survive.
            LocalizationSourceInstaller.Install(new() { Sources = ["framework", "game"] });
            Assert.Equal(shown.ToUpper(), texts.Get("Ads/SKIP", Modificator.ToUpper, null, null));
        }
    }

    private static AddressablesConfig Updating =>
        new()
        {
            EnableUpdate = true,
            EnableUpdateConfirmationAlert = true,
            BucketId = "main",
            Buckets = [new() { BucketId = "main" }],
        };

    /// <summary>Presses one of the alert's buttons, by default its last, and gives the texts that were on it.</summary>
    private static string[] Answer<T>(Index? button = null)
        where T : Behaviour
    {
        // Waits for the alert, then gives it half a second before the press and as long
        // afterwards, so that callers can assert on the outcome at once.
        StepUntil(() => Scene.Find<T>() is not null);
        StepSeconds(0.5f);
        var alert = Scene.Find<T>()!.Owner;
        // Copied into an array before the click, since the press may take the alert and its labels
        // away.
        string[] texts = [.. alert.AllInChildren<Label>().Select(label => label.Text)];
        // Buttons without a label are left out, so the index counts only those with text, and ^1
        // is the last of them.
        alert
            .AllInChildren<Button>()
            .Where(each => each.Owner.GetInChildren<Label>() is not null)
            .ElementAt(button ?? ^1)
            .Click();
        StepSeconds(0.5f);
        return texts;
    }

    /// <summary>
    /// Offers news.txt with the size and SHA-256 of the text "news", without writing the file. A
    /// test that wants the download to succeed must write exactly that text.
    /// </summary>
    private void OfferUpdate() =>
        File.WriteAllText(
            Path.Combine(Downloads, "catalogue.json"),
            $$"""{ "files": [{ "key": "news.txt", "size": 4, "sha256": "{{Convert.ToHexStringLower(SHA256.HashData("news"u8))}}" }] }"""
        );

    private SmallGame Start(SmallGame game)
    {
        // Subscribed before Spawn, so that the first events are not missed.
        game.InitializationEventBus.Subscribe(events.Add);
        return game.Spawn();
    }

    private sealed class FlakyBundles : BundleMetaConfiguration
    {
        private int calls;

        public override List<BundleInfo> GenerateAllBundleInfoList() => [];

        /// <summary>
        /// The counter goes up even on the call that throws, so only the first call fails.
        /// </summary>
        public override List<BundleInfo> GenerateBundleInfoToCacheList() =>
            calls++ == 0 ? throw new IOException("no list yet") : [];

        public override void ApplyPatch(JSONNode? node) { }
    }

    private sealed class SmallGame : Fernhollow.GameCore.AppController
    {
        private int attempts;

        /// <summary>
        /// Receives the number of the attempt, from 1, and decides whether InitGame succeeds; by
        /// default it does at once.
        /// </summary>
        public Func<int, bool> Init { get; init; } = _ => true;
        public Action? Launch { get; init; }
        public bool Launched { get; private set; }

        protected override void InitGame(Block<IGameAdapter> onSuccess, FailBlock onFail)
        {
            if (Init(++attempts))
                onSuccess(DispatchProxy.Create<IGameAdapter, StubGame>());
            else
                onFail(3, "not yet");
        }

        protected override void LaunchGame()
        {
            // Runs before Launched is set, so a Launch that throws leaves Launched false.
            Launch?.Invoke();
            Launched = true;
        }
    }
}
