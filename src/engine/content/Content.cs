namespace Fernhollow.Engine;

/// <summary>The designer's data under <c>content/data</c>, read on first use.</summary>
public static class Content
{
    private static ContentSet? data;

    static Content() => FrameLoop.Resetting += () => data = null;

    /// <summary>A test may put a fixture in its place.</summary>
    public static ContentSet Data
    {
        get => data ??= ContentSet.Load("data");
        set => data = value;
    }

    public static IEnumerable<T> All<T>() => Data.All<T>();

    public static T? Find<T>(string id) => Data.Find<T>(id);

    public static T Get<T>(string id) => Data.Get<T>(id);
}
