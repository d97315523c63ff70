/*
 * Produces an amount of one currency per period of time, up to a cap. Tick gathers seconds, turns
 * whole periods into an amount and announces it; TakeGenerated hands the amount out and lets a
 * full generator go on. Progress sits in one state object, which the JSON methods write and read
 * as a whole. The generator has no clock of its own and moves only when Tick is called.
 */
namespace Fernhollow.Store;

public interface ICurrencyGenerator
{
    string Id { get; }
    CurrencyKey CurrencyKey { get; }
    bool AutoStart { get; }
    bool AutoCollect { get; }

    /// <summary>Seconds left until the next tick.</summary>
    float EndTime { get; }

    float TickPeriod { get; }
    Observable<ICurrencyGenerator> AmountGenerated { get; }

    void StartGeneration();
    void StopGeneration();
    CurrencyAmount TakeGenerated(long? maxToTake = null);
    void Tick(float deltaTime);
    JSONNode ProduceJson();
    void LoadFromJson(JSONNode node);
}

public interface ICurrencyGeneratorProvider
{
    IEnumerable<ICurrencyGenerator>? CreateGenerators();
}

/// <summary>What a generator saves. A new one has gathered nothing and does not run.</summary>
public sealed class CurrencyGeneratorState
{
    /// <summary>Seconds gathered towards the next tick.</summary>
    public float CurrentDeltaTime { get; set; }

    public long AccumulatedAmount { get; set; }
    public bool Started { get; set; }

    /// <summary>It holds all it can, and rests until something is taken.</summary>
    public bool Completed { get; set; }

    public void Reset() => (Started, Completed, AccumulatedAmount, CurrentDeltaTime) = (false, false, 0, 0);
}

public sealed class CurrencyGenerator(CurrencyGeneratorData config) : ICurrencyGenerator
{
    private readonly Subject<ICurrencyGenerator> amountGenerated = new();
    private readonly CurrencyGeneratorState state = new();

    public string Id => config.Id;
    public CurrencyKey CurrencyKey => config.CurrencyKey;
    public bool AutoStart => config.AutoStart;
    public bool AutoCollect => config.AutoCollect;
    public float TickPeriod => config.TickPeriod;
    public long AmountPerTick => config.AmountPerTick;
    public long MaxAmount => config.MaxAmount;
    public float EndTime => TickPeriod - CurrentDeltaTime;
    public Observable<ICurrencyGenerator> AmountGenerated => amountGenerated;
    public float CurrentDeltaTime => state.CurrentDeltaTime;
    public long AccumulatedAmount => state.AccumulatedAmount;
    public bool Completed => state.Completed;

    /// <summary>
    /// Clears the full mark but leaves the gathered seconds and amount, so calling it on a running
    /// generator loses nothing.
    /// </summary>
    public void StartGeneration() => (state.Started, state.Completed) = (true, false);

    /// <summary>
    /// Whatever has not been taken is lost, along with the gathered seconds.
    /// </summary>
    public void StopGeneration() => state.Reset();

    public CurrencyAmount TakeGenerated(long? maxToTake = null)
    {
        // Without a limit everything is taken; with 30 gathered and a limit of 20, 20 are taken
        // and 10 stay.
        var amount = Math.Min(maxToTake ?? long.MaxValue, state.AccumulatedAmount);
        state.AccumulatedAmount -= amount;
        // A stopped generator does not wake up for being emptied.
        state.Completed &= !state.Started;
        return new(CurrencyKey, amount);
    }

    public void Tick(float deltaTime)
    {
        if (!state.Started || deltaTime < 0)
            return;
        state.CurrentDeltaTime += deltaTime;
        // With a period of 10, 4 seconds gathered and 27 more, the 31 give 3 ticks, and 1 second
        // stays for the next.
        var ticks = (long)(state.CurrentDeltaTime / TickPeriod);
        if (ticks == 0)
            return;
        // Runs for a full generator too, so the periods it sat out are used up and not paid later
        // in one burst.
        state.CurrentDeltaTime -= ticks * TickPeriod;
        if (!state.Completed)
        {
            state.AccumulatedAmount = Math.Min(state.AccumulatedAmount + ticks * AmountPerTick, MaxAmount);
            // Listeners may take the amount inside this call; Completed is worked out afterwards
            // from what they left.
            amountGenerated.OnNext(this);
        }

        state.Completed = state.AccumulatedAmount >= MaxAmount;
    }

    public JSONNode ProduceJson() =>
        new JSONObject
        {
            ["tmr"] = state.CurrentDeltaTime,
            ["accmltd"] = state.AccumulatedAmount,
            ["strtd"] = state.Started,
            ["cmpltd"] = state.Completed,
        };

    /// <summary>
    /// Overwrites the running state and announces nothing.
    /// </summary>
    public void LoadFromJson(JSONNode node)
    {
        state.CurrentDeltaTime = node["tmr"].AsFloat;
        state.AccumulatedAmount = node["accmltd"].AsLong;
        state.Started = node["strtd"].AsBool;
        state.Completed = node["cmpltd"].AsBool;
    }
}
