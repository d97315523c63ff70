namespace Ossmark.Game.Events;

public sealed class EventsConfig : BaseConfig
{
    private Dictionary<EventKey, EventData>? eventsDictionary;
    private Dictionary<EventGroupKey, IReadOnlyList<EventData>>? eventGroupsDictionary;

    public IReadOnlyList<EventGroupsData> EventGroups { get; init; } = [];

    // Where the harness's `keys` verb writes the two tables of keys; the game never reads them.
    public string GroupsKeysScriptPath { get; init; } = "";
    public string EventKeysScriptPath { get; init; } = "";

    private IEnumerable<EventGroupData> Groups => EventGroups.SelectMany(category => category.EventGroups);

    public IReadOnlyDictionary<EventKey, EventData> GetEventDataDictionary() =>
        eventsDictionary ??= Groups.SelectMany(group => group.Events).ToDictionary(data => new EventKey(data.Id));

    public IReadOnlyDictionary<EventGroupKey, IReadOnlyList<EventData>> GetEventGroupsDataDictionary() =>
        eventGroupsDictionary ??= Groups.ToDictionary(group => new EventGroupKey(group.Id), group => group.Events);

    public EventData? GetEvent(EventKey key)
    {
        if (!GetEventDataDictionary().TryGetValue(key, out var data))
            DebugUtils.ErrorMsg(this, $"События с указанным ключом не существует: {key}");
        return data;
    }

    public IReadOnlyList<EventData>? GetGroupEvents(EventGroupKey key)
    {
        if (!GetEventGroupsDataDictionary().TryGetValue(key, out var events))
            DebugUtils.ErrorMsg(this, $"Группы с указанным ключом не существует: {key}");
        return events;
    }
}

/// <summary>A category of groups; its title names its class in the key tables.</summary>
public sealed class EventGroupsData : ScriptableEntity
{
    public IReadOnlyList<EventGroupData> EventGroups { get; init; } = [];
}

public sealed class EventGroupData : ScriptableEntity, IContentLoaded
{
    public IReadOnlyList<EventData> Events { get; init; } = [];

    /// <summary>Its counters are reported one by one, so the group itself needs no key.</summary>
    public bool IgnoreKeyGeneration { get; init; }

    /// <summary>The text of those counters that have none of their own.</summary>
    public LocalizeKey LocalizeKey { get; init; } = new();

    public void OnLoaded()
    {
        foreach (var data in Events.Where(data => !data.LocalizeKey.IsValid))
            data.LocalizeKey = LocalizeKey;
    }
}
