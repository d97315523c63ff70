/*
 * Proves each narrative graph sound by its references, its single nodes and the paths through it.
 * Check reads the one NarrativeConfig and the one RouterConfig, reports faults in the catalogue of
 * game events, then collects the faults of each graph. PathFaults explores the graph depth first,
 * carrying a Stage that tells what earlier nodes did to the input, the pause, the skip button and
 * the screen. FaultAt judges a node by the Stage on entry, and After gives the Stage for the nodes
 * that follow.
 */
using CustomEditor.Graphs;
using CustomEditor.Models;
using CustomEditor.Utils;
using Fernhollow.NarrativeModule;
using Ossmark.Narrative;
using Ossmark.Services.Router;

namespace Ossmark.Tools;

/// <summary>Every graph names only what exists, and no way through it can strand the player.</summary>
internal sealed class NarrativeRule : ILintRule
{
    public void Check(Report report)
    {
        var config = Content.All<NarrativeConfig>().Single();
        var names = new NarrativeNames(config, Content.All<RouterConfig>().Single());
        foreach (var fault in CatalogueFaults(config))
            report.Error(fault);
        foreach (var graph in Content.All<NarrativeGraph>())
        {
            if (!config.Groups.Any(group => group.Graphs.Contains(graph)))
                report.Error($"graph '{graph.Id}' is in no group");
            foreach (var fault in Faults(graph, names))
                report.Error($"graph '{graph.Id}': {fault}");
        }
    }

    /// <summary>The catalogue of game events names every moment that screens report, and nothing else.</summary>
    internal static IEnumerable<string> CatalogueFaults(NarrativeConfig config)
    {
        // An entry without a key can match no event, so it is told by its id.
        foreach (var unknown in config.GameEvents.Where(known => known.Key == null))
            yield return $"the game events' catalogue names no key of the game: '{unknown.Id}'";
        foreach (var (name, key) in KeyTable.Entries<GameEventKey>(typeof(GameEventKeys)))
            if (key != GameEventKeys.none && !config.GameEvents.Any(known => known.Key == key))
                yield return $"the game events' catalogue lacks '{name}'";
    }

    internal static IEnumerable<string> Faults(NarrativeGraph graph, NarrativeNames names)
    {
        // A node of a derived type satisfies the requirement too.
        foreach (var required in ReflectionUtils.GetAttribute<RequireNodesAttribute>(graph)!.NodeTypes)
            if (!graph.Nodes.Exists(required.IsInstanceOfType))
                yield return $"it has no {required.Name}";
        foreach (var node in graph.Steps)
        foreach (var fault in Faults(node).Concat(names.Faults(node)))
            yield return $"{node} {fault}";
        // A node can be reached in several stages with the same fault, which is reported once.
        foreach (var (node, fault) in PathFaults(graph).Distinct())
            yield return $"{node} {fault}";
    }

    private static IEnumerable<string> Faults(NarrativeNode node)
    {
        foreach (var port in Exits(node).Where(port => !port.IsConnected && node is not EndNode))
            yield return $"has nothing on its port '{port.Name}'";
        if (node is GetUnitNode { SaveProgress: false })
            yield return "needs saveProgress, or a restart grants the unit again";
        if (node is CheckNode { SaveProgress: true })
            yield return "must not have saveProgress: its answer is not saved, so a restart always takes 'falseValue'";
        // Together with the check on GetUnitNode above, this means that a node granting a unit
        // passes only with both saveProgress and a label.
        if (node is { SaveProgress: true, Label: null })
            yield return "needs a label, under which its progress is saved";
    }

    /// <summary>Walks every way from the entry point, with what the player has been deprived of so far.</summary>
    private static IEnumerable<(NarrativeNode, string)> PathFaults(NarrativeGraph graph)
    {
        // Keyed by node and stage, so a node is walked again when it is reached in another state,
        // such as paused instead of running. Loops still end: with two UI elements in the graph, a
        // node has at most 2 × 2 × 2 × 2 × 3 = 48 stages.
        HashSet<(NarrativeNode Node, Stage Stage)> seen = [];
        // The walk starts at the first entry point with nothing changed yet. Without an entry
        // point the stack is empty and each step is reported as unreachable.
        var open = new Stack<(NarrativeNode, Stage)>(
            graph.Steps.OfType<EntryPointNode>().Take(1).Select(entry => ((NarrativeNode)entry, new Stage()))
        );
        while (open.TryPop(out var step))
        {
            if (!seen.Add(step))
                continue;
            var (node, stage) = step;
            // The walk goes on past a fault, so later ones on the same way are found as well.
            if (stage.FaultAt(node) is { } fault)
                yield return (node, fault);
            foreach (var next in Exits(node).Select(NarrativeNode.NodeOn).OfType<NarrativeNode>())
                open.Push((next, stage.After(node)));
        }
        // Valid only once the stack is empty, when the set holds each node that was reached.
        foreach (var node in graph.Steps.Except(seen.Select(step => step.Node)))
            yield return (node, "cannot be reached");
    }

    /// <summary>
    /// When a node branches by its check or its answers, the port named 'output' is no way out: it
    /// may stay unconnected and is not walked.
    /// </summary>
    private static IEnumerable<NodePort> Exits(NarrativeNode node) =>
        node is CheckNode or DialogNode { AnswerVarianCount: > 0 }
            ? node.Outputs.Where(port => port.Name != "output")
            : node.Outputs;

    /// <summary>
    /// Compared by value, which lets the walk recognise a state it has met. The default means not
    /// started, input free, game running, no skip button and nothing shown.
    /// </summary>
    private readonly record struct Stage(bool Started, bool Locked, bool Paused, bool Skippable, UIElementNode? Shown)
    {
        public Stage After(NarrativeNode node) =>
            node switch
            {
                StartNode => this with { Started = true },
                UserControlStateNode control => this with { Locked = !control.ControlOn },
                GamePauseNode pause => this with { Paused = pause.PauseOn },
                SkipButtonVisibleNode skip => this with { Skippable = skip.IsVisible },
                UIElementNode element => this with { Shown = element },
                HideNarrativeUIElementsNode => this with { Shown = null },
                _ => this,
            };

        /// <summary>
        /// The first matching arm wins, so a node gives one fault per stage: an EndNode reached
        /// with the input locked and the game paused reports just the lock.
        /// </summary>
        public string? FaultAt(NarrativeNode node) =>
            node switch
            {
                DelayNode when Paused => "would never end, as the game is paused",
                EndNode or MarkAsCompletedNode when !Started => "comes before the StartNode",
                EndNode when Locked => "leaves the input locked",
                EndNode when Paused => "leaves the game paused",
                EndNode when Shown != null => "leaves an element on the screen",
                IEventTrigger when Locked && Skippable =>
                    "may wait for ever with the input locked, once a pointer before it was skipped",
                DialogNode line when !Cast.Contains(line.CharacterId) =>
                    $"is spoken by '{line.CharacterId}', who is not in the cast",
                _ => null,
            };

        /// <summary>
        /// Speakers come from the element shown last. With nothing shown the cast is empty, and any
        /// dialogue line is at fault.
        /// </summary>
        private IEnumerable<string> Cast =>
            Shown?.Components.OfType<DialogComponent>().SelectMany(dialog => dialog.Characters).Select(who => who.Id)
            ?? [];
    }
}
