using Fernhollow.Clans.View.ClanTop;

namespace Fernhollow.Clans.Controller.Fragments.ClanTop;

public partial class ClanTopFragment
{
    private const int CountryViews = 5;

    private readonly ClanTopListController clanTopList = new();
    private readonly PlayerTopListController playerTopList = new();
    private readonly SearchingController searching = new();
    private readonly ClanTopFilterSelectorController filterSelector = new();
    private ClanTopHeaderController headerController = null!;
    private TopListTabController topListTabController = null!;

    protected override Element Build()
    {
        CountryTopView[] countryViews = [.. Enumerable.Range(0, CountryViews).Select(_ => new CountryTopView())];
        var countryTop = Row(
                10,
                [Text("CLANS_TOP_COUNTRIES").Small().Tint(Theme.SoftInk), .. countryViews.Select(view => view.Element)]
            )
            .Loose()
            .Height(24)
            .Hidden();
        // The banner the player stands under: the clan's, else the player's own, whichever place the top shows. It
        // takes the room the drop-downs leave, and a long name goes on to a second line rather than push them out of
        // the window or be cut: the longest needs two even at the smallest size.
        var own = Row(
                3,
                Icon(out Image flag, 20),
                Text(out Label countryName).Small().Left().NoTags().Width(0).Height(28).Grow().Clip()
            )
            .Loose()
            .Grow();
        var filters = filterSelector.Element;
        var createClan = Row(
                8,
                Text("CLANS_CREATE_CLAN_OFFER").Small().Left().Grow(),
                MainButton("CLANS_CREATE", out Button create)
            )
            .Height(32);
        var notice = Text("CLANS_TOP_NO_LOCAL_CLANS").Small().Tint(Theme.FaintInk).Hidden();
        var window = Window(
                Text(out Label title),
                // Narrow enough that the tabs, the banner, both drop-downs and the search fit inside the window.
                Row(
                        6,
                        Tabs(Tab("CLANS_TAB_CLANS", out Toggle clans), Tab("CLANS_TAB_PLAYERS", out Toggle players))
                            .Width(130),
                        own,
                        filters,
                        searching.OpenButton()
                    )
                    .Loose(),
                searching.Element,
                countryTop,
                notice,
                Layer(clanTopList.Element.Fill(), playerTopList.Element.Fill().Hidden()).Grow(),
                createClan
            )
            .Size(600, 330)
            .At(Anchor.MiddleCenter, 0, -8);
        clanTopList.SetNotice(notice);
        clanTopList.FilterController = playerTopList.FilterController = filterSelector;
        var targetSwitch = new TopTargetSwitchController(clans, players);
        headerController = new(
            new TopSwitchController(),
            targetSwitch,
            filterSelector,
            flag,
            countryName,
            countryViews,
            [searching.Element],
            [filters],
            [filters],
            countryTop,
            createClan,
            create,
            own,
            title
        );
        topListTabController = new(searching, targetSwitch, clanTopList, playerTopList, filterSelector);
        return Sheet(window);
    }
}
