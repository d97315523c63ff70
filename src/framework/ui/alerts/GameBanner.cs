using Fernhollow.GameCore.UI;

namespace Fernhollow.GameCore.Features;

/// <summary>The game's emblem on its picture, across the top of an alert.</summary>
public sealed class GameBanner : View
{
    private AddressableSpriteView gameBgSprite = null!,
        gameIconSprite = null!;

    /// <summary>Ends when the picture has loaded; the emblem does not hold it up.</summary>
    public Task Show(AddressableSprite? background, AddressableSprite? icon)
    {
        gameIconSprite.SetSprite(icon?.TransientInstance).Forget();
        return gameBgSprite.SetSprite(background?.TransientInstance);
    }

    protected override Element Build() =>
        Box(Tone.Teal.Outlined(7))
            .Size(300, 78)
            .With(
                Layer(
                        Picture(null)
                            .Fill()
                            .As(out gameBgSprite)
                            .With<AspectRatioFitter>(fit => fit.Mode = AspectMode.EnvelopeParent)
                    )
                    .Fill(1.5f)
                    .Clip(6),
                Icon(null, 66).At(Anchor.MiddleCenter).As(out gameIconSprite)
            );
}
