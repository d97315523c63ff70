/*
 * Draws rows of notches with UpdateNotches and reads them back as text through Shown, a star for a
 * lit notch and a dot for an unlit one. The second test redraws one view several times, because
 * notches are kept between calls.
 */
using Fernhollow.GameCore.Features.PVPArena.Controllers;

namespace Ossmark.Game.Tests;

public class NotchProgressViewTests : EngineTest
{
    [Theory]
    [InlineData(0, 0, "")]
    [InlineData(5, 3, "***..")]
    [InlineData(5, 0, ".....")]
    [InlineData(2, 4, "****")]
    [InlineData(0, 1, "*")]
    public void LitNotchesComeFirstAndAreNotCappedByTheTotal(int total, int active, string row)
    {
        var view = new NotchProgressView().Spawn();

        view.UpdateNotches(total, active);

        Assert.Equal(row, Shown(view));
    }

    [Fact]
    public void ARowRedrawnSmallerAndLargerReusesItsNotches()
    {
        var view = new NotchProgressView().Spawn();
        view.UpdateNotches(5, 3);
        view.UpdateNotches(2, 1);

        Assert.Equal("*.", Shown(view));
        view.UpdateNotches(5, 3);

        Assert.Equal("***..", Shown(view));
        // Hidden notches count as children too: going from 5 to 2 and back to 5 leaves five, not
        // more.
        Assert.Equal(5, view.Owner.Children.Count);
        view.Clear();
        Assert.Equal("", Shown(view));
    }

    /// <summary>
    /// Inactive notches are left out, and the sprite key alone decides between star and dot.
    /// </summary>
    private static string Shown(NotchProgressView view) =>
        string.Concat(
            view.Owner.Children.Where(notch => notch.ActiveSelf)
                .Select(notch => notch.Get<Image>()!.Sprite?.Key == "icons/ui/star" ? '*' : '.')
        );
}
