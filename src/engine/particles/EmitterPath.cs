namespace Fernhollow.Engine;

/// <summary>Where an effect has been in the last <paramref name="seconds"/>, for the particles of its trail.</summary>
internal sealed class EmitterPath(float seconds)
{
    private const int Capacity = 32;

    private readonly (float Time, Vector2 Position)[] samples = new (float, Vector2)[Capacity];
    private int count;

    public void Clear() => count = 0;

    public void Record(float time, Vector2 position)
    {
        // The newest sample is replaced until it is far enough from the one before for the ring to span the trail.
        if (count > 1 && Sample(0).Time - Sample(1).Time < seconds / (Capacity - 2))
            count--;
        samples[count++ % Capacity] = (time, position);
    }

    public Vector2? At(float time)
    {
        var known = Math.Min(count, Capacity);
        for (var back = 1; back < known; back++)
        {
            var (older, newer) = (Sample(back), Sample(back - 1));
            if (older.Time <= time && newer.Time > older.Time)
                return Vector2.Lerp(older.Position, newer.Position, (time - older.Time) / (newer.Time - older.Time));
        }
        return known > 0 ? Sample(known - 1).Position : null;
    }

    private (float Time, Vector2 Position) Sample(int back) => samples[(count - 1 - back) % Capacity];
}
