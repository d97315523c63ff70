namespace Fernhollow.Engine;

/// <summary>Plays a rig's animations on two tracks; the channels that track 1 keys override track 0.</summary>
public sealed class AnimationTracks
{
    private readonly Rig rig;
    private readonly AnimationEntry?[] tracks = new AnimationEntry?[2];
    private readonly float[] rest;
    private readonly float[] pose;
    private readonly float[] fadingPose;
    private float fadeLength;
    private float fadeLeft;
    private bool stale = true;

    internal AnimationTracks(Rig rig)
    {
        this.rig = rig;
        rest = PoseLayout.Rest(rig.Bones.Count, rig.Slots);
        pose = new float[rest.Length];
        fadingPose = new float[rest.Length];
    }

    /// <summary>Counts changes of the pose, which is worked out only when somebody looks at it.</summary>
    internal int Version { get; private set; }

    internal float[] Pose
    {
        get
        {
            if (!stale)
                return pose;
            stale = false;
            rest.CopyTo(pose, 0);
            foreach (var entry in tracks)
                entry?.Animation?.Apply(pose, entry.LocalTime, entry.Alpha);
            if (fadeLeft > 0)
                PoseLayout.Blend(pose, fadingPose, fadeLeft / fadeLength, rig.Bones.Count);
            return pose;
        }
    }

    /// <summary>The entry on a track. One that has played to its end stays until it is replaced.</summary>
    public AnimationEntry? Current(int track) => tracks[track];

    /// <summary>Replaces the track's entry at once and drops its queue.</summary>
    public AnimationEntry Set(int track, string animation, bool loop) => Replace(track, NewEntry(animation, loop));

    /// <summary>Fades the track out over <paramref name="mix"/> seconds.</summary>
    public AnimationEntry SetEmpty(int track, float mix = 0) => Replace(track, new(RigAnimation.Empty, false, mix));

    /// <summary>Plays after the track's last entry, or at once on a track that has none.</summary>
    public AnimationEntry Queue(int track, string animation, bool loop)
    {
        if (tracks[track] is not { } last)
            return Set(track, animation, loop);
        while (last.Next is not null)
            last = last.Next;
        var entry = NewEntry(animation, loop);
        last.Follow(entry);
        return entry;
    }

    public void Advance(float seconds)
    {
        // Handing over a frame after completing leaves listeners one update in which to see the last events.
        for (var track = 0; track < tracks.Length; track++)
            if (tracks[track] is { IsHandingOver: true, Next: { } next })
                Switch(track, next);
        fadeLeft -= seconds;
        for (var track = 0; track < tracks.Length; track++)
        {
            Touch();
            tracks[track]?.Advance(seconds);
        }
        Touch();
    }

    private AnimationEntry NewEntry(string name, bool loop) =>
        rig.FindAnimation(name) is { } animation
            ? new(animation, loop, animation.Mix)
            : throw new ArgumentException($"Rig '{rig.Name}' has no animation '{name}'.", nameof(name));

    private AnimationEntry Replace(int track, AnimationEntry entry)
    {
        tracks[track]?.DropQueue();
        Switch(track, entry);
        return entry;
    }

    private void Switch(int track, AnimationEntry entry)
    {
        var previous = tracks[track];
        var fades = entry.Mix > 0 && (previous is not null || track > 0);
        if (fades)
            Pose.CopyTo(fadingPose, 0);
        if (fades || track == 0)
            fadeLeft = fadeLength = fades ? entry.Mix : 0;
        tracks[track] = entry;
        Touch();
        previous?.End();
    }

    private void Touch()
    {
        stale = true;
        Version++;
    }
}
