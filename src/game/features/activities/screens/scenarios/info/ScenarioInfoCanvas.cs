/*
 * Presents one scenario with its title, background, tabs and action buttons. Init takes the view
 * model from the route arguments and hands it to the tab bar and the button container, keeping no
 * reference itself. The buttons then follow the scenario's stage on their own, while the title and
 * background are set once per Init.
 */
using Fernhollow.Store;
using Ossmark.Store;
using Ossmark.UI.Events;

namespace Ossmark.UI.Scenarios;

/// <summary>What a scenario is about, whom it lends and what it pays, and the way into it.</summary>
public sealed class ScenarioInfoCanvas : UICanvas
{
    private UIButton back = null!;
    private CurrenciesContainer currencies = null!;
    private UIText title = null!;
    private Image background = null!;
    private ScenarioInfoTabBar tabBar = null!;
    private ScenarioInfoButtonContainer buttons = null!;

    public override async Task Init()
    {
        await base.Init();
        // The route must carry this view model, as the lines below use it without a null check.
        var viewModel = router.GetRoutArgData<ScenarioViewModel>(RoutArgKeys.Scenario.ScenarioInfo.viewModel)!;
        currencies.Init(CurrencyKeys.soft, CurrencyKeys.hard);
        title.SetTextParams(viewModel.InfoTitle);
        background.Show(viewModel.Data.ViewData.InfoBackground);
        tabBar.Init(viewModel);
        buttons.Init(viewModel);
    }

    protected override Element Build() =>
        Layer(
            Backdrop(null).As(out background),
            Frame(Use(out tabBar).Grow(), Use(out buttons)).Size(360, 316).At(Anchor.LowerRight, -14, 10),
            ActivityLayout.TopBar(Text(out title), out back, Use(out currencies))
        );

    protected override void OnCreate()
    {
        base.OnCreate();
        back.Clicked += () => router.GoBack();
    }
}
