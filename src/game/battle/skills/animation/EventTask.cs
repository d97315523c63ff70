namespace Ossmark.Game.Components;

/// <summary>On the invoker while the actions of an animation event run: which event, and the shot point it names.</summary>
public readonly record struct AniEventInfo(int Id, AnimationEntry? Track, SkeletonPoint? Point);

/// <summary>One awaited animation event, expected once from each queued playing of the animation.</summary>
public sealed class EventTask(int? id, string eventKey, string aniKey, bool subAnimation)
{
    private readonly int taskId = id ?? 0;
    private CompleteState[] completeArray = [];

    public string EventKey { get; } = KeyOf(id, eventKey);
    public string AniKey => aniKey;
    public bool SubAnimation => subAnimation;

    /// <summary>The name of the awaited event: numbered when one of several.</summary>
    public static string KeyOf(int? id, string eventKey) => id is { } number ? $"{eventKey}-{number}" : eventKey;

    /// <summary>The animation is over or was replaced.</summary>
    public bool IsCanceled => Array.TrueForAll(completeArray, static state => state.Track.IsEnded);

    public bool IsCompleted => Array.TrueForAll(completeArray, static state => state.Executed);

    public void AddTracks(List<AnimationEntry> tracks)
    {
        completeArray = new CompleteState[tracks.Count];
        for (var i = 0; i < completeArray.Length; i++)
            completeArray[i] = new(tracks[i]);
    }

    public void EventCompletedCallback(int index, AnimationEntry track, SkeletonPoint? point) =>
        completeArray[index].CompleteInfo = new AniEventInfo(taskId, track, point);

    /// <summary>Hands out an event that has fired, each only once.</summary>
    public bool TryTake(out AniEventInfo info)
    {
        foreach (ref var state in completeArray.AsSpan())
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
