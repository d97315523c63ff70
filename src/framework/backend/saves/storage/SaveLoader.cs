/*
 * Goes through the save locations in the given order until one settles the starting save, and
 * reports it through onComplete. Load takes the next service and calls itself for each one it
 * passes over; Offer returns to it when a location has no valid save. With a valid local save,
 * only active locations that can resolve a conflict or are preferred over local are consulted;
 * without one, every active location is tried in turn.
 */
namespace Fernhollow.GameCore.Features.Save;

public enum SaveStatus
{
    NotFound,
    Corrupted,
    Valid,

    /// <summary>The player chose to start over rather than restore a copy.</summary>
    Discarded,
}

public readonly record struct SaveLoadResult(
    Save? Save,
    SaveStatus Status,
    SaveSelectionType SelectionType = SaveSelectionType.None
);

/// <summary>Settles which save the game starts from: the local one, or that of another location, tried in order.</summary>
public sealed class SaveLoader(
    SaveValidator validator,
    Save? localSave,
    IEnumerable<ISaveService> services,
    Block<SaveLoadResult> onComplete
)
{
    private readonly Queue<ISaveService> untried = new(services);
    private readonly Save? validLocal = validator.Validate(localSave) ? localSave : null;

    public void Load()
    {
        // With no location left, the local save is reported as it is: one that failed validation
        // is still passed on, marked Corrupted.
        if (!untried.TryDequeue(out var service))
            onComplete(new(localSave, LocalStatus));
        else if (!service.Active)
            Load();
        else if (validLocal is not null && service is ISupportsResolution { CanResolve: true } resolver)
            resolver.Resolve(validLocal, selection => FinishResolution(service, validLocal, selection));
        else if (validLocal is not null && !service.PreferOverLocal)
            Load();
        else
            LoadFrom(service, save => Offer(service, save));
    }

    private SaveStatus LocalStatus =>
        localSave is null ? SaveStatus.NotFound
        : validLocal is null ? SaveStatus.Corrupted
        : SaveStatus.Valid;

    /// <summary>
    /// A failed load and a save that fails validation both arrive as null, so callers have a single
    /// case of nothing usable.
    /// </summary>
    private void LoadFrom(ISaveService service, Block<Save?> onValidOrNone) =>
        service.Load(
            new(validLocal?.SaveMetaInfo?.PlayerId),
            save => onValidOrNone(validator.Validate(save) ? save : null),
            (_, _) => onValidOrNone(null)
        );

    private void Offer(ISaveService service, Save? save)
    {
        if (save is null)
            Load();
        else if (validLocal is null && service is ISupportsReset)
            FHGC.Features.Presenter()
                .AddAlert(new SaveRestoreAlert(Take, () => onComplete(new(null, SaveStatus.Discarded))));
        else
            Take();

        void Take() => onComplete(new(save, SaveStatus.Valid));
    }

    private void FinishResolution(ISaveService service, Save local, SaveSelectionType selection)
    {
        if (selection == SaveSelectionType.UserSelectedService)
        {
            // The copy is loaded only after the choice; if that gives no valid save, the local one
            // is used, though the selection still names the service.
            LoadFrom(service, save => onComplete(new(save ?? local, SaveStatus.Valid, selection)));
            return;
        }
        // No callbacks are passed, so completion does not depend on the outcome of this write.
        if (selection == SaveSelectionType.UserSelectedLocal)
            service.Save(local, null, null);
        onComplete(new(local, SaveStatus.Valid, selection));
    }
}
