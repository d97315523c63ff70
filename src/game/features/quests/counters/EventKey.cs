namespace Ossmark.Game.Events;

/// <summary>Names one progress counter.</summary>
public sealed class EventKey(string? key) : BaseKey(key)
{
    public EventKey()
        : this("") { }

    /// <summary>Content must name a counter that exists.</summary>
    public static EventKey Get(string name) =>
        KeyTable.Entries<EventKey>(typeof(EventKeys)).FirstOrDefault(entry => entry.Key.ToString() == name).Key
        ?? throw new KeyNotFoundException($"There is no counter '{name}'");

    public static implicit operator EventKey(string? key) => new(key);
}

/// <summary>Names the counters that one kind of action feeds.</summary>
public sealed class EventGroupKey(string? key) : BaseKey(key)
{
    public EventGroupKey()
        : this("") { }

    public static implicit operator EventGroupKey(string? key) => new(key);
}
