/*
 * Builds the element tree of a skill slot and hands its pieces to the views that drive them. Build
 * lays out the layers from back to front and catches the changing parts in out variables, then
 * makes the button, bars, hero, graphics and sound views over them. The slot's Init uses the
 * fields set here, so Build has to come before it.
 */
namespace Ossmark.UI.Battleground;

public partial class SkillSlot
{
    /// <summary>
    /// The slot is 9 taller than its card. The card hangs from the top, which leaves that strip
    /// beneath it for the health bar.
    /// </summary>
    public const float Width = CardLayout.Width,
        Height = CardLayout.Height + 9;

    // How far the ready window reaches above the frame's opening.
    private const float ReadyHeadroom = 7;

    /// <summary>
    /// The views are set in Build and are null before it. They share one tree, so a part moved or
    /// removed there has to be followed up in the view that holds it.
    /// </summary>
    internal SkillSlotButton button = null!;
    internal SkillSlotGraphicsView graphicsView = null!;
    internal SkillSlotBarsView barsView = null!;
    internal SkillSlotHeroView heroView = null!;
    private SkillSlotSfx? slotSfx;

    // The parts of the slot lie over one another, so each of its views looks after some of one tree.
    protected override Element Build()
    {
        var slot = Layer(
                // The coloured shadow of a ready card shows around its edge.
                Box(new Shape(Color.White, 9))
                    .Size(CardLayout.Width + 6, CardLayout.Height + 6)
                    .At(Anchor.UpperCenter, 0, 3)
                    .Untouchable()
                    .As(out Image shadowGraphic),
                CardLayout
                    .Tile(
                        Use(new ParticleView("ui/ultimate-ready"), out var charge).At(Anchor.MiddleCenter),
                        Box(Tone.Green.Outlined(9)).Fill(-3).As(out Element slowMoGraphic),
                        Use(out CardBorderView border),
                        CardLayout.Opening(
                            Box(new Shape(Color.White.WithAlpha(0), Color.White)).Fill().As(out Image gradientGraphic)
                        ),
                        CardLayout.Opening(Layer().Fill().As(out Element defaultContainer)).As(out Element defaultMask),
                        // A ready hero stands up out of the window, over the top of the frame.
                        CardLayout
                            .Opening(Layer().Fill((0, ReadyHeadroom, 0, 0)).As(out Element readyContainer))
                            .Fill((4, -ReadyHeadroom, 4, 6))
                            .Named("ReadyMask")
                            .As(out Element readyMask),
                        CardLayout.Opening(
                            Box(new Shape(Theme.Scrim.WithAlpha(0.62f)))
                                .With<Image>(filler => filler.FillMethod = FillMethod.FromTop)
                                .As(out Image ultProgressFiller)
                        ),
                        Corner(Anchor.UpperLeft, out var topLeftDecor),
                        Corner(Anchor.UpperRight, out var topRightDecor),
                        Corner(Anchor.LowerLeft, out var bottomLeftDecor),
                        Corner(Anchor.LowerRight, out var bottomRightDecor),
                        Icon("icons/ui/skull", 26).At(Anchor.MiddleCenter).As(out Element deathMark),
                        Use(new ParticleView("ui/ultimate-burst", playOnEnable: false), out var activeEffect)
                            .At(Anchor.MiddleCenter)
                    )
                    .At(Anchor.UpperCenter)
                    .As(out Element card),
                Use(out HealthView healthView).AlongBottom(8, (2, 0))
            )
            .Size(Width, Height)
            .Tappable(out UIButton tap);
        // The views can be made only now, since their constructors take the elements that the tree
        // above has just given out.
        button = slot.Add(new SkillSlotButton(tap, activeEffect));
        barsView = slot.Add(new SkillSlotBarsView(ultProgressFiller, healthView));
        // The portrait starts in the default container. The hero view later moves this same image
        // between the default and ready containers, so there is one picture to load and tint, and
        // it has to exist before that view is made.
        defaultContainer.AddChild(Picture(out var heroImage).Fill((-1.5f, 0)));
        heroView = slot.Add(
            new SkillSlotHeroView(
                card,
                heroImage,
                charge,
                deathMark,
                (defaultContainer, readyContainer),
                (defaultMask, readyMask)
            )
        );
        graphicsView = slot.Add(
            new SkillSlotGraphicsView(
                border,
                slowMoGraphic,
                topLeftDecor,
                topRightDecor,
                bottomLeftDecor,
                bottomRightDecor,
                shadowGraphic,
                gradientGraphic
            )
        );
        slotSfx = slot.Add(new SkillSlotSfx());
        return slot;
    }

    // One piece of art for the four corners of the frame, turned to each.
    private static Element Corner(Anchor corner, out Image decor)
    {
        var point = corner.ToPoint();
        // The signs point from the corner towards the middle of the card. A corner at point (1, 0)
        // gives x = -1 and y = 1, so its piece is shifted by (-5, 5).
        var (x, y) = (point.X < 0.5f ? 1 : -1, point.Y > 0.5f ? -1 : 1);
        var piece = Picture("ui/frames/slot-corner")
            .Size(14)
            .CenterAt(corner, 5 * x, 5 * y)
            .Untouchable()
            .As(out decor);
        // Negative scale mirrors the art. With y negated, the corner at (0, 1) gets scale (1, 1)
        // and shows the picture as drawn, while the one at (1, 0) gets (-1, -1) and is flipped
        // both ways.
        piece.LocalScale = new(x, -y);
        return piece;
    }
}
