/*
 * Lays out the opening scene and fills the fields that the rest of the class drives. Later
 * children lie over earlier ones: the scene with the machine, a clear tap area across it, then the
 * hints, the banner and the skip button. It has to run before OnCreate, which hooks up the buttons
 * and ties these elements to the machine's bones.
 */
using Ossmark.UI.Hub;

namespace Ossmark.UI.Portal;

public sealed partial class OpeningUnit
{
    protected override Element Build()
    {
        // Part gives the rig a size of zero, so this layer carries the 52 units that Rune offers
        // as a target. AttachFollowers ties the layer, not the rig, to the front's "button" bone.
        buttonParent = Layer(Use(Part("button"), out buttonRenderer)).Size(52).At(Anchor.MiddleCenter);
        zoom = new ZoomController { TargetZoom = 1.3f };
        var scene = Layer(Backdrop("places/altar"), Machine().Fill().As(out machine), buttonParent).Fill();
        // The controller hangs on the scene and not on the outer layer, which also holds the
        // hints, the banner and the skip button.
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

    // The glow and the burst lie behind the machine; the crystal sits in it, between its back and its front.
    private Element Machine()
    {
        var light = Widgets.Glow().Size(520).At(Anchor.MiddleCenter).As(out glow);
        // Starts the glow fully transparent, so nothing shines behind the machine before
        // DestroyCrystal is handed the image.
        glow.Alpha = 0;
        return Layer(
            new ParticleView("portal/motes").Element.At(Anchor.MiddleCenter),
            Layer(light, explosionRenderer.Element.Hidden()).Size(0).At(Anchor.MiddleCenter).As(out glowParent),
            backRenderer,
            tableStatuette.Element.As(out statuetteRect),
            crystalRenderer,
            frontRenderer,
            smokeRenderer,
            sparks.Element.At(Anchor.MiddleCenter),
            burst.Element.At(Anchor.MiddleCenter)
        );
    }
}
