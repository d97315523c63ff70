namespace Ossmark.Game.Battleground;

/// <summary>What the names of a rig's marked slots contain.</summary>
public static class PointKeys
{
    public const string Hit = "hit-slot";
    public const string Head = "head-slot";
    public const string Shot = "shot-slot";
    public const string Projectile = "projectile-slot";

    /// <summary>The picture of the projectile that the figure still holds.</summary>
    public const string ProjectileView = "projectile";
}

public interface IAgentViewProvider
{
    AgentViewInfo View { get; }
}

/// <summary>
/// Where a unit or a totem and the points of its rig are: in view space, where things are drawn, or in world space,
/// where the battle puts them.
/// </summary>
public sealed class AgentViewInfo(
    WorldSkeleton skeletonAnimation,
    SceneObject rendererRoot,
    Func<Vector3> groundPosition
)
{
    private readonly Dictionary<Slot, int> customSlotMaterials = [];
    private Vector3 lastPosition;
    private Vector3 lastRootPosition;
    private SkeletonPoint? headPoint;
    private readonly List<SkeletonPoint> hitPoints = [];
    private readonly List<SkeletonPoint> shotPoints = [];

    public IReadOnlyList<SkeletonPoint> ShotPoints => shotPoints;
    public WorldSkeleton SkeletonAnimation => skeletonAnimation;
    public SceneObject RendererRoot => rendererRoot;
    public bool IsValid => !rendererRoot.IsDestroyed;

    /// <summary>Finds the points of the skeleton that has just been loaded.</summary>
    public void Init()
    {
        headPoint = GetSkeletonPoint(PointKeys.Head);
        UpdateSkeletonPoints(shotPoints, PointKeys.Shot);
        UpdateSkeletonPoints(hitPoints, PointKeys.Hit);
        UpdateLastPosition();
    }

    public SkeletonPoint? GetSkeletonPoint(string slotName) =>
        skeletonAnimation.Skeleton?.GetPoint(slotName, rendererRoot, skeletonAnimation.Owner.LocalScale);

    public void UpdateLastPosition()
    {
        if (!IsValid)
            return;
        lastPosition = groundPosition();
        lastRootPosition = new Vector3(rendererRoot.Position, lastPosition.Z);
    }

    public Vector3 GetRootPosition(bool isView) => isView ? lastRootPosition : lastPosition;

    public Vector3 GetPosition(SkeletonPoint? point, bool isView)
    {
        var place = point?.WorldFloat2 ?? lastPosition.AsVector2();
        return isView ? new Vector3(place, lastPosition.Z) : lastPosition with { Y = lastPosition.Y + place.Y };
    }

    /// <summary>
    /// The pick decides where projectiles fly, and so when they land: it is part of the rules, unless what asks
    /// is only a picture and brings its own generator.
    /// </summary>
    public (SkeletonPoint? Point, Vector3 Position) GetRandomPosition(
        IReadOnlyList<SkeletonPoint> points,
        bool isView,
        Rng? rng = null
    ) => At(points.Count > 0 ? (rng ?? Rng.Rules).Pick(points) : null, isView);

    public (SkeletonPoint? Point, Vector3 Position) GetHitPosition(bool isView, Rng? rng = null) =>
        GetRandomPosition(hitPoints, isView, rng);

    public (SkeletonPoint? Point, Vector3 Position) GetShotPosition(bool isView) =>
        GetRandomPosition(shotPoints, isView);

    public (SkeletonPoint? Point, Vector3 Position) GetHeadPosition(bool isView) => At(headPoint, isView);

    /// <summary>Draws the slot with the material until every caller has taken theirs back.</summary>
    public void AddSlotMaterial(Slot slot, Material material)
    {
        customSlotMaterials[slot] = customSlotMaterials.GetValueOrDefault(slot) + 1;
        slot.Material = material;
    }

    /// <summary>A slot that nobody replaced is left alone; the last removal gives it back its figure's material.</summary>
    public void RemoveSlotMaterial(Slot slot)
    {
        if (!customSlotMaterials.TryGetValue(slot, out var count))
            return;
        customSlotMaterials[slot] = Math.Max(0, count - 1);
        if (count <= 1)
            slot.Material = null;
    }

    private (SkeletonPoint?, Vector3) At(SkeletonPoint? point, bool isView) => (point, GetPosition(point, isView));

    /// <summary>Fills the list with the points of every slot whose name holds the key, in the skeleton's order.</summary>
    private void UpdateSkeletonPoints(List<SkeletonPoint> points, string key)
    {
        points.Clear();
        points.AddRange(
            skeletonAnimation.Skeleton?.GetPoints(key, rendererRoot, skeletonAnimation.Owner.LocalScale) ?? []
        );
    }
}
