using Ossmark.Game.Events;
using Ossmark.UI.GlobalLevel;

namespace Ossmark.Game.Tests;

public sealed class RenownPanelTests : FlowTest
{
    private static Element Plate => Scene.Find<GlobalLevelPanel>()!.Owner.GetInChildren<Button>()!.Element;

    private static void Win() => DI.Require<IEventsService>().RegisterAnEventDeltaValue(EventKeys.Battle.win, 1);

    /// <summary>The title ribbons of the top screen that the plate covers.</summary>
    private static IEnumerable<string> Covered()
    {
        var plate = Plate.WorldRect;
        return TopScreen!
            .Owner.SelfAndDescendants()
            .OfType<Element>()
            .Where(ribbon => ribbon.Name == "Ribbon")
            .Where(ribbon => ribbon.WorldBounds.Overlaps(plate))
            .Select(ribbon => ribbon.Path);
    }

    [Fact]
    public void The_plate_drops_in_below_the_ribbons_of_the_hub_and_of_a_page()
    {
        Win();
        StepSeconds(0.6f);
        Assert.True(Plate.IsActive);
        Assert.Empty(Covered());
        Assert.True(Plate.WorldRect.Max.Y < Screen.Height - 10);

        // A page that opens under the plate moves it clear of its ribbon.
        Await(() => DI.Require<IRouterService>().OpenAsync(RoutKeys.Tavern.main));
        StepSeconds(0.6f);
        Assert.True(Plate.IsActive);
        Assert.Empty(Covered());
        Assert.True(Plate.WorldRect.Max.Y < Screen.Height - 10);

        StepSeconds(6);
        Win();
        StepSeconds(0.6f);
        Assert.True(Plate.IsActive);
        Assert.Empty(Covered());
    }
}
