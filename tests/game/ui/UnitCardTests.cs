using Ossmark.Game.Army;
using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Tests;

public class UnitCardTests : ModelTest
{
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

    [Fact]
    public void A_card_and_the_table_follow_the_unit_as_it_grows()
    {
        var screen = Row(Widgets.Use(out UnitCardView card), Widgets.Use(out UnitParametersTabBar tabs));
        card.Init(viewModel);
        tabs.Init(viewModel);
        new Canvas().Spawn().Element.With(screen);
        var skeletons = viewModel.Skeleton.ToLiveList();

        knight.SetLevel(7, isMaximum: false);
        Army.UpdateUnitPower(knight);
        Step(3);

        Assert.Contains("7", Texts(card));
        Assert.Contains(card.Owner.AllInChildren<Image>(), image => image.Sprite?.Key == "units/aldren#portrait");
        Assert.Superset(new HashSet<string> { "TANK", "RANGED", "160", "25 %", "150 %" }, Texts(tabs));
        Assert.Equal(4, tabs.Owner.AllInChildren<SkillView>().Count());
        Assert.Single(skeletons);
        Assert.Empty(Localization.Missing);

        tabs.TabChangeTo(UnitParametersTabBarType.Description);
        Assert.Equal(["Stats", "Story", "Back"], Texts(tabs));
    }

    [Fact]
    public void A_card_bound_anew_no_longer_follows_its_old_unit()
    {
        var card = new UnitCardView().Spawn();
        card.Init(viewModel);
        card.Init(UnitViewModel.Of(Squire));

        knight.SetLevel(7, isMaximum: false);
        Step(3);

        Assert.DoesNotContain("7", Texts(card));
        Assert.DoesNotContain(card.Owner.AllInChildren<Image>(), image => image.Sprite?.Key == "units/aldren#portrait");
    }

    private static HashSet<string> Texts(Behaviour view) =>
        [.. view.Owner.AllInChildren<Label>().Select(label => label.Text)];
}
