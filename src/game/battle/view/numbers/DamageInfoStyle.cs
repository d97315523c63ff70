namespace Ossmark.Game.Battleground;

/// <summary>The look of one kind of floating number, and the template that a preset names.</summary>
public sealed class DamageInfoStyle : ScriptableEntity, ITemplate
{
    public float Size { get; init; } = 13;
    public Color TopColor { get; init; } = Color.White;
    public Color BottomColor { get; init; } = Color.White;
    public Color Outline { get; init; } = Theme.Outline;

    /// <summary>The term of a word that is shown whatever the value.</summary>
    public string? Term { get; init; }

    public SceneObject Create() => new DamageInfoItem(this);
}
