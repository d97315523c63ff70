namespace Ossmark.UI.PvPArena;

public partial class PvPHistoryCanvas
{
    private UIButton close = null!;
    private UIText winsCount = null!,
        defeatCount = null!;
    private Element list = null!,
        empty = null!;

    protected override Element Build() =>
        Page(
            "PvpArena/HISTORY_TITLE",
            out close,
            Row(
                    16,
                    IconText(Icon("icons/ui/trophy", 18), Text("PvpArena/WINS", out winsCount)),
                    IconText(Icon("icons/ui/skull", 18), Text("PvpArena/DEFEATS", out defeatCount))
                )
                .Loose()
                .Height(26),
            Stack(
                    Scroll(out scroll, Column(6).As(out list)),
                    Text("PvpArena/NO_BATTLES").Prose().As(out empty).Hidden()
                )
                .Grow()
        );

    private ScrollView scroll = null!;
}
