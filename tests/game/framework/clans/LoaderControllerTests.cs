/*
 * Tests the loader and the error plate that the clan screens share. Each test puts its controller
 * on a new canvas, lets time pass with StepSeconds because delays and fades run over frames, and
 * then reads the scene's state. xUnit builds a new class instance for every test, so the loader
 * and its two requester keys start without holders each time.
 */
using Fernhollow.Clans.Controller.Panels.Landing;
using Fernhollow.GameCore.Networking;

namespace Ossmark.Game.Tests;

public class LoaderControllerTests : EngineTest
{
    private readonly LoaderController loader = new();
    private readonly object feed = new(),
        command = new();

    public LoaderControllerTests() => new Canvas().Spawn().Element.With(loader.Element);

    private bool Shown => loader.Owner.ActiveSelf;

    [Fact]
    public void TheLoaderStaysWhileAnyRequesterHoldsIt()
    {
        loader.Show(feed);
        loader.Show(command);
        loader.Hide(feed);
        // A repeated hide must not count twice. A bare counter would reach 2 - 2 = 0 here and drop
        // the loader while command still holds it.
        loader.Hide(feed);
        StepSeconds(0.5f);
        Assert.True(Shown);

        loader.Hide(command);
        StepSeconds(0.5f);
        Assert.False(Shown);
    }

    [Fact]
    public void ADelayedShowIsCalledOffByAHideAndJoinsAHolderAtOnce()
    {
        loader.ShowAfterDelay(feed, 0.25f);
        // The hide comes from another requester than the one waiting, and still calls off the
        // pending show.
        loader.Hide(command);
        StepSeconds(0.5f);
        Assert.False(Shown);

        loader.Show(command);
        // The delay of 5 is ten times the wait below, so the loader outlives command's hide only
        // if feed became a holder at once.
        loader.ShowAfterDelay(feed, 5);
        loader.Hide(command);
        StepSeconds(0.5f);
        Assert.True(Shown);
    }
}

public class ErrorControllerTests : EngineTest
{
    [Fact]
    public void ThePlateFadesInOverThePanelAndAwayAgain()
    {
        var plate = new ErrorController();
        new Canvas().Spawn().Element.With(plate.Element);
        plate.Show("Oh no", () => { });
        StepSeconds(0.5f);
        Assert.Equal((true, 1f), (plate.Owner.ActiveSelf, plate.CanvasGroup.Alpha));
        var message = plate.Owner.AllInChildren<Label>().Single(label => label.Text == "Oh no");
        var above = new List<SceneObject>();
        for (var at = message.Owner; at is not null; at = at.Parent)
            above.Add(at);
        Assert.True(message.Owner.IsActive);
        // An ancestor without a group counts as opaque.
        Assert.All(above, at => Assert.Equal(1, at.Get<CanvasGroup>()?.Alpha ?? 1));

        plate.Hide();
        StepSeconds(0.5f);
        Assert.False(plate.Owner.ActiveSelf);
    }

    // A call the server refused would be refused again: the plate offers only to close. One that got no answer, or
    // that the server was too busy for, may go through when sent again.
    [Theory]
    [InlineData(9, false)]
    [InlineData(99, false)]
    [InlineData(0, true)]
    [InlineData(429, true)]
    [InlineData(500, true)]
    public void APlateOffersTheRepeatOnlyWhereSendingAgainMayHelp(long code, bool repeats)
    {
        var plate = new ErrorController();
        new Canvas().Spawn().Element.With(plate.Element);
        plate.Show(new CallFailure(code, "Only the clan's leaders edit it"), () => { });
        StepSeconds(0.5f);
        // Inactive objects are included because a refused call leaves the button hidden, and First
        // would throw.
        var repeat = plate.Owner.SelfAndDescendants(includeInactive: true).First(found => found.Name == "FHGC_REPEAT");
        Assert.Equal(repeats, repeat.IsActive);
    }
}
