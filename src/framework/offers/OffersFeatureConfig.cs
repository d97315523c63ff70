namespace Fernhollow.GameCore.Features;

/// <summary>For a game that runs the offers described in JSON. This one runs the store's own instead.</summary>
public sealed class OffersFeatureConfig : FeatureConfig
{
    public string ParamsFileName { get; init; } = "offers_defaults.json";
}
