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

    private readonly CancellationTokenHandler tokenHandler = new();
    private int currentAnimIndex;
    private bool canAnimate;
    private bool isAnimate;
    private bool isInited;

    public string? CurrentAnimKey { get; private set; }

    /// <summary>Starts the cycle from its beginning; call it once the unit is rendered.</summary>
    public void Init()
    {
        isInited = true;
        tokenHandler.CancelOperation();
        SwitchAnimations().Forget();
    }

    /// <summary>Plays the animations one after another, round after round, while it may.</summary>
    public async Task SwitchAnimations()
    {
        (canAnimate, isAnimate) = (true, true);
        var token = tokenHandler.Token;
        // A round in which nothing took any time would repeat for ever within one frame, so it is the last.
        var waited = false;
        for (currentAnimIndex = 0; canAnimate && IsActiveAndEnabled; )
        {
            var key = animationKeys[currentAnimIndex];
            if (FindAnimation(key) is { Duration: > 0 and var seconds })
            {
                CurrentAnimKey = key;
                PlayAnimation();
                if (!await Wait.Seconds(seconds, token).UnlessCanceled())
                    return;
                waited = true;
            }
            currentAnimIndex = (currentAnimIndex + 1) % animationKeys.Length;
            if (currentAnimIndex == 0 && !waited)
                return;
            if (currentAnimIndex == 0)
                waited = false;
        }
        // Started while hidden, it starts again when it is shown.
        isAnimate = false;
    }

    protected abstract RigAnimation? FindAnimation(string key);

    /// <summary>Plays <see cref="CurrentAnimKey"/> once.</summary>
    protected abstract void PlayAnimation();

    protected override void OnEnable()
    {
        if (isInited && !isAnimate)
            SwitchAnimations().Forget();
    }

    protected override void OnDisable()
    {
        (canAnimate, isAnimate) = (false, false);
        tokenHandler.CancelOperation();
    }
}

/// <summary>Works the world skeleton on its object.</summary>
public sealed class UnitSkeletonAnimationSwitcher : UnitAnimationSwitcher
{
    private Skeleton? Skeleton => Get<WorldSkeleton>()?.Skeleton;

    protected override RigAnimation? FindAnimation(string key) => Skeleton?.Rig.FindAnimation(key);

    protected override void PlayAnimation() => Skeleton!.Tracks.Set(0, CurrentAnimKey!, loop: false);
}

/// <summary>Works the skeleton renderer on its element.</summary>
public sealed class UnitUIAnimationSwitcher : UnitAnimationSwitcher
{
    private UISkeletonRenderer Renderer => Get<UISkeletonRenderer>()!;

    protected override RigAnimation? FindAnimation(string key) => Renderer.Skeleton.Skeleton?.Rig.FindAnimation(key);

    protected override void PlayAnimation() =>
        Renderer.PlayAnimation(UIAniOptions.New(CurrentAnimKey!).WithLoop(false).WithForcedAnimation());
}
