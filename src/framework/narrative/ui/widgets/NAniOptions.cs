namespace Fernhollow.NarrativeModule;

/// <summary>How a <see cref="NSkeletonRenderer"/> plays an animation. Each setting changes these options and returns them.</summary>
public sealed class NAniOptions(string aniKey) : AniOptions<NAniOptions, NAniEvent>(aniKey)
{
    /// <summary>Carried for the caller's sake: a narrative figure always moves on the unscaled clock.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Bounds of the fitted scale, in place of the renderer's own.</summary>
    public float? MinScale { get; set; }
    public float? MaxScale { get; set; }

    public static NAniOptions New(string aniKey) => new(aniKey);

    public NAniOptions WithUnscaledTime(bool flag) => Set(() => UnscaledTime = flag);

    /// <summary>A lower bound, which raises the upper one to it if need be.</summary>
    public NAniOptions WithMinScale(float value) =>
        Set(() => (MinScale, MaxScale) = (value, Math.Max(MaxScale ?? 0, value)));

    /// <summary>An upper bound, which lowers the lower one to it if need be.</summary>
    public NAniOptions WithMaxScale(float value) =>
        Set(() => (MinScale, MaxScale) = (Math.Min(value, MinScale ?? float.MaxValue), value));

    protected override NAniEvent NewEvent(string eventKey, Block<int?> onEvent) => new(eventKey, onEvent);
}

/// <summary>Answers the events whose name contains the key. "hit-3" brings the number 3.</summary>
public sealed record NAniEvent(string Key, Block<int?>? OnComplete) : AniEvent(Key, OnComplete);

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
