/*
 * Joins the map, the chest bar and the buttons into one scenario's screen. Init takes the view
 * model from the route arguments and passes it to the map and the chests, and the battle and
 * collection buttons call that same view model. The level text and the collection button's
 * visibility are set at Init and nothing here refreshes them later.
 */
using Ossmark.UI.Events;

namespace Ossmark.UI.Scenarios;

/// <summary>A scenario's map, with a pin for each level and its chests along the foot.</summary>
public sealed class ScenarioMapCanvas : UICanvas
{
    private UIButton close = null!,
        battleButton = null!,
        openCollectionButton = null!;
    private UIText levelText = null!;
    private MapContainer map = null!;
    private ScenarioChestsContainer chests = null!;
    private ScenarioViewModel viewModel = null!;

    public override async Task Init()
    {
        await base.Init();
        viewModel = router.GetRoutArgData<ScenarioViewModel>(RoutArgKeys.Scenario.Map.viewModel)!;
        // Does not wait for the pins to load, so the chests and the level text need not wait
        // either.
        map.Init(viewModel);
        chests.Init(viewModel);
        levelText.SetArguments($"{viewModel.CurrentLevel}");
        openCollectionButton.SetActive(viewModel.PlayerModifiersEnabled);
    }

    protected override Element Build() =>
        Layer(
            Use(out map),
            Shelf(56),
            Use(out chests).Size(420, 14).At(Anchor.LowerLeft, 44, 24),
            MainButton(
                    Column(0, Text("Events/FIGHT").Font(Theme.TitleText), Text("Events/LEVEL", out levelText).Small()),
                    out battleButton
                )
                .Size(140, 48)
                .At(Anchor.LowerRight, -12, 6),
            BackButton(out close),
            SideButton("Modifiers/COLLECTION", out openCollectionButton).Size(84, 30).At(Anchor.UpperRight, -8, -4)
        );

    protected override void OnCreate()
    {
        base.OnCreate();
        close.Clicked += CloseButtonCallback;
        battleButton.Clicked += GoToBattleCallback;
        openCollectionButton.Clicked += OnOpenCollectionClicked;
    }

    private void CloseButtonCallback() => router.GoBack();

    /// <summary>
    /// Reads the field at the click, so it starts the battle of the scenario from the latest Init.
    /// </summary>
    private void GoToBattleCallback() => viewModel.StartBattle();

    private void OnOpenCollectionClicked() => viewModel.OnModifierCollectionRequested();
}
