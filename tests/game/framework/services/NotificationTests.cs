/*
 * Checks how local reminders are planned and withdrawn, how the notification that opened the game
 * reaches its listeners, and how push modules start. Each test passes its features to Begin and
 * then plays the platform's part itself by calling the pause, quit and resume handlers, or by
 * setting RespondedNotificationData on the platform object. Results are read back from the
 * platform's Planned list, from callbacks, or from the captured log and errors. The nested Push
 * and Reminders supply just enough behaviour for the features to work on.
 */
namespace Ossmark.Game.Tests;

public class NotificationTests : FrameworkTest
{
    private readonly LocalNotificationsFeature local = new(new(), new GCBehaviour(null));

    [Fact]
    public void RemindersAreSpacedOutOnLeavingAndWithdrawnOnReturn()
    {
        Begin(local);
        // The four offsets are out of order and partly close together. They come out as three
        // ascending times: 120 and 420 for the near ones, while 5000 stays as asked.
        var scheduler = new Reminders(90, 1, 30, 5000);
        local.RegisterScheduler(scheduler);
        // Registering the same scheduler again, and quitting after pausing, must not plan a second
        // set.
        local.RegisterScheduler(scheduler);
        local.OnAppPaused();
        local.OnAppQuit();
        Assert.Equal(
            [120, 420, 5000],
            local.Manager.Platform.Planned.Select(n => (n.DeliveryTime - Clock.Now)?.TotalSeconds)
        );
        local.OnAppResumed();
        Assert.Empty(local.Manager.Platform.Planned);
    }

    [Fact]
    public void TheNotificationThatOpenedTheGameIsReportedOnce()
    {
        Begin(local);
        local.Manager.Platform.RespondedNotificationData = new("mine");
        List<string> heard = [];
        // The response is already waiting, so subscribing is what delivers it. The first
        // subscriber uses it up and the second hears nothing, which leaves one "mine" for two
        // handlers.
        local.NotificationResponder!.OnNotificationResponded += data => heard.Add(data.Id);
        local.NotificationResponder.OnNotificationResponded += data => heard.Add(data.Id);
        Assert.Equal(["mine"], heard);

        // A return tells only a notification that is new since the game was left, once the platform has handed it over.
        var responder = (NotificationResponder)local.NotificationResponder;
        // In the null round the platform still holds "mine" from before, which must not be told
        // again. In the second round "next" arrives while the game is paused.
        foreach (var next in (string?[])[null, "next"])
        {
            responder.OnAppPaused();
            if (next is not null)
                local.Manager.Platform.RespondedNotificationData = new(next);
            responder.OnAppResumed();
            // Holds in both rounds, because even a new response is not told within the resume call
            // itself but during the time stepped below.
            Assert.Single(heard);
            StepSeconds(0.3f);
        }
        Assert.Equal(["mine", "next", "next"], heard); // both subscribers hear the new one
    }

    [Fact]
    public void PushStartsWithoutAPackButNotWithAnEmptyOne()
    {
        // Leaving ModuleConfigs unset still ends in Initialized, while a pack that is present but
        // empty logs an error.
        var (plain, empty) = (
            new RemoteNotificationsFeature(new()),
            new RemoteNotificationsFeature(new() { ModuleConfigs = new([]) })
        );
        Begin(plain, empty);
        Assert.Equal(InitializeState.Initialized, plain.InitState);
        Assert.Contains("No notification modules initialized", TakeErrors()[0]);
    }

    [Fact]
    public void PushModulesAreMadeAndStartedInTurnAndTheFirstTokenProviderServes()
    {
        List<string> steps = [];
        var push = new RemoteNotificationsFeature(
            new()
            {
                ModuleConfigs = new([
                    .. "abc".Select(name => new RemoteNotificationsModuleConfig(new Push($"{name}", steps))),
                ]),
            }
        );
        Begin(push);
        Assert.Equal(["made a", "started a", "made b", "started b", "made c", "started c"], steps);
        // All three modules offer tokens, so b and c each cause one such line after a.
        Assert.Equal(2, Logged.Count(line => line.Contains("Another enabled token provider initialized")));
        string? token = null;
        push.GetToken(given => token = given, null);
        Assert.Equal("a", token);
    }

    /// <summary>
    /// Acts as its own factory, so making and starting land in the same list and their interleaving
    /// can be compared.
    /// </summary>
    private sealed class Push(string name, List<string> steps)
        : IRemoteNotificationsModuleFactory,
            IRemoteNotificationsModule
    {
        public StringEvent OnTokenUpdated { get; } = new();

        public bool TokenProvisionEnabled => true;

        public IRemoteNotificationsModule CreateModule()
        {
            steps.Add($"made {name}");
            return this;
        }

        public void Initialize() => steps.Add($"started {name}");

        /// <summary>
        /// Answers at once with its own name, so the token tells which module served the request.
        /// </summary>
        public void GetToken(Block<string>? onSuccess, FailBlock? onFail) => onSuccess?.Invoke(name);
    }

    private sealed class Reminders(params int[] seconds) : ILocalNotificationScheduler
    {
        /// <summary>
        /// The query is lazy: delivery times count from the clock at the moment the notifications
        /// are enumerated, not from when the scheduler was built.
        /// </summary>
        public IEnumerable<IGameNotification> CreateNotifications() =>
            seconds.Select(due => new GameNotification { DeliveryTime = Clock.Now.AddSeconds(due) });
    }
}
