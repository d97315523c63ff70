/*
 * Runs a totem's rig from its rise to its sinking. UpdateView places the root, clears the rig, and
 * loads the rig and the effect side by side. The end of "show" marks the totem ready, and "idle"
 * then loops until PlayHideAnimation is called. The rig's scene object belongs to this view and is
 * reused, while the effect is rented and goes back in ReleaseChildren.
 */
using Ossmark.Game.Components;

namespace Ossmark.Game.Battleground;

/// <summary>Shows a totem: a rig that rises ("show"), stands ("idle") and sinks ("hide"), with an effect under it.</summary>
public sealed class TotemViewController : BattleObjectView, IAgentViewProvider
{
    private readonly WorldSkeleton skeletonAnimation = new();
    private readonly FigureRenderer meshRenderer;

    private AgentViewInfo? viewInfo;

    /// <summary>The effect that stands under the rig, while it is out of its pool.</summary>
    private RentedObject? assetFxObject;

    /// <summary>
    /// A field initialiser cannot refer to another instance field, so the renderer gets its rig
    /// here.
    /// </summary>
    public TotemViewController() => meshRenderer = new(skeletonAnimation);

    public AgentViewInfo View => viewInfo!;

    public override void Link() => Entity.Replace(new TotemController(this));

    public Task PlayHideAnimation()
    {
        // Without a rig there is nothing to play, so whoever waits is released at once.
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
        // Clears the rig of the view's last totem, which would otherwise stand here until the new
        // one has loaded.
        skeletonAnimation.Show(null);

        // Started before the rig is awaited, so that neither load waits for the other.
        var effect = LoadFXData();
        await LoadSkeletonData(Entity);
        await effect;
    }

    /// <summary>Hangs the totem's effect under its rig.</summary>
    private async Task LoadFXData() => assetFxObject = await ShowPicture(Entity.Read<TotemViewAsset>().AssetFX);

    public override void ReleaseChildren()
    {
        assetFxObject?.Return();
        assetFxObject = null;
        base.ReleaseChildren();
    }

    protected override SceneObject CreateOwner()
    {
        skeletonAnimation.Under(RendererRoot).Owner.Layer = Layers.Agent;
        skeletonAnimation.Owner.Add(meshRenderer);
        return base.CreateOwner();
    }

    protected override void OnUpdate() => viewInfo?.UpdateLastPosition();

    private async Task LoadSkeletonData(EcsEntity totem)
    {
        if (totem.Read<SkeletonAsset>() is not ({ } asset, var skinName))
            return;
        skeletonAnimation.Show(await ViewController.LoadSkeletonData(asset), skinName);
        meshRenderer.SortingLayer = SortingLayers.Agents;
        viewInfo!.Init();
        if (skeletonAnimation.Skeleton?.Tracks is not { } tracks)
            return;
        // The callback keeps the totem that the rig was loaded for, as Entity may name another by
        // then.
        tracks.Set(0, "show", loop: false).Ended += _ => AgentViewController.SetReadyToAnimateState(totem);
        tracks.Queue(0, "idle", loop: true);
    }
}
