/*
 * Draws a quest's progress as a bar with its figures written on it.
 */
using Ossmark.Game.Events;

namespace Ossmark.UI.Quests;

public sealed class QuestProgressView : View
{
    private static readonly Shape defaultFill = Tone.Amber.Fill(Shape.Round),
        completedFill = Tone.Green.Fill(Shape.Round);

    private Image fill = null!;
    private UIText progressText = null!;

    public void SetProgress(EventProgress progress)
    {
        fill.Shape = progress.Percent < 1 ? defaultFill : completedFill;
        // A share of 1 is a full bar: at 1.2 the fill stops at 1, while the caption keeps the
        // figures as given.
        fill.FillAmount = Math.Min(progress.Percent, 1);
        progressText.SetCustomText($"{progress.Current}/{progress.Target}");
    }

    protected override Element Build() => Bar(out fill, caption: Text(out progressText));
}
