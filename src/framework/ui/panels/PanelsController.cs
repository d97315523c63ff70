using Fernhollow.Common.ResourceManagment;
using Fernhollow.GameCore.UI;

namespace Fernhollow.GameCore.Features;

/// <summary>The panels that are open on one layer, in the order they were opened.</summary>
public class PanelsController(FragmentsSystemFactory fragmentsSystemFactory, PanelRootData rootData)
{
    private readonly LinkedList<CorePanel> openedPanels = new();

    public event Block<bool>? OnShowStateChanged;

    public Element Root => rootData.Root;
    public CanvasGroup Group => rootData.Group;
    public LinkedListNode<CorePanel>? CurrentPanelNode => openedPanels.Last;
    public CorePanel? CurrentPanel => CurrentPanelNode?.Value;
    public bool IsAnyPanelOpened => openedPanels.Count > 0;

    /// <summary>True from the layer's first fragment until its last panel has closed.</summary>
    public bool IsShowed
    {
        get;
        protected set
        {
            if (field != value)
                OnShowStateChanged.SafeInvoke(field = value);
        }
    }

    protected IReadOnlyCollection<CorePanel> OpenedPanels => openedPanels;

    public void Inject(FragmentsSystemFactory factory, PanelRootData layer) =>
        (fragmentsSystemFactory, rootData) = (factory, layer);

    public void ShowRoot(bool instant) => Group.Appear(instant);

    public void HideRoot() => Group.Disappear();

    public void CloseCurrentPanel() => CurrentPanel?.Close();

    /// <summary>Pops the first stack, in opening order, that has a fragment.</summary>
    public void CloseCurrentFragment() => openedPanels.Any(panel => panel.CloseCurrentFragment());

    /// <summary>Called by a panel that has finished hiding.</summary>
    public void PanelClosed(CorePanel panel)
    {
        if (CurrentPanelNode is { Previous: { } below } top && top.Value == panel)
            below.Value.Refresh(null, null);
        openedPanels.Remove(panel);
        if (!IsAnyPanelOpened)
            IsShowed = false;
        if (panel is not FragmentsPanel)
            ResourceUnloadManager.RequestUnload();
    }

    protected T Place<T>(T panel)
        where T : CorePanel
    {
        panel.Under(Root).Inject(this, fragmentsSystemFactory);
        openedPanels.AddLast(panel);
        return panel;
    }

    protected void Open<T>(CorePanelWithOptions<T> panel, T? options)
        where T : PanelOptions
    {
        Place(panel).InjectOptions(options);
        panel.Open();
    }
}

/// <summary>A layer of the game's own panels. It gets its factory and its root when the game connects it.</summary>
public abstract class GamePanelsController() : PanelsController(null!, null!);
