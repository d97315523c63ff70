using Fernhollow.GameCore.UI;

namespace Fernhollow.Clans.Controller.Fragments.ClanTop;

public partial class ClanTopFragment
{
    private StateExtendedInputField searchField = null!;
    private Button searchButton = null!,
        createClanButton = null!;
    private Element createClanContainer = null!,
        notFoundedAlert = null!,
        recomendationsTitle = null!,
        findResultTitle = null!,
        root = null!;

    protected override Element Build() =>
        Sheet(
            Window(
                    "CLANS_FIND_CLAN",
                    Row(
                        8,
                        TextField("CLANS_SEARCH_HINT", out searchField).Grow(),
                        IconButton("icons/ui/search", out searchButton)
                    ),
                    Row(
                            8,
                            Text("CLANS_RECOMMENDED").Heading().Left().As(out recomendationsTitle),
                            Text("CLANS_SEARCH_RESULTS").Heading().Left().As(out findResultTitle).Hidden(),
                            Text("CLANS_SEARCH_NOT_FOUND")
                                .Small()
                                .Tint(Theme.BadInk)
                                .Left()
                                .As(out notFoundedAlert)
                                .Hidden()
                        )
                        .Height(22),
                    Scroll(out scroll, Column(6).As(out root)).Grow(),
                    Row(
                            8,
                            Text("CLANS_CREATE_CLAN_OFFER").Small().Left().Grow(),
                            MainButton("CLANS_CREATE", out createClanButton)
                        )
                        .As(out createClanContainer)
                )
                .Size(560, 320)
        );
}
