namespace Ossmark.Game.Components;

/// <summary>On the invoker while the actions of an animation event run: which event, and the shot point it names.</summary>
public readonly record struct AniEventInfo(int Id, AnimationEntry? Track, SkeletonPoint? Point);

/// <summary>One awaited animation event, expected once from each queued playing of the animation.</summary>
public sealed class EventTask(int id, string eventKey, string aniKey, bool subAnimation)
{
    private CompleteState[] states = [];

    public string EventKey => eventKey;
    public string AniKey => aniKey;
    public bool SubAnimation => subAnimation;

    /// <summary>The animation is over or was replaced.</summary>
    public bool IsCanceled => Array.TrueForAll(states, static state => state.Track.IsEnded);

    public bool IsCompleted => Array.TrueForAll(states, static state => state.Executed);

    public void AddTracks(List<AnimationEntry> tracks)
    {
        states = new CompleteState[tracks.Count];
        for (var i = 0; i < states.Length; i++)
            states[i] = new(tracks[i]);
    }

    public void EventCompletedCallback(int index, AnimationEntry track, SkeletonPoint? point) =>
        states[index].CompleteInfo = new AniEventInfo(id, track, point);

    /// <summary>Hands out an event that has fired, each only once.</summary>
    public bool TryTake(out AniEventInfo info)
    {
        foreach (ref var state in states.AsSpan())
        {
            if (state is not { Executed: false, CompleteInfo: { } fired })
                continue;
            (state.Executed, info) = (true, fired);
            return true;
        }
        info = default;
        return false;
    }

    private record struct CompleteState(AnimationEntry Track, AniEventInfo? CompleteInfo = null, bool Executed = false);
}
