namespace Ossmark.UI.Hub;

/// <summary>Everything that can be reached from the hub. Data may hold the numbers, so the order is fixed.</summary>
public enum HubPageType
{
    None,
    Campaign,
    Tavern,
    Events,
    Heroes,
    Portal,
    Scenarios,
    Shop,
    Train,
    Collection,
    Craft,
    Clan,
    HeroPath,
    Farm,
    Hunt,
    Tower,
    Mine,
    Quests,
    Arena,
    Store,
    Battle,
    SquadSetup,
}
