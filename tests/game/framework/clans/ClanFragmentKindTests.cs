/*
 * Checks that the screen ids of the core, player, clan and game enums follow one another in that
 * order without gap or overlap, by comparing them with 0, 1, 2 and so on.
 */
using Fernhollow.Clans.Controller.Fragments;

namespace Ossmark.Game.Tests;

public class ClanFragmentKindTests
{
    private enum GameKind
    {
        First,
    }

    [Fact]
    public void ClanScreensTakeTheIdsBetweenThePlayerScreensAndTheGamesOwn()
    {
        // FragmentsCount shares its id with the game's first screen, so keeping it would put a
        // duplicate in the list.
        int[] ids =
        [
            .. Enum.GetValues<CoreFragmentKind>().SkipLast(1).Select(FragmentKindUtils.GetFragmentId),
            .. Enum.GetValues<PlayerFragmentKind>().SkipLast(1).Select(FragmentKindUtils.GetFragmentId),
            .. Enum.GetValues<ClanFragmentKind>().SkipLast(1).Select(FragmentKindUtils.GetFragmentId),
            FragmentKindUtils.GetFragmentId(GameKind.First),
        ];

        Assert.Equal(Enumerable.Range(0, ids.Length), ids);
        Assert.Equal(ids[^1], FragmentKindUtils.GetFragmentId(ClanFragmentKind.FragmentsCount));
    }
}
