using Fernhollow.NarrativeModule;
using Ossmark.Game;

namespace Ossmark.Tools;

internal sealed partial class Driver
{
    /// <summary>The line by which a script asks for the tutorials and dialogues.</summary>
    internal const string StoryLine = "with story";

    private const float LongestFight = 150;
    private static readonly Target[] prompts =
    [
        new("NarrativePanel/Answer"),
        new("NarrativePanel/Pointer"),
        new("NarrativePanel/Next"),
    ];

    internal static NarrativeState? Story => (DI.Get<INarrativeController>() as NarrativeController)?.State;

    /// <summary>Only a mark: the verb looks for it before it starts the game.</summary>
    public void WithStory() => WaitLaunch();

    /// <summary>Taps whatever the narrative asks for, and nothing else, until a graph is over. Of answers, the first.</summary>
    public void Follow(string graph) => Follow(graph, beforeEachTap: null);

    public void ExpectSeen(string graph)
    {
        if (!WindowlessHost.StepUntil(() => IsOver(graph), maxSeconds: 1))
            throw new HarnessException($"'{graph}' is not over");
    }

    internal void Follow(string graph, Action? beforeEachTap)
    {
        while (NextPrompt(until: () => IsOver(graph)) is { } prompt)
        {
            // A line that has ended keeps its panel, and its live button, until the next step covers it: look again.
            if (TryReach(prompt) is not { } place)
                continue;
            beforeEachTap?.Invoke();
            WindowlessHost.Tap(place);
        }
    }

    private static bool IsOver(string graph) =>
        Story is { } story && story.CompletedGraphIds.Contains(graph) && story.CurrentGraph?.Data.Id != graph;

    private static Target? NextPrompt(Func<bool> until)
    {
        Target? found = null;
        bool Look() => (found = Array.Find(prompts, prompt => prompt.Locate(touchable: true) != null)) != null;
        return WindowlessHost.StepUntil(() => until() || Look(), LongestFight)
            ? found
            : throw new HarnessException($"the narrative asks for nothing; the screen shows {Target.DescribeScreen()}");
    }
}
