namespace Ossmark.UI.Artefact;

/// <summary>The rows of the set list and the set picked in it, which the forge takes as its choice.</summary>
public interface ISetListDataGenerator
{
    ReadOnlyReactiveProperty<IArtefactSetViewModel?> SelectedElement { get; }
    int DataCount { get; }
    CellViewModel GetData(int index);
    void ResetSelection();

    /// <summary>Whether each row made so far is picked and goes with the forge's choice.</summary>
    void UpdateData();
}

/// <summary>Rows are made as the list first asks for them and kept for the forge's lifetime.</summary>
public sealed class SetListDataGenerator(ForgeViewModel forgeViewModel, IArtefactsViewModel artefactsViewModel)
    : ISetListDataGenerator,
        IDisposable
{
    private readonly Dictionary<int, CellViewModel> cellsCache = [];
    private readonly ReactiveProperty<IArtefactSetViewModel?> selectedElement = new();

    public ReadOnlyReactiveProperty<IArtefactSetViewModel?> SelectedElement => selectedElement;
    public int DataCount => forgeViewModel.ArtefactSets.Count;

    public CellViewModel GetData(int index)
    {
        if (!cellsCache.TryGetValue(index, out var cell))
            cellsCache[index] = cell = IsSpacerIndex(index) ? new SpacerCellViewModel() : SetupSetCell(index);
        UpdateCell(cell);
        cell.SetArtefactsViewModel(artefactsViewModel);
        return cell;
    }

    public void ResetSelection() => selectedElement.Value = null;

    public void UpdateData()
    {
        foreach (var cell in cellsCache.Values)
            UpdateCell(cell);
    }

    public void Dispose() => selectedElement.Dispose();

    /// <summary>The list is one set a row, with no gaps between them.</summary>
    public static bool IsSpacerIndex(int index) => false;

    /// <summary>The group of rows that a row belongs to, which gaps would part; without gaps there is one.</summary>
    public static int GetGroupIndex(int index) => 0;

    private SetCellViewModel SetupSetCell(int index)
    {
        var cell = new SetCellViewModel(forgeViewModel.ArtefactSets[index]);
        cell.OnClicked += OnClickCallback;
        return cell;
    }

    private void UpdateCell(CellViewModel cell)
    {
        if (cell is not SetCellViewModel setCell)
            return;
        var type = forgeViewModel.Choice.CurrentValue.ArtefactData;
        setCell.SetCanBeSelected(type is null || setCell.ViewModel.Data.GetPresetOf(type) is not null);
        setCell.SetSelected(setCell.ViewModel == selectedElement.Value);
    }

    private void OnClickCallback(IArtefactSetViewModel? set) => selectedElement.Value = set;
}

/// <summary>The model of a row of the set list.</summary>
public abstract class CellViewModel
{
    public IArtefactsViewModel ArtefactsViewModel { get; private set; } = null!;

    public void SetArtefactsViewModel(IArtefactsViewModel artefactsViewModel) =>
        ArtefactsViewModel = artefactsViewModel;
}

/// <summary>The model of a gap between rows, which shows nothing.</summary>
public sealed class SpacerCellViewModel : CellViewModel;

public sealed class SetCellViewModel(IArtefactSetViewModel viewModel) : CellViewModel
{
    private readonly ReactiveProperty<bool> selected = new();

    public ReadOnlyReactiveProperty<bool> Selected => selected;
    public IArtefactSetViewModel ViewModel => viewModel;

    /// <summary>Raised with the set to pick, or none to clear the pick.</summary>
    public event Block<IArtefactSetViewModel?>? OnClicked;

    public bool CanBeSelected { get; private set; }

    public void SetSelected(bool isSelected) => selected.Value = isSelected;

    public void SetCanBeSelected(bool canBeSelected) => CanBeSelected = canBeSelected;

    public void ClickedCallback() => OnClicked?.Invoke(selected.Value ? null : viewModel);
}
