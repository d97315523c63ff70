/*
 * Builds the layers that hold the framework's panels, drops, alerts and toasts under one root
 * canvas. Panels and drops get no canvas of their own here and go by the root's order, while
 * alerts and toasts each carry a higher one. Build also installs the cache on that root.
 */
using Fernhollow.GameCore.Scaling;

namespace Fernhollow.GameCore;

/// <summary>The parent and the group of one layer of panels.</summary>
public sealed record PanelRootData(Element Root, CanvasGroup Group);

/// <summary>The framework's own canvas, which outlives every scene and lies above the game's screens.</summary>
public sealed class CoreCanvasController : View
{
    public const int PanelsOrder = 500;

    /// <summary>Above the loading screens too, since start-up shows its alerts over one.</summary>
    public const int AlertsOrder = 5000;

    /// <summary>
    /// Property initializers run before this body, so the three roots already exist and can take
    /// their groups.
    /// </summary>
    public CoreCanvasController() =>
        (GameCanvasGroup, ClansCanvasGroup, CoreCanvasGroup) = (
            GameRoot.Add<CanvasGroup>(),
            ClansRoot.Add<CanvasGroup>(),
            CoreRoot.Add<CanvasGroup>()
        );

    public Element GameRoot { get; } = new("Game");
    public Element ClansRoot { get; } = new("Clans");
    public Element CoreRoot { get; } = new("Core");
    public CanvasGroup GameCanvasGroup { get; }
    public CanvasGroup ClansCanvasGroup { get; }
    public CanvasGroup CoreCanvasGroup { get; }
    /// <summary>
    /// Each read makes a new record around the same root and group; records compare by value, so
    /// two reads are equal.
    /// </summary>
    public PanelRootData GameRootData => new(GameRoot, GameCanvasGroup);
    public PanelRootData ClansRootData => new(ClansRoot, ClansCanvasGroup);
    public PanelRootData CoreRootData => new(CoreRoot, CoreCanvasGroup);
    public Element DropItemSystemsRoot { get; } = new("Drops");
    public Element AlertsRoot { get; } = new("Alerts");
    public NotificationController NotificationController { get; } = new();
    /// <summary>
    /// Null until Build has run.
    /// </summary>
    public CoreCache Cache { get; private set; } = null!;

    protected override Element Build()
    {
        var root = new Element("Core Canvas");
        root.Add(new Canvas { SortingOrder = PanelsOrder });
        AlertsRoot.Add(new Canvas { SortingOrder = AlertsOrder });
        var toasts = new Element("Toasts");
        // Toasts sort at 5001, one above the alerts at 5000, so an open alert does not cover them.
        toasts.Add(new Canvas { SortingOrder = AlertsOrder + 1 });
        NotificationController.Under(toasts);
        foreach (var layer in new[] { GameRoot, ClansRoot, CoreRoot, DropItemSystemsRoot, AlertsRoot, toasts })
            root.AddChild(layer.Fill());
        Cache = CoreCache.Install(root);
        return root;
    }

    /// <summary>
    /// Marks the owner to survive scene changes, and the layers under it with it.
    /// </summary>
    protected override void OnCreate() => Owner.MarkDontDestroyOnLoad();
}
