namespace Fernhollow.GameCore.Features;

/// <summary>A reference to a feature that may be created later than its holder.</summary>
public sealed class LazyFeatureInject<T>
    where T : class
{
    public T? Value => field ??= FHGC.Features.GetFeature<T>();
}
