using Ossmark.Game.PvPArena;

namespace Ossmark.UI.PvPArena;

public static class ArenaRouterExtensions
{
    /// <summary>Leaves an arena screen for the arena itself.</summary>
    public static void BackToArena(this IRouterService router)
    {
        router.GoBack();
        DI.Require<IPvPArenaService>().ShowArena().Forget();
    }
}
