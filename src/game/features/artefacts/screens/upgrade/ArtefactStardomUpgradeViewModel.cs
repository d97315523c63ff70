using Fernhollow.Store;
using Ossmark.Game.Artefacts;
using Ossmark.Game.Components;
using Ossmark.Game.UnitUpgrade;

namespace Ossmark.UI.Artefact;

/// <summary>One artefact's next star, and the others that the player has picked to be used up for it.</summary>
public interface IArtefactStardomUpgradeViewModel
{
    IArtefactViewModel CurrentArtefact { get; }
    ReadOnlyReactiveProperty<StardomLevel> StardomLevel { get; }
    ReadOnlyReactiveProperty<bool> NeedUpgradeStardom { get; }
    ReadOnlyReactiveProperty<bool> MaximumStardom { get; }
    StardomUpgradeConditions StardomUpgradeConditions { get; }
    ReadOnlyReactiveProperty<CurrencyAmount> UpgradeCurrencyAmount { get; }
    IReadOnlyList<IParameterViewModel> GetParameters();
    void AddItem(IArtefactViewModel item);
    void RemoveItem(IArtefactViewModel item);
    void ResetUpgrade();
    void UpgradeArtefactStardomCallback();
}

/// <summary>What was just bought: a star paid for with every place filled, and whether it was a star at all.</summary>
public readonly record struct UpgradeData(bool upgraded, bool rankUpgraded);

public sealed class ArtefactStardomUpgradeViewModel : IArtefactStardomUpgradeViewModel
{
    private readonly ReactiveProperty<bool> needUpgradeStardom = new(false);
    private readonly ReactiveProperty<bool> maximumStardom = new(false);
    private readonly ReactiveProperty<CurrencyAmount> upgradeCurrencyAmount = new();

    // The picked material, in picking order: the list screen keeps the places.
    private readonly List<IArtefactViewModel> addedItems = [];
    private readonly IArtefactsViewModel viewModel;
    private readonly IArtefactViewModel currentArtefact;

    public ArtefactStardomUpgradeViewModel(IArtefactsViewModel viewModel, IArtefactViewModel artefactViewModel)
    {
        (this.viewModel, currentArtefact) = (viewModel, artefactViewModel);
        UpdateData();
    }

    public IArtefactViewModel CurrentArtefact => currentArtefact;
    public ReadOnlyReactiveProperty<StardomLevel> StardomLevel { get; private set; } = null!;
    public ReadOnlyReactiveProperty<bool> NeedUpgradeStardom => needUpgradeStardom;
    public ReadOnlyReactiveProperty<bool> MaximumStardom => maximumStardom;
    public StardomUpgradeConditions StardomUpgradeConditions { get; private set; }
    public ReadOnlyReactiveProperty<CurrencyAmount> UpgradeCurrencyAmount => upgradeCurrencyAmount;

    /// <summary>Recounts what the artefact's present stars and level allow, and what the next star costs.</summary>
    public void UpdateData()
    {
        var (stardom, level) = currentArtefact.StardomLevel.CurrentValue;
        maximumStardom.Value = stardom == ArtefactsService.MaxStardom;
        needUpgradeStardom.Value = level >= ArtefactsService.LevelStep * stardom && !maximumStardom.Value;
        StardomLevel = currentArtefact.StardomLevel;
        upgradeCurrencyAmount.Value = viewModel.GetStardomUpgradeData(currentArtefact).CurrencyAmount;
        StardomUpgradeConditions = new(ItemsCount: stardom, stardom);
    }

    public void AddItem(IArtefactViewModel item) => addedItems.Add(item);

    public void RemoveItem(IArtefactViewModel item) => addedItems.Remove(item);

    /// <summary>Gives every pick back.</summary>
    public void ResetUpgrade() => addedItems.Clear();

    public IReadOnlyList<IParameterViewModel> GetParameters() => currentArtefact.GetParameters();

    /// <summary>The caller has paid and offered the upgrade only with every place filled: the star is given.</summary>
    public void UpgradeArtefactStardomCallback()
    {
        viewModel.AddArtefactStardomCallback(currentArtefact);
        UpdateData();
        foreach (var item in addedItems.ToList())
            viewModel.RemoveArtefact(item);
        addedItems.Clear();
    }
}
