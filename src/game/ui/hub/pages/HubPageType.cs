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

public static class HubPages
{
    /// <summary>The name of a page's medallion on the hub, whose icon is icons/hub/NAME and title Hub/NAME; none without one.</summary>
    public static string? MedallionName(this HubPageType page) =>
        page switch
        {
            HubPageType.Tavern => "tavern",
            HubPageType.Portal => "portals",
            HubPageType.Shop => "shop",
            HubPageType.Collection => "collection",
            HubPageType.Craft => "forge",
            HubPageType.Train => "training",
            HubPageType.Quests => "quests",
            HubPageType.HeroPath => "hero-path",
            HubPageType.Mine => "mine",
            HubPageType.Scenarios => "scenarios",
            HubPageType.Farm => "farm",
            HubPageType.Hunt => "hunt",
            HubPageType.Tower => "tower",
            HubPageType.Arena => "arena",
            HubPageType.Clan => "clan",
            _ => null,
        };
}
