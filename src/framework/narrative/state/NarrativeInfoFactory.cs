namespace Fernhollow.NarrativeModule;

/// <summary>Turns saved nodes into running ones and back.</summary>
public sealed class NarrativeInfoFactory
{
    public const string IdKey = "ik";

    private const string ProgressKey = "prgrs",
        AnswerKey = "answi",
        RewardsKey = "rwdig";

    public NarrativeNodeInfo CreateNodeInfo(JSONNode saved, NarrativeNode node, bool completed) =>
        node switch
        {
            SwitcherByProgressNode switcher => new SwitcherByProgressNodeInfo(
                switcher,
                completed,
                saved[ProgressKey].IntOr(0)
            ),
            DialogNode line => new DialogNodeInfo(
                line,
                completed,
                saved[AnswerKey].IntOr(DialogNodeInfo.NoAnswer),
                saved[RewardsKey].BoolOr(false)
            ),
            CheckCurrentUIPanelNode check => new CheckCurrentUIPanelNodeInfo(check, completed),
            CheckLoadUIPanelNode check => new CheckLoadUIPanelNodeInfo(check, completed),
            CheckNode check => new CheckNodeInfo(check, completed),
            EntryPointNode entry => new EntryPointNodeInfo(entry),
            ResetCurrentGraphNode reset => new ResetCurrentGraphNodeInfo(reset),
            RepeatNode repeat => new RepeatNodeInfo(repeat, completed),
            _ => new NarrativeNodeInfo(node, completed),
        };

    public JSONObject CreateGraphSave(NarrativeGraphInfo graph) => new() { [IdKey] = graph.Data.Id };

    public JSONObject CreateNodeSave(NarrativeNodeInfo info)
    {
        var saved = new JSONObject { [IdKey] = info.Data.Id };
        if (info is SwitcherByProgressNodeInfo switcher)
            saved[ProgressKey] = switcher.CurrentProgress;
        if (info is DialogNodeInfo line)
            (saved[AnswerKey], saved[RewardsKey]) = (line.AnswerIndex, line.RewardsIsGot);
        return saved;
    }
}
