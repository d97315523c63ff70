/*
 * Runs per-frame hooks, first starts and postponed destruction. Enlist puts a behaviour into the
 * list of each hook its type overrides and, until it has started, into the start queue. A list's
 * Run calls its hook only on members that RunStarts has marked as started, and drops those it
 * finds switched off.
 */
using System.Reflection;

namespace Fernhollow.Engine;

/// <summary>Knows which behaviours want which per-frame hook, in the order in which they were enabled.</summary>
internal static class Scheduler
{
    public static readonly HookList FixedSteps = new(1, nameof(Behaviour.OnFixedStep), static b => b.OnFixedStep());
    public static readonly HookList Updates = new(2, nameof(Behaviour.OnUpdate), static b => b.OnUpdate());
    public static readonly HookList LateUpdates = new(4, nameof(Behaviour.OnLateUpdate), static b => b.OnLateUpdate());

    /// <summary>A stack of behaviours awaiting their activation hooks, shared so that switching allocates nothing.</summary>
    public static readonly List<Behaviour> Scratch = [];

    /// <summary>
    /// Static fields are set in textual order, so this must stay below the three lists.
    /// </summary>
    private static readonly HookList[] lists = [FixedSteps, Updates, LateUpdates];
    private static readonly Dictionary<Type, int> overridden = [];
    private static readonly Queue<Behaviour> starts = new();
    private static readonly Queue<SceneObject> doomed = new();

    public static void Enlist(Behaviour behaviour)
    {
        if (!behaviour.Started)
            starts.Enqueue(behaviour);
        // Listed prevents double entries: a behaviour switched off and on again between two runs
        // still has its bit and its old place.
        var wanted = HooksOf(behaviour.GetType()) & ~behaviour.Listed;
        behaviour.Listed |= wanted;
        foreach (var list in lists)
            if ((wanted & list.Bit) != 0)
                list.Members.Add(behaviour);
    }

    public static void RunStarts()
    {
        // Starts queued by an OnStart run in this same loop. A behaviour that is off at its turn
        // is dropped, but the next Enlist queues it again.
        while (starts.TryDequeue(out var behaviour))
            if (behaviour is { IsActiveAndEnabled: true, Started: false })
            {
                behaviour.Started = true;
                behaviour.Call(static b => b.OnStart());
            }
    }

    public static void DestroyLater(SceneObject target) => doomed.Enqueue(target);

    public static void RunDestruction()
    {
        // An object queued twice does no harm, as DestroyNow returns at once the second time.
        while (doomed.TryDequeue(out var target))
            target.DestroyNow();
    }

    public static void Broadcast(Action<Behaviour> hook)
    {
        // Walks a copy, since hooks may add or remove objects.
        foreach (var target in Scene.AllObjects().ToList())
            target.Notify(hook);
    }

    public static void Reset()
    {
        starts.Clear();
        doomed.Clear();
        foreach (var list in lists)
            list.Members.Clear();
    }

    private static int HooksOf(Type type) =>
        overridden.TryGetValue(type, out var bits) ? bits : overridden[type] = Inspect(type);

    /// <summary>
    /// The bits are distinct powers of two, so their sum is a mask: overriding OnFixedStep and
    /// OnLateUpdate gives 1 + 4 = 5.
    /// </summary>
    private static int Inspect(Type type) =>
        lists
            .Where(list =>
                type.GetMethod(list.Method, BindingFlags.Instance | BindingFlags.NonPublic, [])?.DeclaringType
                != typeof(Behaviour)
            )
            .Sum(list => list.Bit);

    internal sealed record HookList(int Bit, string Method, Action<Behaviour> Hook)
    {
        public List<Behaviour> Members { get; } = [];

        // Members that were switched off drop out as the walk passes them; those added meanwhile wait a frame.
        public void Run()
        {
            // With A, B, C and B switched off, C moves to index 1 and kept ends at 2, so one place
            // is removed. Entries appended by hooks lie past count and slide down.
            var (count, kept) = (Members.Count, 0);
            for (var i = 0; i < count; i++)
            {
                var member = Members[i];
                if (!member.IsActiveAndEnabled)
                {
                    // Without this, Enlist would take it as still listed and not add it again.
                    member.Listed &= ~Bit;
                    continue;
                }
                Members[kept++] = member;
                if (member.Started)
                    member.Call(Hook);
            }
            Members.RemoveRange(kept, count - kept);
        }
    }
}
