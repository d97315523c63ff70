/*
 * Follows the portals from a new game's first look to a single summon, stage by stage, and then a
 * bundle with its list. The currencies are given in the hub, before the portals are opened again,
 * and each summon starts from the portal tapped last.
 */
namespace Ossmark.Tools;

internal sealed class PortalShots : Shots
{
    protected override void Run()
    {
        Play("wait HubCanvasNew 30", "travel 1 3", "wait 1", "tap PortalButton", "wait PortalCanvas");
        Shot("new-game");
        Play("key Escape", "travel 7 2", "give Portals.uncommon 12", "give Portals.legend 1", "wait 1");
        Play("tap PortalButton", "wait PortalCanvas");
        // The loop ends on the legend portal, so the next step has to tap portal-rare again before
        // its chances and its single summon can be shown.
        foreach (var portal in (string[])["uncommon", "rare", "epic", "legend"])
        {
            Play($"tap portal-{portal}");
            Shot(portal);
        }
        Play("tap portal-rare/info");
        Shot("chances");
        Play("key Escape", "tap SummonOne", "wait OpeningUnit");
        Shot("altar");
        Play("tap Altar", "wait 2");
        Shot("crystal");
        Play("wait \"Click to continue\"");
        Shot("statuette");
        Play("tap Altar");
        Shot("hero");
        Play("tap Confirm", "tap portal-uncommon", "tap SummonBundle", "tap \"Skip\"");
        Shot("bundle");
        Play("tap Confirm", "wait MultipleSummonCanvas", "wait 1");
        Shot("bundle-list");
    }
}
