/*
 * Tests clan perks from their numbers to their cells on screen. ClanPerkLevelDataProvider turns a
 * perk's component into bonus texts and point sums, and GameAdapter supplies the perk list the
 * cells show. The widget tests put their elements on a spawned Canvas and step where a layout has
 * to settle, then read labels and images through Shown, which skips inactive ones. Bonus texts
 * depend on the current language, so tests that compare them literally set it first.
 */
using Fernhollow.Clans;
using Fernhollow.Clans.Controller.Perks;
using Fernhollow.Clans.Model.Perks;
using Ossmark.Game.ClanPerks;
using Ossmark.Game.Warehouse;
using ClassType = Ossmark.Game.Components.ClassType;
using Health = Ossmark.Game.Components.Health;
using PlayerTag = Ossmark.Game.Components.PlayerTag;

namespace Ossmark.Game.Tests;

public class ClanPerkTests : ModelTest
{
    [Theory]
    [InlineData(false, 0, 12.345f, "0")]
    [InlineData(false, 1, 12.345f, "12.35")]
    [InlineData(false, 1, 12.5f, "12.5")]
    [InlineData(false, 3, 11f, "13")]
    [InlineData(false, 1, 2500f, "2.5k")]
    [InlineData(true, 0, 0.05f, "0%")]
    [InlineData(true, 2, 0.05f, "6%")]
    [InlineData(true, 1, 0.15f, "15%")]
    [InlineData(true, 1, 0.125f, "12.5%")]
    [InlineData(true, 7, 0.04f, "10%")]
    [InlineData(true, 6, 0.02f, "7%")]
    public void APerksBonusTextFollowsItsLevel(bool percent, int level, float start, string text)
    {
        Localization.SetLanguage("English", "en", remember: false);
        // Above level 0 the bonus is the start plus one step for each level after the first: 11 at
        // level 3 gives 11 + 2 * 1 = 13, and 0.04 at level 7 gives 0.04 + 6 * 0.01, shown as 10%.
        // Level 0 gives zero whatever the start.
        Component component = percent
            ? new AttackPercentComponent { StartValue = start, ValueLevelStep = 0.01f }
            : new AttackComponent { StartValue = start, ValueLevelStep = 1 };
        var levels = new ClanPerkLevelDataProvider(new ClanPerkData { Component = component, LevelUpPrice = 7 });

        Assert.Equal(text, levels.GetLevelBonus(level));
        // The price stays 7 at every level, so three levels cost 21 points and level 0 none.
        Assert.Equal(
            (0L, 21L, 7d),
            (levels.GetTotalPointsToLevel(0), levels.GetTotalPointsToLevel(3), levels.GetLevelUpPrice(9))
        );
    }

    [Fact]
    public void ThePointsToAHighLevelOfADearUpgradeDoNotWrapAround()
    {
        var levels = new ClanPerkLevelDataProvider(
            new ClanPerkData { Component = new AttackComponent(), LevelUpPrice = int.MaxValue }
        );

        // Three times int.MaxValue needs a long; multiplied as int it would overflow.
        Assert.Equal(3L * int.MaxValue, levels.GetTotalPointsToLevel(3));
    }

    [Fact]
    public void InTurkishThePerCentSignComesFirst()
    {
        var levels = new ClanPerkLevelDataProvider(
            new ClanPerkData { Component = new AttackPercentComponent { StartValue = 0.05f } }
        );
        // Set after the provider is built, so the language has to be read when the text is asked
        // for, not when the provider is made.
        Localization.SetLanguage("Turkish", "tr", remember: false);

        Assert.Equal(("%5", "%0"), (levels.GetLevelBonus(1), levels.GetLevelBonus(0)));
    }

    [Fact]
    public void SpheresBeyondWhatADoubleHoldsExactlyComeBackFromTheSave()
    {
        // 2^53 + 1 is the first whole number a double cannot hold. Written as a JSON number it
        // could come back as 2^53, hence the check that it is saved as a string.
        const long many = (1L << 53) + 1;
        var saved = new ClanPerksState { Spheres = many }.CreateSave();
        var loaded = new ClanPerksState();
        loaded.ReadSave(JSONNode.Parse(saved.ToString()));

        Assert.Equal((true, many), (saved["sphrs"].IsString, loaded.Spheres));
    }

    [Fact]
    public void AnOpenPerkTakesItsColourAndALockedOneShowsWhereTheCampaignOpensIt()
    {
        // The object itself is not used here; it is built for what its constructor sets up.
        _ = new WarehouseService();
        var game = new GameAdapter();
        // The query ends in ToList because it creates the cells: walked again, it would build new
        // ones on new canvases. The list's order matters too, as cells are picked by index below.
        var cells = game.CreatePerksList()
            .Select(data =>
            {
                var cell = new PerkBaseController(new PerksConfig());
                new Canvas().Spawn().Element.With(cell.Element);
                cell.Inject(null!, game, () => null);
                cell.SetData(new(data.Id, 1), data);
                return cell;
            })
            .ToList();
        // A cell with full data tells the locked perk by its locked text instead of its level.
        var locked = game.CreatePerksList().ElementAt(2);
        var full = new PerkBaseController(new PerksConfig(), useFullData: true);
        new Canvas().Spawn().Element.With(full.Element);
        full.Inject(null!, game, () => null);
        full.SetData(new(locked.Id, 1), locked);
        var fullTexts = Shown<Label>(full).Select(label => label.Text).ToList();
        Assert.Contains(locked.BlockedIconText, fullTexts);
        // Only a cell with full data tells the bonus and what it raises; a small one tells the level alone.
        var bonus = locked.LevelDataProvider.GetLevelBonus(1);
        Assert.Contains(bonus, fullTexts);
        Assert.DoesNotContain(bonus, Shown<Label>(cells[2]).Select(label => label.Text));
        Assert.DoesNotContain(PerkBaseController.LevelLine(1), fullTexts);

        // Perk 3 opens at the fourth location: the second of the second chapter.
        Assert.Equal(
            [
                [],
                [],
                ["2.2"],
            ],
            cells.Select(cell => Shown<Label>(cell).Select(label => label.Text).Where(text => text.Contains('.')))
        );
        // The first perk is open, so one of its images carries the perk's colour.
        Assert.Contains(Shown<Image>(cells[0]), image => image.Color == Color.Parse("D9644A"));
        Assert.Contains(PerkBaseController.LevelLine(1), Shown<Label>(cells[2]).Select(label => label.Text));
    }

    [Fact]
    public void AnUpgradesButtonStaysPutWhileTheBonusBesideItGrows()
    {
        var cell = new PerkFullController(new PerksConfig());
        cell.Inject(new PerksStorage(null!, new PerksStorageConfig(new JSONObject()), null, null), null, () => null);
        new Canvas().Spawn().Element.With(new Element().Size(700, 74).With(cell.Element.Fill()));
        var labels = cell.Owner.AllInChildren<Label>().ToList();
        // The bonus has no term to search by. It is found as the label right after the "next"
        // caption in tree order, so moving either one in the cell breaks this.
        var bonus = labels[labels.FindIndex(label => label.Term == "CLANS_PERKS_NEXT") + 1];
        var button = cell.Owner.AllInChildren<Button>().Single(found => found.Owner.Name == "PerkUpgrade").Element;
        float ButtonAt(string text)
        {
            bonus.Text = text;
            // The new text changes the label's width, and the layout needs frames to pass that on
            // before the button's place is read.
            Step(2);
            return button.WorldRect.X;
        }

        var (narrow, wide) = (ButtonAt("5%"), ButtonAt("12.5k%"));
        // Compared to three decimals, since both values come out of float layout.
        Assert.Equal(narrow, wide, 3);
        // At the cell's end, not wherever the words left it.
        Assert.True(button.WorldRect.Max.X > 600, $"{button.WorldRect}");
    }

    /// <summary>
    /// Inactive items are left out because a cell may hold parts it does not currently show.
    /// </summary>
    private static IEnumerable<T> Shown<T>(View view)
        where T : Behaviour => view.Owner.AllInChildren<T>().Where(item => item.Owner.IsActive);

    [Fact]
    public void APerkOfTwoClassesTogetherFitsNeitherAndAnEnemyTakesNoPerk()
    {
        // The two flags together form one target, and the squire does not match it.
        var twoClasses = new HealthComponent { TargetType = ClassType.Tank | ClassType.Support, StartValue = 50 };
        Assert.False(twoClasses.CanApply(Squire.Data));
        Perks.UpdateActivePerks([(2, 1)]);
        var enemy = Spawn(Squire);
        // Without the player tag the squire counts as an enemy. It has to go before SetupUnit,
        // which would otherwise give him the active perk; his health must stay at the plain 1000.
        enemy.Del<PlayerTag>();

        Perks.SetupUnit(enemy);

        Assert.Equal(1000, enemy.Get<Health>().CurrentValue);
    }

    /// <summary>
    /// The words lie between the first "&amp;" and the next one or the end. Without a mark the text
    /// is returned whole, number included.
    /// </summary>
    [Theory]
    [InlineData("3 &UPGRADES", "UPGRADES")]
    [InlineData("3 &UPGRADES&MORE", "UPGRADES")]
    [InlineData("3 UPGRADES", "3 UPGRADES")]
    public void TheResetNamesTheUpgradesAfterItsMarkOrElseTheWholeText(string plural, string words) =>
        Assert.Equal(words, Fernhollow.Clans.Controller.Perks.PerksController.UpgradesText(plural));

    [Fact]
    public void APageNumberRaisesItsEventOnlyWhenItChangesAndAlwaysForTheFirstValue()
    {
        var page = new PerksController(new PerksConfig());
        var raised = new List<long>();
        page.OnSphereCountUpdated += raised.Add;

        // The first 0 is announced although a count starts at zero, so unset and zero are told
        // apart. The second 0 changes nothing and stays silent.
        page.SphereCount = 0;
        page.SphereCount = 0;
        page.SphereCount = 3;

        Assert.Equal([0, 3], raised);
    }

    [Fact]
    public void TheSphereBarShowsTheNumbersThePageHadBeforeItWasOnScreen()
    {
        var page = new PerksController(new PerksConfig());
        var bar = new PerkMarkController();
        // Both counts are set after Inject but before the bar is on a canvas, so it has to pick up
        // the page's current numbers when it appears.
        bar.Inject(page, new PerksConfig { PointIcon = "icons/ui/perk-point" });
        page.SphereCount = 150;
        page.MaxSphereCount = 600;

        new Canvas().Spawn().Element.With(bar.Element);
        Step(3);

        Assert.Equal(["150", "/", "600"], Shown<Label>(bar).Select(label => label.Text));
        // The fill takes its share of the bar's room inside the rim, once the layout has given the bar its width.
        var back = bar.Owner.AllInChildren<LayoutGroup>().Single(group => group.Padding.Left is > 1 and < 2).Element;
        var fill = (Element)back.Children[0];
        // Shows first that the layout has given the bar a real width. Then 150 of 600 must fill a
        // quarter of the room inside the rim.
        Assert.True(bar.MaxProgressRectSize > 100);
        Assert.Equal(back.Width - 3.6f, bar.MaxProgressRectSize, 3);
        Assert.Equal(bar.MaxProgressRectSize / 4, fill.Width, 3);
    }
}
