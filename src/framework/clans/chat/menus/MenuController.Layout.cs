/*
 * Stacks the heading above itemsRoot, where Refresh puts its rows, anchored lower left because
 * ContextController measures positions from that corner.
 */
namespace Fernhollow.Clans.Controller.ContextMenu;

public partial class MenuController
{
    private readonly ProfileMenuItemController profileItem = new();
    private Element itemsRoot = null!;

    protected override Element Build() =>
        Card(Column(4, profileItem.Element, Column(2).As(out itemsRoot)))
            .Width(220)
            .Hug()
            .At(Anchor.LowerLeft)
            .Named(nameof(MenuController));
}
