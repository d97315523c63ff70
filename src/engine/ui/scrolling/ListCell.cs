namespace Fernhollow.Engine.Ui;

/// <summary>A row or column of a <see cref="VirtualList"/>, which sizes it and uses it again for other data.</summary>
public abstract class ListCell : View
{
    /// <summary>The data that it shows, or last showed.</summary>
    public int Index { get; internal set; }

    /// <summary>False while it waits to be used again.</summary>
    public bool IsVisible { get; internal set; }

    internal object? Kind { get; set; }
}
