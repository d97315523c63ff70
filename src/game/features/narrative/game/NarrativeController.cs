/*
 * Connects the narrative framework to the game. StartNodeProcess lets the framework handle a node
 * first and then carries out the game's part, awaiting battles and screen changes before it
 * returns. Separately, OnBehaviourSwitched follows behaviours as they turn on and off, and
 * registers the marked ones as elements that the narrative can use. The constructor starts that
 * watch and Dispose ends it.
 */
using Ossmark.Game.Army;
using Ossmark.Game.Battleground;
using Ossmark.Game.Components;
using Ossmark.Game.FX;

namespace Ossmark.Narrative;

/// <summary>Runs the nodes that need the army, the battleground or the router, and watches the screens come and go.</summary>
public sealed class NarrativeController : Fernhollow.NarrativeModule.NarrativeController
{
    private readonly IRouterService router = DI.Require<IRouterService>();
    private readonly GameState gameState = DI.Require<IGameController>().State;
    /// <summary>
    /// Resolved on demand, so the narrative can be built before the battleground is there.
    /// </summary>
    private readonly LazyInject<IBattlegroundController> battleController = new();
    /// <summary>
    /// Remembers for each behaviour type whether it carries NarrativeElementAttribute, which spares
    /// a reflection lookup at every switch.
    /// </summary>
    private readonly Dictionary<Type, bool> elementTypes = [];

    public NarrativeController(NarrativeConfig config)
        : base(
            new NarrativeStateLoader(config),
            new NarrativeUIManager(config),
            new NarrativeEventManager(),
            DI.Get<IAnalyticsAdapter>()
        )
    {
        DI.Add<INarrativeController>(this);
        // A delegate, not a value: the rating service sees the state at the moment it asks.
        DI.Require<IRateService>().IsBusy = () => InProcess;
        Behaviour.Switched += OnBehaviourSwitched;
    }

    private IBattlegroundController Battleground => battleController.Value;
    private ArmyState Army => gameState.Army;

    public override void Dispose()
    {
        // Without this the event would keep the controller referenced and go on calling it after
        // disposal.
        Behaviour.Switched -= OnBehaviourSwitched;
        base.Dispose();
    }

    /// <summary>
    /// Uses OrNull, unlike the Battleground property, so a pause node without a battleground is
    /// skipped.
    /// </summary>
    protected override void SetGamePause(GamePauseNode node) => battleController.OrNull?.SetPauseState(node.PauseOn);

    protected override void SetGUIState(GUIElementsStateNode node) => router.SetRoutsViewState(node.IsShowed);

    protected override async Task StartNodeProcess(NarrativeNodeInfo nodeInfo, NarrativeGraphInfo graphInfo)
    {
        await base.StartNodeProcess(nodeInfo, graphInfo);
        // Nodes without a case here get only the framework's handling.
        switch (nodeInfo.Data)
        {
            case StartStorylineBattleNode:
                // The order matters: launching looks at the current battle, which preparing
                // creates.
                await PrepareStorylineBattle();
                await LaunchStorylineBattle();
                break;
            case PrepareStorylineBattleNode:
                await PrepareStorylineBattle();
                break;
            case LaunchStorylineBattleNode:
                await LaunchStorylineBattle();
                break;
            case GoToRoutNode route:
                await router.GoToAsync(route.RoutKey, route.LoadingScreenKey, route.IsFirstRout);
                break;
            case GetUnitNode gift:
                var given = Army.AddUnit(gift.Unit.Id);
                if (gift.TutorialLock)
                    given.SetTutorialBlockedState(true);
                break;
            case UnblockPlayerUnitsNode:
                // Frees each locked unit in the army, not just the one from the latest
                // GetUnitNode.
                foreach (var unit in Army.Units.Values.Where(unit => unit.IsTutorialLock.CurrentValue))
                    unit.SetTutorialBlockedState(false);
                break;
            case ResetSquadNode:
                Army.DefaultArmy.ClearAll();
                break;
            case SetUnitToArmySlotNode place:
                SetUnitToArmySlot(place);
                break;
            case IncreaseUnitHealth raise:
                Battleground.ChangeUnitsHealth(raise.Percent);
                break;
            case IncreaseUnitArmor raise:
                Battleground.ChangeUnitsArmor(raise.Percent);
                break;
            case IncreaseUnitPower raise:
                Battleground.ChangeUnitsPower(raise.Percent);
                break;
        }
    }

    private async Task PrepareStorylineBattle()
    {
        // With no storyline battle to create, the node ends quietly and the graph can go on.
        if (!Battleground.Manager.CanCreateStorylineBattle())
            return;
        await Battleground.CreateStorylineBattle();
        await Battleground.StartPreBattleProcess(forceShowTavernButton: false, skipSquadSetup: true);
    }

    // Once the campaign is complete, nothing was prepared and the hub's own fight is on the field.
    private Task LaunchStorylineBattle() =>
        Battleground.Manager.CurrentBattle is StorylineBattle ? Battleground.StartBattleProcess() : Task.CompletedTask;

    private void SetUnitToArmySlot(SetUnitToArmySlotNode node)
    {
        // Whatever stands in the slot leaves first, and it stays out even if the unit is not found
        // or cannot be added.
        Army.DefaultArmy.Clear(node.Slot);
        if (
            Army.TryGetUnitByDataId(node.Unit.Id, out var unit)
            && Army.DefaultArmy.TryAdd(node.Slot, unit, out var slot, new SpawnAniKey(AniKeys.drop, false))
        )
            unit.SetSlot(slot);
    }

    private void OnBehaviourSwitched(Behaviour behaviour)
    {
        // The narrative's panels are the framework's, so their buttons get the game's tap as they first show.
        if (behaviour is NButton { IsActiveAndEnabled: true } button && button.Get<NarrativeButtonSound>() is null)
            button.Owner.Add(new NarrativeButtonSound(button, SfxKeys.tap));
        var type = behaviour.GetType();
        // Because inherit is false, a subclass of a marked behaviour needs the attribute itself.
        // The answer is stored either way, so unmarked types are also looked up just once.
        if (!elementTypes.TryGetValue(type, out var isElement))
            elementTypes[type] = isElement = type.IsDefined(typeof(NarrativeElementAttribute), inherit: false);
        if (!isElement)
            return;
        if (behaviour.IsActiveAndEnabled)
            behaviour.RegisterAnUIElementOnNarrative();
        else
            behaviour.UnregisterAnUIElementOnNarrative();
    }
}
