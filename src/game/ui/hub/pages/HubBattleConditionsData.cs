/*
 * Holds the lists of start and stop conditions for the idle battle and answers, for a given route,
 * whether one of them names it.
 */
namespace Ossmark.Game.Hub;

/// <summary>The routes on which the idle battle starts, and those that stop it.</summary>
public sealed class HubBattleConditionsData : ScriptableData
{
    public IReadOnlyList<HubBattleStartCondition?> StartConditions { get; init; } = [];
    public IReadOnlyList<HubBattleStopCondition?> StopConditions { get; init; } = [];

    /// <summary>
    /// OfType passes over null entries and other kinds of condition, so a new kind has no effect
    /// here until it is handled too. An empty list gives false.
    /// </summary>
    public bool StartsOn(RoutKey key) =>
        StartConditions.OfType<CurrentRouteStartCondition>().Any(c => c.ContainsRoute(key));

    public bool StopsOn(RoutKey key) =>
        StopConditions.OfType<CurrentRouteStopCondition>().Any(c => c.ContainsRoute(key));
}

public abstract record HubBattleStartCondition;

public abstract record HubBattleStopCondition;

public sealed record CurrentRouteStartCondition(IReadOnlyList<RoutKey> Routes) : HubBattleStartCondition
{
    public bool ContainsRoute(RoutKey key) => Routes.Contains(key);
}

public sealed record CurrentRouteStopCondition(IReadOnlyList<RoutKey> Routes) : HubBattleStopCondition
{
    public bool ContainsRoute(RoutKey key) => Routes.Contains(key);
}
