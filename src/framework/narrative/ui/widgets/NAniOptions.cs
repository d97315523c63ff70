namespace Fernhollow.NarrativeModule;

/// <summary>How a <see cref="NSkeletonRenderer"/> plays an animation.</summary>
public sealed record NAniOptions(string AniKey)
{
    public bool Loop { get; init; } = true;
    public float TimeScale { get; init; } = 1;
    public float TrackAlpha { get; init; } = 1;

    /// <summary>Carried for the caller's sake: a narrative figure always moves on the unscaled clock.</summary>
    public bool UnscaledTime { get; init; }

    /// <summary>Bounds of the fitted scale, in place of the renderer's own.</summary>
    public float? MinScale { get; init; }
    public float? MaxScale { get; init; }

    /// <summary>Queue it after the current animation, unless it is also forced.</summary>
    public bool AddAnimation { get; init; }
    public bool ForceAnimation { get; init; }

    /// <summary>Play it over the main animation.</summary>
    public bool SubAnimation { get; init; }
    public Block? OnEnd { get; init; }
    public Block? OnComplete { get; init; }
    public IReadOnlyList<NAniEvent> Events { get; init; } = [];

    public NAniOptions WithUnscaledTime(bool flag) => this with { UnscaledTime = flag };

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
