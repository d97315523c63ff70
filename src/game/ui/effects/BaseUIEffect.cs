/*
 * Plays a particle effect and signals when it is over, so that an owner can reuse the instance.
 * Play raises a flag, and OnUpdate waits for the first frame in which no particle is alive. Each
 * concrete effect passes itself as T, so subscribers receive its exact type.
 */
namespace Ossmark.UI;

/// <summary>A particle effect in the interface that tells when its particles have died out.</summary>
public abstract class BaseUIEffect<T>(string particles) : DisposableComponentBase
    where T : BaseUIEffect<T>
{
    private readonly Subject<T> onEffectEnded = new();
    private ParticleView effectParticle = null!;
    private bool wasAlive;

    public bool IsAlive => effectParticle.Particles.IsAlive;
    public Observable<T> OnEffectEnded => onEffectEnded;

    public void Play()
    {
        Stop();
        effectParticle.Particles.Play();
        wasAlive = true;
    }

    /// <summary>
    /// Leaves wasAlive as it is, so stopping a running effect still leads to the ended signal at
    /// its next update.
    /// </summary>
    public void Stop() => effectParticle.Particles.Stop(clear: true);

    protected override Element Build() =>
        Use(new ParticleView(particles, playOnEnable: false), out effectParticle).At(Anchor.MiddleCenter);

    protected override void OnUpdate()
    {
        if (!wasAlive || IsAlive)
            return;
        // Lowered before the signal, or a subscriber that calls Play from it would have its new
        // run's flag erased.
        wasAlive = false;
        onEffectEnded.OnNext((T)this);
    }
}

public sealed class TapUIEffect() : BaseUIEffect<TapUIEffect>("ui/tap");

public sealed class UpgradeColorUIEffect() : BaseUIEffect<UpgradeColorUIEffect>("ui/repaint");

public sealed class UpgradeLevelUIEffect() : BaseUIEffect<UpgradeLevelUIEffect>("ui/level-up");

public sealed class UpgradeStardomUIEffect() : BaseUIEffect<UpgradeStardomUIEffect>("ui/new-star");

/// <summary>The burst with which a unit appears.</summary>
public sealed class UnitSpawnUiAnimator() : BaseUIEffect<UnitSpawnUiAnimator>("ui/appear")
{
    public void Init() => Play();
}
