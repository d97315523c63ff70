using System.Diagnostics.CodeAnalysis;

namespace Ossmark.UI;

/// <summary>Idle instances of one effect; it grows to as many as were ever shown at once.</summary>
public class UIEffectPool<T>(SceneObject root)
    where T : BaseUIEffect<T>, new()
{
    private readonly Queue<T> pool = new();

    /// <summary>An idle instance, or a new one; none once the place the instances live in is gone.</summary>
    public bool TryGetEffect([NotNullWhen(true)] out T? effect)
    {
        effect =
            pool.TryDequeue(out var idle) ? idle
            : root.IsDestroyed ? null
            : new T().Under(root);
        effect?.SetActive(true);
        return effect is not null;
    }

    public void MoveEffectToPool(T effect)
    {
        effect.SetActive(false);
        pool.Enqueue(effect);
    }
}

public sealed class TapPool(SceneObject root) : UIEffectPool<TapUIEffect>(root);

/// <summary>Publishes where each touch begins.</summary>
public sealed class TapInput : Behaviour
{
    private readonly Subject<Vector2> onTouched = new();

    public Observable<Vector2> OnTouched => onTouched;

    protected override void OnUpdate()
    {
        if (Input.Touch is { Phase: TouchPhase.Began } touch)
            onTouched.OnNext(touch.Position);
    }
}

/// <summary>Shows a small burst wherever the screen is touched, on a canvas above all others.</summary>
public sealed class TapController : View
{
    private const int AboveEverything = 32_000;

    private TapInput tapInput = null!;

    private TapPool Pool => field ??= new(Owner);

    public void ShowTouchEffect(Vector2 position)
    {
        if (!Pool.TryGetEffect(out var effect))
            return;
        PrepareEffect(effect);
        effect.Owner.Position = position;
        effect.Play();
    }

    protected override Element Build() =>
        Layer().With<Canvas>(canvas => canvas.SortingOrder = AboveEverything).As(out tapInput);

    protected override void OnCreate() => tapInput.OnTouched.Subscribe(ShowTouchEffect).AddTo(this);

    private void PrepareEffect(TapUIEffect effect) =>
        effect.OnEffectEnded.Subscribe(UtilizeEffect).AddTo(effect.ExternalDisposable);

    private void UtilizeEffect(TapUIEffect effect)
    {
        effect.Stop();
        effect.ClearExternalDisposable();
        Pool.MoveEffectToPool(effect);
    }
}
