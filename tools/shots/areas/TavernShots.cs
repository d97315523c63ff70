/*
 * Plays one long scripted session through the tavern, the hero page and the collection, taking a
 * picture at each stage. Run is a single chain: each Play starts on the screen the step before
 * left open, so moving or dropping a step breaks the ones after it. RaiseAnArmy supplies the
 * heroes and goods halfway through, once the new player's tavern has been taken. Open goes to a
 * hero's page through the router and leaves it open for the caller to close.
 */
using Ossmark.Game;
using Ossmark.Game.Army;
using Ossmark.Game.Artefacts;
using Ossmark.Services.Router;
using Ossmark.UI;
using Ossmark.UI.Tavern;

namespace Ossmark.Tools;

internal sealed class TavernShots : Shots
{
    private static ArmyState Army => DI.Require<IGameController>().State.Army;

    protected override void Run()
    {
        Play("wait HubCanvasNew 30", "travel 1 2", "wait 1", "tap TavernButton", "wait TavernCanvas");
        Shot("new-game");
        Play("tap SlotsContainer/mira", "wait UnitCanvas");
        Shot("first-meal");
        // Two Escapes, one for the hero page and one for the tavern under it, since the tavern has
        // to be entered afresh once the army exists.
        Play("key Escape", "key Escape", "travel 2 4");
        RaiseAnArmy();
        Play("wait 1", "tap TavernButton", "wait TavernCanvas");
        Shot("veteran");

        Open("kaede", UnitPageType.Parameters, "parameters");
        Play("tap SkillView");
        Shot("skill");
        Play("key Escape", "tap \"Skills\"");
        Shot("skills");
        Play("tap \"Upgrade\"");
        Shot("upgrade-food");
        Play("tap mode", "tap \"Auto\"");
        Shot("upgrade-spares");
        Play("tap UnitUpgradeButton", "wait 0.1");
        Shot("upgraded");
        Play("tap \"Stars\"", "tap \"Paint\"", "tap \"Paint\"", "wait 2");
        Shot("rank");
        Play("tap \"Artefacts\"", "tap \"Auto-equip\"", "wait 2");
        Shot("artefacts");
        Play("key Escape");

        Open("bao", UnitPageType.Upgrade, "new-star");
        Play("key Escape");
        Open("bjarka", UnitPageType.Upgrade, "maximum");
        Play("key Escape");
        Guards();

        Play("tap TavernCanvas/CollectionButton", "wait CollectionsCanvas");
        Shot("collection");
        Play("tap CollectionCard[4]", "wait CollectionUnitCanvas");
        Shot("collection-unit");
    }

    /// <summary>
    /// First throws when no hero has this id, so recruit before calling. Where a hero was recruited
    /// twice, as lian is, the first one enumerated is taken.
    /// </summary>
    private static UnitInfo Hero(string id) => Army.Units.Values.First(unit => unit.Data.Id == id);

    private void RaiseAnArmy()
    {
        Play("recruit kaede 4 27", "recruit bao 3 30", "recruit bjarka 6 60", "recruit voll 2 14", "recruit lian 3 5");
        Play(
            "recruit lian 3 2",
            "recruit runa",
            "recruit runa",
            "give food straw-effigy 2",
            "give food bronze-effigy 2"
        );
        Play("give soft 90000", "give Food.averageFood 12", "give Food.bigFood 3", "give StarsRepaint.potion1 14");
        Play("give artefact weapon 4 warlord", "give artefact armor 3 warlord", "give artefact helmet 2");
        Play(
            "give artefact boots 1",
            "give artefact weapon 2",
            "give artefact amulet 5 bulwark",
            "give artefact armor 1"
        );
        // These three fill the squad, which gives Guards its "in-squad" case in bao. Lian is left
        // out and gets artefacts instead, for the "wearer" case.
        foreach (var id in (string[])["kaede", "bao", "bjarka"])
            Army.DefaultArmy.TryAdd(Hero(id));
    }

    private void Open(string hero, UnitPageType page, string shot)
    {
        DI.Require<IRouterService>().OpenUnit(UnitViewModel.Of(Hero(hero)), page);
        Play("wait UnitCanvas");
        Shot(shot);
    }

    private void Guards()
    {
        DI.Require<IArtefactsService>().DoAutoEquip(Hero("lian"));
        Open("voll", UnitPageType.Upgrade, "second-hero");
        Play("tap mode", "wheel UpgradeSelector -30", "wait 1");
        // Each tap is closed with Escape so that the next one finds the selector again; the last
        // Escape, after the loop, leaves voll's page.
        foreach (var (shot, hero) in ((string, string)[])[("locked", "kaede"), ("in-squad", "bao"), ("wearer", "lian")])
        {
            Play($"tap UpgradeSelector/{hero}");
            Shot(shot);
            Play("key Escape");
        }
        Play("key Escape");
    }
}
