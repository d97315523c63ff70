/*
 * Checks where a locked button's hint falls in the draw order, first against the rest of the hub
 * and then against a page opened over it. Both comparisons use the index of the last matching
 * active graphic.
 */
using Ossmark.UI.Hub;

namespace Ossmark.Game.Tests;

public sealed class LockHintTests : FlowTest
{
    /// <summary>
    /// Gives -1 when nothing matches, so a hint that is not drawn fails the first comparison.
    /// </summary>
    private static int LastDrawn(Func<Graphic, bool> which) =>
        Canvases
            .Graphics()
            .Where(graphic => graphic.IsActiveAndEnabled)
            .ToList()
            .FindLastIndex(graphic => which(graphic));

    [Fact]
    public void A_locked_places_hint_is_drawn_over_the_whole_hub_and_under_a_page_opened_over_it()
    {
        StepUntil(() => TopScreen is HubCanvasNew);
        var scenarios = Scene.Find<ScenariosButton>()!;
        Assert.True(scenarios.Locked);
        scenarios.TryClick();
        StepSeconds(0.5f);

        var hint = scenarios.Owner.GetInChildren<SideLockAnimator>()!;
        bool InHint(Graphic graphic) => graphic.Owner.GetInParents<SideLockAnimator>() == hint;
        var hub = TopScreen!;
        var shown = LastDrawn(InHint);
        Assert.True(
            shown > LastDrawn(graphic => graphic.Owner.GetInParents<HubCanvasNew>() == hub && !InHint(graphic)),
            "the hint is drawn before the hub's later widgets"
        );

        Await(() => DI.Require<IRouterService>().OpenAsync(RoutKeys.Tavern.main));
        var page = TopScreen!;
        // Without this check a hidden hint would give -1 and the page would pass as drawn over it.
        Assert.True(hint.Owner.IsActive);
        Assert.True(LastDrawn(graphic => graphic.Owner.GetInParents<RoutContainer>() == page) > LastDrawn(InHint));
    }
}
