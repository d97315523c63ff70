/*
 * Builds the strip with its background hidden until the first message, and puts the styler and the
 * animator on it, where the controller looks them up.
 */
namespace Fernhollow.GameCore.Features;

public partial class NotificationController
{
    private Element background = null!;
    private Label text = null!;

    protected override Element Build()
    {
        var strip = Layer(
                Row(Icon(out var icon, 22), Text(out text).Outlined())
                    .Pad((12, 5))
                    .On(Tone.Wood.Outlined(10))
                    .Shadowed()
                    .Width(340)
                    .At(Anchor.UpperCenter, 0, -8)
                    .Hidden()
                    .As(out background)
            )
            .Size(340, 56)
            .At(Anchor.UpperCenter);
        // The styler changes this very icon, so it is created after the row.
        strip.Add(new NotificationStyler(icon));
        return strip.As(out NotificationAnimator _);
    }
}
