using Ossmark.UI.Hub;

namespace Ossmark.UI.Portal;

public sealed partial class OpeningUnit
{
    protected override Element Build()
    {
        Rune = Layer(Use(Altar.Part("button"), out buttonRenderer)).Size(52).At(Anchor.MiddleCenter);
        zoom = new ZoomController { TargetZoom = 1.3f };
        var scene = Layer(Backdrop("places/altar"), altar.Element.Fill(), Rune).Fill();
        scene.Add(zoom);

        // The whole scene answers a tap, so that the player need not aim.
        return Layer(
            scene,
            Box(new Shape(Theme.Light.WithAlpha(0)))
                .Fill()
                .Named("Altar")
                .With<Image>(area => area.RaycastTarget = true)
                .As(out button),
            Text("Portals/TAP_RUNE").Heading().Outlined().At(Anchor.LowerCenter, 0, 10).Untouchable().As(out startHint),
            Text("Portals/TAP_TO_GO_ON")
                .Heading()
                .Outlined()
                .At(Anchor.LowerCenter, 0, 10)
                .Untouchable()
                .PopsIn()
                .As(out zoomHint)
                .Hidden(),
            Column(2, Ribbon(Text(out heroName)), Use(new StarContainer(26, spacing: -1), out stars))
                .Loose()
                .At(Anchor.UpperCenter, 0, -8)
                .Untouchable()
                .PopsIn()
                .As(out banner)
                .Hidden(),
            SideButton("Portals/SKIP", out skipButton).At(Anchor.LowerRight, -10, 10)
        );
    }
}
