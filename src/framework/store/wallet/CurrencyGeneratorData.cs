namespace Fernhollow.Store;

/// <summary>An income over time, such as an energy that refills.</summary>
public sealed class CurrencyGeneratorData : Entity
{
    public CurrencyKey CurrencyKey { get; init; } = new();

    /// <summary>In seconds.</summary>
    public float TickPeriod
    {
        get;
        init =>
            field = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(TickPeriod), "must be positive");
    } = 1;

    public long AmountPerTick { get; init; }

    /// <summary>The most it holds before it is collected, which also bounds what time away can bring.</summary>
    public long MaxAmount { get; init; }

    /// <summary>Runs whenever its currency is below the cap.</summary>
    public bool AutoStart { get; init; }

    public bool AutoCollect { get; init; }
}
