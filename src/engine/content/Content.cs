namespace Fernhollow.Engine;

/// <summary>The designer's data under <c>content/data</c>, read on first use or ahead of it.</summary>
public static class Content
{
    private static readonly AheadOfUse<ContentSet> data = new(() => ContentSet.Load("data"));

    static Content() => FrameLoop.Resetting += data.Forget;

    /// <summary>A test may put a fixture in its place.</summary>
    public static ContentSet Data
    {
        get => data.Value;
        set => data.Value = value;
    }

    /// <summary>
    /// Starts reading the data on another thread, for a host that has other work to do before the game needs it. Until
    /// then the main thread must not use content, nor the sprites that content names.
    /// </summary>
    public static void ReadAhead() => data.Start();

    public static IEnumerable<T> All<T>() => Data.All<T>();

    public static T? Find<T>(string id) => Data.Find<T>(id);

    public static T Get<T>(string id) => Data.Get<T>(id);
}
