/*
 * Checks the shadow overlays of list cells, first on a bare Cell that exposes its fader, then on
 * the battle modifier views that use them. A shadow is a CanvasGroup whose alpha runs from 0
 * (clear) to 1 (shaded). The collection shades cards near its edges, while the selection container
 * gives its cards no active shadow.
 */
using Ossmark.UI.Events.FarmEvents;

namespace Ossmark.Game.Tests;

public class ListShadowTests : EngineTest
{
    /// <summary>
    /// DisableShadow outranks force: with both set, alpha stays 0 and the fader's owner stays
    /// inactive.
    /// </summary>
    [Theory]
    [InlineData(false, true, 1f)]
    [InlineData(true, true, 0f)]
    [InlineData(true, false, 0f)]
    public void A_cell_without_a_shadow_never_shows_one_even_when_forced(bool disabled, bool force, float alpha)
    {
        var cell = new Cell { DisableShadow = disabled }.Spawn();
        cell.SetShadowActive(true, force);
        Step();

        Assert.Equal((alpha, alpha > 0), (cell.Fader.Alpha, cell.Fader.Owner.IsActive));
    }

    [Fact]
    public void A_reset_after_a_shadow_that_may_not_be_reset_changes_nothing()
    {
        var cell = new Cell().Spawn();
        // cantResetShadow makes the following ResetShadow do nothing, so alpha stays at 0.
        cell.SetShadowActive(false, force: true, cantResetShadow: true);
        cell.ResetShadow();
        Assert.Equal(0, cell.Fader.Alpha);

        // Hiding again without the flag lifts that block, and ResetShadow then brings the shadow
        // back to 1.
        cell.SetShadowActive(false, force: true);
        cell.ResetShadow();
        Assert.Equal(1, cell.Fader.Alpha);
    }

    [Fact]
    public void A_modifier_collection_wider_than_its_list_opens_shaded_and_clears_the_cards_away_from_its_edges()
    {
        var collection = new BattleModifierCollectionContainer();
        new Canvas().Spawn().Element.With(collection.Element.At(Anchor.MiddleCenter));
        Step();
        // Six cards are more than the list can show at once, which is what gives it shaded edges.
        // The view is on a canvas and stepped first, so it has a size when Init fills it.
        collection.Init(new Sets([.. Enumerable.Repeat(new Set(), 6)]));
        var shades = collection
            .Owner.AllInChildren<BattleModifierItemView>()
            .OrderBy(card => card.Owner.Position.X)
            .Select(card => card.Owner.GetInChildren<CanvasGroup>(includeInactive: true)!)
            .ToList();
        // With more than three cards, the first three and the last one checked below are different
        // cards.
        Assert.True(shades.Count > 3);
        Assert.All(shades, shade => Assert.Equal(1, shade.Alpha));

        // Asked every frame, the fade out starts again each time, and so only nears its end.
        StepSeconds(0.3f);
        Assert.All(shades.Take(3), shade => Assert.InRange(shade.Alpha, 0, 0.05f));
        // The rightmost card lies at the edge, so it keeps its full shadow while the first three
        // clear.
        Assert.Equal(1, shades[^1].Alpha);
    }

    [Fact]
    public void The_cards_of_an_offer_stand_unshaded()
    {
        var offer = new BattleModifierSelectionContainer();
        new Canvas().Spawn().Element.With(offer.Element.At(Anchor.MiddleCenter));
        offer.Init(new Offer([new Set(), new Set(), new Set()]));
        StepSeconds(0.3f);
        var cards = offer.Owner.AllInChildren<BattleModifierItemView>().ToList();
        Assert.Equal(3, cards.Count);
        // The search skips inactive objects, so a card may own a shadow as long as it is switched
        // off.
        Assert.All(cards, card => Assert.Null(card.Owner.GetInChildren<CanvasGroup>()));
    }

    private sealed record Offer(IReadOnlyList<IBattleModifierViewModel> Options) : IBattleModifierSelectionViewModel
    {
        public Observable<Unit> OptionSelected => Observable.Never<Unit>();
    }

    private sealed record Sets(IReadOnlyList<IBattleModifierViewModel> Modifiers) : IBattleModifierCollectionViewModel;

    private sealed class Set : IBattleModifierViewModel
    {
        public UITextData Title => "Iron hide";
        public string ModifierValue => "+10%";
        public AddressableSprite Icon { get; } = new("icons/ui/star");
        public bool Selectable => false;
        public bool HindersEnemies => false;

        public void OnSetSelected() { }
    }

    private sealed class Cell : ShadowCellView
    {
        public CanvasGroup Fader => shadowFader!;

        /// <summary>
        /// The outer layer is the cell and the inner one its shadow, handed to the base class
        /// through shadowFader.
        /// </summary>
        protected override Element Build() => Layer(Layer().As<CanvasGroup>(out shadowFader)).Size(40);
    }
}
