namespace Fernhollow.GameCore.Adapters;

public enum SavePriority
{
    Default,

    /// <summary>Also reaches the cloud, without waiting for its timer.</summary>
    Important,
}

/// <summary>Asks for saves. They run once at the end of the frame, so an operation is never saved half done.</summary>
public interface ISavingTrigger
{
    bool IsFirstLaunch { get; }

    /// <summary>Seconds of total time since the loaded save was made.</summary>
    float TimeBetweenSessions { get; }

    /// <summary>Saves unless the last save is less than a minute old.</summary>
    void TryToSave();

    void Save(SavePriority priority = SavePriority.Default);
}
