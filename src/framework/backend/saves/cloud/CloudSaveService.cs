namespace Fernhollow.GameCore.Features.Save;

/// <summary>The save location in the cloud: the codec around a <see cref="CloudSaveProvider"/>.</summary>
public sealed class CloudSaveService(ISaveCodec codec, CloudSaveProvider provider)
    : ISaveService,
        ISupportsResolution,
        ISupportsReset
{
    private const string PlayerIdKey = "plrId";

    public bool Active => provider.Active;
    public bool PreferOverLocal => false;
    public SaveLocationType LocationType => SaveLocationType.Cloud;
    public int LoadPriority => 2;
    public bool SaveOnTimerElapse => provider.RequiresTimerCheck;
    public bool CanResolve => provider is ISupportsResolution { CanResolve: true };
    public bool Connected => provider.Connected;
    public bool RequiresPlayerIdCheck => provider.RequiresPlayerIdCheck;
    public string PlayerId => provider.PlayerId;

    public void Initialize(Block onSuccess, Block onFail) => provider.Initialize(onSuccess, onFail);

    public void CheckConnection(Block onComplete) => provider.CheckConnection(onComplete);

    public void RestoreConnection(Block<bool> onComplete) => provider.RestoreConnection(onComplete);

    public void DeleteSave(Block? onSuccess) => provider.DeleteSave(onSuccess);

    /// <summary>The account that the last cloud save was made for.</summary>
    public string? GetSavedPlayerId() => Prefs.GetString(PlayerIdKey) is { Length: > 0 } id ? id : null;

    public void SavePlayerId(string playerId) => Prefs.Set(PlayerIdKey, playerId);

    public void Save(Save save, Block? onSuccess, FailBlock? onFail)
    {
        SavePlayerId(provider.PlayerId);
        // The local files are written next, and no fault of the cloud may keep the save from them.
        Attempt(() => provider.Save(codec.EncodeSave(save), save.SaveMetaInfoOrFallback, onSuccess, onFail), onFail);
    }

    /// <summary>Whether the copy is valid is for the caller to judge.</summary>
    public void Load(SaveLoadOptions loadOptions, Block<Save>? onSaveLoaded, FailBlock? onFail)
    {
        var answered = false;
        try
        {
            provider.Load(loadOptions, Decoded, (code, message) => Answer(() => onFail.SafeInvoke(code, message)));
        }
        // What the callbacks themselves raise is not the cloud's failure.
        catch (Exception error) when (!answered)
        {
            Logger.Exception(error);
            onFail.SafeInvoke(-1, error.Message);
        }

        void Decoded(EncodedSave encoded)
        {
            Save? save = null;
            Attempt(() => save = codec.DecodeSave(encoded), onFail);
            if (save is not null)
                Answer(() => onSaveLoaded.SafeInvoke(save));
        }

        void Answer(Action callback)
        {
            answered = true;
            callback();
        }
    }

    private static void Attempt(Action work, FailBlock? onFail)
    {
        try
        {
            work();
        }
        catch (Exception error)
        {
            Logger.Exception(error);
            onFail.SafeInvoke(-1, error.Message);
        }
    }

    public void Resolve(Save localSave, Block<SaveSelectionType> onSaveResolved)
    {
        if (provider is ISupportsResolution resolver)
            resolver.Resolve(localSave, onSaveResolved);
        else
            onSaveResolved(SaveSelectionType.None);
    }
}
