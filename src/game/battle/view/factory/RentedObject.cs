using Ossmark.Game.Components;

namespace Ossmark.Game.Battleground;

/// <summary>Sits on an effect or a number while it is out of its pool, and sees that it goes back exactly once.</summary>
public sealed class RentedObject : Behaviour
{
    private PoolContainer? pools;
    private string key = "";
    private bool returnsWhenSpent;
    private Action? spent;

    /// <summary>The effect entity that stands for this object, if any. It ends when the object goes back.</summary>
    public EcsEntity Entity { get; set; }

    public ParticleSystem? Particles { get; private set; }

    public static ValueTask<RentedObject?> Rent(PoolContainer pools, AddressableGameObject? asset) =>
        Rent(pools, asset?.AssetGUID);

    /// <summary>Ends with none when the key is empty: a preset need not fill every part.</summary>
    public static ValueTask<RentedObject?> Rent(PoolContainer pools, string? key) =>
        string.IsNullOrEmpty(key)
            ? new((RentedObject?)null)
            : pools.RentAsync<SceneObject>(key).Then((pools, key), static (instance, from) => Adopt(instance, from));

    private static RentedObject? Adopt(SceneObject? instance, (PoolContainer Pools, string Key) from)
    {
        if (instance is null)
            return null;
        var rented = instance.GetOrAdd<RentedObject>();
        (rented.pools, rented.key) = from;
        return rented;
    }

    public static void ReturnAllUnder(SceneObject parent)
    {
        for (var i = parent.Children.Count - 1; i >= 0; i--)
        {
            if (parent.Children[i].Get<RentedObject>() is { } rented)
                rented.Return();
            else
                ReturnAllUnder(parent.Children[i]);
        }
    }

    /// <summary>Hangs it under a parent: at a world position, or else at the parent's origin.</summary>
    public void Place(SceneObject parent, Vector2? position = null)
    {
        Owner.SetParent(parent);
        (Owner.LocalRotation, Owner.LocalScale) = (0, Vector2.One);
        Owner.Position = position ?? parent.Position;
    }

    /// <summary>Goes back once its particles have died out, and then tells <paramref name="then"/>.</summary>
    public void ReturnWhenSpent(Action? then = null) => (returnsWhenSpent, spent) = (true, then);

    public void Return()
    {
        if (pools is not { } home)
            return;
        var entity = Entity;
        (pools, Entity, returnsWhenSpent, spent) = (null, default, false, null);
        Particles?.Speed = 1;
        BattleFx.ReturnFx(entity);
        if (!IsDestroyed)
            home.Return(key, Owner);
    }

    protected override void OnCreate() => Particles = Owner.GetInChildren<ParticleSystem>();

    protected override void OnUpdate()
    {
        if (!returnsWhenSpent || Particles is { IsAlive: true })
            return;
        var then = spent;
        Return();
        then?.Invoke();
    }
}
