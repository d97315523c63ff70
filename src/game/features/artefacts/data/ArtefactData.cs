namespace Ossmark.Game.Artefacts;

/// <summary>A type of artefact: what a slot takes.</summary>
public sealed class ArtefactData : ScriptableEntity
{
    public AddressableSprite TypeRewardIcon
    {
        get => new(field);
        init;
    } = new();
    public LocalizeKey TitleKey { get; init; } = new();
    public LocalizeKey DescriptionKey { get; init; } = new();

    /// <summary>An artefact has one of these, and it grows with the level.</summary>
    public IReadOnlyList<Component> MainComponents { get; init; } = [];

    /// <summary>An artefact gains one of these with every star after the first, and they grow with the stars.</summary>
    public IReadOnlyList<Component> AdditionalComponents { get; init; } = [];
}
