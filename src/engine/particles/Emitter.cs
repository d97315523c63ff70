namespace Fernhollow.Engine;

/// <summary>A number that each particle picks for itself; content writes one number or <c>[min, max]</c>.</summary>
public readonly record struct Spread(float Min, float Max)
{
    public static implicit operator Spread(float value) => new(value, value);
}

/// <summary>One stream of like particles.</summary>
public sealed class Emitter
{
    public string Sprite { get; init; } = "";
    public float Delay { get; init; }

    /// <summary>Seconds of emission, and the length of a loop.</summary>
    public float Duration { get; init; } = 1;
    public bool Loop { get; init; }

    /// <summary>Particles at the start of each round.</summary>
    public int Burst { get; init; }

    /// <summary>Particles a second.</summary>
    public float Rate { get; init; }

    /// <summary>The burst never dies, and runs through its keys once in each duration.</summary>
    public bool Steady { get; init; }

    /// <summary>Particles stay where they were born when the effect moves on.</summary>
    public bool Trail { get; init; }

    public Vector2 Offset { get; init; }

    /// <summary>The radii of the ellipse in which particles are born.</summary>
    public Vector2 Area { get; init; }

    /// <summary>Particles are born on the ellipse's rim, the burst evenly spaced, and fly outwards.</summary>
    public bool Rim { get; init; }

    /// <summary>Degrees a second at which particles on the rim go round it.</summary>
    public float Orbit { get; init; }

    /// <summary>Downward acceleration.</summary>
    public float Gravity { get; init; }
    public float Drag { get; init; }

    /// <summary>Turns each particle to point along its flight.</summary>
    public bool Align { get; init; }

    /// <summary>Height over width after turning; below 1 lays a particle flat on the ground.</summary>
    public float Flatten { get; init; } = 1;
    public bool Additive { get; init; }

    /// <summary>Keeps its own colours whatever the effect's tint.</summary>
    public bool Plain { get; init; }

    public Spread Life { get; init; } = 0.5f;
    public Spread Speed { get; init; }
    public Spread Angle { get; init; } = new(0, 360);

    /// <summary>Width in units; the sprite's own when left out.</summary>
    public Spread Size { get; init; }
    public Spread Rotation { get; init; }
    public Spread Spin { get; init; }

    // Evenly spaced keys over a particle's life.
    public float[] Grow { get; init; } = [1];
    public float[] Alpha { get; init; } = [1];
    public Color[] Colors { get; init; } = [Color.White];

    internal float MaxLife => Life.Max;

    /// <summary>Seconds from the effect's start to the birth of this emitter's last particle.</summary>
    internal float LastBirth => Loop || Steady ? float.PositiveInfinity : Delay + (Rate > 0 ? Duration : 0);
}
