/*
 * Gives the check of the last battle's result its own node info and leaves other nodes to the
 * framework. NarrativeStateLoader passes this factory to its base.
 */
namespace Ossmark.Narrative;

/// <summary>The framework's node infos, and those of the game's own nodes.</summary>
public sealed class NarrativeInfoFactory : Fernhollow.NarrativeModule.NarrativeInfoFactory
{
    public override NarrativeNodeInfo CreateNodeInfo(JSONNode nodeObj, NarrativeNode nodeData, bool completed) =>
        nodeData is CheckLastBattleResultNode check
            ? new CheckLastBattleResultNodeInfo(check, completed)
            : base.CreateNodeInfo(nodeObj, nodeData, completed);
}

/// <summary>
/// Adds nothing to CheckNodeInfo but a type of its own.
/// </summary>
public sealed class CheckLastBattleResultNodeInfo(CheckLastBattleResultNode node, bool completed)
    : CheckNodeInfo(node, completed);
