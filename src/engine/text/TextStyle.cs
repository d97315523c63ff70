namespace Fernhollow.Engine.Ui;

/// <summary>How a text is set and coloured.</summary>
public readonly record struct TextStyle(float Size, Color Color)
{
    public bool Bold { get; init; } = true;

    /// <summary>Drawn round the letters and a little below them; none when transparent.</summary>
    public Color Outline { get; init; }

    /// <summary>How wide the outline is drawn, as a share of the size.</summary>
    public float OutlineWidth { get; init; } = 0.22f;

    /// <summary>The colour at the foot of each line, when the letters shade from <see cref="Color"/> into it.</summary>
    public Color? Gradient { get; init; }
}
