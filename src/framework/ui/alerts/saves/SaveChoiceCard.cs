/*
 * Draws a save as a tappable card with its play time, and marks it as picked or passed over. The
 * card does not keep the pick: its owner listens to Button and tells both cards through ShowPick.
 */
using Fernhollow.GameCore.UI;

namespace Fernhollow.GameCore.Features;

/// <summary>
/// Tells the owner which save a card stands for, and so which handler to run.
/// </summary>
public enum TypeOfSelectItem
{
    OnDevice,
    InCloud,
}

/// <summary>One of the two saves to choose from.</summary>
public sealed class SaveChoiceCard(TypeOfSelectItem typeOfSelectItem, string icon, string title) : View
{
    private const float UnpickedAlpha = 0.45f;

    private Button button = null!;
    private Label time = null!;
    private Element tick = null!;
    private CanvasGroup group = null!;

    public Button Button => button;
    public TypeOfSelectItem TypeOfSelectItem => typeOfSelectItem;

    /// <summary>
    /// Hours and minutes are what is left over from the larger unit: 93,784 seconds give 1 day, 2
    /// hours and 3 minutes.
    /// </summary>
    public static string FormatData(long seconds) =>
        Localization.Get(
            "FHGC_DHM_FORMAT",
            arguments:
            [
                $"{DateUtils.SecondsToFullDays(seconds)}",
                $"{DateUtils.SecondsToFullHours(seconds) % 24}",
                $"{DateUtils.SecondsToFullMinutes(seconds) % 60}",
            ]
        );

    public void SetPlayTime(long seconds) => time.Text = FormatData(seconds);

    /// <summary>Shows which card is picked, if any.</summary>
    public void ShowPick(SaveChoiceCard? picked)
    {
        tick.SetActive(picked == this);
        // With no pick both cards keep full colour; only the card passed over turns grey and
        // faint.
        group.Greyscale = picked != null && picked != this;
        group.Fade(group.Greyscale ? UnpickedAlpha : 1);
    }

    protected override Element Build() =>
        Card(
                Icon(icon, 44),
                Text(title).Heading(),
                Text("FHGC_SAVE_PLAY_TIME").Small().Tint(Theme.FaintInk),
                Text(out time),
                Icon("icons/ui/check", 30).CenterAt(Anchor.UpperRight, -8, -8).Hidden().As(out tick)
            )
            .Width(140)
            .As(out group)
            .Tappable(out button)
            .Named(title);
}
