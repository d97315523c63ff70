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
    // The picked material, in picking order: the list screen keeps the places.
    private readonly List<IArtefactViewModel> addedItems = [];

    public IArtefactViewModel CurrentArtefact => artefact;
    public int Stardom => artefact.StardomLevel.CurrentValue.Stardom;
    public bool NeedUpgradeStardom => artefact.NeedUpgradeStardom.CurrentValue;
    public bool MaximumStardom => Stardom == ArtefactsService.MaxStardom;
    public StardomUpgradeConditions StardomUpgradeConditions => new(ItemsCount: Stardom, Stardom);
    public CurrencyAmount UpgradeCurrencyAmount => viewModel.GetStardomUpgradeData(artefact).CurrencyAmount;

    public void AddItem(IArtefactViewModel item) => addedItems.Add(item);

    public void RemoveItem(IArtefactViewModel item) => addedItems.Remove(item);

    /// <summary>Gives every pick back.</summary>
    public void ResetUpgrade() => addedItems.Clear();

    /// <summary>The caller has paid. Without a star due, or without every artefact that it takes, nothing happens.</summary>
    public void UpgradeArtefactStardomCallback()
    {
        if (!NeedUpgradeStardom || addedItems.Count != StardomUpgradeConditions.ItemsCount)
            return;
        var used = addedItems.ToList();
        addedItems.Clear();
        viewModel.AddArtefactStardomCallback(artefact);
        foreach (var item in used)
            viewModel.RemoveArtefact(item);
    }
}
