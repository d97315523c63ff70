namespace Ossmark.UI.Artefact;

/// <param name="Data">What picking it fixes; none for the entry that leaves it to chance.</param>
public sealed record SelectionElementData(UITextData NameData, AddressableSprite Icon, object? Data);

/// <summary>One of the forge's lists: a default entry, and options of which at most one is picked.</summary>
public interface ISelectionViewModel
{
    UITextData HeaderData { get; }
    AddressableSprite HeaderIcon { get; }
    AddressableSprite? DefaultSelectionIcon { get; }
    ReadOnlyReactiveProperty<SelectionElementData?> SelectedElement { get; }
    IReadOnlyList<SelectionElementData> Entries { get; }
    SelectionElementData Shown { get; }
    bool CanBeSelected(SelectionElementData entry);
    void OnSelectedCallback(SelectionElementData entry);
    void ResetSelection();
}

public sealed class SelectionViewModel(
    UITextData headerData,
    AddressableSprite headerIcon,
    IReadOnlyList<SelectionElementData> elements,
    SelectionElementData defaultElement
) : ISelectionViewModel
{
    private readonly ReactiveProperty<SelectionElementData?> selectedElement = new();

    public UITextData HeaderData => headerData;
    public AddressableSprite HeaderIcon => headerIcon;

    /// <summary>Stands for any pick on the forge's screen, in place of the pick's own icon.</summary>
    public AddressableSprite? DefaultSelectionIcon { get; init; }

    /// <summary>Whether an entry goes with the rest of the choice.</summary>
    public Func<SelectionElementData, bool> CheckElementActive { get; init; } = _ => true;

    /// <summary>The default entry first.</summary>
    public IReadOnlyList<SelectionElementData> Entries { get; } = [defaultElement, .. elements];

    /// <summary>None while the default entry applies.</summary>
    public ReadOnlyReactiveProperty<SelectionElementData?> SelectedElement => selectedElement;
    public SelectionElementData Shown => selectedElement.Value ?? Entries[0];

    public bool CanBeSelected(SelectionElementData entry) => CheckElementActive(entry);

    public void OnSelectedCallback(SelectionElementData entry)
    {
        if (CanBeSelected(entry))
            selectedElement.Value = entry.Data is null ? null : entry;
    }

    public void ResetSelection() => selectedElement.Value = null;
}
