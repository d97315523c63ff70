namespace Ossmark.Narrative;

/// <summary>The pointer's copy of a training slot answers only through the pointer until the step is over.</summary>
public sealed class TrainingSlotTutorial : TutorialTargetController
{
    // The copy's own button, which a copy of the slot's looks does not carry: the real slot stays as it is.
    private Button? CopiedButton => Owner.GetInChildren<Button>();

    public override void Prepare(Element target) => CopiedButton?.Enabled = false;

    public override void Reset() => CopiedButton?.Enabled = true;
}
