/*
 * Draws a count as a bar that fills by animation and is cut into steps by separator marks.
 * SetValue stores the maximum first, because the marks, the fill and the colour are all worked out
 * from it.
 */
namespace Ossmark.Store;

/// <summary>A bar in as many segments as its count can reach.</summary>
public sealed class CounterProgressContainer : View
{
    private const float FillSeconds = 0.3f;
    private static readonly Tone defaultColor = Tone.Green,
        maxColor = Tone.Amber;

    private readonly List<Image> separators = [];
    private Element progressBackground = null!;
    private Image progress = null!;
    private int maxValue;

    public void SetValue(int current, int max)
    {
        // At least 1, since it divides both the fill and the mark positions: 0 of 0 gives an empty
        // bar.
        maxValue = Math.Max(1, max);
        UpdateSeparators();
        ShowProgress(current);
    }

    // A mark at the end of each step, the last at the bar's end; marks of a larger count before are kept, hidden.
    private void UpdateSeparators()
    {
        // Runs over the larger count so leftover marks get hidden: going from 5 steps to 3
        // switches off indexes 3 and 4.
        for (var index = 0; index < Math.Max(maxValue, separators.Count); index++)
        {
            var separator = GetOrCreateSeparator(index);
            separator.SetActive(index < maxValue);
            if (index < maxValue)
                PlaceSeparator(separator, index);
        }
    }

    private Image GetOrCreateSeparator(int index)
    {
        while (separators.Count <= index)
            separators.Add(Box(new Shape(Theme.FaintInk)).Fill(2).Get<Image>()!.Under(progressBackground));
        return separators[index];
    }

    private void ShowProgress(int current)
    {
        // Stops the running fill first, so that two tweens don't both write FillAmount.
        progress.KillTweens();
        Tween
            .To(
                () => progress.FillAmount,
                amount => progress.FillAmount = amount,
                (float)current / maxValue,
                FillSeconds
            )
            .For(progress)
            .OnComplete(() => UpdateProgressColor(current));
    }

    /// <summary>
    /// Called when the fill ends, so a full bar turns amber only on arrival.
    /// </summary>
    private void UpdateProgressColor(int current) =>
        progress.Shape = (current < maxValue ? defaultColor : maxColor).Fill(Shape.Round);

    protected override Element Build() => Bar(out progress).Height(10).As(out progressBackground);

    private void PlaceSeparator(Image separator, int index)
    {
        // With a maximum of 4, index 0 stands at 0.25 and index 3 at 1.
        var (mark, share) = (separator.Element, (index + 1f) / maxValue);
        (mark.AnchorMin, mark.AnchorMax) = (new(share, 0), new(share, 1));
        mark.SetOffsets(new(-0.5f, 2), new(0.5f, -2));
    }
}
