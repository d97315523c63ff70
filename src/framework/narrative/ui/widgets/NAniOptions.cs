namespace Fernhollow.NarrativeModule;

/// <summary>How a <see cref="NSkeletonRenderer"/> plays an animation. Each setting changes these options and returns them.</summary>
public sealed class NAniOptions(string aniKey)
{
    public string AniKey { get; set; } = aniKey;
    public bool Loop { get; set; } = true;

    /// <summary>Negative: the figure's own pace.</summary>
    public float TimeScale { get; set; } = -1;

    /// <summary>Negative: the track's own alpha.</summary>
    public float TrackAlpha { get; set; } = -1;

    /// <summary>Carried for the caller's sake: a narrative figure always moves on the unscaled clock.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Bounds of the fitted scale, in place of the renderer's own.</summary>
    public float? MinScale { get; set; }
    public float? MaxScale { get; set; }

    /// <summary>Queue it after the current animation, unless it is also forced.</summary>
    public bool AddAnimation { get; set; }
    public bool ForceAnimation { get; set; }

    /// <summary>Carried for the caller's sake; the renderer does not act on it.</summary>
    public bool ForceStopDelayCall { get; set; }

    /// <summary>Play it over the main animation.</summary>
    public bool SubAnimation { get; set; }
    public Block? OnEnd { get; set; }
    public Block? OnComplete { get; set; }
    public List<NAniEvent> Events { get; set; } = [];

    public static NAniOptions New(string aniKey) => new(aniKey);

    public NAniOptions WithAniKey(string aniKey) => Set(() => AniKey = aniKey);

    public NAniOptions WithLoop(bool loop) => Set(() => Loop = loop);

    public NAniOptions WithTimeScale(float timeScale) => Set(() => TimeScale = timeScale);

    public NAniOptions WithUnscaledTime(bool flag) => Set(() => UnscaledTime = flag);

    public NAniOptions WithForcedStopDelayCall(bool flag) => Set(() => ForceStopDelayCall = flag);

    public NAniOptions WithForcedAnimation(bool flag) => Set(() => ForceAnimation = flag);

    public NAniOptions WithTrackAlpha(float alpha) => Set(() => TrackAlpha = alpha);

    public NAniOptions WithAddAnimation(bool flag) => Set(() => AddAnimation = flag);

    public NAniOptions WithSubAnimation(bool flag) => Set(() => SubAnimation = flag);

    public NAniOptions WithEndEvent(Block block) => Set(() => OnEnd = block);

    public NAniOptions WithCompleteEvent(Block block) => Set(() => OnComplete = block);

    public NAniOptions WithEvent(string eventKey, Block<int?> onEvent) => WithEvent([new(eventKey, onEvent)]);

    public NAniOptions WithEvent(IEnumerable<NAniEvent>? events) => Set(() => Events.AddRange(events ?? []));

    /// <summary>A lower bound, which raises the upper one to it if need be.</summary>
    public NAniOptions WithMinScale(float value) =>
        Set(() => (MinScale, MaxScale) = (value, Math.Max(MaxScale ?? 0, value)));

    /// <summary>An upper bound, which lowers the lower one to it if need be.</summary>
    public NAniOptions WithMaxScale(float value) =>
        Set(() => (MinScale, MaxScale) = (Math.Min(value, MinScale ?? float.MaxValue), value));

    private NAniOptions Set(Action change)
    {
        change();
        return this;
    }
}

/// <summary>Answers the events whose name contains the key. "hit-3" brings the number 3.</summary>
public sealed record NAniEvent(string Key, Block<int?> OnComplete);

public static class NAniKeys
{
    public const string idle = "idle";
}

public static class NEventKeys
{
    /// <summary>The moment an animation asks for its figure to go.</summary>
    public const string destroy = "destroy";
}

public static class NSkinKeys
{
    public const string defaultName = "default";
}

/// <summary>The skeleton points that callers of <see cref="NSkeletonRenderer.GetPoint"/> name: the narrative's own figures name none.</summary>
public static class NPointKeys;
