using Fernhollow.GameCore.Adapters;
using Fernhollow.GameCore.Saving;

namespace Fernhollow.GameCore.Features.Save;

/// <summary>The save system as the rest of the game sees it once the save is loaded.</summary>
public interface ISaveProvider : ISavingTrigger
{
    long FirstLaunchTime { get; }
    bool LaunchedOnNewDevice { get; }

    /// <summary>Seconds of total time since a save document was last built.</summary>
    float TimeFromLastSave { get; }

    /// <summary>The total time stored in the loaded save.</summary>
    long PrevSessionTime { get; }

    /// <summary>The total time at which a save document was last built.</summary>
    long SaveTime { get; }
    bool FirstTouched { get; set; }

    void SetSaveables(IEnumerable<ISaveable>? saveables);
    void AddSaveables(IEnumerable<ISaveable>? saveables);
    void AddSaveable(ISaveable? saveable);
    void AddSavable(IJsonStringSavable savable);
    void AddSavable(IJsonNodeSavable savable);
    JsonNodeSave? GetNodeSaveState(string key);
    JsonStringSave? GetStringSaveState(string key);
    SaveData? GetSaveDataByKey(string? key);
    bool RegisterSaveBlocker(object? blocker);
    bool UnregisterSaveBlocker(object? blocker);

    /// <summary>Forgets the loaded entries.</summary>
    void Unload();
}
