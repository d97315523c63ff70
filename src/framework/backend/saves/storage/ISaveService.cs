namespace Fernhollow.GameCore.Features.Save;

public enum SaveLocationType
{
    Local,
    Cloud,
    Exchange,
    External,
}

/// <param name="PlayerId">The player of the valid local save, for locations that look saves up by player.</param>
public sealed record SaveLoadOptions(string? PlayerId = null);

/// <summary>A place where saves are kept. Sorted, the highest priority comes first.</summary>
public interface ISaveService : IComparable<ISaveService>
{
    bool Active { get; }

    /// <summary>Its save is taken even when the local one is valid.</summary>
    bool PreferOverLocal { get; }
    SaveLocationType LocationType { get; }
    int LoadPriority { get; }

    /// <summary>Written only when the cloud save timer has run out.</summary>
    bool SaveOnTimerElapse { get; }
    bool SkipSavingOnExit => false;

    void Save(Save save, Block? onSuccess, FailBlock? onFail);
    void Load(SaveLoadOptions loadOptions, Block<Save>? onSaveLoaded, FailBlock? onFail);

    int IComparable<ISaveService>.CompareTo(ISaveService? other) =>
        other is null ? -1 : other.LoadPriority - LoadPriority;
}

public interface ICanSaveEncodedData
{
    void Save(EncodedSave save, Block? onSuccess, FailBlock? onFail);
}

/// <summary>Takes part in the choice between its copy and a valid local save.</summary>
public interface ISupportsResolution
{
    bool CanResolve { get; }

    void Resolve(Save localSave, Block<SaveSelectionType> onSaveResolved);
}

/// <summary>When the local save is unusable, the player is asked before this location's copy is taken.</summary>
public interface ISupportsReset;

/// <summary>Is offered the loaded save at start-up.</summary>
public interface IRequiresLoadedDataSaving;
