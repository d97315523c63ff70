using static Ossmark.Services.Router.RoutArgKeys.Portal;

namespace Ossmark.UI.Portal;

/// <summary>A summon that has taken place: the three arguments that its screens hand on to each other.</summary>
public sealed record Summoning(IPortalsViewModel ViewModel, ISummonResultViewModel Result, IPortalViewModel Portal)
{
    private static IRouterService Router => DI.Require<IRouterService>();

    public static Summoning OfReveal() =>
        Read(SummonedUnit.viewModel, SummonedUnit.resultViewModel, SummonedUnit.currentPortalViewModel);

    public static Summoning OfList() =>
        Read(MultiSummoned.viewModel, MultiSummoned.resultViewModel, MultiSummoned.currentPortalViewModel);

    /// <summary>A summon that brought nobody has nothing to show.</summary>
    public void OpenReveal()
    {
        if (Result.Units.Count > 0)
            Router.Open(
                RoutKeys.Portal.summonedUnit,
                (SummonedUnit.viewModel, ViewModel),
                (SummonedUnit.resultViewModel, Result),
                (SummonedUnit.currentPortalViewModel, Portal)
            );
    }

    public void OpenList() =>
        Router.Open(
            RoutKeys.Portal.multiSummoned,
            (MultiSummoned.viewModel, ViewModel),
            (MultiSummoned.resultViewModel, Result),
            (MultiSummoned.currentPortalViewModel, Portal)
        );

    /// <summary>Closes the screen that shows this summon and reveals a later one from the same portal.</summary>
    public void ReplaceWith(ISummonResultViewModel next)
    {
        Router.GoBack();
        (this with { Result = next }).OpenReveal();
    }

    private static Summoning Read(RoutArgKey viewModel, RoutArgKey result, RoutArgKey portal) =>
        new(
            Router.GetRoutArgData<IPortalsViewModel>(viewModel)!,
            Router.GetRoutArgData<ISummonResultViewModel>(result)!,
            Router.GetRoutArgData<IPortalViewModel>(portal)!
        );
}
