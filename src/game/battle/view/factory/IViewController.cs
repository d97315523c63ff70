namespace Ossmark.Game.Battleground;

/// <summary>Gives battle entities their scene objects. A creation ends with none when its entity vanished meanwhile.</summary>
public interface IViewController
{
    IBattlegroundPoolingHub PoolingHub { get; }

    Task<AgentViewController?> CreateUnit(EcsEntity entity);

    Task<ProjectileViewController?> CreateProjectile(EcsEntity entity);

    Task<FixedPointViewController?> CreateFixedPoint(EcsEntity entity);

    Task<TotemViewController?> CreateTotem(EcsEntity entity);

    Task<WaveViewController?> CreateWave(EcsEntity entity);

    /// <summary>All users share one rig, so nobody hands it back.</summary>
    Task<Rig?> LoadSkeletonData(AddressableSkeleton asset);

    /// <summary>Releases a unit's object; ignores any other.</summary>
    void ReleaseInstance(SceneObject? instance);

    /// <summary>Lets go of a single asset that the factory holds under that key, if it holds one.</summary>
    void ReleaseAsset(string? assetGuid);
}
