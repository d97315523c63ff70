/*
 * Build fills the two view fields that OnCreate later wires up, placing the menu at a fixed width
 * of 230 and letting the content take the rest.
 */
namespace Fernhollow.GameCore.Features.PVPArena.Controllers;

public partial class PVPArenaFragment
{
    private PVPArenaMenuView leftBlockController = null!;
    private PVPArenaContentView rightBlockController = null!;

    protected override Element Build() =>
        Sheet(
            Window(
                    "PVP_ARENA_TITLE",
                    Row(10, Use(out leftBlockController).Width(230), Use(out rightBlockController).Grow())
                )
                .Size(600, 300)
        );
}
