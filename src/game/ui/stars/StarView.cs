/*
 * Draws a star from two pictures, the decal filling the star picture it sits in, so that moving or
 * sizing the star carries both while each keeps its own sprite and color.
 */
using Ossmark.Game.StarRepaint;

namespace Ossmark.UI;

public sealed class StarView : View
{
    private const float HeightPerWidth = 0.9375f;

    private Image starImage = null!;
    private Image decalImage = null!;

    public void SetXPosition(float position) => Element.AnchoredPosition = new Vector2(position, 0);

    public void SetColors(StarColors colors) =>
        (starImage.Color, decalImage.Color) = (colors.StarColor, colors.DecalColor);

    public void SetSprites(Sprite? star, Sprite? decal) => (starImage.Sprite, decalImage.Sprite) = (star, decal);

    /// <summary>
    /// The height follows from the width: 32 wide gives 30 high.
    /// </summary>
    public void SetWidth(float width) => Element.Size = new Vector2(width, width * HeightPerWidth);

    protected override Element Build() =>
        Picture("ui/star").As(out starImage).With(Picture("ui/star-shine").Fill().As(out decalImage));
}
