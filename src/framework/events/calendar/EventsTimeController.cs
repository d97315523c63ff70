/*
 * Shows a number as two digit plates over a caption, coloured by whether the unit is selected and
 * whether it is zero. SetData sets texts and colours anew on each call, and the internal
 * properties read the state back from them, as no field holds it.
 */
using System.Globalization;

namespace Fernhollow.GameCore.Features.Events.Fragments;

/// <summary>A pair of digits with its caption: one unit of the time until an event starts.</summary>
public sealed class EventsTimeController(string caption) : View
{
    private static readonly Color defaultZeroColor = Theme.FaintInk,
        defaultColor = Theme.Ink,
        defaultBGColor = Theme.Paper,
        defaultDescColor = Theme.DimLight,
        selectedZeroColor = Theme.FaintInk,
        selectedColor = Theme.BadInk,
        selectedBGColor = Theme.GoodLight,
        selectedDescColor = Theme.BadLight;

    private Label leftClockText = null!,
        rightClockText = null!,
        descText = null!;
    private Image leftClockImage = null!,
        rightClockImage = null!;

    public void SetData(int value, bool selected, bool hideZerosIfNotSelected)
    {
        // The value must lie between 0 and 99: 7 becomes "07", and just the first two characters
        // are shown.
        var digits = value.ToString("00", CultureInfo.InvariantCulture);
        leftClockText.Text = digits[..1];
        rightClockText.Text = digits[1..2];
        var zero = digits[0] == '0' && digits[1] == '0';
        // A selected zero is faint whatever the flag says; an unselected zero is faint only when
        // hideZerosIfNotSelected is set.
        var ink =
            selected ? (zero ? selectedZeroColor : selectedColor)
            : zero && hideZerosIfNotSelected ? defaultZeroColor
            : defaultColor;
        leftClockText.Color = rightClockText.Color = ink;
        leftClockImage.Color = rightClockImage.Color = selected ? selectedBGColor : defaultBGColor;
        descText.Color = selected ? selectedDescColor : defaultDescColor;
    }

    internal (string Left, string Right) Digits => (leftClockText.Text, rightClockText.Text);
    /// <summary>
    /// Relies on the selected and default plate colours being different.
    /// </summary>
    internal bool Lit => leftClockImage.Color == selectedBGColor;
    internal bool Dimmed => leftClockText.Color == (Lit ? selectedZeroColor : defaultZeroColor);

    protected override Element Build() =>
        Column(
            1,
            Row(2, Digit(out leftClockImage, out leftClockText), Digit(out rightClockImage, out rightClockText)),
            Text(caption, out descText).Small()
        );

    private static Element Digit(out Image plate, out Label text) =>
        Box(new Shape(defaultBGColor, 3)).As(out plate).With(Text(out text).Fill()).Size(14, 18);
}
