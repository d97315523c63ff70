namespace Fernhollow.GameCore.Features;

/// <summary>Holds the core layer's fragment stack, and goes without a transition when that has closed.</summary>
public sealed class FragmentsPanel : CorePanel
{
    /// <summary>A request that found no fragment to show must not leave the layer shown for good.</summary>
    internal void CloseIfUnused()
    {
        if (!fragmentsController.Showed)
            Hided();
    }

    protected override Element Build() =>
        Layer(Layer().As(out backgroundGroup), Layer(Use(out fragmentsController)).As(out contentGroup));

    protected override void InjectFinished()
    {
        base.InjectFinished();
        fragmentsController.Closed += Hided;
    }

    // The key only gets here once the last fragment has gone, and the panel is about to follow.
    protected override bool ProcessBackPress() => true;
}
