namespace Ossmark.Tools;

internal static class Discovery
{
    /// <summary>One of each class of the harness that is a <typeparamref name="T"/>, so that adding a file is enough.</summary>
    public static IEnumerable<T> All<T>() =>
        typeof(Discovery)
            .Assembly.GetTypes()
            .Where(type => type.IsAssignableTo(typeof(T)) && !type.IsAbstract)
            .OrderBy(type => type.Name, StringComparer.Ordinal)
            .Select(type => (T)Activator.CreateInstance(type)!);
}
