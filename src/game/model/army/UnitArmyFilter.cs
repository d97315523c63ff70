/*
 * Records two independent sets of army ids for one unit: binding it to an army does not make it
 * required there. Adding an id twice or removing an absent one changes nothing, and ArmyState
 * saves both sets with the unit.
 */
namespace Ossmark.Game.Army;

/// <summary>The armies that alone may use a unit, and those that must field it.</summary>
public sealed class UnitArmyFilter
{
    private readonly HashSet<string> boundArmies = [];
    private readonly HashSet<string> requiredInArmies = [];

    public IReadOnlySet<string> BoundArmies => boundArmies;
    public IReadOnlySet<string> RequiredInArmies => requiredInArmies;
    public bool IsBoundToAny => boundArmies.Count > 0;
    public bool HasRequiredInArmies => requiredInArmies.Count > 0;

    public void BindToArmy(string id) => boundArmies.Add(id);

    /// <summary>
    /// Adds to the present bindings instead of replacing them; null counts as no ids.
    /// </summary>
    public void BindToArmies(IEnumerable<string>? ids) => boundArmies.UnionWith(ids ?? []);

    public void UnbindArmy(string id) => boundArmies.Remove(id);

    public bool BoundToArmy(string id) => boundArmies.Contains(id);

    public void AddRequiredInArmy(string id) => requiredInArmies.Add(id);

    public bool RequiredInArmy(string id) => requiredInArmies.Contains(id);

    public void RemoveArmyRequirement(string id) => requiredInArmies.Remove(id);
}
