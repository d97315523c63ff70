namespace Fernhollow.Engine.Ui;

/// <summary>A behaviour that takes part in layout, and asks for a new one whenever it changes.</summary>
public abstract class LayoutBehaviour : View
{
    /// <summary>Sizes its own element, before the element's children are placed.</summary>
    protected internal virtual void Fit(Axis axis) { }

    protected internal override void OnEnable() => MarkDirty();

    protected internal override void OnDisable() => MarkDirty();

    protected internal override void OnResized() => MarkDirty();

    protected virtual void MarkDirty() => Layout.MarkDirty(Element);

    protected void Change<T>(ref T slot, T value)
    {
        if (EqualityComparer<T>.Default.Equals(slot, value))
            return;
        slot = value;
        if (IsActiveAndEnabled)
            MarkDirty();
    }
}
