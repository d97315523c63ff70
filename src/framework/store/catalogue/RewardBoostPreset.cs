namespace Fernhollow.Store;

/// <summary>The look of a sticker such as "+20% more".</summary>
public sealed class RewardBoostPreset : ScriptableEntity
{
    public Color Color { get; init; }
    public Color TextColor { get; init; }
    public LocalizeKey Key { get; init; } = new();
    public int TextSize { get; init; }
    public float TextLineOffset { get; init; }

    /// <summary>The first word is written at <see cref="BigTextSize"/>.</summary>
    public bool ApplyBigText { get; init; }
    public int BigTextSize { get; init; }
}
