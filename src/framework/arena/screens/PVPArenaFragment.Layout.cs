namespace Fernhollow.GameCore.Features.PVPArena.Controllers;

public partial class PVPArenaFragment
{
    private PVPArenaMenuView menu = null!;
    private PVPArenaContentView content = null!;

    protected override Element Build() =>
        Sheet(Window("PVP_ARENA_TITLE", Row(10, Use(out menu).Width(230), Use(out content).Grow())).Size(600, 300));
}
