/*
 * Checks unit cards, parameter tables and skill lists against a knight parsed from an inline
 * blueprint. The constructor adds the unit to the army and wraps it in a view model; tests bind
 * views to that, change the unit and read labels and images back after a few steps. Lists with
 * simpler needs get small records as view models instead. Expected texts therefore depend on the
 * numbers in the blueprint.
 */
using Ossmark.Game.Army;
using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;

namespace Ossmark.Game.Tests;

public class UnitCardTests : ModelTest
{
    /// <summary>
    /// The tests rely on these values: health starts at 100 and grows by 10 a level, the critical
    /// values appear as percentages, and the six skills exceed what the table shows.
    /// </summary>
    private const string Knight = """
        - !SkillBlueprintData
          id: blow
          components: [!RangeComponent { range: 300 }]
          activationTriggers: [!CooldownTriggerComponent { time: 2 }]
        - !UnitBlueprintData
          id: knight
          rarity: Rare
          faction: Empire
          mainClass: Tank
          skills: [blow, blow, blow, blow, blow, blow]
          components:
            - !HealthComponent { value: !table { rows: 6, row: [100, 10] } }
            - !CriticalChanceComponent { chance: 0.25, multiplier: 1.5 }
            - !SkeletonAssetComponent { asset: units/aldren, skinName: stardom- }
            - !DescriptionComponent { portraitAsset: "units/aldren#portrait", titleKey: Common/OK, descriptionKey: Common/BACK }
        """;

    private readonly UnitInfo knight;
    private readonly IUnitViewModel viewModel;

    public UnitCardTests()
    {
        knight = Army.CreateUnit(ContentSet.Parse(Knight).All<UnitBlueprintData>().Single(), new(1, 1));
        Army.AddUnit(knight);
        viewModel = UnitViewModel.Of(knight);
    }

    /// <summary>
    /// With two rigs, the rarity's first tier takes the first and the next tier the second. Three
    /// tiers above is past the end of the list and stays with the last.
    /// </summary>
    [Theory]
    [InlineData(0, "units/one")]
    [InlineData(1, "units/two")]
    [InlineData(3, "units/two")]
    public void A_rig_of_the_star_tier_goes_by_the_tiers_above_the_rarity_s_first_and_the_skin_names_the_tier(
        int above,
        string rig
    )
    {
        var tier = RarityUtils.GetDefaultStardom(knight.Data.Rarity) + above;
        // Stardom is then raised step by step until it reaches the wanted tier.
        knight.SetStardomInfo(null);
        while (knight.Level.CurrentValue.Stardom < tier)
            knight.IncreaseStardom();
        var preset = new StardomSkinPreset { Assets = [new("units/one"), new("units/two")] };
        var (skins, plain) = (new SkeletonAssetComponent { SkinName = "stardom-" }, new SkeletonAssetComponent());

        Assert.Equal(rig, preset.GetSkin(knight).AssetGUID);
        // A skin name ending in a dash gets the tier number appended. The component without a name
        // falls back to "default" below.
        Assert.Equal($"stardom-{tier}", skins.GetComponent(knight, null).SkinName);
        Assert.Equal("default", plain.GetComponent(knight, null).SkinName);
    }

    [Fact]
    public void The_new_mark_stands_clear_of_a_two_figure_level_and_of_the_faction()
    {
        // A level of two figures makes the level plate wider, which is the tight case for the mark
        // beside it.
        knight.SetLevel(60, isMaximum: false);
        var card = new UnitCardView();
        card.Init(viewModel);
        new Canvas().Spawn().Element.With(card.Element);
        Step(2);
        // Finds the label by its exact text, then the nearest image above it, which is the plate
        // drawn behind the text.
        Rect Plate(string text) =>
            card
                .Owner.AllInChildren<Label>()
                .Single(label => label.Text == text)
                .Owner.GetInParents<Image>()!
                .Element.WorldRect;
        var (level, mark) = (Plate("60"), Plate("NEW"));
        var faction = card.Owner.AllInChildren<FactionView>().Single().Element.WorldRect;

        // Their plates are outlined outside their rectangles, so edges closer than this touch.
        Assert.All([mark.X - level.Max.X, faction.X - mark.Max.X], gap => Assert.InRange(gap, 1.5f, 6));
    }

    [Fact]
    public void A_card_and_the_table_follow_the_unit_as_it_grows()
    {
        var screen = Row(Widgets.Use(out UnitCardView card), Widgets.Use(out UnitParametersTabBar tabs));
        card.Init(viewModel);
        tabs.Init(viewModel);
        new Canvas().Spawn().Element.With(screen);
        // Subscribed before the unit grows, so a skeleton published again by the level change
        // would show up as a second entry.
        var skeletons = viewModel.Skeleton.ToLiveList();

        knight.SetLevel(7, isMaximum: false);
        Army.UpdateUnitPower(knight);
        Step(3);

        Assert.Contains("7", Texts(card));
        Assert.Contains(card.Owner.AllInChildren<Image>(), image => image.Sprite?.Key == "units/aldren#portrait");
        // Level 7 gives 100 + 6 × 10 = 160 health. The chance of 0.25 reads "25 %" and the
        // multiplier of 1.5 "150 %". Other texts may be present as well.
        Assert.Superset(new HashSet<string> { "TANK", "RANGED", "160", "25 %", "150 %" }, Texts(tabs));
        // The knight has six skills, but the table shows four.
        Assert.Equal(4, tabs.Owner.AllInChildren<SkillView>().Count());
        Assert.Single(skeletons);
        Assert.Empty(Localization.Missing);

        tabs.TabChangeTo(UnitParametersTabBarType.Description);
        // The whole set is compared, so texts of the previous tab must be gone. "Back" comes from
        // the blueprint's descriptionKey.
        Assert.Equal(["Stats", "Story", "Back"], Texts(tabs));
    }

    [Fact]
    public void Five_stars_keep_within_the_small_cards_of_a_rival_row_and_a_full_card_keeps_its_own_size()
    {
        while (knight.Level.CurrentValue.Stardom < 5)
            knight.IncreaseStardom();
        var (rival, full) = (new UI.PvPArena.RivalItemView(), new UnitCardView());
        new Canvas().Spawn().Element.With(Column(rival.Element.Width(640), full.Element));
        // The row is filled to its limit, where the cards are smallest.
        rival.UpdateUnits([.. Enumerable.Repeat(viewModel, UI.PvPArena.RivalItemView.MostUnits)]);
        full.Init(viewModel);
        Step(2);

        var cards = rival.Owner.AllInChildren<UnitCardView>().ToList();
        Assert.Equal(UI.PvPArena.RivalItemView.MostUnits, cards.Count);
        foreach (var card in cards)
        {
            var (bounds, stars) = (card.Element.WorldRect, card.Owner.AllInChildren<StarView>().ToList());
            Assert.Equal(5, stars.Count);
            // The upper bound is the card's right edge less the star's width, so the star's right
            // edge must stay inside too.
            Assert.All(
                stars,
                star => Assert.InRange(star.Element.WorldRect.X, bounds.X, bounds.Max.X - star.Element.WorldRect.Width)
            );
        }
        // Fitting stars to small cards must not change them on a full card, where each is 13 wide.
        Assert.All(full.Owner.AllInChildren<StarView>(), star => Assert.Equal(13, star.Element.Width));
    }

    [Fact]
    public void A_card_bound_anew_no_longer_follows_its_old_unit()
    {
        var card = new UnitCardView().Spawn();
        card.Init(viewModel);
        // Binding to a second unit must drop the subscriptions to the knight, so the level change
        // below leaves the card alone.
        card.Init(UnitViewModel.Of(Squire));

        knight.SetLevel(7, isMaximum: false);
        Step(3);

        Assert.DoesNotContain("7", Texts(card));
        Assert.DoesNotContain(card.Owner.AllInChildren<Image>(), image => image.Sprite?.Key == "units/aldren#portrait");
    }

    [Fact]
    public void Every_other_parameter_row_from_the_first_has_its_strip_and_only_the_value_follows_its_source()
    {
        // The values are kept as reactive properties so that one can change after the rows are
        // bound.
        var values = Enumerable.Range(0, 5).Select(i => new ReactiveProperty<UITextData>($"{i}")).ToList();
        var list = new ParametersContainer().Spawn();
        list.SetData([.. values.Select((value, i) => new Parameter($"name-{i}", value))]);
        var rows = list.Owner.AllInChildren<ParameterItem>().ToList();

        // The image on a row is its strip, enabled at indexes 0, 2 and 4.
        Assert.Equal([true, false, true, false, true], rows.Select(row => row.Owner.Get<Image>()!.Enabled));

        // The label follows at once, without a step. The name is plain data and stays.
        values[1].Value = "changed";
        Assert.Equal(["name-1", "changed"], rows[1].Owner.AllInChildren<Label>().Select(label => label.Text));
    }

    [Fact]
    public void The_artefact_reveal_rows_keep_their_plain_look_however_often_they_are_filled()
    {
        Parameter Row(int i) => new($"name-{i}", new ReactiveProperty<UITextData>($"{i}"));
        var list = new UI.Artefact.ParametersContainer().Spawn();
        list.Init([.. Enumerable.Range(0, 2).Select(Row)]);
        // The second fill is larger, so it reuses two rows and adds two. Rows of either origin
        // must have their strip off.
        list.Init([.. Enumerable.Range(0, 4).Select(Row)]);
        var rows = list.Owner.AllInChildren<ParameterItem>().ToList();

        Assert.Equal([false, false, false, false], rows.Select(row => row.Owner.Get<Image>()!.Enabled));
        // The fourth row exists only since the second fill, so it shows that added rows are bound
        // to their own data.
        Assert.Equal(["name-3", "3"], rows[3].Owner.AllInChildren<Label>().Select(label => label.Text));
    }

    [Fact]
    public void Ultimates_come_before_passives_in_their_given_order_and_other_skills_are_left_out()
    {
        List<string> opened = [];
        var container = new SkillsContainer().Spawn();
        container.SetData([
            new Skill("first", SkillType.Passive, opened),
            new Skill("ultimate", SkillType.Ultimate, opened),
            new Skill("base", SkillType.Base, opened),
            new Skill("second", SkillType.Passive, opened),
        ]);

        // Clicking the views in their order writes the shown order into the list, since each skill
        // appends its Id when opened. The Base skill has no view and leaves no entry.
        foreach (var view in container.Owner.AllInChildren<SkillView>())
            view.Owner.Get<Button>()!.Click();

        Assert.Equal(["ultimate", "first", "second"], opened);
    }

    private sealed record Parameter(UITextData Name, ReadOnlyReactiveProperty<UITextData> Value) : IParameterViewModel;

    /// <summary>
    /// Opened is one list shared by the skills of a test, which is what preserves the order of the
    /// clicks across them.
    /// </summary>
    private sealed record Skill(string Id, SkillType SkillType, List<string> Opened) : IUnitSkillViewModel
    {
        public UITextData Name => Id;
        public UITextData Description => Id;
        public Rarity UnitRarity => Rarity.Rare;
        public AddressableSprite Icon => "icons/ui/star";

        public void OnSkillInfoRequestedCallback() => Opened.Add(Id);
    }

    /// <summary>
    /// Returns a set, so repeated texts collapse into one and order is not part of a comparison.
    /// </summary>
    private static HashSet<string> Texts(Behaviour view) =>
        [.. view.Owner.AllInChildren<Label>().Select(label => label.Text)];
}
