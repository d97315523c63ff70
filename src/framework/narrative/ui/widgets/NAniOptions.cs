namespace Fernhollow.NarrativeModule;

/// <summary>How a <see cref="NSkeletonRenderer"/> plays an animation.</summary>
public sealed record NAniOptions(string AniKey)
{
    public bool Loop { get; init; } = true;

    /// <summary>Negative: the figure's own pace.</summary>
    public float TimeScale { get; init; } = -1;

    /// <summary>Negative: the track's own alpha.</summary>
    public float TrackAlpha { get; init; } = -1;

    /// <summary>Carried for the caller's sake: a narrative figure always moves on the unscaled clock.</summary>
    public bool UnscaledTime { get; init; }

    /// <summary>Bounds of the fitted scale, in place of the renderer's own.</summary>
    public float? MinScale { get; init; }
    public float? MaxScale { get; init; }

    /// <summary>Queue it after the current animation, unless it is also forced.</summary>
    public bool AddAnimation { get; init; }
    public bool ForceAnimation { get; init; }

    /// <summary>Carried for the caller's sake; the renderer does not act on it.</summary>
    public bool ForceStopDelayCall { get; init; }

    /// <summary>Play it over the main animation.</summary>
    public bool SubAnimation { get; init; }
    public Block? OnEnd { get; init; }
    public Block? OnComplete { get; init; }
    public IReadOnlyList<NAniEvent> Events { get; init; } = [];

    public static NAniOptions New(string aniKey) => new(aniKey);

    public NAniOptions WithAniKey(string aniKey) => this with { AniKey = aniKey };

    public NAniOptions WithLoop(bool loop) => this with { Loop = loop };

    public NAniOptions WithTimeScale(float timeScale) => this with { TimeScale = timeScale };

    public NAniOptions WithUnscaledTime(bool flag) => this with { UnscaledTime = flag };

    public NAniOptions WithForcedStopDelayCall(bool flag) => this with { ForceStopDelayCall = flag };

    public NAniOptions WithForcedAnimation(bool flag) => this with { ForceAnimation = flag };

    public NAniOptions WithTrackAlpha(float alpha) => this with { TrackAlpha = alpha };

    public NAniOptions WithAddAnimation(bool flag) => this with { AddAnimation = flag };

    public NAniOptions WithSubAnimation(bool flag) => this with { SubAnimation = flag };

    public NAniOptions WithEndEvent(Block block) => this with { OnEnd = block };

    public NAniOptions WithCompleteEvent(Block block) => this with { OnComplete = block };

    public NAniOptions WithEvent(string eventKey, Block<int?> onEvent) => WithEvent([new(eventKey, onEvent)]);

    public NAniOptions WithEvent(IEnumerable<NAniEvent>? events) => this with { Events = [.. Events, .. events ?? []] };

    /// <summary>A lower bound, which raises the upper one to it if need be.</summary>
    public NAniOptions WithMinScale(float value) =>
        this with
        {
            MinScale = value,
            MaxScale = Math.Max(MaxScale ?? 0, value),
        };

    /// <summary>An upper bound, which lowers the lower one to it if need be.</summary>
    public NAniOptions WithMaxScale(float value) =>
        this with
        {
            MinScale = Math.Min(value, MinScale ?? float.MaxValue),
            MaxScale = value,
        };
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
