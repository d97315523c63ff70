/*
 * Plays the figure's animations on two tracks, a main one and an overlay. PlayAnimation checks the
 * request, and CreateAnimation sets or queues the entries, remembers an interrupted loop and
 * queues it again behind a single playing. Each entry changes the figure's speed through its own
 * start and end handlers, which leave a stunned or pushed unit alone. SubscribeToEvent attaches to
 * entries that already exist, so the animation has to be played before it is called.
 */
using Ossmark.Game.Components;

namespace Ossmark.Game.Battleground;

public sealed partial class AgentViewController
{
    private const int MainTrack = 0;
    private const int SubTrack = 1;

    private string lastLoopAnimation = AniKeys.idle;
    private float lastLoopTimeScale = 1;
    /// <summary>
    /// Keeps the handler for normal speed, so that it is created once per view and not for each
    /// entry.
    /// </summary>
    private Action<AnimationEntry>? normalPace;

    /// <summary>The figure's own speed, on top of the battle's. At 0 it is frozen by a stun or a push.</summary>
    public float TimeScale => SkeletonAnimation.TimeScale;

    /// <summary>
    /// Assumes a loaded skeleton; GetCurrentTrack is the way to look at a track when there may be
    /// none.
    /// </summary>
    private AnimationTracks Tracks => SkeletonAnimation.Skeleton!.Tracks;

    public bool HasAnimation(string aniKey) => SkeletonAnimation.HasKey(aniKey);

    /// <summary>0 for an animation that the rig lacks.</summary>
    public float GetAnimationDuration(string aniKey) => SkeletonAnimation.GetDuration(aniKey);

    public AnimationEntry? GetCurrentTrack(bool subAnimation) =>
        SkeletonAnimation.Skeleton?.Tracks.Current(subAnimation ? SubTrack : MainTrack);

    public bool CheckCurrentAnimation(string aniKey, bool subAnimation) =>
        GetCurrentTrack(subAnimation)?.Name == aniKey;

    /// <summary>The current and the queued playings of an animation.</summary>
    public List<AnimationEntry> GetTracks(string aniKey, bool subAnimation)
    {
        List<AnimationEntry> entries = [];
        for (var entry = GetCurrentTrack(subAnimation); entry is not null; entry = entry.Next)
        {
            if (entry.Name == aniKey)
                entries.Add(entry);
        }
        return entries;
    }

    /// <summary>A negative value keeps the present one.</summary>
    public void SetTimeScale(float timeScale) => SkeletonAnimation.TimeScale = timeScale < 0 ? TimeScale : timeScale;

    public void ResetTimeScale() => SetTimeScale(1);

    /// <summary>An animation that does not loop falls back to the loop that it interrupted, unless told to ignore it.</summary>
    public void PlayAnimation(
        string aniKey,
        bool loop = false,
        int repeatCount = 1,
        float timeScale = -1,
        bool addAnimation = false,
        bool subAnimation = false,
        bool forceAnimation = false,
        bool ignoreLastLoopTrack = false
    )
    {
        if (!HasAnimation(aniKey))
        {
            Log.Info($"{Owner.Name} no Animation Key: {aniKey}");
            return;
        }

        // An unfinished overlay wins over a new one, even when the call asks to force it.
        if (subAnimation && GetCurrentTrack(subAnimation: true) is { IsComplete: false })
            return;
        var track = subAnimation ? SubTrack : MainTrack;
        var last = CreateAnimation(
            track,
            aniKey,
            loop,
            repeatCount,
            timeScale,
            addAnimation,
            forceAnimation,
            ignoreLastLoopTrack
        );
        // The handlers hang on the last repeat, so earlier ones do not cut the series short. Ended
        // also covers an overlay that is replaced before it completes.
        if (subAnimation && !loop && last is not null)
        {
            last.Completed += ClearOverlay;
            last.Ended += ClearOverlay;
        }
    }

    // An overlay played once clears its track when done, so the loop queued behind it never plays there.
    private AnimationEntry? CreateAnimation(
        int track,
        string aniKey,
        bool loop,
        int repeatCount,
        float timeScale,
        bool addAnimation,
        bool forceAnimation,
        bool ignoreLastLoopTrack
    )
    {
        // Only a loop is remembered: if one attack interrupts another, the idle from before the
        // first is still the one to return to. A frozen figure's speed of 0 is stored as 1, or the
        // loop would come back frozen.
        if (Tracks.Current(track) is { Loop: true, Name: { } interrupted })
            (lastLoopAnimation, lastLoopTimeScale) = (interrupted, TimeScale > 0 ? TimeScale : 1);

        AnimationEntry? last = null;
        // repeatCount matters only with addAnimation. At 0 nothing is queued here and the result
        // is null.
        for (var i = 0; i < (addAnimation ? repeatCount : 1); i++)
        {
            // Three forced repeats give one Set and two Queue calls; without force all three are
            // queued behind what is playing.
            var replaces = i == 0 && (forceAnimation || !addAnimation);
            last = replaces ? Tracks.Set(track, aniKey, loop) : Tracks.Queue(track, aniKey, loop);
            SetTimeScale(last, timeScale);
        }
        if (!loop && !ignoreLastLoopTrack)
            SetTimeScale(Tracks.Queue(track, lastLoopAnimation, loop: true), lastLoopTimeScale);
        return last;
    }

    private void ClearOverlay(AnimationEntry _) => ResetAnimation(subAnimation: true);

    /// <summary>Clears the overlay, or skips the main track to the end of its queue.</summary>
    public void ResetAnimation(bool subAnimation)
    {
        // The search starts behind the current entry, so a main track with an empty queue is left
        // playing as it is.
        var last = GetCurrentTrack(subAnimation)?.Next;
        while (last?.Next is not null)
            last = last.Next;
        if (subAnimation)
            SkeletonAnimation.Skeleton?.Tracks.SetEmpty(SubTrack);
        else if (last?.Name is { } name)
            Tracks.Set(MainTrack, name, last.Loop);
    }

    public void SubscribeToEvent(EventTask task)
    {
        var entries = GetTracks(task.AniKey, task.SubAnimation);
        task.AddTracks(entries);
        for (var i = 0; i < entries.Count && task.EventKey != ""; i++)
        {
            // A for loop has one variable for all its passes. Without this copy, the handlers of
            // three entries would all report index 3.
            var index = i;
            entries[i].Event += (entry, moment) =>
            {
                if (moment.HasKey(task.EventKey))
                    task.EventCompletedCallback(index, entry, GetShotPoint(moment.GetId()));
            };
        }
    }

    /// <summary>
    /// The first shot point with the id wins; an unknown id gives null.
    /// </summary>
    private SkeletonPoint? GetShotPoint(int id)
    {
        for (var i = 0; i < viewInfo.ShotPoints.Count; i++)
            if (viewInfo.ShotPoints[i].Id == id)
                return viewInfo.ShotPoints[i];
        return null;
    }

    /// <summary>
    /// A negative speed adds no start handler, so the entry begins at whatever pace the figure has;
    /// its end still asks for normal speed.
    /// </summary>
    private void SetTimeScale(AnimationEntry entry, float timeScale)
    {
        if (timeScale >= 0)
            entry.Started += PacedAt(timeScale);
        entry.Ended += PacedAt(1);
    }

    private Action<AnimationEntry> PacedAt(float timeScale) =>
        timeScale == 1 ? normalPace ??= NewPace(1) : NewPace(timeScale);

    private Action<AnimationEntry> NewPace(float timeScale) => _ => SetTimeScaleUnlessFrozen(timeScale);

    // Only the end of the stun or push may thaw the figure.
    private void SetTimeScaleUnlessFrozen(float timeScale)
    {
        if (!entity.Has<StunnedTag>() && !entity.Has<Pushed>())
            SetTimeScale(timeScale);
    }
}
