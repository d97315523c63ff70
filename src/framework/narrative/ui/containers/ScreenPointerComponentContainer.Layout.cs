/*
 * Builds the element tree that the rest of the class moves, sizes and shows. The focus starts
 * hidden and holds the target's copy, the tap area and the hand, so placing it carries all three.
 */
namespace Fernhollow.NarrativeModule;

public partial class ScreenPointerComponentContainer
{
    /// <summary>
    /// A focus 200 wide puts the hand 200 * 0.17 = 34 from its middle; from above, up to 100 - 24 =
    /// 76 where the screen has room.
    /// </summary>
    private const float HandReach = 64,
        Lean = 0.17f,
        EndInset = 24;

    private Canvas pointerCanvas = null!;
    private readonly NSkeletonRenderer pointerRenderer = new() { DefaultAsset = "story/hand" };
    /// <summary>
    /// PlaceHand mirrors pointerContainer, while the step's own parameters go to pointerTransform
    /// inside it.
    /// </summary>
    private Element focusContainer = null!,
        focusTransform = null!,
        targetTransform = null!,
        pointerContainer = null!,
        pointerTransform = null!,
        tapTransform = null!;

    protected override Element Build() =>
        Layer(
                Box(new Shape(default(Color))).Named("Blocker"),
                Dimming(),
                Layer(
                        new Element("Focus")
                            .With(
                                Layer().Untouchable().As(out targetTransform),
                                CompleteArea().Named("Pointer").Size(0).At(Anchor.MiddleCenter).As(out tapTransform),
                                Layer(pointerRenderer.Element.Size(0).At(Anchor.MiddleCenter).As(out pointerTransform))
                                    .As(out pointerContainer)
                            )
                            .As(out focusTransform)
                    )
                    .Hidden()
                    .As(out focusContainer),
                SkipButton()
            )
            .As(out pointerCanvas);
}
