namespace Ossmark.UI.Artefact;

/// <summary>
/// The frame of a slot: of wood when empty or, while a unit has too few stars for the slot, of iron; once filled, in the
/// colours of its artefact's stars.
/// </summary>
public sealed class ArtefactEmptySlotView : EmptySlotView
{
    private ArtefactSlotBorderView artefactSlotBorderView = null!;
    private ISlotViewModel slot = null!;

    public override void Init(ISlotViewModel slotViewModel)
    {
        slot = slotViewModel;
        base.Init(slotViewModel);
        (slot as IArtefactSlotViewModel)?.StardomLocked.Skip(1).Subscribe(_ => PaintBorder()).AddTo(disposable);
        slot.IsEmpty.Skip(1).Subscribe(_ => OnSlotUpdated()).AddTo(disposable);
    }

    protected override void UpdateView(EmptySlotViewData data)
    {
        base.UpdateView(data);
        PaintBorder();
    }

    protected override Element Build() => Layer(Use(out artefactSlotBorderView), base.Build());

    // Each artefact that comes in is followed until the view is bound again, which drops them all at once.
    private void OnSlotUpdated()
    {
        if (slot.ViewData is IArtefactViewModel artefact)
            artefact.StardomLevel.Skip(1).Subscribe(_ => PaintBorder()).AddTo(disposable);
        PaintBorder();
    }

    private void PaintBorder() =>
        artefactSlotBorderView.SetBorderColor(
            slot.ViewData is IArtefactViewModel artefact
                ? ArtefactsColors_Debug.GetColorByStardom(artefact.StardomLevel.CurrentValue)
            : (slot as IArtefactSlotViewModel)?.StardomLocked.CurrentValue == true ? ArtefactsColors_Debug.LockedColor
            : ArtefactsColors_Debug.DefaultColor
        );
}
