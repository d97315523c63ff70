using Ossmark.Game.Components;

namespace Ossmark.Game.Battleground;

/// <summary>The view factory. Each unit gets an object of its own; all other kinds are rented from the pools.</summary>
public sealed class ViewController : IViewController, IDisposable
{
    private readonly Dictionary<SceneObject, AddressableGameObject> spawnedObjects = [];

    // Assets loaded once and kept whole, by key. Every kind the factory makes now comes from a loaded object per
    // unit or from the pools, so nothing is held here; the map is still emptied on release and with the factory.
    private readonly Dictionary<string, (object Asset, IDisposable Handle)> singleAssets = [];
    private readonly BattlegroundConfig config;
    private readonly SceneObject transform;

    public ViewController(BattlegroundConfig config, SceneObject transform, IBattlegroundPoolingHub poolingHub)
    {
        (this.config, this.transform, PoolingHub) = (config, transform, poolingHub);
        DI.Add<IViewController>(this);
    }

    public IBattlegroundPoolingHub PoolingHub { get; }
    public PoolContainer BattleObjectPools => PoolingHub.BattleObjectPools;
    public PoolContainer SkeletonPools => PoolingHub.SkeletonPools;

    // Only their keys are used, so one wrapper serves every rent.
    private AddressableGameObject ProjectileAsset => field ??= config.ProjectileAsset;
    private AddressableGameObject FixedPointAsset => field ??= config.FixedPointAsset;

    public async Task<AgentViewController?> CreateUnit(EcsEntity entity)
    {
        var asset = config.UnitAsset;
        asset.SetParent(transform);
        if (await asset.LoadAsync() is not { } instance)
            return null;
        spawnedObjects[instance] = asset;
        if (EntityNotExist(entity))
        {
            ReleaseInstance(instance);
            return null;
        }

        var (move, view) = (instance.Get<AgentMoveController>()!, instance.Get<AgentViewController>()!);
        move.Init(entity, config.AgentMoveParams);
        view.Init(entity, this);
        entity.Replace(new UnitController(entity, move, view));
        return view;
    }

    public Task<ProjectileViewController?> CreateProjectile(EcsEntity entity) =>
        CreatePooled<ProjectileViewController>(entity, ProjectileAsset);

    public Task<FixedPointViewController?> CreateFixedPoint(EcsEntity entity) =>
        CreatePooled<FixedPointViewController>(entity, FixedPointAsset);

    public Task<TotemViewController?> CreateTotem(EcsEntity entity) =>
        CreatePooled<TotemViewController>(entity, config.TotemAsset);

    public Task<WaveViewController?> CreateWave(EcsEntity entity) =>
        CreatePooled<WaveViewController>(entity, config.WaveAsset);

    public Task<Rig?> LoadSkeletonData(AddressableSkeleton asset) =>
        SkeletonPools.RentAsync<Rig>(asset.AssetGUID).AsTask();

    /// <summary>An entity that went while its object was being made gets none.</summary>
    public static bool EntityNotExist(EcsEntity entity) => !entity.IsExist();

    public void ReleaseInstance(SceneObject? instance)
    {
        if (!instance.IsAlive() || !spawnedObjects.Remove(instance, out var asset))
            return;
        instance.Get<AgentViewController>()?.Dispose();
        asset.Dispose();
    }

    public void ReleaseAsset(string? assetGuid)
    {
        if (!string.IsNullOrEmpty(assetGuid) && singleAssets.Remove(assetGuid, out var entry))
            entry.Handle.Dispose();
    }

    public void Dispose()
    {
        foreach (var asset in spawnedObjects.Values)
            asset.Dispose();
        foreach (var (_, handle) in singleAssets.Values)
            handle.Dispose();
        spawnedObjects.Clear();
        singleAssets.Clear();
    }

    private async Task<TView?> CreatePooled<TView>(EcsEntity entity, AddressableGameObject asset)
        where TView : BattleObjectView
    {
        var pools = BattleObjectPools;
        if (await pools.RentAsync<SceneObject>(asset.AssetGUID) is not { } instance)
            return null;

        var view = instance.Get<TView>()!;
        if (entity.IsExist())
        {
            instance.SetParent(transform);
            await view.Init(entity, this);
        }
        if (EntityNotExist(entity))
        {
            view.ReleaseChildren();
            pools.Return(asset.AssetGUID, instance);
            return null;
        }

        view.Link();
        entity.Replace(new PooledObject(instance, asset, pools));
        return view;
    }
}
