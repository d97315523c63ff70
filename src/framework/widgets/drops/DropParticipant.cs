namespace Fernhollow.GameCore.Features.Drops;

/// <summary>Something that enrols with the drop system under a tag when enabled, and leaves when destroyed.</summary>
public abstract class DropParticipant : View
{
    private bool registered;

    public bool Autoregister { get; set; } = true;
    public bool UnregisterOnDisable { get; set; }
    public abstract string DropTag { get; }

    /// <summary>None while the feature is missing or has found no system.</summary>
    protected DropItemSystem? DropSystem { get; private set; }

    public void Register()
    {
        if (registered || !Autoregister || DropSystem == null)
            return;
        Enrol(DropSystem);
        registered = true;
    }

    public void Unregister()
    {
        if (!UnregisterOnDisable)
            return;
        if (DropSystem != null)
            Leave(DropSystem);
        registered = false;
    }

    protected void FindSystem() => DropSystem = FHGC.Features.GetFeature<DropItemSystemFeature>()?.System;

    protected override void OnEnable() => Register();

    protected override void OnDisable() => Unregister();

    protected override void OnDestroy()
    {
        if (DropSystem != null)
            Leave(DropSystem);
    }

    private protected abstract void Enrol(DropItemSystem system);

    private protected abstract void Leave(DropItemSystem system);
}

/// <summary>Where icons fly to.</summary>
public abstract class DropItemReceiver : DropParticipant
{
    /// <summary>Raised once for each icon that arrives.</summary>
    public event Block? OnItemDelivered;

    /// <summary>Sees a receiver that stands in the world; none for one in the interface.</summary>
    public Camera? TargetCamera { get; set; }

    public bool DropPositionIsScreenPoint => TargetCamera != null;
    public Vector2 DropPosition => TargetCamera?.WorldToScreenPoint(Owner.Position) ?? Owner.Position;

    public abstract bool TypeEquals(DropItemData itemData);

    public void ItemDelivered() => OnItemDelivered?.Invoke();

    protected override void OnCreate() => FindSystem();

    private protected override void Enrol(DropItemSystem system) => system.RegisterReceiver(this);

    private protected override void Leave(DropItemSystem system) => system.UnregisterReceiver(this);
}

/// <summary>Makes and pools the icons of one tag.</summary>
public abstract class DropItemViewBuilder : DropParticipant
{
    /// <summary>What the icons fly in unless the caller says otherwise.</summary>
    public abstract Element Parent { get; }

    protected Queue<DropItemView> ViewPool { get; } = new();

    /// <summary>An icon that is active, transparent and shows the request; none for a request of another kind.</summary>
    public abstract DropItemView? TakeItem(DropItemData itemData, Element? parent = null);

    /// <param name="overrideItemsCount">A count that ignores the capacity; 0 for a random one.</param>
    public DropItemView?[] TakeItemsArray(
        DropItemData itemData,
        int capacity,
        Element? parent = null,
        int overrideItemsCount = 0
    )
    {
        var count = overrideItemsCount != 0 ? overrideItemsCount : Math.Min(itemData.RandomItemsCount, capacity);
        return [.. Enumerable.Range(0, Math.Max(0, count)).Select(_ => TakeItem(itemData, parent))];
    }

    public void AddItem(DropItemView itemView) => ViewPool.Enqueue(itemView);

    protected override void OnStart()
    {
        FindSystem();
        Register();
    }

    private protected override void Enrol(DropItemSystem system) => system.RegisterViewBuilder(this);

    private protected override void Leave(DropItemSystem system) => system.UnregisterViewBuilder(this);
}
