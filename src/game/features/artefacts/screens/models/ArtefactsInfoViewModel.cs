using Ossmark.Game.Artefacts;

namespace Ossmark.UI.Artefact;

/// <summary>One unit's artefact slots.</summary>
public interface IArtefactsInfoViewModel
{
    IArtefactsInfo? Data { get; }
    IReadOnlyList<IArtefactSlotViewModel> Slots { get; }

    /// <summary>The artefact itself if the unit wears it, else the one it would replace; none when there is room.</summary>
    IArtefactViewModel? GetEquippedArtefact(IArtefactViewModel artefact);
}

/// <param name="data">None for a unit that is not the player's: it has no slots.</param>
public sealed class ArtefactsInfoViewModel(IArtefactsInfo? data) : IArtefactsInfoViewModel, IDisposable
{
    private readonly List<ArtefactSlotViewModel> slots = [.. (data?.Slots ?? []).Select(Bound)];

    public IArtefactsInfo? Data => data;
    public IReadOnlyList<IArtefactSlotViewModel> Slots => slots;

    public IArtefactViewModel? GetEquippedArtefact(IArtefactViewModel artefact)
    {
        var held = slots
            .Where(slot => slot.ArtefactSlotInfo.SlotBaseItem.Id == artefact.Data.Data.Id)
            .Select(slot => slot.Item)
            .ToList();
        return held.Find(worn => worn?.Data.Id == artefact.Data.Id)
            ?? (held.Contains(null) ? null : held.FirstOrDefault());
    }

    public void Dispose() => slots.ForEach(slot => slot.Dispose());

    private static ArtefactSlotViewModel Bound(IArtefactSlotInfo slot)
    {
        var slotViewModel = new ArtefactSlotViewModel(EmptySlotIconType.Plus);
        slotViewModel.SetSlotItem(slot);
        return slotViewModel;
    }
}
