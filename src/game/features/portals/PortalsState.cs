/*
 * Holds the unlocked portals by id and carries them through the save, where only their ids are
 * written. Loading looks each id up in PortalConfig again, so prices, chances and units come from
 * the present configuration. PortalsService draws units through this state, and TriggersController
 * adds to it.
 */
using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Portals;

/// <summary>The unlocked portals, in the order in which they unlocked.</summary>
public sealed class PortalsState : BaseState
{
    private readonly OrderedDictionary<string, PortalInfo> portals = [];

    public override string Key => SaveKeys.key;
    public PortalConfig Config
    {
        get => field ??= DI.Config<PortalConfig>();
        init;
    }
    public IReadOnlyList<PortalInfo> Portals => portals.Values;

    public PortalInfo? GetPortal(string portalId) => portals.GetValueOrDefault(portalId);

    /// <summary>
    /// A second portal with the same id is ignored, so the first keeps its place in the order.
    /// </summary>
    public void AddPortal(PortalInfo portal) => portals.TryAdd(portal.Id, portal);

    /// <summary>
    /// Null means that the portal is not unlocked.
    /// </summary>
    public List<UnitBlueprintData>? GetUnitsData(string portalId, bool singleMod) =>
        GetPortal(portalId)?.GetUnitsData(singleMod);

    public List<UnitBlueprintData>? GetUnitsData(string portalId, int count) =>
        GetPortal(portalId)?.GetUnitsData(count);

    public IEnumerable<UnitBlueprintData>? GetUnitData(string portalId, string unitId) =>
        GetPortal(portalId)?.GetUnitData(unitId);

    protected override void ReadSaveData(JSONNode data)
    {
        // An id that the configuration does not know is skipped, and since the save is written
        // from the portals held here, the next one no longer has it.
        foreach (var saved in data[SaveKeys.portals].Items)
            if (Config.GetPortalById(saved[SaveKeys.portalId].StringOr(null)) is { } portal)
                AddPortal(new(portal));
    }

    protected override void CreateSaveData(JSONObject data) =>
        data[SaveKeys.portals] = Portals.ToJsonArray(portal => new JSONObject { [SaveKeys.portalId] = portal.Id });

    private static class SaveKeys
    {
        public const string key = "prts",
            portals = "ps",
            portalId = "pi";
    }
}
