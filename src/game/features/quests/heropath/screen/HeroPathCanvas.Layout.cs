/*
 * Builds the element tree of the screen and fills, through out parameters, the fields that the
 * rest of HeroPathCanvas drives. Those fields are null until Build has run, so Init and PostInit
 * depend on it. The screen's elements sit under the fader, which lets Init hide them while they
 * are being set up and PostInit show them at once.
 */
using Fernhollow.GameCore.UI;
using Ossmark.UI.DropItems;

namespace Ossmark.UI.HeroPath;

public sealed partial class HeroPathCanvas
{
    protected override Element Build()
    {
        var screen = Layer(
                Backdrop(null)
                    .As(out backgroundImage)
                    .With<AspectRatioFitter>(fitter => fitter.Mode = AspectMode.EnvelopeParent)
                    .As(out backgroundFitter),
                BackButton(out closeButton),
                Ribbon("Hub/hero-path").Width(140).At(Anchor.UpperLeft, 72, -7),
                DarkPanel(Use(out progressionView)).Pad((6, 1)).Width(190).At(Anchor.UpperLeft, 250, -9),
                Use(out currencies).At(Anchor.UpperRight, -10, -11),
                Use(out battlePassBlockView).Size(166, 312).At(Anchor.LowerLeft, 10, 12),
                Box(new Shape(Theme.Shade.WithAlpha(0.5f), 9))
                    .Fill((184, 51, -10, 12))
                    .With(
                        Line("HeroPath/FREE", "icons/ui/gift", Tone.Teal, out var freeShine)
                            .At(Anchor.UpperLeft, 6, -12),
                        Line("HeroPath/ROYAL", "icons/ui/crown", Tone.Violet, out var paidShine)
                            .At(Anchor.LowerLeft, 6, 12),
                        Use(out scrollDelegate).Fill((48, 0, 10, 0))
                    )
                    .As(out scrollRectContainer),
                new DropItemViewBuilder(DropTags.HeroPath)
            )
            .As(out fader);
        // Has to follow the tree, whose construction yields the button and both shines.
        animator = new(battlePassBlockView.PurchaseButton, freeShine, paidShine);
        return Layer(screen);
    }

    /// <summary>
    /// The width passed to WithGlare must equal the plate's: it sets the glare's offset, here 38 +
    /// 2 × 30 = 98.
    /// </summary>
    private static Element Line(string name, string icon, Tone tone, out ButtonShineAnimationController shine) =>
        Column(Icon(icon, 26), Text(name).Small().Outlined())
            .On(tone.Outlined(7))
            .Size(38, RewardContainer.Height)
            .WithGlare(38, out shine);
}
