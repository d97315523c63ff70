/*
 * Keeps a record per entity id with its component mask, generation and use flag, and the component
 * values in one pool per type. Add, Remove and Destroy change the record first and then call
 * Notify, which makes the filters watching that type look at the entity again. GetFilter registers
 * a new filter under the types it mentions and fills it from the present entities. Ids are reused,
 * and the generation tells an old handle from the present owner.
 */
namespace Fernhollow.Engine.Ecs;

/// <summary>Holds entities, their components and the filters over them.</summary>
public sealed class EcsWorld
{
    private readonly ComponentPool?[] pools = new ComponentPool?[ComponentMask.Capacity];
    private readonly List<EcsFilter>?[] filtersByType = new List<EcsFilter>?[ComponentMask.Capacity];
    private readonly List<EcsFilter> filters = [];
    private readonly Stack<int> freeIds = [];
    private Record[] records = new Record[256];
    private int usedIds;

    public int EntityCount => usedIds - freeIds.Count;

    public EcsEntity NewEntity()
    {
        if (!freeIds.TryPop(out var id))
        {
            id = usedIds++;
            if (id == records.Length)
                Array.Resize(ref records, id * 2);
            // Only a fresh id starts at 1; a reused one keeps the generation that Destroy raised.
            records[id].Generation = 1;
        }
        records[id].InUse = true;
        return new EcsEntity(id, records[id].Generation, this);
    }

    /// <summary>Starts a filter: <c>EcsFilter living = world.With&lt;Health&gt;().Without&lt;DeadTag&gt;();</c></summary>
    public EcsQuery With<T>()
        where T : struct => new EcsQuery(this).With<T>();

    internal bool IsAlive(int id, int generation) => records[id].Generation == generation;

    internal bool Has(int id, int generation, int type)
    {
        ref var record = ref records[id];
        return record.Generation == generation && record.Mask.Has(type);
    }

    internal bool Matches(EcsEntity entity, in ComponentMask include, in ComponentMask exclude)
    {
        ref var record = ref records[entity.Id];
        // InUse is tested besides the generation, because Destroy notifies the filters while the
        // generation is still the old one.
        return record.InUse && record.Generation == entity.Generation && record.Mask.Matches(include, exclude);
    }

    internal ref T Slot<T>(int id)
        where T : struct => ref ((ComponentPool<T>)pools[ComponentType<T>.Index]!)[id];

    internal void Add<T>(EcsEntity entity, in T component)
        where T : struct
    {
        var type = ComponentType<T>.Index;
        ((ComponentPool<T>)(pools[type] ??= new ComponentPool<T>())).Put(entity.Id, component);
        records[entity.Id].Mask.Set(type);
        // Comes last, so that Entered listeners find the component already stored.
        Notify(entity, type);
    }

    internal void Remove(EcsEntity entity, int type)
    {
        records[entity.Id].Mask.Clear(type);
        pools[type]!.Reset(entity.Id);
        Notify(entity, type);
    }

    internal void Destroy(EcsEntity entity)
    {
        var id = entity.Id;
        if (!records[id].InUse)
            return;

        // It leaves every filter first: listeners can still read it, and it enters no filter while being stripped.
        records[id].InUse = false;
        for (var type = records[id].Mask.Next(0); type >= 0; type = records[id].Mask.Next(type + 1))
            Notify(entity, type);
        // Searches from 0 again each time, since every pass clears the type it found.
        for (var type = records[id].Mask.Next(0); type >= 0; type = records[id].Mask.Next(0))
        {
            records[id].Mask.Clear(type);
            pools[type]!.Reset(id);
        }
        // Raised after the listeners have run, so their handles stay valid until then. If entity 7
        // of generation 1 is destroyed, the next NewEntity returns id 7 with generation 2, and
        // IsAlive(7, 1) is false.
        records[id].Generation++;
        freeIds.Push(id);
    }

    internal IEnumerable<Type> ComponentTypesOf(int id)
    {
        for (var type = records[id].Mask.Next(0); type >= 0; type = records[id].Mask.Next(type + 1))
            yield return pools[type]!.Type;
    }

    internal EcsFilter GetFilter(in ComponentMask include, in ComponentMask exclude)
    {
        foreach (var existing in filters)
        {
            if (existing.Is(include, exclude))
                return existing;
        }

        var filter = new EcsFilter(this, include, exclude);
        filters.Add(filter);
        // A filter that includes type 2 and excludes type 5 is listed under both, as a change of
        // either can alter its membership.
        for (var type = 0; type < ComponentMask.Capacity; type++)
        {
            if (include.Has(type) || exclude.Has(type))
                (filtersByType[type] ??= []).Add(filter);
        }
        // Takes in existing entities in id order; Matches turns down the free ids.
        for (var id = 0; id < usedIds; id++)
            filter.Refresh(new EcsEntity(id, records[id].Generation, this));
        return filter;
    }

    private void Notify(EcsEntity entity, int type)
    {
        if (filtersByType[type] is not { } watching)
            return;
        // Walks by index because a listener may create a filter and so lengthen this list, which
        // would make a foreach throw.
        for (var i = 0; i < watching.Count; i++)
            watching[i].Refresh(entity);
    }

    private struct Record
    {
        public ComponentMask Mask;
        public int Generation;
        public bool InUse;
    }
}
