namespace Fernhollow.Engine;

/// <summary>One playing, or queued, of an animation on a track. Entries are never reused, so they stay readable.</summary>
public sealed class AnimationEntry
{
    private bool started;
    private float handOverAt;

    internal AnimationEntry(RigAnimation animation, bool loop, float mix) =>
        (Animation, Duration, Loop, Mix) = (animation, animation.Duration, loop, mix);

    /// <summary>Raised by the first advance that plays the entry, so whoever set it can still subscribe.</summary>
    public event Action<AnimationEntry>? Started;

    public event Action<AnimationEntry, RigEvent>? Event;

    /// <summary>The animation reached its last frame; raised once for every loop.</summary>
    public event Action<AnimationEntry>? Completed;

    /// <summary>Another entry took the track, whether or not this one had completed.</summary>
    public event Action<AnimationEntry>? Ended;

    /// <summary>None once the entry has been replaced, or dropped from the queue.</summary>
    public RigAnimation? Animation { get; private set; }

    public string? Name => Animation?.Name;
    public float Duration { get; }
    public bool Loop { get; }
    public float TimeScale { get; set; } = 1;

    /// <summary>How strongly the entry overrides the rest pose and the tracks under it.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>Seconds played, counting every loop.</summary>
    public float Time { get; private set; }

    public bool IsComplete => Time >= Duration;
    public bool IsEnded => Animation is null;

    /// <summary>The entry queued after this one.</summary>
    public AnimationEntry? Next { get; private set; }

    internal float Mix { get; }
    internal float LocalTime => Loop && Duration > 0 ? Time % Duration : Math.Min(Time, Duration);
    internal bool IsHandingOver => Next is not null && started && Time >= handOverAt;

    /// <summary>Queues an entry for the end of this one, or of the loop that it is in.</summary>
    internal void Follow(AnimationEntry next)
    {
        Next = next;
        handOverAt = Loop && Duration > 0 ? (LoopsBy(Time) + 1) * Duration : Duration;
    }

    internal void Advance(float seconds)
    {
        var from = started ? Time : float.NegativeInfinity;
        if (!started)
        {
            started = true;
            Started?.Invoke(this);
        }
        if (Animation is not { } animation)
            return;

        var firstLoop = LoopsBy(Time);
        Time += seconds * TimeScale;
        var to = Next is null ? Time : Math.Min(Time, handOverAt);
        var lastLoop = Next is not null && Time >= handOverAt ? LoopsBy(handOverAt - Duration / 2) : LoopsBy(to);
        // The loop before is looked at too: rounding may have counted it as over a hair before its end was raised.
        for (var loop = Math.Max(firstLoop - 1, 0); loop <= lastLoop; loop++)
        {
            foreach (var moment in animation.Events)
                if (Crossed(loop * Duration + moment.Time))
                    Event?.Invoke(this, moment);
            if (Crossed((loop + 1) * Duration))
                Completed?.Invoke(this);
        }

        bool Crossed(float time) => !IsEnded && time > from && time <= to;
    }

    internal void End()
    {
        Animation = null;
        Ended?.Invoke(this);
    }

    internal void DropQueue()
    {
        for (var queued = Next; queued is not null; queued = queued.Next)
            queued.Animation = null;
        Next = null;
    }

    private int LoopsBy(float time) => Loop && Duration > 0 ? (int)(time / Duration) : 0;
}
