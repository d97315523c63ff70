/*
 * Keeps a live list of the entities that match one pair of component masks. The world calls
 * Refresh when a watched component changes; Refresh compares the present match with the recorded
 * membership, edits the list and raises Entered or Left. While an enumerator is open, Refresh only
 * queues the entity, and disposing the last enumerator replays the queue.
 */
using System.Collections;

namespace Fernhollow.Engine.Ecs;

/// <summary>
/// The entities that have some components and lack others, in the order in which they came to.
/// Walking it locks it: components change at once, its membership when the outermost walk ends.
/// </summary>
public sealed class EcsFilter : IReadOnlyList<EcsEntity>
{
    private readonly EcsWorld world;
    private readonly ComponentMask include;
    private readonly ComponentMask exclude;
    private readonly List<EcsEntity> entities = [];
    private readonly Queue<EcsEntity> pending = [];
    /// <summary>
    /// Indexed by entity id: the generation under which the entity is listed, or 0 when it is not.
    /// Generations start at 1, so 0 stands for no entity.
    /// </summary>
    private int[] memberGenerations = [];
    private int locks;

    internal EcsFilter(EcsWorld world, in ComponentMask include, in ComponentMask exclude)
    {
        this.world = world;
        this.include = include;
        this.exclude = exclude;
    }

    public event Action<EcsEntity>? Entered;
    public event Action<EcsEntity>? Left;

    public int Count => entities.Count;
    public bool IsEmpty => entities.Count == 0;

    public EcsEntity this[int index] => entities[index];

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<EcsEntity> IEnumerable<EcsEntity>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal bool Is(in ComponentMask included, in ComponentMask excluded) =>
        include.SameAs(included) && exclude.SameAs(excluded);

    internal void Refresh(EcsEntity entity)
    {
        if (locks > 0)
        {
            pending.Enqueue(entity);
            return;
        }

        if (entity.Id >= memberGenerations.Length)
            Array.Resize(ref memberGenerations, Math.Max(64, entity.Id * 2));
        var matches = world.Matches(entity, include, exclude);
        // Nothing changed. This also makes an entity that was queued several times enter or leave
        // just once.
        if (matches == (memberGenerations[entity.Id] == entity.Generation))
            return;

        memberGenerations[entity.Id] = matches ? entity.Generation : 0;
        if (matches)
            entities.Add(entity);
        else
            entities.Remove(entity);
        (matches ? Entered : Left)?.Invoke(entity);
    }

    private void Unlock()
    {
        locks--;
        // The lock is tested for each entity because a listener may start a walk. With that walk
        // still open, Refresh would requeue the entity and the loop would not end.
        while (locks == 0 && pending.TryDequeue(out var entity))
            Refresh(entity);
    }

    public struct Enumerator : IEnumerator<EcsEntity>
    {
        private EcsFilter? filter;
        private int index = -1;

        internal Enumerator(EcsFilter filter)
        {
            this.filter = filter;
            // Locked from creation, not from the first MoveNext, so an enumerator must be
            // disposed; foreach does that.
            filter.locks++;
        }

        public readonly EcsEntity Current => filter!.entities[index];
        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            // An entity destroyed during the walk is still listed, but nothing can be done with it.
            while (filter is not null && ++index < filter.entities.Count)
            {
                if (Current.IsAlive)
                    return true;
            }
            return false;
        }

        public readonly void Reset() => throw new NotSupportedException();

        public void Dispose()
        {
            // The field is cleared first, so disposing the same enumerator twice unlocks once.
            var walked = filter;
            filter = null;
            walked?.Unlock();
        }
    }
}
