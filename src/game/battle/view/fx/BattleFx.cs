using Ossmark.Game.Battleground;

namespace Ossmark.Game.Components;

/// <summary>Where on its target an effect appears, and whether it then follows that point of the rig.</summary>
public readonly record struct FxPlacement(TargetPointType TargetPoint, bool PointFollower);

/// <summary>Starts and ends the effect entities of skills and statuses.</summary>
public static class BattleFx
{
    /// <summary>Creates an effect entity at once, recorded on the skill. Its object follows when the pool has one.</summary>
    public static EcsEntity Create(
        EcsEntity target,
        EcsEntity skill,
        SkillFx fx,
        FxPlacement placement,
        bool autoDestroy
    )
    {
        var view = target.GetAgentViewProvider().View;
        var (point, position) = target.GetTargetPosition(placement.TargetPoint, isView: true);
        var fxEntity = target.World!.CreateEntity().Replace(fx);
        if (skill.IsExist())
            skill.Get<CreatedFx>().AddAsset(fxEntity);
        LoadAsset(fxEntity, position.AsVector2(), view, placement.PointFollower, point, autoDestroy).Forget();
        return fxEntity;
    }

    /// <summary>
    /// Ends the effects of one type that a skill or a status has recorded, and strikes them from a second record, the
    /// skill of a status, as well.
    /// </summary>
    public static void ReturnAll(EcsEntity creator, SkillFxType type, EcsEntity alsoRecordedOn = default)
    {
        ref readonly var created = ref creator.Read<CreatedFx>();
        for (var i = created.Assets.Length - 1; i >= 0; i--)
        {
            var fxEntity = created.Assets[i];
            if (!fxEntity.TryGet(out SkillFx fx) || fx.Type != type)
                continue;
            ReturnFx(fxEntity);
            created.RemoveAsset(fxEntity);
            if (alsoRecordedOn.Has<CreatedFx>())
                alsoRecordedOn.Read<CreatedFx>().RemoveAsset(fxEntity);
        }
    }

    /// <summary>Gives the object back, now or as soon as it arrives, and ends the entity.</summary>
    public static void ReturnFx(EcsEntity fxEntity) => fxEntity.Del<FxView>().MarkDestroyed();

    private static async Task LoadAsset(
        EcsEntity fxEntity,
        Vector2 position,
        AgentViewInfo view,
        bool followsPoint,
        SkeletonPoint? pointToFollow,
        bool autoDestroy
    )
    {
        var pools = DI.Require<IBattlegroundPoolingHub>().VfxPools;
        var rented = await RentedObject.Rent(pools, fxEntity.Read<SkillFx>().Asset);
        if (rented is null || !fxEntity.IsExist() || fxEntity.Has<Destroy>() || !view.IsValid)
        {
            rented?.Return();
            fxEntity.MarkDestroyed();
            return;
        }

        rented.Place(view.RendererRoot, position);
        rented.Entity = fxEntity.Replace(new FxView(rented));
        if (followsPoint)
            rented.Owner.CreatePointFollower(pointToFollow, view.SkeletonAnimation);
        if (autoDestroy)
            rented.ReturnWhenSpent();
    }
}
