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
        (this.codec, this.validator, storage) = (codec, validator, LocalSaveStorageFactory.Create(this));

    public bool Active => true;
    public bool PreferOverLocal => false;
    public SaveLocationType LocationType => SaveLocationType.Local;
    public int LoadPriority => 1;
    public bool SaveOnTimerElapse => false;

    /// <summary>What the last load found among the files.</summary>
    public LocalLoadOutcome LoadOutcome => storage.Outcome;

    public void Save(Save save, Block? onSuccess, FailBlock? onFail)
    {
        if (Attempt("Save failed: ", () => Save(codec.EncodeSave(save), onSuccess, onFail)) is { } failure)
            onFail.SafeInvoke(-1, failure);
    }

    public void Save(EncodedSave save, Block? onSuccess, FailBlock? onFail) => storage.Save(save, onSuccess, onFail);

    /// <summary>The loaded save may be an invalid one.</summary>
    public void Load(SaveLoadOptions loadOptions, Block<Save>? onSaveLoaded, FailBlock? onFail)
    {
        storage.Load(encoded =>
        {
            Save? save = null;
            if (encoded is null)
            {
                Logger.Log(LogTag, "No local save");
                onFail.SafeInvoke(-1, "No local save");
            }
            else if (Attempt("Save load failed: ", () => save = Decode(encoded)) is { } failure)
                onFail.SafeInvoke(-1, failure);
            else
                onSaveLoaded.SafeInvoke(save!);
        });
        decoded = null;
    }

    public bool Validate(EncodedSave encodedSave)
    {
        var valid = false;
        return Attempt("Validation failed: ", () => valid = validator.Validate(Decode(encodedSave))) is null && valid;
    }

    public bool IsFromNewerVersion(EncodedSave encodedSave) => Decode(encodedSave).IsFromNewerVersion;

    public void ClearSaves() => storage.ClearSaves();

    public void BreakBackupSave(EncodedSave rewriteData) => storage.BreakBackupSave(rewriteData);

    /// <summary>Runs work whose failure is logged with the given prefix and given back as the failure's text.</summary>
    private static string? Attempt(string prefix, Action work)
    {
        try
        {
            work();
            return null;
        }
        catch (Exception error)
        {
            var failure = prefix + error.Message;
            Logger.Warning(LogTag, failure);
            return failure;
        }
    }

    private Save Decode(EncodedSave encoded)
    {
        if (decoded is not { } last || last.Bytes != encoded)
            decoded = last = (encoded, codec.DecodeSave(encoded));
        return last.Save;
    }
}
