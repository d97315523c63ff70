/*
 * Presents one unlocked portal to the screens. Its look, chances and units come from the
 * configuration, while affordability and the bundle are asked of the portals service. The single
 * button stays the same for the life of the view model, but the bundle is a snapshot sized to the
 * balance, so RefreshBundle has to follow a payment; PortalsViewModel calls it after a summon.
 */
using Ossmark.Game.Portals;

namespace Ossmark.UI.Portal;

public interface IPortalViewModel
{
    string PortalId { get; }

    /// <summary>Its place in the screen's row.</summary>
    int Index { get; }
    bool CanOpen { get; }
    AlertView AlertView { get; }
    AddressableSprite Background { get; }
    AddressableSprite Banner { get; }
    Color Vortex { get; }
    IReadOnlyList<RarityChanceData> PortalChances { get; }
    IReadOnlyList<PortalUnitData> Units { get; }
    ISummonButtonViewModel SingleSummonButton { get; }
    ReadOnlyReactiveProperty<ISummonButtonViewModel> BundleSummonButton { get; }

    void RefreshBundle();
}

public sealed class PortalViewModel(PortalInfo portal, int index, IPortalsService service) : IPortalViewModel
{
    private readonly ReactiveProperty<ISummonButtonViewModel> bundleSummonButton = new(
        new BundleSummonButtonViewModel(service.GetPortalBundle(portal))
    );

    public string PortalId => portal.Id;
    public int Index => index;
    /// <summary>
    /// Asked of the wallet at each read, so it is up to date but tells nobody when it changes.
    /// </summary>
    public bool CanOpen => service.CheckCanOpen(portal);
    public AlertView AlertView => portal.Data.AlertView;
    /// <summary>
    /// The configuration clones the sprite at each read, so two reads give two objects.
    /// </summary>
    public AddressableSprite Background => portal.Data.Background;
    public AddressableSprite Banner => portal.Data.Banner;
    public Color Vortex => portal.Data.Vortex;
    public IReadOnlyList<RarityChanceData> PortalChances => portal.Data.RarityChances;
    public IReadOnlyList<PortalUnitData> Units => portal.Data.Units;
    public ISummonButtonViewModel SingleSummonButton { get; } = new SummonButtonViewModel(portal.Data.Price);
    public ReadOnlyReactiveProperty<ISummonButtonViewModel> BundleSummonButton => bundleSummonButton;

    /// <summary>
    /// The new button never equals the old one, so subscribers are told even when the bundle's size
    /// stays the same.
    /// </summary>
    public void RefreshBundle() =>
        bundleSummonButton.Value = new BundleSummonButtonViewModel(service.GetPortalBundle(portal));
}
