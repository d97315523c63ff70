/*
 * Chooses an art scale through rules that can delegate to one another. Each rule implements
 * Detect, and the base class caches the result for CurrentScale. Composite rules read their
 * children's CurrentScale, so a fresh detection on the outer rule reuses answers the children
 * already hold.
 */
namespace Fernhollow.Resolutor.Scaling;

/// <summary>A rule for choosing the art's scale. Rules nest, and each keeps its answer.</summary>
public abstract class ScaleSelector : ScriptableConfig
{
    private Scale detected;

    /// <summary>
    /// Undefined doubles as "not detected yet", so a rule that answers Undefined is asked again at
    /// each read.
    /// </summary>
    public Scale CurrentScale => detected == Scale.Undefined ? detected = Detect() : detected;

    public void DetectScale() => detected = Detect();

    protected abstract Scale Detect();
}

public sealed class ConstantScaleSelector : ScaleSelector
{
    public Scale Scale { get; init; }

    protected override Scale Detect() => Scale;
}

public sealed class MemoryBasedSelector : ScaleSelector
{
    public int MinMemoryMB { get; init; } = 512;
    public required ScaleSelector LessMemorySelector { get; init; }
    public required ScaleSelector MoreMemorySelector { get; init; }

    /// <summary>
    /// The comparison is strict: with the default limit, exactly 512 MB still takes
    /// LessMemorySelector.
    /// </summary>
    protected override Scale Detect() =>
        (ScreenMetrics.Current.MemoryMB > MinMemoryMB ? MoreMemorySelector : LessMemorySelector).CurrentScale;
}

public sealed class PlatformSelector : ScaleSelector
{
    /// <summary>Serves the desktop too.</summary>
    public required ScaleSelector AndroidSelector { get; init; }

    public ScaleSelector? IOSSelector { get; init; }

    protected override Scale Detect() =>
        AndroidSelector.CurrentScale is var scale and not Scale.Undefined ? scale : Scale.x2;
}
