namespace Ossmark.UI;

public interface ITabBarButton
{
    Observable<Unit> OnClick { get; }

    void SetSelected(bool selected);
}

public abstract class BaseTabBarButton : View, ITabBarButton
{
    protected UIButton button = null!;

    public Observable<Unit> OnClick => button.OnClick;
    public bool Selected { get; private set; }

    public void SetSelected(bool selected) => UpdateSelection(Selected = selected);

    protected abstract void UpdateSelection(bool selected);
}

/// <summary>The theme's tab. The graphics below are for a tab that shows more than the theme does.</summary>
public class TabBarButton(Caption caption) : BaseTabBarButton
{
    public Graphic? Graphic { get; set; }
    public Graphic? SelectionGraphic { get; set; }
    public Shadow? SelectedShadow { get; set; }
    public Color DefaultColor { get; set; } = Color.White;
    public Color SelectedColor { get; set; } = Color.White;
    public bool DontUseColor { get; set; }

    /// <summary>The selection graphic takes the place of the other instead of joining it.</summary>
    public bool UseSwitchGraphics { get; set; }

    protected override Element Build() => Tab(caption, out button).With<UIButton>(tab => tab.PlayTapSound = false);

    protected override void UpdateSelection(bool selected)
    {
        Get<TabSkin>()?.Selected = selected;
        SelectionGraphic?.SetActive(selected);
        if (SelectionGraphic is not null && UseSwitchGraphics)
            Graphic?.SetActive(!selected);
        SelectedShadow?.Enabled = selected;
        if (!DontUseColor)
            Graphic?.Color = selected ? SelectedColor : DefaultColor;
    }
}
