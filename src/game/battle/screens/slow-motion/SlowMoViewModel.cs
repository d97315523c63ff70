/*
 * Holds the on/off state of slow motion and passes orders between the screens and the battle's
 * ISlowMoController. Switching on starts the controller and, unless told otherwise, the timer; a
 * second toggle, the timer's expiry or DisableSlowMoCallback switches it off. The queue itself
 * lives in the controller, and GetTasks translates it afresh on each call. SetParameters has to
 * run before expiry can end a slow motion.
 */
using Ossmark.Game.Battleground;

namespace Ossmark.UI.Battleground;

/// <summary>The switch of slow motion, its countdown and its orders, shared by every screen of the battle.</summary>
public interface ISlowMoViewModel
{
    /// <summary>
    /// Reads 0 when no countdown runs. On expiry a value below zero can come first: 0.01 left and a
    /// tick of 0.016 give -0.006, then 0.
    /// </summary>
    ReadOnlyReactiveProperty<float> TimeLeft { get; }
    ReadOnlyReactiveProperty<bool> SlowMoActive { get; }

    /// <summary>A copy of the queue.</summary>
    List<SlowMoTaskViewModel> GetTasks();
    void AddAttackTask(EcsEntity invoker, EcsEntity target);
    void AddMoveTask(EcsEntity invoker, Vector2 targetPosition);
    void AddUltimateTask(EcsEntity invoker);
    void RemoveLastTask();
    void RemoveTask(EcsEntity invoker);
    void ToggleSlowMoCallback(bool withoutTimer);

    /// <summary>With <paramref name="force"/> the orders are dropped instead of carried out.</summary>
    void DisableSlowMoCallback(bool force);
}

/// <summary>A queued order as the screens show it.</summary>
public record SlowMoTaskViewModel(EcsEntity Invoker);

public sealed record SetTargetTaskViewModel(EcsEntity Invoker, EcsEntity Target) : SlowMoTaskViewModel(Invoker);

public sealed record SetMovePositionTaskViewModel(EcsEntity Invoker, Vector2 MovePosition)
    : SlowMoTaskViewModel(Invoker);

public sealed record CastUltimateTaskViewModel(EcsEntity Invoker) : SlowMoTaskViewModel(Invoker);

public sealed class SlowMoViewModel : ISlowMoViewModel, IBaseViewModel
{
    private readonly CompositeDisposable disposable = [];
    private readonly ReactiveProperty<bool> slowMoActive = new();
    private readonly ISlowMoTimer slowMoTimer = new SlowMoTimer(DI.Config<BattlegroundConfig>().SlowMoDuration);

    public ReadOnlyReactiveProperty<float> TimeLeft => slowMoTimer.TimeLeft;
    public ReadOnlyReactiveProperty<bool> SlowMoActive => slowMoActive;

    private static ISlowMoController Controller => DI.Require<IBattlegroundController>().SlowMoController;

    public static ISlowMoViewModel GetViewModel() => ViewModelCache_Debug.GetViewModel<SlowMoViewModel>("slowmovm")!;

    public bool SetParameters(object?[] parameters)
    {
        slowMoTimer.OnTimerExpired.Subscribe(() => DisableSlowMoCallback(force: false)).AddTo(disposable);
        return DI.Get<IBattlegroundController>() is not null;
    }

    // Other kinds of order are not shown.
    public List<SlowMoTaskViewModel> GetTasks() =>
        [
            .. Controller
                .Tasks.Select(task =>
                    task switch
                    {
                        CastUltimateTask => new CastUltimateTaskViewModel(task.Invoker),
                        SetMovePositionTask move => new SetMovePositionTaskViewModel(task.Invoker, move.MovePosition),
                        SetTargetTask attack => new SetTargetTaskViewModel(task.Invoker, attack.Target),
                        _ => (SlowMoTaskViewModel?)null,
                    }
                )
                .OfType<SlowMoTaskViewModel>(),
        ];

    /// <summary>
    /// The controller drops the unit's earlier order before adding the new one at the end. Orders
    /// for A, B and then A again leave B, A.
    /// </summary>
    public void AddAttackTask(EcsEntity invoker, EcsEntity target) =>
        Controller.AddTask(SlowMoTaskFactory.CreateFixedTargetTask(invoker, target));

    public void AddMoveTask(EcsEntity invoker, Vector2 targetPosition) =>
        Controller.AddTask(SlowMoTaskFactory.CreateMoveTask(invoker, targetPosition));

    public void AddUltimateTask(EcsEntity invoker) => Controller.AddTask(SlowMoTaskFactory.CreateUltimateTask(invoker));

    public void RemoveTask(EcsEntity invoker) => Controller.RemoveTask(invoker);

    public void RemoveLastTask()
    {
        // Last means most recently given, replacements included; an empty queue fails the pattern
        // and nothing happens.
        if (Controller.Tasks is [.., var last])
            RemoveTask(last.Invoker);
    }

    public void ToggleSlowMoCallback(bool withoutTimer)
    {
        if (slowMoActive.Value)
        {
            Controller.Apply();
            slowMoTimer.StopTimer();
            slowMoActive.Value = false;
            return;
        }
        Controller.Start();
        // Without the timer TimeLeft stays at 0, and slow motion lasts until it is toggled or
        // disabled.
        if (!withoutTimer)
            slowMoTimer.StartTimer();
        // Raised last, so subscribers find the battle already slowed and the countdown at its full
        // length.
        slowMoActive.Value = true;
    }

    public void DisableSlowMoCallback(bool force)
    {
        // Several callers may end the same slow motion, such as the timer and then the end of the
        // battle. The later call stops here, so the closing sound is not repeated and the speed is
        // not released twice.
        if (!slowMoActive.Value)
            return;
        slowMoTimer.StopTimer();
        if (force)
            Controller.Reset();
        else
            Controller.Apply();
        // By now both branches have emptied the queue, so subscribers that react to the change see
        // no orders left.
        slowMoActive.Value = false;
    }

    public void Dispose()
    {
        disposable.Dispose();
        // The timer subscribes to the time service when constructed, and this ends that
        // subscription.
        slowMoTimer.Dispose();
    }
}
