namespace Ossmark.UI;

/// <summary>The template of a card's star row: the width of a small star and the gap between stars.</summary>
public readonly record struct CardStars(float StarWidth, float Spacing)
{
    /// <summary>Five stars span 51 units, within a card of the full width.</summary>
    public static readonly CardStars Full = new(13, -3.5f);
}

/// <summary>The parts that every card is made of, so that cards of other screens look the same.</summary>
public static class CardLayout
{
    public const float Width = 54;
    public const float Height = 59;

    private const float WindowRadius = 4.5f;

    /// <summary>A frame with what lies on it.</summary>
    public static Element Tile(params Element?[] parts) => Layer(parts).Size(Width, Height);

    /// <summary>Fills the opening of the frame, and cuts its children to it.</summary>
    public static Element Opening(params Element?[] content) => Layer(content).Fill((4, 4, 4, 6)).Clip(WindowRadius);

    /// <summary>A unit's card: frame, portrait, marks, level, faction and stars, and whatever else lies on top.</summary>
    public static Element UnitTile(
        out CardBorderView border,
        out Image portrait,
        Element? marks,
        out UIText level,
        out FactionView faction,
        Element stars,
        params Element?[] more
    ) => Tile([Use(out border), Portrait(out portrait), marks, Level(out level), Faction(out faction), stars, .. more]);

    public static Element Portrait(out Image image) => Opening(Picture(out image).Fill((-1.5f, 0)));

    /// <summary>A round mark on the middle of the card.</summary>
    public static Element Mark(string art) =>
        Box(Tone.Parchment.Outlined(Shape.Round)).With(Picture(art).Fill(3.5f)).Size(24).At(Anchor.MiddleCenter, 0, -2);

    /// <summary>The red tag of a unit the player has not looked at yet.</summary>
    public static Element NewMark() =>
        Badge(Text("Tavern/NEW").Upper().Font(Theme.SmallestText), Tone.Red)
            .Height(12)
            .Pad((1.5f, 0))
            .CenterAt(Anchor.UpperCenter, 1.5f, -3.5f);

    public static Element Level(out UIText text) => Badge(Text(out text)).At(Anchor.UpperLeft, -1, 1);

    public static Element Faction(out FactionView view) => Use(out view).Size(16).At(Anchor.UpperRight, 2, 2);

    /// <summary>The stars along the foot of the card; a smaller card names a template of smaller stars.</summary>
    public static Element Stars(out StarContainer stars, CardStars? template = null)
    {
        var (width, spacing) = template ?? CardStars.Full;
        return Use(new StarContainer(width, spacing), out stars).CenterAt(Anchor.LowerCenter, 0, 6);
    }
}
