using CustomEditor.Graphs;

namespace Fernhollow.NarrativeModule;

/// <summary>What changes about a node while its graph runs.</summary>
public class NarrativeNodeInfo(NarrativeNode data, bool completed)
{
    private readonly ReactiveProperty<bool> completed = new(completed);

    public NarrativeNode Data => data;
    public ReadOnlyReactiveProperty<bool> Completed => completed;

    public virtual void Activate() { }

    public virtual void Complete() => completed.Value = true;

    public virtual NarrativeNode? GetNextNode() => Data.GetNextNode();

    /// <returns>False if the node keeps its progress.</returns>
    public virtual bool ResetProgress(bool force)
    {
        if (Data.SaveProgress && !force)
            return false;
        completed.Value = false;
        return true;
    }

    protected NarrativeNode? GetOutputNode(string portName) => NarrativeNode.NodeOn(Data.GetOutputPort(portName));

    /// <summary>The node that leads here by the input port of that name.</summary>
    protected NarrativeNode? GetInputNode(string portName) => NarrativeNode.NodeOn(Data.GetInputPort(portName));
}

/// <summary>For the entry point and the reset node, which never count as completed.</summary>
public abstract class EveryPassNodeInfo(NarrativeNode data) : NarrativeNodeInfo(data, completed: false)
{
    public override void Complete() { }
}

public sealed class EntryPointNodeInfo(EntryPointNode node) : EveryPassNodeInfo(node);

public sealed class ResetCurrentGraphNodeInfo(ResetCurrentGraphNode node) : EveryPassNodeInfo(node);

public sealed class RepeatNodeInfo(RepeatNode node, bool completed) : NarrativeNodeInfo(node, completed)
{
    private int currentCount;

    // The count is not saved, so a node that was restored as completed must be done without it.
    private bool IsDone => Completed.CurrentValue || node.RepeatCount < currentCount;

    public override void Activate() => currentCount++;

    public override void Complete()
    {
        if (IsDone)
            base.Complete();
    }

    public override NarrativeNode? GetNextNode() => IsDone ? base.GetNextNode() : GetOutputNode("repeat");

    public override bool ResetProgress(bool force)
    {
        if (!base.ResetProgress(force))
            return false;
        currentCount = 0;
        return true;
    }
}

/// <summary>Its count survives every reset: that is how one pass differs from the next.</summary>
public sealed class SwitcherByProgressNodeInfo(SwitcherByProgressNode node, bool completed, int progress)
    : NarrativeNodeInfo(node, completed)
{
    public int CurrentProgress { get; private set; } = progress;

    public override void Activate() => CurrentProgress++;

    public override NarrativeNode? GetNextNode() =>
        node.SwitchCount < CurrentProgress ? base.GetNextNode() : GetNodeByProgress();

    private NarrativeNode? GetNodeByProgress() => NarrativeNode.NodeOn(node.GetSwitchPort(CurrentProgress));
}

public sealed class DialogNodeInfo(DialogNode node, bool completed, int answerIndex, bool rewardsIsGot)
    : NarrativeNodeInfo(node, completed)
{
    public const int NoAnswer = -1;

    public int AnswerIndex { get; private set; } = answerIndex;
    public bool RewardsIsGot { get; private set; } = rewardsIsGot;

    public void SetAnswerIndex(int index) => AnswerIndex = index;

    public NodePort? GetCurrentAnswerPort() => node.GetAnswerPort(AnswerIndex);

    public override NarrativeNode? GetNextNode() =>
        AnswerIndex == NoAnswer ? base.GetNextNode() : NarrativeNode.NodeOn(GetCurrentAnswerPort());

    /// <summary>The chosen answer's rewards, the first time only.</summary>
    public IReadOnlyList<AnswerRewardData>? GetCurrentRewards()
    {
        if (RewardsIsGot)
            return null;
        RewardsIsGot = true;
        return (GetCurrentAnswerPort()?.GetOutputValue() as AnswerVariantData)?.Rewards;
    }
}

/// <summary>A branch on an event that the event manager may have seen before the node ran.</summary>
public abstract class CheckNodeInfo(CheckNode node, bool completed)
    : NarrativeNodeInfo(node, completed),
        ITriggerDataCheck
{
    private bool checkResult;

    public IEventTrigger GetTrigger() => node.GetTrigger();

    public void SetTriggerResult(bool result) => checkResult = result;

    public override NarrativeNode? GetNextNode() =>
        GetOutputNode(checkResult ? CheckNode.TrueOutput : CheckNode.FalseOutput);

    public override bool ResetProgress(bool force)
    {
        checkResult = false;
        return base.ResetProgress(force);
    }
}

public sealed class CheckCurrentUIPanelNodeInfo(CheckCurrentUIPanelNode node, bool completed)
    : CheckNodeInfo(node, completed);

public sealed class CheckLoadUIPanelNodeInfo(CheckLoadUIPanelNode node, bool completed)
    : CheckNodeInfo(node, completed);
