/*
 * Keeps three sets of object pools for a battle, for effects, battle objects and skeletons, with
 * pools made by asset guid. Init registers the hub under its interface, so it has to run before
 * anyone resolves that. FreePools marks the pools of all three sets for expiry.
 */
namespace Ossmark.Game.Battleground;

public interface IBattlegroundPoolingHub
{
    PoolContainer VfxPools { get; }
    PoolContainer BattleObjectPools { get; }
    PoolContainer SkeletonPools { get; }
}

/// <summary>The battle's pools, each made when its asset is first asked for. Idle objects wait under this one.</summary>
public sealed class BattlegroundPoolingHub : ComponentDestroy, IBattlegroundPoolingHub
{
    private const int MinExpirationTime = 30;
    private const int MaxExpirationTime = 60;

    private readonly ExpiringPoolContainer vfxPools;
    private readonly ExpiringPoolContainer battleObjectPools;
    private readonly ExpiringPoolContainer skeletonPools;

    /// <summary>
    /// Assigned here because two of the factories are instance methods, which field initializers
    /// may not refer to.
    /// </summary>
    public BattlegroundPoolingHub() =>
        (vfxPools, battleObjectPools, skeletonPools) = (
            new(CreateVfxPool),
            new(CreateBattleObjectPool),
            new(CreateSkeletonPool)
        );

    /// <summary>
    /// Callers see the base type; expiry is marked on the private fields, through FreePools.
    /// </summary>
    public PoolContainer VfxPools => vfxPools;
    public PoolContainer BattleObjectPools => battleObjectPools;
    public PoolContainer SkeletonPools => skeletonPools;

    public void Init() => DI.Add<IBattlegroundPoolingHub>(this);

    /// <summary>Lets every pool go within a minute, unless the next battle asks for it first.</summary>
    public void FreePools()
    {
        MarkContainerExpiration(vfxPools);
        MarkContainerExpiration(battleObjectPools);
        MarkContainerExpiration(skeletonPools);
    }

    private static void MarkContainerExpiration(ExpiringPoolContainer container) =>
        container.MarkPoolsExpired(MinExpirationTime, MaxExpirationTime);

    /// <summary>
    /// Static, as this pool is not handed the hub, unlike the other two.
    /// </summary>
    private static IPool CreateSkeletonPool(string assetGuid) =>
        new SkeletonAssetPool(new(assetGuid), useFlyweight: true);

    private IPool CreateVfxPool(string assetGuid) =>
        new ParticleEffectsPool(new(assetGuid), this, useFlyweight: false, int.MaxValue);

    private IPool CreateBattleObjectPool(string assetGuid) =>
        new PrefabsPool(new(assetGuid), this, useFlyweight: false, int.MaxValue);
}
