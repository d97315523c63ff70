namespace Ossmark.UI;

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

    public static Element Portrait(out Image image) => Opening(Picture(out image).Fill((-1.5f, 0)));

    /// <summary>A round mark on the middle of the card.</summary>
    public static Element Mark(string art) =>
        Box(Tone.Parchment.Outlined(Shape.Round)).With(Picture(art).Fill(3.5f)).Size(24).At(Anchor.MiddleCenter, 0, -2);

    public static Element Level(out UIText text) => Badge(Text(out text)).At(Anchor.UpperLeft, -1, 1);

    public static Element Faction(out FactionView view) => Use(out view).Size(16).At(Anchor.UpperRight, 2, 2);

    public static Element Stars(out StarContainer stars) =>
        Use(new StarContainer(13, spacing: -3.5f), out stars).CenterAt(Anchor.LowerCenter, 0, 6);
}
