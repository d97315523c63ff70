namespace Ossmark.UI.Tavern;

public enum UnitPageType
{
    None,
    Parameters,

    /// <summary>Where the stars are repainted.</summary>
    Rank,
    Skills,
    Upgrade,
    Artefacts,
}

public static class UnitRoutes
{
    /// <summary>Without a page it opens on the upgrade when there is one to be had, and else on the parameters.</summary>
    public static void OpenUnit(
        this IRouterService router,
        IUnitViewModel unit,
        UnitPageType page = UnitPageType.None
    ) =>
        router.Open(
            RoutKeys.Tavern.unit,
            (RoutArgKeys.Tavern.Unit.viewModel, unit),
            (RoutArgKeys.Tavern.Unit.initialPage, page),
            (RoutArgKeys.Tavern.Unit.tavernViewModel, TavernViewModel.Shared)
        );
}
