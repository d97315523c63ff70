/*
 * Tells the feature storage whether two features wait for each other, which would keep the start
 * from ever finishing, and whether those that a feature waits for are ready.
 */
namespace Fernhollow.GameCore.Features;

public static class FeatureDependencyChecker
{
    /// <summary>Logs the first two features that wait for each other, or the first that waits for itself.</summary>
    public static bool CheckCyclicDependencies(IReadOnlyList<Feature> features)
    {
        var needs = features
            .SelectMany(f => f.DependencyMask ?? [], (f, kind) => (f.FeatureDependencyType, kind))
            .ToList();
        foreach (var (a, b) in needs)
        {
            // A feature that waits for itself yields a pair equal to its own reverse, so it is
            // caught here too.
            if (!needs.Contains((b, a)))
                continue;
            Log.Error($"Features have cyclic dependencies!\n[{a}] <-> [{b}]");
            return true;
        }
        return false;
    }

    /// <summary>
    /// A kind with no feature in the storage counts as ready, so a disabled feature does not block
    /// those that depend on it.
    /// </summary>
    public static bool CheckFeatureInitialized(this IFeatureStorage storage, FeatureDependencyType kind) =>
        storage.AllFeatures.FirstOrDefault(feature => feature.FeatureDependencyType == kind)?.InitState
            is null
                or InitializeState.Initialized;

    public static bool CheckDependencies(this IFeatureStorage storage, FeatureDependencyType[]? mask) =>
        mask?.All(storage.CheckFeatureInitialized) ?? true;
}
