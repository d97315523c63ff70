namespace Fernhollow.Clans.Controller.Fragments.ClanTop;

/// <summary>Which clans or players a top ranks: those of a country, of the world, or the clans worth joining.</summary>
public enum TopType
{
    Local,
    World,
    Recommendations,
}

/// <summary>What a top ranks.</summary>
public enum TopTargetType
{
    Clans,
    Players,
}
