namespace Fernhollow.Store;

public sealed class CurrencyData : ScriptableEntity
{
    /// <summary>The id as a key, so that content can give it by name.</summary>
    public CurrencyKey Key
    {
        get => new(Id);
        init => Id = value.ToString() ?? "";
    }

    public long InitValue { get; init; }

    /// <summary>The cap of the balance; 0 or less for none.</summary>
    public long MaxValue { get; init; }

    /// <summary>Every change is reported to analytics, under the title.</summary>
    public bool AutoAnalytics { get; init; }

    private readonly AddressableSprite iconAsset = new();

    /// <summary>A new sprite on each read, which the caller loads and releases.</summary>
    public AddressableSprite Icon
    {
        get => new(iconAsset);
        init => iconAsset = value;
    }
    public LocalizeKey NameKey { get; init; } = new();
    public LocalizeKey DescriptionKey { get; init; } = new();
    public Color BorderColor { get; init; }
}
