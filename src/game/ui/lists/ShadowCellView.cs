namespace Ossmark.UI;

/// <summary>A list cell that darkens as it reaches an end of the list.</summary>
public abstract class ShadowCellView : ListCell
{
    private const float FadeSeconds = 0.15f;

    /// <summary>The shadow, if the cell has one.</summary>
    protected CanvasGroup? shadowFader;

    private bool cantResetShadow;

    public bool DisableShadow { get; set; }

    /// <summary>Switches instead of fading.</summary>
    public bool AlwaysForce { get; set; }

    public void SetShadowActive(bool active, bool force = false, bool cantResetShadow = false)
    {
        if (shadowFader is not { } fader)
            return;
        this.cantResetShadow = cantResetShadow;
        active &= !DisableShadow;
        var instant = force || DisableShadow || AlwaysForce;
        // Asked every frame, a fade starts again from where the last one got to.
        fader.KillTweens();
        if (instant)
            fader.Alpha = active ? 1 : 0;
        else
            FadeShadow(fader, active);
        if (instant || active)
            fader.SetActive(active);
    }

    public void ResetShadow()
    {
        if (!cantResetShadow)
            SetShadowActive(true, force: true);
    }

    private static void FadeShadow(CanvasGroup fader, bool active) =>
        fader.FadeTo(active ? 1 : 0, FadeSeconds).OnComplete(() => fader.SetActive(active));
}

/// <summary>Shades the cells that stand at or beyond the ends of the horizontal list on its element.</summary>
public sealed class ElementsShadowController : Behaviour
{
    private readonly List<ShadowCellView> spawnedCells = [];
    private int customLeftOffset;
    private int customRightOffset;

    public int LeftOffset
    {
        get => field + customLeftOffset;
        set;
    }

    public int RightOffset
    {
        get => field + customRightOffset;
        set;
    }

    public void SetCustomOffset(int leftOffset, int rightOffset) =>
        (customLeftOffset, customRightOffset) = (leftOffset, rightOffset);

    protected override void OnCreate()
    {
        var list = Get<VirtualList>()!;
        foreach (var cell in list.Cells)
            OnCellCreated(cell);
        list.CellCreated += OnCellCreated;
    }

    protected override void OnUpdate()
    {
        var view = Element.Rect;
        spawnedCells.RemoveAll(cell => !cell.IsAlive());
        foreach (var cell in spawnedCells)
        {
            // A cell put away shows its shadow again when it is next given data.
            if (!cell.Owner.IsActive)
                continue;
            var (x, quarter) = (Element.ScreenToLocal(cell.Element.WorldRect.Center).X, cell.Element.Width / 4);
            cell.SetShadowActive(x + RightOffset + quarter > view.Max.X || x + LeftOffset - quarter < view.Min.X);
        }
    }

    private void OnCellCreated(ListCell cell)
    {
        if (cell is ShadowCellView shadowCell)
            spawnedCells.Add(shadowCell);
    }
}
