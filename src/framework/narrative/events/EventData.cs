namespace Fernhollow.NarrativeModule;

/// <summary>Something that happened in the game. Its class carries an <see cref="EventDataAttribute"/>.</summary>
public interface IEventData;

public enum EventDataLifetime
{
    Session,

    /// <summary>Until a graph reaches its end node.</summary>
    Graph,

    /// <summary>Until it satisfies a wait.</summary>
    FirstUse,
}

/// <summary>Whether events of a class are kept for waits that begin later; a single one replaces the one before.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class EventDataAttribute(bool cacheOn, bool isSingle, EventDataLifetime lifetime) : Attribute
{
    public bool CacheOn => cacheOn;
    public bool IsSingle => isSingle;
    public EventDataLifetime Lifetime => lifetime;
}

[EventData(cacheOn: false, isSingle: false, EventDataLifetime.FirstUse)]
public sealed class GameEventKey(string? key) : BaseKey(key), IEventData
{
    public GameEventKey()
        : this("-1") { }

    /// <summary>Content names a key as <see cref="GameEventKeys"/> does.</summary>
    public static GameEventKey Get(string name) => KeyTable.Get<GameEventKey>(typeof(GameEventKeys), name);

    public static implicit operator GameEventKey(string? key) => new(key);
}

[EventData(cacheOn: true, isSingle: true, EventDataLifetime.Session)]
public sealed record CompleteGraphEventData(IReadOnlyCollection<string>? GraphIds) : IEventData
{
    public bool Contains(string id) => GraphIds?.Contains(id) == true;

    // One of a kind: the newest stands for all.
    public bool Equals(CompleteGraphEventData? other) => other is not null;

    public override int GetHashCode() => 0;
}

[EventData(cacheOn: true, isSingle: true, EventDataLifetime.Session)]
public sealed record GlobalLevelTriggerData(int Level) : IEventData
{
    // One of a kind: the newest stands for all.
    public bool Equals(GlobalLevelTriggerData? other) => other is not null;

    public override int GetHashCode() => 0;
}

[EventData(cacheOn: true, isSingle: true, EventDataLifetime.Session)]
public sealed record StartLoadUIPanelEventData(string AssetGUID) : IEventData
{
    // One of a kind: the newest stands for all.
    public bool Equals(StartLoadUIPanelEventData? other) => other is not null;

    public override int GetHashCode() => 0;
}

/// <summary>The screens that are open; none after they were all closed.</summary>
[EventData(cacheOn: true, isSingle: true, EventDataLifetime.Session)]
public sealed record CompleteLoadUIPanelEventData(string[]? AssetGUIDs) : IEventData
{
    public bool Contains(string guid) => AssetGUIDs?.Contains(guid) == true;

    // One of a kind: the newest stands for all.
    public bool Equals(CompleteLoadUIPanelEventData? other) => other is not null;

    public override int GetHashCode() => 0;
}

/// <summary>An element came or, without the element, left. Equal by key, so the cache keeps the latest of each.</summary>
[EventData(cacheOn: true, isSingle: false, EventDataLifetime.Session)]
public sealed record UIElementEventData(string TargetElementKey, object? TargetElement) : IEventData
{
    public bool Equals(UIElementEventData? other) => TargetElementKey == other?.TargetElementKey;

    public override int GetHashCode() => TargetElementKey?.GetHashCode() ?? 0;
}
