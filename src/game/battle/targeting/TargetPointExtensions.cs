using Ossmark.Game.Battleground;
using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

/// <summary>Where on a figure something aims or appears.</summary>
public enum TargetPointType
{
    Root,
    Hit,
    Shot,
    Head,
}

public static class TargetPointExtensions
{
    /// <summary>The view of a unit or totem, or that of whoever owns or spawned the entity.</summary>
    public static IAgentViewProvider GetAgentViewProvider(this EcsEntity target) =>
        target.FindAgentViewProvider()
        ?? throw new InvalidOperationException($"{target} не имеет ссылок на Controller компонент");

    /// <summary>As <see cref="GetAgentViewProvider"/>, or none where the chain of owners ends in one that has gone.</summary>
    public static IAgentViewProvider? FindAgentViewProvider(this EcsEntity target) =>
        !target.IsExist() ? null
        : target.TryGet(out UnitController unit) ? unit.View
        : target.TryGet(out TotemController totem) ? totem.View
        : target.TryGet(out Invoker invoker) ? invoker.Entity.FindAgentViewProvider()
        : null;

    public static (SkeletonPoint? Point, Vector3 Position) GetTargetPosition(
        this EcsEntity target,
        TargetPointType pointType,
        bool isView
    )
    {
        var view = target.GetAgentViewProvider().View;
        return pointType switch
        {
            TargetPointType.Root => (null, view.GetRootPosition(isView)),
            TargetPointType.Hit => view.GetHitPosition(isView),
            TargetPointType.Shot => view.GetShotPosition(isView),
            TargetPointType.Head => view.GetHeadPosition(isView),
            _ => (null, target.GetPosition()),
        };
    }

    /// <summary>A unit's horizontal scale, negative when that direction is -x; 0 for anything else.</summary>
    public static float GetTargetDirection(
        this EcsEntity entity,
        TargetDirectionType direction = TargetDirectionType.Forward
    ) =>
        direction switch
        {
            TargetDirectionType.Forward => 1,
            TargetDirectionType.Back => -1,
            _ => throw Unlisted.Value(direction),
        } * (entity.TryGet(out UnitController unit) ? unit.View.Direction : 0);
}
