/*
 * Holds the tabs in a row and hands them their shared dependencies through Inject. Validate lets
 * each tab refresh itself, then sets the row's spacing by how many are still active. It needs the
 * layout group from Build and the spacing saved in OnStart, and does nothing once the bar is
 * destroyed.
 */
namespace Fernhollow.Clans.Controller.Chat.TabBar;

/// <summary>The landing panel's tabs side by side: spread wide while few show, at the bar's own spacing otherwise.</summary>
public sealed class TabBarController(IReadOnlyList<BaseTabButton> tabButtons) : Engine.View
{
    private const float FullSpacing = 20;
    private const int ChildCountToFullSpacing = 4;

    private HorizontalLayoutGroup layoutGroup = null!;
    private float defaultSpacing;
    private bool disposed;

    public IReadOnlyList<BaseTabButton> TabButtons => tabButtons;

    public void Inject(ClanCore core, ClansConfiguration configuration, FragmentsSystem? fragmentsSystem)
    {
        foreach (var tab in tabButtons)
            tab.Inject(core, configuration, fragmentsSystem);
    }

    public void Validate()
    {
        if (disposed)
            return;
        foreach (var tab in tabButtons)
            tab.Validate();
        // Counted after the tabs have validated, since a tab may change its own visibility there.
        // Four shown tabs get the wide spacing of 20; a fifth brings back the saved one.
        var shown = tabButtons.Count(tab => tab.Owner.ActiveSelf);
        layoutGroup.Spacing = shown > ChildCountToFullSpacing ? defaultSpacing : FullSpacing;
    }

    protected override Element Build() =>
        Row(6, [.. tabButtons.Select(tab => tab.Element)])
            .Loose()
            .With<HorizontalLayoutGroup>(group => layoutGroup = group);

    /// <summary>
    /// Has to be read before Validate first writes the spacing, or the wide value would be kept as
    /// the default.
    /// </summary>
    protected override void OnStart() => defaultSpacing = layoutGroup.Spacing;

    protected override void OnDestroy() => disposed = true;
}
