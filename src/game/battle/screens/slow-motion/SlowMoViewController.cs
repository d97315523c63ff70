using Ossmark.Game.Components;
using Ossmark.UI.Battleground;

namespace Ossmark.Game.Battleground;

public interface ISlowMoViewController
{
    ISlowMoViewModel SlowMotionViewModel { get; }
    ReadOnlyReactiveProperty<AgentSlowMotionView?> SelectedUnit { get; }
    ISlowMotionInput SlowMotionInput { get; }

    void AddUltimateAction(EcsEntity invoker);
    void RemoveLastTask();
}

/// <summary>Turns clicks and drags on the field into orders, and keeps the units' overlays in step with them.</summary>
public sealed class SlowMoViewController(EcsWorld world) : Behaviour, ISlowMoViewController
{
    private const Vibration.HapticFeedbackTypes unitTapVibration = Vibration.HapticFeedbackTypes.LIGHT;

    private readonly EcsFilter units = world.With<UnitController>();
    private readonly ReactiveProperty<AgentSlowMotionView?> selectedUnitSlowMotion = new();
    private readonly CompositeDisposable taps = [];
    private readonly SlowMotionInput input = new();
    private readonly LineView lineView = new();
    private readonly PointerIconView iconView = new();
    private readonly Dictionary<EcsEntity, (bool Dead, bool Switched)> enemyStates = [];
    private readonly List<EcsEntity> goneEnemies = [];
    private readonly int defaultLayer = Layers.Agent;
    private readonly int slowMotionLayer = Layers.SlowMo;
    private AgentSlowMotionView? touchOldSlowMotion;
    private Vector2 lastTouchPosition,
        lastUnitPosition;

    // Whether the touch in progress has drawn the line at all.
    private bool dragged;

    // Between the start of the fight and its end; touches outside it give no orders.
    private bool battleActive;

    public ISlowMoViewModel SlowMotionViewModel => field ??= SlowMoViewModel.GetViewModel();
    public ReadOnlyReactiveProperty<AgentSlowMotionView?> SelectedUnit => selectedUnitSlowMotion;
    public ISlowMotionInput SlowMotionInput => input;

    private bool IsOn => SlowMotionViewModel.SlowMoActive.CurrentValue;

    public void OnStartBattle() => battleActive = true;

    public void OnStopBattle()
    {
        battleActive = false;
        SlowMotionViewModel.DisableSlowMoCallback(force: true);
    }

    public void AddUltimateAction(EcsEntity invoker)
    {
        SlowMotionViewModel.AddUltimateTask(invoker);
        ResetSelectedUnit();
    }

    public void RemoveLastTask() => SlowMotionViewModel.RemoveLastTask();

    protected override SceneObject CreateOwner()
    {
        var owner = new SceneObject("Slow Motion");
        owner.Add(input);
        lineView.Under(owner);
        iconView.Under(owner);
        return owner;
    }

    protected override void OnCreate()
    {
        DI.Add<ISlowMoViewController>(this);
        input.Dragged.Subscribe(point => UpdateTouch(ToScene(point))).AddTo(this);
        input.OnEnd.Subscribe(point => StopTouch(ToScene(point))).AddTo(this);
    }

    protected override void OnStart() => SlowMotionViewModel.SlowMoActive.Subscribe(OnSlowMotionChanged).AddTo(this);

    // Units die, change sides and are summoned even in slow motion.
    protected override void OnLateUpdate()
    {
        var enemiesChanged = WatchEnemies();
        if (!IsOn)
            return;
        OnPlayerComponentsUpdated();
        OnEnemyComponentsUpdated(enemiesChanged);
        UpdateOverlays();
    }

    /// <summary>An own unit that has fallen or turned loses the selection and its order.</summary>
    private void OnPlayerComponentsUpdated()
    {
        if (selectedUnitSlowMotion.Value is { } unit && !IsOwn(unit.Entity))
            ResetSelectedUnit();
        foreach (var task in SlowMotionViewModel.GetTasks())
            if (!IsOwn(task.Invoker))
                SlowMotionViewModel.RemoveTask(task.Invoker);
    }

    /// <summary>An enemy that falls or turns withdraws every attack order, those against the others too.</summary>
    private void OnEnemyComponentsUpdated(bool enemiesChanged)
    {
        var withdrawAttacks = enemiesChanged && enemyStates.Values.Any(state => state.Dead || state.Switched);
        // An order against a unit that is gone from the world could never be carried out.
        foreach (var task in SlowMotionViewModel.GetTasks())
            if (task is SetTargetTaskViewModel attack && (withdrawAttacks || !attack.Target.IsExist()))
                SlowMotionViewModel.RemoveTask(task.Invoker);
    }

    /// <summary>Tells whether an enemy seen before has died, turned or turned back since the last frame.</summary>
    private bool WatchEnemies()
    {
        var changed = false;
        foreach (var unit in units)
        {
            if (!unit.Has<AITag>())
                continue;
            var state = (unit.IsDead(), unit.Has<SwitchedSides>());
            changed |= enemyStates.TryGetValue(unit, out var was) && was != state;
            enemyStates[unit] = state;
        }
        goneEnemies.Clear();
        foreach (var unit in enemyStates.Keys)
            if (!unit.IsExist())
                goneEnemies.Add(unit);
        foreach (var unit in goneEnemies)
            enemyStates.Remove(unit);
        return changed;
    }

    private static bool IsFree(EcsEntity unit) => unit.IsExist() && !unit.IsDead() && !unit.Has<SwitchedSides>();

    private static bool IsOwn(EcsEntity unit) => IsFree(unit) && unit.Has<PlayerTag>();

    private static bool IsAlive(EcsEntity unit) => unit.IsExist() && !unit.IsDead();

    private static Vector2 ToScene(Vector2 screenPoint) =>
        DI.Require<ICamerasController>().WorldCamera.ScreenToWorldPoint(screenPoint);

    private static AgentSlowMotionView OverlayOf(EcsEntity unit) => unit.Read<UnitController>().View.SlowMotionView;

    private void OnSlowMotionChanged(bool status)
    {
        if (status)
            OnSlowMotionEnabled();
        else
            OnSlowMotionDisabled();
    }

    private void OnSlowMotionEnabled()
    {
        taps.Clear();
        foreach (var unit in units)
            OverlayOf(unit).OnInputTriggered.Subscribe(OnInputTriggered).AddTo(taps);
        ResetSelectedUnit();
    }

    private void OnSlowMotionDisabled()
    {
        taps.Clear();
        ResetSelectedUnit();
    }

    private void OnInputTriggered(AgentSlowMotionView overlay)
    {
        if (overlay.Entity.Has<PlayerTag>())
            OnUnitClicked(overlay);
        else
            OnEnemyClicked(overlay);
    }

    private void OnUnitClicked(AgentSlowMotionView overlay)
    {
        PlayVibration();
        SetSelectedUnit(selectedUnitSlowMotion.Value is null ? overlay : null);
    }

    // The same tap also ends a touch; whichever comes first gives the order and lets the unit go.
    private void OnEnemyClicked(AgentSlowMotionView overlay)
    {
        PlayVibration();
        if (selectedUnitSlowMotion.Value is not { } selected)
            return;
        touchOldSlowMotion = null;
        AddAttackAction(selected.Entity, overlay.Entity);
        ResetSelectedUnit();
    }

    private static void PlayVibration() =>
        FHGC.Features.GetFeature<VibrationFeature>()?.PlayVibration(unitTapVibration);

    private void ResetSelectedUnit() => SetSelectedUnit(null);

    private void SetSelectedUnit(AgentSlowMotionView? overlay)
    {
        ResetTouch();
        input.SetUnitSelected(overlay is not null);
        (touchOldSlowMotion, selectedUnitSlowMotion.Value) = (null, overlay);
        UpdateOverlays();
    }

    private void ResetTouch()
    {
        input.ResetInput();
        dragged = false;
        lineView.SetLineActive(false);
        iconView.SetActive(false);
    }

    private AgentSlowMotionView? GetRaycastHitTouchHandler(Vector2 point) =>
        AgentSlowMotionView.At(point) is { } unit && unit != selectedUnitSlowMotion.Value ? unit : null;

    private void UpdateTouch(Vector2 point)
    {
        if (!battleActive)
            return;
        touchOldSlowMotion = GetRaycastHitTouchHandler(point);
        var start = selectedUnitSlowMotion.Value!.Owner.Position;
        dragged = true;
        // The finger resting where the line already ends moves nothing.
        if (
            Vector2.DistanceSquared(start, lastUnitPosition) < 1e-10f
            && Vector2.DistanceSquared(point, lastTouchPosition) < 1e-10f
        )
            return;
        lineView.SetLinePosition(start, point);
        iconView.SetPosition(point);
        lineView.SetLineActive(true);
        iconView.SetActive(touchOldSlowMotion is null);
        (lastTouchPosition, lastUnitPosition) = (point, start);
    }

    private void StopTouch(Vector2 point)
    {
        if (!battleActive)
            return;
        var invoker = selectedUnitSlowMotion.Value!.Entity;
        if (GetRaycastHitTouchHandler(point) is { } enemy)
            AddAttackAction(invoker, enemy.Entity);
        else
            // A unit walks to where the line last ended; a touch that drew no line sends it where it was lifted.
            AddMoveAction(invoker, dragged ? lastTouchPosition : point);
        touchOldSlowMotion = null;
        ResetSelectedUnit();
    }

    private void AddMoveAction(EcsEntity invoker, Vector2 lastTouchPosition) =>
        SlowMotionViewModel.AddMoveTask(invoker, lastTouchPosition);

    private void AddAttackAction(EcsEntity invoker, EcsEntity target)
    {
        SlowMotionViewModel.AddAttackTask(invoker, target);
        if (
            NarrativeExtensions.NarrativeInProcess
            && SlowMotionViewModel.GetTasks().Count == units.Count(unit => unit.Has<PlayerTag>())
        )
            GameEventKeys.slowMoUnitsHasTarget.TellNarrative();
    }

    /// <summary>What can be clicked stands out: the player's units, or the selected one and whom it may attack.</summary>
    private void UpdateOverlays()
    {
        if (!IsOn)
            DisableFocus();
        else if (selectedUnitSlowMotion.Value is { } chosen)
            FocusEnemyUnits(chosen);
        else
            FocusPlayerUnits();
        UpdateActionView();
    }

    private void FocusPlayerUnits()
    {
        foreach (var unit in units)
            if (!IsAlive(unit))
                Focus(unit, interactive: false, defaultLayer, 0);
            else if (unit.Has<PlayerTag>())
                Focus(unit, !unit.Has<SwitchedSides>(), unit.Has<SwitchedSides>() ? defaultLayer : slowMotionLayer, 2);
            else
                Focus(unit, interactive: false, defaultLayer, 0, active: true, attackable: false);
    }

    // A provoked unit fights its provoker: it takes a move or an ultimate, but no attack order. An enemy fighting on
    // the player's side may still be ordered against, but is not raised.
    private void FocusEnemyUnits(AgentSlowMotionView chosen)
    {
        var mayAttack = !chosen.Entity.Read<Skills>().BaseSkill.Read<Provoked>().IsActive;
        foreach (var unit in units)
            if (unit.Has<PlayerTag>() || !IsAlive(unit))
            {
                if (OverlayOf(unit) != chosen)
                    Focus(unit, interactive: false, defaultLayer, 0);
            }
            else if (mayAttack && !unit.Has<SwitchedSides>())
                Focus(unit, interactive: true, slowMotionLayer, 2, attackable: true);
            else
                Focus(unit, mayAttack, defaultLayer, 0, active: true, attackable: false);
    }

    private void DisableFocus()
    {
        foreach (var unit in units)
            Focus(unit, interactive: false, defaultLayer, 0, active: false, attackable: false);
    }

    private void Focus(
        EcsEntity unit,
        bool interactive,
        int layer,
        int sortingOrder,
        bool? active = null,
        bool? attackable = null
    )
    {
        var overlay = OverlayOf(unit);
        overlay.SetInteractActive(interactive);
        overlay.SetGraphicsSortingOrder(layer, sortingOrder);
        overlay.SetCircleActive(overlay == selectedUnitSlowMotion.Value || overlay == touchOldSlowMotion);
        if (!unit.Has<PlayerTag>())
            overlay.SetViewState(IsAlive(unit) ? active : false, attackable);
    }

    /// <summary>Each unit's order, and the mark of each enemy that an order or the finger aims at.</summary>
    private void UpdateActionView()
    {
        var tasks = IsOn ? SlowMotionViewModel.GetTasks() : [];
        foreach (var unit in units)
        {
            var overlay = OverlayOf(unit);
            overlay.OnSlowMotionStatusChanged(IsOn);
            overlay.SetTask(tasks.Find(task => task.Invoker == unit));
            overlay.SetViewState(
                targeted: overlay == touchOldSlowMotion
                    || tasks.Exists(task => (task as SetTargetTaskViewModel)?.Target == unit)
            );
        }
    }
}
