/*
 * Decides between the local save and the cloud copy by their play time in seconds. Resolve asks
 * the provider for the cloud's time, then either answers at once or leaves the answer to the two
 * callbacks of an alert.
 */
namespace Fernhollow.GameCore.Features.Save;

public enum SaveSelectionType
{
    None,
    LocalIsNewer,
    UserSelectedLocal,
    UserSelectedService,
}

public static class SaveSelectionTypeExtensions
{
    public static bool IsUserSelection(this SaveSelectionType type) =>
        type is SaveSelectionType.UserSelectedLocal or SaveSelectionType.UserSelectedService;
}

/// <summary>The cloud's copy can only win with more play time than the local save, and then the player decides.</summary>
public sealed class SaveSelectionResolver(CloudSaveProvider provider)
{
    public static long GetLocalSaveTime(Save? localSave) => localSave?.SaveMetaInfoOrFallback?.SaveTime ?? 0;

    public void Resolve(Save? localSave, Block<SaveSelectionType> onResolve) =>
        provider.GetLastSaveTime(cloud =>
        {
            var local = GetLocalSaveTime(localSave);
            // With 120 locally and 300 in the cloud the player is asked; 300 against 300, or -1
            // from the cloud, keeps the local save. A local time below 1 is settled without
            // asking.
            if (local < 1 || local >= cloud)
            {
                onResolve(SaveSelectionType.LocalIsNewer);
                return;
            }
            var alert = new SaveSelectAlert(
                local,
                cloud,
                () => onResolve(SaveSelectionType.UserSelectedLocal),
                () => onResolve(SaveSelectionType.UserSelectedService)
            );
            FHGC.Features.Presenter().AddAlert(alert);
        });
}
