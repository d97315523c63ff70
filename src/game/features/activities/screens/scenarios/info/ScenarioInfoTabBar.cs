/*
 * Divides a scenario's information into a page of prizes and a page of story text. Build lists
 * each tab with its button and page, and Init stores the scenario, then runs the base class's
 * initialisation, whose InitializeTab hook hands the scenario to a page. Both pages lie in one
 * scroll view, which is reset on Init and on each change of tab.
 */
using Ossmark.UI.EndBattle;
using Ossmark.UI.Events.FarmEvents;

namespace Ossmark.UI.Scenarios;

public enum ScenarioInfoTabType
{
    None,
    Main,
    Description,
}

public sealed class ScenarioInfoTabBar : PageTabBar<ScenarioInfoTabType, ScenarioInfoTabBar.TabBarItem>
{
    private ScrollView scroll = null!;
    private ScenarioViewModel viewModel = null!;

    public void Init(ScenarioViewModel scenario)
    {
        // Stored before Initialize, because InitializeTab passes this field to the pages.
        viewModel = scenario;
        Initialize();
        ResetScroll();
    }

    protected override Element Build()
    {
        // The list must be assigned before the layout below, which takes its buttons and pages
        // from it. A new entry therefore brings both, but its button must be a TabBarButton or the
        // cast throws. Each page starts hidden.
        ElementsList =
        [
            new(ScenarioInfoTabType.Main, new TabBarButton("Scenarios/PRIZES"), new MainTabItem()),
            new(ScenarioInfoTabType.Description, new TabBarButton("Scenarios/STORY"), new DescriptionTabItem()),
        ];
        DefaultTab = ScenarioInfoTabType.Main;
        return Column(
            Tabs([.. ElementsList.Select(tab => ((TabBarButton)tab.Button).Element)]),
            Scroll(out scroll, Column([.. ElementsList.Select(tab => tab.TabObject.Element.Hidden())])).Grow()
        );
    }

    protected override void InitializeTab(TabBarItem tab) => tab.TabObject.Init(viewModel);

    protected override void OnTabChanged(ScenarioInfoTabType type) => ResetScroll();

    /// <summary>
    /// Without this, the position reached on one page would carry over to the other.
    /// </summary>
    private void ResetScroll() => scroll.NormalizedPosition = Vector2.One;

    public sealed record TabBarItem(ScenarioInfoTabType TabType, ITabBarButton Button, ScenarioInfoTabItem TabObject)
        : IPageTabBarItem<ScenarioInfoTabType, ScenarioInfoTabItem>;
}

public abstract class ScenarioInfoTabItem : TabBarPage
{
    public abstract void Init(ScenarioViewModel viewModel);
}

/// <summary>What the scenario asks and gives, or, once it is completed, what it has left.</summary>
public sealed class MainTabItem : ScenarioInfoTabItem
{
    private AvailableScenarioView availableView = null!;
    private CompletedScenarioView completedView = null!;
    private ScenarioViewModel viewModel = null!;

    public override void Init(ScenarioViewModel scenario)
    {
        viewModel = scenario;
        availableView.Init(scenario);
        completedView.Init(scenario, scenario.Rewards);
        // Both views have been filled whatever the stage, and this picks the one to show.
        // Completed is only read, not subscribed to, so a scenario completed later changes the
        // page at the next Init.
        UpdateCurrentView();
    }

    protected override Element Build() => Column(Use(out availableView), Use(out completedView));

    private void UpdateCurrentView()
    {
        var completed = viewModel.Completed.CurrentValue;
        availableView.SetActive(!completed);
        completedView.SetActive(completed);
    }
}

public sealed class DescriptionTabItem : ScenarioInfoTabItem
{
    private UIText description = null!;

    public override void Init(ScenarioViewModel viewModel) => description.SetTextParams(viewModel.Description);

    protected override Element Build() => Panel(Text(out description).Prose().Left());
}
