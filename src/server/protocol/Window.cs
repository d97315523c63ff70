namespace Ossmark.Server;

/// <summary>
/// Where server processes that share a database tell each other what the windows of a limit took, so that the limit
/// holds over all of them.
/// </summary>
public interface ISharedTakings
{
    /// <summary>
    /// Adds what this process took of each key in each slot, and gives what every process took of each of
    /// <paramref name="keys"/> in each slot from <paramref name="since"/> on.
    /// </summary>
    ILookup<string, (long Slot, double Taken)> Exchange(
        IReadOnlyCollection<(string Key, long Slot, double Taken)> taken,
        IReadOnlyCollection<string> keys,
        long since
    );
}

/// <summary>
/// What was taken in each twelfth of the last minute: what it holds is its size less the minute's takings, here and
/// as last heard from the other processes, so that no stretch of 55 seconds takes more than the size, where a bucket
/// that holds a minute's worth gives it again as it fills.
/// </summary>
internal sealed class Window : IBucket
{
    private const int Slots = 12;
    private static readonly long SlotTicks = TimeSpan.FromMinutes(1).Ticks / Slots;

    /// <summary>How often the processes tell each other: what one may take beyond the limit is what it answers meanwhile.</summary>
    public static readonly TimeSpan Telling = TimeSpan.FromMilliseconds(50);

    private readonly Lock gate = new();
    private readonly double[] taken = new double[Slots];

    // What of each slot's takings the other processes have been told, and what they took, as last heard.
    private readonly double[] told = new double[Slots];
    private readonly double[] elsewhere = new double[Slots];

    // The slot of the latest taking, counted from the clock's beginning.
    private long latest;

    // Until the others are first heard, which is at once, what they took may be all of it: meanwhile only a little
    // is given, so that a sender who has spent the limit elsewhere is not answered it again here.
    private const int Unheard = 32;
    private bool heard;

    /// <summary>A window of this process alone when <paramref name="shared"/> is false, else one of all of them.</summary>
    public Window(DateTimeOffset at, bool shared)
    {
        latest = at.UtcTicks / SlotTicks;
        heard = !shared;
    }

    /// <summary>The oldest slot of the minute that ends now.</summary>
    public static long FirstSlot(DateTimeOffset now) => now.UtcTicks / SlotTicks - Slots + 1;

    public bool IsFull(DateTimeOffset now)
    {
        lock (gate)
            return Taken(now) <= 0;
    }

    public bool Take(DateTimeOffset now, double burst, double perMinute, double cost, double least)
    {
        lock (gate)
        {
            var left = (heard ? burst : burst / Unheard) - Taken(now);
            // A cost that does not fit takes what is left, so that what comes next is refused rather than begun.
            taken[latest % Slots] += left < least ? Math.Clamp(left, 0, cost) : cost;
            return left >= least;
        }
    }

    /// <summary>What was taken here since the others were last told, by slot, which they are now told.</summary>
    public List<(long Slot, double Taken)> Untold(DateTimeOffset now)
    {
        lock (gate)
        {
            Taken(now);
            List<(long, double)> untold = [];
            for (var slot = latest - Slots + 1; slot <= latest; slot++)
            {
                var (index, more) = ((int)(slot % Slots), 0.0);
                if ((more = taken[index] - told[index]) > 0)
                    untold.Add((slot, more));
                told[index] = taken[index];
            }
            return untold;
        }
    }

    /// <summary>What every process took in each slot, which holds what this one told.</summary>
    public void Heard(DateTimeOffset now, IEnumerable<(long Slot, double Taken)> takings)
    {
        lock (gate)
        {
            heard = true;
            Taken(now);
            Array.Clear(elsewhere);
            foreach (var (slot, all) in takings)
                if (slot > latest - Slots && slot <= latest)
                    elsewhere[slot % Slots] = Math.Max(0, all - told[slot % Slots]);
        }
    }

    // Empties the slots that have passed, then gives what the minute took. A clock set back empties nothing: set back
    // by more than the minute, what was taken stands as now's, and goes as the next minute passes.
    private double Taken(DateTimeOffset now)
    {
        var slot = now.UtcTicks / SlotTicks;
        latest = Moments.Due(latest, slot, Slots);
        for (var passed = latest + 1; passed <= Math.Min(slot, latest + Slots); passed++)
            (taken[passed % Slots], told[passed % Slots], elsewhere[passed % Slots]) = (0, 0, 0);
        latest = Math.Max(latest, slot);
        return taken.Sum() + elsewhere.Sum();
    }
}
