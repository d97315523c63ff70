/*
 * Builds the element trees of the badge cards and fills the fields that their controllers use
 * later. Card makes the shared frame, sets the badge images, the canvas group and the animator on
 * the base controller, and connects the animator to the elements it moves. Each Build passes its
 * own title and content to Card and keeps its labels and buttons in fields. The controllers attach
 * handlers to those buttons in OnCreate and write the texts in ProcessShow, so a tree has to exist
 * before either step.
 */
using Fernhollow.Clans.Controller.Badges.UserBadges;
using Fernhollow.GameCore.UI;

namespace Fernhollow.GameCore.Features;

public abstract partial class BadgeCardController<T>
{
    /// <summary>
    /// The badge with its rays, glow, flash, glare and sparks, beside the card's texts and buttons: a low card whose ribbon
    /// clears the ribbon of a window under it.
    /// </summary>
    protected Element Card(Element title, Element content)
    {
        // The icon sits inside iconRoot so that two animations can run at once: the inner element
        // flips and spins while the outer one pops in size. On a single element the two scale
        // tweens would overwrite each other.
        Element icon = null!,
            iconRoot = null!,
            reflection = null!,
            rays = null!,
            texts = null!;
        // The glare and the reflection are the same strip, taken once as an image to fade and once
        // as an element to move.
        Image glare = null!,
            flash = null!;
        // Three canvas groups are in play: the scrim's and the texts' are faded by the animator,
        // and the one around the whole card by the controller as it shows and hides. Keeping them
        // apart lets the opening run during the 0.2 s fade in.
        var card = Layer(
                Scrim().As(out CanvasGroup background),
                Window(
                        title,
                        Row(
                            8,
                            Layer(
                                    Picture("ui/star-shine").Size(150).Untouchable().As(out rays),
                                    Use(new ParticleView("ui/badge-pulse", playOnEnable: false), out var pulse)
                                        .At(Anchor.MiddleCenter),
                                    Layer(
                                            Layer(
                                                    Picture(null).Size(96).As(out badgeLightImage).Untouchable(),
                                                    Picture(null).Size(96).As(out badgeImage),
                                                    Glow().Size(96).Untouchable().As(out flash),
                                                    Layer(
                                                            Box(new Shape(Theme.Light.WithAlpha(0.6f), 3))
                                                                .Size(16, 140)
                                                                .As(out glare)
                                                                .As(out reflection)
                                                                .Named("glare")
                                                        )
                                                        .Size(96)
                                                        .Clip(48)
                                                        .Untouchable()
                                                )
                                                .Size(96)
                                                .As(out icon)
                                        )
                                        .Size(96)
                                        .As(out iconRoot),
                                    Use(new ParticleView("ui/badge-sparks", playOnEnable: false), out var sparks)
                                        .At(Anchor.MiddleCenter),
                                    Use(new ParticleView("ui/badge-orbit", playOnEnable: false), out var orbit)
                                        .At(Anchor.MiddleCenter)
                                )
                                .Size(130, 120),
                            content.As(out texts).Grow()
                        )
                    )
                    .Size(500, 200)
            )
            .As(out canvasGroup);
        // Tilts the upright strip, which the animator then slides along a diagonal. Its length of
        // 140 is a little more than the diagonal of the 96 square, about 136.
        reflection.LocalRotation = 45;
        // The second copy of the badge picture stays at half strength; the flash that the animator
        // fades is a separate image.
        badgeLightImage.Image.Alpha = 0.5f;
        badgeAlertAnimator = card.Add(new BadgeAlertAnimator());
        // Has to come after the tree is built, since the out variables are filled only then, and
        // before the controller's OnCreate calls StartAnimation. The content may have no canvas
        // group yet, so one is added if needed.
        badgeAlertAnimator.Connect(
            icon,
            iconRoot,
            reflection,
            rays,
            texts.GetOrAdd<CanvasGroup>(),
            background,
            glare,
            flash.Get<Image>()!,
            sparks.Particles,
            pulse.Particles,
            orbit.Particles
        );
        return card;
    }
}

public partial class BadgeAlertController
{
    private Label titleText = null!,
        descriptionText = null!,
        buttonText = null!;
    private Button confirmButton = null!;

    protected override Element Build() =>
        Card(
            Text(out titleText),
            Column(8, Text(out descriptionText).Prose(), GoodButton(Text(out buttonText), out confirmButton).Width(180))
        );
}

public partial class NewPlayerBadgeAlertController
{
    private Label titleText = null!,
        descriptionText = null!,
        backText = null!;
    private Button confirmButton = null!;
    private Button[] closeButtons = [];
    /// <summary>
    /// Created with the controller, so that Build can place its element; the player and the icons
    /// are injected in OnCreate, and the small badge icon comes in ProcessShow.
    /// </summary>
    private readonly PlayerInfoBadgeController infoController = new();

    protected override Element Build()
    {
        var card = Card(
            Text(out titleText),
            Column(
                6,
                Text(out descriptionText).Prose(),
                infoController.Element.Width(300),
                Row(
                    12,
                    SideButton(Text(out backText), out Button back).Width(130),
                    GoodButton("CLANS_BADGES_NEW_BADGE_BUTTON", out confirmButton).Width(150)
                )
            )
        );
        // Only the back button goes through ProcessClose, which does nothing until the opening has
        // ended. The confirm button is left out because its own handler sets the badge and hides
        // the card without that wait.
        closeButtons = [back];
        return card;
    }
}
