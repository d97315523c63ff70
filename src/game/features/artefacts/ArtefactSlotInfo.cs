/*
 * Holds the state of one artefact slot of a unit. ArtefactsInfo fills, empties and locks it
 * through the class, while others read it through the interface, which has no setters.
 */
namespace Ossmark.Game.Artefacts;

public interface IArtefactSlotInfo
{
    /// <summary>The only type that the slot takes.</summary>
    ArtefactData SlotBaseItem { get; }

    /// <summary>
    /// Measured against the stars of the unit, not of the artefact: with 3 here, the slot opens
    /// when the unit has three.
    /// </summary>
    int StardomRequirement { get; }
    ReadOnlyReactiveProperty<ArtefactInfo?> Artefact { get; }
    ReadOnlyReactiveProperty<bool> StardomLocked { get; }
    ReadOnlyReactiveProperty<bool> Empty { get; }
}

public sealed class ArtefactSlotInfo(ArtefactSlotData slotData) : IArtefactSlotInfo
{
    private readonly ReactiveProperty<bool> locked = new();
    /// <summary>
    /// Starts true to agree with the artefact, which starts as null.
    /// </summary>
    private readonly ReactiveProperty<bool> empty = new(true);
    private readonly ReactiveProperty<ArtefactInfo?> artefact = new();

    public ArtefactData SlotBaseItem => slotData.Data;
    public int StardomRequirement => slotData.RequiredStardom;
    public ReadOnlyReactiveProperty<ArtefactInfo?> Artefact => artefact;
    public ReadOnlyReactiveProperty<bool> StardomLocked => locked;
    public ReadOnlyReactiveProperty<bool> Empty => empty;

    /// <summary>
    /// Checks neither type nor lock nor whether the slot is taken; TryAddArtefact does that first.
    /// The artefact is set before the flag, so listeners to Empty find it in place.
    /// </summary>
    public void SetItem(ArtefactInfo? artefactInfo)
    {
        artefact.Value = artefactInfo;
        empty.Value = artefactInfo is null;
    }

    /// <summary>
    /// Only bars new artefacts; one already worn stays in the slot.
    /// </summary>
    public void SetLocked(bool value) => locked.Value = value;
}
