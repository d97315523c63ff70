/*
 * Paints a frame, its background and its four corner studs from one set of colours. Build makes
 * them with plain shapes and SetBorderColor gives them their coloured ones, so it has to be called
 * after Build, and until then the default in Colors is not painted.
 */
namespace Ossmark.UI.Artefact;

/// <summary>The studded frame of an artefact, filling its parent.</summary>
public sealed class ArtefactSlotBorderView : View
{
    private static readonly Anchor[] Corners =
    [
        Anchor.UpperLeft,
        Anchor.UpperRight,
        Anchor.LowerLeft,
        Anchor.LowerRight,
    ];

    private Image borderGraphic = null!;
    private Image backgroundGraphic = null!;
    private Image[] decalGraphics = [];

    public ArtefactColors Colors { get; private set; } = ArtefactsColors_Debug.DefaultColor;

    public void SetBorderColor(ArtefactColors colors)
    {
        Colors = colors;
        UpdateBorderColors();
    }

    private void UpdateBorderColors()
    {
        var colors = Colors;
        borderGraphic.Shape = new Tone(colors.DecorColor, colors.BorderColor, colors.BorderColor).Outlined(7);
        backgroundGraphic.Shape = new Shape(colors.BackgroundColor, 4.5f) { Outline = Theme.Outline, OutlineWidth = 1 };
        foreach (var decal in decalGraphics)
            decal.Shape = new Shape(colors.DecorColor, Shape.Round) { Outline = Theme.Outline, OutlineWidth = 1 };
    }

    protected override Element Build()
    {
        // The array is needed because the studs are used twice, for their images and as children
        // of the layer. A lazy sequence would make new boxes the second time, and the images kept
        // for painting would not be those on screen.
        var studs = Corners.Select(corner => Box(Shape.Plain).Size(5).At(corner)).ToArray();
        decalGraphics = [.. studs.Select(stud => stud.Get<Image>()!)];
        return Box(Shape.Plain)
            .As(out borderGraphic)
            .Fill((1, 1, 1, 3))
            .Shadowed(2)
            .With(Box(Shape.Plain).As(out backgroundGraphic).Fill(3.5f), Layer(studs).Fill(2.2f));
    }
}
