/*
 * Checks artefacts from the forge to the save: what a craft costs and draws, how a set limits the
 * type, what worn pieces add in battle, where upgrades end and how damaged saves load.
 * CraftArtefact charges the price and draws the stars, GenerateArtefact grants an artefact with
 * the stars asked for, and CreateArtefact makes one without granting it. Tests use the game's own
 * content, or small data built in place for cases that need odd ids, sets or icons. Restart lets a
 * test edit the save before it is loaded again.
 */
using Fernhollow.Store;
using Ossmark.Game.Artefacts;
using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;

namespace Ossmark.Game.Tests;

public sealed class ArtefactTests : ModelTest
{
    private static ArtefactSetData Warlord => Content.Get<ArtefactSetData>("warlord");
    private static ArtefactData Weapon => Content.Get<ArtefactData>("weapon");

    [Fact]
    public void TheForgeChargesForEachChoiceAndKeepsToIt()
    {
        var cost = Artefacts.GetCraftCost(new(2, Warlord, Weapon));
        Assert.Equal([3, 2, 10, 1, 30], cost.Resources.Select(amount => amount.Value.Value));
        // Covers the 30 in the price, which lights the badge; the craft then spends it and the
        // badge goes out.
        SetBalance(CurrencyKeys.Forge.resource1, 30);
        Assert.True(Artefacts.CanNotify.CurrentValue);

        var artefact = Artefacts.CraftArtefact(new(2, Warlord, Weapon));

        Assert.Equal(("warlord-weapon", false), (artefact.PresetData!.Id, Artefacts.CanNotify.CurrentValue));
        var stardom = artefact.StardomLevel.CurrentValue.Stardom;
        // The 2 in the request is not the number of stars: the forge draws 3 or 4. Each star
        // stands for one distinct bonus, the main one included.
        Assert.InRange(stardom, 3, 4);
        Assert.Equal(stardom, artefact.Bonuses.DistinctBy(bonus => bonus.Component.Title).Count());
        Assert.Equal(
            (long)(30 * (stardom == 3 ? 0.4f : 0.45f)),
            Artefacts.GetDisenchantDropItems(artefact)[^1].MaxValue.Value
        );
    }

    [Fact]
    public void AnEmptyIdFindsNoTypeOrSetAndACopiedPriceListStandsApart()
    {
        var nameless = new ArtefactData { Id = "" };
        // Both lists hold an entry with an empty id, so a plain comparison would find the nameless
        // type. The lookups must treat an empty or null id as no id.
        var data = new ArtefactsData { Artefacts = [nameless], ArtefactSetList = [new ArtefactSetData { Id = "" }] };
        Assert.Null(data.GetArtefactById(""));
        Assert.Null(data.GetSetByID(null));

        var prices = new CurrencyListContainer { Values = [1, 2] };
        var copy = prices.Clone();
        Assert.NotSame(prices.Values, copy.Values);
        Assert.Equal([1, 2], copy.Values);
    }

    [Fact]
    public void AChosenOrDroppedSetWinsOverATypeThatItHasNoPieceFor()
    {
        var ring = Content.Get<ArtefactData>("ring");
        // No set is asked for, but one may drop, and 200 crafts give both outcomes room to appear.
        var crafted = Enumerable.Range(0, 200).Select(_ => Artefacts.CreateArtefact(new(1, null, ring))).ToList();
        for (var i = 0; i < 60; i++)
            Assert.NotEqual(ring, Artefacts.CreateArtefact(new(1, Warlord, ring)).Data);

        // A null preset covers two cases: with no set the artefact keeps the ring asked for, and
        // with a set that has no ring the set decides the type.
        Assert.All(
            crafted.Where(artefact => artefact.SetData?.GetPresetOf(ring) is null),
            artefact => Assert.Equal(artefact.SetData is null, artefact.Data.Equals(ring))
        );
        Assert.All(
            crafted.Where(artefact => artefact.SetData?.GetPresetOf(ring) is not null),
            artefact => Assert.Equal(ring, artefact.Data)
        );
        // Guards the check above: without a single set that replaced the ring, that case would
        // pass untested.
        Assert.Contains(crafted, artefact => artefact.SetData is not null && !artefact.Data.Equals(ring));
    }

    [Fact]
    public void ASetWithNoPieceThatTheForgeDrawsIsRefusedBeforeAnythingIsSpent()
    {
        // A type known only to this test, so the forge never draws it. It borrows the weapon's
        // main components because an artefact needs one to be made.
        var odd = new ArtefactData { Id = "odd", MainComponents = Weapon.MainComponents };
        var set = new ArtefactSetData { Id = "odd-set", Presets = [new() { Artefact = odd }] };
        var config = DI.Config<ArtefactsConfig>();
        Assert.All(Artefacts.ArtefactSets, shipped => Assert.True(config.CanDrawFrom(shipped)));
        Assert.False(config.CanDrawFrom(set));
        // Naming the type leaves nothing to draw, so the same set can be crafted from. Without a
        // type, the craft must fail before it charges.
        Assert.True(config.CanCraft(new(0, set, odd)));
        SetBalance(CurrencyKeys.Forge.resource1, 30);

        Assert.Throws<InvalidOperationException>(() => Artefacts.CraftArtefact(new(0, set)));
        Assert.Equal(30, Balance(CurrencyKeys.Forge.resource1));
        Assert.Empty(Artefacts.Artefacts);
        // Succeeds on the same 30, which shows that the refused craft took nothing.
        Assert.Equal("odd", Artefacts.CraftArtefact(new(0, set, odd)).Data.Id);
    }

    [Fact]
    public void OnlyTheFirstExtraOfTheMainStatIsLeftOutOfTheDraw()
    {
        var main = Content.Get<Ossmark.Game.Artefacts.Component>("main-attack");
        // Both extras raise the same stat as the main component. Only the first is taken out of
        // the draw, so the second can still be drawn.
        var (first, second) = (
            Content.Get<Ossmark.Game.Artefacts.Component>("extra-attack"),
            new AttackPercentComponent { Title = "attack" }
        );
        var type = new ArtefactData { MainComponents = [main], AdditionalComponents = [first, second] };

        var artefact = Artefacts.CreateArtefact(new(3, null, type));

        // Three stars call for two extras, but the draw has one left, and the artefact is made
        // with that one.
        Assert.Equal([second], artefact.AdditionalComponents);
    }

    [Fact]
    public void ADesignedRewardIsNotOwnedBeforeItIsGranted()
    {
        var design = new ArtefactDesignData
        {
            Stardom = 4,
            Level = 7,
            MainComponent = Weapon.MainComponents[0],
        };
        var set = new ArtefactSetData
        {
            Presets =
            [
                new()
                {
                    Artefact = Weapon,
                    IsDesigned = true,
                    ArtefactDesignData = design,
                },
            ],
        };

        // Asks for one star, but the design wins, with four stars and level 7.
        var artefact = Artefacts.CreateArtefact(new(1, set));

        Assert.Equal(new(4, 7), artefact.StardomLevel.CurrentValue);
        Assert.Empty(Artefacts.Artefacts);
    }

    // Only the forge draws the stars; only an artefact made for a reward waits to be granted.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AGivenArtefactHasTheStarsAskedForAndIsOwnedUnlessItWaitsInAReward(bool given)
    {
        var artefact = given
            ? Artefacts.GenerateArtefact(new(4, null, Weapon))
            : Artefacts.CreateArtefact(new(4, null, Weapon));

        Assert.Equal(4, artefact.StardomLevel.CurrentValue.Stardom);
        Assert.Equal(given, Artefacts.Artefacts.SelectMany(group => group.Value).Contains(artefact));
    }

    [Fact]
    public void ACompleteSetGivesInBattleWhatThePageShowed()
    {
        var queen = Army.AddUnit("queen");
        // Measured before anything is worn, as the base for the critical hit check below.
        var bare = Spawn(queen).Get<CriticalChance>().Multiplier;
        foreach (var piece in Warlord.Presets)
            Artefacts.GenerateArtefact(new(1, Warlord, piece.Artefact));
        Artefacts.DoAutoEquip(queen);

        var entity = Spawn(queen);

        // 4 % from the weapon and 10 % from the tier of two; the tier of four adds a quarter to critical hits.
        Assert.Equal(500 * 1.14f, entity.Get<Power>().Value, 0.01f);
        Assert.Equal(bare + 0.25f, entity.Get<CriticalChance>().Multiplier, 0.001f);
        // The page's calculator and the spawned unit must agree on the same worn pieces.
        Assert.Equal(
            entity.Get<Power>().Value,
            Army.UnitStatsCalculator.Calculate(queen).FullCalculate().Values.Attack
        );
        var skills = entity.Get<Skills>();
        // The base skill takes the bonus, 10 * 1.14 = 11.4, while the ultimate skill keeps its
        // plain 10.
        Assert.Equal(
            (11.4f, 10f),
            (MathF.Round(skills.BaseSkill.Get<Power>().Value, 2), skills.UltimateSkill.Get<Power>().Value)
        );
        Assert.Equal(1, skills.OfType(SkillType.Passive).Length);
    }

    [Fact]
    public void AutoEquipTakesTheBestSpareAndSkipsLockedSlots()
    {
        var best = Artefacts.GenerateArtefact(new(3, null, Weapon));
        Artefacts.GenerateArtefact(new(2, null, Weapon));
        // Has the most stars of the three, but its slot is locked, so it must stay off.
        Artefacts.GenerateArtefact(new(6, null, Content.Get<ArtefactData>("helmet")));
        var before = Squire.Power.CurrentValue;

        Artefacts.DoAutoEquip(Squire);

        Assert.Equal([best], Squire.ArtefactsInfo!.Worn);
        Assert.True(Squire.Power.CurrentValue > before);
        Assert.Equal(180, Artefacts.GetUnEquipPrice(Squire).Value.Value);

        var iron = Balance(CurrencyKeys.Forge.resource1);
        // The weapon is still worn here. Breaking it up also takes it off, which is why the power
        // returns to its old value. The most it can give back is 12, the figure for three stars in
        // the forge test.
        Artefacts.DisenchantArtefact(best);
        Assert.Equal(before, Squire.Power.CurrentValue);
        Assert.InRange(Balance(CurrencyKeys.Forge.resource1) - iron, 6, 12);
    }

    [Fact]
    public void UpgradesRunToTheTopAndThenTheBadgeGoesOut()
    {
        SetBalance(CurrencyKeys.soft, 1_000_000);
        var artefact = Artefacts.GenerateArtefact(new(1, null, Weapon));
        // Runs until the artefact reports its top, not for a fixed number of rounds, so a try that
        // doesn't raise the level is simply made again. The soft currency set above has to pay for
        // the whole climb.
        while (!artefact.MaxUpgrade.CurrentValue)
        {
            // A star needs other artefacts, and there are none.
            Assert.NotEqual(artefact.NeedUpgradeStardom.CurrentValue, Artefacts.GetCanUpgradeArtefact(artefact));
            if (artefact.NeedUpgradeStardom.CurrentValue)
                Artefacts.AddArtefactStardom(artefact);
            else
                Artefacts.TryUpgradeArtefactLevel(artefact);
        }

        // The top is six stars at level 30. Each star after the first brought one extra component,
        // which makes five, all different.
        Assert.Equal(
            (new StardomLevel(6, 30), 5),
            (artefact.StardomLevel.CurrentValue, artefact.AdditionalComponents.Distinct().Count())
        );
        Assert.False(Artefacts.GetCanUpgradeArtefact(artefact));
        Assert.DoesNotContain(Enumerable.Range(0, 20), _ => Artefacts.TryUpgradeArtefactLevel(artefact));
    }

    [Fact]
    public void ANewStarIsSetBeforeTheComponentThatComesWithIt()
    {
        var artefact = Artefacts.GenerateArtefact(new(1, null, Weapon));
        var seen = new List<int>();
        // Skip(1) drops the value sent on subscribing, so only the change is recorded. At that
        // moment the count is still 0: whoever listens to the stars sees the new star before its
        // component.
        using var watch = artefact.StardomLevel.Skip(1).Subscribe(_ => seen.Add(artefact.AdditionalComponents.Count));

        Artefacts.AddArtefactStardom(artefact);

        Assert.Equal([0], seen);
        Assert.Single(artefact.AdditionalComponents);
    }

    [Fact]
    public void ADamagedSaveLoadsWhatItCan()
    {
        Artefacts.TryEquipArtefact(Squire, Artefacts.GenerateArtefact(new(1, null, Weapon)));
        Artefacts.GenerateArtefact(new(1, null, Weapon));
        Artefacts.GenerateArtefact(new(1, null, Content.Get<ArtefactData>("ring")));
        var wearer = Squire.Id;
        Restart(save =>
        {
            // The save keeps artefacts in groups named by their type, each a list. The first
            // weapon loses its main component, icon and stars to unknown values, and the second is
            // given the wearer of the first.
            var groups = save["artsrvc"]["artfcts"];
            var weapons = groups["weapon"];
            (weapons[0]["mncid"], weapons[0]["cnk"], weapons[0]["std"], weapons[1]["ntd"]) = (
                "gone",
                "gone",
                "gone",
                wearer
            );
            // A group is read by its own name, whatever its artefacts say they are.
            groups["gone"] = groups["ring"];
            groups.AsObject.Remove("ring");
        });

        // The second weapon keeps its wearer, whose one weapon slot is taken, and stands in no slot.
        var loaded = Artefacts.Artefacts[Weapon];
        Assert.Equal([Squire, Squire], loaded.Select(artefact => artefact.Unit.CurrentValue));
        Assert.Equal([loaded[0]], Squire.ArtefactsInfo!.Worn);
        // With the saved icon and the main component both unknown, the icon of the type is used.
        Assert.Equal("icons/artefacts/weapon", loaded[0].Icon.AssetGUID);
        // A lost main component adds nothing, so the unit fights with its plain 100.
        Assert.Equal(100, Spawn(Squire).Get<Power>().Value);
        // The rings were moved under a name that no type has, so the whole group is dropped and
        // the rest still loads.
        Assert.DoesNotContain(Artefacts.Artefacts, group => group.Key.Id == "ring" && group.Value.Count > 0);
    }

    [Fact]
    public void AnIconThatIsGoneGivesWayToTheMainComponentsAtThePresentStars()
    {
        // One icon for each number of stars, counted from one: the ring for one star, the boots
        // for two.
        var main = new HealthPercentComponent
        {
            StardomIcons =
            [
                new() { Assets = [new("icons/artefacts/ring")] },
                new() { Assets = [new("icons/artefacts/boots")] },
            ],
        };
        main.SetId("main");
        var type = new ArtefactData { MainComponents = [main], TypeRewardIcon = new(new("icons/artefacts/weapon")) };
        type.SetId("charm");
        var config = new ArtefactsConfig { ArtefactsData = new() { Artefacts = [type] } };
        var saved = JSONNode.Parse(
            """{"artfctdtd":"charm","mncid":"main","cnk":"gone","dfltstrdm":{"strdm":2,"lvl":3},"ntlstrdm":{"strdm":1,"lvl":1}}"""
        );

        // The boots show that the icon follows the 2 under dfltstrdm and not the 1 under ntlstrdm,
        // and that the main component's icon comes before the type's own weapon icon.
        Assert.Equal("icons/artefacts/boots", ArtefactSave.Read(saved, config)!.Icon.AssetGUID);
    }
}
