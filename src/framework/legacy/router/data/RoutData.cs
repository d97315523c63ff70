namespace ToolsCollection.Router;

/// <summary>A screen the router can open; its identifier is its key.</summary>
public abstract class RoutData : ScriptableEntity
{
    private readonly AssetReference asset = new();
    private readonly bool hidePrevRout = true;
    private readonly bool overrideSortOrder = false;
    private readonly int sortOrder = 0;

    /// <summary>A new wrapper at every read, which its reader owns.</summary>
    public AddressableGameObject Asset => new(asset);

    /// <summary>Whether opening it hides the route under it, and closing it shows that one again.</summary>
    public bool HidePrevRout => hidePrevRout;
    public bool OverrideSortOrder => overrideSortOrder;
    public int SortOrder => sortOrder;
}

public class BaseRoutData : RoutData;

/// <summary>A pop-up screen.</summary>
public class AlertRoutData : RoutData;

public class RoutGroupData : ScriptableEntity
{
    private readonly List<RoutData> routs = [];

    public IReadOnlyList<RoutData> Routs => routs;
}

/// <summary>The limits of the buffer that releases closed screens.</summary>
[Serializable]
public class RoutBufferData
{
    private readonly float checkTime = 10;
    private readonly float maxLifeTime = 120;
    private readonly int releaseCount = 1;
    private readonly int maxContainerCount = 2;

    public float CheckTime => checkTime;
    public float MaxLifeTime => maxLifeTime;
    public int DisposeCount => releaseCount;
    public int MaxContainerCount => maxContainerCount;
}

/// <summary>The default sorting order of one kind of route data, named by its full type name.</summary>
[Serializable]
public class RoutSortOrderData(string routDataTypeName)
{
    private readonly int defaultSortOrder = 0;

    public RoutSortOrderData()
        : this("") { }

    public string RoutDataTypeName => routDataTypeName;
    public int DefaultSortOrder => defaultSortOrder;
}

[Serializable]
public class LoadingScreenData : Entity, IEquatable<LoadingScreenData>
{
    private readonly AssetReference asset = new();

    public AddressableGameObject Asset => new(asset);

    public bool Equals(LoadingScreenData? other) => other is not null && Id == other.Id;

    public override bool Equals(object? obj) => obj is LoadingScreenData other && Equals(other);

    public override int GetHashCode() => Id?.GetHashCode() ?? 0;
}

[Serializable]
public class SceneData : Entity
{
    private readonly bool isMain = false;
    private readonly AssetReference sceneAsset = new();

    /// <summary>Whether the loaded scene becomes the active one.</summary>
    public bool IsMain => isMain;
    public AddressableSceneAsset Asset => new(sceneAsset);
}
