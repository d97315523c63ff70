/*
 * Draws a single change as a round bullet beside its text. The setters use fields that Build
 * fills, so they need a built view.
 */
namespace Fernhollow.GameCore.Features;

/// <summary>One line of the update news, with its bullet.</summary>
public sealed class AppUpdateNewsChangeTextController : View
{
    private Label textObject = null!;
    private Image graphicsImage = null!;

    public void SetText(string text) => textObject.Text = text;

    /// <summary>
    /// Also replaces the light colour the bullet was built with.
    /// </summary>
    public void SetColor(Color color) => textObject.Color = graphicsImage.Color = color;

    protected override Element Build() =>
        Strip(
                faint: true,
                Box(new Shape(Theme.Light, Shape.Round)).Size(5).As(out graphicsImage),
                Text(out textObject).Prose().Left().Grow()
            )
            .MinHeight(18);
}
