/*
 * Maps authored nodes and their saved JSON to the infos that carry progress, and those infos back
 * to JSON. `NarrativeStateLoader` calls the info methods when loading and the save methods when
 * saving; both directions share the key constants, so a changed key loses progress already saved
 * under the old one.
 */
namespace Fernhollow.NarrativeModule;

/// <summary>Turns saved nodes into running ones and back. A game with nodes of its own derives from it.</summary>
public class NarrativeInfoFactory
{
    public const string IdKey = "ik";

    private const string ProgressKey = "prgrs",
        AnswerKey = "answi",
        RewardsKey = "rwdig";

    /// <summary>
    /// An absent entry yields the defaults: progress 0, no answer, rewards not taken. Entry point
    /// and reset nodes ignore `completed`, as their infos never count as completed.
    /// </summary>
    public virtual NarrativeNodeInfo CreateNodeInfo(JSONNode nodeObj, NarrativeNode nodeData, bool completed) =>
        nodeData switch
        {
            SwitcherByProgressNode switcher => new SwitcherByProgressNodeInfo(
                switcher,
                completed,
                nodeObj[ProgressKey].IntOr(0)
            ),
            DialogNode line => new DialogNodeInfo(
                line,
                completed,
                nodeObj[AnswerKey].IntOr(DialogNodeInfo.NoAnswer),
                nodeObj[RewardsKey].BoolOr(false)
            ),
            CheckCurrentUIPanelNode check => new CheckCurrentUIPanelNodeInfo(check, completed),
            CheckLoadUIPanelNode check => new CheckLoadUIPanelNodeInfo(check, completed),
            EntryPointNode entry => new EntryPointNodeInfo(entry),
            ResetCurrentGraphNode reset => new ResetCurrentGraphNodeInfo(reset),
            RepeatNode repeat => new RepeatNodeInfo(repeat, completed),
            _ => new NarrativeNodeInfo(nodeData, completed),
        };

    /// <param name="graphObj">The graph's saved entry, absent for a graph that was not running.</param>
    public virtual NarrativeGraphInfo CreateGraphInfo(
        JSONNode graphObj,
        NarrativeGraph graphData,
        IReadOnlyList<NarrativeNodeInfo> nodes
    ) => new(graphData, nodes);

    /// <summary>
    /// Holds only the id; the loader adds the nodes.
    /// </summary>
    public JSONObject CreateGraphSave(NarrativeGraphInfo graph) => new() { [IdKey] = graph.Data.Id };

    /// <summary>
    /// Completion has no field of its own: on loading, the mere presence of an entry marks its node
    /// as completed, so pass only completed nodes.
    /// </summary>
    public JSONObject CreateNodeSave(NarrativeNodeInfo info)
    {
        var saved = new JSONObject { [IdKey] = info.Data.Id };
        // Saved as 2, the progress becomes 3 on the next `Activate`, which selects switch port 3.
        if (info is SwitcherByProgressNodeInfo switcher)
            saved[ProgressKey] = switcher.CurrentProgress;
        if (info is DialogNodeInfo line)
            (saved[AnswerKey], saved[RewardsKey]) = (line.AnswerIndex, line.RewardsIsGot);
        return saved;
    }
}
