using CustomEditor.Graphs;

namespace Fernhollow.NarrativeModule;

/// <summary>Where the graph starts. Passing it again forgets the progress that is not saved.</summary>
public sealed class EntryPointNode : NarrativeNode;

/// <summary>From here to its end, the graph is the only one that runs.</summary>
public sealed class StartNode : NarrativeNode;

public sealed class EndNode : NarrativeNode;

/// <summary>The graph goes on, but will not be shown again after a restart.</summary>
public sealed class MarkAsCompletedNode : NarrativeNode;

public sealed class ResetCurrentGraphNode : NarrativeNode;

public sealed class DelayNode : NarrativeNode
{
    /// <summary>Seconds of game time, which stands still in a pause.</summary>
    public float Time { get; init; }
}

/// <summary>Leaves by "repeat" so many times, and then by "output".</summary>
public sealed class RepeatNode : NarrativeNode
{
    [Output]
    private readonly string? repeat = null;

    private readonly int count = 0;

    public int RepeatCount => count;

    internal override IEnumerable<(NodePort, string?)> DeclareExits() =>
        [.. base.DeclareExits(), Exit(nameof(repeat), repeat)];
}

/// <summary>Leaves by its first switch output on the first pass, and so on; after the last, by "output".</summary>
public sealed class SwitcherByProgressNode : NarrativeNode
{
    private readonly IReadOnlyList<string> switchOutputs = [];

    public int SwitchCount => switchOutputs.Count;

    public NodePort? GetSwitchPort(int pass) => GetDynamicOutputPort(nameof(switchOutputs), pass);

    internal override IEnumerable<(NodePort, string?)> DeclareExits() =>
        [.. base.DeclareExits(), .. switchOutputs.Select((label, i) => Exit(nameof(switchOutputs), i + 1, label))];
}

/// <summary>Branches on whether an event that has already happened satisfies its trigger.</summary>
public abstract class CheckNode : NarrativeNode
{
    public const string TrueOutput = nameof(trueValue);
    public const string FalseOutput = nameof(falseValue);

    [Output]
    private readonly string? trueValue = null,
        falseValue = null;

    public abstract IEventTrigger GetTrigger();

    internal override IEnumerable<(NodePort, string?)> DeclareExits() =>
        [Exit(TrueOutput, trueValue), Exit(FalseOutput, falseValue)];
}

/// <summary>Is the screen among the open ones?</summary>
public sealed class CheckCurrentUIPanelNode : CheckNode, IPanelNode
{
    public string AssetGUID { get; init; } = "";

    public override IEventTrigger GetTrigger() => new CompleteLoadUIPanelTrigger(AssetGUID);
}

/// <summary>Is the screen the one that was last opened or returned to?</summary>
public sealed class CheckLoadUIPanelNode : CheckNode, IPanelNode
{
    public string AssetGUID { get; init; } = "";

    public override IEventTrigger GetTrigger() => new CheckLoadUIPanelTrigger(AssetGUID);
}
