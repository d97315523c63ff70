/*
 * Supplies the framework's managers with what only the game knows: events from the router and the
 * campaign, cameras for screen positions, and the level that decides which graphs count as passed.
 * NarrativeController creates all three and hands them to its base.
 */
namespace Ossmark.Narrative;

/// <summary>Reports the router's screens and the campaign's level as events.</summary>
public sealed class NarrativeEventManager : Fernhollow.NarrativeModule.NarrativeEventManager
{
    public override void Init()
    {
        var router = DI.Require<IRouterService>();
        var open = router.CurrentRouts;
        router
            .OnStartLoadRout.Subscribe(rout => RegisterAnEvent(new StartLoadUIPanelEventData(rout.Asset.AssetGUID)))
            .AddTo(disp);
        // Each added screen reports the whole set of open ones, not just the newcomer.
        open.Added.Subscribe(_ =>
                RegisterAnEvent(
                    new CompleteLoadUIPanelEventData([.. open.Select(screen => screen.Data.Asset.AssetGUID)])
                )
            )
            .AddTo(disp);
        // A null list tells the narrative that no screen is open.
        open.Cleared.Subscribe(_ => RegisterAnEvent(new CompleteLoadUIPanelEventData(AssetGUIDs: null))).AddTo(disp);
        DI.Require<IGameController>()
            .State.Activities.Storyline.GlobalLevel.Subscribe(level =>
                RegisterAnEvent(new GlobalLevelTriggerData(level))
            )
            .AddTo(disp);
    }
}

public sealed class NarrativeUIManager(NarrativeConfig config) : Fernhollow.NarrativeModule.NarrativeUIManager(config)
{
    private readonly LazyInject<ICamerasController> cameras = new();

    public override void SetBackPressState(bool state) => DI.Require<IRouterService>().SetBackPressState(state);

    /// <summary>
    /// World positions go through the world camera and interface positions through the UI camera;
    /// swapping them would misplace whatever is drawn at the result.
    /// </summary>
    public override Vector2 WorldToScreenPoint(Vector2 position) =>
        cameras.Value.WorldCamera.WorldToScreenPoint(position);

    public override Vector2 UIToScreenPoint(Vector2 position) => cameras.Value.UICamera.WorldToScreenPoint(position);
}

/// <summary>Whatever the save says, a player is never shown a graph of a level that they have left behind.</summary>
public sealed class NarrativeStateLoader(NarrativeConfig narrative)
    : Fernhollow.NarrativeModule.NarrativeStateLoader(
        narrative,
        new NarrativeInfoFactory(),
        FHGC.Features.Save().SaveManager
    )
{
    protected override List<string> ValidateSave(JSONArray ids)
    {
        var level = DI.Require<IGameController>().State.Activities.Storyline.GlobalLevel.CurrentValue;
        // Strictly below the current level: at level 5, graphs of levels 1 to 4 count as passed,
        // while one of level 5 can still run.
        var passed = config.GraphsInGame.Where(graph => graph.Level < level).OrderBy(graph => graph.Level);
        // Saved ids come first, then the passed ones by level; Union drops an id that is in both.
        return [.. base.ValidateSave(ids).Union(passed.Select(graph => graph.Id))];
    }
}
