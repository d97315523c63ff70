/*
 * Shows whose line it is by rewriting a single shared plate on each call, setting its title, then
 * its corner, then its colour.
 */
namespace Fernhollow.NarrativeModule;

/// <summary>The speaker's name, on a plate in their colour at their feet.</summary>
public sealed class CharacterNameContainer : View
{
    private static readonly RectTransformParams leftOrientation =
            new() { Anchor = Anchor.LowerLeft, Position = new(122, 20) },
        rightOrientation = new() { Anchor = Anchor.LowerRight, Position = new(-122, 20) };

    private NText text = null!;
    private Image backgroundImage = null!;

    public void UpdateData(CharacterData character, DialogNode dialogNode)
    {
        text.SetTextParams(character.TitleKey);
        // A centred line matches neither side, so the plate keeps its last place: after a
        // right-hand line it stays at (-122, 20), and before any sided line it is where Build put
        // it, on the left.
        if (dialogNode.Orientation != DialogOrientation.Center)
            Element.SetTransformParams(
                dialogNode.Orientation == DialogOrientation.Left ? leftOrientation : rightOrientation
            );
        UpdateBackgroundColor(character);
    }

    /// <summary>
    /// The plate passes from speaker to speaker, so its shape is made anew in the colour of the
    /// current one.
    /// </summary>
    private void UpdateBackgroundColor(CharacterData character) =>
        backgroundImage.Shape = new Shape(character.BackgroundColor, 6) { Outline = Theme.Outline, Gloss = true };

    protected override Element Build() =>
        Row(Text(out text).Outlined().OneLine())
            .Pad((14, 0))
            .MinWidth(100)
            .Height(24)
            .As(out backgroundImage)
            .CenterAt(leftOrientation.Anchor, leftOrientation.Position.X, leftOrientation.Position.Y);
}
