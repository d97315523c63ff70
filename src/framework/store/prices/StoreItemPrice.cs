namespace Fernhollow.Store;

/// <summary>Every component is paid. The first names the price's kind, which picks the button that sells it.</summary>
[ListOf(nameof(Components))]
public sealed class StoreItemPrice : ScriptableData
{
    public IReadOnlyList<StoreItemPriceComponent> Components { get; init; } = [];
    public bool HasComponents => Components.Count > 0;

    public Type? GetPriceType() => HasComponents ? Components[0].GetType() : null;

    public bool Is<T>() => GetPriceType() == typeof(T);

    public IEnumerable<T> OfType<T>() => Components.OfType<T>();
}
