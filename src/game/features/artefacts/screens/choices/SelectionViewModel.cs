using Ossmark.Game.Artefacts;

namespace Ossmark.UI.Artefact;

/// <summary>One entry of a forge list.</summary>
/// <param name="data">What picking it fixes; none for the entry that leaves it to chance.</param>
public sealed class SelectionElementData(UITextData nameData, AddressableSprite icon, object? data)
{
    public UITextData NameData => nameData;
    public AddressableSprite Icon => icon;
    public object? Data => data;

    /// <summary>Whether it goes with the rest of the forge's choice; reckoned again on every change of the choice.</summary>
    public bool CanBeSelected { get; private set; }

    public void SetCanBeSelected(bool canBeSelected) => CanBeSelected = canBeSelected;
}

/// <summary>One of the forge's lists: a default entry, and options of which at most one is picked.</summary>
public interface ISelectionViewModel
{
    /// <summary>Every pick, also of the entry already picked, which leaves the selection as it was.</summary>
    Observable<Unit> OnElementSelected { get; }
    UITextData HeaderData { get; }
    AddressableSprite HeaderIcon { get; }

    /// <summary>Stands for any pick on the forge's screen, in place of the pick's own icon.</summary>
    AddressableSprite? DefaultSelectionIcon { get; }

    /// <summary>None while the default entry applies.</summary>
    ReadOnlyReactiveProperty<SelectionElementData?> SelectedElement { get; }
    SelectionElementData DefaultElement { get; }
    IReadOnlyList<SelectionElementData> Elements { get; }
    void OnSelectedCallback(SelectionElementData element);
    void ResetSelection();
    void UpdateSelectionState();
}

public sealed class SelectionViewModel(
    IForgeViewModel forgeViewModel,
    UITextData headerData,
    AddressableSprite headerIcon,
    IReadOnlyList<SelectionElementData> elements,
    SelectionElementData defaultElement,
    AddressableSprite? defaultSelectionIcon
) : ISelectionViewModel
{
    private readonly ReactiveProperty<SelectionElementData?> selectedElement = new();
    private readonly Subject onElementSelected = new();

    public Observable<Unit> OnElementSelected => onElementSelected;

    public UITextData HeaderData => headerData;
    public AddressableSprite HeaderIcon => headerIcon;
    public AddressableSprite? DefaultSelectionIcon => defaultSelectionIcon;
    public SelectionElementData DefaultElement => defaultElement;
    public IReadOnlyList<SelectionElementData> Elements => elements;
    public ReadOnlyReactiveProperty<SelectionElementData?> SelectedElement => selectedElement;

    public void OnSelectedCallback(SelectionElementData element)
    {
        if (!element.CanBeSelected)
            return;
        selectedElement.Value = element;
        onElementSelected.OnNext();
    }

    public void ResetSelection() => selectedElement.Value = null;

    public void UpdateSelectionState()
    {
        defaultElement.SetCanBeSelected(true);
        foreach (var element in elements)
            element.SetCanBeSelected(CheckElementActive(element));
    }

    /// <summary>A type goes only with a set that has a piece of that type; a star range goes with anything.</summary>
    public bool CheckElementActive(SelectionElementData element) =>
        element.Data is not ArtefactData type
        || forgeViewModel.Choice.CurrentValue.SetData is not { } set
        || set.GetPresetOf(type) is not null;
}
