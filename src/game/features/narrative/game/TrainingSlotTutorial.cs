namespace Ossmark.Narrative;

/// <summary>A training slot that is pointed at answers only through the pointer until the step is over.</summary>
/// <param name="button">The slot's own button: the copy carries no controls, so it is the real one.</param>
public sealed class TrainingSlotTutorial(Button button) : TutorialTargetController
{
    public override void Prepare(Element target) => button.Enabled = false;

    public override void Reset() => button.Enabled = true;
}
