namespace Fernhollow.GameCore;

/// <summary>A resource that the members of a clan may share.</summary>
public sealed record GameResource(long Id, AddressableSprite Icon, string NameKey)
{
    public GameResource(long id, Sprite sprite, string nameKey)
        : this(id, new DirectReferenceSprite(sprite), nameKey) { }
}

/// <summary>Tells where a resource is needed.</summary>
public sealed record ResourceDependInfo(string? Text, IReadOnlyList<Sprite>? Sprites)
{
    public bool HasText => !string.IsNullOrEmpty(Text);
    public bool HasSprites => Sprites is { Count: > 0 };
}
