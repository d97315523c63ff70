namespace Fernhollow.Engine;

/// <summary>A named moment of an animation, such as the instant a blow lands.</summary>
public sealed record RigEvent(string Name, float Time);

/// <summary>Keyed channels and events over a fixed time. <c>Mix</c> is how long the pose before it takes to fade.</summary>
public sealed class RigAnimation(string name, float duration, float mix, RigEvent[] events, RigChannel[] channels)
{
    /// <summary>Keys nothing, so whatever lies under it shows.</summary>
    public static RigAnimation Empty { get; } = new("<empty>", 0, 0, [], []);

    public string Name => name;
    public float Duration => duration;
    public float Mix => mix;

    /// <summary>In order of time.</summary>
    public ReadOnlySpan<RigEvent> Events => events;

    internal void Apply(float[] pose, float time, float alpha)
    {
        foreach (var channel in channels)
            pose[channel.Index] = float.Lerp(pose[channel.Index], channel.ValueAt(time), alpha);
    }
}

/// <summary>How a value travels to a key from the key before it.</summary>
public enum KeyEase
{
    Smooth,
    Linear,
    In,
    Out,
    Back,
    Step,
}

public readonly record struct RigKey(float Time, float Value, KeyEase Ease);

/// <summary>The keys of one number of a pose. The last key holds.</summary>
public sealed class RigChannel(int index, RigKey[] keys)
{
    public int Index => index;

    public float ValueAt(float time)
    {
        for (var i = 1; i < keys.Length; i++)
        {
            var (from, to) = (keys[i - 1], keys[i]);
            if (time < to.Time)
                return float.Lerp(from.Value, to.Value, Eased(to.Ease, (time - from.Time) / (to.Time - from.Time)));
        }
        return keys[^1].Value;
    }

    private static float Eased(KeyEase ease, float t) =>
        ease switch
        {
            KeyEase.Smooth => t * t * (3 - 2 * t),
            KeyEase.In => t * t,
            KeyEase.Out => t * (2 - t),
            KeyEase.Back => 1 + (t - 1) * (t - 1) * (2.7f * t - 1),
            KeyEase.Step => 0,
            _ => t,
        };
}
