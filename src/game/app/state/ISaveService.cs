namespace Ossmark.Game;

/// <summary>Something with a member of its own in the game's block of the save.</summary>
public interface ISaveObserver
{
    string Key { get; }

    void ReadSave(JSONNode? data);
    JSONNode CreateSave();
}

/// <summary>Owns the game's block of the save.</summary>
public interface ISaveService
{
    bool IsFirstLaunch { get; }

    /// <summary>Seconds since the last save.</summary>
    float OfflineTick { get; }
    float TimeBetweenSessions { get; }

    /// <summary>When this save was begun, in Unix seconds.</summary>
    long FirstStartTime { get; }

    T GetSaveData<T>(string key, T defaultValue)
        where T : JSONNode;

    /// <summary>The observer reads its member at once, and writes it at every save from then on.</summary>
    void AddObserver(ISaveObserver observer);
    void RemoveObserver(ISaveObserver observer);

    /// <summary>Asks for a save, which happens unless the last one is less than a minute old.</summary>
    void Save();
}
