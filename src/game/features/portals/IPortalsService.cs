using Ossmark.Game.Army;

namespace Ossmark.Game.Portals;

/// <summary>Summons units into the army. It takes no payment: the caller pays first.</summary>
public interface IPortalsService
{
    /// <summary>At least one unlocked portal can be paid for.</summary>
    ReadOnlyReactiveProperty<bool> CanNotify { get; }
    Observable<IReadOnlyList<UnitInfo>> OnUnitsSummoned { get; }
    IReadOnlyList<PortalInfo> Portals { get; }

    bool CheckCanOpen(PortalInfo portal);
    IReadOnlyList<UnitInfo> OpenPortal(string portalId, bool isSingle);

    /// <summary>Summons a named unit of the portal's list; no chance is involved.</summary>
    IReadOnlyList<UnitInfo> OpenPortal(string portalId, string unitId);
    IReadOnlyList<UnitInfo> OpenPortalBundle(PortalBundleInfo bundleInfo);

    /// <summary>As many summons as the wallet pays for, or the largest bundle if it cannot pay for the smallest.</summary>
    PortalBundleInfo GetPortalBundle(PortalInfo portal);
}
