using Fernhollow.Store;
using Ossmark.Game.Artefacts;
using Ossmark.Game.UnitUpgrade;

namespace Ossmark.UI.Artefact;

/// <summary>One artefact's next star, and the others that the player has picked to be used up for it.</summary>
public interface IArtefactStardomUpgradeViewModel
{
    IArtefactViewModel CurrentArtefact { get; }
    bool NeedUpgradeStardom { get; }
    bool MaximumStardom { get; }
    StardomUpgradeConditions StardomUpgradeConditions { get; }
    CurrencyAmount UpgradeCurrencyAmount { get; }
    void AddItem(IArtefactViewModel item);
    void RemoveItem(IArtefactViewModel item);
    void ResetUpgrade();
    void UpgradeArtefactStardomCallback();
}

public sealed class ArtefactStardomUpgradeViewModel(IArtefactsViewModel viewModel, IArtefactViewModel artefact)
    : IArtefactStardomUpgradeViewModel
{
    private readonly IArtefactViewModel?[] addedItems = new IArtefactViewModel?[ArtefactsService.MaxStardom];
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
        addedItems[..(NeedUpgradeStardom ? StardomUpgradeConditions.ItemsCount : 0)];

    public bool IsReady => NeedUpgradeStardom && !Places.Contains(null);

    public bool Fits(IArtefactViewModel item) =>
        item.Data != artefact.Data && item.StardomLevel.CurrentValue.Stardom == StardomUpgradeConditions.Stardom;

    public bool CanAdd(IArtefactViewModel item) => Fits(item) && Places.Contains(null) && !addedItems.Contains(item);

    /// <summary>Fills the lowest free place.</summary>
    public void AddItem(IArtefactViewModel item)
    {
        if (CanAdd(item))
            Put(Array.IndexOf(addedItems, null), item);
    }

    public void RemoveItem(IArtefactViewModel item)
    {
        if (Array.IndexOf(addedItems, item) is >= 0 and var place)
            Put(place, null);
    }

    /// <summary>Gives every pick back.</summary>
    public void ResetUpgrade()
    {
        Array.Clear(addedItems);
        onChanged.OnNext();
    }

    /// <summary>The caller has paid.</summary>
    public void UpgradeArtefactStardomCallback()
    {
        if (!IsReady)
            return;
        var used = Places;
        Array.Clear(addedItems);
        viewModel.AddArtefactStardomCallback(artefact);
        foreach (var item in used)
            viewModel.RemoveArtefact(item!);
        onChanged.OnNext();
    }

    private void Put(int place, IArtefactViewModel? item)
    {
        addedItems[place] = item;
        onChanged.OnNext();
    }
}
