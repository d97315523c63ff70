/*
 * Puts the shared unit views on one page and fills them from a small cast written here as content
 * text. Run waits for the game's services, parses the cast, creates its units in the army and
 * wraps them in view models. The page is then built from empty views, and the callback given to
 * Shot fills them. The order of the cast matters, because stars, levels and special states are all
 * given out by position.
 */
using Ossmark.Game;
using Ossmark.Game.Army;
using Ossmark.Game.Blueprints;
using Ossmark.Game.UnitUpgrade;
using Ossmark.UI;

namespace Ossmark.Tools;

/// <summary>The shared views of a unit, on a sample cast that has every rarity and number of stars.</summary>
internal sealed class KitShots : Shots
{
    /// <summary>
    /// Units a to e take their body from sample and put their own art into its asset paths. Unit f
    /// is based on e, so it keeps that art and the Legend rarity and changes only the faction. The
    /// skill blow is defined here because sample names it five times.
    /// </summary>
    private const string Cast = """
        - !SkillBlueprintData
          id: blow
          components: [!RangeComponent { range: 30 }, !DescriptionComponent { asset: icons/stats/attack }]
          activationTriggers: [!CooldownTriggerComponent { time: 2 }]
        - !UnitBlueprintData
          id: sample
          abstract: true
          mainClass: Tank
          skills: [blow, blow, blow, blow, blow]
          components:
            - !HealthComponent { value: !table { rows: 6, row: [1000, 10] } }
            - !SkeletonAssetComponent { asset: "units/${art}", skinName: stardom- }
            - !DescriptionComponent { portraitAsset: "units/${art}#portrait" }
        - !UnitBlueprintData { id: a, base: sample, with: { art: mira }, rarity: Common, faction: Asia }
        - !UnitBlueprintData { id: b, base: sample, with: { art: voll }, rarity: Uncommon, faction: Wilds }
        - !UnitBlueprintData { id: c, base: sample, with: { art: oriel }, rarity: Rare, faction: North }
        - !UnitBlueprintData { id: d, base: sample, with: { art: aldren }, rarity: Epic, faction: Empire }
        - !UnitBlueprintData { id: e, base: sample, with: { art: bjarka }, rarity: Legend, faction: Freemans }
        - !UnitBlueprintData { id: f, base: e, faction: Underworld }
        - !FoodData { id: roast, icon: icons/ui/food, stardom: 2 }
        """;

    protected override void Run()
    {
        // The services appear only some time after the start, so this steps the host until the
        // upgrade service exists, for 30 seconds at most, before the state is asked for.
        WindowlessHost.StepUntil(() => DI.Get<IUnitUpgradeService>() is not null, maxSeconds: 30);
        var state = DI.Require<IGameController>().State;
        var cast = ContentSet.Parse(Cast);
        // The position sets both numbers: a gets 1 and 4, d gets 4 and 34, f gets 6 and 54. The
        // query is lazy, and each pass over it creates units in the army, so it should be read
        // just once, as the next statement does.
        var heroes = cast.All<UnitBlueprintData>()
            .Select((data, i) => state.Army.CreateUnit(data, new(i + 1, 10 * i + 4)));
        var units = heroes.Select(UnitViewModel.Of).ToList();
        // The second unit is marked as in training and the third as new, so that the row of cards
        // shows those states beside plain ones. The new state is set to false on the others.
        units[1].Data.SetTrainingState(true);
        units.ForEach(unit => unit.Data.SetNewState(unit == units[2]));

        // ConvertAll builds the list at once, so the cards placed on the page are the same objects
        // that the callback fills.
        var cards = units.ConvertAll(_ => new UnitCardView());
        // Use hands each view out to a local as it is placed, which is how the callback reaches
        // views buried in the layout.
        var page = Page(
            Literal("Ser Aldren"),
            out Button _,
            Row(
                    12,
                    Showcase(
                            Tone.Teal,
                            Picture("ui/pedestal").At(Anchor.LowerCenter, 0, 8),
                            Use(new UISkeletonRenderer { MaxScale = 2 }, out var figure).Fill((10, 24, 10, 28)),
                            Use(out RarityView rarity).At(Anchor.UpperLeft, 6, -6),
                            Use(out FactionButton faction).At(Anchor.UpperRight, -5, -5),
                            Use(out UnitCompactInfo compact).At(Anchor.LowerLeft, 4, 4)
                        )
                        .Width(250),
                    Use(out UnitParametersTabBar tabs)
                )
                .Grow(),
            Row(8, [.. cards.Select(card => card.Element), Use(out FoodCardView food)])
        );
        Shot(
            "unit",
            page,
            () =>
            {
                // Index 3 is unit d, whose art is aldren, in keeping with the page's title.
                // Reordering the cast means changing this index too.
                var unit = units[3];
                figure.Render(unit.Skeleton.CurrentValue, UIAniKeys.idle, unit.GetSkinName()).Forget();
                rarity.SetData(unit.Rarity);
                faction.SetData(unit.Faction);
                compact.Init(unit);
                tabs.Init(unit);
                // Single throws unless the cast holds exactly one food.
                food.Init(new FoodViewModel(cast.All<FoodData>().Single()));
                foreach (var (card, shown) in cards.Zip(units))
                    card.Init(shown);
            }
        );
    }
}
