namespace Fernhollow.Clans.Controller.Fragments.ClanInfo;

/// <summary>The tabs of the clan info screen.</summary>
public enum InfoType
{
    Info = 0,
    Users = 1,
    Requests = 2,
    Upgrades = 3,
    Badges = 4,
}

/// <summary>An event that carries a tab of the clan info screen.</summary>
public class TypeValueEvent : ValueEvent<InfoType>;

/// <summary>Carries the tab that the clan info screen switched to.</summary>
public sealed class InfoTypeEvent : TypeValueEvent;
