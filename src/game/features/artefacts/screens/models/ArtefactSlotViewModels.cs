using Ossmark.Game.Artefacts;

namespace Ossmark.UI.Artefact;

/// <summary>A slot on a unit.</summary>
public interface IArtefactSlotViewModel : IClickableSlotViewModel
{
    IArtefactSlotInfo ArtefactSlotInfo { get; }
    ReadOnlyReactiveProperty<IArtefactViewModel?> ArtefactViewModel { get; }
    Observable<IArtefactViewModel?> OnClicked { get; }
    ReadOnlyReactiveProperty<bool> StardomLocked { get; }
}

public sealed class ArtefactSlotViewModel
    : ClickableSlotViewModel<IArtefactViewModel>,
        IArtefactSlotViewModel,
        IDisposable
{
    private readonly CompositeDisposable slotDisposable = [];
    private readonly ReactiveProperty<IArtefactViewModel?> artefactViewModel = new();

    public ArtefactSlotViewModel(EmptySlotIconType emptySlotIconType)
        : base(emptySlotIconType) { }

    public IArtefactSlotInfo ArtefactSlotInfo { get; private set; } = null!;
    public ReadOnlyReactiveProperty<IArtefactViewModel?> ArtefactViewModel => artefactViewModel;
    public ReadOnlyReactiveProperty<bool> StardomLocked => ArtefactSlotInfo.StardomLocked;

    /// <summary>Follows a slot's lock and artefact; binding to another slot drops the first.</summary>
    public void SetSlotItem(IArtefactSlotInfo slot)
    {
        ArtefactSlotInfo = slot;
        slotDisposable.Clear();
        slot.StardomLocked.Subscribe(locked =>
                SetEmptySlotData(new(locked ? EmptySlotIconType.Lock : EmptySlotIconType.Plus))
            )
            .AddTo(slotDisposable);
        slot.Artefact.Subscribe(OnArtefactChanged).AddTo(slotDisposable);
    }

    public void Dispose() => slotDisposable.Dispose();

    private void OnArtefactChanged(ArtefactInfo? artefact)
    {
        SetItem(artefact is null ? null : Artefact.ArtefactViewModel.Of(artefact));
        artefactViewModel.Value = Item;
    }
}

/// <summary>A cell of a list of artefacts, or a place of the star screen, that is tapped.</summary>
public interface ISubArtefactSlotViewModel : IClickableSlotViewModel;

/// <summary>A cell of a list of artefacts that is tapped to open one.</summary>
public sealed class SubArtefactSlotViewModel(EmptySlotIconType emptySlotIconType)
    : ClickableSlotViewModel<IArtefactViewModel>(emptySlotIconType),
        ISubArtefactSlotViewModel;

/// <summary>A cell of a list of artefacts that is picked from. It is never locked.</summary>
public sealed class ArtefactSelectableSlotViewModel(EmptySlotViewData emptyData)
    : SelectableSlotViewModel<ArtefactSelectableSlotViewModel, IArtefactViewModel>(emptyData);

/// <summary>A row of the unit page's list of artefacts, made empty and then given its cells.</summary>
public sealed class ArtefactClickableSlotSet : ISlotSetViewModel<SubArtefactSlotViewModel>
{
    public IReadOnlyList<SubArtefactSlotViewModel> Slots { get; private set; } = [];

    public void SetSlots(IReadOnlyList<SubArtefactSlotViewModel> slots) => Slots = slots;
}

/// <summary>The rows of the unit page's list of artefacts, made empty and then given its rows.</summary>
public sealed class ArtefactClickableSlotSetList : ISlotSetListViewModel<SubArtefactSlotViewModel>
{
    // The list is made again whenever its rows change, so it never tells of a change itself.
    public Observable<Unit> OnListUpdated => Observable.Never<Unit>();
    public IReadOnlyList<ISlotSetViewModel<SubArtefactSlotViewModel>> SlotSet { get; private set; } = [];

    public void SetSlotSets(IReadOnlyList<ISlotSetViewModel<SubArtefactSlotViewModel>> sets) => SlotSet = sets;
}

/// <summary>A row of the star screen's list, from which the material is picked.</summary>
public sealed record SelectableSlotSet(IReadOnlyList<ArtefactSelectableSlotViewModel> Slots)
    : SlotSetViewModel<ArtefactSelectableSlotViewModel>(Slots);

/// <summary>The rows of the star screen's list.</summary>
public sealed record SelectableSlotSetList(IReadOnlyList<ISlotSetViewModel<ArtefactSelectableSlotViewModel>> SlotSet)
    : SlotSetListViewModel<ArtefactSelectableSlotViewModel>(SlotSet);
