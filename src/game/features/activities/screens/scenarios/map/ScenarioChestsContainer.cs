using Ossmark.Game.Activities.Scenarios;

namespace Ossmark.UI.Scenarios;

/// <summary>A bar of the scenario's progress, with each chest standing where the bar will reach it.</summary>
public sealed class ScenarioChestsContainer : View
{
    private Image progress = null!;
    private ScenarioChestItem startMarker = null!;
    private ScenarioViewModel viewModel = null!;

    private IReadOnlyList<ScenarioChestData> Chests => viewModel.Data.Chests;
    private SimplePool<ScenarioChestItem> Items =>
        field ??= SimplePool.Of(Owner, () => new ScenarioChestItem(), () => Chests.Count, CreateChestItem);

    public void Init(ScenarioViewModel scenario)
    {
        viewModel = scenario;
        CreateChestItems();
        UpdateSliderProgress();
    }

    private void CreateChestItems()
    {
        startMarker.Init(null, isCompleted: true, isLast: false);
        Items.Initiate();
    }

    // The bar passes each level's stretch and, with a chest's level, the width of the chest's marker.
    private void UpdateSliderProgress()
    {
        var current = viewModel.CurrentLevel;
        var passed = Chests.Count(chest => chest.Level <= current);
        progress.FillAmount = Math.Clamp((LevelWidth * current + MarkerWidth * passed) / Width, 0, 1);
    }

    protected override Element Build() => Layer(Bar(out progress, Tone.Amber).Fill(), Use(out startMarker));

    /// <summary>The last chest is done with the scenario; any other once the current level has passed it.</summary>
    public bool IsCompleted(ScenarioChestData chest, bool isLast) =>
        isLast ? viewModel.Completed.CurrentValue : chest.Level < viewModel.CurrentLevel;

    private float Width => Element.Width;
    private float MarkerWidth => startMarker.Element.Width;

    /// <summary>The stretch of the bar that one level takes; the chests but the last stand between the stretches.</summary>
    private float LevelWidth => (Width - MarkerWidth * (Chests.Count - 1)) / Math.Max(1, viewModel.LevelsCount);

    // A chest stands past its level's stretch and the markers before it; the last one ends the bar.
    private float PlaceOf(int index) =>
        index == Chests.Count - 1 ? 1 : (LevelWidth * Chests[index].Level + MarkerWidth * (index + 0.5f)) / Width;

    private void CreateChestItem(ScenarioChestItem marker, int index)
    {
        var (chest, isLast) = (Chests[index], index == Chests.Count - 1);
        marker.Element.AnchorMin = marker.Element.AnchorMax = new Vector2(PlaceOf(index), 0.5f);
        marker.Init(chest, IsCompleted(chest, isLast), isLast);
    }
}

/// <summary>A chest on the bar, or without one the mark of the start.</summary>
public sealed class ScenarioChestItem : View
{
    private Image icon = null!;
    private Element checkMark = null!;
    private UIText levelText = null!;
    private UIButton button = null!;
    private const string levelKey = "Events/LEVEL";

    private ScenarioChestData? chest;

    public static string ArtOf(bool isLast) => isLast ? "activities/grand-chest" : "activities/chest";

    public void Init(ScenarioChestData? data, bool isCompleted, bool isLast)
    {
        (chest, _) = (data, Element);
        icon.SetArt(data is null ? "icons/ui/flag" : ArtOf(isLast));
        icon.Color = isCompleted ? Theme.Spent : Theme.Light;
        checkMark.SetActive(isCompleted);
        button.Interactable = data is not null;
        levelText.SetArguments($"{data?.Level ?? 1}");
    }

    protected override Element Build() =>
        Layer(
                Picture(out icon).Fill((0, 0, 0, 12)),
                Icon("icons/ui/check", 18).At(Anchor.MiddleRight, 0, -2).As(out checkMark),
                Text(levelKey, out levelText).Small().Outlined().AlongBottom(13)
            )
            .Size(46, 52)
            .CenterAt(Anchor.MiddleLeft, 0, -2)
            .Tappable(out button);

    protected override void OnCreate() => button.Clicked += OpenInfoPanel;

    private void OpenInfoPanel()
    {
        if (chest is not null)
            DI.Require<IRouterService>()
                .Open(RoutKeys.Scenario.chestInfo, (RoutArgKeys.Scenario.ChestInfo.chest, chest));
    }
}
