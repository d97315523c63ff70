/*
 * Moves a position between 0 for off and 1 for on in late updates, and Slide turns it into the
 * knob's place and the track's shape.
 */
namespace Fernhollow.Theming;

/// <summary>Slides a switch's knob to the side that its toggle's value says.</summary>
public sealed class SwitchSkin : Behaviour
{
    private const float Speed = 9;

    private static readonly Shape on = Tone.Green.Outlined(Shape.Round);
    private static readonly Shape off = new(Theme.FaintInk, Shape.Round) { Outline = Theme.Outline };

    private float position;

    public required Image Track { get; init; }
    public required Element Knob { get; init; }

    private float Wanted => Get<Toggle>()!.IsOn ? 1 : 0;

    /// <summary>
    /// Jumps to the toggle's side, so a switch does not animate when it appears.
    /// </summary>
    protected override void OnEnable() => Slide(Wanted);

    protected override void OnLateUpdate()
    {
        if (position != Wanted)
            Slide(Maths.MoveTowards(position, Wanted, Speed * Clock.UnscaledDelta));
    }

    private void Slide(float to)
    {
        position = to;
        Track.Shape = to > 0.5f ? on : off;
        // Measured from the middle: with an element 50 wide and a knob 20 wide, 0 gives -15 and 1
        // gives 15.
        Knob.AnchoredPosition = new Vector2((to - 0.5f) * (Element.Width - Knob.Width), 0);
    }
}
