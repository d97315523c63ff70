namespace Ossmark.UI;

/// <summary>Shows a unit off by playing all its animations in turn, for as long as it is enabled.</summary>
public abstract class UnitAnimationSwitcher : Behaviour
{
    private static readonly string[] animationKeys =
    [
        "idle",
        "run",
        "death",
        "attack",
        "passive-attack-1",
        "passive-attack-2",
        "passive-attack-3",
        "ultimate-attack",
        "wins",
    ];

    private Routine? cycle;

    public string? CurrentAnimKey { get; private set; }

    /// <summary>Starts the cycle from its beginning; call it once the unit is rendered.</summary>
    public void Init()
    {
        cycle?.Stop();
        cycle = Run(SwitchAnimations);
    }

    protected abstract RigAnimation? FindAnimation(string key);

    protected abstract void PlayAnimation(string key);

    protected override void OnEnable()
    {
        if (cycle is not null)
            Init();
    }

    protected override void OnDisable() => cycle?.Stop();

    // A round in which nothing took any time would repeat for ever within one frame, so it is the last.
    private async Task SwitchAnimations(CancellationToken token)
    {
        for (var waited = IsActiveAndEnabled; waited; )
        {
            waited = false;
            foreach (var key in animationKeys)
            {
                if (FindAnimation(key) is not { Duration: > 0 and var seconds })
                    continue;
                PlayAnimation(CurrentAnimKey = key);
                await Wait.Seconds(seconds, token);
                waited = true;
            }
        }
    }
}

/// <summary>Works the world skeleton on its object.</summary>
public sealed class UnitSkeletonAnimationSwitcher : UnitAnimationSwitcher
{
    private Skeleton? Skeleton => Get<WorldSkeleton>()?.Skeleton;

    protected override RigAnimation? FindAnimation(string key) => Skeleton?.Rig.FindAnimation(key);

    protected override void PlayAnimation(string key) => Skeleton!.Tracks.Set(0, key, loop: false);
}

/// <summary>Works the skeleton renderer on its element.</summary>
public sealed class UnitUIAnimationSwitcher : UnitAnimationSwitcher
{
    private UISkeletonRenderer Renderer => Get<UISkeletonRenderer>()!;

    protected override RigAnimation? FindAnimation(string key) => Renderer.Skeleton.Skeleton?.Rig.FindAnimation(key);

    protected override void PlayAnimation(string key) =>
        Renderer.PlayAnimation(UIAniOptions.New(key).WithLoop(false).WithForcedAnimation());
}
