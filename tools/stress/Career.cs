using Fernhollow.Clans.Controller.Fragments.ClanInfo;
using Fernhollow.Store;
using Ossmark.Game;
using Ossmark.Game.Activities.Scenarios;
using Ossmark.Game.Artefacts;
using Ossmark.Game.Blueprints;
using Ossmark.Game.TrainingField;
using Ossmark.Game.UnitUpgrade;

namespace Ossmark.Tools;

/// <summary>How far a save has come when the monkey is given it.</summary>
internal enum Career
{
    /// <summary>Has everything in plenty, and the last levels of every activity ahead.</summary>
    Veteran,

    /// <summary>Nothing but the tutorial ahead.</summary>
    New,

    /// <summary>Has every page open, and is short of everything.</summary>
    Poor,

    /// <summary>Has the introductions of several pages waiting.</summary>
    Rising,
}

internal static class Careers
{
    public static bool HasStory(this Career career) => career is Career.New or Career.Rising;

    /// <summary>Brings a game that has just started for the first time to this point.</summary>
    public static void Begin(this Career career, Random random)
    {
        var driver = new Driver();
        switch (career)
        {
            case Career.Rising:
                driver.Follow(StoryVerb.LastLesson);
                Stock(driver, random, heroes: 10, stars: 2, money: 2000);
                driver.Muster(stars: 4, level: 10);
                driver.Travel(chapter: random.Next(1, 3), location: random.Next(4, 13));
                break;
            case Career.Poor:
                Stock(driver, random, heroes: 3, stars: 2, money: 0);
                // Named but in no clan, it meets the ways into one.
                driver.Register("Pauper");
                foreach (var currency in DI.Require<CurrencyManager>().Currencies)
                    currency.ReplaceValue(0);
                driver.Muster(stars: 4, level: 1, count: random.Next(1, 6));
                driver.Travel(chapter: 3, location: 1);
                break;
            case Career.Veteran:
                Stock(driver, random, heroes: random.Next(6, 30), stars: 6, money: 200_000);
                driver.Muster(stars: 6, level: 60);
                // A veteran has long since named themselves, and leads a clan.
                driver.Register("Veteran");
                driver.Travel(chapter: random.Next(3) == 0 ? 10 : random.Next(3, 10), location: random.Next(10, 13));
                driver.Climb(random.Next(1, 50));
                var army = DI.Require<IGameController>().State.Army;
                foreach (var scenario in DI.Require<IScenariosService>().Scenarios)
                {
                    driver.Advance(scenario.Id, scenario.LevelCount - random.Next(4) / 3);
                    // It took each boon when it was owed, as the map offers them.
                    var boons = scenario.PlayerModifiers;
                    while (boons.HasPendingSelections && boons.GetCurrentSelection() is [var boon, ..])
                        boons.UnlockSet(boon);
                    // Whoever won so far in a scenario had a squad there, which the lent heroes join when it fights.
                    foreach (var slot in army.DefaultArmy.UnitSlots.Where(slot => !slot.IsEmpty()))
                        army.GetPlayerArmy(scenario.Id).TryAdd(slot.Index, slot.Unit.CurrentValue);
                }
                LookInOnClan(driver);
                driver.OpenClan(InfoType.Requests);
                driver.OpenClanBattle();
                break;
        }
    }

    /// <summary>What the player of a save that has been played before did between two sittings.</summary>
    public static void Resume(this Career career)
    {
        if (career != Career.Veteran)
            return;
        var driver = new Driver();
        driver.WaitLaunch();
        LookInOnClan(driver);
        driver.FightBossOut();
    }

    /// <summary>
    /// A veteran founds a clan unless they lead one (the last sitting may have left it, or joined another's), residents come asking to join
    /// while they are away, and those let in give to what the veteran asked the clan for meanwhile, so that gifts wait
    /// to be taken. They come back while the clan boss and the clan battle run; on a first sitting they look at who asked to join and at
    /// the battle's ranking, on a later one they fight their boss until the energy is out.
    /// </summary>
    private static void LookInOnClan(Driver driver)
    {
        // A member of another's clan, whom the last sitting may have sent there, leaves it for their own.
        driver.LeaveClanUnlessLeading();
        driver.FoundClan("Veterans' Hall");
        driver.SkipToBoss();
        // Their clan's boss is worn past its first level with all their energy, which the boss's screen then offers.
        driver.WearDownBoss();
        driver.Skip(TimeSpan.FromHours(2));
        driver.AcceptApplicants();
        driver.AskClan();
        driver.Skip(TimeSpan.FromHours(1));
        driver.SkipToClanBattle();
    }

    private static void Stock(Driver driver, Random random, int heroes, int stars, int money)
    {
        var wallet = DI.Require<CurrencyManager>();
        foreach (var currency in wallet.Currencies.Where(_ => money > 0))
            wallet.AddCurrency(new(currency.Key, currency == wallet.HardCurrency ? money / 10 : money));

        var army = DI.Require<IGameController>().State.Army;
        var training = DI.Require<ITrainingService>();
        var roster = DI.Config<BlueprintsConfig>().InGameUnits.ToArray();
        string[] types = ["weapon", "armor", "helmet", "boots", "ring", "amulet"];
        foreach (var hero in random.GetItems(roster, heroes))
        {
            var stardom = random.Next(1, stars + 1);
            var top = stardom * UnitUpgradeConfig.LevelStep;
            var unit = army.AddUnit(hero.Id, new(stardom, random.GetItems([1, top - 1, top], 1)[0]));
            // Some artefacts, like some heroes, are ready for a star, which another artefact pays for.
            var artefact = driver.GiveArtefact(random.GetItems(types, 1)[0], stardom);
            var cap = stardom * ArtefactsService.LevelStep;
            artefact.SetStardom(new(stardom, random.GetItems([1, cap - 1, cap], 1)[0]));
            if (random.Next(2) == 0)
                DI.Require<IArtefactsService>().DoAutoEquip(unit);
            unit.SetTutorialBlockedState(random.Next(6) == 0);
            if (!training.IsUnitMaxLevel(unit) && training.State.Slots[0] is { HasUnit: false } free)
                training.SetUnit(free, unit);
        }
    }
}
