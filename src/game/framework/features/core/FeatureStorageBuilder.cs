namespace Fernhollow.GameCore.Features;

/// <summary>The table of features. Constructors only store what they are given; the storage starts them later.</summary>
public sealed class FeatureStorageBuilder(GCConfig? config, IAppEvents appEvents)
{
    public FeatureStorage Build() =>
        config is null
            ? throw new NoGameCoreConfigException("Set the GCSettings to GCBehaviour object.")
            : new([.. Features(config, appEvents).OfType<Feature>()]);

    private static Feature?[] Features(GCConfig config, IAppEvents appEvents) =>
        [new BackPressFeature(), new SessionsFeature()];

    private static Feature? IfEnabled<T>(T? section, Func<T, Feature> create)
        where T : FeatureConfig => section is { Enabled: true } ? create(section) : null;
}
