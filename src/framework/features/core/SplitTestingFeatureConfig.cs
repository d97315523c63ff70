namespace Fernhollow.GameCore.Features;

/// <summary>The section of the remote split tests. This build starts no split-testing feature, so it only keeps its switch.</summary>
public sealed class SplitTestingFeatureConfig : FeatureConfig;
