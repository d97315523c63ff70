namespace Fernhollow.GameCore.Features.Save;

/// <summary>The save system's only way to a store that keeps a copy of the save away from the local files.</summary>
public abstract class CloudSaveProvider
{
    /// <summary>The account that the copy is kept for; empty when nobody is signed in.</summary>
    public abstract string PlayerId { get; }
    public abstract bool RequiresPlayerIdCheck { get; }

    /// <summary>Whether writes wait for the cloud save timer.</summary>
    public abstract bool RequiresTimerCheck { get; }
    public abstract bool Active { get; }
    public virtual bool Connected => Active;
    public virtual string SaveName => "saveName";

    public abstract void Initialize(Block onSuccess, Block onFail);

    public virtual void CheckConnection(Block onComplete) => onComplete();

    public abstract void Save(EncodedSave save, SaveMetaInfo? metaInfo, Block? onSuccess, FailBlock? onFail);

    public abstract void Load(SaveLoadOptions loadOptions, Block<EncodedSave> onSaveLoaded, FailBlock? onFail);

    /// <summary>Answers with the play time of the newest copy, or -1.</summary>
    public abstract void GetLastSaveTime(Block<long> onComplete);

    public abstract void RestoreConnection(Block<bool> onComplete);

    public abstract void DeleteSave(Block? onSuccess);
}

public static class CloudSaveProviderFactory
{
    public static CloudSaveProvider Create() =>
        new PlayServicesCloudSaveProvider(new FolderSavedGames(CloudServicesService.Folder));
}
