namespace Ossmark.Narrative;

/// <summary>A card that stands in the shade at the end of its list is pointed at without it.</summary>
public sealed class UnitPickSlotTargetController : TutorialTargetController
{
    public required CanvasGroup Shade { get; init; }

    public override void Prepare(Element target) => Shade.Alpha = 0;
}
