/*
 * Connects currency generators to the wallet in both directions: what they yield is added to it,
 * and its changes stop or restart them. The order is Inject, CreateGenerators, LoadFromJson,
 * Initialize, because loading looks generators up by id, and Initialize starts, ticks and
 * subscribes those that exist by then.
 */
using Fernhollow.GameCore.Adapters;

namespace Fernhollow.Store;

/// <summary>Runs the generators, also for the time the game was closed, and pours their yield into the wallet.</summary>
public sealed class CurrencyGenerationManager : IDisposable
{
    private readonly List<ICurrencyGenerator> generators = [];
    private readonly CurrencyGeneratorFactory factory;
    private readonly CurrencyManager currencyManager;
    private readonly IDisposable walletSubscription;
    private ISavingTrigger? savingTrigger;
    private ITimeProvider? timeProvider;
    private ICurrencyGeneratorProvider? generatorProvider;

    public CurrencyGenerationManager(IReadOnlyList<CurrencyGeneratorData> definitions, CurrencyManager currencyManager)
    {
        factory = new(definitions);
        this.currencyManager = currencyManager;
        walletSubscription = currencyManager.CurrencyChange.Subscribe(OnCurrencyUpdated);
    }

    public void Inject(
        ISavingTrigger savingTrigger,
        ITimeProvider timeProvider,
        ICurrencyGeneratorProvider? generatorProvider = null
    ) =>
        (this.savingTrigger, this.timeProvider, this.generatorProvider) = (
            savingTrigger,
            timeProvider,
            generatorProvider
        );

    public void CreateGenerators()
    {
        generators.AddRange(factory.Create());
        generators.AddRange(generatorProvider?.CreateGenerators() ?? []);
    }

    public void LoadFromJson(JSONNode? node)
    {
        // An entry without its state leaves the generator as it is.
        foreach (var entry in node?.Items ?? [])
            if (entry["stt"] is { Exists: true } saved)
                GetGenerator(entry["id"].AsString)?.LoadFromJson(saved);
    }

    public JSONArray ProduceJson() =>
        generators.ToJsonArray(generator => new JSONObject
        {
            ["id"] = generator.Id,
            ["stt"] = generator.ProduceJson(),
        });

    /// <summary>
    /// Call it once; a second call would subscribe the generators again and count the closed time
    /// twice.
    /// </summary>
    public void Initialize()
    {
        // A first launch, or no saving trigger, leaves no time to catch up on.
        var offline = savingTrigger is { IsFirstLaunch: false } ? savingTrigger.TimeBetweenSessions : 0;
        foreach (var generator in generators)
        {
            var currency = currencyManager.GetCurrency(generator.CurrencyKey);
            // Subscribed before the offline tick below, or the yield of the closed time would stay
            // behind in the generator.
            if (generator.AutoCollect)
                generator.AmountGenerated.Subscribe(TakeGeneratedCurrency);
            if (generator.AutoStart && !currency.IsFull)
                generator.StartGeneration();
            // A CurrencyGenerator takes the whole closed time as one tick, capped by MaxAmount:
            // from empty, 3600 seconds at 5 per 600 give 30, or 20 with a cap of 20.
            generator.Tick(offline);
            timeProvider?.Ticked += (_, tick) => generator.Tick(tick.DeltaSeconds);
        }
    }

    /// <summary>
    /// If several generators share a currency this finds the first, with configured ones ahead of
    /// the provider's.
    /// </summary>
    public ICurrencyGenerator? GetGenerator(CurrencyKey? key) =>
        generators.Find(generator => generator.CurrencyKey == key);

    public ICurrencyGenerator? GetGenerator(string generatorId) =>
        generators.Find(generator => generator.Id == generatorId);

    /// <summary>
    /// TakeGenerated empties the generator before the wallet changes, so a stop caused by a full
    /// wallet finds no amount left to discard.
    /// </summary>
    public void TakeGeneratedCurrency(ICurrencyGenerator generator) =>
        currencyManager.AddCurrency(generator.TakeGenerated());

    public void TakeGeneratedCurrency(CurrencyKey currencyKey) =>
        generators.FindAll(generator => generator.CurrencyKey == currencyKey).ForEach(TakeGeneratedCurrency);

    public void Dispose() => walletSubscription.Dispose();

    private void OnCurrencyUpdated(CurrencyChange change)
    {
        if (GetGenerator(change.Key) is not { AutoStart: true } generator)
            return;
        // Stopping a CurrencyGenerator clears its gathered seconds and amount, while starting
        // keeps both, so spending from a wallet that is not full costs no progress.
        if (change.Currency.IsFull)
            generator.StopGeneration();
        else
            generator.StartGeneration();
    }
}

/// <summary>One generator for each configured definition, in their order.</summary>
public sealed class CurrencyGeneratorFactory(IReadOnlyList<CurrencyGeneratorData> definitions)
{
    /// <summary>
    /// Evaluated lazily: each enumeration makes new generators.
    /// </summary>
    public IEnumerable<ICurrencyGenerator> Create() => definitions.Select(data => new CurrencyGenerator(data));
}
