/*
 * Lays out the history page, with the totals above a scrolling list of battles. Build only creates
 * the parts. SetData later fills the two counts, and HistoryScrollDelegate.Init adds the rows
 * under list.
 */
namespace Ossmark.UI.PvPArena;

public partial class PvPHistoryCanvas
{
    private UIButton close = null!;
    private HistoryInfoItem info = null!;
    private HistoryScrollDelegate scroll = null!;

    protected override Element Build() =>
        Page("PvpArena/HISTORY_TITLE", out close, Use(out info), Use(out scroll).Grow());
}

public partial class HistoryInfoItem
{
    private UIText winsCount = null!,
        defeatCount = null!;

    protected override Element Build() =>
        Row(
                16,
                IconText(Icon("icons/ui/trophy", 18), Text("PvpArena/WINS", out winsCount)),
                IconText(Icon("icons/ui/skull", 18), Text("PvpArena/DEFEATS", out defeatCount))
            )
            .Loose()
            .Height(26);
}

public partial class HistoryScrollDelegate
{
    private Element list = null!,
        empty = null!;

    /// <summary>
    /// The note shares the stack with the list and starts hidden; Init shows it when there are 0
    /// battles.
    /// </summary>
    protected override Element Build() =>
        Stack(Scroll(Column(6).As(out list)), Text("PvpArena/NO_BATTLES").Prose().As(out empty).Hidden());
}
