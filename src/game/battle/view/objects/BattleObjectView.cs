using Ossmark.Game.Components;

namespace Ossmark.Game.Battleground;

/// <summary>The pooled view of a projectile, wave, fixed point or totem: a root under which a rented picture hangs.</summary>
public abstract class BattleObjectView : Behaviour
{
    private RentedObject? assetObject;

    // Counts the entities taken on and the releases, so that a picture which arrives late can tell that its object
    // has gone back to the pool, or shows another entity, since the picture was asked for.
    private int turn;

    protected SceneObject RendererRoot { get; } = new("Picture");
    protected EcsEntity Entity { get; private set; }
    protected IViewController ViewController { get; private set; } = null!;

    public Task Init(EcsEntity entity, IViewController viewController)
    {
        ViewController = viewController;
        Bind(entity.Del<ReadyToAnimateTag>());
        return CreateView();
    }

    /// <summary>Takes on a new entity, at its start position.</summary>
    public virtual void Bind(EcsEntity entity)
    {
        turn++;
        Entity = entity;
        Owner.Position = entity.Read<StartPosition>().Value.AsVector2();
    }

    /// <summary>Gives the entity the component through which the battle finds this view.</summary>
    public abstract void Link();

    /// <summary>Hands back the picture, and whatever effects were put on it.</summary>
    public virtual void ReleaseChildren()
    {
        turn++;
        assetObject = null;
        RentedObject.ReturnAllUnder(RendererRoot);
    }

    /// <summary>Shows the entity; a kind that is launched from somewhere does more around its picture.</summary>
    protected virtual Task CreateView() => UpdateView();

    protected abstract Task UpdateView();

    /// <summary>None, and the picture goes straight back, when the object was released while the picture loaded.</summary>
    protected ValueTask<RentedObject?> ShowPicture(AddressableGameObject? asset) =>
        RentedObject
            .Rent(ViewController.PoolingHub.VfxPools, asset)
            .Then((View: this, Asked: turn), static (picture, of) => of.View.Hang(picture, of.Asked));

    private RentedObject? Hang(RentedObject? picture, int asked)
    {
        if (asked != turn || IsDestroyed)
        {
            picture?.Return();
            return null;
        }
        assetObject = picture;
        picture?.Place(RendererRoot);
        return picture;
    }

    /// <summary>Pictures are drawn going right; this mirrors one that goes left.</summary>
    protected void Face(Vector3 direction)
    {
        if (!direction.IsNearZero())
            assetObject?.Owner.LocalScale = new Vector2(direction.X > 0 ? 1 : -1, 1);
    }

    protected void SetReady() => AgentViewController.SetReadyToAnimateState(Entity);

    protected override SceneObject CreateOwner()
    {
        var owner = new SceneObject();
        owner.AddChild(RendererRoot);
        return owner;
    }
}
