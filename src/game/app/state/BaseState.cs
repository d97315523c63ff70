namespace Ossmark.Game;

/// <summary>What states and sub-states share: one JSON object, read once and written afresh at every save.</summary>
public abstract class SavedData : ISaveObserver
{
    public abstract string Key { get; }

    protected ISaveService? SaveService { get; private set; }

    public virtual void ReadSave(JSONNode? data) => ReadSaveData(data is { Exists: true } ? data : new JSONObject());

    public virtual JSONNode CreateSave()
    {
        var data = new JSONObject();
        CreateSaveData(data);
        return data;
    }

    public void Save() => SaveService?.Save();

    public void SetSaveService(ISaveService? service) => SaveService = service;

    protected abstract void ReadSaveData(JSONNode data);

    protected abstract void CreateSaveData(JSONObject data);

    /// <summary>A sub-state whose member is missing is given the absent node, and keeps its defaults.</summary>
    protected void ReadSubState(JSONNode data, BaseSubState sub)
    {
        sub.SetSaveService(SaveService);
        sub.ReadSaveData(data[sub.Key]);
    }

    protected static void SaveSubState(JSONObject data, BaseSubState sub) => data[sub.Key] = sub.CreateSave();
}

/// <summary>A member of the game's block of the save.</summary>
public abstract class BaseState : SavedData
{
    /// <summary>Registers the state, which reads its member at once; an override sets up its own parts first.</summary>
    public virtual void Init()
    {
        SetSaveService(DI.Require<ISaveService>());
        SaveService!.AddObserver(this);
    }
}

/// <summary>A part of a state, saved inside its owner's member.</summary>
public abstract class BaseSubState : SavedData;
