/*
 * Starts the features on a freshly spawned core canvas and gives derived tests the means to press,
 * tap, wait and read what is visible. A test calls Start once its settings are in place, acts
 * through Tap or Back, lets time pass with Settle, then looks at Texts, Shown or Heard. Core,
 * Alerts and Screens are usable after Start.
 */
namespace Ossmark.Game.Tests.Framework;

/// <summary>The core canvas with the features that its alerts and screens need, and a player to operate them.</summary>
public abstract class InterfaceTest : EngineTest
{
    protected CoreCanvasController Core { get; private set; } = null!;
    protected List<string> Heard { get; } = [];

    /// <summary>The screen that the framework's layouts follow; the framework's own default unless a test says.</summary>
    protected ScreenOrientation Orientation { get; init; } = new ScreenSettings().TargetOrientation;

    protected static AlertsFeature Alerts => FHGC.Features.Alerts();
    protected static ICoreScreensSystem Screens => FHGC.Features.Screens().CoreScreensSystem;

    protected void Start(ScreensFeatureConfig? screens = null, params Feature[] more)
    {
        Core = new CoreCanvasController().Spawn();
        // These two are made outside the feature list because both are needed again once
        // initialization is over.
        var (backPress, toasts) = (new BackPressFeature(), new NotificationsFeature());
        var host = FHGC.InitWith(
            _ => [new AlertsFeature(new()), new ScreensFeature(screens ?? new()), backPress, toasts, .. more],
            new() { ApplicationSettings = new() { Screen = new() { TargetOrientation = Orientation } } }
        );
        var options = new FeaturesInitOptions
        {
            AlertsRoot = Core.AlertsRoot,
            DropItemSystemsRoot = Core.DropItemSystemsRoot,
            ScreensFeatureInitOptions = new(Core.CoreRootData, Core.ClansRootData, Core.GameRootData),
        };
        var started = false;
        // Stepping replaces the context that a test's constructor has to leave behind.
        KeepingContext(() =>
        {
            ((FeatureStorage)FHGC.Features).Initialize(options, () => started = true, null, host);
            StepUntil(() => started);
            return true;
        });
        toasts.Inject(Core.NotificationController);
        backPress.Enable();
    }

    /// <summary>
    /// Returns an action that records the text when it is invoked, not now.
    /// </summary>
    protected Block Hear(string what) => () => Heard.Add(what);

    protected static void Settle() => StepSeconds(0.5f);

    protected static void Back() => WindowlessHost.Press(Key.Escape);

    protected static string[] Texts() => [.. Labels().Select(label => label.Text)];

    /// <summary>
    /// Ignores case and takes the last match among visible labels; with no match it throws, so a
    /// tap also asserts that the text is there.
    /// </summary>
    protected static void Tap(string text) =>
        Tap(Labels().Last(label => label.Text.Equals(text, StringComparison.OrdinalIgnoreCase)).Element);

    /// <summary>
    /// Sends a pointer tap to the middle of the element instead of calling its handler, so whatever
    /// lies at that point receives it.
    /// </summary>
    protected static void Tap(Element element) => WindowlessHost.Tap(element.WorldRect.Center);

    protected Element Named(string name) => (Element)Core.Owner.SelfAndDescendants().Last(found => found.Name == name);

    protected T[] Shown<T>()
        where T : class => [.. Core.Owner.AllInChildren<T>()];

    /// <summary>
    /// Labels with an alpha of 0 in their tree state are left out, so faded text counts as absent.
    /// </summary>
    private static IEnumerable<Label> Labels() =>
        Canvases.Graphics().OfType<Label>().Where(label => TreeState.Of(label).Alpha > 0);
}
