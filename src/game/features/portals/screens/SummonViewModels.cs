/*
 * Carries what the summon buttons and the summon's result show. A plain button mirrors a
 * PortalPrice, while a bundle button also keeps its PortalBundleInfo, and PortalsViewModel tells
 * the two apart by type to choose how to summon.
 */
using Fernhollow.Store;
using Ossmark.Game.Army;
using Ossmark.Game.Portals;

namespace Ossmark.UI.Portal;

public interface ISummonButtonViewModel
{
    bool HasPrice => CurrencyKey is { IsValid: true };
    CurrencyKey CurrencyKey { get; }
    int Price { get; }
    int UnitsCount { get; }
    CurrencyAmount Amount => new(CurrencyKey, Price);
}

public class SummonButtonViewModel(PortalPrice price) : ISummonButtonViewModel
{
    public CurrencyKey CurrencyKey => price.CurrencyKey;
    public int Price => price.Value;
    public int UnitsCount => price.UnitsCount;
}

/// <summary>
/// Multiplying a price also multiplies its UnitsCount, so the count is set to the number of
/// summons: 100 for 2 units, ten times over, costs 1000 and shows 10 rather than 20.
/// </summary>
public sealed class BundleSummonButtonViewModel(PortalBundleInfo bundleInfo)
    : SummonButtonViewModel(bundleInfo.Price with { UnitsCount = bundleInfo.BundleSize })
{
    public PortalBundleInfo BundleInfo { get; } = bundleInfo;
}

public interface ISummonResultViewModel
{
    IReadOnlyList<IUnitViewModel> Units { get; }
    bool FromBundle { get; }
}

public sealed class SummonResultViewModel(IEnumerable<UnitInfo> units, bool fromBundle) : ISummonResultViewModel
{
    public IReadOnlyList<IUnitViewModel> Units { get; } = [.. units.Select(UnitViewModel.Of)];
    public bool FromBundle => fromBundle;
}
