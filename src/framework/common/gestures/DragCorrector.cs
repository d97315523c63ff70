using Fernhollow.Resolutor;

namespace Fernhollow.Utils;

/// <summary>Scales the drag threshold with the screen's density, once, where that is known.</summary>
public sealed class DragCorrector : Behaviour
{
    /// <summary>The density at which the threshold is right as it is.</summary>
    public int BasePPI { get; init; } = 210;

    protected override void OnStart()
    {
        if ((int)ScreenMetrics.Current.Dpi is var dpi and > 0)
            Pointers.DragThreshold = Pointers.DragThreshold * dpi / BasePPI;
        Remove();
    }
}
