/*
 * Covers a rival's card in the arena: which icon is read from the id and the stored icon text, and
 * how the squad power label counts up. The icon cases need no scene, while the power case spawns
 * the card and steps the engine's time.
 */
using Ossmark.UI.PvPArena;

namespace Ossmark.Game.Tests;

public class PvPUserInfoViewTests
{
    /// <summary>
    /// An empty icon gives picture -1 for both kinds of id, while "3" gives 3 for id 100 and 0 for
    /// id 1001.
    /// </summary>
    [Theory]
    [InlineData("100", "3", 3)]
    [InlineData("100", "", -1)]
    [InlineData("1001", "", -1)]
    [InlineData("1001", """{"t":0,"id":4}""", 4)]
    // A bare number is a picture's index for a made-up rival alone; a player's icon is read as the server keeps it.
    [InlineData("1001", "3", 0)]
    public void ARivalsIconIsAPicturesIndexOnlyForAMadeUpRival(string id, string icon, int picture)
    {
        var shown = PvPUserInfoView.GetIcon(new PvPUserViewModel(id, icon, "Nick", 1, 0, 0));
        Assert.Equal(picture, Assert.IsType<PredefinedIcon>(shown).Id);
    }
}

public class PvPUserInfoViewPowerTests : EngineTest
{
    [Fact]
    public void TheCardsSquadPowerCountsItsWayToEachNewValue()
    {
        var card = new PvPUserInfoView().Spawn();
        card.UpdateSquadPower(480);
        Assert.Equal("0", card.SquadPowerText);
        StepSeconds(0.2f);
        Assert.InRange(int.Parse(card.SquadPowerText, System.Globalization.CultureInfo.InvariantCulture), 1, 479);
        StepSeconds(0.3f);
        Assert.Equal("480", card.SquadPowerText);

        card.UpdateSquadPower(520);
        Assert.Equal("480", card.SquadPowerText);
        StepSeconds(0.5f);
        Assert.Equal("520", card.SquadPowerText);
    }
}
