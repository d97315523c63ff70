/*
 * Walks through the forge, from the first visit and its choices to a finished craft, and then
 * through a hero's artefact screens, from equipping to adding a star. It is one continuous
 * session, so the artefact kept from the craft and those given later are what the second half
 * works with.
 */
namespace Ossmark.Tools;

internal sealed class ForgeShots : Shots
{
    protected override void Run()
    {
        Play(
            "wait HubCanvasNew 30",
            "travel 1 11",
            "give soft 900000",
            "wait 1",
            "tap CraftButton",
            "wait ForgeCanvas"
        );
        Shot("first-visit");
        Play("tap TypeChoiceElement");
        Shot("types");
        Play("tap \"Weapon\"", "tap SetChoiceElement", "tap warlord/Choose");
        Shot("sets");
        Play("key Escape", "tap StardomChoiceElement");
        Shot("stars");
        Play("tap \"5-6\"");
        Shot("short-of-materials");
        // This expands to five give commands, for resource1 to resource5, followed by the tap.
        // They must stay after the previous shot, which shows the craft short of materials.
        Play([.. Enumerable.Range(1, 5).Select(kind => $"give Forge.resource{kind} 100"), "tap Craft"]);
        Shot("new-artefact");
        Play("tap \"Keep\"", "key Escape");

        // The steps below tap the ring, armor and boots by name, so these kinds have to be handed
        // over before the hero's screen is opened.
        Play("give artefact armor 2 troll", "give artefact ring 2", "give artefact boots 2", "give artefact amulet 1");
        Play("tap TavernButton", "tap SlotsContainer/mira", "tap \"Artefacts\"", "tap \"Auto-equip\"");
        Play("tap SideBarArtefactsContainer/weapon");
        Shot("worn");
        Play("key Escape", "tap SideBarArtefactsContainer/weapon/trash");
        Shot("disenchant");
        // The renown panel that the craft raised, which waited for the reveal to close, slides out of the way first.
        Play("key Escape", "tap SideBarArtefactsContainer/ring", "wait 2");
        Shot("locked-slot");
        Play("level artefact", "tap \"Add a star\"", "tap SideBarArtefactsUpgradeContainer/armor");
        Shot("take-off");
        Play("tap \"Take off\"");
        Shot("material");
        Play("tap SideBarArtefactsUpgradeContainer/boots", "tap ArtefactUpgradeCanvas/PurchaseButton");
        Shot("new-star");
    }
}
