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

    public PanelRootData GameRootData { get; } = Panels("Game");
    public PanelRootData ClansRootData { get; } = Panels("Clans");
    public PanelRootData CoreRootData { get; } = Panels("Core");
    public Element DropItemSystemsRoot { get; } = new("Drops");
    public Element AlertsRoot { get; } = new("Alerts");
    public NotificationController NotificationController { get; } = new();
    public CoreCache Cache { get; private set; } = null!;

    protected override Element Build()
    {
        var root = new Element("Core Canvas");
        root.Add(new Canvas { SortingOrder = PanelsOrder });
        AlertsRoot.Add(new Canvas { SortingOrder = AlertsOrder });
        var toasts = new Element("Toasts");
        toasts.Add(new Canvas { SortingOrder = AlertsOrder + 1 });
        NotificationController.Under(toasts);
        foreach (
            var layer in new[]
            {
                GameRootData.Root,
                ClansRootData.Root,
                CoreRootData.Root,
                DropItemSystemsRoot,
                AlertsRoot,
                toasts,
            }
        )
            root.AddChild(layer.Fill());
        Cache = CoreCache.Install(root);
        return root;
    }

    protected override void OnCreate() => Owner.MarkDontDestroyOnLoad();

    private static PanelRootData Panels(string name)
    {
        var root = new Element(name);
        return new(root, root.Add<CanvasGroup>());
    }
}
