/*
 * Narrows the targets that a skill already has to those in a circle, cone or rectangle at its
 * invoker. An action reads its settings, with overrides, and creates a task. The task's GetTargets
 * walks the skill's Targets, lays both positions on the ground and lets the subclass's Contains
 * decide. Nothing here searches the world, so Targets has to be filled beforehand.
 */
using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

public enum TargetDirectionType
{
    /// <summary>
    /// Being the first member, this is the default that the circle's task leaves in place; its
    /// Contains ignores the facing.
    /// </summary>
    Forward,
    Back,
}

/// <summary>Selects those of the skill's targets that stand in an area around the invoker.</summary>
public abstract class AreaSelectTargetsAction<TTask> : ActionComponent<TTask>
    where TTask : AreaSelectTargetsTask
{
    /// <summary>
    /// The direction key is shared by the cone and the rectangle, which declare DirectionType
    /// themselves, since a circle has no use for it.
    /// </summary>
    public const string entityTypeKey = "entityType",
        targetPointTypeKey = "targetPointType",
        rangeKey = "range",
        directionTypeKey = "directionType";

    public TargetEntityType EntityType { get; init; }
    public TargetPointType TargetPointType { get; init; }
    public float Range { get; init; }

    protected SelectionArea ReadArea(OverridesContainer? overrides) =>
        new(
            Read(overrides, EntityType, entityTypeKey),
            Read(overrides, TargetPointType, targetPointTypeKey),
            Read(overrides, Range, rangeKey)
        );
}

/// <summary>
/// The settings common to the shapes, with overrides already resolved, so that a task needs no
/// access to its action.
/// </summary>
public readonly record struct SelectionArea(TargetEntityType EntityType, TargetPointType PointType, float Range);

public abstract class AreaSelectTargetsTask(SelectionArea area, TargetDirectionType direction = default)
    : BaseSelectTargetsTask(area.EntityType)
{
    protected sealed override void GetTargets(EcsEntity invoker, EcsEntity skill, List<EcsEntity> chosen)
    {
        var centre = IsometricConverter.Flatten(invoker.GetPosition());
        var facing = invoker.GetTargetDirection(direction);
        foreach (var target in skill.Read<Targets>().Entities)
        {
            // An entity may be gone since the list was filled, so this test comes before its
            // position and shape are read.
            if (!target.IsExist())
                continue;
            var point = IsometricConverter.Flatten(target.GetTargetPosition(area.PointType, isView: true).Position);
            if (Contains(centre, point, facing, area.Range, target.Read<AgentShape>().Radius))
                chosen.Add(target);
        }
    }

    /// <param name="centre">The invoker, on the ground.</param>
    /// <param name="point">The target, on the ground.</param>
    /// <param name="facing">The invoker's horizontal scale, negative towards -x.</param>
    /// <param name="radius">The target's, by which it reaches into the area.</param>
    protected abstract bool Contains(Vector3 centre, Vector3 point, float facing, float range, int radius);

    /// <summary>Whether a target lies on the side that the invoker faces.</summary>
    protected static bool CheckDirection(float invokerDirection, float targetDirection) =>
        targetDirection < 0 == invokerDirection < 0;
}

public sealed class RangeAreaSelectTargetsAction : AreaSelectTargetsAction<RangeAreaSelectTargetsTask>
{
    protected override RangeAreaSelectTargetsTask CreateTask(OverridesContainer? overrides) => new(ReadArea(overrides));
}

public sealed class RangeAreaSelectTargetsTask(SelectionArea area) : AreaSelectTargetsTask(area)
{
    /// <summary>
    /// Adding the radius lets a target count by its edge: range 5 and radius 1 reach a centre up to
    /// 6 away.
    /// </summary>
    protected override bool Contains(Vector3 centre, Vector3 point, float facing, float range, int radius) =>
        PositionUtils.InRange(point - centre, Vector3.Zero, range + radius);
}

public sealed class ConeAreaSelectTargetsAction : AreaSelectTargetsAction<ConeAreaSelectTargetsTask>
{
    public const string angleKey = "angle";

    public TargetDirectionType DirectionType { get; init; }

    /// <summary>The full opening in degrees.</summary>
    public float Angle { get; init; }

    /// <summary>
    /// The opening is halved because the task measures the angle to one side of the facing axis: 90
    /// degrees admits less than 45 either way.
    /// </summary>
    protected override ConeAreaSelectTargetsTask CreateTask(OverridesContainer? overrides) =>
        new(
            ReadArea(overrides),
            Read(overrides, DirectionType, directionTypeKey),
            Read(overrides, Angle, angleKey) / 2
        );
}

public sealed class ConeAreaSelectTargetsTask(SelectionArea area, TargetDirectionType direction, float halfAngle)
    : AreaSelectTargetsTask(area, direction)
{
    protected override bool Contains(Vector3 centre, Vector3 point, float facing, float range, int radius)
    {
        var offset = point - centre;
        // The absolute values fold the four quadrants into one, giving 0 to 90 degrees from the x
        // axis; CheckDirection then settles the side. An offset of (4, 3) gives about 37 degrees
        // and passes a half angle of 45. A facing of 0 skips the angle and counts as facing +x.
        var angle = facing == 0 ? 0 : float.RadiansToDegrees(MathF.Atan2(Math.Abs(offset.Z), Math.Abs(offset.X)));
        return CheckDirection(facing, offset.X)
            && PositionUtils.InRange(offset, Vector3.Zero, range + radius)
            && angle < halfAngle;
    }
}

public sealed class SquareAreaSelectTargetsAction : AreaSelectTargetsAction<SquareAreaSelectTargetsTask>
{
    public const string widthKey = "width";

    public TargetDirectionType DirectionType { get; init; }
    public float Width { get; init; }

    protected override SquareAreaSelectTargetsTask CreateTask(OverridesContainer? overrides) =>
        new(ReadArea(overrides), Read(overrides, DirectionType, directionTypeKey), Read(overrides, Width, widthKey));
}

public sealed class SquareAreaSelectTargetsTask(SelectionArea area, TargetDirectionType direction, float width)
    : AreaSelectTargetsTask(area, direction)
{
    /// <summary>
    /// The point is moved back towards the invoker by the radius, so the target's near edge is
    /// tested: facing 1 with range 5 and radius 1, a target at 5.5 is tested at 4.5 and counts. The
    /// shift is along x, so the radius does not widen the area in z.
    /// </summary>
    protected override bool Contains(Vector3 centre, Vector3 point, float facing, float range, int radius) =>
        GetRect(centre, facing, range).Contains(new(point.X - facing * radius, point.Z));

    /// <summary>On the ground (x, z): from the invoker to <paramref name="range"/> ahead of it, as wide as the area.</summary>
    public Rect GetRect(Vector3 invokerPosition, float invokerDirection, float range)
    {
        // The facing multiplies the range, so its size scales the length and its sign picks the
        // side. From x 10 with facing -1 and range 4 the far end is 6, and Min and Max put the
        // corners in order.
        var (x, farX) = (invokerPosition.X, invokerPosition.X + invokerDirection * range);
        return Rect.MinMax(
            new(Math.Min(x, farX), invokerPosition.Z - width / 2),
            new(Math.Max(x, farX), invokerPosition.Z + width / 2)
        );
    }
}
