namespace Ossmark.UI;

public static class UIAniKeys
{
    public const string idle = "idle";
    public const string attack = "attack";
    public const string dropIdle = "drop-idle";
    public const string active = "active";
    public const string toActive = "to-active";
    public const string toIdle = "to-idle";
}

public static class UIEventKeys
{
    public const string destroy = "destroy";
}

/// <summary>
/// The marked slots that screens ask of an interface figure. It holds none: a screen that asks for one names it as the
/// battle's rigs do (<see cref="Ossmark.Game.Battleground.PointKeys"/>).
/// </summary>
public static class UIPointKeys;

/// <summary>Called for animation events whose name contains the key, with the number after the name's first dash.</summary>
public sealed record UIAniEvent(string Key, Action<int?>? OnComplete)
{
    public void SafeInvoke(int? id) => OnComplete?.Invoke(id);
}

/// <summary>How a <see cref="UISkeletonRenderer"/> plays an animation. Each <c>With</c> changes and returns this object.</summary>
public sealed class UIAniOptions(string? aniKey = null)
{
    public string? AniKey { get; private set; } = aniKey;
    public bool Loop { get; private set; } = true;

    /// <summary>Below zero means normal speed.</summary>
    public float TimeScale { get; private set; } = -1;
    public Action? OnEnd { get; private set; }
    public Action? OnComplete { get; private set; }
    public List<UIAniEvent> Events { get; } = [];

    /// <summary>Below zero leaves the track's own.</summary>
    public float TrackAlpha { get; private set; } = -1;
    public bool ForceAnimation { get; private set; }
    public bool ForceStopDelayCall { get; private set; }

    /// <summary>Waits for the current animation instead of replacing it, unless forced.</summary>
    public bool AddAnimation { get; private set; }

    /// <summary>Plays over the main animation, on the second track.</summary>
    public bool SubAnimation { get; private set; }

    public static UIAniOptions New(string? aniKey) => new(aniKey);

    public UIAniOptions WithAniKey(string? key) => After(AniKey = key);

    public UIAniOptions WithLoop(bool loop = true) => After(Loop = loop);

    public UIAniOptions WithEndEvent(Action? onEnd) => After(OnEnd = onEnd);

    public UIAniOptions WithCompleteEvent(Action? onComplete) => After(OnComplete = onComplete);

    public UIAniOptions WithEvent(string eventKey, Action<int?> callback) =>
        WithEvent(new UIAniEvent(eventKey, callback));

    public UIAniOptions WithEvent(params UIAniEvent[] events)
    {
        Events.AddRange(events);
        return this;
    }

    public UIAniOptions WithAddAnimation(bool add = true) => After(AddAnimation = add);

    public UIAniOptions WithSubAnimation(bool sub = true) => After(SubAnimation = sub);

    public UIAniOptions WithTimeScale(float timeScale) => After(TimeScale = timeScale);

    public UIAniOptions WithForcedStopDelayCall(bool force = true) => After(ForceStopDelayCall = force);

    public UIAniOptions WithForcedAnimation(bool force = true) => After(ForceAnimation = force);

    public UIAniOptions WithTrackAlpha(float alpha) => After(TrackAlpha = alpha);

    private UIAniOptions After<T>(T _) => this;
}
