/*
 * Checks raising a hero's stars and levels, from the view models and the cost in gold, food and
 * spare copies to the bars, badges and buttons that show it. Most tests build a
 * UnitUpgradeViewModel over a hero, let it pick or choose its items, and compare the wallet, army
 * and level after TryUpgrade. Add, SetGold and Equip prepare the state, while Answer works the
 * alerts. View models are shared per unit, so a test can reach the same one again through
 * UnitViewModel.Of.
 */
using Fernhollow.Store;
using Ossmark.Game.Army;
using Ossmark.Game.Artefacts;
using Ossmark.Game.Components;
using Ossmark.Game.UnitUpgrade;
using Ossmark.UI;
using Ossmark.UI.Artefact;
using Ossmark.UI.Tavern;

namespace Ossmark.Game.Tests;

/// <summary>
/// The wallet is looked up at each use, so it is the one registered at that moment.
/// </summary>
public sealed class UnitUpgradePageTests : FlowTest
{
    private static CurrencyManager Wallet => DI.Require<CurrencyManager>();

    [Fact]
    public void A_new_star_is_paid_for_and_uses_up_exactly_its_items()
    {
        var hero = Add("voll", 2, 20);
        var spare = Add("voll", 2);
        Add("voll", 1);
        State.UnitUpgrade.AddFood("oak-effigy", 1);
        var upgrade = new UnitUpgradeViewModel(UnitViewModel.Of(hero));
        // One coin short: the items can be complete and the upgrade still refused.
        SetGold(upgrade.Price.Value - 1);

        upgrade.Slots[0].OnSelectCallback();
        Assert.False(upgrade.IsReady);
        upgrade.AutoPick();
        Assert.True(upgrade.IsReady);
        // A refused upgrade must use up nothing, which is why the spare is looked for afterwards.
        Assert.False(upgrade.TryUpgrade());
        Assert.False(UpgradeOffers.CanUpgrade(hero));
        Assert.NotNull(State.Army.GetUnitById(spare.Id));

        SetGold(upgrade.Price.Value);
        Assert.True(UpgradeOffers.CanUpgrade(hero));
        Assert.True(upgrade.TryUpgrade());
        // The price equals the whole purse, so zero gold shows it was charged once. The new star
        // also puts the hero back from level 20 to level 1.
        Assert.Equal((new StardomLevel(3, 1), 0), (hero.Level.CurrentValue, Gold));
        Assert.Equal(0, State.UnitUpgrade.GetFoodCount("oak-effigy"));
        // Of the stars 2, 2 and 1, the hero became 3, the equal spare was used up and the one-star
        // copy was left alone.
        Assert.Equal([3, 1], OwnedStars("voll"));
    }

    [Fact]
    public void The_larder_is_charged_once_and_the_next_level_is_picked_at_once()
    {
        var upgrade = new UnitUpgradeViewModel(UnitViewModel.Of(Mira));
        // Price and food are read before the upgrade, because the view model turns to the next
        // level's cost as soon as it succeeds.
        var (gold, price, food) = (Gold, upgrade.Price.Value, upgrade.Info.LevelUpFood.Single());
        long held = Wallet.GetCurrency(food.Key).Value;

        Assert.True(upgrade.TryUpgrade());

        Assert.Equal(gold - (long)price, Gold);
        Assert.Equal(held - (long)food.Value, (long)Wallet.GetCurrency(food.Key).Value);
        // Mira is now at level 2 and the same view model already aims at 3, without being built
        // again.
        Assert.Equal((2, 3), (Mira.Level.CurrentValue.Level, upgrade.Info.NewLevel.CurrentValue));
    }

    [Fact]
    public void A_new_unit_that_can_be_raised_shows_the_upgrade_badge_s_place_and_not_the_new_mark()
    {
        Mira.SetNewState(true);
        var card = new UnitCardView().Under(new Canvas().Spawn().Element);
        card.Init(UnitViewModel.Of(Mira));
        bool Marked() => card.Owner.AllInChildren<Label>().Any(label => label.Text == "NEW");
        Step();

        // While the upgrade is affordable the new mark gives way, although the unit is still new.
        // With no gold left, UpdateView brings the mark back.
        Assert.True(UpgradeOffers.CanUpgrade(Mira));
        Assert.False(Marked());

        SetGold(0);
        card.UpdateView();
        Assert.True(Marked());
    }

    [Fact]
    public void A_stat_shows_its_unit_once_on_the_stars_page_as_in_an_artefact_s_rows()
    {
        var star = new RankStarView().Under(new Canvas().Spawn().Element);
        star.Init(Mira.StardomInfo!, 0);
        Step();
        var artefact = ArtefactViewModel.Detached(DI.Require<IArtefactsService>().GenerateArtefact(new(3)));
        // The first row joins all the labels of the star, the others join a parameter's name and
        // value. Counting the percent signs catches a unit written both in the name and in the
        // value.
        string[] rows =
        [
            string.Concat(star.Owner.AllInChildren<Label>().Select(label => label.Text)),
            .. artefact
                .GetParameters()
                .Select(row => Localization.Get(row.Name.LocalizeKey!) + row.Value.CurrentValue.CustomText),
        ];

        Assert.All(rows, row => Assert.Equal(1, row.Count(sign => sign == '%')));
    }

    [Fact]
    public void The_upgrade_bar_shows_the_hero_s_own_experience_as_the_plate_does_and_adds_what_is_taken()
    {
        var (canvas, unit) = (new Canvas().Spawn().Element, UnitViewModel.Of(Mira));
        var plate = new UnitLevelPlate().Under(canvas);
        var page = new UnitUpgradePage().Under(canvas);
        plate.Init(unit);
        page.Init(unit);
        var info = DI.Require<IUnitUpgradeService>().UnitUpgradeInfo!;
        // Single also checks that a view has just one label with a slash.
        string Bar(View view) => view.Owner.AllInChildren<Label>().Single(label => label.Text.Contains('/')).Text;
        // Experience from the picked food is the amount of each kind times what one piece is
        // worth, so 2 pieces worth 10 give 20.
        int Eaten() =>
            info.LevelUpFood.Sum(taken =>
                (int)taken.Value * info.Foods.Single(food => food.CurrencyKey == taken.Key).Value
            );

        // The hub's fight goes on teaching the hero while the page is open.
        foreach (var gained in new[] { 0, 13, 13, 13 })
        {
            // The first round gains nothing and checks the bars as they open; the later ones check
            // that both follow the hero while the page stays open.
            UnitUpgradeInfo.GiveExperience(Mira, gained, State.UnitUpgrade.Config, State.Army);
            Step();
            var own = $"{Mira.Experience.CurrentValue} / {State.UnitUpgrade.Config.ProgressOf(Mira).Needed}";
            Assert.True(info.CanLevelUpgrade);
            Assert.Equal(own, Bar(plate));
            // With 20 experience picked, a plate reading "13 / 50" becomes "13 + 20 / 50" on the
            // page. Eaten is worked out anew each round, since the pick may change with the
            // experience still needed.
            Assert.Equal(own.Replace(" /", $" + {Eaten()} /"), Bar(page));
        }

        // In the other mode the page adds no food to the figure, so its bar must read just like
        // the plate's.
        page.SwitchMode();
        Step();
        Assert.Equal(Bar(plate), Bar(page));
    }

    [Fact]
    public void Levels_won_in_battle_while_the_page_is_open_are_not_taken_back()
    {
        var upgrade = new UnitUpgradeViewModel(UnitViewModel.Of(Mira));
        // The experience comes after the view model was built, so its pick dates from the earlier
        // level. The expected result counts from the level read after the gain, and an upgrade
        // that wrote back an older target would fail here.
        UnitUpgradeInfo.GiveExperience(Mira, 200, State.UnitUpgrade.Config, State.Army);
        var level = Mira.Level.CurrentValue.Level;

        Assert.True(upgrade.TryUpgrade());

        Assert.Equal(level + 1, Mira.Level.CurrentValue.Level);
    }

    [Theory]
    [InlineData("nothing", 1)]
    [InlineData("lock", 0)]
    [InlineData("squad", 0)]
    [InlineData("training", 0)]
    [InlineData("artefact", 0)]
    [InlineData("scenario", 0)]
    public void Only_an_unprotected_second_copy_is_picked_without_asking(string protection, int picked)
    {
        var hero = Add("voll", 1, 10);
        // The two-star pip is the better copy, which makes the one-star pip the spare that may be
        // picked.
        Add("pip", 2);
        var copy = Add("pip", 1);
        // The protections are held as actions so that only the named one is applied. "nothing" has
        // no entry, so the lookup gives null and the copy stays unprotected.
        var protections = new Dictionary<string, Action>
        {
            ["lock"] = () => copy.SetBlockedExperienceConversionState(true),
            ["squad"] = () => Squad.TryAdd(copy),
            ["training"] = () => copy.SetTrainingState(true),
            ["artefact"] = () => Equip(copy),
            ["scenario"] = () => copy.ArmyFilter.BindToArmy("lent"),
        };
        protections.GetValueOrDefault(protection)?.Invoke();
        var upgrade = new UnitUpgradeViewModel(UnitViewModel.Of(hero));

        upgrade.AutoPick();

        Assert.Equal(picked, upgrade.Chosen.Count);
        Assert.Equal(picked == 1, UpgradeOffers.CanUpgrade(hero));
    }

    [Theory]
    [InlineData("Take off", 1)]
    [InlineData("Lose them", 0)]
    public void Each_protection_of_a_unit_is_asked_about_in_turn(string answer, int artefactsLeft)
    {
        // The copy is locked, in the squad and wearing an artefact at once, so all three questions
        // have to come up.
        var (hero, guarded) = (Add("voll", 1, 10), Add("pip", 1));
        guarded.SetBlockedExperienceConversionState(true);
        Squad.TryAdd(guarded);
        Equip(guarded);
        MainThread.Enter();
        var upgrade = new UnitUpgradeViewModel(UnitViewModel.Of(hero));
        var slot = upgrade.Slots.Single(offered => offered.Item!.ViewData == UnitViewModel.Of(guarded));

        // Answer waits for an alert of its own type, so the calls below also fix the order: lock,
        // squad, artefacts. Until the last is answered the unit must not count as chosen.
        UnitGuards.ExplainLock(UnitViewModel.Of(guarded), slot);
        Answer<UnitBlockedCanvas>("Unlock");
        Answer<PartyUnitDonateCanvas>("Use anyway");
        Assert.Empty(upgrade.Chosen);
        Answer<UnitArtefactsAlertCanvas>(answer);

        Assert.True(upgrade.TryUpgrade());
        // Using up the unit also clears its place in the squad. Its artefact stays in the bag when
        // taken off, and goes with the unit otherwise.
        Assert.Equal([Mira], Squad.Units);
        Assert.Equal(artefactsLeft, ArtefactsViewModel.Shared.Artefacts.Count);
    }

    [Fact]
    public void An_artefact_replaces_the_one_in_its_slot_and_follows_its_wearer()
    {
        var unit = UnitViewModel.Of(Mira);
        var worn = Equip(Mira);
        // Both artefacts are made from the same base, so they share a slot, and asking with the
        // unworn one finds the one Mira wears.
        var other = Equip(null);
        Assert.Equal([worn, other], ArtefactsViewModel.Shared.Artefacts);
        Assert.Same(worn, unit.ArtefactsInfo.GetEquippedArtefact(other));
        Assert.Same(unit, worn.Unit.CurrentValue);

        ArtefactsViewModel.Shared.UnEquipArtefactCallback(worn);

        // Taking it off has to clear both directions, the slot of the unit and the wearer of the
        // artefact.
        Assert.Null(unit.ArtefactsInfo.GetEquippedArtefact(other));
        Assert.Null(worn.Unit.CurrentValue);
    }

    [Fact]
    public void The_paint_button_is_coloured_only_while_the_coat_can_be_paid_and_a_tap_pays_once()
    {
        var paint = Mira.StardomInfo!;
        var painted = paint.Stars.Sum(star => star.Level);
        var prices = paint.NextData!.Prices;
        // The first price is the dye and the second the gold; the test relies on that order.
        var (dye, gold, needed) = (prices[0].Key, (long)prices[1].Value, (long)prices[0].Value);
        long Dye() => Wallet.GetCurrency(dye).Value;
        Wallet.ReplaceCurrency(new(dye, needed - 1));
        // Five coins more than the price, so that a second charge or a wrong amount would show in
        // what is left.
        SetGold(gold + 5);
        var button = new StarRepaintButton().Under(new Canvas().Spawn().Element);
        button.Init(UnitViewModel.Of(Mira), prices);
        Color Face() => button.Get<ButtonSkin>()!.Lip.Shape!.Top;

        Assert.Equal(Tone.Wood.Lip, Face());
        button.Get<Button>()!.Click();
        // A tap on the wooden button must leave the dye untouched.
        Assert.Equal(needed - 1, Dye());

        Wallet.ReplaceCurrency(new(dye, needed));
        // The colour is read without a step in between, so the button has to follow the wallet at
        // once.
        Assert.Equal(Tone.Green.Lip, Face());
        button.Get<Button>()!.Click();

        Assert.Equal((0, 5), (Dye(), Gold));
        Assert.Equal(painted + 1, paint.Stars.Sum(star => star.Level));
    }

    [Theory]
    [InlineData(468.4f, 480.6f, "481", "+13")]
    [InlineData(467.6f, 480.4f, "480", "+12")]
    [InlineData(100.2f, 100.9f, "101", "+1")]
    public void The_power_gain_is_the_difference_of_the_two_figures_the_window_shows(
        float before,
        float now,
        string shown,
        string gain
    )
    {
        // The gain is taken between rounded figures: 468.4 and 480.6 show as 468 and 481, hence
        // +13, although the raw difference of 12.2 would round to 12. The second case goes the
        // other way, with 468 and 480 giving +12 where 12.8 would give 13.
        var showcase = new UnitShowcase().Under(new Canvas().Spawn().Element);
        Mira.SetPower(before);
        showcase.Init(UnitViewModel.Of(Mira));
        Step();

        Mira.SetPower(now);
        // Both the new figure and the gain must be on the screen 0.8 seconds after the change.
        StepSeconds(0.8f);
        string[] texts = [.. showcase.Owner.AllInChildren<Label>().Select(label => label.Text)];
        Assert.Contains(shown, texts);
        Assert.Contains(gain, texts);
    }

    private static UnitInfo Add(string hero, int stars, int level = 1) => State.Army.AddUnit(hero, new(stars, level));

    /// <summary>
    /// Sets the balance outright instead of adding to it.
    /// </summary>
    private static void SetGold(long amount) => Wallet.ReplaceCurrency(new(CurrencyKeys.soft, amount));

    private static IEnumerable<int> OwnedStars(string hero) =>
        State.Army.Units.Values.Where(unit => unit.Data.Id == hero).Select(unit => unit.Level.CurrentValue.Stardom);

    /// <summary>
    /// Passing null leaves the artefact in the bag with no wearer.
    /// </summary>
    private static IArtefactViewModel Equip(UnitInfo? unit)
    {
        var service = DI.Require<IArtefactsService>();
        var weapon = service.CreateArtefact(new(1, ArtefactData: service.BaseArtefacts[0]));
        service.AddArtefact(weapon);
        service.TryEquipArtefact(unit, weapon);
        return ArtefactViewModel.Of(weapon);
    }

    /// <summary>
    /// Waits for the alert, finds the one label with this caption in any letter case, and clicks
    /// the button around it. Two labels with the same caption would throw.
    /// </summary>
    private void Answer<TAlert>(string caption)
    {
        StepUntil(() => TopScreen is TAlert);
        Step();
        TopScreen!
            .Owner.AllInChildren<Label>()
            .Single(label => label.Text.Equals(caption, StringComparison.OrdinalIgnoreCase))
            .Owner.GetInParents<Button>()!
            .Click();
    }
}
