/*
 * Shows whether the narrative is enabled and lets a tester switch it.
 */
namespace Ossmark.Narrative;

/// <summary>The debug screen's switch for tutorials and dialogues.</summary>
public sealed class NarrativeDebugContainer : View
{
    private Toggle toggle = null!;

    protected override Element Build() => SwitchRow("Debug/NARRATIVE", out toggle);

    protected override void OnCreate()
    {
        var narrative = DI.Require<INarrativeController>();
        // Set silently and before subscribing, so opening the screen does not itself call
        // SetActive.
        toggle.SetWithoutNotify(narrative.Enabled);
        toggle.Changed += narrative.SetActive;
    }
}
