/*
 * Fills a clan's row with data and checks the place, members, score and lock it shows. Labels are
 * matched by text and not by position, so they may move within the row without breaking the test.
 */
using Fernhollow.Clans.Controller.ClanBlock;
using Fernhollow.Clans.Model;

namespace Ossmark.Game.Tests;

public class ClanBlockTests : EngineTest
{
    /// <summary>
    /// Place 0 has no number to show and reads "#?", and the lock appears when the clan is not
    /// public.
    /// </summary>
    [Theory]
    [InlineData(0, true, 27, "#?", "27/30", false)]
    [InlineData(3, false, 30, "#3", "30/30", true)]
    public void ARowShowsItsPlaceMembersAndPrivacy(
        long place,
        bool open,
        int members,
        string placeText,
        string membersText,
        bool locked
    )
    {
        var block = new ClanBlockViewController();
        new Canvas().Spawn().Element.With(block.Element);
        block.SetData(
            new()
            {
                Title = "Wardens",
                IsPublic = open,
                Amount = members,
                Capacity = 30,
            },
            place,
            12.5
        );
        var texts = block.Element.AllInChildren<Label>().Select(label => label.Text).ToList();

        Assert.Contains(placeText, texts);
        Assert.Contains(membersText, texts);
        Assert.Contains("12.5", texts);
        // The lock's image may exist while hidden, so it counts only when active.
        Assert.Equal(
            locked,
            block
                .Element.AllInChildren<Image>()
                .Any(image => image.Sprite?.Key == "icons/ui/lock" && image.Owner.IsActive)
        );
    }
}
