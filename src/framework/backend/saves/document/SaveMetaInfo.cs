/*
 * Defines the two small blocks that travel inside a save document beside its content: the play
 * time, cloud timer and player id in one, and a save location's own JSON in the other. Save reads
 * them with FromJson and writes them back with ToJson.
 */
namespace Fernhollow.GameCore.Features.Save;

public sealed class SaveMetaInfo(long saveTime = 0, float cloudSaveTimer = 0, string? playerId = null) : ICodable
{
    public const string SaveTimeKey = "save_time";
    public const string CloudSaveTimerKey = "cloud_save_timer";
    public const string PlayerIdKey = "player_id";

    /// <summary>The total play time in seconds, by which two saves are compared.</summary>
    public long SaveTime { get; private set; } = saveTime;
    public float CloudSaveTimer { get; private set; } = cloudSaveTimer;
    public string? PlayerId { get; private set; } = playerId;

    public JSONNode ToJson()
    {
        var json = new JSONObject { [SaveTimeKey] = SaveTime, [CloudSaveTimerKey] = CloudSaveTimer };
        // An empty id is written as no key at all, the same as a null one.
        if (!string.IsNullOrEmpty(PlayerId))
            json[PlayerIdKey] = PlayerId;
        return json;
    }

    public void FromJson(JSONNode node)
    {
        // An absent node leaves the current values alone, while a present one replaces all three
        // together.
        if (node.Exists)
            (SaveTime, CloudSaveTimer, PlayerId) = (
                node[SaveTimeKey].AsLong,
                node[CloudSaveTimerKey].AsFloat,
                node[PlayerIdKey].StringOr(null)
            );
    }
}

/// <summary>Whatever a save location wants carried with the save.</summary>
public sealed class SaveServiceMetaInfo : ICodable
{
    private JSONNode serviceMetaData = JSONNode.Absent;

    public JSONNode ToJson() => serviceMetaData;

    /// <summary>
    /// Keeps a copy, so later edits of the source document don't change this block.
    /// </summary>
    public void FromJson(JSONNode node) => serviceMetaData = node.Clone();
}
