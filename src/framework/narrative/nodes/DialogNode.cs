using CustomEditor.Graphs;

namespace Fernhollow.NarrativeModule;

/// <summary>The side on which the speaker stands.</summary>
public enum DialogOrientation
{
    Left,
    Right,
    Center,
}

/// <summary>One line of a dialogue. Each answer leads on through a port of its own.</summary>
public sealed class DialogNode : UpdateUIElementNode
{
    private const string AnswerPorts = "answerVariants";

    public string CharacterId { get; init; } = "";
    public string AnimationKey { get; init; } = "";
    public DialogOrientation Orientation { get; init; }
    public NTextParams DialogContent { get; init; } = new();
    public IReadOnlyList<AnswerVariantData> AnswerVariants { get; init; } = [];
    public int AnswerVarianCount => AnswerVariants.Count;

    public NodePort? GetAnswerPort(int index) => GetDynamicOutputPort(AnswerPorts, index);

    public override object? GetValue(NodePort port) =>
        port is { IsDynamic: true, DynamicName: AnswerPorts } ? AnswerVariants[port.Index] : base.GetValue(port);

    internal override IEnumerable<(NodePort, string?)> DeclareExits() =>
        [.. base.DeclareExits(), .. AnswerVariants.Select((answer, i) => Exit(AnswerPorts, i, answer.Output))];
}

/// <param name="Output">The label that it leads to, if not the next node.</param>
public sealed record AnswerVariantData(NTextParams Content, string? Output = null)
{
    public IReadOnlyList<AnswerRewardData> Rewards { get; init; } = [];
}

public class AnswerRewardData : ScriptableEntity;
