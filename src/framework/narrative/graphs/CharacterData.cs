namespace Fernhollow.NarrativeModule;

public abstract class CharacterData : ScriptableEntity
{
    public NTextParams TitleKey { get; init; } = new();
    public NTextParams DescKey { get; init; } = new();

    /// <summary>The light behind a character made of pictures.</summary>
    public Color Color { get; init; } = Color.White;

    /// <summary>The name plate.</summary>
    public Color BackgroundColor { get; init; } = Color.White;

    /// <summary>Shown while it listens, and for lines that name no animation.</summary>
    public string DefaultAniKey { get; init; } = NAniKeys.idle;
}

public sealed class SkeletonCharacterData : CharacterData
{
    public AssetReference Asset { get; init; } = new();
    public float MinScale { get; init; }
    public float MaxScale { get; init; } = 1;
}

public sealed class SpriteCharacterData : CharacterData
{
    public IReadOnlyList<CharacterViewState> ViewStates { get; init; } = [];

    public Dictionary<string, AddressableSprite> GetViewStates() =>
        ViewStates.ToDictionary(state => state.Title, state => new AddressableSprite(state.Asset));
}

/// <summary>One picture of a character; a line names it by its title.</summary>
public sealed class CharacterViewState : Entity
{
    public AssetReference Asset { get; init; } = new();
}
