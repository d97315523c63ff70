/*
 * Checks the alert queue and the views it shows, from ordering, blocking and hiding down to the
 * texts and buttons of single alerts. A test adds alerts to Alerts, lets the interface settle,
 * then taps buttons by their text or presses the back key. Callbacks made with Hear write a name
 * into Heard, so the order and number of answers can be compared at the end. Shown lists the
 * controllers in view, which tells whether an alert is up, waiting or gone. The nested alerts,
 * factory and download stand in where a test needs an alert kind or a signal of its own.
 */
using Fernhollow.Bundler;

namespace Ossmark.Game.Tests.Framework;

public class AlertTests : InterfaceTest
{
    private static readonly Color ChangesColor = Color.Hex(0x336699);

    /// <summary>
    /// Both features are marked as initialized by hand, because the tests need only their settings
    /// and not their start-up.
    /// </summary>
    public AlertTests() =>
        Start(
            more:
            [
                new RateFeature(new()) { InitState = InitializeState.Initialized },
                new AppUpdateFeature(new() { NewsView = new() { ChangesColor = ChangesColor } })
                {
                    InitState = InitializeState.Initialized,
                },
            ]
        );

    [Fact]
    public void AlertsComeOneAtATimeInOrderAndThoseWithoutAViewAreDropped()
    {
        // Unserved has no factory that answers for it. It must be passed over without holding up b
        // and c behind it.
        foreach (var alert in (Alert[])[Error("a"), new Unserved(), Error("b"), Error("c")])
            Alerts.AddAlert(alert);
        foreach (var _ in "abc")
        {
            Settle();
            // Exactly one alert is up in each round, though others are waiting.
            Assert.Single(Shown<AlertController>());
            Tap("go");
        }
        Settle();
        Assert.Equal(["a", "b", "c"], Heard);
        Assert.False(Alerts.IsHasAnyAlert());
    }

    [Fact]
    public void ABlockerHoldsItsKindBackAndLetsOthersOvertake()
    {
        var factory = new PrizeFactory();
        Alerts.AddFactory(factory);
        // The first argument is only a key to remove the blocker by; the factory serves as well as
        // the plain object used in the next test.
        Assert.True(Alerts.AddBlocker(factory, AlertKinds.Prize));
        // A key can hold one blocker at a time. The refused call must also change nothing: had
        // Default taken effect, the error below would be held back too.
        Assert.False(Alerts.AddBlocker(factory, AlertKinds.Default));
        Alerts.AddAlert(new Prize());
        Alerts.AddAlert(Error("a"));
        Settle();
        // The error was added after the prize yet can be tapped first, as the blocker does not
        // cover it.
        Tap("go");
        Settle();
        Assert.Empty(Shown<AlertController>());

        Alerts.RemoveBlocker(factory);
        // No settling in between: removing the blocker brings the waiting alert up within the
        // call.
        Assert.Single(Shown<PrizeController>());
    }

    [Fact]
    public void ADefaultBlockerHoldsBackEveryAlertAndOnlyItsOwnRemovalLetsThemGo()
    {
        var blocker = new object();
        Alerts.AddFactory(new PrizeFactory());
        Alerts.AddBlocker(blocker, AlertKinds.Default);
        // One and the same alert object is queued twice and must be shown twice, so the queue may
        // not drop repeats.
        var again = Error("again");
        foreach (var alert in (Alert[])[new Prize(), again, again])
            Alerts.AddAlert(alert);
        Settle();
        // A key that was never added removes nothing and returns false.
        Assert.False(Alerts.RemoveBlocker(new object()));
        Settle();
        Assert.Empty(Shown<AlertController>());

        Assert.True(Alerts.RemoveBlocker(blocker));
        Assert.Single(Shown<PrizeController>());
        // The prize has no button to tap, so it is closed through the queue, which frees the way
        // for the two errors.
        Alerts.HideAlert(Shown<PrizeController>()[0].Alert!);
        foreach (var _ in "12")
        {
            Settle();
            Tap("go");
        }
        Assert.Equal(["again", "again"], Heard);
    }

    [Fact]
    public void TheQueueWaitsForHiddenAndForegroundAlerts()
    {
        Alerts.AddAlert(Error("a"));
        Alerts.AddForegroundAlert(Error("front"));
        // Hides both "a" and the foreground alert. The later "b" must not slip into the empty
        // screen.
        Alerts.HideAlerts();
        Alerts.AddAlert(Error("b"));
        Settle();
        Assert.Empty(Shown<AlertController>());

        Alerts.ShowAlerts();
        foreach (var _ in "123")
        {
            Settle();
            Tap("go");
        }
        // The foreground alert takes the first tap, then "a" beneath it, and "b" comes up only
        // when both are gone.
        Assert.Equal(["front", "a", "b"], Heard);
    }

    // A controller may take its own view away before it gives its alert back; showing the alerts leaves it so.
    [Fact]
    public void ShowingTheAlertsBringsBackOnlyWhatHidingThemTookAway()
    {
        Alerts.AddFactory(new PrizeFactory());
        Alerts.AddAlert(new Prize());
        Settle();
        // Plays the controller that takes its view away by itself while its alert still counts as
        // open.
        Shown<PrizeController>()[0].SetActive(false);
        Alerts.ShowAlerts();
        Assert.Empty(Shown<PrizeController>());

        // After a HideAlerts the same call does activate the view, even though it was already
        // inactive when the hiding began.
        Alerts.HideAlerts();
        Alerts.ShowAlerts();
        Assert.Single(Shown<PrizeController>());
    }

    [Theory]
    [InlineData("error", "go", "retry")]
    [InlineData("question", "Yes", "yes")]
    [InlineData("question", "No", "no")]
    [InlineData("restore", "Restore", "restore")]
    [InlineData("rate", "I do", "like")]
    public void OnlyTheFirstClickCounts(string kind, string button, string heard)
    {
        Alerts.AddAlert(Make(kind));
        Settle();
        Tap(button);
        // The second tap comes before anything has settled, while the alert is on its way out, and
        // must not call the handler again.
        Tap(button);
        Settle();
        Assert.Equal([heard], Heard);
        Assert.False(Alerts.IsHasAnyAlert());
    }

    /// <summary>
    /// A null means the key is swallowed and the alert stays up. Otherwise the named callback is
    /// heard and the alert closes.
    /// </summary>
    [Theory]
    [InlineData("error", null)]
    [InlineData("restore", null)]
    [InlineData("select", null)]
    [InlineData("question", "no")]
    [InlineData("rate", "later")]
    [InlineData("reward", "taken")]
    public void TheBackKeyAnswersOrIsSwallowed(string kind, string? heard)
    {
        Alerts.AddAlert(Make(kind));
        Settle();
        Back();
        Settle();
        // SingleOrDefault throws on two entries, so this also checks that the key is answered no
        // more than once.
        Assert.Equal(heard, Heard.SingleOrDefault());
        Assert.Equal(heard == null ? 1 : 0, Shown<AlertController>().Length);
    }

    [Fact]
    public void AQuestionsViewIsUsedAgainOnceItHasSlidOut()
    {
        foreach (var _ in "123")
            Alerts.AddAlert(Make("question"));
        foreach (var _ in "123")
        {
            Settle();
            Tap("Yes");
        }
        Assert.Equal(3, Heard.Count);
        // A view kept for each question would leave at least three children here.
        Assert.Equal(2, Core.AlertsRoot.Children.Count);
    }

    [Fact]
    public void TheSaveChoiceCanBeUndoneAndCountsOnlyWhenConfirmed()
    {
        Alerts.AddAlert(Make("select"));
        Settle();
        // 93784 seconds are 86400 + 2 × 3600 + 3 × 60 + 4, and the last 4 seconds are not shown.
        Assert.Contains("1d 2h 3m", Texts());
        // Cancel takes back the first choice. The second tap on "The cloud" comes while "This
        // computer" awaits confirmation and does not replace it, so Continue reports "local".
        foreach (var button in (string[])["The cloud", "Cancel", "This computer", "The cloud", "Continue"])
        {
            Assert.Empty(Heard);
            Tap(button);
            Settle();
        }
        Assert.Equal(["local"], Heard);
    }

    [Fact]
    public void ADoubleClickOnNoThanksDoesNotStartOver()
    {
        Alerts.AddAlert(Make("restore"));
        Settle();
        // The place is taken once, before the view changes, so the repeated taps hit whatever lies
        // there by then instead of following the button.
        var spot = Named("FHGC_SAVE_RESTORE_DECLINE").WorldRect.Center;
        foreach (var _ in "123")
            WindowlessHost.Tap(spot);
        Settle();
        Assert.Empty(Heard);
        Tap("Start over");
        Assert.Equal(["start over"], Heard);
    }

    [Fact]
    public void AFailedConsentWarnsAndCanBeTriedAgain()
    {
        // The constructor has already started an interface. It has to be taken down before another
        // can start with the core defaults added.
        FHGC.Dispose();
        Core.Owner.DestroyNow();
        Start(more: new CoreDefaultsFeature(new(), FHGC.AppEvents) { InitState = InitializeState.Initialized });
        var tries = 0;
        // Picks one of two actions and runs it at once: the first try fails with code 1, later
        // ones succeed.
        Alerts.AddAlert(new GDPRAlert((done, fail) => (++tries == 1 ? () => fail(1, null) : done)()));
        Settle();
        Tap("I accept");
        // This second tap must not start a try of its own; the final count of 2 comes from the
        // first tap and the one after the warning.
        Tap("I accept");
        StepSeconds(2.5f);
        Assert.Contains(Localization.Get("FHGC_GDPR_SIGN_UP_ERROR"), Texts());
        Tap("I accept");
        StepSeconds(2);
        Assert.Equal((2, false), (tries, Alerts.IsHasAnyAlert()));
    }

    /// <summary>
    /// A code other than zero is added after a blank line, while zero means there is no code to
    /// show.
    /// </summary>
    [Theory]
    [InlineData(42, "Try again\n\n(Error: 42)")]
    [InlineData(0, "Try again")]
    public void AnErrorShowsItsFinishedTextsUnchangedWithItsCodeUnderThem(long code, string shown)
    {
        Alerts.AddAlert(new ErrorAlert("Lost", "Try again", "Once more", Hear("go"), code));
        Settle();
        // The comparison covers every text in view, so an extra label would fail it too. Sorting
        // makes it independent of the layout.
        Assert.Equal(["Lost", "Once more", shown], Texts().Order());
    }

    /// <summary>
    /// 25 of 200 is 12.5 and goes down to 12, while 75 of 200 is 37.5 and goes up to 38. A total of
    /// zero must give 0 % and not a failed division.
    /// </summary>
    [Theory]
    [InlineData(200, 25, "12 %")]
    [InlineData(200, 75, "38 %")]
    [InlineData(0, 0, "0 %")]
    public void ADownloadShowsItsShareWithHalvesGoingToTheEvenNeighbourAndClosesWhenItStops(
        long total,
        long done,
        string percent
    )
    {
        var download = new Download();
        Alerts.AddAlert(new AppContentUpdateAlert(download));
        Alerts.AddAlert(Error("next"));
        Settle();
        // Set after the alert is up, so the texts have to follow the stream. 1 << 20 is 1048576,
        // shown as 1.00 MB/s.
        download.Progress.Value = new(total, done, 1 << 20);
        Assert.Contains(percent, Texts());
        Assert.Contains("1.00 MB/s", Texts());
        download.Stopped.OnNext();
        Settle();
        Assert.IsType<ErrorAlertController>(Assert.Single(Shown<AlertController>()));
    }

    [Fact]
    public void TheReviewCardNamesTheStoreAsItIsWritten()
    {
        Alerts.AddAlert(new ReviewRateAlert(null, null));
        Settle();
        // The line is in capitals except for the store's name, so the text cannot simply be raised
        // as a whole.
        Assert.Contains("LEAVE A REVIEW ON Google Play", Texts());
    }

    [Fact]
    public void TheNewsShowTheirHeadingsInCapitalsAndTheChangesInTheirOrderAndColour()
    {
        // The arguments are localization keys. The two headings appear in capitals, whereas the
        // change lines keep the case of their translations, such as "No" and "Back".
        Alerts.AddAlert(
            new AppUpdateNewsAlert("Common/YES", "Common/CANCEL", ["Common/NO", "Common/OK", "Common/BACK"])
        );
        Settle();
        Assert.Contains("YES", Texts());
        Assert.Contains("CANCEL", Texts());
        var lines = Shown<AppUpdateNewsChangeTextController>()
            .Select(line => line.Owner.AllInChildren<Label>().Single());
        Assert.Equal(
            [("No", ChangesColor), ("OK", ChangesColor), ("Back", ChangesColor)],
            lines.Select(line => (line.Text, line.Color))
        );
    }

    [Fact]
    public void AProgressAlertForADownloadThatHasEndedDoesNotBlockTheQueue()
    {
        // This manager has no download running, so no stop signal would ever come to close the
        // alert.
        Alerts.AddAlert(new AppContentUpdateAlert(new AddressablesManager(new())));
        Alerts.AddAlert(Error("next"));
        Step(2);
        Assert.IsType<ErrorAlertController>(Assert.Single(Shown<AlertController>()));
    }

    [Fact]
    public void ToastsFollowEachOtherAndARepeatIsNotQueuedTwice()
    {
        foreach (var message in (string[])["a", "a", "b", "b", "c"])
            FHGC.Features.Notifications().ShowNotification(new(NotificationType.Information, message));
        var busy = 0;
        // Records the seconds passed at each OnFree, counting 60 steps to a second. They are kept
        // as text because Heard holds strings, and parsed again below.
        Core.NotificationController.OnFree += () => Heard.Add($"{Math.Round(busy / 60f, 1)}");
        for (; Core.NotificationController.IsBusy; busy++)
            Step();
        // Five messages give only four calls, 2.4 seconds apart. The tolerance of 0.25 leaves room
        // for rounding and a few frames.
        Assert.Equal([0.2, 2.6, 5.0, 7.4], Heard.Select(double.Parse), (a, b) => Math.Abs(a - b) < 0.25);
    }

    [Fact]
    public void TheLuckyWheelsPrizeLetsTheNextAlertUpOnceItIsTakenOrLeftByTheBackKey()
    {
        Alerts.AddAlert(new Fernhollow.GameCore.Features.LuckyWheel.Alert.RewardAlert());
        Alerts.AddAlert(new Fernhollow.GameCore.Features.LuckyWheel.Alert.RewardAlert());
        Alerts.AddAlert(Error("next"));
        Settle();
        Tap("Take");
        Settle();
        Assert.Single(Shown<Fernhollow.GameCore.Features.LuckyWheel.Alert.RewardAlertController>());
        // The first prize was closed by its button, this second one by the back key; the error can
        // be tapped only if both gave the queue back.
        Back();
        Settle();
        Tap("go");
        Settle();
        Assert.Equal(["next"], Heard);
    }

    /// <summary>
    /// The name is both the title and what is heard when the "go" button is tapped.
    /// </summary>
    private ErrorAlert Error(string name) => new(name, "", "go", Hear(name));

    /// <summary>
    /// Builds the alert for a theory's kind. Kinds not listed, "reward" among them, fall through to
    /// the reward alert, so a misspelt one would not throw.
    /// </summary>
    private Alert Make(string kind) =>
        kind switch
        {
            "error" => Error("retry"),
            "question" => new YesNoAlert(
                AlertType.Positive,
                "Common/OK",
                "Common/OK",
                "Common/YES",
                "Common/NO",
                Hear("yes"),
                Hear("no")
            ),
            "restore" => new SaveRestoreAlert(Hear("restore"), Hear("start over")),
            "select" => new SaveSelectAlert(93784, 59, Hear("local"), Hear("cloud")),
            "rate" => new RateAlert(Hear("dislike"), Hear("like"), Hear("later")),
            _ => new RewardRateAlert(Hear("taken"), 50),
        };

    private sealed class Unserved : GameAlert;

    /// <summary>
    /// A download driven by hand. IsDownloading stays true even after Stopped has fired, so an
    /// alert that closes must have listened to the signal.
    /// </summary>
    private sealed class Download : IAddressablesManager
    {
        public readonly R3.ReactiveProperty<DownloadProgress> Progress = new();
        public readonly Subject Stopped = new();

        public bool UpdateEnabled => true;
        public bool UpdateAlertEnabled => true;
        public bool UpdateConfirmationAlertEnabled => false;
        public bool IsDownloading => true;
        public IObservable DownloadStarted { get; } = new Subject();
        public IObservable DownloadStopped => Stopped;
        public Observable<DownloadProgress> DownloadProgress => Progress;
    }

    private sealed class Prize : GameAlert
    {
        /// <summary>
        /// Carries the Default flag and one more, so it can be held back by a blocker that lets
        /// plain errors pass.
        /// </summary>
        public override AlertKinds Kind => AlertKinds.Default | AlertKinds.Badge;
    }

    private sealed class PrizeController : GameAlertController<Prize>;

    private sealed class PrizeFactory : IAlertControllerFactory
    {
        /// <summary>
        /// Returns null for other alerts, leaving them to the other factories.
        /// </summary>
        public AlertController? GetController(Alert alert) =>
            alert is Prize prize ? new PrizeController().Inject(Alerts, prize) : null;
    }
}
