namespace Fernhollow.Engine;

/// <summary>
/// Code attached to a scene object. One that is used before anybody has attached it makes an object of its own, which
/// is what lets <c>new Something()</c> stand for an instance of a template.
/// </summary>
public abstract class Behaviour
{
    private SceneObject? owner;
    private CancellationTokenSource? lifetime;
    private CancellationTokenSource? routines;
    private bool created;

    static Behaviour() => FrameLoop.Resetting += () => Switched = null;

    /// <summary>A behaviour has run its enable hook or its disable hook.</summary>
    public static event Action<Behaviour>? Switched;

    public SceneObject Owner => owner ?? Materialize();
    public Element Element => Owner as Element ?? throw new InvalidOperationException($"'{Owner}' has no rectangle");

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = true;

    /// <summary>True between the enable hook and the disable hook.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Cancelled when the behaviour or its object is destroyed.</summary>
    public CancellationToken Lifetime => IsDestroyed ? new CancellationToken(true) : (lifetime ??= new()).Token;

    /// <summary>Cancelled when its object is switched off or destroyed, or by <see cref="StopRoutines"/>.</summary>
    public CancellationToken WhileActive => IsDestroyed ? Lifetime : (routines ??= new()).Token;

    internal bool Started { get; set; }

    /// <summary>The per-frame lists that hold it at present, as bits.</summary>
    internal int Listed { get; set; }

    public T? Get<T>()
        where T : class => Owner.Get<T>();

    /// <summary>Switches its whole object on or off.</summary>
    public void SetActive(bool active) => Owner.SetActive(active);

    /// <summary>Starts a task that runs for <see cref="WhileActive"/> unless stopped sooner.</summary>
    public Routine Run(Func<CancellationToken, Task> body) => new(body, WhileActive);

    public void StopRoutines()
    {
        var running = routines;
        routines = null;
        if (running != null)
            Log.Guard(running.Cancel);
    }

    /// <summary>Takes the behaviour off its object for good.</summary>
    public void Remove()
    {
        End();
        owner?.Detach(this);
    }

    /// <summary>The object that an unattached behaviour gets.</summary>
    protected virtual SceneObject CreateOwner() => new();

    /// <summary>Runs once, inside the call that first makes the object active.</summary>
    protected internal virtual void OnCreate() { }

    protected internal virtual void OnEnable() { }

    /// <summary>Runs once, before the first update.</summary>
    protected internal virtual void OnStart() { }

    protected internal virtual void OnFixedStep() { }

    protected internal virtual void OnUpdate() { }

    protected internal virtual void OnLateUpdate() { }

    protected internal virtual void OnDisable() { }

    /// <summary>Runs only if the creation hook did.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Its element's size changed.</summary>
    protected internal virtual void OnResized() { }

    /// <summary>Its object or one of that object's ancestors got a new parent.</summary>
    protected internal virtual void OnParentChanged() { }

    /// <summary>A child was added, removed, reordered, or switched on or off.</summary>
    protected internal virtual void OnChildrenChanged() { }

    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationFocus(bool focused) { }

    protected internal virtual void OnApplicationQuit() { }

    internal void AttachTo(SceneObject target) =>
        owner =
            owner == null ? target : throw new InvalidOperationException($"{GetType().Name} is already on '{owner}'");

    internal void Refresh()
    {
        if (owner == null || IsDestroyed)
            return;
        if (owner.IsActive && !created)
        {
            created = true;
            Call(static b => b.OnCreate());
        }
        if (!owner.IsActive)
            StopRoutines();
        SetRunning(owner.IsActive && Enabled && !IsDestroyed);
    }

    internal void End()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        SetRunning(false);
        StopRoutines();
        if (created)
            Call(static b => b.OnDestroy());
        if (lifetime != null)
            Log.Guard(lifetime.Cancel);
    }

    internal void Call(Action<Behaviour> hook)
    {
        try
        {
            hook(this);
        }
        catch (Exception e)
        {
            Log.Error($"{GetType().Name} on '{owner}': {e}");
        }
    }

    private void SetRunning(bool running)
    {
        if (IsActiveAndEnabled == running)
            return;
        IsActiveAndEnabled = running;
        if (running)
            Scheduler.Enlist(this);
        Call(running ? static b => b.OnEnable() : static b => b.OnDisable());
        Call(static b => Switched?.Invoke(b));
    }

    private SceneObject Materialize()
    {
        var made = CreateOwner();
        if (made.Name == "")
            made.Name = GetType().Name;
        made.Add(this);
        return made;
    }
}
