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

public sealed class CurrencyGenerator(CurrencyGeneratorData config) : ICurrencyGenerator
{
    private readonly Subject<ICurrencyGenerator> amountGenerated = new();
    private bool started;

    public string Id => config.Id;
    public CurrencyKey CurrencyKey => config.CurrencyKey;
    public bool AutoStart => config.AutoStart;
    public bool AutoCollect => config.AutoCollect;
    public float TickPeriod => config.TickPeriod;
    public long AmountPerTick => config.AmountPerTick;
    public long MaxAmount => config.MaxAmount;
    public float EndTime => TickPeriod - CurrentDeltaTime;
    public Observable<ICurrencyGenerator> AmountGenerated => amountGenerated;

    /// <summary>Seconds gathered towards the next tick.</summary>
    public float CurrentDeltaTime { get; private set; }

    public long AccumulatedAmount { get; private set; }

    /// <summary>It holds all it can, and rests until something is taken.</summary>
    public bool Completed { get; private set; }

    public void StartGeneration() => (started, Completed) = (true, false);

    public void StopGeneration() => (started, Completed, AccumulatedAmount, CurrentDeltaTime) = (false, false, 0, 0);

    public CurrencyAmount TakeGenerated(long? maxToTake = null)
    {
        var amount = Math.Min(maxToTake ?? long.MaxValue, AccumulatedAmount);
        AccumulatedAmount -= amount;
        // A stopped generator does not wake up for being emptied.
        Completed &= !started;
        return new(CurrencyKey, amount);
    }

    public void Tick(float deltaTime)
    {
        if (!started || deltaTime < 0)
            return;
        CurrentDeltaTime += deltaTime;
        var ticks = (long)(CurrentDeltaTime / TickPeriod);
        if (ticks == 0)
            return;
        CurrentDeltaTime -= ticks * TickPeriod;
        if (!Completed)
        {
            AccumulatedAmount = Math.Min(AccumulatedAmount + ticks * AmountPerTick, MaxAmount);
            amountGenerated.OnNext(this);
        }

        Completed = AccumulatedAmount >= MaxAmount;
    }

    public JSONNode ProduceJson() =>
        new JSONObject
        {
            ["tmr"] = CurrentDeltaTime,
            ["accmltd"] = AccumulatedAmount,
            ["strtd"] = started,
            ["cmpltd"] = Completed,
        };

    public void LoadFromJson(JSONNode node)
    {
        CurrentDeltaTime = node["tmr"].AsFloat;
        AccumulatedAmount = node["accmltd"].AsLong;
        started = node["strtd"].AsBool;
        Completed = node["cmpltd"].AsBool;
    }
}
