/*
 * Shows the battle's backdrop through a skeleton and its renderer, both on one scene object; Init
 * sets the sorting, shows the rig and starts the loop.
 */
namespace Ossmark.Game.Battleground;

/// <summary>The backdrop of a battle: a rig that loops "idle".</summary>
public sealed class LocationView : Behaviour
{
    private readonly WorldSkeleton skeletonAnimation = new();
    private readonly FigureRenderer meshRenderer;

    public LocationView() => meshRenderer = new(skeletonAnimation);

    public string SortingLayer { get; init; } = SortingLayers.Background;
    public int SortingOrder { get; init; }

    /// <summary>
    /// Sorting is applied here because init properties are assigned only after the constructor has
    /// run.
    /// </summary>
    public void Init(Rig? skeletonData)
    {
        (meshRenderer.SortingLayer, meshRenderer.SortingOrder) = (SortingLayer, SortingOrder);
        skeletonAnimation.Show(skeletonData);
        StartAnimation();
    }

    public void StartAnimation() => skeletonAnimation.Skeleton?.Tracks.Set(0, "idle", loop: true);

    protected override SceneObject CreateOwner() =>
        new SceneObject().Add(skeletonAnimation).Owner.Add(meshRenderer).Owner;
}
