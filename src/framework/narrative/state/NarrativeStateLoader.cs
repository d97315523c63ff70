/*
 * Restores the narrative's state from its save entry and turns it back into one. The constructor
 * registers with the save manager and fetches the stored entry; `Load` builds a `NarrativeState`
 * from the configured graphs, and that state calls back into `Save`, which replaces `stateObj`.
 * `ToSaveData` hands out the latest `stateObj`, so a change in the state reaches it only after a
 * `Save`.
 */
using Fernhollow.GameCore.Features.Save;

namespace Fernhollow.NarrativeModule;

/// <summary>Keeps the narrative's entry of the save. It is rebuilt when the state says so, and written with the next save.</summary>
public class NarrativeStateLoader : ISaveable
{
    private const string SaveKey = "nstt",
        EnabledKey = "enb",
        CurrentKey = "cgrph",
        NodesKey = "gnds",
        CompletedKey = "ck_grphs";

    protected readonly NarrativeConfig config;
    private readonly NarrativeInfoFactory factory;
    private JSONNode stateObj;

    public NarrativeStateLoader(NarrativeConfig config, NarrativeInfoFactory factory, ISaveProvider saveManager)
    {
        (this.config, this.factory) = (config, factory);
        saveManager.AddSaveable(this);
        // Without a stored object the entry starts empty, which `Load` reads as enabled, with no
        // graph completed or current.
        stateObj = saveManager.GetSaveDataByKey(SaveKey)?.Data as JSONObject ?? new JSONObject();
    }

    public virtual SaveData ToSaveData() => new(SaveKey, stateObj);

    public NarrativeState Load() => Load(stateObj);

    internal NarrativeState Load(JSONNode entry)
    {
        // A list that is missing or not an array counts as empty. Ids pass through `ValidateSave`
        // before graphs are filtered by them, so an override decides which graphs stay active.
        var completed = entry[CompletedKey] is JSONArray ids ? ValidateSave(ids) : [];
        var saved = entry[CurrentKey];
        var currentId = saved[NarrativeInfoFactory.IdKey].StringOr(null);
        var active = config
            .GraphsInGame.Where(graph => !completed.Contains(graph.Id))
            .Select(graph => CreateGraphInfo(graph, graph.Id == currentId ? saved : JSONNode.Absent))
            .ToList();
        // Only an active graph may hold the slot: nothing would ever run another to its end.
        var current = active.Find(graph => graph.Data.Id == currentId);
        var state = new NarrativeState(active, completed, current, this) { Enabled = entry[EnabledKey].BoolOr(true) };
        // Brings `stateObj` in line with what was really restored: a current graph that is no
        // longer active, for example, drops out of the entry.
        Save(state);
        return state;
    }

    public void Save(NarrativeState state) =>
        stateObj = new JSONObject
        {
            [EnabledKey] = state.Enabled,
            [CurrentKey] = state.CurrentGraph is { Completed: false } graph ? SaveOf(graph) : new JSONObject(),
            [CompletedKey] = state.CompletedGraphIds.ToJsonArray(),
        };

    protected virtual List<string> ValidateSave(JSONArray ids) => [.. ids.AsStrings];

    /// <summary>
    /// A node counts as completed if its id has an entry, and the first entry wins among
    /// duplicates.
    /// </summary>
    private NarrativeGraphInfo CreateGraphInfo(NarrativeGraph graphData, JSONNode graphObj)
    {
        var saved = graphObj[NodesKey].Items.ToLookup(node => node[NarrativeInfoFactory.IdKey].AsString);
        return factory.CreateGraphInfo(
            graphObj,
            graphData,
            [
                .. graphData.Steps.Select(node =>
                    factory.CreateNodeInfo(
                        saved[node.Id].FirstOrDefault() ?? JSONNode.Absent,
                        node,
                        saved.Contains(node.Id)
                    )
                ),
            ]
        );
    }

    /// <summary>
    /// The current node is not written, so a restored graph begins at its entry point again, with
    /// only these completed nodes remembered.
    /// </summary>
    private JSONObject SaveOf(NarrativeGraphInfo graph)
    {
        var saved = factory.CreateGraphSave(graph);
        saved[NodesKey] = graph
            .Nodes.Values.Where(node => node.Data.SaveProgress && node.Completed.CurrentValue)
            .ToJsonArray(factory.CreateNodeSave);
        return saved;
    }
}
