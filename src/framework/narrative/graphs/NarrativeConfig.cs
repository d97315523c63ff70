namespace Fernhollow.NarrativeModule;

public sealed class NarrativeConfig : BaseConfig
{
    public IReadOnlyList<NarrativeGraphGroup> Groups { get; set; } = [];
    public IReadOnlyList<CharacterContainerAsset> CharacterContainers { get; init; } = [];
    public AssetReference UIPanelAsset { get; init; } = nameof(NarrativePanel);
    public AssetReference UICameraAsset { get; init; } = nameof(NarrativeCamera);

    /// <summary>Everybody who may speak.</summary>
    public IReadOnlyList<CharacterData> Characters { get; init; } = [];

    /// <summary>The moments that graphs may wait for, by the names that content gives their keys.</summary>
    public IReadOnlyList<GameEventData> GameEvents { get; init; } = [];

    /// <summary>The hands and backgrounds that graphs may show.</summary>
    public IReadOnlyList<AssetReference> PointerAssets { get; init; } = [];
    public IReadOnlyList<AssetReference> BackgroundAssets { get; init; } = [];

    public IEnumerable<NarrativeGraph> GraphsInGame =>
        Groups.Where(group => group.InGame).SelectMany(group => group.Graphs);
}

/// <summary>One moment of the catalogue; its id is the name of its key.</summary>
public sealed class GameEventData : Entity
{
    public GameEventKey? Key => KeyTable.Find<GameEventKey>(typeof(GameEventKeys), Id);
}

/// <summary>The view that shows the characters of one class, which is given by its full name and its module's.</summary>
public sealed record CharacterContainerAsset(string CharacterType, AssetReference Container)
{
    public static string TypeKey(Type type) => $"{type.FullName}, {type.Assembly.GetName().Name}";
}
