namespace Ossmark.UI.Artefact;

/// <summary>An empty frame, of wood or, while a unit has too few stars for the slot, of iron.</summary>
public sealed class ArtefactEmptySlotView : EmptySlotView
{
    private ArtefactSlotBorderView artefactSlotBorderView = null!;

    public override void Init(ISlotViewModel slotViewModel)
    {
        base.Init(slotViewModel);
        ShowLocked(false);
        (slotViewModel as IArtefactSlotViewModel)?.StardomLocked.Subscribe(ShowLocked).AddTo(disposable);
    }

    protected override Element Build() => Layer(Use(out artefactSlotBorderView), base.Build());

    private void ShowLocked(bool locked) =>
        artefactSlotBorderView.SetBorderColor(
            locked ? ArtefactsColors_Debug.LockedColor : ArtefactsColors_Debug.DefaultColor
        );
}
