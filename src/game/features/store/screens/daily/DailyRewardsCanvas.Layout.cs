/*
 * Lays out the gifts screen as a page: a picture beside its description, the list of days, and a
 * bottom row with the reminder box and the time left. Build fills the fields through out
 * arguments, so they hold nothing until it has run. Init, OnCreate and OnUpdate then work on these
 * same controls.
 */
namespace Ossmark.Store;

public partial class DailyRewardsCanvas
{
    internal const float BackgroundAspect = 5.6f;

    private UIButton close = null!;
    private Image background = null!;
    private UIText description = null!;
    private Label timeToEnd = null!;
    private Toggle notifyToggledItem = null!;
    private RewardsScrollDelegate rewardsScrollDelegate = null!;
    private DailyRewardsDebugContainer debugContainer = null!;

    /// <summary>
    /// The rows keep fixed heights, 84 and 24, and only the list between them grows.
    /// </summary>
    protected override Element Build() =>
        Page(
            "Store/DAILY_GIFTS",
            out close,
            Row(
                    Scenery(out background, BackgroundAspect),
                    DarkPanel(Text("Store/GIFTS_DESCRIPTION", out description)).Width(270)
                )
                .Loose()
                .Height(84),
            Use(out rewardsScrollDelegate).Grow(),
            Row(
                    CheckBox(out notifyToggledItem),
                    Text("Store/REMIND_ME").OneLine(),
                    Spacer(),
                    Use(out debugContainer),
                    Text("Store/WEEK_ENDS_IN").OneLine().Tint(Theme.SoftInk),
                    IconText(Icon("icons/ui/clock", 14), Text(out timeToEnd))
                )
                .Loose()
                .Height(24)
        );
}
