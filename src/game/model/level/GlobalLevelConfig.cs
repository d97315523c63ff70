using Ossmark.Game.Events;

namespace Ossmark.Game.GlobalLevel;

/// <summary>The account level: which completed counters give experience, and how much a level takes.</summary>
public sealed class GlobalLevelConfig : BaseConfig
{
    /// <summary>The template of the panel that announces a gain; it carries an <see cref="IGlobalLevelPanel"/>.</summary>
    public AddressableTemplate UIPanelAsset
    {
        get => new(field);
        init;
    } = new();

    public IReadOnlyList<ActionGroupData> ActionGroups { get; init; } = [];

    /// <summary>The same for every level.</summary>
    public int LevelUpExperience { get; init; } = 100;

    public AddressableSprite ExpIcon
    {
        get => new(field);
        init;
    } = new();

    public Dictionary<EventKey, ActionData> GetActionDataDict() =>
        ActionGroups.SelectMany(group => group.Actions).ToDictionary(action => action.EventKey);
}

public sealed class ActionGroupData : ScriptableEntity
{
    public IReadOnlyList<ActionData> Actions { get; init; } = [];
}

public sealed class ActionData : ScriptableEntity
{
    public EventKey EventKey { get; init; } = new();
    public int Experience { get; init; }
}
