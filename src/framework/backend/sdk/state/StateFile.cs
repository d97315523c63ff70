using System.Text.Json;

namespace Fernhollow.KVRA.Saving;

/// <summary>One entry of the state file; its data is JSON text.</summary>
public sealed record StateEntry(string Key, string Data);

public interface ISavable
{
    StateEntry? ToSave();
}

public interface ISaveState
{
    List<StateEntry> Saves { get; }
    List<ISavable> Savables { get; }

    void Clean();
}

/// <summary>Only the entries are stored: the savables register again at every start.</summary>
public sealed class SaveState(List<StateEntry> saves) : ISaveState
{
    public SaveState()
        : this([]) { }

    public List<StateEntry> Saves { get; } = saves;
    public List<ISavable> Savables { get; } = [];

    public void Clean() => Saves.Clear();
}

/// <summary>The backend client's own file. It belongs to this machine and is no part of the player's save.</summary>
public sealed class StateFile
{
    private const string stateFileName = "state.dic";

    private ISaveState state = new SaveState();
    private string? stateTempFile;

    public event Action? OnSaveFailed;

    public string FilePath { get; } = Path.Combine(Core.StorageDirectory, stateFileName);

    /// <summary>Where a new state is written whole before it replaces the file.</summary>
    public string StateTempFile => stateTempFile ??= FilePath + ".tmp";

    public async Task LoadSaveManager()
    {
        KvraLog.LogMessage("SaveManager initializing ...");
        KvraLog.LogMessage("Trying to load state file...");
        try
        {
            var loaded = await Background.Run(Read);
            state = new SaveState(loaded ?? []);
            KvraLog.LogMessage(
                loaded is null ? "Can't find state file. New state created" : "State file successfully loaded"
            );
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException)
        {
            Logger.Exception($"SerializationException in KVRA; {error.Message} {error.Source} {error.StackTrace}");
            KvraLog.LogMessage("Can't deserialize state file. New state created");
        }
        KvraLog.LogMessage("SaveManager initialized.");
    }

    /// <summary>The data that was loaded under the key, or an absent node.</summary>
    public JSONNode GetSave(string key) => JSONNode.ParseOrAbsent(state.Saves.Find(save => save.Key == key)?.Data);

    public void AddSavable(ISavable savable) => state.Savables.Add(savable);

    /// <summary>Drops the loaded entries.</summary>
    public void Clean()
    {
        state.Clean();
        KvraLog.LogMessage("Save State cleaned");
    }

    public void SaveState()
    {
        KvraLog.LogMessage("Trying to save state");
        state.Saves.Clear();
        state.Saves.AddRange(state.Savables.Select(savable => savable.ToSave()).OfType<StateEntry>());
        var entries = state.Saves.ToJsonArray(save => new JSONObject { ["key"] = save.Key, ["data"] = save.Data });
        if (Core.TryWrite(FilePath, new JSONObject { ["saves"] = entries }.ToString(), StateTempFile))
            KvraLog.LogMessage("State saved");
        else
            OnSaveFailed?.Invoke();
    }

    private List<StateEntry>? Read()
    {
        if (!File.Exists(FilePath))
            return null;
        var entries =
            JSONNode.Parse(File.ReadAllText(FilePath))["saves"] as JSONArray ?? throw new JsonException("No entries.");
        return
        [
            .. entries
                .Where(entry => entry["key"].IsString && entry["data"].IsString)
                .Select(entry => new StateEntry(entry["key"].Text, entry["data"].Text)),
        ];
    }
}
