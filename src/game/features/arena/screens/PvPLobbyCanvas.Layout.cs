/*
 * Lays out the lobby over its backdrop: a header row with the player's panel, the counters and the
 * paid refresh, then the rivals' list. Build hands the parts out through fields, and
 * PvPLobbyCanvas fills them from its view model. Inside the list, rows are added under list while
 * the shadow follows the scroller's position.
 */
using Ossmark.Store;
using Ossmark.UI.Events;

namespace Ossmark.UI.PvPArena;

public partial class PvPLobbyCanvas
{
    private UIButton close = null!;
    private PvPUserInfoView pvpUserInfoView = null!;
    private EnergyContainer energy = null!;
    private CurrenciesContainer counters = null!;
    private PurchaseButton refresh = null!;
    /// <summary>
    /// Rewritten in each OnUpdate once the view model is set, with the time left until RefreshTime.
    /// </summary>
    private UIText timer = null!;
    private RivalsScrollDelegate rivalsScrollDelegate = null!;

    protected override Element Build() =>
        Layer(
            Backdrop("backdrops/arena"),
            Page(
                "PvpArena/LOBBY_TITLE",
                out close,
                Row(
                        8,
                        DarkPanel(Use(out pvpUserInfoView)).Width(170),
                        Spacer(),
                        Use(out energy),
                        Use(out counters),
                        // The countdown to free rivals stands under their button, so that the row keeps within the page.
                        Column(
                            1,
                            Use(new PurchaseButton("PvpArena/REFRESH"), out refresh).Size(120, 32),
                            IconText(Icon("icons/ui/clock", 12), Text("PvpArena/FREE_REFRESH", out timer).Small())
                        )
                    )
                    .Loose()
                    .Height(48),
                Use(out rivalsScrollDelegate).Grow()
            )
        );
}

public partial class RivalsScrollDelegate
{
    private Element list = null!,
        empty = null!;
    private ScrollView scroller = null!;
    private CanvasGroup shadowFader = null!;

    /// <summary>
    /// The shadow strip lies over the list's top edge and is Untouchable, so that it takes no
    /// touches from the rows beneath. The note stays hidden until Init finds no rivals.
    /// </summary>
    protected override Element Build() =>
        Stack(
            Layer(
                Scroll(out scroller, Column(6).As(out list)).Fill(),
                Box(new Shape(Theme.Shade.WithAlpha(0.35f), Theme.Shade.WithAlpha(0), 0))
                    .AlongTop(8)
                    .Untouchable()
                    .As(out shadowFader)
            ),
            Text("PvpArena/NO_RIVALS").Prose().As(out empty).Hidden()
        );
}
