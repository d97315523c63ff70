/*
 * Builds the news dialog. The scroll area and the column inside it have separate fields, so lines
 * can be added to one and the other hidden whole.
 */
namespace Fernhollow.GameCore.Features;

public partial class AppUpdateNewsAlertController
{
    private Label headerText = null!,
        descriptionText = null!;
    private Element changesArea = null!,
        changesRoot = null!;
    private GameBanner banner = null!;

    protected override Element Build() =>
        Dialog(
            Text(out headerText).Upper(),
            Use(out banner),
            Text(out descriptionText).Upper(),
            Scroll(Column(4).As(out changesRoot)).Height(70).As(out changesArea),
            Row(MainButton("Common/CONTINUE", out closeButton))
        );
}
