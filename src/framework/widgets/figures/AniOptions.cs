namespace Fernhollow;

/// <summary>
/// How an interface figure plays an animation: the game's figures and the narrative's take the same options under
/// names of their own. Each <c>With</c> changes these options and returns them.
/// </summary>
public abstract class AniOptions<TOptions, TEvent>(string? aniKey)
    where TOptions : AniOptions<TOptions, TEvent>
    where TEvent : AniEvent
{
    public string? AniKey { get; set; } = aniKey;
    public bool Loop { get; set; } = true;

    /// <summary>Negative: normal speed.</summary>
    public float TimeScale { get; set; } = -1;

    /// <summary>Negative: the track's own alpha.</summary>
    public float TrackAlpha { get; set; } = -1;

    /// <summary>Queue it after the current animation, unless it is also forced.</summary>
    public bool AddAnimation { get; set; }
    public bool ForceAnimation { get; set; }

    /// <summary>Carried for the caller's sake; no renderer acts on it.</summary>
    public bool ForceStopDelayCall { get; set; }

    /// <summary>Play it over the main animation, on the second track.</summary>
    public bool SubAnimation { get; set; }
    public Block? OnEnd { get; set; }
    public Block? OnComplete { get; set; }
    public List<TEvent> Events { get; } = [];

    public TOptions WithAniKey(string? aniKey) => Set(() => AniKey = aniKey);

    public TOptions WithLoop(bool loop = true) => Set(() => Loop = loop);

    public TOptions WithTimeScale(float timeScale) => Set(() => TimeScale = timeScale);

    public TOptions WithTrackAlpha(float alpha) => Set(() => TrackAlpha = alpha);

    public TOptions WithAddAnimation(bool add = true) => Set(() => AddAnimation = add);

    public TOptions WithForcedAnimation(bool force = true) => Set(() => ForceAnimation = force);

    public TOptions WithForcedStopDelayCall(bool force = true) => Set(() => ForceStopDelayCall = force);

    public TOptions WithSubAnimation(bool sub = true) => Set(() => SubAnimation = sub);

    public TOptions WithEndEvent(Block? onEnd) => Set(() => OnEnd = onEnd);

    public TOptions WithCompleteEvent(Block? onComplete) => Set(() => OnComplete = onComplete);

    public TOptions WithEvent(string eventKey, Block<int?> onEvent) => WithEvent(NewEvent(eventKey, onEvent));

    public TOptions WithEvent(params IEnumerable<TEvent>? events) => Set(() => Events.AddRange(events ?? []));

    /// <summary>Calls the first event whose key the name contains, with the number after the name's first dash.</summary>
    public void Answer(string eventName) =>
        Events
            .Find(known => eventName.Contains(known.Key))
            ?.SafeInvoke(int.TryParse(eventName.Split('-').ElementAtOrDefault(1), out var number) ? number : null);

    protected abstract TEvent NewEvent(string eventKey, Block<int?> onEvent);

    protected TOptions Set(Action change)
    {
        change();
        return (TOptions)this;
    }
}

/// <summary>Answers the animation events whose name contains the key: "hit-3" brings the number 3.</summary>
public abstract record AniEvent(string Key, Block<int?>? OnComplete)
{
    public void SafeInvoke(int? id) => OnComplete?.Invoke(id);
}
