namespace Fernhollow.GameCore.Features.Save;

/// <summary>Keeps one entry of the save, under a key of its own.</summary>
public interface ISaveable
{
    SaveData ToSaveData();
}

public sealed class SaveData(string key, JSONNode data) : IEncodable
{
    public const string KeyNodeKey = "key";
    public const string DataNodeKey = "data";

    public SaveData(JSONNode entry)
        : this(entry[KeyNodeKey].AsString, entry[DataNodeKey]) { }

    public string Key => key;
    public JSONNode Data => data;

    public JSONNode ToJson() => new JSONObject { [KeyNodeKey] = key, [DataNodeKey] = data };
}
