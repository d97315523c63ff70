/*
 * Checks how game buttons are made from a list of banners, how a strip of them is laid out and how
 * a wide list is scaled. The first two tests load the banners into a games feature as saved JSON,
 * put a spawn controller into the core canvas and settle, after which the controller has turned
 * its placeholders into buttons. The scaler test needs no games and builds its element by hand.
 */
namespace Ossmark.Game.Tests.Framework;

public class GameButtonTests : InterfaceTest
{
    /// <summary>
    /// Three places are filled at least: one banner gives "G0 SOON SOON", and five give five
    /// buttons. A start index of 4 with two banners lies past the end and gives three placeholders,
    /// as does loading nothing. The name " g0 " has to show as "G0".
    /// </summary>
    [Theory]
    [InlineData(5, 0, "G0 G1 G2 G3 G4")]
    [InlineData(1, 0, "G0 SOON SOON")]
    [InlineData(2, 4, "SOON SOON SOON")]
    [InlineData(null, 0, "SOON SOON SOON")]
    public void PlaceholdersBecomeTheGamesThatAreKnown(int? banners, int startIndex, string titles)
    {
        var games = new FHGamesFeature("nowhere", 1);
        Start(null, games, new CoreDefaultsFeature(new(), FHGC.AppEvents) { InitState = InitializeState.Initialized });
        if (banners is { } count)
        {
            var list = Enumerable.Range(0, count).ToJsonArray(i => new JSONObject { ["name"] = $" g{i} " });
            games.LoadFromSave(new JSONObject { ["time"] = Clock.UtcNow.UnixTimestamp(), ["banners"] = list });
        }
        Core.Element.With(Row(new GameButtonSpawnController { StartIndex = startIndex }));
        Settle();

        Assert.Equal(titles, string.Join(' ', Texts()));
        // "SOON" has no G, so counting that letter gives the number of real games, and just those
        // buttons may be pressed.
        Assert.Equal(titles.Count('G'), Shown<Button>().Count(button => button.Interactable));
        Assert.Empty(Shown<GameButtonSpawnController>());
    }

    /// <summary>
    /// Five games exceed the three placeholders, so the row's horizontal pivot moves to 0; three
    /// games leave it at 0.5. The vertical pivot of 0.25 must survive both.
    /// </summary>
    [Theory]
    [InlineData(5, 0)]
    [InlineData(3, 0.5f)]
    public void AListOfMoreGamesThanPlaceholdersGrowsFromItsLeftEdgeAndOpensAtItsStart(int banners, float pivotX)
    {
        var games = new FHGamesFeature("nowhere", 1);
        Start(null, games, new CoreDefaultsFeature(new(), FHGC.AppEvents) { InitState = InitializeState.Initialized });
        var list = Enumerable.Range(0, banners).ToJsonArray(i => new JSONObject { ["name"] = $"g{i}" });
        games.LoadFromSave(new JSONObject { ["time"] = Clock.UtcNow.UnixTimestamp(), ["banners"] = list });
        var strip = new GamesStrip();
        var scroll = strip.Element.Get<ScrollView>()!;
        // The row is looked up before settling, because the spawn controller is gone once it has
        // made its buttons.
        var row = (Element)strip.Element.AllInChildren<GameButtonSpawnController>().Single().Element.Parent!;
        row.Pivot = new(0.5f, 0.25f);
        Core.Element.With(strip.Element.Width(120));
        // Starting at the far end makes the final 0 prove that the strip was moved back.
        scroll.HorizontalPosition = 1;
        Settle();

        Assert.Equal(string.Join(' ', Enumerable.Range(0, banners).Select(i => $"G{i}")), string.Join(' ', Texts()));
        Assert.Equal(new Vector2(pivotX, 0.25f), row.Pivot);
        if (banners > 3)
            Assert.Equal(0, scroll.HorizontalPosition, 3);
    }

    /// <summary>
    /// A width of 1500 exceeds all three limits and takes 1.2, although 1400 is the widest limit
    /// passed. 900 exceeds just 800 and takes 0.9, even though that shrinks the list; 700 exceeds
    /// none and stays at 1.
    /// </summary>
    [Theory]
    [InlineData(1500, 1.2f)]
    [InlineData(900, 0.9f)]
    [InlineData(700, 1f)]
    public void AListTakesTheLargestScaleOfTheWidthsItExceeds(float width, float scale)
    {
        Start(null);
        var list = new Element().Size(width, 10);
        list.Add(new GamesContentScaler(new(1000, 1.2f), new(1400, 1.1f), new(800, 0.9f)));
        Core.Element.With(Row(list));
        Settle();
        Assert.Equal(scale, list.LocalScale.X, 3);
    }
}
