/*
 * Tests the army on the game model: squads, artefact sets, stats and power, saving, and the squad
 * as rivals read it. Most services are at hand through ModelTest; a test takes others from DI.
 * Restart loads the game again from its save and can take a callback that edits the save first, so
 * units held from before it are looked up again by id. Spawn turns a unit's info into an entity
 * whose battle components can be read.
 */
using Fernhollow.Store;
using Ossmark.Game.Activities;
using Ossmark.Game.Artefacts;
using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;
using Ossmark.Game.Dice;
using Ossmark.Game.Events;
using Ossmark.Game.GlobalLevel;
using Ossmark.Game.Players;
using Ossmark.Game.Rewards;
using Ossmark.Game.StarRepaint;

namespace Ossmark.Game.Tests;

public sealed class ArmyTests : ModelTest
{
    [Fact]
    public void NewGameFieldsItsFirstHeroInTheMiddle()
    {
        Assert.Equal(["squire", "archer"], Army.UnlockedUnits);
        Assert.Equal([Squire], Army.DefaultArmy.Units);
        Assert.Equal(4, Squire.CurrentSlot.CurrentValue!.Index);
        Assert.True(Squire.IsTutorialLock.CurrentValue);
        // The starting hero alone does not move this event. Adding the archer makes it 2, so the
        // squire is counted then after all.
        Assert.Equal("0", Events.GetProgress(EventKeys.Common.collectDifferentHeroes5).Current);
        // A hero shows its power from the start, not only once its page has been opened.
        Assert.True(Squire.Power.CurrentValue > 0);

        Army.AddUnit("archer");
        Assert.Equal("2", Events.GetProgress(EventKeys.Common.collectDifferentHeroes5).Current);
    }

    [Fact]
    public void ProgressOfEveryKindComesBackTheSame()
    {
        var queen = Army.AddUnit("queen");
        // The queen is bound to the story army and required there before she joins, so that the
        // filter's state is in the save too.
        queen.ArmyFilter.BindToArmy("story");
        queen.ArmyFilter.AddRequiredInArmy("story");
        Army.GetPlayerArmy("story").TryAdd(queen);
        Army.GetPlayerArmy("story").TryAdd(Squire);
        Artefacts.TryEquipArtefact(queen, Artefacts.CraftArtefact(new(2, Artefacts.ArtefactSets[0])));
        // The repaint is paid for in potions, so the balance has to be filled first.
        SetBalance(CurrencyKeys.StarsRepaint.potion1, 99);
        Assert.True(DI.Require<IStarRepaintService>().TryRepaint(queen));
        Rewards.Apply([new UnitExperienceReward(100), new FoodReward("oak-effigy", 2), new SpheresReward(7)]);
        State.Activities.Storyline.SetLocation(1, 1);
        Events.RegisterAnEventDeltaValue(EventGroupKeys.Battle.winBattle_Delta, 3);
        DI.Require<IDiceService>().IncreaseCounter();
        // Taken after the last change: this text and the health are what the loaded game has to
        // reproduce.
        var before = Unmasked(WriteSave());
        var health = Spawn(queen).Get<Health>().TotalValue;

        Restart();

        Assert.Equal(before, Unmasked(WriteSave()));
        // The queen held here belongs to the game before the restart, so the loaded one is found
        // by her id.
        Assert.Equal(health, Spawn(Army.GetUnitById(queen.Id)!).Get<Health>().TotalValue);
        Assert.Equal(4, Squire.CurrentSlot.CurrentValue!.Index);
        var level = DI.Require<IGlobalLevelService>().Level.CurrentValue.CurrentLevel;
        Assert.Equal((2, 80), (level.Level, level.Experience));

        // A masked number is written differently each time.
        static string Unmasked(JSONNode save) =>
            System.Text.RegularExpressions.Regex.Replace(save.ToString(), "\"[^\"]*\\|[^\"]*\"", "#");
    }

    [Fact]
    public void UnknownUnitsAndAnOverfullSquadAreDroppedOnLoad()
    {
        // Eight ids, the squire's and seven queens', more than a squad takes.
        var ids = Enumerable.Range(0, 7).Select(_ => Army.AddUnit("queen").Id).Prepend(Squire.Id).ToJsonArray();
        Restart(save =>
        {
            // Turns the squire's entry into a blueprint that is not accepted for a hero, so the
            // unit is dropped on load.
            save["arm_st"]["unts"][0]["bi"] = "statue";
            save["arm_st"]["unts"][2].AsObject.Remove("std");
            save["arm_st"]["p_arm"] = ids;
        });

        // The position in the saved list is the slot. The dropped squire leaves slot 0 empty, the
        // queens after him keep slots 1 to 5, and the last two find no place.
        Assert.Equal(
            [1, 2, 3, 4, 5],
            Army.DefaultArmy.UnitSlots.Where(slot => !slot.IsEmpty()).Select(slot => slot.Index)
        );
        Assert.Equal(5, Army.GetUnitById(ids[1].AsString)!.Level.CurrentValue.Stardom);
    }

    [Fact]
    public void RemovedUnitLeavesEverySquadAndTakesItsArtefactsAlong()
    {
        var squire = Squire;
        Army.GetPlayerArmy("story").TryAdd(squire);
        Artefacts.TryEquipArtefact(
            squire,
            Artefacts.GenerateArtefact(new(1, ArtefactData: Artefacts.BaseArtefacts[0]))
        );

        Army.RemoveUnit(squire);

        // He stood in the default and the story squad, and both must be empty. His kind stays
        // unlocked even though the unit is gone.
        Assert.All(Army.PlayerArmies.Values, army => Assert.Equal(0, army.Count.CurrentValue));
        Assert.Empty(Artefacts.Artefacts.Values.SelectMany(list => list));
        Assert.Contains("squire", Army.UnlockedUnits);
    }

    [Fact]
    public void SwitchingWithAnEmptySlotMovesTheUnit()
    {
        Army.DefaultArmy.SwitchSlots(4, 0);
        Assert.Equal((0, true), (Squire.CurrentSlot.CurrentValue!.Index, Army.DefaultArmy.IsEmpty(4)));
    }

    // Health 1000 / 10, armour 20 / 2, attack 100 over the cooldown; a boss doubles all but the health.
    // The statue has no cooldown to attack with; the phantom's attack grows by phase and is not weighed.
    [Theory]
    [InlineData("squire", false, 160)]
    [InlineData("archer", false, 210)]
    [InlineData("squire", true, 220)]
    [InlineData("statue", false, 110)]
    [InlineData("phantom", false, 110)]
    public void PowerWeighsTheStats(string id, bool isBoss, int power)
    {
        // The squire's cooldown is 2, which gives 100 + 10 + 50 = 160, and as a boss 100 + 2 * (10
        // + 50) = 220. The archer's is 1, which gives 100 + 10 + 100 = 210.
        var unit = new LocationUnit { Unit = Fixture.Get<UnitBlueprintData>(id), IsBoss = isBoss }.GetUnitInfo();
        // The null stands for an empty slot and adds nothing.
        Assert.Equal(power, Army.UnitStatsCalculator.CalculateSquadPower([null, unit]));
    }

    [Fact]
    public void StatsCountEveryReachedSetTierAtItsFirstEntry()
    {
        var queen = Army.AddUnit("queen");
        var set = Fixture.Get<ArtefactSetData>("odd-set");
        foreach (var type in new[] { "weapon", "armor", "helmet" })
        {
            var data = Artefacts.BaseArtefacts.First(artefact => artefact.Id == type);
            Assert.True(queen.ArtefactsInfo!.TryAddArtefact(new(type, data, new(1, 1), null, set)));
        }

        var calculator = Army.UnitStatsCalculator;
        // Both results come from the same queen, so the difference is what the worn artefacts
        // bring.
        var bare = calculator.Calculate(queen).GetUnitStats().Values;
        var worn = calculator.Calculate(queen).WithArtefacts().GetUnitStats().Values;

        // The four-piece tier is listed first and not reached; the two-piece tier behind it still counts, at 100.
        Assert.Equal((bare.Health + 100, bare.Attack), (worn.Health, worn.Attack));
    }

    [Fact]
    public void ASetCountsTheWornPiecesAndForgetsASetTakenOff()
    {
        var worn = Army.AddUnit("queen").ArtefactsInfo!;
        var set = Fixture.Get<ArtefactSetData>("odd-set");
        ArtefactInfo Piece(string type) =>
            new(type, Artefacts.BaseArtefacts.First(artefact => artefact.Id == type), new(1, 1), null, set);
        var (weapon, armor) = (Piece("weapon"), Piece("armor"));
        var plain = new ArtefactInfo("plain", Artefacts.BaseArtefacts.First(a => a.Id == "helmet"), new(1, 1), null);

        Assert.True(worn.TryAddArtefact(weapon) && worn.TryAddArtefact(armor) && worn.TryAddArtefact(plain));
        // A second weapon is refused, so it must not raise the count of the set either.
        Assert.False(worn.TryAddArtefact(Piece("weapon")));
        Assert.Equal(2, worn.SetDictionary[set]);

        // Removing the weapon twice may lower the count only once, and the plain piece, which has
        // no set, not at all. That leaves the armor, hence 1.
        worn.RemoveArtefact(weapon);
        worn.RemoveArtefact(weapon);
        worn.RemoveArtefact(plain);
        Assert.Equal(1, worn.SetDictionary[set]);
        worn.RemoveArtefact(armor);
        // At zero the set's key goes as well, so no set is listed with a count of 0.
        Assert.Empty(worn.SetDictionary);
    }

    [Fact]
    public void OnlyAnEnemysUltimateStartsByItselfAndOverridesReachTheSkill()
    {
        var ours = Spawn(Squire).Get<Skills>();
        var theirs = Spawn(new LocationUnit { Unit = Fixture.Get<UnitBlueprintData>("archer") }.GetUnitInfo())
            .Get<Skills>();

        // For the player's own unit the base skill starts by itself and the ultimate waits; for
        // the enemy the ultimate starts by itself too.
        Assert.Equal((true, false), (ours.BaseSkill.Has<AutoActivateTag>(), ours.UltimateSkill.Has<AutoActivateTag>()));
        Assert.True(theirs.UltimateSkill.Has<AutoActivateTag>());
        Assert.Equal(
            (2, 1),
            (ours.BaseSkill.Get<CooldownTrigger>().Value, theirs.BaseSkill.Get<CooldownTrigger>().Value)
        );
    }

    [Fact]
    public void SquadIsPublishedAndReadBackForRivals()
    {
        Squire.StardomInfo!.Stars[0].Upgrade();
        var players = (PlayersService)DI.Require<IPlayersService>();

        // CreateServerPlayer reads the published squad from under "data", so the generated part is
        // wrapped the way a server record holds it.
        var record = new JSONObject { ["data"] = players.GenerateGameData(new LocalPlayerInfo()) };
        var rival = (ServerPlayerInfo)players.CreateServerPlayer(record);

        var unit = Assert.Single(rival.Units);
        // The upgraded star comes back at level 2, and the squad's power is 162 where a plain
        // squire weighs 160.
        Assert.Equal(("squire", 4, 2, 162), (unit.Id, unit.SlotIndex, unit.Stars![0].Level, rival.SquadPower));
    }

    [Fact]
    public void ProfileChangeOfAnUnregisteredPlayerFails()
    {
        // Starts as null so that a callback that never ran is told apart from an error code. The
        // answer has to come before UpdatePlayer returns.
        long? code = null;
        DI.Require<IPlayersService>().Updater.UpdatePlayer("Ash", "1", "NO", null, (error, _) => code = error);
        Assert.Equal(-1, code);
    }
}
