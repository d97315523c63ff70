/*
 * Builds the download dialog, a bar captioned with the percentage over a row with size and speed,
 * and keeps those parts in fields because they start without values.
 */
namespace Fernhollow.GameCore.Features;

public partial class AppContentUpdateAlertController
{
    private Label speedText = null!,
        sizeProgressText = null!,
        percentProgressText = null!;
    private Image percentProgressBar = null!;

    protected override Element Build() =>
        Dialog(
            "FHGC_CONTENT_DOWNLOAD_TITLE",
            Icon("icons/ui/cloud", 44),
            Bar(out percentProgressBar, caption: Text(out percentProgressText)).Height(18),
            Row(Text(out sizeProgressText).Left().Grow(), Text(out speedText).Right().Tint(Theme.SoftInk)).Small()
        );
}
