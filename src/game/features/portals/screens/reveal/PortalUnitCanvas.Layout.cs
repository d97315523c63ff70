/*
 * Lays out the reveal screen and fills the fields that the canvas drives: backdrops at the back,
 * then the unit's details, and the opening over them all.
 */
namespace Ossmark.UI.Portal;

public sealed partial class PortalUnitCanvas
{
    /// <summary>
    /// Everything about the unit sits in one layer, so that Reveal can hide it with a single call.
    /// The opening stays outside that layer, or it would vanish with it.
    /// </summary>
    protected override Element Build() =>
        Layer(
            Backdrop("places/portal-common").As(out singleBg),
            Backdrop("places/portal-common#gate").Hidden().As(out multiBg),
            Scrim(),
            Layer(
                    Stage().Size(282, 375).At(Anchor.MiddleLeft),
                    Frame(Use(new UnitParametersTabBar { IsWide = true }, out parametersTabBar))
                        .Size(378, 296)
                        .At(Anchor.UpperRight, -8, -16)
                        .PopsIn(),
                    Use(out buttonsContainer).Size(378, 40).At(Anchor.LowerRight, -14, 12)
                )
                .Fill()
                .As(out details),
            Use(out openingUnit).Fill().Hidden()
        );

    /// <summary>
    /// The rays and the glow come before the figure and so lie behind it. Only the rays take the
    /// rarity's colour later; the glow keeps its tint.
    /// </summary>
    private Element Stage() =>
        Layer(
            Picture("battle/rays")
                .Size(430)
                .At(Anchor.MiddleCenter, 0, -5)
                .As(out rays)
                .With<Spin>(spin => spin.DegreesPerSecond = -8),
            Glow().Size(250).At(Anchor.MiddleCenter, 0, -10).Tint(Theme.Light.WithAlpha(0.6f)),
            Picture("ui/pedestal").At(Anchor.LowerCenter, 0, 70),
            Use(new UISkeletonRenderer { MaxScale = 2.4f }, out skeletonRenderer)
                .Size(230, 190)
                .At(Anchor.LowerCenter, 0, 90)
                .As(out animationSwitcher),
            Use(out spawnAnimator),
            Use(out unitInfoView),
            Use(out unitCompactInfo).At(Anchor.LowerLeft, 10, 10)
        );
}
