using Ossmark.Game.Components;

namespace Ossmark.Game.Battleground;

/// <summary>Shows a totem: a rig that rises ("show"), stands ("idle") and sinks ("hide"), with an effect under it.</summary>
public sealed class TotemViewController : BattleObjectView, IAgentViewProvider
{
    private readonly WorldSkeleton skeletonAnimation = new() { SortingLayer = SortingLayers.Agents };

    private AgentViewInfo? viewInfo;

    public AgentViewInfo View => viewInfo!;

    public override void Link() => Entity.Replace(new TotemController(this));

    public Task PlayHideAnimation()
    {
        if (skeletonAnimation.Skeleton is not { } skeleton)
            return Task.CompletedTask;
        var hidden = new Completion();
        skeleton.Tracks.Set(0, "hide", loop: false).Completed += _ => hidden.TrySetResult();
        return hidden.Task;
    }

    protected override async Task UpdateView()
    {
        Vector3 place = Entity.Read<StartPosition>();
        RendererRoot.Position = AgentViewPositionCalculator.ToScene(place);
        viewInfo = new AgentViewInfo(skeletonAnimation, RendererRoot, () => place);
        viewInfo.UpdateLastPosition();
        skeletonAnimation.Show(null);

        var effect = LoadFXData();
        await LoadSkeletonData(Entity);
        await effect;
    }

    /// <summary>Hangs the totem's effect under its rig.</summary>
    private ValueTask LoadFXData() => ShowPicture(Entity.Read<TotemViewAsset>().AssetFX);

    protected override SceneObject CreateOwner()
    {
        skeletonAnimation.Under(RendererRoot).Owner.Layer = Layers.Agent;
        return base.CreateOwner();
    }

    protected override void OnUpdate() => viewInfo?.UpdateLastPosition();

    private async Task LoadSkeletonData(EcsEntity totem)
    {
        if (totem.Read<SkeletonAsset>() is not ({ } asset, var skinName))
            return;
        skeletonAnimation.Show(await ViewController.LoadSkeletonData(asset), skinName);
        viewInfo!.Init();
        if (skeletonAnimation.Skeleton?.Tracks is not { } tracks)
            return;
        tracks.Set(0, "show", loop: false).Ended += _ => AgentViewController.SetReadyToAnimateState(totem);
        tracks.Queue(0, "idle", loop: true);
    }
}
