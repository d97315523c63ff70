namespace Fernhollow.GameCore.Features.Save;

/// <summary>The save location on this machine. Its callbacks run before the call returns.</summary>
public sealed class LocalSaveService : ISaveService, IEncodedSaveValidator, ICanSaveEncodedData
{
    private const string LogTag = "LocalSaveService";

    private readonly ISaveCodec codec;
    private readonly SaveValidator validator;
    private readonly LocalSaveStorage storage;

    // The bytes decoded last, as a load judges the same file several times over.
    private (EncodedSave Bytes, Save Save)? decoded;

    public LocalSaveService(ISaveCodec codec, SaveValidator validator) =>
        (this.codec, this.validator, storage) = (codec, validator, new(this));

    public bool Active => true;
    public bool PreferOverLocal => false;
    public SaveLocationType LocationType => SaveLocationType.Local;
    public int LoadPriority => 1;
    public bool SaveOnTimerElapse => false;

    /// <summary>What the last load found among the files.</summary>
    public LocalLoadOutcome LoadOutcome => storage.Outcome;

    public void Save(Save save, Block? onSuccess, FailBlock? onFail) => Save(codec.EncodeSave(save), onSuccess, onFail);

    public void Save(EncodedSave save, Block? onSuccess, FailBlock? onFail) => storage.Save(save, onSuccess, onFail);

    /// <summary>The loaded save may be an invalid one.</summary>
    public void Load(SaveLoadOptions loadOptions, Block<Save>? onSaveLoaded, FailBlock? onFail)
    {
        storage.Load(encoded =>
        {
            if (encoded is not null)
            {
                onSaveLoaded.SafeInvoke(Decode(encoded));
                return;
            }
            Logger.Log(LogTag, "No local save");
            onFail.SafeInvoke(-1, "No local save");
        });
        decoded = null;
    }

    public bool Validate(EncodedSave encodedSave) => validator.Validate(Decode(encodedSave));

    public bool IsFromNewerVersion(EncodedSave encodedSave) => Decode(encodedSave).IsFromNewerVersion;

    public void ClearSaves() => storage.ClearSaves();

    public void BreakBackupSave(EncodedSave rewriteData) => storage.BreakBackupSave(rewriteData);

    private Save Decode(EncodedSave encoded)
    {
        if (decoded is not { } last || last.Bytes != encoded)
            decoded = last = (encoded, codec.DecodeSave(encoded));
        return last.Save;
    }
}
