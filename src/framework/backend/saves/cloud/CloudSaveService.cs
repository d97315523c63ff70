namespace Fernhollow.GameCore.Features.Save;

/// <summary>The save location in the cloud: the codec around a <see cref="CloudSaveProvider"/>.</summary>
public sealed class CloudSaveService(ISaveCodec codec, CloudSaveProvider provider)
    : ISaveService,
        ISupportsResolution,
        ISupportsReset
{
    private const string PlayerIdKey = "plrId";

    public CloudSaveProvider Provider => provider;
    public bool Active => provider.Active;
    public bool PreferOverLocal => false;
    public SaveLocationType LocationType => SaveLocationType.Cloud;
    public int LoadPriority => 2;
    public bool SaveOnTimerElapse => provider.RequiresTimerCheck;
    public bool CanResolve => provider is ISupportsResolution { CanResolve: true };

    /// <summary>The account that the last cloud save was made for.</summary>
    public string? GetSavedPlayerId() => Prefs.GetString(PlayerIdKey) is { Length: > 0 } id ? id : null;

    public void SavePlayerId(string playerId) => Prefs.Set(PlayerIdKey, playerId);

    public void Save(Save save, Block? onSuccess, FailBlock? onFail)
    {
        SavePlayerId(provider.PlayerId);
        try
        {
            provider.Save(codec.EncodeSave(save), save.SaveMetaInfoOrFallback, onSuccess, onFail);
        }
        catch (Exception error)
        {
            // The local files are written next, and no fault of the cloud may keep the save from them.
            Logger.Exception(error);
            onFail.SafeInvoke(-1, error.Message);
        }
    }

    public void Load(SaveLoadOptions loadOptions, Block<Save>? onSaveLoaded, FailBlock? onFail) =>
        provider.Load(loadOptions, encoded => onSaveLoaded.SafeInvoke(codec.DecodeSave(encoded)), onFail);

    public void Resolve(Save localSave, Block<SaveSelectionType> onSaveResolved)
    {
        if (provider is ISupportsResolution resolver)
            resolver.Resolve(localSave, onSaveResolved);
        else
            onSaveResolved(SaveSelectionType.None);
    }
}
