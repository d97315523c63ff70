using System.Runtime.CompilerServices;

namespace Fernhollow.Engine;

public enum LoopType
{
    Restart,
    Yoyo,
}

/// <summary>
/// A change over time. It runs from the moment it is made, reads its start value when it first moves, and dies with
/// its target. Awaiting it waits until it has completed or been killed.
/// </summary>
public abstract partial class Tween : IDisposable
{
    private Action? started,
        updated,
        completed,
        killed;
    private Completion? ended;
    private LoopType loopType;
    private int loops = 1;
    private int loop = -1;
    private float delay,
        elapsed;
    private bool unscaled,
        listed;

    protected Tween(float duration)
    {
        Duration = duration;
        List();
    }

    public object? Target { get; private set; }
    public bool IsActive { get; private set; } = true;
    public bool IsPaused { get; set; }
    public bool IsComplete { get; private set; }
    public float TimeScale { get; set; } = 1;

    /// <summary>The length of one loop.</summary>
    public float Duration { get; protected set; }

    /// <summary>How much of its time, not of its way, a single loop has run: 0 to 1.</summary>
    public float ElapsedFraction => Duration > 0 ? Math.Clamp((elapsed - delay) / Duration, 0, 1) : 1;

    internal float FullDuration => delay + Duration * Math.Max(loops, 1);
    internal bool IsNested { get; set; }
    protected Ease Ease { get; set; } = Ease.OutQuad;
    protected bool SpeedBased { get; private set; }

    public Tween Eased(Ease ease) => With(Ease = ease);

    public Tween Delayed(float seconds) => With(delay = seconds);

    /// <summary>Runs on real time, whatever the game's time scale.</summary>
    public Tween Unscaled(bool on = true) => With(unscaled = on);

    /// <summary>Takes the duration as units per second.</summary>
    public Tween BySpeed() => With(SpeedBased = true);

    /// <summary>A negative count loops for ever.</summary>
    public Tween Loops(int count, LoopType type = LoopType.Restart) =>
        With((loops, loopType) = (count == 0 ? 1 : count, type));

    public Tween For(object target) => With(Target = target);

    public Tween OnStart(Action action) => With(started += action);

    public Tween OnUpdate(Action action) => With(updated += action);

    public Tween OnComplete(Action action) => With(completed += action);

    /// <summary>Runs however the tween ends, after any completion callback.</summary>
    public Tween OnKill(Action action) => With(killed += action);

    public void Complete() => Kill(complete: true);

    public void Kill(bool complete = false)
    {
        if (complete && IsActive && loops > 0)
            Seek(float.PositiveInfinity);
        if (!IsActive)
            return;
        IsActive = false;
        Log.Guard(killed);
        ended?.TrySetResult();
    }

    public TaskAwaiter GetAwaiter() => AsTask().GetAwaiter();

    public Task AsTask() => IsActive ? (ended ??= new()).Task : Task.CompletedTask;

    /// <summary>As awaiting it, but a cancelled token kills the tween and cancels the wait.</summary>
    public async Task AsTask(CancellationToken token)
    {
        using (token.Register(() => Kill()))
            await this;
        token.ThrowIfCancellationRequested();
    }

    void IDisposable.Dispose() => Kill();

    /// <summary>Shows the state at a time since the start. A nested tween outlives its end, since its sequence may loop.</summary>
    internal void Seek(float time)
    {
        if (!IsActive || (time < delay && loop < 0))
            return;
        if (Target is SceneObject { IsDestroyed: true } or Behaviour { IsDestroyed: true })
        {
            Kill();
            return;
        }
        if (loop < 0)
        {
            loop = 0;
            Begin();
            Log.Guard(started);
        }
        time = Math.Max(0, time - delay);
        var over = loops > 0 && time >= Duration * loops - 1e-5f;
        var reached =
            over ? loops - 1
            : Duration > 0 ? (int)(time / Duration)
            : 0;
        if (reached > loop && loopType == LoopType.Restart)
            Wrap();
        loop = reached;
        var progress = over || Duration <= 0 ? 1 : time / Duration - loop;
        Show(loopType == LoopType.Yoyo && loop % 2 == 1 ? 1 - progress : progress);
        Log.Guard(updated);
        var ends = over && !IsComplete && IsActive;
        IsComplete = over;
        if (ends)
            Log.Guard(completed);
        if (over && !IsNested)
            Kill();
    }

    /// <summary>Plays once more from its start, which it reads anew as it first moves, also after it has ended.</summary>
    private protected void Replay()
    {
        Rearm();
        if (IsActive)
            return;
        (IsActive, ended) = (true, null);
        List();
    }

    /// <summary>As it was made, to be played again by itself or by its sequence.</summary>
    internal void Rearm()
    {
        (elapsed, loop, IsComplete) = (0, -1, false);
        Rearmed();
    }

    protected virtual void Rearmed() { }

    protected virtual void Begin() { }

    /// <summary>A loop has ended and the next starts from the beginning.</summary>
    protected virtual void Wrap() { }

    protected abstract void Show(float progress);

    private Tween With<T>(T _) => this;
}
