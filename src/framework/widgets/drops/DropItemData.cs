namespace Fernhollow.GameCore.Features.Drops;

/// <summary>A request to let some icons fly from a point to a counter.</summary>
/// <param name="targetCamera">Sees <paramref name="globalPos"/>; none for a point of the interface.</param>
/// <param name="separationRadius">0 for the configured spread.</param>
/// <param name="pauseBetweenItems">-1 for the configured pause.</param>
public abstract class BaseDropItemData(
    Vector2 globalPos,
    Camera? targetCamera = null,
    float separationRadius = 0,
    float pauseBetweenItems = -1
)
{
    public Vector2 GlobalPos => globalPos;
    public Camera? TargetCamera => targetCamera;
    public float SeparationRadius => separationRadius;
    public float PauseBetweenItems => pauseBetweenItems;

    public abstract int MinItemsCount { get; }
    public abstract int MaxItemsCount { get; }
    public virtual int RandomItemsCount => Rng.Cosmetic.Range(MinItemsCount, MaxItemsCount);
}

/// <param name="itemTag">Selects the view builder and the receivers.</param>
public abstract class DropItemData(
    string itemTag,
    Vector2 globalPos,
    Camera? targetCamera = null,
    float separationRadius = 0,
    float pauseBetweenItems = -1
) : BaseDropItemData(globalPos, targetCamera, separationRadius, pauseBetweenItems)
{
    public string DropTag => itemTag;
}
