/*
 * Builds the view of a paged list: a row of headings above a scroll area, with the edge marks laid
 * over it. The scrolled column holds the rows first and the loader row last, so reaching the end
 * brings the loader into sight. The paging code works through the fields assigned here, and Build
 * must run before AllLoaded is set, because its setter writes to the loader's layout.
 */
using Fernhollow.Clans.Components;
using Fernhollow.GameCore.UI;

namespace Fernhollow.Clans.Controller.Fragments.ClanTop;

public partial class TopListController<TCell, TSearch, TResponse>
{
    /// <summary>
    /// All three start hidden; the search steps switch them to tell recommendations, results and an
    /// empty answer apart.
    /// </summary>
    protected Element notFoundedAlert = null!,
        recomendationsTitle = null!,
        findResultTitle = null!;
    protected ScrollView scroll = null!;
    /// <summary>
    /// Rows have a column of their own, so one appended by AddCell still lands above the loader.
    /// </summary>
    private Element rowsRoot = null!;
    private Element loaderTransform = null!;
    private LayoutElement loaderLayoutElement = null!;
    private readonly CircleLoader loader = new();
    private PullToRefresh pull = null!;
    /// <summary>
    /// The top mark stands for an own row scrolled past the upper edge, the bottom one for a row
    /// below the lower edge or not loaded yet.
    /// </summary>
    private readonly TopMarkController topEdgeMark = new(anchoredToTop: true),
        bottomEdgeMark = new(anchoredToTop: false);

    protected Element Root => rowsRoot;

    protected override Element Build()
    {
        var root = Column(
            4,
            Row(
                    8,
                    Text("CLANS_RECOMMENDED").Heading().Left().As(out recomendationsTitle).Hidden(),
                    Text("CLANS_SEARCH_RESULTS").Heading().Left().As(out findResultTitle).Hidden(),
                    Text("CLANS_SEARCH_NOT_FOUND").Small().Tint(Theme.BadInk).Left().As(out notFoundedAlert).Hidden()
                )
                .Loose(),
            Layer(
                    Scroll(
                            out scroll,
                            Column(
                                4,
                                Column(4).As(out rowsRoot),
                                Layer(loader.Element).As(out loaderTransform).Height(34)
                            )
                        )
                        .Fill(),
                    Layer(
                            topEdgeMark.Element.AlongTop(24, (6, 2, 14, 0)).Hidden(),
                            bottomEdgeMark.Element.AlongBottom(24, (6, 0, 14, 2)).Hidden()
                        )
                        .Fill()
                        .Clip()
                        .Untouchable()
                )
                .Grow()
        );
        // The loader row is the list's last; only its height changes, as pages run out.
        loaderLayoutElement = loaderTransform.Get<LayoutElement>()!;
        CirclePullToRefreshLoader.AddTo(scroll);
        // Bound to the same scroll view as the paging. A refresh it starts stays open until
        // EndPull finishes it.
        pull = root.Add(new PullToRefresh { Scroll = scroll });
        return root;
    }
}
