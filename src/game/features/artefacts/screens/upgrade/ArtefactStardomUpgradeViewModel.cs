using Fernhollow.Store;
using Ossmark.Game.Artefacts;
using Ossmark.Game.UnitUpgrade;

namespace Ossmark.UI.Artefact;

/// <summary>One artefact's next star, and the others that the player has picked to be used up for it.</summary>
public sealed class ArtefactStardomUpgradeViewModel(IArtefactsViewModel viewModel, IArtefactViewModel artefact)
{
    private readonly IArtefactViewModel?[] places = new IArtefactViewModel?[ArtefactsService.MaxStardom];
    private readonly Subject onChanged = new();

    public IArtefactViewModel CurrentArtefact => artefact;
    public int Stardom => artefact.StardomLevel.CurrentValue.Stardom;
    public bool NeedUpgradeStardom => artefact.NeedUpgradeStardom.CurrentValue;
    public bool MaximumStardom => Stardom == ArtefactsService.MaxStardom;
    public StardomUpgradeConditions StardomUpgradeConditions => new(ItemsCount: Stardom, Stardom);
    public CurrencyAmount UpgradeCurrencyAmount => viewModel.GetStardomUpgradeData(artefact).CurrencyAmount;

    /// <summary>The picks or the stars have changed.</summary>
    public Observable<Unit> OnChanged => onChanged;

    /// <summary>One for each artefact that the star takes; none while no star is due.</summary>
    public IReadOnlyList<IArtefactViewModel?> Places =>
        places[..(NeedUpgradeStardom ? StardomUpgradeConditions.ItemsCount : 0)];

    public bool IsReady => NeedUpgradeStardom && !Places.Contains(null);

    public bool Fits(IArtefactViewModel item) =>
        item.Data != artefact.Data && item.StardomLevel.CurrentValue.Stardom == StardomUpgradeConditions.Stardom;

    public bool CanAdd(IArtefactViewModel item) => Fits(item) && Places.Contains(null) && !places.Contains(item);

    /// <summary>Fills the lowest free place.</summary>
    public void AddItem(IArtefactViewModel item)
    {
        if (CanAdd(item))
            Put(Array.IndexOf(places, null), item);
    }

    public void RemoveItem(IArtefactViewModel item)
    {
        if (Array.IndexOf(places, item) is >= 0 and var place)
            Put(place, null);
    }

    /// <summary>The caller has paid.</summary>
    public void UpgradeArtefactStardomCallback()
    {
        if (!IsReady)
            return;
        var used = Places;
        Array.Clear(places);
        viewModel.AddArtefactStardomCallback(artefact);
        foreach (var item in used)
            viewModel.RemoveArtefact(item!);
        onChanged.OnNext();
    }

    private void Put(int place, IArtefactViewModel? item)
    {
        places[place] = item;
        onChanged.OnNext();
    }
}
