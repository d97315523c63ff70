/*
 * Builds the request window, a hint above a recycling list; OnStart later gives controller its
 * adapter, and the single template serves the one kind of row that adapter binds.
 */
using Fernhollow.InfiniteScroll;

namespace Fernhollow.Clans.Controller.Fragments.ResourceShare;

public partial class ResourceRequestFragment
{
    private VerticalInfiniteController controller = null!;

    protected override Element Build() =>
        Sheet(
            Window(
                    "CLANS_RESOURCES_REQUEST_TITLE",
                    Text("CLANS_RESOURCES_REQUEST_HINT").Small().Prose(),
                    ListRows.List(out controller, () => new GameResourceItem().Element)
                )
                .Size(460, 280)
        );
}
