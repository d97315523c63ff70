namespace Fernhollow.Engine.Ecs;

/// <summary>A component that has something to give back when it is removed. The world zeroes it afterwards.</summary>
public interface IEcsAutoReset
{
    void AutoReset();
}

/// <summary>The process-wide number of a component type: its bit in every <see cref="ComponentMask"/>.</summary>
internal static class ComponentType<T>
    where T : struct
{
    public static readonly int Index = ComponentMask.ClaimBit();
    public static readonly T Zero = default;
}

internal abstract class ComponentPool
{
    public abstract Type Type { get; }

    public abstract void Reset(int id);
}

/// <summary>Components by entity id, in pages that never move, so that references to them survive growth.</summary>
internal sealed class ComponentPool<T> : ComponentPool
    where T : struct
{
    private const int PageBits = 7;
    private const int PageSize = 1 << PageBits;

    private static readonly ResetHook? Hook = typeof(T).IsAssignableTo(typeof(IEcsAutoReset))
        ? typeof(ComponentPool<T>)
            .GetMethod(nameof(CallReset))!
            .MakeGenericMethod(typeof(T))
            .CreateDelegate<ResetHook>()
        : null;

    private T[]?[] pages = [];

    private delegate void ResetHook(ref T component);

    public override Type Type => typeof(T);

    public ref T this[int id] => ref pages[id >> PageBits]![id & (PageSize - 1)];

    // The constraint makes the call land on the stored component instead of a boxed copy.
    public static void CallReset<TReset>(ref TReset component)
        where TReset : struct, IEcsAutoReset => component.AutoReset();

    public void Put(int id, in T component)
    {
        var page = id >> PageBits;
        if (page >= pages.Length)
            Array.Resize(ref pages, page + 1);
        pages[page] ??= new T[PageSize];
        this[id] = component;
    }

    public override void Reset(int id)
    {
        Hook?.Invoke(ref this[id]);
        this[id] = default;
    }
}
